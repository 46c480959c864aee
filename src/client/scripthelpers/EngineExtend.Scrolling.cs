using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.ScriptHelpers;

public static partial class EngineExtend
{
    // The scroll position under which the "more below" arrow hides.
    const float ArrowHideBelow = 0.05f;

    /// <summary>Scrolls the nearest scroll view above <paramref name="item"/> so that the item's row of <paramref name="colnum"/> is in view.</summary>
    public static void SetScorllRectStay(this SceneObject item, bool forward, int colnum)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentOutOfRangeException.ThrowIfLessThan(colnum, 1);
        var parent = item.Transform.Parent;
        ScrollView? view = null;
        for (var t = parent; t is not null && view is null; t = t.Parent)
            view = t.SceneObject.GetComponent<ScrollView>();
        if (view is null || parent is null)
            return;
        int total = 0,
            position = -1;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (!child.IsAlive() || !child.ActiveSelf)
                continue;
            if (child == item)
                position = total;
            total++;
        }
        if (total == 0)
            return;
        var rows = MathF.Ceiling(total / (float)colnum);
        var row = MathF.Ceiling((position + 1) / (float)colnum);
        var v =
            row == rows ? 1
            : row == 1 ? 0
            : row / rows;
        view.VerticalNormalizedPosition = forward ? v : 1 - v;
    }

    /// <summary>
    /// Lets a scroll view scroll only when its content is taller than the view (else the content goes back to the
    /// top), and shows <paramref name="arrow"/>'s image while the view is not scrolled to the bottom.
    /// </summary>
    public static void Ex_ChangeSliderState(this SceneObject go, SceneObject? arrow = null)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.GetComponent<ScrollView>() is not { } scroll)
            return;
        var own = (go.Transform as RectTransform)?.Rect.Height ?? 0;
        var content = scroll.Content;
        var scrolls = content is not null && content.Rect.Height > own;
        scroll.Enabled = scrolls;
        if (!scrolls && content is not null)
            content.AnchoredPosition = Vector2.Zero;
        if (arrow.IsAlive() && arrow.GetComponent<Image>() is { } image)
            image.Enabled = scroll.VerticalNormalizedPosition >= ArrowHideBelow;
    }
}
