/*
 * Checks how layout groups, size fitters and labels place and size rectangles, by comparing a
 * small canvas with sums worked out by hand. A test body starts the UI with UiKit.Start, builds
 * its objects, sets properties and steps the host, because the assertions read what the layout
 * pass has left behind. The static lambdas can't capture anything, so host, canvas and groups are
 * created inside the body. Child makes rectangles with stated preferences, InParent converts a
 * result to the parent's space, and Same compares the two within a tolerance.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

public class LayoutTests
{
    /// <summary>A child's rectangle in its parent's space, measured from the parent's lower-left corner.</summary>
    static Rect InParent(RectTransform child)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        var parent = (RectTransform)child.Parent!;
        var toParent = parent.WorldToLocal;
        // Corner 0 is the lower left and corner 2 the upper right. Two opposite corners describe
        // the rectangle only while the child isn't rotated against its parent.
        var min = Vector3.Transform(corners[0], toParent);
        var max = Vector3.Transform(corners[2], toParent);
        // Local coordinates start at the parent's pivot, so its lower-left corner is subtracted.
        // With a parent 200 wide and pivoted at its centre, Rect.X is -100 and a corner at local
        // -90 comes out as 10.
        return new Rect(min.X - parent.Rect.X, min.Y - parent.Rect.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Compares the four numbers separately, since the actual rectangle has gone through world
    /// space and back and picks up rounding on the way.
    /// </summary>
    static void Same(Rect expected, Rect actual, string what) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f
                && MathF.Abs(expected.Y - actual.Y) < 0.01f
                && MathF.Abs(expected.Width - actual.Width) < 0.01f
                && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"{what}: expected {expected}, got {actual}"
        );

    static RectTransform Child(
        RectTransform parent,
        string name,
        float preferredWidth,
        float preferredHeight,
        float flexibleHeight = -1
    )
    {
        // The 10 by 10 size is only a start: a group that controls its children's sizes replaces
        // it, working from the LayoutElement's preferences.
        var rect = UiKit.Rect(parent, name, 0, 0, 10, 10);
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        // At -1 the child takes no share of the spare height, so it stays at its preferred height.
        element.FlexibleHeight = flexibleHeight;
        return rect;
    }

    [Fact]
    public void A_vertical_group_stacks_preferred_sizes_and_shares_the_rest_by_flexible_weight() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var panel = UiKit.Rect(UiKit.Canvas(), "panel", 0, 0, 200, 300);
            var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
            // The order is left, right, top, bottom: below, children start at x 10, end 20 short
            // of the right edge, and keep 15 free above and 5 beneath.
            group.Padding = new Padding(10, 20, 15, 5);
            group.Spacing = 5;
            // With expansion off, spare height goes only to children that ask for it, which is why
            // a stays 40 high.
            group.ChildForceExpandHeight = false;
            group.ChildForceExpandWidth = false;
            var a = Child(panel, "a", 50, 40);
            var b = Child(panel, "b", 80, 60, flexibleHeight: 1);
            var c = Child(panel, "c", 300, 20, flexibleHeight: 3);
            host.Step();
            // 300 high, less 20 padding and 10 spacing, leaves 270; preferred take 120, the rest 150 goes 1:3.
            Same(new Rect(10, 300 - 15 - 40, 50, 40), InParent(a), "a");
            // One quarter of the spare 150 is 37.5, so b grows from 60 to 97.5; c gets the other
            // 112.5 and ends exactly on the bottom padding of 5.
            Same(new Rect(10, 300 - 15 - 40 - 5 - 97.5f, 80, 97.5f), InParent(b), "b");
            Same(new Rect(10, 5, 170, 20 + 112.5f), InParent(c), "c: too wide, so as wide as there is room");

            // Without flexible children the block sits by the child alignment.
            b.SceneObject.GetComponent<LayoutElement>()!.FlexibleHeight = -1;
            c.SceneObject.GetComponent<LayoutElement>()!.FlexibleHeight = -1;
            group.ChildAlignment = Alignment.LowerRight;
            host.Step();
            // Counted up from the bottom: padding 5, c 20, gap 5, b 60, gap 5, so a starts at 95.
            Same(new Rect(200 - 20 - 50, 5 + 20 + 5 + 60 + 5, 50, 40), InParent(a), "a, aligned lower right");
            Same(new Rect(200 - 20 - 170, 5, 170, 20), InParent(c), "c, aligned lower right");

            // A deactivated child leaves the layout, and the others close up.
            b.SceneObject.SetActive(false);
            host.Step();
            Same(new Rect(200 - 20 - 50, 5 + 20 + 5, 50, 40), InParent(a), "a, with b gone");
        });

    [Fact]
    public void A_horizontal_group_that_does_not_control_sizes_only_moves_children_and_a_fitter_sizes_to_it() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var row = UiKit.Rect(UiKit.Canvas(), "row", 0, 0, 50, 50);
            var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            // Without control the group reads the children's own sizes and sets only their
            // positions; the fitter then takes the row's size from those same children.
            group.ChildControlWidth = false;
            group.ChildControlHeight = false;
            group.ChildForceExpandWidth = false;
            group.ChildAlignment = Alignment.MiddleCenter;
            group.Spacing = 10;
            group.Padding = Padding.All(4);
            var fitter = row.SceneObject.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = FitMode.PreferredSize;
            fitter.VerticalFit = FitMode.PreferredSize;
            var a = UiKit.Rect(row, "a", 0, 0, 30, 20);
            var b = UiKit.Rect(row, "b", 0, 0, 40, 60);
            host.Step();
            Assert.Equal(new Vector2(4 + 30 + 10 + 40 + 4, 4 + 60 + 4), row.Rect.Size);
            // The taller b makes the inner height 60, so a, 20 high, has 40 to spare and half of
            // that goes beneath it: 4 + 20 = 24.
            Same(new Rect(4, 4 + 20, 30, 20), InParent(a), "a keeps its size, centred across");
            Same(new Rect(44, 4, 40, 60), InParent(b), "b");

            // An immediate rebuild lays out at once, without a frame.
            b.SizeDelta = new Vector2(40, 100);
            LayoutRebuilder.ForceRebuildImmediate(row);
            Assert.Equal(4 + 100 + 4, row.Rect.Height);
        });

    [Fact]
    public void A_grid_fills_cells_from_its_start_corner() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var panel = UiKit.Rect(UiKit.Canvas(), "grid", 0, 0, 200, 200);
            var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(50, 40);
            grid.Spacing = new Vector2(10, 5);
            grid.Padding = new Padding(3, 0, 7, 0);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 2;
            var cells = new List<RectTransform>();
            for (var i = 0; i < 5; i++)
                cells.Add(UiKit.Rect(panel, $"cell{i}", 0, 0, 1, 1));
            host.Step();
            for (var i = 0; i < 5; i++)
            {
                // Rows count from the top, and a step is a cell plus its spacing, 60 across and 45
                // down. Cell 4 is column 0, row 2, at x 3 and y 200 - 7 - 40 - 90 = 63.
                var (column, row) = (i % 2, i / 2);
                Same(
                    new Rect(3 + column * 60, 200 - 7 - 40 - row * 45, 50, 40),
                    InParent(cells[i]),
                    $"cell {i} from the upper left"
                );
            }
            // Five cells in two columns need three rows with two gaps between them, so one gap of
            // 5 comes off again: 137.
            Assert.Equal(7 + 3 * 45 - 5, grid.PreferredHeight);

            grid.StartCorner = GridCorner.LowerRight;
            grid.StartAxis = Axis.Vertical;
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ConstraintCount = 2;
            host.Step();
            // Columns fill first, from the lower right: three columns of two rows.
            for (var i = 0; i < 5; i++)
            {
                // The block of cells stays where it was and only the filling order changes: cell 0
                // takes column 2, row 1, at (123, 108), and cell 4 is alone in column 0.
                var (column, row) = (2 - i / 2, 1 - i % 2);
                Same(
                    new Rect(3 + column * 60, 200 - 7 - 40 - row * 45, 50, 40),
                    InParent(cells[i]),
                    $"cell {i} from the lower right"
                );
            }
        });

    [Fact]
    public void A_label_tells_the_layout_its_text_size() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var panel = UiKit.Rect(UiKit.Canvas(), "panel", 0, 0, 100, 10);
            var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
            group.ChildForceExpandHeight = false;
            // Only the height is fitted. The width stays at 100, and that limit is what makes the
            // longer text wrap.
            panel.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            var label = UiKit.Add<Label>(panel, "label", 0, 0, 10, 10);
            label.Font = Text.TestFonts.Latin();
            label.FontSize = 20;
            label.Text = "short";
            host.Step();
            var oneLine = panel.Rect.Height;
            // The range is wide because the height of a line depends on the font's metrics and not
            // on the font size alone.
            Assert.InRange(oneLine, 18, 40);
            label.Text = "a much longer text that wraps over several lines in a hundred units";
            host.Step();
            Assert.True(
                panel.Rect.Height >= 3 * oneLine,
                $"wrapped text is taller: {panel.Rect.Height} against {oneLine}"
            );
            Assert.True(label.PreferredWidth > 100, "its preferred width is the unwrapped one");
        });
}
