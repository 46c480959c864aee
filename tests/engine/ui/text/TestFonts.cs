using Longroad.Engine.Rendering;
using Longroad.Engine.Ui.Text;
using SkiaSharp;

namespace Longroad.Tests.Engine.Ui.Text;

/// <summary>
/// Fonts for the text tests, each on its own atlas so tests run side by side. The Latin font is an installed font without
/// Chinese, read as bytes like a font from a bundle, so that Chinese text must come from the system fallback.
/// </summary>
internal static class TestFonts
{
    public const string Chinese = "中文";

    private static readonly Lazy<byte[]> s_latin = new(FindLatinFontBytes);

    public static ReadOnlySpan<byte> LatinBytes => s_latin.Value;

    public static Font Latin(GlyphAtlas? atlas = null) =>
        Font.FromBytes(s_latin.Value, "latin-test-font", atlas ?? new GlyphAtlas());

    public static TextSettings Settings(IGlyphSource font, float width = 1000, float height = 1000) =>
        new()
        {
            Font = font,
            FontSize = 20,
            Rect = new Rect(0, 0, width, height),
        };

    public static TextLayout Lay(string text, in TextSettings settings)
    {
        var layout = new TextLayout();
        layout.Build(text, settings);
        return layout;
    }

    private static byte[] FindLatinFontBytes()
    {
        foreach (
            string family in (string[])
                ["DejaVu Sans", "Liberation Sans", "FreeSans", "Noto Sans", "sans-serif"]
        )
        {
            using SKTypeface? face = SKFontManager.Default.MatchFamily(family);
            if (face is null)
                continue;
            using var probe = new SKFont(face);
            if (!probe.ContainsGlyph('A') || probe.ContainsGlyph(Chinese[0]))
                continue;
            using SKStreamAsset stream = face.OpenStream();
            using SKData data = stream.GetData();
            return data.ToArray();
        }
        throw new InvalidOperationException(
            "the text tests need an installed Latin font without Chinese (fonts-dejavu-core)"
        );
    }
}
