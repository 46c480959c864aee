using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// One pointer (the mouse, which is also finger 0, or a finger) as the event system follows it: where it is and
/// was pressed, what it is over, pressing and dragging, and how it clicked. Positions are screen pixels from the
/// lower-left corner. The same object is handed to every handler for this pointer, frame after frame. Code that hands
/// a widget a drag of its own making sets the positions itself.
/// </summary>
public sealed class PointerEventData(EventSystem system, int pointerId) : EventData(system)
{
    public int PointerId { get; } = pointerId;

    public Vector2 Position { get; set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel turns of this frame; positive y is away from the player.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Presses in quick succession on the same object: 2 for a double click.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Real time of the last press, in seconds.</summary>
    public float ClickTime { get; internal set; }

    /// <summary>A drag began and has not ended.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether the pointer must move past the drag threshold before a drag begins; a handler may clear it at the press.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>A release now would click: the press has not turned into a drag of another object.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The object the pointer is over.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), until the release.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit at the press, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    internal SceneObject? LastPress { get; set; }

    /// <summary>The object that takes this press's drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }

    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>Every object the pointer is inside, the hit object and those above it.</summary>
    public List<SceneObject> Hovered { get; } = new();

    public bool IsPointerMoving => Delta.LengthSquared() > 0;

    /// <summary>The camera of the canvas under the pointer; null for an overlay.</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast.Canvas?.PlacingCamera;

    /// <summary>The camera of the canvas that was pressed; null for an overlay.</summary>
    public Camera? PressEventCamera => PointerPressRaycast.Canvas?.PlacingCamera;

    public override string ToString() =>
        $"pointer {PointerId} at {Position}, over {PointerEnter?.Name ?? "nothing"}, pressing {PointerPress?.Name ?? "nothing"}";
}
