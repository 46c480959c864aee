/*
 * Checks that a scroll view moves its content by dragging, wheel, code and scroll bar, and how it
 * coasts, springs back or stops at its edges. Build sets up the same view for the tests, and after
 * that they read the content's AnchoredPosition.Y, which is the distance scrolled: 0 at the top
 * and 800 at the bottom. Normalized positions run the other way, from 1 at the top to 0 at the
 * bottom. Phases of a test build on each other, so an expected position often includes what an
 * earlier drag left.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

public class ScrollViewTests
{
    /// <summary>A 200 by 200 view at (100, 100) over content 200 wide and 1000 high, its top at the view's top.</summary>
    static ScrollView Build(out TestHost host, out RectTransform content)
    {
        host = UiKit.Start();
        var canvas = UiKit.Canvas();
        UiKit.Image(canvas, "back", 0, 0, 800, 600);
        var view = UiKit.Image(canvas, "view", 100, 100, 200, 200);
        view.SceneObject.AddComponent<Mask>();
        content = UiKit.Rect(view, "content", 0, 0, 200, 1000);
        // Anchors and pivot share the view's top left corner, so that AnchoredPosition.Y reads
        // directly as the distance scrolled, up to 1000 - 200 = 800.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        // Leaves the vertical axis alone to scroll, so the sideways part of a drag mustn't change
        // X.
        scroll.Horizontal = false;
        host.Step();
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_and_it_coasts_slows_and_stops() =>
        Isolated.Run(static () =>
        {
            var scroll = Build(out var host, out var content);
            Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
            // The content follows the pointer from where the drag began, past the threshold; sideways is ignored.
            scroll.Inertia = false;
            // The move to 170 passes the threshold and begins the drag there, so the content
            // travels 260 - 170 = 90 and not the full 110 from the press.
            UiKit.Drag(host, new(200, 150), new(200, 170), new(205, 200), new(205, 230), new(205, 260));
            Assert.Equal(new Vector2(0, 90), content.AnchoredPosition);
            Assert.Equal(Vector2.Zero, scroll.Velocity);

            scroll.Inertia = true;
            UiKit.Drag(host, new(200, 150), new(200, 170), new(205, 200), new(205, 230), new(205, 260));
            Assert.True(scroll.Velocity.Y > 0, "it moves on after the drag");
            // Two drags of 90 make 180; anything beyond that comes from the speed kept after the
            // release.
            Assert.True(content.AnchoredPosition.Y > 180, "and has moved on since the release");
            var coasting = content.AnchoredPosition.Y;
            host.Step(5);
            Assert.True(content.AnchoredPosition.Y > coasting, "it coasts");
            host.StepUntil(() => scroll.Velocity == Vector2.Zero, what: "the content to stop");
            var stopped = content.AnchoredPosition.Y;
            host.Step(10);
            Assert.Equal(stopped, content.AnchoredPosition.Y);
            // The fraction is (800 - Y) / 800, about 0.775 at 180, and it falls further with the
            // coasting. Staying at or above 0 means the content came to rest without passing its
            // bottom.
            Assert.InRange(scroll.VerticalNormalizedPosition, 0, 0.9f);

            // Stopping the movement by code ends the coasting at once.
            UiKit.Drag(host, new(200, 150), new(200, 200), new(200, 250));
            // Called straight after the drag, while the content would still be coasting.
            scroll.StopMovement();
            var at = content.AnchoredPosition.Y;
            host.Step(3);
            Assert.Equal(at, content.AnchoredPosition.Y);
        });

    [Fact]
    public void An_elastic_view_springs_back_and_a_clamped_one_stops_at_the_edge() =>
        Isolated.Run(static () =>
        {
            var scroll = Build(out var host, out var content);
            // Build leaves the movement type alone, so this relies on a view being elastic by
            // default. The content is already at its top, and a downward drag pulls it past the
            // edge.
            UiKit.Drag(host, new(200, 250), new(200, 220), new(200, 150));
            Assert.True(content.AnchoredPosition.Y < 0, "pulled past the top");
            Assert.True(content.AnchoredPosition.Y > -100, "but less far than the pointer went");
            // Waiting for the spring to finish puts the content back at the top, where the clamped
            // drag has to start.
            host.StepUntil(
                () => MathF.Abs(content.AnchoredPosition.Y) < 0.01f,
                what: "the content to spring back"
            );

            scroll.MovementType = ScrollMovement.Clamped;
            UiKit.Drag(host, new(200, 250), new(200, 220), new(200, 150));
            Assert.Equal(0, content.AnchoredPosition.Y, 3);

            // The wheel moves it; positions can be set by code as fractions.
            host.Inject(i =>
            {
                i.MouseMoveEvent(new Vector2(200, 200));
                i.ScrollEvent(new Vector2(0, -3));
            });
            host.Step();
            // Turning the wheel by -3 moves the content up by three times the sensitivity, from
            // the 0 that the clamped drag left.
            Assert.Equal(3 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);
            scroll.VerticalNormalizedPosition = 0;
            Assert.Equal(800, content.AnchoredPosition.Y, 3);
            scroll.NormalizedPosition = new Vector2(0, 0.5f);
            // Half way is (1 - 0.5) * 800.
            Assert.Equal(400, content.AnchoredPosition.Y, 3);
        });

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_another_widget_can_forward_its_drags() =>
        Isolated.Run(static () =>
        {
            var scroll = Build(out var host, out var content);
            scroll.Inertia = false;
            // The item is the top 100 of the content, so on the screen it spans 200 to 300 in
            // height and is hit at 250.
            var item = UiKit.Image(content, "item", 0, 900, 200, 100);
            var button = item.SceneObject.AddComponent<Button>();
            var clicks = 0;
            button.OnClick.AddListener(() => clicks++);
            host.Click(new Vector2(200, 250));
            Assert.Equal(1, clicks);
            UiKit.Drag(host, new(200, 250), new(200, 270), new(200, 300));
            // The count stays at 1 although the item travels along under the pointer: once the
            // drag begins, the press no longer ends in a click.
            Assert.Equal(1, clicks);
            Assert.Equal(30, content.AnchoredPosition.Y, 3);

            // Code hands the view a drag of its own making.
            scroll.StopMovement();
            scroll.MovementType = ScrollMovement.Clamped;
            var data = new PointerEventData(EventSystem.Current, 3);
            // The position must be set before OnBeginDrag, which takes it as the start of the
            // drag.
            data.Position = new Vector2(200, 200);
            scroll.OnBeginDrag(data);
            data.Position = new Vector2(200, 260);
            // Calling the handler directly skips the threshold, so the full 60 counts and adds to
            // the 30 from before.
            scroll.OnDrag(data);
            scroll.OnEndDrag(data);
            Assert.Equal(90, content.AnchoredPosition.Y, 3);
        });

    [Fact]
    public void A_scroll_bar_shows_the_share_in_view_and_moves_the_content() =>
        Isolated.Run(static () =>
        {
            var scroll = Build(out var host, out var content);
            var track = UiKit.Image(
                ((Component)scroll).Transform as RectTransform ?? throw new InvalidOperationException(),
                "track",
                180,
                0,
                20,
                200
            );
            // With no size of its own the handle is shaped by its anchors alone, and those are
            // what the bar moves.
            var handle = UiKit.Image(track, "handle", 0, 0, 0, 0);
            handle.RectTransform.AnchorMax = Vector2.One;
            var bar = track.SceneObject.AddComponent<Scrollbar>();
            bar.HandleRect = handle.RectTransform;
            bar.Direction = SliderDirection.BottomToTop;
            scroll.VerticalScrollbar = bar;
            host.Step();
            // The view shows 200 of 1000, a share of 0.2, and at the top the handle fills the
            // track from 0.8 to 1.
            Assert.Equal(0.2f, bar.Size, 3);
            Assert.Equal(1, bar.Value, 3);
            Assert.Equal(new Vector2(0, 0.8f), handle.RectTransform.AnchorMin);

            // Dragging the handle to the bottom shows the content's bottom.
            UiKit.Drag(host, new(290, 280), new(290, 200), new(290, 50));
            // The handle covers 260 to 300 on the screen, so the press at 280 catches it. The
            // pointer ends at 50, below the track's lower end at 100, and the value stops at 0.
            Assert.Equal(0, bar.Value, 3);
            Assert.Equal(800, content.AnchoredPosition.Y, 1);
        });
}
