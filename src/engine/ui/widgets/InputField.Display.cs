using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui.Text;

namespace Longroad.Engine.Ui;

public sealed partial class InputField
{
    InputCaret? _caret;
    float _blinkStart;
    bool _caretShown;

    /// <summary>Where the composition sits in the shown text: at the caret, replacing nothing until it is committed.</summary>
    int CompositionStart => _focus;

    /// <summary>What the label shows: the text, masked for a password, with the composition put in at the caret.</summary>
    string DisplayText()
    {
        var shown = _contentType == ContentType.Password ? new string(PasswordChar, _text.Length) : _text;
        return _composition.Length == 0 ? shown : shown.Insert(CompositionStart, _composition);
    }

    /// <summary>An index of the text as an index of the shown text.</summary>
    internal int ToDisplay(int index) =>
        _composition.Length == 0 || index <= CompositionStart ? index : index + _composition.Length;

    int FromDisplay(int index)
    {
        if (_composition.Length == 0 || index <= CompositionStart)
            return index;
        return Math.Max(CompositionStart, index - _composition.Length);
    }

    /// <summary>Brings the label, the placeholder and the caret in line with the text and the editing state.</summary>
    void Refresh()
    {
        if (_textComponent.IsAlive())
        {
            var shown = DisplayText();
            if (_textComponent.Text != shown)
                _textComponent.Text = shown;
        }
        if (_placeholder.IsAlive())
            _placeholder.Enabled = _text.Length == 0 && _composition.Length == 0;
        if (_focused)
            EnsureCaret();
        if (_caret.IsAlive())
            _caret.SetVerticesDirty();
    }

    void EnsureCaret()
    {
        if (!_textComponent.IsAlive() || _textComponent.SceneObject.IsDormant)
            return;
        if (!_caret.IsAlive())
        {
            var o = new SceneObject("Caret");
            var rect = o.AddComponent<RectTransform>();
            rect.SetParent(_textComponent.Transform, keepWorldPose: false);
            _caret = o.AddComponent<InputCaret>();
            _caret.RaycastTarget = false;
        }
        _caret.Field = this;
        _caret.FitTo(_textComponent.RectTransform);
    }

    void HideCaret()
    {
        if (_caret.IsAlive())
            _caret.SetVerticesDirty();
    }

    void RestartBlink()
    {
        _blinkStart = Time.RealTime;
        _caretShown = true;
    }

    void UpdateBlink()
    {
        var shown = CaretBlinkRate <= 0 || (Time.RealTime - _blinkStart) * CaretBlinkRate * 2 % 2 < 1;
        if (shown == _caretShown)
            return;
        _caretShown = shown;
        if (_caret.IsAlive())
            _caret.SetVerticesDirty();
    }

    /// <summary>Whether the caret is in its shown half of a blink.</summary>
    internal bool CaretVisible => _focused && _caretShown;

    internal int DisplayAnchor => ToDisplay(_anchor);

    internal int DisplayFocus =>
        _composition.Length > 0 && Host.IsRunning
            ? CompositionStart + Host.Current.Input.CompositionCursor
            : ToDisplay(_focus);

    internal (int Start, int Length) DisplayComposition => (CompositionStart, _composition.Length);

    public override void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable())
            return;
        var wasFocused = _focused;
        base.OnPointerDown(data);
        ActivateInputField();
        if (!_focused)
            return;
        var index = IndexAt(data.Position);
        if (index < 0)
            return;
        // A press on a focused field with Shift held extends the selection; otherwise it places the caret.
        var extend = wasFocused && Host.Current.Input.Shift;
        _focus = index;
        if (!extend)
            _anchor = index;
        RestartBlink();
        Refresh();
    }

    public void OnBeginDrag(PointerEventData data) { }

    public void OnDrag(PointerEventData data)
    {
        if (!_focused)
            return;
        var index = IndexAt(data.Position);
        if (index < 0 || index == _focus)
            return;
        _focus = index;
        RestartBlink();
        Refresh();
    }

    public void OnEndDrag(PointerEventData data) { }

    /// <summary>The index of the text nearest a screen point, or -1 when the label cannot say.</summary>
    int IndexAt(Vector2 screen)
    {
        if (
            !_textComponent.IsAlive() || !_textComponent.RectTransform.TryScreenToLocal(screen, out var local)
        )
            return -1;
        return FromDisplay(Math.Clamp(DisplayIndexAt(_textComponent.Layout, local), 0, int.MaxValue));
    }

    /// <summary>The caret place nearest a point: on the line under it, before the first character whose middle is to its right.</summary>
    static int DisplayIndexAt(TextLayout layout, Vector2 local)
    {
        var lines = layout.Lines;
        var characters = layout.Characters;
        var count = characters.Length - 1;
        var line = lines.Length - 1;
        for (var l = 0; l < lines.Length; l++)
        {
            if (local.Y >= lines[l].TopY - lines[l].Height - lines[l].Leading)
            {
                line = l;
                break;
            }
        }
        var start = lines[line].StartCharIndex;
        var end = line + 1 < lines.Length ? lines[line + 1].StartCharIndex : count;
        var at = TextSteps.NearestOnLine(characters, start, end, local.X);
        if (at < end)
            return at;
        // At the end of a line that a break ends, the caret goes before the break.
        return line + 1 < lines.Length && end > start ? end - 1 : end;
    }

    /// <summary>The caret place one line up or down, nearest the caret's x.</summary>
    int LineStep(int direction)
    {
        if (!_textComponent.IsAlive())
            return _focus;
        var layout = _textComponent.Layout;
        var characters = layout.Characters;
        var lines = layout.Lines;
        var at = Math.Clamp(ToDisplay(_focus), 0, characters.Length - 1);
        var line = LineOf(lines, at);
        var target = line + direction;
        if (target < 0)
            return 0;
        if (target >= lines.Length)
            return _text.Length;
        var x = characters[at].Caret.X;
        var y = lines[target].TopY - lines[target].Height * 0.5f;
        return FromDisplay(DisplayIndexAt(layout, new Vector2(x, y)));
    }

    int LineEdge(bool start)
    {
        if (!_textComponent.IsAlive())
            return start ? 0 : _text.Length;
        var layout = _textComponent.Layout;
        var lines = layout.Lines;
        var count = layout.Characters.Length - 1;
        var line = LineOf(lines, Math.Clamp(ToDisplay(_focus), 0, count));
        if (start)
            return FromDisplay(lines[line].StartCharIndex);
        var end = line + 1 < lines.Length ? lines[line + 1].StartCharIndex - 1 : count;
        return FromDisplay(Math.Max(lines[line].StartCharIndex, end));
    }

    internal static int LineOf(ReadOnlySpan<LineRecord> lines, int index)
    {
        var line = 0;
        for (var l = 1; l < lines.Length; l++)
        {
            if (lines[l].StartCharIndex <= index)
                line = l;
        }
        return line;
    }
}
