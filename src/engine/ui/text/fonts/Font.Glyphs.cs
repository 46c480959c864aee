using Longroad.Engine.Rendering;
using SkiaSharp;

namespace Longroad.Engine.Ui.Text;

public sealed partial class Font
{
    /// <summary>Glyphs are drawn no larger than this; a layout clamps its sizes to it.</summary>
    public const int MaxPixelSize = 512;

    // How far synthetic italics lean: x moves by this much per unit of height.
    private const float SyntheticSlant = -0.22f;

    // Antialiasing spills up to a pixel past the outline's bounds.
    private const int EdgeMargin = 1;

    private readonly Dictionary<GlyphKey, Glyph> _glyphs = [];
    private int _atlasClears;

    public Glyph GetGlyph(int codepoint, int pixelSize, FontStyle style)
    {
        pixelSize = Math.Clamp(pixelSize, 1, MaxPixelSize);
        ForgetGlyphsIfAtlasCleared();
        var key = new GlyphKey(codepoint, pixelSize, style);
        if (_glyphs.TryGetValue(key, out Glyph glyph))
            return glyph;
        var generation = Atlas.Generation;
        glyph = Rasterise(codepoint, pixelSize, style);
        // Placing this glyph may itself have cleared the atlas, taking every earlier glyph with it.
        ForgetGlyphsIfAtlasCleared();
        _glyphs[key] = glyph;
        if (Atlas.Generation != generation)
            TextureRebuilt?.Invoke(this);
        return glyph;
    }

    /// <summary>
    /// Raised when placing a glyph of a font grew or cleared the glyph texture it draws from, which moves every glyph in
    /// it. The engine lays out again the enabled labels on that texture at its next interface update by itself.
    /// </summary>
    public static event Action<Font>? TextureRebuilt;

    private void ForgetGlyphsIfAtlasCleared()
    {
        if (_atlasClears == Atlas.ClearCount)
            return;
        _glyphs.Clear();
        _atlasClears = Atlas.ClearCount;
    }

    private Glyph Rasterise(int codepoint, int pixelSize, FontStyle style)
    {
        // A character nobody has is drawn as this font's missing-glyph box, so that it shows as missing.
        SKTypeface face = _face.Has(codepoint)
            ? _face.Typeface
            : (FallbackFonts.Find(codepoint) ?? _face).Typeface;
        using SKFont font = CreateSkFont(face, pixelSize, style);
        Span<ushort> ids = [font.GetGlyph(codepoint)];
        Span<float> advances = [0f];
        Span<SKRect> bounds = [default];
        font.GetGlyphWidths(ids, advances, bounds, null);
        SKRect b = bounds[0];
        if (b.IsEmpty)
            return new Glyph(default, 0, 0, 0, 0, advances[0]);
        int left = (int)MathF.Floor(b.Left) - EdgeMargin;
        int top = (int)MathF.Floor(b.Top) - EdgeMargin;
        int width = (int)MathF.Ceiling(b.Right) + EdgeMargin - left;
        int height = (int)MathF.Ceiling(b.Bottom) + EdgeMargin - top;
        if (!Atlas.TryAllocate(width, height, out RectInt rect))
            return new Glyph(default, 0, 0, 0, 0, advances[0]);
        DrawInto(rect, font, ids, -left, -top);
        return new Glyph(rect, left, -top, width, height, advances[0]);
    }

    private void DrawInto(RectInt rect, SKFont font, ReadOnlySpan<ushort> ids, float originX, float originY)
    {
        var info = new SKImageInfo(rect.Width, rect.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        using (var builder = new SKTextBlobBuilder())
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            builder.AddRun(ids, font, new SKPoint(originX, originY));
            using SKTextBlob? blob = builder.Build();
            if (blob is not null)
                canvas.DrawText(blob, 0, 0, paint);
        }
        ReadOnlySpan<byte> coverage = bitmap.GetPixelSpan();
        if (Atlas.Texture.Format == TextureFormat.R8)
        {
            Atlas.Write(rect, coverage, bitmap.RowBytes);
            return;
        }
        // An RGBA atlas holds white glyphs whose alpha is the coverage, so that the vertex colour tints them.
        byte[] rgba = new byte[rect.Width * rect.Height * 4];
        for (int y = 0; y < rect.Height; y++)
        for (int x = 0; x < rect.Width; x++)
        {
            int o = (y * rect.Width + x) * 4;
            rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
            rgba[o + 3] = coverage[y * bitmap.RowBytes + x];
        }
        Atlas.Write(rect, rgba, rect.Width * 4);
    }

    private static SKFont CreateSkFont(SKTypeface face, int pixelSize, FontStyle style) =>
        new(face, pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = false,
            Embolden = (style & FontStyle.Bold) != 0 && !face.IsBold,
            SkewX = (style & FontStyle.Italic) != 0 && !face.IsItalic ? SyntheticSlant : 0f,
        };

    private readonly record struct GlyphKey(int Codepoint, int PixelSize, FontStyle Style);
}
