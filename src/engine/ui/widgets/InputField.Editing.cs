/*
 * Turns a frame's typed text, composition and editing keys into changes of the text, the caret and
 * the selection. OnUpdateSelected is the way in: it takes the composition, inserts what was typed,
 * then either hands over to the next field of the form or lets HandleKeys act. Insert and Erase
 * build a new text and pass it to Replace, which stores it and tells the listeners. _anchor and
 * _focus index the stored text, not the shown one, and must stay between 0 and its length.
 */
using System.Text;
using Longroad.Engine.Input;

namespace Longroad.Engine.Ui;

public sealed partial class InputField
{
    /// <summary>A held editing key repeats after this long, then this often.</summary>
    const float RepeatDelay = 0.5f,
        RepeatInterval = 0.05f;

    /// <summary>
    /// Equal to _focus when nothing is selected. It may lie on either side of it, so ranges are
    /// taken from SelectionStart and SelectionEnd.
    /// </summary>
    int _anchor;
    int _focus;
    string _composition = "";
    Key _repeatKey;
    float _repeatAt;

    /// <summary>Where the caret is: the index in the text it stands before.</summary>
    public int CaretPosition
    {
        get => _focus;
        set
        {
            _focus = _anchor = Math.Clamp(value, 0, _text.Length);
            RestartBlink();
            Refresh();
        }
    }

    /// <summary>The end of the selection that stays put while it is extended.</summary>
    public int SelectionAnchor
    {
        get => _anchor;
        set
        {
            _anchor = Math.Clamp(value, 0, _text.Length);
            Refresh();
        }
    }

    /// <summary>The end of the selection that moves, where the caret is.</summary>
    public int SelectionFocus
    {
        get => _focus;
        set
        {
            _focus = Math.Clamp(value, 0, _text.Length);
            Refresh();
        }
    }

    public bool HasSelectedText => _anchor != _focus;

    /// <summary>
    /// The range throws if an end lies past the text, so code that shortens the text must bring
    /// both ends back inside before this is read.
    /// </summary>
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>The text the input method is composing and has not committed yet.</summary>
    public string Composition => _composition;

    int SelectionStart => Math.Min(_anchor, _focus);

    int SelectionEnd => Math.Max(_anchor, _focus);

    public void SelectAll()
    {
        _anchor = 0;
        _focus = _text.Length;
        Refresh();
    }

    void ClampSelection()
    {
        _anchor = Math.Clamp(_anchor, 0, _text.Length);
        _focus = Math.Clamp(_focus, 0, _text.Length);
    }

    /// <summary>Typing, composition and editing keys of this frame, while the field has the keyboard.</summary>
    public void OnUpdateSelected(EventData data)
    {
        if (!_focused || !Host.IsRunning)
            return;
        var input = Host.Current.Input;
        if (input.Composition != _composition)
        {
            _composition = input.Composition;
            RestartBlink();
            Refresh();
        }
        var typed = input.TypedText;
        var next = input.GetKeyDown(Key.Tab) ? NextFieldOfForm(backwards: input.Shift) : null;
        // How many of the typed characters belong to this field. If "ab" was typed with Tab
        // between the letters, it is 1: "a" goes in here and "b" into the next field.
        var here = next is null ? typed.Length : input.TypedBeforeKeyDown(Key.Tab);
        if (!ReadOnly && here > 0)
            Insert(here == typed.Length ? typed : typed[..here]);
        if (next is not null)
        {
            // Tab hands the keyboard on, with what was typed after it in this frame.
            next.Select();
            // Selecting comes first because activation keeps the old text for Escape and selects
            // all of it, so this insert replaces it.
            if (here < typed.Length && !next.ReadOnly)
                next.Insert(typed[here..]);
            data.Use();
            return;
        }
        // Keys come after the typed text, so a Return in the same frame submits that text too.
        HandleKeys(input);
        UpdateBlink();
        data.Use();
    }

