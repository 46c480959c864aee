/*
 * Exercises the helpers that size a grid and move it inside its scroll view. ScrollGrid builds the
 * view, content and items for the tests, except the one that puts a grid under a plain parent.
 * Each body runs inside Isolated.Run and calls UiKit.Start before it builds any rectangle, then
 * calls a helper and reads sizes and positions straight away, with no frame stepped in between.
 * Expected values are written as sums of cell, spacing and view sizes, so the arithmetic itself
 * shows the layout rule.
 */
using System.Numerics;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.ScriptHelpers;

public class EngineExtendLayoutTests
{
    /// <summary>A 300-wide scroll view whose content is a grid of 100-wide cells with 10 between them.</summary>
    static (RectTransform View, GridLayoutGroup Grid) ScrollGrid(int items, Axis axis = Axis.Horizontal)
    {
        var view = UiKit.Rect(UiKit.Canvas(), "view", 0, 0, 300, 120);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        // The content starts 1000 wide in a 300-wide view whatever the number of items, so there
        // is room to scroll.
        var content = UiKit.Rect(view, "content", 0, 0, 1000, 100);
        scroll.Content = content;
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 40);
        grid.Spacing = new Vector2(10, 5);
        // Horizontal fills row after row, so such a grid grows downwards; Vertical fills column
        // after column and grows sideways.
        grid.StartAxis = axis;
        for (var i = 0; i < items; i++)
            UiKit.Rect(content, "item" + i, 0, 0, 100, 40);
        return (view, grid);
    }

    [Fact]
    public void Showing_an_item_first_puts_it_at_the_left_edge_or_the_content_end_at_the_right() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            var (_, grid) = ScrollGrid(8);
            var content = grid.RectTransform;
            var before = content.AnchoredPosition;
            // Eight items end at index 7, so 9 names none and the content must stay where it was.
            content.EX_ShowLeftFirst(9);
            Assert.Equal(before, content.AnchoredPosition);

            // Item 3 is inactive, so item 2 stands first.
            content.GetChild(3).SceneObject.SetActive(false);
            var called = false;
            // The callback has already run when the call returns, as no frame is stepped before
            // the check.
            content.EX_ShowLeftFirst(3, () => called = true);
            Assert.True(called);
            // The content's centre lies 500 from its left edge, so x = 500 would line up both left
            // edges. Two steps of 100 + 10 take that to 280 and bring item 2 to the edge. The y of
            // -50 is half the content's height of 100.
            Assert.Equal(new Vector2(500 - 2 * 110, -50), content.AnchoredPosition);

            // After item 6 only one more item follows: the content's end goes to the view's right edge.
            content.EX_ShowLeftFirst(6);
            // With its centre at -200, the content's right edge is at -200 + 500 = 300, the view's
            // width.
            Assert.Equal(new Vector2(300 - 500, -50), content.AnchoredPosition);
        });

    // Axis, items, index, then the extent and offset along the scrolling direction, in a view 120 long that
    // shows 5 by 1 cells of 100 x 40 with spacing 10 x 5.
    static readonly (Axis Axis, int Count, int Index, float Extent, float Offset)[] s_sizings =
    [
        (Axis.Horizontal, 4, 0, 120, 0),
        (Axis.Horizontal, 20, 0, 4 * 45 + 5, (120 - 185) / 2f),
        (Axis.Horizontal, 20, 9, 4 * 45 + 5, (120 - 185) / 2f + 40 * 5),
        (Axis.Horizontal, 20, 40, 4 * 45 + 5, (120 - 185) / 2f + 40 * 5),
        (Axis.Vertical, 20, 0, 20 * 110 + 5, (2205 - 120) / 2f),
        (Axis.Vertical, 20, 6, 20 * 110 + 5, (2205 - 120) / 2f - 100 * 2),
    ];

    [Fact]
    public void Sizing_a_grid_sets_its_extent_and_offset_by_whole_cells_and_stops_the_view() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            // Four items need one row, 45 + 5 = 50, so the extent is raised to the view's 120 and
            // the offset is 0. Twenty need four rows: 4 * 45 + 5 = 185, with offset (120 - 185) /
            // 2 = -32.5. Index 9 adds five cell heights without spacing, 200, giving 167.5; index
            // 40, past the last item, gets the same offset.
            foreach (var (axis, count, index, extent, offset) in s_sizings)
            {
                // The grid holds six real items while the count is 4 or 20, so the extent has to
                // come from the count passed in and not from the children.
                var (view, grid) = ScrollGrid(6, axis);
                var scroll = view.SceneObject.GetComponent<ScrollView>()!;
                // A velocity other than zero is needed here, or the check that the view was
                // stopped would pass without the helper doing anything.
                scroll.Velocity = new Vector2(5, 5);
                grid.EX_AdjustHight(120, 5, 1, count, index);
                var content = grid.RectTransform;
                // Rows filled horizontally pile up along Y, component 1, and columns along X,
                // component 0, so the scrolling direction is the opposite of the start axis.
                var along = axis == Axis.Horizontal ? 1 : 0;
                // The cases share one loop, so the message names the one that failed.
                var what = $"{axis} {count} items at {index}";
                Assert.True(MathF.Abs(extent - content.SizeDelta[along]) < 1e-3f, what);
                Assert.True(MathF.Abs(offset - content.AnchoredPosition[along]) < 1e-3f, what);
                Assert.Equal(0, content.AnchoredPosition[1 - along]);
                Assert.Equal(Vector2.Zero, scroll.Velocity);
            }
        });

    [Fact]
    public void Sizing_a_grid_with_culling_binds_every_active_item_to_the_grid() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            var (_, grid) = ScrollGrid(3, Axis.Vertical);
            grid.Transform.GetChild(1).SceneObject.SetActive(false);
            // The first argument, 300, comes back below as the item's ViewHeight and is also the
            // least extent along the scrolling direction.
            grid.EX_AdjustHight_Enhance(300, 2, 1);
            var first = grid.Transform.GetChild(0).SceneObject.GetComponent<GridLayoutGroupItem>()!;
            Assert.Same(grid, first.parent);
            Assert.Equal(300, first.ViewHeight);
            // The inactive child gets no item component, though it still takes a place in the
            // extent checked below.
            Assert.Null(grid.Transform.GetChild(1).SceneObject.GetComponent<GridLayoutGroupItem>());
            Assert.NotNull(grid.Transform.GetChild(2).SceneObject.GetComponent<GridLayoutGroupItem>());
            // Three columns of 110 plus 5 give 335. Without the hidden item it would be 225, which
            // is below the 300 passed in.
            Assert.Equal(3 * 110 + 5, grid.RectTransform.SizeDelta.X, 3);
        });

    [Fact]
    public void A_vertical_grid_takes_whole_rows_and_at_least_its_parents_height() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            var parent = UiKit.Rect(UiKit.Canvas(), "parent", 0, 0, 600, 100);
            var grid = UiKit.Rect(parent, "grid", 0, 0, 10, 10).SceneObject.AddComponent<GridLayoutGroup>();
            (grid.CellSize, grid.Spacing, grid.ConstraintCount) = (
                new Vector2(100, 40),
                new Vector2(10, 5),
                3
            );
            // Seven items in rows of three need three rows: 3 * 45 = 135 high, and 3 * 110 = 330
            // wide. Here the spacing after the last row and column is part of the size.
            grid.Ex_VericalAjustHight(7, Alignment.UpperLeft);
            Assert.Equal(new Vector2(330, 135), grid.RectTransform.SizeDelta);
            // Half the size, right and down from the parent's upper left corner, puts the grid's
            // own corner exactly there.
            Assert.Equal(new Vector2(165, -67.5f), grid.RectTransform.AnchoredPosition);
            Assert.Equal(new Vector2(0, 1), grid.RectTransform.AnchorMin);

            // Two items need one row, 45, which is less than the parent's 100, so the parent's
            // height is taken and y becomes -50.
            grid.Ex_VericalAjustHight(2, Alignment.UpperRight);
            Assert.Equal(new Vector2(330, 100), grid.RectTransform.SizeDelta);
            Assert.Equal(new Vector2(300 - 330, -50), grid.RectTransform.AnchoredPosition);
            grid.Ex_VericalAjustHight(2, Alignment.MiddleCenter);
            Assert.Equal(0, grid.RectTransform.AnchoredPosition.X);
        });

    [Fact]
    public void Keeping_an_item_in_view_scrolls_to_its_row_among_the_active_items() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            var (view, grid) = ScrollGrid(8);
            var scroll = view.SceneObject.GetComponent<ScrollView>()!;
            var items = grid.Transform;
            // Content of 1000 in a view of 120 leaves a distance to scroll, which a normalized
            // position needs to mean anything.
            grid.RectTransform.SizeDelta = new Vector2(300, 1000);
            // 8 items in rows of 2: 4 rows.
            foreach (
                var (index, forward, position) in (ValueTuple<int, bool, float>[])
                    [
                        (7, true, 1),
                        (6, false, 0),
                        (0, true, 0),
                        (1, false, 1),
                        (2, true, 0.5f),
                        (3, false, 0.5f),
                    ]
            )
            {
                // Going forward, the result is the item's row counted from 1 over the number of
                // rows, except that the first row gives 0: item 2 is in row 2 of 4, so 0.5. Going
                // backward it is one minus that: item 6 in row 4 gives 0.
                items.GetChild(index).SceneObject.SetScorllRectStay(forward, 2);
                Assert.Equal(position, scroll.VerticalNormalizedPosition, 3);
            }
            // With two items hidden, item 5 stands in the last of 3 rows.
            items.GetChild(0).SceneObject.SetActive(false);
            items.GetChild(1).SceneObject.SetActive(false);
            // Items 2 to 7 remain, and item 5 is the fourth of these six. In rows of two that is
            // row 2 of 3, hence 2/3.
            items.GetChild(5).SceneObject.SetScorllRectStay(true, 2);
            Assert.Equal(2 / 3f, scroll.VerticalNormalizedPosition, 3);
            // A row length of zero cannot divide the items into rows and is refused with an
            // exception.
            Assert.Throws<ArgumentOutOfRangeException>(() =>
                items.GetChild(5).SceneObject.SetScorllRectStay(true, 0)
            );
        });
}
