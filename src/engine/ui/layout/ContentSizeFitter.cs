/*
 * Resizes the object's own rectangle, one axis at a time, to a size that LayoutUtility reports for
 * it. Setting changes, enabling, disabling and rectangle changes all lead to SetDirty, which only
 * marks the rectangle for a rebuild. The new size is written later, when the layout pass calls
 * SetLayoutHorizontal and SetLayoutVertical.
 */
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>What a content size fitter sizes an axis to.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to the minimum or preferred size of the layout elements on its object (a label, a layout group).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController, IRectChangedHandler
{
    FitMode _horizontal;
    FitMode _vertical;

    [Serialized]
    public FitMode HorizontalFit
    {
        get => _horizontal;
        set
        {
            if (_horizontal == value)
                return;
            _horizontal = value;
            SetDirty();
        }
    }

    [Serialized]
    public FitMode VerticalFit
    {
        get => _vertical;
        set
        {
            if (_vertical == value)
                return;
            _vertical = value;
            SetDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(Axis.Horizontal, _horizontal);

    public void SetLayoutVertical() => Fit(Axis.Vertical, _vertical);

    /// <summary>
    /// With a minimum of 40 and a preferred size of 120, MinSize sets 40 and PreferredSize sets
    /// 120; Unconstrained leaves the axis as it is.
    /// </summary>
    void Fit(Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var rect = (RectTransform)Transform;
        var size =
            mode == FitMode.MinSize
                ? LayoutUtility.GetMinSize(rect, axis)
                : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    protected internal override void OnAttached()
    {
        // Fit casts Transform to RectTransform without a check, so the component has to be there
        // before a layout runs.
        SceneObject.GetOrAddComponent<RectTransform>();
        base.OnAttached();
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    void IRectChangedHandler.OnRectChanged() => SetDirty();

    void SetDirty()
    {
        if (!IsDestroyed && Transform is RectTransform rect)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
