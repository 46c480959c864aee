using System.Numerics;
using Longroad.Engine.Input;

namespace Longroad.Engine.Ui;

/// <summary>What kind of input the immediate interface's pass sees this frame.</summary>
public enum GuiEventKind
{
    /// <summary>Nothing happened but drawing.</summary>
    None,
    MouseDown,
    MouseUp,

    /// <summary>The pointer moved with a button held.</summary>
    MouseDrag,
    ScrollWheel,

    /// <summary>A key went down this frame, or the last key pressed is still held.</summary>
    KeyDown,
    KeyUp,
}

/// <summary>
/// The one input event the immediate interface's pass reads in a frame, picked from the frame's input: a mouse press
/// first, then a release, the wheel, a key, a key's release, and a drag. Positions are in interface units from the
/// top-left corner of the screen.
/// </summary>
public readonly record struct GuiEvent(
    GuiEventKind Kind,
    int Button,
    Key Key,
    Vector2 MousePosition,
    Vector2 Delta,
    bool Shift,
    bool Control
);
