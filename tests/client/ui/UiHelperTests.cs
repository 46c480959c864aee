/*
 * Tests three small UI helpers: click lists per mouse button, grid items that hide their content
 * out of view, and the tooltip call into the scripts. The first two build their elements in code
 * with Screen and Element instead of loading packed templates. Pointer input is injected into the
 * host and followed by a Step, so that a frame handles it before the next event or check.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class UiHelperTests
{
    /// <summary>
    /// The element gets an Image because the pointer needs a graphic to hit; the returned component
    /// also gives access to the scene object and the rectangle.
    /// </summary>
    static Image Element(string name, Transform parent, Vector2 size)
    {
        var go = new SceneObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        return go.AddComponent<Image>();
    }

    static Canvas Screen() =>
        new SceneObject("Screen", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;

    /// <summary>
    /// Halfway between two opposite corners is the centre whatever the pivot. The tests use this
    /// world point directly as the pointer position.
    /// </summary>
    static Vector2 CentreOf(Graphic g)
    {
        var corners = new Vector3[4];
        g.RectTransform.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    [Fact]
    public void Each_mouse_button_clicks_its_own_list_and_an_ignoring_element_lets_the_pointer_through() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var screen = Screen();
            var button = Element("Button", screen.Transform, new Vector2(200, 100));
            // The listener sits on an object of its own, which shows that a click call reaches its
            // Target and not just the clicked element.
            var heard = new SceneObject("Ear").AddComponent<Ear>();
            var clicks = button.SceneObject.AddComponent<ButtonMouseClick>();
            foreach (
                var (list, text) in new[]
                {
                    (clicks.leftClick, "left"),
                    (clicks.rightClick, "right"),
                    (clicks.middleClick, "middle"),
                }
            )
                list.Add(
                    new MouseClickCall
                    {
                        Target = heard.SceneObject,
                        Method = "Hear",
                        Argument = text,
                    }
                );
            host.Step();
            var at = CentreOf(button);
            foreach (var b in new[] { 0, 1, 2 })
            {
                // Press and release go into separate frames, so each button makes a full click
                // before the next one starts.
                host.Inject(i => i.MouseButtonEvent(b, true, at));
                host.Step();
                host.Inject(i => i.MouseButtonEvent(b, false, at));
                host.Step();
            }
            // A release away from the element is no click.
            host.Inject(i => i.MouseButtonEvent(1, true, at));
            host.Step();
            // The press was on the button but the release is near the screen's corner, so "right"
            // must not be heard a second time.
            host.Inject(i => i.MouseButtonEvent(1, false, new Vector2(5, 5)));
            host.Step();
            Assert.Equal(["left", "right", "middle"], heard.Heard);

            // Covered by an element that ignores the pointer, the button still gets the click.
            var cover = Element("Glass", screen.Transform, new Vector2(400, 400));
            IgnoreRaycast.Get(cover.SceneObject);
            host.Step();
            host.Click(at);
            Assert.Equal("left", heard.Heard[^1]);
            // Three earlier clicks and this one: it was heard exactly once.
            Assert.Equal(4, heard.Heard.Count);
        });

    sealed class Ear : Behaviour
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// Click calls find this method through the string "Hear", so renaming it breaks them
        /// without a compile error.
        /// </summary>
        public void Hear(string text) => Heard.Add(text);
    }

    [Fact]
    public void A_culled_grid_item_hides_its_content_and_restores_the_states_it_recorded() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var screen = Screen();
            var grid = new SceneObject("Grid", typeof(RectTransform));
            grid.Transform.SetParent(screen.Transform, false);
            ((RectTransform)grid.Transform).SizeDelta = new Vector2(100, 400);
            var layout = grid.AddComponent<GridLayoutGroup>();
            layout.CellSize = new Vector2(100, 40);
            var item = new SceneObject("Item", typeof(RectTransform));
            item.Transform.SetParent(grid.Transform, false);
            var shown = new SceneObject("Shown");
            var hidden = new SceneObject("Hidden");
            shown.Transform.SetParent(item.Transform, false);
            hidden.Transform.SetParent(item.Transform, false);
            // Switched off before the culling component exists, so that the recorded states
            // differ: one child on, one off.
            hidden.SetActive(false);
            var cull = item.AddComponent<GridLayoutGroupItem>();
            cull.Init(layout, 100);
            Assert.Equal(70, cull.MaxHeight);
            var rect = (RectTransform)item.Transform;
            rect.AnchoredPosition = new Vector2(0, -200);
            host.Step();
            Assert.True(shown.ActiveSelf);
            // At -200 the item counts as in view, at -500 it does not. The helper notices the move
            // during a frame, hence the Step after each change.
            rect.AnchoredPosition = new Vector2(0, -500);
            host.Step();
            Assert.False(cull.Show);
            Assert.False(shown.ActiveSelf);
            // Changes the child while the item is culled. Coming back into view restores the
            // recorded state, so this child is switched off again.
            hidden.SetActive(true);
            rect.AnchoredPosition = new Vector2(0, -200);
            host.Step();
            Assert.True(shown.ActiveSelf);
            Assert.False(hidden.ActiveSelf);
            // Culling switches the children and leaves the item itself active.
            Assert.True(item.ActiveSelf);
        });

    [Fact]
    public void The_item_tooltip_gets_the_given_settings_by_name_and_nil_without_any() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Stands in for the scripts' tooltip table and records each call as text, with a
            // missing settings table written as "nil".
            TestScripts.Run(
                """
                seen = {}
                ItemTipManager = { Show = function(id, settings)
                    seen[#seen + 1] = tostring(id) .. ' ' .. (settings and (tostring(settings.compareiid) .. ' ' .. tostring(settings.isShowTag) .. ' ' .. tostring(settings.typeFunc)) or 'nil')
                end }
                """
            );
            Longroad.Ui.ItemTipManager.Show(42L, []);
            // 7 arrives as compareiid and "f" as typeFunc, while isShowTag is nil; the 9 is not
            // under any of the names the stub prints. The result is "43 7 nil f".
            Longroad.Ui.ItemTipManager.Show(43L, [7L, null, 9L, "f"]);
            Assert.Equal(["42 nil", "43 7 nil f"], TestScripts.Run("return seen[1], seen[2]"));
        });
}
