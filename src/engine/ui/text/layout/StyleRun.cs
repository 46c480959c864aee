using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

/// <summary>The style in force while the layout walks a text: colour, size, bold and italic depth, and the font's measures at that size.</summary>
internal struct StyleRun
{
    private readonly IGlyphSource _font;
    private readonly BuildStyle _build;
    private int _pixelSize;
    private FontMetrics _metrics;

    public StyleRun(IGlyphSource font, in BuildStyle build)
    {
        _font = font;
        _build = build;
        Color = build.Color;
        Bold = (build.Style & FontStyle.Bold) != 0 ? 1 : 0;
        Italic = (build.Style & FontStyle.Italic) != 0 ? 1 : 0;
        SetSize(build.FontSize);
    }

    public Color32 Color;
    public int Bold;
    public int Italic;

    public float Size { get; private set; }

    public readonly float PixelsPerUnit => _build.PixelsPerUnit;

    private readonly FontStyle Style =>
        (Bold > 0 ? FontStyle.Bold : FontStyle.Normal) | (Italic > 0 ? FontStyle.Italic : FontStyle.Normal);

    public void SetSize(float size)
    {
        Size = size;
        int pixels = _build.PixelSize(size);
        if (pixels == _pixelSize)
            return;
        _pixelSize = pixels;
        _metrics = _font.GetMetrics(pixels);
    }

    /// <summary>The font's line measures at the current size, in local units.</summary>
    public readonly void Measure(out float ascent, out float descent, out float gap)
    {
        float ppu = _build.PixelsPerUnit;
        ascent = _metrics.Ascent / ppu;
        descent = _metrics.Descent / ppu;
        gap = Math.Max(0f, _metrics.LineHeight - _metrics.Ascent - _metrics.Descent) / ppu;
    }

    public readonly Glyph GlyphOf(int codepoint) => _font.GetGlyph(codepoint, _pixelSize, Style);

    public readonly float AdvanceOf(int codepoint) => GlyphOf(codepoint).Advance / _build.PixelsPerUnit;
}
