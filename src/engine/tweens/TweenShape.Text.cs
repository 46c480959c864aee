using System.Text;

namespace Longroad.Engine.Tweens;

/// <summary>
/// Text typed in: the end text appears letter by letter over the start text. Markup in angle
/// brackets is kept whole and takes no time. Scrambling fills the letters still to come with
/// random characters of the chosen kind. A new string is made only when what shows changes,
/// except while scrambling, which changes every frame.
/// </summary>
sealed partial class TweenShape
{
    public bool RichText;
    public ScrambleMode Scramble;
    public string? ScrambleChars;
    public string TextEnd = "";
    string _textStart = "";
    int _visibleEnd;
    int _shown;
    StringBuilder? _text;

    static readonly string[] s_scrambleSets =
    [
        "",
        "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789",
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ",
        "abcdefghijklmnopqrstuvwxyz",
        "0123456789",
    ];

    void ResetText()
    {
        RichText = true;
        Scramble = ScrambleMode.None;
        ScrambleChars = null;
        TextEnd = "";
        _textStart = "";
        _shown = -1;
    }

    void ReleaseText()
    {
        _text?.Clear();
        _textStart = TextEnd = "";
        ScrambleChars = null;
    }

    public void StartText(string? start)
    {
        _textStart = start ?? "";
        _visibleEnd = 0;
        for (var i = SkipMarkup(TextEnd, 0); i < TextEnd.Length; i = SkipMarkup(TextEnd, i + 1))
            _visibleEnd++;
        _shown = -1;
    }

    /// <summary>The text at an eased fraction, or null when it is what was shown last.</summary>
    public string? TextAt(float eased)
    {
        var end = TextEnd;
        var shown = (int)MathF.Round(Math.Clamp(eased, 0, 1) * _visibleEnd);
        var scrambling = Scramble != ScrambleMode.None && shown < _visibleEnd;
        if (shown == _shown && !scrambling)
            return null;
        _shown = shown;
        var text = _text ??= new StringBuilder();
        text.Clear();
        var at = 0;
        for (var n = 0; n < shown; n++)
        {
            var next = SkipMarkup(end, at) + 1;
            text.Append(end, at, next - at);
            at = next;
        }
        if (shown == _visibleEnd)
            text.Append(end, at, end.Length - at);
        else if (scrambling)
            AppendScramble(text, _visibleEnd - shown);
        else if (_textStart.Length > shown)
            text.Append(_textStart, shown, _textStart.Length - shown);
        return text.ToString();
    }

    /// <summary>The index of the first visible character from <paramref name="i"/> on, past any markup.</summary>
    int SkipMarkup(string s, int i)
    {
        while (RichText && i < s.Length && s[i] == '<')
        {
            var close = s.IndexOf('>', i);
            if (close < 0)
                break;
            i = close + 1;
        }
        return i;
    }

    void AppendScramble(StringBuilder text, int count)
    {
        var set =
            Scramble == ScrambleMode.Custom ? ScrambleChars ?? ""
            : (int)Scramble < s_scrambleSets.Length ? s_scrambleSets[(int)Scramble]
            : "";
        if (set.Length == 0)
            return;
        var random = TweenEngine.Random;
        for (var i = 0; i < count; i++)
            text.Append(set[random.Next(set.Length)]);
    }
}
