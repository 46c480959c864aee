using Longroad.Engine.Assets;
using SkiaSharp;

namespace Longroad.Engine.Ui.Text;

/// <summary>
/// A scalable font read from a TrueType or OpenType file. Glyphs are drawn at the pixel size a text asks for, the first
/// time it asks, into an atlas shared with other fonts; characters the font lacks come from a system font that has them.
/// Main thread only.
/// </summary>
public sealed partial class Font : Asset, IGlyphSource
{
    private readonly FontFace _face;
    private readonly Dictionary<int, FontMetrics> _metrics = [];

    private Font(SKTypeface typeface, bool ownsTypeface, string name, GlyphAtlas atlas)
    {
        _face = new FontFace(typeface, ownsTypeface);
        Name = name;
        Atlas = atlas;
        _atlasClears = atlas.ClearCount;
    }

    public GlyphAtlas Atlas { get; }

    /// <summary>Reads a font file. A file that is not a font gives an <see cref="InvalidDataException"/> that names it.</summary>
    public static Font FromFile(string path, GlyphAtlas? atlas = null) =>
        FromBytes(File.ReadAllBytes(path), path, atlas);

    /// <summary>Reads a font from its file's bytes; <paramref name="name"/> is used in messages.</summary>
    public static Font FromBytes(ReadOnlySpan<byte> data, string name, GlyphAtlas? atlas = null)
    {
        SKTypeface? typeface = null;
        if (data.Length > 0)
        {
            using SKData copy = SKData.CreateCopy(data);
            typeface = SKTypeface.FromData(copy);
        }
        if (typeface is null || typeface.GlyphCount == 0)
        {
            typeface?.Dispose();
            throw new InvalidDataException($"{name}: not a TrueType or OpenType font, or damaged");
        }
        return new Font(typeface, ownsTypeface: true, name, CheckAtlas(atlas ?? GlyphAtlas.Shared, name));
    }

    /// <summary>
    /// An installed font by family name; when the system has no such family it gives its closest match. A lookup begun
    /// with <see cref="BeginSystemLookup"/> is taken rather than asked again.
    /// </summary>
    public static Font FromSystem(string family, GlyphAtlas? atlas = null)
    {
        SKTypeface typeface =
            SystemFonts.Match(family)
            ?? throw new InvalidOperationException($"no system font matches '{family}'");
        return new Font(
            typeface,
            ownsTypeface: false,
            family,
            CheckAtlas(atlas ?? GlyphAtlas.Shared, family)
        );
    }

    /// <summary>
    /// Starts finding an installed family on a worker, so that a later <see cref="FromSystem"/> of it finds the answer
    /// ready. Any thread.
    /// </summary>
    public static void BeginSystemLookup(string family) => SystemFonts.BeginLookup(family);

    /// <summary>True when the font itself, without fallback, has a glyph for the code point.</summary>
    public bool HasCharacter(int codepoint) => _face.Has(codepoint);

    public FontMetrics GetMetrics(int pixelSize)
    {
        if (_metrics.TryGetValue(pixelSize, out FontMetrics m))
            return m;
        using SKFont font = CreateSkFont(_face.Typeface, pixelSize, FontStyle.Normal);
        font.GetFontMetrics(out SKFontMetrics sk);
        float ascent = -sk.Ascent;
        float descent = sk.Descent;
        m = new FontMetrics(ascent, descent, ascent + descent + Math.Max(0f, sk.Leading));
        _metrics[pixelSize] = m;
        return m;
    }

    protected internal override void DestroyCore()
    {
        _face.Dispose();
        base.DestroyCore();
    }

    private static GlyphAtlas CheckAtlas(GlyphAtlas atlas, string name) =>
        atlas.IsFixed
            ? throw new ArgumentException($"{name}: a font needs an atlas it can add glyphs to")
            : atlas;
}
