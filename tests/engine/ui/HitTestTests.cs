/*
 * Checks which object a click at a screen point reaches, and which settings let it pass to
 * something further back. Both tests build canvases and images through UiKit inside Isolated.Run,
 * then ask UiKit.Hit for the object at a point and compare it by identity. The checks of a test
 * share one scene that grows as it goes, so each depends on the order, scale and flags that the
 * lines before it left behind.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

public class HitTestTests
{
    /// <summary>Hits only the inside of a circle inscribed in the rectangle.</summary>
    sealed class Round : Behaviour, IHitTestFilter
    {
        /// <summary>
        /// Both axes are divided by half the width, so the circle's radius ignores the height. At
        /// (505, 305) in the 100-unit square from (500, 300), d is (-0.9, -0.9) and its squared
        /// length 1.62, so the point is refused.
        /// </summary>
        public bool IsHit(Vector2 localPoint, Vector2 screenPoint)
        {
            var rect = ((RectTransform)Transform).Rect;
            var d = (localPoint - rect.Center) / (rect.Width * 0.5f);
            return d.LengthSquared() <= 1;
        }
    }

    [Fact]
    public void Later_siblings_and_higher_canvases_are_hit_first_and_only_targets_count() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            var low = UiKit.Canvas("low", sortingOrder: 0);
            var back = UiKit.Image(low, "back", 0, 0, 400, 400);
            var front = UiKit.Image(low, "front", 100, 100, 100, 100);
            Assert.Same(front.SceneObject, UiKit.Hit(150, 150));
            Assert.Same(back.SceneObject, UiKit.Hit(50, 50));
            Assert.Null(UiKit.Hit(450, 50));

            front.RaycastTarget = false;
            Assert.Same(back.SceneObject, UiKit.Hit(150, 150));
            front.RaycastTarget = true;
            // As first sibling, front lies behind back, so back now takes the point both cover.
            front.Transform.SetAsFirstSibling();
            Assert.Same(back.SceneObject, UiKit.Hit(150, 150));

            // A higher sorting order wins whatever the hierarchy, and so does a nested canvas that overrides sorting.
            var high = UiKit.Canvas("high", sortingOrder: 5);
            var cover = UiKit.Image(high, "cover", 0, 0, 120, 120);
            Assert.Same(cover.SceneObject, UiKit.Hit(110, 110));
            // The popup covers 90 to 130 on both axes, so (110, 110) lies in it and in cover.
            // Until it overrides sorting, its canvas ranks with low at 0 and loses to high at 5.
            var popup = UiKit.Rect(back, "popup", 90, 90, 40, 40);
            var nested = popup.SceneObject.AddComponent<Canvas>();
            var inPopup = UiKit.Image(popup, "in popup", 0, 0, 40, 40);
            Assert.Same(cover.SceneObject, UiKit.Hit(110, 110));
            nested.OverrideSorting = true;
            nested.SortingOrder = 9;
            Assert.Same(inPopup.SceneObject, UiKit.Hit(110, 110));
            high.SortingOrder = 10;
            Assert.Same(cover.SceneObject, UiKit.Hit(110, 110));
        });

    [Fact]
    public void Scale_zero_masks_groups_and_filters_take_clicks_away() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            var canvas = UiKit.Canvas();
            var back = UiKit.Image(canvas, "back", 0, 0, 800, 600);
            var panel = UiKit.Rect(canvas, "panel", 100, 100, 200, 200);
            var button = UiKit.Image(panel, "button", 50, 50, 100, 100);
            Assert.Same(button.SceneObject, UiKit.Hit(200, 200));

            // A panel hidden by scale, as panels are hidden while they stay active, takes no clicks.
            panel.LocalScale = new Vector3(0, 1, 0);
            Assert.Same(back.SceneObject, UiKit.Hit(200, 200));
            panel.LocalScale = new Vector3(1, 0, 1);
            Assert.Same(back.SceneObject, UiKit.Hit(200, 200));
            // Only a zero in X or Y flattens the panel on screen; a zero in Z leaves its area, and
            // the button is still hit.
            panel.LocalScale = new Vector3(1, 1, 0);
            Assert.Same(button.SceneObject, UiKit.Hit(200, 200));
            panel.LocalScale = Vector3.One;

            // A mask cuts what is below it for clicks as for drawing, and masks inside masks cut to their overlap.
            var viewport = UiKit.Rect(panel, "viewport", 0, 0, 120, 120);
            viewport.SceneObject.AddComponent<Mask>();
            // Keeping the world pose leaves the button at 150 to 250, while the viewport shows
            // only 100 to 220. So 210 hits it and 230 falls through to back.
            button.Transform.SetParent(viewport, keepWorldPose: true);
            Assert.Same(button.SceneObject, UiKit.Hit(210, 210));
            Assert.Same(back.SceneObject, UiKit.Hit(230, 230));
            // Inner spans X 180 to 280, and the viewport ends at 220, so deep can be hit only from
            // 180 to 220 although its own rectangle runs from 100 to 300.
            var inner = UiKit.Rect(viewport, "inner", 80, 0, 100, 100);
            inner.SceneObject.AddComponent<Mask>();
            var deep = UiKit.Image(inner, "deep", -80, 0, 200, 100);
            Assert.Same(deep.SceneObject, UiKit.Hit(190, 150));
            // Deep is cut away at X 170, which uncovers the button. Y 150 is the button's bottom
            // edge, so that edge must count as inside.
            Assert.Same(button.SceneObject, UiKit.Hit(170, 150));
            Assert.Same(back.SceneObject, UiKit.Hit(230, 150));

            // A group that lets events through passes them to what is behind.
            var group = panel.SceneObject.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = false;
            Assert.Same(back.SceneObject, UiKit.Hit(170, 150));
            group.BlocksRaycasts = true;

            // A custom filter decides inside the rectangle.
            var round = UiKit.Image(canvas, "round", 500, 300, 100, 100);
            round.SceneObject.AddComponent<Round>();
            Assert.Same(round.SceneObject, UiKit.Hit(550, 350));
            Assert.Same(back.SceneObject, UiKit.Hit(505, 305));
        });
}
