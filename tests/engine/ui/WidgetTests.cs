/*
 * Drives a button, grouped toggles and a slider with simulated pointer and key input, and checks
 * the tints, values and events that result. The widgets are built with UiKit, whose coordinates
 * are screen pixels from the lower-left corner, so a click position can be worked out from the
 * rectangles. Injected input is followed by a step before its effect is checked, so the order
 * inject, step, assert matters. State such as the click count or the list of changes runs on
 * through a test, so adding or moving an interaction shifts the numbers expected after it.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

public class WidgetTests
{
    [Fact]
    public void A_button_tints_by_state_and_clicks_only_while_interactable() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var image = UiKit.Image(canvas, "button", 100, 100, 100, 40);
            var button = image.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            // With no fade the tint reaches its new colour at once, so exact colours can be
            // compared without waiting.
            button.Colors = ColorBlock.Default with { FadeDuration = 0 };
            var clicks = 0;
            button.OnClick.AddListener(() => clicks++);
            Assert.Equal(ColorBlock.Default.Normal, image.TintColor);

            // The button spans 100 to 200 across and 100 to 140 up, so (150, 120) is its centre.
            host.Inject(i => i.MouseMoveEvent(new Vector2(150, 120)));
            host.Step();
            Assert.Equal(SelectionState.Highlighted, button.CurrentState);
            Assert.Equal(ColorBlock.Default.Highlighted, image.TintColor);
            host.Inject(i => i.MouseButtonEvent(0, true, new Vector2(150, 120)));
            host.Step();
            Assert.Equal(ColorBlock.Default.Pressed, image.TintColor);
            host.Inject(i => i.MouseButtonEvent(0, false, new Vector2(150, 120)));
            host.Step();
            Assert.Equal(1, clicks);

            // Return does not press again a button the pointer pressed: the key belongs to
            // whatever the player does next. A button selected by code or the keyboard takes it.
            host.PressKey(Longroad.Engine.Input.Key.Return);
            Assert.Equal(1, clicks);
            button.Select();
            host.PressKey(Longroad.Engine.Input.Key.Return);
            Assert.Equal(2, clicks);

            // A group above that forbids interaction disables it.
            image.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
            // No step has run since the group was added, so state and tint must follow it at once.
            Assert.Equal(SelectionState.Disabled, button.CurrentState);
            Assert.Equal(ColorBlock.Default.Disabled, image.TintColor);
            host.Click(new Vector2(150, 120));
            Assert.Equal(2, clicks);

            // Fades take their time, in real seconds.
            image.SceneObject.GetComponent<CanvasGroup>()!.Interactable = true;
            button.Colors = ColorBlock.Default with { FadeDuration = 0.5f, Normal = Color.Black };
            button.Interactable = false;
            // One frame of 0.25 s is half of the 0.5 s fade, so the tint must still be short of
            // its target. The two frames after it bring the total to 0.75 s, past the end.
            host.Step(1, 0.25);
            Assert.NotEqual(ColorBlock.Default.Disabled, image.TintColor);
            host.Step(2, 0.25);
            Assert.Equal(ColorBlock.Default.Disabled, image.TintColor);
        });

    [Fact]
    public void Toggles_in_a_group_keep_one_on() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var group = canvas.SceneObject.AddComponent<ToggleGroup>();
            var toggles = new Toggle[3];
            for (var i = 0; i < 3; i++)
            {
                var back = UiKit.Image(canvas, $"toggle{i}", i * 100, 0, 50, 50);
                // The check covers 10 to 40 of the 50-unit toggle, so a click at the toggle's
                // centre also falls inside the check's rectangle.
                var check = UiKit.Image(back, "check", 10, 10, 30, 30);
                toggles[i] = back.SceneObject.AddComponent<Toggle>();
                toggles[i].CheckGraphic = check;
                toggles[i].Group = group;
            }
            var changes = new List<bool>();
            // This hears toggle 1 alone: true when it is clicked, false when toggle 0 takes over.
            // The later clicks on toggle 0 add nothing.
            toggles[1].OnValueChanged.AddListener(changes.Add);
            host.Click(new Vector2(125, 25));
            Assert.True(toggles[1].IsOn);
            Assert.True(toggles[1].CheckGraphic!.Enabled);
            host.Click(new Vector2(25, 25));
            Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));
            Assert.False(toggles[1].CheckGraphic!.Enabled);
            // The last one on stays on unless the group allows none.
            host.Click(new Vector2(25, 25));
            Assert.True(toggles[0].IsOn);
            group.AllowSwitchOff = true;
            host.Click(new Vector2(25, 25));
            Assert.False(group.AnyTogglesOn());
            Assert.Equal([true, false], changes);
        });

    [Fact]
    public void A_slider_follows_presses_and_drags_in_its_direction() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var back = UiKit.Image(canvas, "slider", 100, 100, 200, 20);
            var area = UiKit.Rect(back, "fill area", 0, 0, 0, 0);
            // Anchors at opposite corners with a size delta of zero stretch the area over the
            // whole slider.
            area.AnchorMax = Vector2.One;
            var fill = UiKit.Image(area, "fill", 0, 0, 0, 0);
            fill.RectTransform.AnchorMax = Vector2.One;
            fill.RectTransform.SizeDelta = Vector2.Zero;
            var slider = back.SceneObject.AddComponent<Slider>();
            slider.FillRect = fill.RectTransform;
            slider.MinValue = 10;
            slider.MaxValue = 20;
            slider.WholeNumbers = true;
            // Listening starts after the range is set, so the list holds the results of the input
            // below and nothing from the setup.
            var values = new List<float>();
            slider.OnValueChanged.AddListener(values.Add);
            // The slider runs from x = 100 to 300, so 160 is 0.3 of the way: 10 + 0.3 * 10 = 13.
            host.Click(new Vector2(160, 110));
            Assert.Equal(13, slider.Value);
            Assert.Equal(new Vector2(0.3f, 1), slider.FillRect!.AnchorMax);
            // 150 gives 12.5 and 250 gives 17.5, which whole numbers turn into 12 and 18, the even
            // neighbour both times. 400 lies past the right end and is held at the maximum, 20.
            UiKit.Drag(host, new(150, 110), new(250, 110), new(400, 110));
            Assert.Equal(20, slider.Value);
            slider.Direction = SliderDirection.RightToLeft;
            // The same point now counts from the right: 1 - 0.3 = 0.7, hence 17. The fill hangs
            // from the right edge, so its left anchor moves instead, to 0.3.
            host.Click(new Vector2(160, 110));
            Assert.Equal(17, slider.Value);
            Assert.Equal(0.3f, fill.RectTransform.AnchorMin.X, 4);
            Assert.Equal([13f, 12f, 18f, 20f, 17f], values);
        });
}
