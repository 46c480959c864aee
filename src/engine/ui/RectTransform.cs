using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// A transform that places an interface element as a rectangle inside its parent's rectangle. Two anchors, given as
/// fractions of the parent's size, are what the rectangle's corners follow when the parent resizes; the pivot is the
/// point it is placed, rotated and scaled about; the anchored position is the pivot's offset from the anchors; and the
/// size delta is how much larger the rectangle is than the span between its anchors. A scene object gets one with
/// <c>AddComponent&lt;RectTransform&gt;()</c>, which swaps its plain transform in place.
/// </summary>
public sealed partial class RectTransform : Transform
{
    static readonly Vector2 s_half = new(0.5f);

    Vector2 _anchorMin = s_half;
    Vector2 _anchorMax = s_half;
    Vector2 _pivot = s_half;
    Vector2 _sizeDelta = new(100, 100);
    Vector2 _anchoredPosition;
    Rect _rect = new(-50, -50, 100, 100);

    // Set while this transform writes its own local position from the anchored one, so that the
    // write is not read back as a move by the caller.
    bool _placing;
    Transform? _knownParent;
    int _canvasEpoch = -1;

    /// <summary>Already waiting in the layout rebuilder's list.</summary>
    internal bool LayoutQueued;
    Canvas? _canvas;

    /// <summary>The rectangle in local space: its lower-left corner relative to the pivot, and its size.</summary>
    public Rect Rect => _rect;

    /// <summary>The lower-left anchor, as a fraction of the parent's size.</summary>
    [Serialized]
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin == value)
                return;
            _anchorMin = value;
            Refresh();
        }
    }

    /// <summary>The upper-right anchor, as a fraction of the parent's size.</summary>
    [Serialized]
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax == value)
                return;
            _anchorMax = value;
            Refresh();
        }
    }

    /// <summary>The pivot's offset from the point between the anchors that the pivot maps to.</summary>
    [Serialized]
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value)
                return;
            _anchoredPosition = value;
            Place(ParentRect);
        }
    }

    /// <summary>How much larger the rectangle is than the span between its anchors; with both anchors together, its size.</summary>
    [Serialized]
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value)
                return;
            _sizeDelta = value;
            Refresh();
        }
    }

    /// <summary>The point, as a fraction of the rectangle's size, that it is placed, rotated and scaled about.</summary>
    [Serialized]
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value)
                return;
            _pivot = value;
            Refresh(force: true);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Refresh();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Refresh();
        }
    }

    /// <summary>The nearest enabled canvas on this object or above it, the one that draws it.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (_canvasEpoch != UiHierarchy.Epoch)
            {
                _canvas = UiHierarchy.FindCanvas(this);
                _canvasEpoch = UiHierarchy.Epoch;
            }
            return _canvas;
        }
    }

    /// <summary>The parent's rectangle, or an empty one at the origin when the parent is no interface element.</summary>
    internal Rect ParentRect => Parent is RectTransform p ? p._rect : default;

    /// <summary>The four corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        CheckCorners(corners);
        var r = _rect;
        corners[0] = new Vector3(r.X, r.Y, 0);
        corners[1] = new Vector3(r.X, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.Y, 0);
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorld;
        for (var i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(corners[i], m);
    }

    static void CheckCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("a rectangle has four corners: pass room for four", nameof(corners));
    }

    public override string ToString() => $"{Name} (RectTransform {_rect})";
}
