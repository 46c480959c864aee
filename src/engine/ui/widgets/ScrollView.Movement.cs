/*
 * Moves the content by drag, by wheel and by its own momentum. The pointer handlers place it at
 * once; OnAfterFrame then coasts or springs back, measures the speed of a drag, and reports
 * changes to the scroll bars and listeners. They share _velocity, in units per second, which
 * OnEndDrag leaves alone so that a released drag coasts on. _dragging holds coasting off, and
 * _scrolling lasts until the end of the next OnAfterFrame.
 */
using System.Numerics;

namespace Longroad.Engine.Ui;

public sealed partial class ScrollView
{
    /// <summary>Below this speed, in canvas units per second, coasting stops.</summary>
    const float RestSpeed = 1;

    /// <summary>
    /// A press stops coasting at once, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData data) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !_content.IsAlive())
            return;
        UpdateBounds();
        _pointerStart = Vector2.Zero;
        ViewRect.TryScreenToLocal(data.Position, out _pointerStart);
        // OnDrag works from this start and the whole pointer distance, so the slowing past an edge
        // does not build up from event to event.
        _contentStart = _content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || !IsActiveAndEnabled || !_content.IsAlive())
            return;
        if (!ViewRect.TryScreenToLocal(data.Position, out var local))
            return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        // The bounds describe the content where it is now, so the delta is the step from there to
        // the wanted position.
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            // Past an edge the content moves less and less the further it goes.
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !_content.IsAlive())
            return;
        UpdateBounds();
        // The wheel turned away from the player shows what is above: the content moves down.
        var delta = new Vector2(data.ScrollDelta.X, -data.ScrollDelta.Y);
        if (Vertical && !Horizontal)
        {
            // A view that scrolls one way takes the stronger wheel direction, so a sideways wheel
            // still moves a vertical view.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
                delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = _content.AnchoredPosition + delta * ScrollSensitivity;
        // Only a clamped view is held at the edge here; an elastic one may pass it and is sprung
        // back by OnAfterFrame.
        if (MovementType == ScrollMovement.Clamped)
            position += CalculateOffset(position - _content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
        _scrolling = true;
    }

    /// <summary>Coasting, springing back and clamping, then telling the scroll bars and listeners; runs after the frame's updates.</summary>
    protected override void OnAfterFrame()
    {
        if (!_content.IsAlive())
            return;
        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // SmoothDamp divides by dt, so a frame without elapsed time must not get that far.
        if (!_dragging && dt > 0 && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = _content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
                position = RectTransform.With(
                    position,
                    axis,
                    Coast(axis, RectTransform.Get(position, axis), RectTransform.Get(offset, axis), dt)
                );
            if (MovementType == ScrollMovement.Clamped)
            {
                offset = CalculateOffset(position - _content.AnchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            // Needs the last frame's _prevPosition, so that is updated further down. The blend
            // evens out jerky drags: a frame of 0.02 s takes over a fifth of the new speed, one of
            // 0.1 s or more all of it.
            var moved = (_content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, moved, Math.Min(1, dt * 10));
        }
        if (
            _tellAgain
            || _viewBounds != _prevViewBounds
            || _contentBounds != _prevContentBounds
            || _content.AnchoredPosition != _prevPosition
        )
        {
            // Cleared before the calls, so a request a listener makes meanwhile is kept for the
            // next frame.
            _tellAgain = false;
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = _content.AnchoredPosition;
        }
        _scrolling = false;
    }

    /// <summary>One axis of a frame without a drag: spring back when past an edge, else coast and slow down.</summary>
    float Coast(int axis, float position, float offset, float dt)
    {
        var speed = RectTransform.Get(_velocity, axis);
        if (MovementType == ScrollMovement.Elastic && offset != 0)
        {
            var smooth = _scrolling ? Elasticity * 3 : Elasticity;
            position = SmoothDamp(position, position + offset, ref speed, smooth, dt);
            if (MathF.Abs(speed) < RestSpeed)
                speed = 0;
        }
        else if (Inertia)
        {
            // DecelerationRate is the share of speed left after one second, and the power makes
            // that independent of the frame rate: a rate of 0.25 over 0.5 s leaves half.
            speed *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(speed) < RestSpeed)
                speed = 0;
            position += speed * dt;
        }
        else
            speed = 0;
        _velocity = RectTransform.With(_velocity, axis, speed);
        return position;
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> that takes about <paramref name="smoothTime"/> seconds.</summary>
    static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        // The floor keeps the next line from dividing by zero. The caller must pass a dt above 0.
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // The polynomial stands in for e to the power x, so this is close to exp(-x): at x = 1 it
        // gives about 0.368. It stays between 0 and 1 however long the frame.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // Never overshoot the target.
        if (target - current > 0 == result > target)
        {
            // At the target the speed comes out as 0, so the spring stops there.
            result = target;
            speed = (result - target) / dt;
        }
        return result;
    }

    /// <summary>
    /// Carries the sign of overStretching and stays below viewSize in size. Dragging 100 past the
    /// edge of a view of 100 gives 1 - 1 / 1.55, so the content shows about 35 past it.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / Math.Max(viewSize, 1e-3f) + 1))
        * viewSize
        * MathF.Sign(overStretching);

    /// <summary>
    /// Needs a live _content, which callers check. An axis that does not scroll keeps its present
    /// position, and the bounds are renewed after a move so that the next CalculateOffset starts
    /// from the new place.
    /// </summary>
    void SetContentAnchoredPosition(Vector2 position)
    {
        var content = _content!;
        if (!Horizontal)
            position.X = content.AnchoredPosition.X;
        if (!Vertical)
            position.Y = content.AnchoredPosition.Y;
        if (position == content.AnchoredPosition)
            return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }
}
