using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class GridScrollTests
{
    /// <summary>
    /// A 200 x 100 view centred on the screen with a pool of ten 100 x 50 items, two to a row (two to a column when the
    /// view scrolls sideways): five lines of 50, so the pool spans 250 and reaches 125 either side of its centre.
    /// </summary>
    sealed class Fixture
    {
        public readonly TestHost Host;
        public readonly ScrollView View;
        public readonly RectTransform Content;
        public readonly GridScroll List;
        public readonly List<(int Wrap, int Real)> Reports = new();

        public Fixture(bool sideways = false, TestHost? host = null)
        {
            Host = host ?? WidgetKit.Start();
            var canvas = UiKit.Canvas();
            var view = UiKit.Rect(canvas, "view", 0, 0, 200, 100);
            view.AnchorMin = view.AnchorMax = view.Pivot = new Vector2(0.5f);
            view.AnchoredPosition = Vector2.Zero;
            View = view.SceneObject.AddComponent<ScrollView>();
            View.MovementType = ScrollMovement.Unrestricted;
            View.Inertia = false;
            View.Horizontal = sideways;
            View.Vertical = !sideways;
            Content = UiKit.Rect(view, "content", 0, 0, 200, 100);
            Content.AnchorMin = Content.AnchorMax = Content.Pivot = new Vector2(0, 1);
            Content.AnchoredPosition = Vector2.Zero;
            View.Content = Content;
            for (var i = 0; i < 10; i++)
                UiKit.Rect(Content, "item", 0, 0, 100, 50);
            List = Content.SceneObject.AddComponent<GridScroll>();
            List.cell_x_x = 100;
            List.cell_y_y = 50;
            List.ConstraintCount = 2;
            List.arrangeType = sideways ? GridScroll.ArrangeType.Vertical : GridScroll.ArrangeType.Horizontal;
            List.luaMediator = LuaComponent.luaEnv.NewTable();
            List.onInitializeItem = (_, wrap, real) => Reports.Add((wrap, real));
        }

        public void Init(int count)
        {
            List.SetGridNum(count);
            List.InitList();
            Host.Step();
        }

        /// <summary>Scrolls the content by that many units away from the start, and lets the view tell the list.</summary>
        public void ScrollTo(float offset)
        {
            Content.AnchoredPosition = View.Horizontal ? new Vector2(-offset, 0) : new Vector2(0, offset);
            Host.Step();
        }

        public Transform Item(int i) => Content.GetChild(i);

        public string[] Shown()
        {
            var names = new List<string>();
            for (var i = 0; i < Content.ChildCount; i++)
                if (Item(i).SceneObject.ActiveSelf)
                    names.Add(Item(i).SceneObject.Name);
            return names.ToArray();
        }
    }

    [Fact]
    public void A_short_list_shows_and_fills_only_its_items_and_never_wraps_past_its_count() =>
        Isolated.Run(static () =>
        {
            var f = new Fixture();
            f.List.ConstraintCount = 0;
            f.Init(3);
            Assert.Equal(1, f.List.ConstraintCount);
            Assert.Equal([(0, 0), (1, 1), (2, 2)], f.Reports);
            Assert.Equal(["0", "1", "2"], f.Shown());
            Assert.False(f.List.cullContent, "the last pooled item is out of range");
            Assert.Equal(new Vector3(50, -125, 0), f.Item(2).LocalPosition);

            f.Reports.Clear();
            for (var offset = 0; offset <= 600; offset += 40)
                f.ScrollTo(offset);
            f.ScrollTo(0);
            Assert.Empty(f.Reports);
            Assert.Equal(["0", "1", "2"], f.Shown());

            // A lower bound above the upper one comes down to it, which leaves the list without limits.
            f.List.minIndex = 7;
            f.List.InitList();
            Assert.Equal(3, f.List.minIndex);
            Assert.Equal(10, f.Shown().Length);
        });

    [Fact]
    public void Scrolling_down_moves_the_top_row_below_the_last_one_grows_the_content_and_back_up_never_shrinks_it() =>
        Isolated.Run(static () =>
        {
            var f = new Fixture();
            f.Init(100);
            Assert.True(f.List.cullContent);
            Assert.Equal(125, f.List.extents);
            Assert.Equal(new Vector2(200, 250), f.Content.SizeDelta);
            Assert.Equal(10, f.Reports.Count);
            // The window and one cell either side: rows 3 and 4 wait hidden below it.
            Assert.Equal(["0", "1", "2", "3", "4", "5"], f.Shown());

            f.Reports.Clear();
            f.ScrollTo(100);
            Assert.Empty(f.Reports);
            f.ScrollTo(110);
            Assert.Equal([(0, 10), (1, 11)], f.Reports);
            Assert.Equal(new Vector3(50, -275, 0), f.Item(0).LocalPosition);
            Assert.Equal(new Vector2(200, 300), f.Content.SizeDelta);
            Assert.Equal(["10", "11"], [f.Item(0).SceneObject.Name, f.Item(1).SceneObject.Name]);

            f.Reports.Clear();
            f.ScrollTo(0);
            Assert.Equal([(0, 0), (1, 1)], f.Reports);
            Assert.Equal(new Vector2(200, 300), f.Content.SizeDelta);

            // Far down and back: every item shows the index of its place, and the pool is all there is.
            for (var offset = 0; offset <= 2000; offset += 30)
                f.ScrollTo(offset);
            Assert.Equal(10, f.Content.ChildCount);
            for (var i = 0; i < 10; i++)
            {
                var p = f.Item(i).LocalPosition;
                var row = (int)(-p.Y / 50);
                Assert.Equal((row * 2 + (int)(p.X / 100)).ToString(), f.Item(i).SceneObject.Name);
            }
            f.List.ResetPosition();
            Assert.Equal(Vector2.Zero, f.Content.AnchoredPosition);
        });

    [Fact]
    public void The_wrap_axis_follows_the_views_flag_and_setting_up_again_keeps_one_listener() =>
        Isolated.Run(static () =>
        {
            // Five columns of two, 500 wide: a column wraps once it is 250 from the window's centre.
            var f = new Fixture(sideways: true);
            f.Init(100);
            f.List.InitList();
            Assert.Equal(1, f.View.OnValueChanged.ListenerCount);
            Assert.Equal(new Vector2(500, 100), f.Content.SizeDelta);
            f.Reports.Clear();
            f.ScrollTo(210);
            Assert.Equal([(0, 10), (1, 11)], f.Reports);
            Assert.Equal(new Vector3(550, -25, 0), f.Item(0).LocalPosition);
            Assert.Equal(new Vector2(600, 100), f.Content.SizeDelta);

            // Columns in a view that scrolls down still wrap down, by the same half span; without a count any index goes.
            var g = new Fixture(host: f.Host);
            g.List.arrangeType = GridScroll.ArrangeType.Vertical;
            g.Init(0);
            Assert.Equal(10, g.Reports.Count);
            g.Reports.Clear();
            g.ScrollTo(230);
            Assert.Equal([(0, 10), (2, 12), (4, 14), (6, 16), (8, 18)], g.Reports);
            Assert.Equal(new Vector3(50, -525, 0), g.Item(0).LocalPosition);
        });

    [Fact]
    public void Without_a_script_or_with_a_failing_one_items_are_still_placed_and_a_destroyed_list_lets_its_pool_go() =>
        Isolated.Run(static () =>
        {
            var f = new Fixture();
            f.List.luaMediator = null;
            f.Init(4);
            Assert.Empty(f.Reports);
            Assert.Equal(["0", "1", "2", "3"], f.Shown());

            // A fill that fails is logged by its index, and the rest of the pass still moves and fills its items.
            f.List.luaMediator = LuaComponent.luaEnv.NewTable();
            f.Init(100);
            var errors = new List<string>();
            Longroad.Core.Debuger.actionUpdown = errors.Add;
            f.List.onInitializeItem = (_, wrap, real) =>
            {
                if (real == 10)
                    throw new InvalidOperationException("no data");
                f.Reports.Add((wrap, real));
            };
            f.Reports.Clear();
            f.ScrollTo(110);
            Assert.Equal([(1, 11)], f.Reports);
            Assert.Contains("filling item 10 failed: no data", Assert.Single(errors));

            Longroad.Engine.EngineObject.DestroyNow(f.List);
            Assert.Empty(f.List.mChild);
            Assert.Equal(new Vector3[4], f.List.conners);
            Assert.Equal(0, f.View.OnValueChanged.ListenerCount);
        });

    [Fact]
    public void A_resized_window_moves_the_view_and_the_list_wraps_around_where_the_view_now_is() =>
        Isolated.Run(static () =>
        {
            var f = new Fixture();
            f.Init(100);
            var shown = f.Shown();
            // The view is centred on the screen, so a larger window moves it in world space.
            f.Host.Resize(1200, 900);
            f.Host.Step();
            f.Reports.Clear();
            f.ScrollTo(1);
            f.ScrollTo(0);
            Assert.Empty(f.Reports);
            Assert.Equal(shown, f.Shown());
            f.ScrollTo(110);
            Assert.Equal([(0, 10), (1, 11)], f.Reports);
        });
}
