/*
 * Covers the helpers around scroll views: paging by whole pages (ScrollRectPage and
 * ScrollrectNest), the test for a sideways drag, the report of visible items and the arrow for
 * more content below. For paging, Paged builds an outer view with the pages and an inner view that
 * carries the behaviour, and Release puts the content somewhere, lets go and returns where it
 * comes to rest. The other tests set positions by hand and raise the event or call the handler
 * directly, so no pointer input is needed.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.Scroll;

public class ScrollHelperTests
{
    /// <summary>
    /// An outer scroll view whose content holds <paramref name="pages"/> pages of 300 with the given spacing, and an
    /// inner scroll view on the first page carrying the paging behaviour.
    /// </summary>
    static T Paged<T>(int pages, float spacing, float startX = 0)
        where T : NestedScroll
    {
        var outer = UiKit.Rect(UiKit.Canvas(), "outer", 0, 0, 300, 400);
        // The spacing lies only between pages: three pages 20 apart are 3 * 300 + 2 * 20 = 940
        // wide.
        var content = UiKit.Rect(outer, "content", 0, 0, pages * 300 + (pages - 1) * spacing, 400);
        content.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = spacing;
        var outerView = outer.SceneObject.AddComponent<ScrollView>();
        outerView.Content = content;
        // The outer view leaves the content where the test puts it.
        outerView.MovementType = ScrollMovement.Unrestricted;
        outerView.Inertia = false;
        content.LocalPosition = new Vector3(startX, 0, 0);
        var inner = UiKit.Rect(content, "inner", 0, 0, 300, 400);
        inner.SceneObject.AddComponent<ScrollView>();
        // Set while inactive, as a template sets them before the behaviour is created.
        inner.SceneObject.SetActive(false);
        var paging = inner.SceneObject.AddComponent<T>();
        paging.pages = pages;
        paging.outerScrollContent = content;
        inner.SceneObject.SetActive(true);
        return paging;
    }

    /// <summary>
    /// Stands in for a drag: the content is placed directly, then the release handler is called.
    /// Twenty frames let the turn to the page finish before the position is read.
    /// </summary>
    static float Release(TestHost host, NestedScroll paging, float x)
    {
        var content = paging.outerScrollContent!;
        content.LocalPosition = new Vector3(x, 0, 0);
        paging.OnOuterPointUp();
        for (var i = 0; i < 20; i++)
            host.Step();
        return content.LocalPosition.X;
    }

    [Fact]
    public void A_paged_view_turns_one_page_per_release_past_the_page_and_stops_at_the_ends() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            TestScripts.DataFunction(
                ScrollRectPage.PageFunc,
                "pages = pages or {} pages[#pages + 1] = data:GetInt(1)"
            );
            var page = Paged<ScrollRectPage>(3, 20);
            host.Step();
            // Pages lie 320 apart, so page p rests at -320 * (p - 1). From page 2, at -320, one
            // unit further left turns to page 3 at -640, and one unit to the right turns back to
            // page 1 at 0. The rows share one view and run in order, since the third relies on the
            // target left by the second.
            Assert.Equal(300, page.itemWidth);
            (float X, int Before, float End, int After)[] table =
            [
                (-321, 2, -640, 3),
                (-319, 2, 0, 1),
                // Exactly on the page keeps the last target: page 1, from the row before.
                (-320, 2, 0, 1),
                // From page 1 to the right there is no page 0; the content stays where it was left.
                (15, 1, 15, 1),
            ];
            foreach (var (x, before, end, after) in table)
            {
                page.currentPage = before;
                Assert.Equal(end, Release(host, page, x), 2);
                Assert.Equal(after, page.currentPage);
            }
            // The first three rows each report their page; the last one turns nowhere and reports
            // nothing.
            Assert.Equal("3,1,1", TestScripts.Run("return table.concat(pages, ',')")[0]);
        });

    [Fact]
    public void A_nested_view_turns_the_page_a_quarter_page_either_way_and_never_past_page_nine() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var raised = 0;
            EventConnLua.Instance.RegistEvent(ScrollrectNest.EVENT_MOVE_VIP, "test", _ => raised++);
            // The content's middle stands at its origin: page p at x = width / 2 - 300 (p - 0.5).
            var nest = Paged<ScrollrectNest>(3, 0, startX: 300);
            host.Step();
            Assert.Equal(0, nest.lastPosX, 2);
            // A quarter page is 75. Let go after 72 the content springs back to page 1 at 300,
            // while exactly 75 is enough to turn to page 2 at 0, and 75 the other way turns back.
            Assert.Equal(300, Release(host, nest, 300 - 72), 2);
            Assert.Equal(0, Release(host, nest, 300 - 75), 2);
            Assert.Equal(300, Release(host, nest, 0 + 75), 2);
            // The release that sprang back raised the event too, so three releases make three.
            Assert.Equal(3, raised);

            // Twelve pages are 3600 wide, so x = -750 is page 9: 1800 - 300 * 8.5. Its lastPosX is
            // 300 * (9 - 1) = 2400.
            var many = Paged<ScrollrectNest>(12, 0, startX: -750);
            host.Step();
            Assert.Equal(300 * 8, many.lastPosX, 2);
            // 100 past page 9 is more than a quarter, so targetPage and lastPosX move on to page
            // 10, yet the content stays where it was let go and no event is raised.
            Assert.Equal(-850, Release(host, many, -850), 2);
            Assert.Equal(10, many.targetPage);
            Assert.Equal(300 * 9, many.lastPosX, 2);
            Assert.Equal(3, raised);
        });

    [Fact]
    public void A_drag_counts_as_sideways_strictly_between_45_and_135_degrees_from_up() =>
        Isolated.Run(static () =>
        {
            (float Degrees, bool Sideways)[] table =
            [
                (0, false),
                (45, false),
                (46, true),
                (90, true),
                (134, true),
                (135, false),
                (180, false),
            ];
            foreach (var (degrees, sideways) in table)
            {
                // The angle is measured from up, so the sine gives x and the cosine y: 0 degrees
                // points up and 90 to the right.
                var r = degrees * MathF.PI / 180;
                Assert.Equal(sideways, NestedScroll.IsSideways(new Vector2(MathF.Sin(r), MathF.Cos(r)) * 10));
            }
            // A drag of no length has no direction and does not count as sideways.
            Assert.False(NestedScroll.IsSideways(Vector2.Zero));
        });

    [Fact]
    public void The_visible_range_is_reported_when_it_changes_and_init_takes_the_view_from_other_listeners() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var window = UiKit.Rect(UiKit.Canvas(), "window", 0, 0, 200, 250);
            var content = UiKit.Rect(window, "content", 0, 0, 200, 1100);
            var view = window.SceneObject.AddComponent<ScrollView>();
            view.Content = content;
            var other = 0;
            // Added before Init, which must drop it: the count is still zero after four scroll
            // events.
            view.OnValueChanged.AddListener(_ => other++);
            var reports = new List<(int, int)>();
            var listen = MaskShowListen.Get(window.SceneObject)!;
            // A second Get on the same object returns the component that the first one made, and a
            // null object gives null.
            Assert.Same(listen, MaskShowListen.Get(window.SceneObject));
            Assert.Null(MaskShowListen.Get(null));
            listen.Init(window, content, view, 100, 10, (a, b) => reports.Add((a, b)), false, 0);
            // Items are 100 high and start every 110, and the window is 250 high; the reported
            // range is of items wholly in view. At 0 these are items 0 and 1. At 5 item 0 is cut,
            // and item 2, ending at 320, does not fit above 255, which leaves (1, 1). The repeated
            // 5 reports nothing. At 110 items 1 and 2 fit.
            foreach (var y in new[] { 0f, 5, 5, 110 })
            {
                content.AnchoredPosition = new Vector2(0, y);
                view.OnValueChanged.Invoke(Vector2.Zero);
            }
            Assert.Equal([(0, 1), (1, 1), (1, 2)], reports);
            Assert.Equal(0, other);
        });

    [Fact]
    public void The_down_arrow_shows_while_a_longer_list_is_not_at_its_end() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var window = UiKit.Rect(UiKit.Canvas(), "window", 0, 0, 200, 200);
            var content = UiKit.Rect(window, "content", 0, 0, 200, 600);
            var view = window.SceneObject.AddComponent<ScrollView>();
            view.Content = content;
            view.Viewport = window;
            var arrow = new SceneObject("arrow");
            var mgr = window.SceneObject.AddComponent<ScrollListenerMgr>();
            mgr.content = content;
            mgr.arrowDown = arrow;
            host.Step();
            // Position 1 is the top of the list and 0 its end. The content is 600 high in a window
            // of 200, so there is more below at 1.
            view.VerticalNormalizedPosition = 1;
            mgr.OnScrollChange(view);
            Assert.True(arrow.ActiveSelf);
            view.VerticalNormalizedPosition = 0;
            mgr.OnScrollChange(view);
            Assert.False(arrow.ActiveSelf);
            // Now the content is shorter than the window, so the arrow stays hidden even at
            // position 1.
            content.SizeDelta = new Vector2(200, 100);
            view.VerticalNormalizedPosition = 1;
            mgr.OnScrollChange(view);
            Assert.False(arrow.ActiveSelf);
        });
}
