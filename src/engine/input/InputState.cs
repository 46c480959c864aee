using System.Numerics;
using System.Text;

namespace Longroad.Engine.Input;

/// <summary>
/// What the player pressed, moved and typed, as of this frame. The host feeds it events; the
/// game reads it. Positions are pixels from the bottom-left corner of the screen. The mouse
/// also counts as touch 0, its release frame included.
/// </summary>
public sealed class InputState
{
    const int KeyCount = (int)Key.KeypadMinus + 1;
    public const int MouseButtonCount = 3;

    readonly bool[] _held = new bool[KeyCount];
    readonly bool[] _down = new bool[KeyCount];
    readonly bool[] _up = new bool[KeyCount];
    readonly bool[] _mouseHeld = new bool[MouseButtonCount];
    readonly bool[] _mouseDown = new bool[MouseButtonCount];
    readonly bool[] _mouseUp = new bool[MouseButtonCount];

    // A button pressed and released between two frames stays down for one frame, so the press
    // and the release each get a frame of their own (and a quick click is not lost).
    readonly bool[] _mouseReleaseNextFrame = new bool[MouseButtonCount];
    readonly bool[] _keyReleaseNextFrame = new bool[KeyCount];
    readonly List<Touch> _touches = new();
    readonly List<Touch> _fingers = new();
    readonly StringBuilder _typed = new();
    readonly int[] _typedAtDown = new int[KeyCount];
    Vector2 _mousePosition;
    Vector2 _lastMousePosition;
    Vector2 _mouseDownPosition;
    bool _mouseTouchEnded;

    public Vector2 MousePosition => _mousePosition;

    public Vector2 MouseDelta => _mousePosition - _lastMousePosition;

    /// <summary>Wheel turns this frame; positive is away from the player.</summary>
    public Vector2 Scroll { get; private set; }

    /// <summary>Text committed this frame (typed keys, the end of an input-method composition, or a paste).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>The input method's text still being composed, and the caret within it.</summary>
    public string Composition { get; private set; } = "";

    public int CompositionCursor { get; private set; }

    public bool AnyKeyDown { get; private set; }

    public bool Shift => _held[(int)Key.LeftShift] || _held[(int)Key.RightShift];

    public bool Control => _held[(int)Key.LeftControl] || _held[(int)Key.RightControl];

    public bool Alt => _held[(int)Key.LeftAlt] || _held[(int)Key.RightAlt];

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _down[(int)key];

    /// <summary>
    /// How much of this frame's <see cref="TypedText"/> came before the key went down: a slow
    /// frame may hold the text typed on both sides of a Tab. All of it when the key did not go down.
    /// </summary>
    public int TypedBeforeKeyDown(Key key) =>
        _down[(int)key] ? Math.Min(_typedAtDown[(int)key], TypedText.Length) : TypedText.Length;

    public bool GetKeyUp(Key key) => _up[(int)key];

    public bool GetMouseButton(int button) => button is >= 0 and < MouseButtonCount && _mouseHeld[button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < MouseButtonCount && _mouseDown[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < MouseButtonCount && _mouseUp[button];

    /// <summary>Touches this frame: real fingers, and the mouse as finger 0 while its left button is held or on its release frame.</summary>
    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Clears what lasts only one frame; the host calls it before feeding the frame's events.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        _lastMousePosition = _mousePosition;
        Scroll = Vector2.Zero;
        _typed.Clear();
        TypedText = "";
        AnyKeyDown = false;
        _mouseTouchEnded = false;
        for (var k = 0; k < KeyCount; k++)
        {
            if (!_keyReleaseNextFrame[k])
                continue;
            _keyReleaseNextFrame[k] = false;
            KeyEvent((Key)k, false);
        }
        for (var b = 0; b < MouseButtonCount; b++)
        {
            if (!_mouseReleaseNextFrame[b])
                continue;
            _mouseReleaseNextFrame[b] = false;
            MouseButtonEvent(b, false, _mousePosition);
        }
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            var f = _fingers[i];
            if (f.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                _fingers.RemoveAt(i);
            else
                _fingers[i] = f with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        }
    }

    /// <summary>Builds the frame's touch list; the host calls it after feeding the frame's events.</summary>
    public void EndEvents()
    {
        TypedText = _typed.ToString();
        _touches.Clear();
        if (_mouseHeld[0] || _mouseDown[0] || _mouseTouchEnded)
        {
            var phase =
                _mouseDown[0] ? TouchPhase.Began
                : _mouseTouchEnded ? TouchPhase.Ended
                : MouseDelta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _touches.Add(new Touch(0, _mousePosition, MouseDelta, phase));
        }
        _touches.AddRange(_fingers);
    }

    public void KeyEvent(Key key, bool down)
    {
        if (key == Key.None)
            return;
        var k = (int)key;
        if (down)
        {
            if (!_held[k])
            {
                _down[k] = true;
                _typedAtDown[k] = _typed.Length;
                AnyKeyDown = true;
            }
            _held[k] = true;
        }
        else if (_down[k])
        {
            _keyReleaseNextFrame[k] = true;
        }
        else
        {
            if (_held[k])
                _up[k] = true;
            _held[k] = false;
        }
    }

    public void MouseMoveEvent(Vector2 position) => _mousePosition = position;

    public void MouseButtonEvent(int button, bool down, Vector2 position)
    {
        _mousePosition = position;
        if (button is < 0 or >= MouseButtonCount)
            return;
        if (down)
        {
            if (!_mouseHeld[button])
            {
                _mouseDown[button] = true;
                AnyKeyDown = true;
                if (button == 0)
                    _mouseDownPosition = position;
            }
            _mouseHeld[button] = true;
        }
        else if (_mouseDown[button])
        {
            _mouseReleaseNextFrame[button] = true;
        }
        else
        {
            if (_mouseHeld[button])
            {
                _mouseUp[button] = true;
                if (button == 0)
                    _mouseTouchEnded = true;
            }
            _mouseHeld[button] = false;
        }
    }

    public void ScrollEvent(Vector2 delta) => Scroll += delta;

    public void TextEvent(string text) => _typed.Append(text);

    public void CompositionEvent(string text, int cursor)
    {
        Composition = text ?? "";
        CompositionCursor = Math.Clamp(cursor, 0, Composition.Length);
    }

    /// <summary>A real finger; ids other than 0 are touch-screen fingers.</summary>
    public void FingerEvent(int fingerId, Vector2 position, TouchPhase phase)
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].FingerId != fingerId)
                continue;
            _fingers[i] = new Touch(fingerId, position, position - _fingers[i].Position, phase);
            return;
        }
        _fingers.Add(new Touch(fingerId, position, Vector2.Zero, phase));
    }

    /// <summary>Releases everything held, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var k = 0; k < KeyCount; k++)
            if (_held[k])
                KeyEvent((Key)k, false);
        for (var b = 0; b < MouseButtonCount; b++)
            if (_mouseHeld[b])
                MouseButtonEvent(b, false, _mousePosition);
    }

    internal Vector2 MouseDownPosition => _mouseDownPosition;
}
