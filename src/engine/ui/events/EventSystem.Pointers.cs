/*
 * Takes the frame's touches, and the mouse when no touch stands for it, through a fixed chain:
 * aim, press or release, then hover and drag. The state lives in each pointer's PointerEventData,
 * which lasts between frames, so a press, its drag and its release find each other there. Aim must
 * come first, because the other steps read the raycast and delta it stores. Handlers run in the
 * middle of these steps, so the order in which fields are set decides what they see.
 */
using System.Numerics;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

public sealed partial class EventSystem
{
    /// <summary>
    /// Set when a touch of this frame carries the mouse's id, so that the mouse is not aimed a
    /// second time as a hovering pointer.
    /// </summary>
    bool _mouseTouched;

    void ProcessPointers(InputState input)
    {
        _mouseTouched = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == MousePointerId)
                _mouseTouched = true;
            var data = GetPointer(touch.FingerId);
            Aim(data, touch.Position);
            var pressed = touch.Phase == TouchPhase.Began;
            var released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            Press(data, pressed, released);
            if (!released)
            {
                Move(data);
                DragStep(data);
            }
            else if (touch.FingerId != MousePointerId)
            {
                // A lifted finger is over nothing; the mouse stays where it is.
                EnterExit(data, null);
            }
        }
        if (!_mouseTouched)
        {
            // The mouse without its button held only hovers.
            var mouse = GetPointer(MousePointerId);
            Aim(mouse, input.MousePosition);
            Move(mouse);
        }
    }

    /// <summary>Moves a pointer and casts it into the canvases.</summary>
    void Aim(PointerEventData data, Vector2 position)
    {
        // The delta needs the previous position, so it is taken before Position is overwritten.
        data.Delta = position - data.Position;
        data.Position = position;
        UiRaycaster.RaycastAll(position, _hits);
        data.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        _hits.Clear();
    }

    void Move(PointerEventData data) => EnterExit(data, data.PointerCurrentRaycast.SceneObject);

    /// <summary>
    /// Clears Used once, so what a down handler marks is still set for the handlers called later in
    /// the same press.
    /// </summary>
    void Press(PointerEventData data, bool pressed, bool released)
    {
        var current = data.PointerCurrentRaycast.SceneObject;
        data.Reset();
        if (pressed)
            PressDown(data, current);
        if (released)
            Release(data, current);
    }

    void PressDown(PointerEventData data, SceneObject? current)
    {
        data.EligibleForClick = true;
        // With a zero delta DragStep returns at once in the frame of the press, however far the
        // pointer jumped to get here.
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        // Restored before any handler of this press runs, so a handler that clears it does so for
        // this press only.
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // Pressing elsewhere than the selected object deselects it.
        if (UiEvents.GetEventHandler<ISelectHandler>(current) != CurrentSelected)
            SetSelected(null);
        // Entering here lets the object hear enter before down; the Move later in the frame then
        // finds the same hit.
        EnterExit(data, current);

        var pressedObject =
            UiEvents.ExecuteHierarchy(current, data, UiEvents.PointerDown)
            ?? UiEvents.GetEventHandler<IPointerClickHandler>(current);
        var now = Time.RealTime;
        // Each press is timed against the one before, not the first: presses at 1.0, 1.2 and 1.45
        // seconds on one object count 1, 2, 3. LastPress outlives the release, unlike
        // PointerPress, which makes this comparison possible.
        data.ClickCount =
            pressedObject is not null
            && pressedObject == data.LastPress
            && now - data.ClickTime < DoubleClickSeconds
                ? data.ClickCount + 1
                : 1;
        data.ClickTime = now;
        data.LastPress = pressedObject;
        data.PointerPress = pressedObject;
        data.RawPointerPress = current;
        data.PointerDrag = UiEvents.GetEventHandler<IDragHandler>(current);
        if (data.PointerDrag is not null)
            UiEvents.Execute(data.PointerDrag, data, UiEvents.InitializePotentialDrag);
    }

    /// <summary>
    /// Sends up, then either click or drop, then end drag. Dragging and PointerDrag are cleared
    /// last, so the handlers of all these events can still read them.
    /// </summary>
    void Release(PointerEventData data, SceneObject? current)
    {
        UiEvents.Execute(data.PointerPress, data, UiEvents.PointerUp);
        var clickTarget = UiEvents.GetEventHandler<IPointerClickHandler>(current);
        if (data.PointerPress is not null && data.PointerPress == clickTarget && data.EligibleForClick)
            UiEvents.Execute(data.PointerPress, data, UiEvents.PointerClick);
        else if (data.PointerDrag is not null && data.Dragging)
            UiEvents.ExecuteHierarchy(current, data, UiEvents.Drop);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        if (data.PointerDrag is not null && data.Dragging)
            UiEvents.Execute(data.PointerDrag, data, UiEvents.EndDrag);
        data.Dragging = false;
        data.PointerDrag = null;
    }

    void DragStep(PointerEventData data)
    {
        if (!data.IsPointerMoving || !data.PointerDrag.IsAlive())
            return;
        if (!data.Dragging && PastThreshold(data))
        {
            // BeginDrag handlers still see Dragging as false; the first Drag follows in the same
            // step.
            UiEvents.Execute(data.PointerDrag, data, UiEvents.BeginDrag);
            data.Dragging = true;
        }
        if (!data.Dragging)
            return;
        // A drag of another object than the pressed one takes the press away from it: no click follows.
        if (data.PointerPress != data.PointerDrag)
        {
            UiEvents.Execute(data.PointerPress, data, UiEvents.PointerUp);
            data.EligibleForClick = false;
            // Once this is null, later steps of the drag send no second up, and Release sends
            // neither up nor click.
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        UiEvents.Execute(data.PointerDrag, data, UiEvents.Drag);
    }

    bool PastThreshold(PointerEventData data)
    {
        if (!data.UseDragThreshold)
            return true;
        // The threshold is in points and positions are in pixels: 10 points at density 2 give 20
        // pixels, so a move of (12, 16) just starts a drag, 400 against 400 squared.
        var threshold = DragThreshold * (Host.IsRunning ? Host.Current.Density : 1);
        return Vector2.DistanceSquared(data.PressPosition, data.Position) >= threshold * threshold;
    }

    /// <summary>
    /// Sends exit to the objects the pointer left and enter to those it came into. Both walk up from the hit object
    /// to the first object the old and the new hit share, which hears neither.
    /// </summary>
    void EnterExit(PointerEventData data, SceneObject? target)
    {
        if (!target.IsAlive())
            target = null;
        var old = data.PointerEnter;
        if (!old.IsAlive())
            old = null;
        if (old == target && (target is null || data.Hovered.Count > 0))
            return;
        if (target is null || old is null)
        {
            // A destroyed old hit can't be walked upwards, so the exits go to the objects recorded
            // in Hovered.
            for (var i = data.Hovered.Count - 1; i >= 0; i--)
                UiEvents.Execute(data.Hovered[i], data, UiEvents.PointerExit);
            data.Hovered.Clear();
            if (target is null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        // Moving from A to its sibling B under one panel, the panel is common: A exits, B enters.
        // Moving from A to the panel itself only exits A.
        var common = old is null ? null : CommonRoot(old, target);
        for (var t = old?.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            UiEvents.Execute(t.SceneObject, data, UiEvents.PointerExit);
            data.Hovered.Remove(t.SceneObject);
        }
        // Set between the two walks, so exit handlers called above still read the old hit and
        // enter handlers the new one.
        data.PointerEnter = target;
        for (Transform? t = target.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            UiEvents.Execute(t.SceneObject, data, UiEvents.PointerEnter);
            data.Hovered.Add(t.SceneObject);
        }
    }

    /// <summary>
    /// Walks up from a and tests each step against b's whole chain, so the first match is the
    /// nearest shared object, possibly a or b itself; null when the two share no ancestor.
    /// </summary>
    static SceneObject? CommonRoot(SceneObject a, SceneObject b)
    {
        for (Transform? x = a.Transform; x is not null; x = x.Parent)
        {
            for (Transform? y = b.Transform; y is not null; y = y.Parent)
            {
                if (x == y)
                    return x.SceneObject;
            }
        }
        return null;
    }
}
