using System.Numerics;
using Longroad.Engine.Input;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

// The controls: text, boxes, buttons, toggles, sliders and one-line text fields.
public static partial class ImmediateGui
{
    /// <summary>Text on no background, left-aligned and centred vertically.</summary>
    public static void Label(Rect rect, string text) => Label(rect, text, Alignment.MiddleLeft);

    /// <summary>Text in a rectangle of its own; a rectangle taller than two lines wraps the text to its width.</summary>
    public static void Label(Rect rect, string text, Alignment alignment)
    {
        var slot = Place(rect);
        slot.SetBox(false, default);
        slot.SetText(text, TextColor, alignment, FontSize, wrap: rect.Height >= 2 * LineHeight);
    }

    /// <summary>A filled panel with optional text at its top.</summary>
    public static void Box(Rect rect, string? text = null)
    {
        var slot = Place(rect);
        slot.SetBox(true, PanelColor);
        slot.SetText(text, TextColor, Alignment.UpperCenter, FontSize);
        Solid(ToScreen(rect));
    }

    /// <summary>A filled rectangle of one colour.</summary>
    public static void Fill(Rect rect, Color color)
    {
        var slot = Place(rect);
        slot.SetBox(true, color);
        slot.SetText(null, default, default, FontSize);
    }

    /// <summary>True in the frame the button is released over after being pressed on it.</summary>
    public static bool Button(Rect rect, string text) => Button(rect, text, ControlColor, out _);

    /// <summary>
    /// A button of a colour of its own (lighter while the pointer is over it); <paramref name="rightClicked"/> is true
    /// in the frame the right button goes down over it.
    /// </summary>
    public static bool Button(Rect rect, string text, Color color, out bool rightClicked)
    {
        var id = ++s_nextId;
        var screen = ToScreen(rect);
        var clicked = Press(id, screen, out var hover);
        rightClicked = hover && Input.GetMouseButtonDown(1);
        var slot = Place(rect);
        slot.SetBox(
            true,
            s_activeId == id ? PressedColor
                : hover ? Color.Lerp(color, Color.White, 0.25f)
                : color
        );
        slot.SetText(
            text,
            0.299f * color.R + 0.587f * color.G + 0.114f * color.B > 0.6f ? Color.Black : TextColor,
            Alignment.MiddleCenter,
            FontSize
        );
        return clicked;
    }

    /// <summary>A check box with its text; answers the value after this frame's click.</summary>
    public static bool Toggle(Rect rect, bool value, string text)
    {
        var id = ++s_nextId;
        if (Press(id, ToScreen(rect), out var hover))
            value = !value;
        var side = MathF.Min(rect.Height, 16);
        var box = new Rect(rect.X, rect.Y + (rect.Height - side) * 0.5f, side, side);
        Place(box).Solid(hover ? HoverColor : FieldColor);
        if (value)
        {
            var inner = new Rect(box.X + 3, box.Y + 3, box.Width - 6, box.Height - 6);
            Place(inner).Solid(AccentColor);
        }
        var label = Place(
            new Rect(rect.X + side + 2, rect.Y, MathF.Max(0, rect.Width - side - 2), rect.Height)
        );
        label.SetBox(false, default);
        label.SetText(text, TextColor, Alignment.MiddleLeft, FontSize);
        return value;
    }

    /// <summary>A horizontal slider from <paramref name="min"/> to <paramref name="max"/>; press or drag to set it.</summary>
    public static float Slider(Rect rect, float value, float min, float max)
    {
        var id = ++s_nextId;
        var screen = ToScreen(rect);
        Press(id, screen, out var hover);
        if (s_activeId == id && max != min && screen.Width > 0)
        {
            var t = Math.Clamp((s_mouse.X - screen.X) / screen.Width, 0, 1);
            value = min + t * (max - min);
        }
        var track = new Rect(rect.X, rect.Y + rect.Height * 0.5f - 2, rect.Width, 4);
        Place(track).Solid(FieldColor);
        var share = max == min ? 0 : Math.Clamp((value - min) / (max - min), 0, 1);
        const float thumb = 10;
        var knob = new Rect(rect.X + share * (rect.Width - thumb), rect.Y, thumb, rect.Height);
        Place(knob)
            .Solid(
                s_activeId == id ? PressedColor
                : hover ? HoverColor
                : AccentColor
            );
        return value;
    }

