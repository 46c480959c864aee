namespace Longroad.Engine.Ui.Text;

public sealed partial class TextLayout
{
    // Advances summed in the same order give the same total, but a label sized to its preferred width must never wrap.
    private const float FitTolerance = 0.001f;

    /// <summary>
    /// Greedy line breaking. A line may end after breaking white space or on either side of a CJK character; when the next
    /// character would cross <paramref name="maxWidth"/> the line ends at the last such place, or right there inside a word
    /// that has none. Trailing spaces hang past the edge and do not count toward the width. Returns the widest line's width.
    /// </summary>
    private float BreakLines(float maxWidth)
    {
        _lineCount = 0;
        float widest = 0;
        int n = _charCount;
        int lineStart = 0;
        var walk = new LineWalk();
        for (int i = 0; i < n; )
        {
            ref CharSlot s = ref _slots[i];
            if (s.Kind == SlotKind.Hidden)
            {
                i++;
                continue;
            }
            if (s.Kind == SlotKind.Newline)
            {
                widest = Math.Max(widest, AddLine(lineStart, i + 1, walk.VisibleWidth));
                lineStart = i + 1;
                walk = new LineWalk();
                i++;
                continue;
            }
            bool space = s.Kind == SlotKind.Space;
            if (!space && walk.Previous >= 0 && (walk.PreviousWasSpace || walk.PreviousWasCjk || s.Cjk))
            {
                walk.BreakAt = walk.Previous + 1;
                walk.WidthAtBreak = walk.VisibleWidth;
            }
            // A mark of zero advance stays with the character it sits on, even past the edge.
            if (!space && s.Advance > 0 && walk.Previous >= 0 && walk.X + s.Advance > maxWidth + FitTolerance)
            {
                bool atBreak = walk.BreakAt > lineStart;
                int end = atBreak ? walk.BreakAt : i;
                widest = Math.Max(
                    widest,
                    AddLine(lineStart, end, atBreak ? walk.WidthAtBreak : walk.VisibleWidth)
                );
                lineStart = end;
                walk = new LineWalk();
                i = end;
                continue;
            }
            walk.X += s.Advance;
            // A mark of zero advance after a space would otherwise count the space as visible.
            if (!space && s.Advance > 0)
                walk.VisibleWidth = walk.X;
            walk.Previous = i;
            walk.PreviousWasSpace = space;
            walk.PreviousWasCjk = s.Cjk;
            i++;
        }
        return Math.Max(widest, AddLine(lineStart, n, walk.VisibleWidth));
    }

    /// <summary>The widest line when only line feeds end lines.</summary>
    private float MeasureUnwrappedWidth()
    {
        float widest = 0,
            x = 0,
            visible = 0;
        for (int i = 0; i < _charCount; i++)
        {
            ref CharSlot s = ref _slots[i];
            if (s.Kind == SlotKind.Newline)
            {
                widest = Math.Max(widest, visible);
                x = visible = 0;
                continue;
            }
            x += s.Advance;
            if (s.Kind is SlotKind.Glyph or SlotKind.Placeholder && s.Advance > 0)
                visible = x;
        }
        return Math.Max(widest, visible);
    }

    private float AddLine(int start, int end, float width)
    {
        ref LineSpan line = ref _lines[_lineCount++];
        line = new LineSpan
        {
            Start = start,
            End = end,
            Width = width,
        };
        bool measured = false;
        for (int i = start; i < end; i++)
        {
            ref CharSlot s = ref _slots[i];
            if (s.Kind == SlotKind.Hidden)
                continue;
            line.Ascent = Math.Max(line.Ascent, s.Ascent);
            line.Descent = Math.Max(line.Descent, s.Descent);
            line.Gap = Math.Max(line.Gap, s.Gap);
            measured = true;
        }
        if (!measured)
        {
            line.Ascent = _tailAscent;
            line.Descent = _tailDescent;
            line.Gap = _tailGap;
        }
        return width;
    }

    /// <summary>Progress along the line being filled.</summary>
    private struct LineWalk()
    {
        public float X;
        public float VisibleWidth;
        public int Previous = -1;
        public bool PreviousWasSpace;
        public bool PreviousWasCjk;
        public int BreakAt = -1;
        public float WidthAtBreak;
    }
}
