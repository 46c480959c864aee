using SkiaSharp;

namespace Longroad.Engine.Ui.Text;

/// <summary>A typeface with the means to ask which characters it has, a question Skia answers through a font object.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly SKFont _probe;

    private readonly bool _ownsTypeface;

    /// <param name="typeface">The typeface asked about and drawn from.</param>
    /// <param name="ownsTypeface">False for a typeface the system's font manager hands out, which others may hold too.</param>
    public FontFace(SKTypeface typeface, bool ownsTypeface)
    {
        Typeface = typeface;
        _ownsTypeface = ownsTypeface;
        _probe = new SKFont(typeface);
    }

    public SKTypeface Typeface { get; }

    public bool Has(int codepoint) => _probe.ContainsGlyph(codepoint);

    public void Dispose()
    {
        _probe.Dispose();
        if (_ownsTypeface)
            Typeface.Dispose();
    }
}
