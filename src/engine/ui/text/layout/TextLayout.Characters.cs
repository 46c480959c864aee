/*
 * Fills one slot for each UTF-16 character, so that line breaking and placing need neither the
 * text nor its tags. ResolveCharacters walks the characters and the tag list side by side: a
 * paired tag goes to ApplyTag and HideMarkup, anything else to ResolveCharacter, which reads the
 * running style. The tags must be scanned and the slots sized beforehand. Each pass starts from a
 * new style and zero depths, so Build can repeat it over the same tags.
 */
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

public sealed partial class TextLayout
{
    private const int TabWidthInSpaces = 4;
    private const int ReplacementCharacter = 0xFFFD;

    /// <summary>
    /// Both stacks hold the values that open tags replaced. MaxTagDepth entries suffice, because
    /// the scan remembers no more open tags than that and only paired ones are pushed.
    /// </summary>
    private readonly Color32[] _colorStack = new Color32[MaxTagDepth];
    private readonly float[] _sizeStack = new float[MaxTagDepth];

    // The style in force after the last character: an empty last line takes its height from it.
    private float _tailAscent,
        _tailDescent,
        _tailGap;

    /// <summary>Gives every character its kind, colour, glyph and measures, applying paired tags as it meets them.</summary>
    private void ResolveCharacters(ReadOnlySpan<char> text, IGlyphSource font, in BuildStyle style)
    {
        var run = new StyleRun(font, style);
        int colorDepth = 0,
            sizeDepth = 0,
            tag = 0;
        for (int i = 0; i < text.Length; )
        {
            while (tag < _tagCount && _tags[tag].Start < i)
                tag++;
            if (tag < _tagCount && _tags[tag].Start == i)
            {
                // The index moves past an unpaired tag too, and its characters then resolve as
                // plain text.
                ref MarkupTag t = ref _tags[tag++];
                if (t.Valid)
                {
                    ApplyTag(t, ref run, ref colorDepth, ref sizeDepth);
                    HideMarkup(i, t, run, style);
                    i += t.Length;
                    continue;
                }
            }
            i += ResolveCharacter(text, i, ref run);
        }
        run.Measure(out _tailAscent, out _tailDescent, out _tailGap);
    }

    /// <summary>
    /// Pops need no check for an empty stack: paired tags nest properly, so a closing tag finds its
    /// own opening's entry on top.
    /// </summary>
    private void ApplyTag(in MarkupTag t, ref StyleRun run, ref int colorDepth, ref int sizeDepth)
    {
        switch (t.Kind)
        {
            case MarkupKind.Color when t.Closing:
                run.Color = _colorStack[--colorDepth];
                break;
            case MarkupKind.Color:
                _colorStack[colorDepth++] = run.Color;
                run.Color = t.Color;
                break;
            case MarkupKind.Size when t.Closing:
                run.SetSize(_sizeStack[--sizeDepth]);
                break;
            case MarkupKind.Size:
                _sizeStack[sizeDepth++] = run.Size;
                run.SetSize(t.Size);
                break;
            case MarkupKind.Bold:
                // A count lets tags nest: with a bold base style it goes 1, 2, 1 around a bold
                // pair, and the text after stays bold.
                run.Bold += t.Closing ? -1 : 1;
                break;
            case MarkupKind.Italic:
                run.Italic += t.Closing ? -1 : 1;
                break;
        }
    }

    /// <summary>Markup takes no room; a quad tag's first character holds the room for its picture.</summary>
    private void HideMarkup(int start, in MarkupTag t, in StyleRun run, in BuildStyle style)
    {
        for (int k = start; k < start + t.Length; k++)
            _slots[k] = new CharSlot { Kind = SlotKind.Hidden, Color = run.Color };
        if (t.Kind != MarkupKind.Quad)
            return;
        ref CharSlot first = ref _slots[start];
        first.Kind = SlotKind.Placeholder;
        // Size 20 with a width factor of 1.5 makes room 30 wide and 20 high, all above the
        // baseline.
        first.Advance = t.Size * t.WidthFactor;
        first.Ascent = t.Size;
        first.Color = default;
    }

    /// <summary>Fills the slot at <paramref name="i"/> and returns how many UTF-16 characters it covered.</summary>
    private int ResolveCharacter(ReadOnlySpan<char> text, int i, ref StyleRun run)
    {
        char c = text[i];
        ref CharSlot slot = ref _slots[i];
        slot = new CharSlot { Color = run.Color };
        // Measured before the kind is known, so that a line feed gives a blank line its height.
        run.Measure(out slot.Ascent, out slot.Descent, out slot.Gap);
        if (c == '\n')
        {
            slot.Kind = SlotKind.Newline;
            return 1;
        }
        if (c == '\t')
        {
            slot.Kind = SlotKind.Space;
            slot.Advance = run.AdvanceOf(' ') * TabWidthInSpaces;
            return 1;
        }
        if (char.IsControl(c))
        {
            slot = new CharSlot { Kind = SlotKind.Hidden, Color = run.Color };
            return 1;
        }
        int codepoint = c;
        int used = 1;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            // The pair D83D DE00 becomes 1F600: the first slot takes the glyph, the second is
            // hidden and has no advance.
            codepoint = char.ConvertToUtf32(c, text[i + 1]);
            _slots[i + 1] = new CharSlot { Kind = SlotKind.Hidden, Color = run.Color };
            used = 2;
        }
        else if (char.IsSurrogate(c))
            codepoint = ReplacementCharacter;
        slot.Kind = CharClasses.IsBreakingSpace(c) ? SlotKind.Space : SlotKind.Glyph;
        slot.Cjk = CharClasses.IsCjk(codepoint);
        slot.Glyph = run.GlyphOf(codepoint);
        // Glyph measures are in pixels: 12 at 2 pixels per unit move the pen by 6.
        slot.Advance = slot.Glyph.Advance / run.PixelsPerUnit;
        return used;
    }
}
