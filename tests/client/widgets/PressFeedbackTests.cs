/*
 * Verifies the visual feedback of pressed controls: buttons that shrink, icons that grow, list
 * items that light up and texts that squeeze and bounce. Tests attach one feedback component to a
 * small hierarchy, press it through injected mouse input or by calling its pointer handlers with
 * Pointer, and step enough frames for the animation to finish before comparing scales. At 60
 * frames a second the usual 12 frames are 0.2 s. Handler calls take effect on the press state at
 * once, but scales are read only after those frames.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class PressFeedbackTests
{
    /// <summary>
    /// Reads the current event system on every call, so tests use it only after their host has
    /// started.
    /// </summary>
    static PointerEventData Pointer() => new(EventSystem.Current, 0);

    [Fact]
    public void A_held_button_shrinks_once_with_its_companions_and_comes_back_when_released_or_left() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var canvas = UiKit.Canvas();
            var image = UiKit.Image(canvas, "button", 100, 100, 100, 100);
            // A starting scale other than 1 shows that the shrink is relative: 2 * 0.9 = 1.8, and
            // release returns to 2 and not to 1.
            image.Transform.LocalScale = new Vector3(2);
            var companion = UiKit.Rect(canvas, "glow", 300, 100, 100, 100);
            var anim = image.SceneObject.AddComponent<ButtonClickAnim>();
            anim.unionObujects = [companion];
            host.Step();

            host.Inject(i => i.MouseButtonEvent(0, true, new Vector2(150, 150)));
            host.Step();
            Assert.True(anim.isPress);
            // One animation for the button and one for its companion. The second press while held
            // must not start more, or the shrink could be applied twice.
            Assert.Equal(2, Tweening.RunningCount);
            anim.OnPointerDown(Pointer());
            Assert.Equal(2, Tweening.RunningCount);
            host.Step(12);
            Assert.Equal(new Vector3(1.8f), image.Transform.LocalScale);
            // The companion began at scale 1 yet follows the button's own values, 1.8 when held
            // and 2 afterwards; its earlier scale is not restored.
            Assert.Equal(new Vector3(1.8f), companion.LocalScale);

            // Sliding off the button lets it go.
            host.Inject(i => i.MouseMoveEvent(new Vector2(600, 500)));
            host.Step(12);
            Assert.False(anim.isPress);
            Assert.Equal(new Vector3(2), image.Transform.LocalScale);
            Assert.Equal(new Vector3(2), companion.LocalScale);
        });

    [Fact]
    public void A_button_without_animation_still_holds_and_presses_its_chained_button_and_keeps_its_sound_id() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var canvas = UiKit.Canvas();
            var first = UiKit
                .Image(canvas, "first", 0, 0, 100, 100)
                .SceneObject.AddComponent<ButtonClickAnim>();
            var second = UiKit
                .Image(canvas, "second", 200, 0, 100, 100)
                .SceneObject.AddComponent<ButtonClickAnim>();
            // Turns off only this button's own scaling; it still records the press and hands it on
            // to the chained one.
            first.PlayAnim = false;
            first.OtherScript = second;
            // Chained both ways, a press still ends.
            second.OtherScript = first;
            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            // Null is refused with one logged error, and the chain set before stays in place.
            first.OtherScript = null;
            Assert.StartsWith(" set otherScript 失败 the obj isfirst (SceneObject)", Assert.Single(errors));
            Assert.Same(second, first.otherScript);

            // The first button keeps scale 1 while the second shrinks to 0.9, and both count as
            // pressed. The release clears both states immediately, before any frame runs.
            first.OnPointerDown(Pointer());
            host.Step(12);
            Assert.True(first.isPress && second.isPress);
            Assert.Equal(Vector3.One, first.Transform.LocalScale);
            Assert.Equal(new Vector3(0.9f), second.Transform.LocalScale);
            first.OnPointerUp(Pointer());
            Assert.False(first.isPress || second.isPress);

            // A custom id of 0 means none, so the kind decides; 90005 overrides the one for
            // Select. Nul without a custom id gives 0.
            foreach (
                var (kind, custom, sound) in new[]
                {
                    (ButtonSoundsType.Normal, 0, 90001),
                    (ButtonSoundsType.Select, 0, 90018),
                    (ButtonSoundsType.Select, 90005, 90005),
                    (ButtonSoundsType.Nul, 0, 0),
                }
            )
            {
                var button = new SceneObject("b").AddComponent<ButtonClickAnim>();
                button.stype = kind;
                button.customSoundID = custom;
                // Kind and custom id are set before this frame, after which the resolved id is
                // read.
                host.Step();
                Assert.Equal(sound, button.soundid);
            }
        });

    [Fact]
    public void An_icon_grows_while_its_button_is_held() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var button = UiKit.Image(UiKit.Canvas(), "button", 0, 0, 100, 100);
            // The component looks for its icon by this name, so the icon is created first. The
            // press comes with no frame in between, so it has to work straight after the component
            // is added.
            var icon = UiKit.Image(button, ButtonClickScaleAnim.IconName, 0, 0, 50, 50);
            var anim = button.SceneObject.AddComponent<ButtonClickScaleAnim>();
            anim.OnPointerDown(Pointer());
            host.Step(12);
            // Growth is a factor of 1.2 on the icon alone, which gives the button room to stay as
            // it is.
            Assert.Equal(new Vector3(1.2f), icon.Transform.LocalScale);
            anim.OnPointerUp(Pointer());
            host.Step(12);
            Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        });

    [Fact]
    public void A_list_item_lights_only_while_held_and_a_drag_on_it_scrolls_the_list() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var view = UiKit.Image(UiKit.Canvas(), "view", 0, 0, 400, 400);
            var scroll = view.SceneObject.AddComponent<ScrollView>();
            scroll.Horizontal = false;
            scroll.Inertia = false;
            scroll.MovementType = ScrollMovement.Unrestricted;
            var content = UiKit.Rect(view, "content", 0, 0, 400, 400);
            scroll.Content = content;
            var row = UiKit.Rect(content, "row", 0, 0, 400, 100);
            var item = UiKit.Image(row, "item", 0, 0, 400, 100);
            item.Enabled = false;
            // A disabled image takes no hits: the item's own frame does.
            UiKit.Image(item, "frame", 0, 0, 400, 100);
            // The item's image serves as the light: it starts disabled, the press enables it and
            // the release disables it again.
            item.SceneObject.AddComponent<ButtonClickPicChange>();

            host.Inject(i => i.MouseButtonEvent(0, true, new Vector2(50, 50)));
            host.Step();
            Assert.True(item.Enabled);
            host.Inject(i => i.MouseButtonEvent(0, false, new Vector2(50, 50)));
            host.Step();
            Assert.False(item.Enabled);

            // The first 20 pixels begin the drag and the remaining 30 move the content. The light
            // must be off afterwards, so a press that turns into a scroll leaves no item lit.
            UiKit.Drag(host, new(50, 50), new(50, 70), new(50, 100));
            Assert.Equal(new Vector2(0, 30), content.AnchoredPosition);
            Assert.False(item.Enabled);
        });

    [Fact]
    public void An_items_texts_and_images_squeeze_while_held_and_bounce_back_through_the_other_size() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var item = UiKit.Rect(UiKit.Canvas(), "item", 0, 0, 200, 100);
            var part = UiKit.Rect(item, "part", 0, 0, 200, 100);
            // An odd scale on the container shows that the component resets it to 1 at the start;
            // the squeeze is then applied to the text and image inside, not to the container.
            part.LocalScale = new Vector3(3);
            var icon = UiKit.Image(part, "icon", 0, 0, 50, 50);
            var name = UiKit.Add<Label>(part, "name", 60, 0, 100, 50);
            var hidden = UiKit.Image(part, "hidden", 0, 0, 50, 50);
            // Inactive and at scale 2, this image would reveal any reset or animation applied to
            // hidden parts; it must still be 2 at the end.
            hidden.Transform.LocalScale = new Vector3(2);
            hidden.SceneObject.SetActive(false);
            var squeeze = item.SceneObject.AddComponent<ItemClickChangeScale>();
            squeeze.MinScale = 0.9f;
            squeeze.MaxScale = 1.1f;
            squeeze.ToMinScaleTime = squeeze.ToMaxScaleTime = squeeze.RecoverTime = 0.2f;
            host.Step();
            Assert.Equal(Vector3.One, part.LocalScale);

            squeeze.OnPointerDown(Pointer());
            // Fifteen frames are 0.25 s, a little more than the 0.2 s the squeeze takes.
            host.Step(15);
            Assert.Equal(new Vector3(0.9f), icon.Transform.LocalScale);
            Assert.Equal(new Vector3(0.9f), name.Transform.LocalScale);
            squeeze.OnPointerUp(Pointer());
            var largest = 0f;
            // The bounce passes through 1.1 before settling at 1, so the largest scale is gathered
            // frame by frame; the final value alone would hide it. Thirty frames are 0.5 s, enough
            // for the 0.2 s up and the 0.2 s back.
            for (var frame = 0; frame < 30; frame++)
            {
                host.Step();
                largest = Math.Max(largest, icon.Transform.LocalScale.X);
            }
            Assert.Equal(1.1f, largest, 3);
            Assert.Equal(Vector3.One, icon.Transform.LocalScale);
            Assert.Equal(Vector3.One, name.Transform.LocalScale);
            Assert.Equal(new Vector3(2), hidden.Transform.LocalScale);
        });
}