    /// <summary>A one-line text field; answers its text after this frame's typing.</summary>
    public static string TextField(Rect rect, string text) => TextField(rect, text, out _);

    /// <summary>
    /// A one-line text field. A press gives it the keyboard and puts the caret where it landed (Shift extends the
    /// selection, a double press in one place selects all); Return, Escape, a press elsewhere or Tab takes it away, and
    /// <paramref name="ended"/> is true in that frame. Left, Right, Home and End move the caret (with Shift they
    /// select, with Control Left and Right go by words), Backspace and Delete remove a character or the selection,
    /// Control+A selects all, and typing replaces the selection.
    /// </summary>
    public static string TextField(Rect rect, string text, out bool ended)
    {
        text ??= "";
        ended = false;
        var id = ++s_nextId;
        var screen = ToScreen(rect);
        var input = Input;
        var hover = Hover(screen);
        var pressed = false;
        if (input.GetMouseButtonDown(0))
        {
            if (hover)
            {
                pressed = true;
                var now = Time.RealTime;
                var second =
                    s_focusId == id
                    && s_lastPressId == id
                    && now - s_lastPressAt <= DoublePressTime
                    && Vector2.Distance(s_mouse, s_lastPressPlace) <= DoublePressReach;
                if (s_focusId != id)
                {
                    s_focusId = id;
                    s_caret = s_anchor = text.Length;
                }
                s_caretStart = now;
                s_lastPressId = id;
                s_lastPressAt = second ? -1 : now;
                s_lastPressPlace = s_mouse;
                if (second)
                {
                    s_anchor = 0;
                    s_caret = text.Length;
                    pressed = false;
                }
            }
            else if (s_focusId == id)
            {
                s_focusId = 0;
                ended = true;
            }
        }
        var focused = s_focusId == id;
        if (focused)
        {
            s_focusSeen = true;
            s_caret = Math.Clamp(s_caret, 0, text.Length);
            s_anchor = Math.Clamp(s_anchor, 0, text.Length);
            text = Edit(text, input, out var done);
            if (done)
            {
                s_focusId = 0;
                focused = false;
                ended = true;
            }
        }
        var slot = Place(rect);
        slot.SetBox(
            true,
            focused ? FieldColor
                : hover ? HoverColor
                : ControlColor
        );
        slot.SetText(text, TextColor, Alignment.MiddleLeft, FontSize);
        Solid(screen);
        if (!focused)
            return text;
        var characters = text.Length == 0 ? default : slot.Text.Layout.Characters;
        if (pressed && characters.Length > text.Length)
        {
            var at = TextSteps.NearestOnLine(characters, 0, text.Length, s_mouse.X - screen.X - TextPadding);
            s_caret = at;
            if (!input.Shift)
                s_anchor = at;
        }
        var inner = MathF.Max(0, rect.Width - 2 * TextPadding);
        if (s_anchor != s_caret && characters.Length > text.Length)
        {
            var x0 = MathF.Min(characters[Math.Min(s_anchor, s_caret)].Caret.X, inner);
            var x1 = MathF.Min(characters[Math.Max(s_anchor, s_caret)].Caret.X, inner);
            var band = new Rect(
                rect.X + TextPadding + x0,
                rect.Y + 3,
                x1 - x0,
                MathF.Max(0, rect.Height - 6)
            );
            Place(band).Solid(SelectionColor);
        }
        else if (((int)((Time.RealTime - s_caretStart) * 2) & 1) == 0)
        {
            var width = characters.Length > s_caret ? characters[s_caret].Caret.X : 0;
            var x = rect.X + TextPadding + Math.Clamp(width, 0, inner);
            Place(new Rect(x, rect.Y + 3, 1.5f, MathF.Max(0, rect.Height - 6))).Solid(TextColor);
        }
        return text;
    }

