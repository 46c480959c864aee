namespace Longroad.Engine.Ui;

/// <summary>How the caret steps through a text, for every kind of text field.</summary>
static class TextSteps
{
    /// <summary>
    /// One character (a surrogate pair counts as one) or, with <paramref name="wholeWord"/>, one word from
    /// <paramref name="from"/>, towards the start when <paramref name="direction"/> is negative.
    /// </summary>
    public static int Step(string text, int from, int direction, bool wholeWord)
    {
        var i = Math.Clamp(from, 0, text.Length);
        if (direction < 0)
        {
            if (i <= 0)
                return 0;
            i--;
            if (i > 0 && char.IsLowSurrogate(text[i]) && char.IsHighSurrogate(text[i - 1]))
                i--;
            if (wholeWord)
            {
                while (i > 0 && char.IsWhiteSpace(text[i]))
                    i--;
                while (i > 0 && !char.IsWhiteSpace(text[i - 1]))
                    i--;
            }
            return i;
        }
        if (i >= text.Length)
            return text.Length;
        i++;
        if (i < text.Length && char.IsLowSurrogate(text[i]) && char.IsHighSurrogate(text[i - 1]))
            i++;
        if (wholeWord)
        {
            while (i < text.Length && !char.IsWhiteSpace(text[i]))
                i++;
            while (i < text.Length && char.IsWhiteSpace(text[i]))
                i++;
        }
        return i;
    }

    /// <summary>The caret place on one line nearest <paramref name="x"/>: before the first character whose middle is right of it.</summary>
    public static int NearestOnLine(
        ReadOnlySpan<Text.CharacterRecord> characters,
        int start,
        int end,
        float x
    )
    {
        for (var i = start; i < end; i++)
        {
            if (x < characters[i].Caret.X + characters[i].Advance * 0.5f)
                return i;
        }
        return end;
    }
}
