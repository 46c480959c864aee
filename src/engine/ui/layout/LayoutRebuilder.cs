namespace Longroad.Engine.Ui;

/// <summary>
/// Runs layouts. A change marks the topmost rectangle of an unbroken chain of layout groups above it; in the frame's
/// layout pass each marked root is laid out in four sweeps: horizontal sizes are gathered children first, horizontal
/// rectangles set parents first, then the same for vertical, so that heights can depend on widths (wrapped text).
/// Marks made while a layout runs are ignored: they come from the layout's own changes.
/// </summary>
public static class LayoutRebuilder
{
    static readonly List<RectTransform> s_pending = new();
    static bool s_rebuilding;

    /// <summary>Asks for the layout that <paramref name="rect"/> takes part in to run in this frame's layout pass.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (s_rebuilding || rect.IsDestroyed || !rect.SceneObject.ActiveInHierarchy)
            return;
        var root = rect;
        while (root.Parent is RectTransform parent && Has<ILayoutGroup>(parent))
            root = parent;
        if (root == rect && !Has<ILayoutController>(rect))
            return;
        if (root.LayoutQueued)
            return;
        root.LayoutQueued = true;
        s_pending.Add(root);
        UiSystem.Start();
    }

    /// <summary>Lays out <paramref name="root"/> and everything its layout controls, now.</summary>
    public static void ForceRebuildImmediate(RectTransform root)
    {
        if (root.IsDestroyed)
            return;
        var outer = s_rebuilding;
        s_rebuilding = true;
        try
        {
            Gather(root, Axis.Horizontal);
            Control(root, Axis.Horizontal);
            Gather(root, Axis.Vertical);
            Control(root, Axis.Vertical);
        }
        finally
        {
            s_rebuilding = outer;
        }
    }

    /// <summary>Runs every marked layout; the frame's layout pass calls it.</summary>
    internal static void RebuildPending()
    {
        for (var i = 0; i < s_pending.Count; i++)
        {
            var root = s_pending[i];
            root.LayoutQueued = false;
            if (!root.IsDestroyed && root.SceneObject.ActiveInHierarchy)
                ForceRebuildImmediate(root);
        }
        s_pending.Clear();
    }

    static void Gather(RectTransform rect, Axis axis)
    {
        var owner = rect.SceneObject;
        if (!owner.ActiveInHierarchy || (!Has<ILayoutElement>(rect) && !Has<ILayoutGroup>(rect)))
            return;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
                Gather(child, axis);
        }
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            var c = owner.GetComponentAt(i);
            if (c is not ILayoutElement e || !LayoutUtility.IsLive(c))
                continue;
            if (axis == Axis.Horizontal)
                e.CalculateLayoutInputHorizontal();
            else
                e.CalculateLayoutInputVertical();
        }
    }

    /// <summary>Self-fitters set their own rectangle before groups set their children's, then the children follow.</summary>
    static void Control(RectTransform rect, Axis axis)
    {
        var owner = rect.SceneObject;
        if (!owner.ActiveInHierarchy)
            return;
        var any = false;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < owner.ComponentCount; i++)
            {
                var c = owner.GetComponentAt(i);
                if (c is not ILayoutController controller || !LayoutUtility.IsLive(c))
                    continue;
                if ((c is ILayoutSelfController) != (pass == 0))
                    continue;
                any = true;
                if (axis == Axis.Horizontal)
                    controller.SetLayoutHorizontal();
                else
                    controller.SetLayoutVertical();
            }
        }
        if (!any)
            return;
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
                Control(child, axis);
        }
    }

    static bool Has<T>(RectTransform rect)
        where T : class
    {
        var owner = rect.SceneObject;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            var c = owner.GetComponentAt(i);
            if (c is T && LayoutUtility.IsLive(c))
                return true;
        }
        return false;
    }
}
