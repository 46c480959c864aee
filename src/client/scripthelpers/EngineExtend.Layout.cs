using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Ui;

namespace Longroad.ScriptHelpers;

public static partial class EngineExtend
{
    // A fixed margin added to a grid content's scrolling extent.
    const float GridMargin = 5;

    /// <summary>
    /// Scrolls a horizontal grid (<paramref name="tran"/> is its content, its parent the scroll view) so that the
    /// selected item stands at the view's left edge, or, when the items after it do not fill the view, so that the
    /// content's right edge meets the view's. Inactive items take no place.
    /// </summary>
    public static void EX_ShowLeftFirst(this Transform? tran, int nSelectIndex, Action? action = null)
    {
        if (!tran.IsAlive() || tran is not RectTransform content || content.Parent is not RectTransform view)
            return;
        if (
            view.SceneObject.GetComponent<ScrollView>() is null
            || tran.ChildCount < nSelectIndex
            || tran.ChildCount == 0
        )
            return;
        if (content.SceneObject.GetComponent<GridLayoutGroup>() is not { } grid)
            return;
        int count = 0,
            upToSelected = 0;
        for (var c = 0; c < tran.ChildCount; c++)
        {
            if (!tran.GetChild(c).SceneObject.ActiveSelf)
                continue;
            count++;
            if (c <= nSelectIndex)
                upToSelected++;
        }
        var i = upToSelected - 1;
        if (i < 0)
            return;
        var step = grid.CellSize.X + grid.Spacing.X;
        var visible = (int)(view.SizeDelta.X / step);
        var size = content.SizeDelta;
        var x = count - i - 1 < visible ? view.SizeDelta.X - size.X / 2 : size.X / 2 - i * step;
        content.AnchoredPosition = new Vector2(x, -size.Y / 2);
        action?.Invoke();
    }

    public static void EX_AdjustHight(
        this GridLayoutGroup? group,
        float height,
        int mainCount_x,
        int mainCount_y
    ) =>
        group.EX_AdjustHight(
            height,
            mainCount_x,
            mainCount_y,
            group.IsAlive() ? group.Transform.ChildCount : 0,
            0
        );

    public static void EX_AdjustHight(
        this GridLayoutGroup? group,
        float height,
        int mainCount_x,
        int mainCount_y,
        int curCount
    ) => group.EX_AdjustHight(height, mainCount_x, mainCount_y, curCount, 0);

    /// <summary>
    /// Sizes a grid's content for <paramref name="curCount"/> items in a view <paramref name="height"/> long that
    /// shows <paramref name="x"/> by <paramref name="y"/> cells, moves it to item <paramref name="Index"/> (by whole
    /// cells, without the spacing) and stops the scroll view.
    /// </summary>
    public static void EX_AdjustHight(
        this GridLayoutGroup? group,
        float height,
        int x,
        int y,
        int curCount,
        int Index
    )
    {
        if (!group.IsAlive())
            return;
        var content = group.RectTransform;
        var n = group.Transform.ChildCount;
        var k = Index + 1 - x * y;
        if (k < 0)
            k = 0;
        else if (k > n - 1)
            k = n - 1;
        var cell = group.CellSize;
        var spacing = group.Spacing;
        var fits = x * y >= curCount;
        if (group.StartAxis == Axis.Vertical)
        {
            var extent = fits
                ? height
                : MathF.Ceiling(curCount / (float)y) * (cell.X + spacing.X) + GridMargin;
            content.SizeDelta = new Vector2(extent, content.SizeDelta.Y);
            content.AnchoredPosition = new Vector2((extent - height) / 2 - cell.X * k, 0);
        }
        else
        {
            var extent = fits
                ? height
                : MathF.Ceiling(curCount / (float)x) * (cell.Y + spacing.Y) + GridMargin;
            content.SizeDelta = new Vector2(content.SizeDelta.X, extent);
            content.AnchoredPosition = new Vector2(0, (height - extent) / 2 + cell.Y * k);
        }
        group.SceneObject.EX_GetComponentInParent<ScrollView>(true)?.StopMovement();
    }

    /// <summary>The four-argument sizing, then every active item culls itself while outside the view.</summary>
    public static void EX_AdjustHight_Enhance(
        this GridLayoutGroup? group,
        float height,
        int mainCount_x,
        int mainCount_y
    )
    {
        group.EX_AdjustHight(height, mainCount_x, mainCount_y);
        if (!group.IsAlive())
            return;
        for (var i = 0; i < group.Transform.ChildCount; i++)
        {
            var child = group.Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf)
                child.GetOrAddComponent<GridLayoutGroupItem>().Init(group, height);
        }
    }

    /// <summary>
    /// Sizes a vertical grid of <paramref name="Count"/> items (at least as tall as its parent) and places it at
    /// the top of its parent, at the left, centre or right edge that <paramref name="eGroupRelativeParent"/> names.
    /// </summary>
    public static void Ex_VericalAjustHight(
        this GridLayoutGroup group,
        int Count,
        Alignment eGroupRelativeParent
    )
    {
        ArgumentNullException.ThrowIfNull(group);
        var content = group.RectTransform;
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0.5f);
        var columns = group.ConstraintCount;
        var rows = Count / columns + (Count % columns != 0 ? 1 : 0);
        var parentSize = content.Parent is RectTransform p ? p.SizeDelta : Vector2.Zero;
        var w = (group.CellSize.X + group.Spacing.X) * columns;
        var h = Math.Max((group.CellSize.Y + group.Spacing.Y) * rows, parentSize.Y);
        content.SizeDelta = new Vector2(w, h);
        var x = eGroupRelativeParent switch
        {
            Alignment.UpperLeft => w / 2,
            Alignment.UpperCenter => parentSize.X / 2,
            Alignment.UpperRight => parentSize.X / 2 - content.SizeDelta.X,
            _ => 0,
        };
        content.AnchoredPosition = new Vector2(x, -h / 2);
    }
}