    /// <summary>Where the focused field's caret stands and where its selection starts.</summary>
    internal static (int Caret, int Anchor) FieldSelection => (s_caret, s_anchor);

    static string Edit(string text, InputState input, out bool done)
    {
        done =
            input.GetKeyDown(Key.Return)
            || input.GetKeyDown(Key.KeypadEnter)
            || input.GetKeyDown(Key.Escape)
            || input.GetKeyDown(Key.Tab);
        var control = input.Control;
        var shift = input.Shift;
        var typed = input.TypedText;
        if (typed.Length > 0)
        {
            var clean = true;
            foreach (var c in typed)
                if (char.IsControl(c))
                    clean = false;
            text = Replace(text, clean ? typed : Printable(typed));
        }
        if (Repeated(input, Key.Backspace))
            text = Erase(text, backwards: true, control);
        if (Repeated(input, Key.Delete))
            text = Erase(text, backwards: false, control);
        var start = Math.Min(s_anchor, s_caret);
        var end = Math.Max(s_anchor, s_caret);
        if (Repeated(input, Key.Left))
            MoveCaret(!shift && start != end ? start : TextSteps.Step(text, s_caret, -1, control), shift);
        if (Repeated(input, Key.Right))
            MoveCaret(!shift && start != end ? end : TextSteps.Step(text, s_caret, 1, control), shift);
        if (input.GetKeyDown(Key.Home))
            MoveCaret(0, shift);
        if (input.GetKeyDown(Key.End))
            MoveCaret(text.Length, shift);
        if (control && input.GetKeyDown(Key.A))
        {
            s_anchor = 0;
            s_caret = text.Length;
        }
        return text;
    }

    /// <summary>The text with the selection replaced by <paramref name="typed"/>; the caret goes after it.</summary>
    static string Replace(string text, string typed)
    {
        var start = Math.Min(s_anchor, s_caret);
        var end = Math.Max(s_anchor, s_caret);
        s_caret = s_anchor = start + typed.Length;
        s_caretStart = Time.RealTime;
        return string.Concat(text.AsSpan(0, start), typed, text.AsSpan(end));
    }

    static string Erase(string text, bool backwards, bool wholeWord)
    {
        if (s_anchor != s_caret)
            return Replace(text, "");
        var other = TextSteps.Step(text, s_caret, backwards ? -1 : 1, wholeWord);
        if (other == s_caret)
            return text;
        (s_anchor, s_caret) = (Math.Min(other, s_caret), Math.Max(other, s_caret));
        return Replace(text, "");
    }

    static void MoveCaret(int to, bool extend)
    {
        s_caret = to;
        if (!extend)
            s_anchor = to;
        s_caretStart = Time.RealTime;
    }

    /// <summary>A key's first press, and its repeats while it is held.</summary>
    static bool Repeated(InputState input, Key key)
    {
        var now = Time.RealTime;
        if (input.GetKeyDown(key))
        {
            s_repeatKey = key;
            s_repeatAt = now + RepeatDelay;
            return true;
        }
        if (s_repeatKey == key && input.GetKey(key) && now >= s_repeatAt)
        {
            s_repeatAt = now + RepeatInterval;
            return true;
        }
        return false;
    }

    static string Printable(string typed)
    {
        Span<char> kept = typed.Length <= 256 ? stackalloc char[typed.Length] : new char[typed.Length];
        var n = 0;
        foreach (var c in typed)
            if (!char.IsControl(c))
                kept[n++] = c;
        return new string(kept[..n]);
    }

    /// <summary>
    /// The press logic every clickable control shares: a press on the control takes the mouse, and a release over
    /// it while it holds the mouse is a click.
    /// </summary>
    static bool Press(int id, Rect screen, out bool hover)
    {
        CheckPass();
        var input = Input;
        hover = Hover(screen);
        if (hover)
            s_overGuiNow = true;
        if (hover && input.GetMouseButtonDown(0) && s_activeId == 0)
            s_activeId = id;
        if (s_activeId == id && input.GetMouseButtonUp(0))
            return hover;
        return false;
    }
}
