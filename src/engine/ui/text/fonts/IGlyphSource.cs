namespace Longroad.Engine.Ui.Text;

/// <summary>
/// A font as the layout sees it: glyphs at any pixel size, all drawn from one atlas, so that a label draws with a single texture.
/// </summary>
public interface IGlyphSource
{
    GlyphAtlas Atlas { get; }

    FontMetrics GetMetrics(int pixelSize);

    /// <summary>The glyph for a Unicode code point, placed in the atlas on first use. A character nobody can draw has no image.</summary>
    Glyph GetGlyph(int codepoint, int pixelSize, FontStyle style);
}
