/*
 * Measures the content against the view and derives from that the pull back to an edge, the
 * normalized positions and the scroll bars' sizes. UpdateBounds writes _viewBounds and
 * _contentBounds, and the other methods work from these two. CalculateOffset and UpdateScrollbars
 * take them as they stand, so UpdateBounds has to run first whenever the content or the view has
 * changed.
 */
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

public sealed partial class ScrollView
{
    /// <summary>
    /// The view's rectangle and the content's box, both in the view's space. Content smaller than the view is treated
    /// as the view's size, grown about its pivot, so that it rests where its pivot puts it.
    /// </summary>
    void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (!_content.IsAlive())
        {
            _contentBounds = default;
            return;
        }
        var toView = _content.LocalToWorld * view.WorldToLocal;
        var r = _content.Rect;
        // All four corners are transformed because, under a rotation, any of them can be the
        // outermost one.
        var a = Vector3.Transform(new Vector3(r.X, r.Y, 0), toView);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), toView);
        var c = Vector3.Transform(new Vector3(r.X, r.YMax, 0), toView);
        var d = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), toView);
        var min = Vector2.Min(
            Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)),
            Vector2.Min(new(c.X, c.Y), new(d.X, d.Y))
        );
        var max = Vector2.Max(
            Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)),
            Vector2.Max(new(c.X, c.Y), new(d.X, d.Y))
        );
        var size = max - min;
        var excess = _viewBounds.Size - size;
        var pivot = _content.Pivot;
        // Sharing the excess by the pivot keeps the pivot at the same fraction of the box. Content
        // from 0 to 60 with pivot 0.25 in a view 100 wide becomes -10 to 90, and the pivot stays
        // at 15.
        if (excess.X > 0)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1 - pivot.X);
        }
        if (excess.Y > 0)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1 - pivot.Y);
        }
        _contentBounds = Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to cover the view.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted)
            return offset;
        // With a view from 0 to 100 and content from 0 to 300, a delta of 20 opens a gap at the
        // left and gives -20. UpdateBounds makes the content at least as large as the view, so
        // closing one gap does not open the other.
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.X)
                offset.X = _viewBounds.X - min.X;
            else if (max.X < _viewBounds.XMax)
                offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewBounds.YMax)
                offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.Y)
                offset.Y = _viewBounds.Y - min.Y;
        }
        return offset;
    }

    float GetNormalizedPosition(Axis axis)
    {
        UpdateBounds();
        var i = (int)axis;
        var contentSize = RectTransform.Get(_contentBounds.Size, i);
        var viewSize = RectTransform.Get(_viewBounds.Size, i);
        var viewMin = RectTransform.Get(_viewBounds.Min, i);
        var contentMin = RectTransform.Get(_contentBounds.Min, i);
        // Nothing is hidden here, so the division below would have no range to work with; the
        // answer is one end or the other.
        if (contentSize <= viewSize)
            return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalizedPosition(float value, Axis axis)
    {
        if (!_content.IsAlive())
            return;
        UpdateBounds();
        var i = (int)axis;
        // The reverse of GetNormalizedPosition: with 200 hidden and the view starting at 0, a
        // value of 0.25 puts the content's low edge at -50. The value is not clamped.
        var hidden = RectTransform.Get(_contentBounds.Size, i) - RectTransform.Get(_viewBounds.Size, i);
        var wantedMin = RectTransform.Get(_viewBounds.Min, i) - value * hidden;
        var move = wantedMin - RectTransform.Get(_contentBounds.Min, i);
        var position = _content.AnchoredPosition;
        var next = RectTransform.Get(position, i) + move;
        if (MathF.Abs(next - RectTransform.Get(position, i)) <= 0.01f)
            return;
        _content.AnchoredPosition = RectTransform.With(position, i, next);
        // Otherwise coasting would carry the content away from the place just set.
        _velocity = RectTransform.With(_velocity, i, 0);
        UpdateBounds();
    }

    void UpdateScrollbars(Vector2 offset)
    {
        if (_horizontalScrollbar.IsAlive())
        {
            // The handle shrinks while the content is past an edge: a view of 100 over content of
            // 400 gives 0.25, and 20 past the edge gives 0.2.
            var size =
                _contentBounds.Width > 0
                    ? Math.Clamp((_viewBounds.Width - MathF.Abs(offset.X)) / _contentBounds.Width, 0, 1)
                    : 1;
            _horizontalScrollbar.Size = size;
            _horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (_verticalScrollbar.IsAlive())
        {
            var size =
                _contentBounds.Height > 0
                    ? Math.Clamp((_viewBounds.Height - MathF.Abs(offset.Y)) / _contentBounds.Height, 0, 1)
                    : 1;
            _verticalScrollbar.Size = size;
            _verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }
}
