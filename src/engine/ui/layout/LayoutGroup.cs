using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// The base of components that place their object's children: it gathers the active children that take part,
/// keeps the sizes the group itself would like, and offers the placing helpers. Children are placed from the top-left
/// corner, inside the padding, with the group's child alignment deciding where any room left over goes.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup, IRectChangedHandler
{
    Padding _padding;
    Alignment _childAlignment;
    readonly List<RectTransform> _children = new();
    float _minWidth,
        _preferredWidth,
        _flexibleWidth,
        _minHeight,
        _preferredHeight,
        _flexibleHeight;

    [Serialized]
    public Padding Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    [Serialized]
    public Alignment ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The active children that take part, as of the last horizontal gathering.</summary>
    protected List<RectTransform> RectChildren => _children;

    public float MinWidth => _minWidth;

    public float PreferredWidth => _preferredWidth;

    public float FlexibleWidth => _flexibleWidth;

    public float MinHeight => _minHeight;

    public float PreferredHeight => _preferredHeight;

    public float FlexibleHeight => _flexibleHeight;

    public virtual int LayoutPriority => 0;

    /// <summary>Gathers the children; overrides call the base first.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveInHierarchy)
                continue;
            if (!Ignores(child))
                _children.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    static bool Ignores(RectTransform child)
    {
        var owner = child.SceneObject;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            var c = owner.GetComponentAt(i);
            if (c is ILayoutIgnorer { IgnoreLayout: true } && LayoutUtility.IsLive(c))
                return true;
        }
        return false;
    }

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, Axis axis)
    {
        if (axis == Axis.Horizontal)
            (_minWidth, _preferredWidth, _flexibleWidth) = (min, preferred, flexible);
        else
            (_minHeight, _preferredHeight, _flexibleHeight) = (min, preferred, flexible);
    }

    protected float GetTotalMinSize(Axis axis) => axis == Axis.Horizontal ? _minWidth : _minHeight;

    protected float GetTotalPreferredSize(Axis axis) =>
        axis == Axis.Horizontal ? _preferredWidth : _preferredHeight;

    protected float GetTotalFlexibleSize(Axis axis) =>
        axis == Axis.Horizontal ? _flexibleWidth : _flexibleHeight;

    protected float PaddingAlong(Axis axis) =>
        axis == Axis.Horizontal ? _padding.Horizontal : _padding.Vertical;

    /// <summary>0 puts spare room after the children (left or top), 1 before them.</summary>
    protected float AlignmentOnAxis(Axis axis) =>
        axis == Axis.Horizontal ? _childAlignment.Horizontal() : _childAlignment.FromTop();

    /// <summary>Where children needing <paramref name="requiredSpace"/> (padding excluded) start, from the left or top edge.</summary>
    protected float GetStartOffset(Axis axis, float requiredSpace)
    {
        var available = RectTransform.Rect.Size;
        var surplus = RectTransform.Get(available, (int)axis) - requiredSpace - PaddingAlong(axis);
        var start = axis == Axis.Horizontal ? _padding.Left : _padding.Top;
        return start + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child <paramref name="position"/> in from the left (or top) edge, <paramref name="size"/> across.</summary>
    protected static void SetChildAlongAxis(RectTransform child, Axis axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(
            axis == Axis.Horizontal ? RectEdge.Left : RectEdge.Top,
            position,
            size
        );

    /// <summary>Places a child <paramref name="position"/> in from the left (or top) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, Axis axis, float position) =>
        SetChildAlongAxis(child, axis, position, RectTransform.Get(child.SizeDelta, (int)axis));

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    /// <summary>The group's settings changed: its layout runs again in this frame's layout pass.</summary>
    protected void SetDirty()
    {
        if (!IsDestroyed)
            LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    protected internal override void OnAttached()
    {
        SceneObject.GetOrAddComponent<RectTransform>();
        base.OnAttached();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    void IRectChangedHandler.OnRectChanged() => SetDirty();
}
