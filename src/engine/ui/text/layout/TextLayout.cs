using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

/// <summary>
/// Lays a text out into quads: four vertices for every UTF-16 character of the source text, in the order top-left, top-right,
/// bottom-right, bottom-left, so that character <c>i</c> owns vertices <c>4i</c> to <c>4i + 3</c>. Characters that draw nothing
/// (markup, spaces, line breaks, the second half of a surrogate pair) get empty quads at the caret on the baseline; a quad tag's
/// first character gets a transparent placeholder quad the size of the picture it stands for.
/// <para>
/// The work runs in four steps: find the markup, look up each character's glyph and style, break the lines, then place them.
/// An instance keeps its buffers, so laying out text again allocates nothing once the buffers are large enough.
/// Main thread only, like the fonts it reads.
/// </para>
/// </summary>
public sealed partial class TextLayout
{
    private CharSlot[] _slots = [];
    private TextVertex[] _vertices = [];
    private CharacterRecord[] _characters = [new(default, 0)];
    private LineRecord[] _lineRecords = [];
    private LineSpan[] _lines = [];
    private int _charCount;
    private int _lineCount;

    /// <summary>Four per character of the text.</summary>
    public ReadOnlySpan<TextVertex> Vertices => _vertices.AsSpan(0, _charCount * 4);

    /// <summary>One per character of the text, and one more for the caret after the last character.</summary>
    public ReadOnlySpan<CharacterRecord> Characters => _characters.AsSpan(0, _charCount + 1);

    /// <summary>At least one, also for an empty text.</summary>
    public ReadOnlySpan<LineRecord> Lines => _lineRecords.AsSpan(0, _lineCount);

    /// <summary>The width of the widest line when the text is not wrapped.</summary>
    public float PreferredWidth { get; private set; }

    /// <summary>The height of all lines as laid out, so with wrapping on it depends on the rectangle's width.</summary>
    public float PreferredHeight { get; private set; }

    /// <summary>The atlas the quads' texture coordinates refer to.</summary>
    public GlyphAtlas? Atlas { get; private set; }

    /// <summary>The atlas generation the quads were made in.</summary>
    public int AtlasGeneration { get; private set; }

    /// <summary>True when the atlas has since been resized or cleared, so the text must be laid out again before drawing.</summary>
    public bool IsStale => Atlas is not null && Atlas.Generation != AtlasGeneration;

    public void Build(ReadOnlySpan<char> text, in TextSettings settings)
    {
        IGlyphSource font =
            settings.Font ?? throw new ArgumentException("a text layout needs a font", nameof(settings));
        var style = new BuildStyle(settings);
        EnsureCapacity(text.Length);
        _charCount = text.Length;
        ScanMarkup(text, settings.RichText);
        GlyphAtlas atlas = font.Atlas;
        int clears = atlas.ClearCount;
        ResolveCharacters(text, font, style);
        // Glyphs looked up before the atlas was cleared are gone from it; the second pass finds them room again.
        if (atlas.ClearCount != clears)
            ResolveCharacters(text, font, style);
        float wrapWidth = settings.Wrap && style.RectWidth > 0 ? style.RectWidth : float.PositiveInfinity;
        float widest = BreakLines(wrapWidth);
        PreferredWidth = float.IsPositiveInfinity(wrapWidth) ? widest : MeasureUnwrappedWidth();
        Place(atlas, style, settings);
        Atlas = atlas;
        AtlasGeneration = atlas.Generation;
    }

    private void EnsureCapacity(int length)
    {
        if (_slots.Length >= length && _lines.Length > length)
            return;
        int size = Math.Max(
            16,
            (int)Math.Min(int.MaxValue / 8, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)length + 1))
        );
        _slots = new CharSlot[size];
        _vertices = new TextVertex[size * 4];
        _characters = new CharacterRecord[size + 1];
        _lineRecords = new LineRecord[size + 1];
        _lines = new LineSpan[size + 1];
    }

    /// <summary>What a character turned out to be once markup and glyphs are known.</summary>
    private enum SlotKind : byte
    {
        Glyph,
        Space,
        Newline,
        Hidden,
        Placeholder,
    }

    /// <summary>A character after the markup and glyph steps; measures are in local units.</summary>
    private struct CharSlot
    {
        public Glyph Glyph;
        public float Advance;
        public float Ascent;
        public float Descent;
        public float Gap;
        public Color32 Color;
        public SlotKind Kind;
        public bool Cjk;
    }

    /// <summary>A line as the breaking step leaves it: characters [Start, End) and their tallest measures.</summary>
    private struct LineSpan
    {
        public int Start;
        public int End;
        public float Width;
        public float Ascent;
        public float Descent;
        public float Gap;
    }
}
