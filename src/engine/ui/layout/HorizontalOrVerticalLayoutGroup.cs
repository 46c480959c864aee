using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// Places children in a row or a column. Along the main axis each child gets its minimum size, grows towards its
/// preferred size as room allows, and then takes a share of what is left by its flexible weight; across, it fills
/// the group or keeps its own size. Without flexible children the spare room is placed by the child alignment.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float _spacing;
    bool _childForceExpandWidth = true;
    bool _childForceExpandHeight = true;
    bool _childControlWidth = true;
    bool _childControlHeight = true;

    /// <summary>The gap between neighbouring children.</summary>
    [Serialized]
    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Every child counts as at least 1 flexible across the width, so spare width is shared out.</summary>
    [Serialized]
    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => Set(ref _childForceExpandWidth, value);
    }

    [Serialized]
    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => Set(ref _childForceExpandHeight, value);
    }

    /// <summary>The group sets the children's widths from their layout sizes; otherwise it only moves them.</summary>
    [Serialized]
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => Set(ref _childControlWidth, value);
    }

    [Serialized]
    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => Set(ref _childControlHeight, value);
    }

    /// <summary>Gathers the group's own sizes along an axis from its children's.</summary>
    protected void CalculateAlongAxis(Axis axis, bool isVertical)
    {
        var padding = PaddingAlong(axis);
        var control = axis == Axis.Horizontal ? _childControlWidth : _childControlHeight;
        var expand = axis == Axis.Horizontal ? _childForceExpandWidth : _childForceExpandHeight;
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        var across = isVertical ^ (axis == Axis.Vertical);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, control, expand, out var min, out var preferred, out var flexible);
            if (across)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInputForAxis(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Sets the children's places (and sizes, when controlled) along an axis.</summary>
    protected void SetChildrenAlongAxis(Axis axis, bool isVertical)
    {
        var size = RectTransform.Get(RectTransform.Rect.Size, (int)axis);
        var control = axis == Axis.Horizontal ? _childControlWidth : _childControlHeight;
        var expand = axis == Axis.Horizontal ? _childForceExpandWidth : _childForceExpandHeight;
        var alignment = AlignmentOnAxis(axis);
        var children = RectChildren;
        if (isVertical ^ (axis == Axis.Vertical))
        {
            var inner = size - PaddingAlong(axis);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                var required = Clamp(inner, min, flexible > 0 ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (control)
                    SetChildAlongAxis(child, axis, start, required);
                else
                {
                    var offset = (required - RectTransform.Get(child.SizeDelta, (int)axis)) * alignment;
                    SetChildAlongAxis(child, axis, start + offset);
                }
            }
            return;
        }
        var position = axis == Axis.Horizontal ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - PaddingAlong(axis));
            else
                flexibleShare = surplus / GetTotalFlexibleSize(axis);
        }
        var minToPreferred = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minToPreferred = Math.Clamp(
                (size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)),
                0,
                1
            );
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minToPreferred + flexible * flexibleShare;
            if (control)
                SetChildAlongAxis(child, axis, position, childSize);
            else
            {
                var offset = (childSize - RectTransform.Get(child.SizeDelta, (int)axis)) * alignment;
                SetChildAlongAxis(child, axis, position + offset);
            }
            position += childSize + _spacing;
        }
    }

    /// <summary>Like a clamp, but when the bounds cross the lower one wins rather than an error.</summary>
    static float Clamp(float value, float low, float high) =>
        value < low ? low
        : value > high ? high
        : value;

    static void ChildSizes(
        RectTransform child,
        Axis axis,
        bool control,
        bool expand,
        out float min,
        out float preferred,
        out float flexible
    )
    {
        if (!control)
        {
            min = RectTransform.Get(child.SizeDelta, (int)axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (expand)
            flexible = Math.Max(flexible, 1);
    }
}