    void HandleKeys(InputState input)
    {
        var control = input.Control;
        var shift = input.Shift;
        if (Pressed(input, Key.Backspace) && !ReadOnly)
            Erase(backwards: true, control);
        if (Pressed(input, Key.Delete) && !ReadOnly)
            Erase(backwards: false, control);
        // Without Shift, a selection collapses to the arrow's side: with 2 to 5 selected, Left
        // goes to 2 and Right to 5, whatever Step returned.
        if (Pressed(input, Key.Left))
            MoveCaret(Step(_focus, -1, control), shift, collapseTo: SelectionStart);
        if (Pressed(input, Key.Right))
            MoveCaret(Step(_focus, 1, control), shift, collapseTo: SelectionEnd);
        if (Pressed(input, Key.Up) && IsMultiLine)
            MoveCaret(LineStep(-1), shift, collapseTo: -1);
        if (Pressed(input, Key.Down) && IsMultiLine)
            MoveCaret(LineStep(1), shift, collapseTo: -1);
        if (input.GetKeyDown(Key.Home))
            MoveCaret(control || !IsMultiLine ? 0 : LineEdge(start: true), shift, collapseTo: -1);
        if (input.GetKeyDown(Key.End))
            MoveCaret(control || !IsMultiLine ? _text.Length : LineEdge(start: false), shift, collapseTo: -1);
        if (control)
            ClipboardKeys(input);
        // An edit above may have called a listener that took the focus away; Return and Escape
        // must not act on an edit that is over.
        if (!_focused)
            return;
        if (input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.KeypadEnter))
        {
            if (_lineType == LineType.MultiLineNewline && !ReadOnly)
                Insert("\n");
            else
                Submit();
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            // The text goes back before the edit ends, so that OnEndEdit reports the restored
            // text.
            SetText(_textBeforeEdit, notify: true);
            DeactivateInputField();
        }
    }

    void ClipboardKeys(InputState input)
    {
        if (input.GetKeyDown(Key.A))
            SelectAll();
        // Worked out after SelectAll, so A and C in one frame copy the whole text. A password is
        // neither copied nor cut.
        var copyable = HasSelectedText && _contentType != ContentType.Password;
        if (input.GetKeyDown(Key.C) && copyable)
            Host.Current.Clipboard = SelectedText;
        if (input.GetKeyDown(Key.X) && copyable && !ReadOnly)
        {
            Host.Current.Clipboard = SelectedText;
            Insert("");
        }
        if (input.GetKeyDown(Key.V) && !ReadOnly)
            Insert(Host.Current.Clipboard ?? "");
    }

    /// <summary>A key's first press, and its repeats while it is held.</summary>
    bool Pressed(InputState input, Key key)
    {
        // A press at 10 s returns true, and a held key does so again from 10.5 s, then at least
        // 0.05 s apart. The next repeat counts from now, so a long frame gives one repeat, not a
        // burst.
        var now = Time.RealTime;
        if (input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatAt = now + RepeatDelay;
            return true;
        }
        if (_repeatKey == key && input.GetKey(key) && now >= _repeatAt)
        {
            _repeatAt = now + RepeatInterval;
            return true;
        }
        return false;
    }

    // Return ends the edit; in a form it also presses the form's button.
    void Submit()
    {
        // Listeners get the text first, then OnEndEdit is raised, and the form is submitted last,
        // when the edit is over.
        OnSubmit.Invoke(_text);
        DeactivateInputField();
        SceneObject.GetComponentInParent<Form>()?.Submit();
    }

    // Tab and Shift+Tab hand the keyboard to the next or previous field of the form.
    InputField? NextFieldOfForm(bool backwards) =>
        SceneObject.GetComponentInParent<Form>()?.NextField(this, backwards);

    /// <summary>Replaces the selection with what of <paramref name="typed"/> the field accepts.</summary>
    void Insert(string typed)
    {
        var start = SelectionStart;
        var rest = _text.AsSpan(SelectionEnd);
        var builder = new StringBuilder(_text.Length + typed.Length);
        builder.Append(_text.AsSpan(0, start));
        foreach (var c in typed)
        {
            // The builder holds what stands before c, so each accepted character counts for the
            // next. With a limit of 5 and "bc" selected in "abcd", typing "wxyz" gives "awxyd": at
            // "z", 4 before and 1 after already make 5.
            if (Accepts(c, builder, rest))
                builder.Append(c);
        }
        var caret = builder.Length;
        builder.Append(rest);
        Replace(builder.ToString(), caret);
    }

    void Erase(bool backwards, bool wholeWord)
    {
        if (HasSelectedText)
        {
            Insert("");
            return;
        }
        var other = Step(_focus, backwards ? -1 : 1, wholeWord);
        if (other == _focus)
            return;
        // If Step goes from 3 to 2 in "hello", the character between them goes, leaving "helo"
        // with the caret at 2.
        var from = Math.Min(other, _focus);
        var to = Math.Max(other, _focus);
        Replace(string.Concat(_text.AsSpan(0, from), _text.AsSpan(to)), from);
    }

    /// <summary>
    /// Stores the text unchecked, so callers must filter new characters through Accepts first.
    /// Listeners are called last, when text, caret and label agree.
    /// </summary>
    void Replace(string text, int caret)
    {
        var changed = text != _text;
        _text = text;
        _focus = _anchor = Math.Clamp(caret, 0, text.Length);
        RestartBlink();
        Refresh();
        if (changed)
            OnValueChanged.Invoke(_text);
    }

    void MoveCaret(int to, bool extend, int collapseTo)
    {
        if (!extend && HasSelectedText && collapseTo >= 0)
            to = collapseTo;
        _focus = Math.Clamp(to, 0, _text.Length);
        if (!extend)
            _anchor = _focus;
        RestartBlink();
        Refresh();
    }

    int Step(int from, int direction, bool wholeWord) => TextSteps.Step(_text, from, direction, wholeWord);

    /// <summary>The text as the content type and the character limit allow it.</summary>
    string Validate(string value)
    {
        // Refused characters are dropped one by one, not the whole value: with a limit of 3, an
        // integer field turns "12a34" into "123".
        var builder = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (Accepts(c, builder, ReadOnlySpan<char>.Empty))
                builder.Append(c);
        }
        return builder.Length == value.Length ? value : builder.ToString();
    }

    /// <summary>Whether <paramref name="c"/> may follow <paramref name="before"/> (with <paramref name="after"/> to come).</summary>
    bool Accepts(char c, StringBuilder before, ReadOnlySpan<char> after)
    {
        if (_characterLimit > 0 && before.Length + after.Length >= _characterLimit)
            return false;
        // Must come before the control character test, which would refuse a line break everywhere.
        if (c == '\n')
            return _lineType == LineType.MultiLineNewline && _contentType is ContentType.Standard;
        if (char.IsControl(c))
            return false;
        // Nothing goes in front of a number's minus sign.
        var beforeMinus = before.Length == 0 && after.Length > 0 && after[0] == '-';
        if (beforeMinus && _contentType is ContentType.IntegerNumber or ContentType.DecimalNumber)
            return false;
        // Unfinished numbers such as a lone "-" pass, since they occur while typing; code that
        // parses the text must expect them.
        switch (_contentType)
        {
            case ContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && before.Length == 0 && !after.Contains('-'));
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(c))
                    return true;
                if (c == '-')
                    return before.Length == 0 && !after.Contains('-');
                return c == '.' && !Contains(before, '.') && !after.Contains('.');
            default:
                return true;
        }
    }

    static bool Contains(StringBuilder builder, char c)
    {
        for (var i = 0; i < builder.Length; i++)
        {
            if (builder[i] == c)
                return true;
        }
        return false;
    }
}
