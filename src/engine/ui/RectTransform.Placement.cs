using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>The two axes of an interface rectangle.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>An edge of a parent's rectangle that a child can be inset from.</summary>
public enum RectEdge
{
    Left,
    Right,
    Bottom,
    Top,
}

public sealed partial class RectTransform
{
    /// <summary>Sets the size along one axis, keeping the anchors: the size delta takes up the difference.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = Get(ParentRect.Size, i);
        var span = Get(_anchorMax, i) - Get(_anchorMin, i);
        SizeDelta = With(_sizeDelta, i, size - parentSize * span);
    }

    /// <summary>Anchors this rectangle to one edge of its parent, <paramref name="inset"/> in from it and <paramref name="size"/> across.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var fromEnd = edge is RectEdge.Top or RectEdge.Right;
        var anchor = fromEnd ? 1f : 0f;
        _anchorMin = With(_anchorMin, axis, anchor);
        _anchorMax = With(_anchorMax, axis, anchor);
        _sizeDelta = With(_sizeDelta, axis, size);
        var pivot = Get(_pivot, axis);
        var position = fromEnd ? -inset - size * (1 - pivot) : inset + size * pivot;
        _anchoredPosition = With(_anchoredPosition, axis, position);
        Refresh();
    }

    /// <summary>Places a root canvas: its size in canvas units, and its world pose and uniform scale.</summary>
    internal void FitRoot(Vector2 size, Vector3 position, Quaternion rotation, float scale)
    {
        if (_pivot != s_half || _sizeDelta != size)
        {
            _pivot = s_half;
            _sizeDelta = size;
            Refresh(force: true);
        }
        var scale3 = new Vector3(scale, scale, scale);
        if (Position != position || Rotation != rotation || LossyScale != scale3)
        {
            Rotation = rotation;
            Position = position;
            LocalScale = Parent is null ? scale3 : scale3 / Parent.LossyScale;
        }
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) =>
        axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    /// <summary>The point of the parent's rectangle that the pivot sits on when the anchored position is zero.</summary>
    Vector2 AnchorReference(Rect parent) =>
        parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    /// <summary>Recomputes the rectangle from the parent's and moves the pivot to its anchored place.</summary>
    void Refresh(bool force = false)
    {
        var parent = ParentRect;
        var size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = Rect.FromPositionSize(-_pivot * size, size);
        Place(parent);
        if (rect == _rect && !force)
            return;
        _rect = rect;
        DimensionsChanged();
    }

    void Place(Rect parent)
    {
        var target = AnchorReference(parent) + _anchoredPosition;
        var local = LocalPosition;
        if (local.X == target.X && local.Y == target.Y)
            return;
        _placing = true;
        try
        {
            LocalPosition = new Vector3(target, local.Z);
        }
        finally
        {
            _placing = false;
        }
    }

    /// <summary>Tells this object's listeners that the rectangle changed, then lets the children follow it.</summary>
    void DimensionsChanged()
    {
        var owner = SceneObject;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            if (
                owner.GetComponentAt(i) is IRectChangedHandler handler
                && !owner.GetComponentAt(i).IsDestroyed
            )
                handler.OnRectChanged();
        }
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
                child.Refresh();
        }
    }

    protected override void OnPoseChanged()
    {
        if (!_placing)
            _anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(ParentRect);
        Canvas?.NotifyPoseChanged();
    }

    /// <summary>
    /// A rectangle that keeps its world pose reads its anchored position back from where it now sits. One that does
    /// not keeps its own placement (anchors, anchored position, size delta and pivot), so that it lands where its
    /// anchors say in the new parent; the hierarchy change that follows places it there.
    /// </summary>
    protected override void OnParentSet(bool keptWorldPose)
    {
        if (keptWorldPose)
            OnPoseChanged();
        else
            Canvas?.NotifyPoseChanged();
    }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        _knownParent = Parent;
        _anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(ParentRect);
        SceneObject.HierarchyChanged += OnHierarchyChanged;
        Refresh(force: true);
    }

    void OnHierarchyChanged(SceneObject owner)
    {
        var oldParent = _knownParent;
        if (oldParent == Parent)
        {
            // Only the sibling order changed: the drawing order and the parent's layout follow it.
            Canvas?.MarkStructureDirty();
            MarkParentLayout();
            return;
        }
        _knownParent = Parent;
        if (oldParent is RectTransform old)
        {
            old.Canvas?.MarkStructureDirty();
            LayoutRebuilder.MarkLayoutForRebuild(old);
        }
        MarkParentLayout();
        UiHierarchy.Changed();
        Canvas?.MarkStructureDirty();
        ParentChangedBelow(this);
        Refresh();
    }

    /// <summary>Coming or going changes the layout this element is part of.</summary>
    protected internal override void OnHierarchyActiveChanged(bool active) => MarkParentLayout();

    void MarkParentLayout()
    {
        if (Parent is RectTransform parent && !parent.IsDestroyed)
            LayoutRebuilder.MarkLayoutForRebuild(parent);
    }

    /// <summary>Tells the listeners on this object and everything below it that their place in the hierarchy changed.</summary>
    static void ParentChangedBelow(Transform t)
    {
        var owner = t.SceneObject;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            if (owner.GetComponentAt(i) is IParentChangedHandler handler)
                handler.OnParentChanged();
        }
        for (var i = 0; i < t.ChildCount; i++)
            ParentChangedBelow(t.GetChild(i));
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        if (source is not RectTransform s)
            return;
        _anchorMin = s._anchorMin;
        _anchorMax = s._anchorMax;
        _pivot = s._pivot;
        _sizeDelta = s._sizeDelta;
        _anchoredPosition = s._anchoredPosition;
        Refresh(force: true);
    }
}
