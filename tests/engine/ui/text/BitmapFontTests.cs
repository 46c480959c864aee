/*
 * Checks a font whose glyphs are cut from a PNG sheet as a JSON table directs. The sheet is drawn
 * in memory once and shared, and Load pairs it with the good table or with a broken one. The good
 * pair is laid out through TestFonts to compare quads, texture coordinates and advances with the
 * table's numbers. The broken inputs must be refused with a message that names the file and the
 * fault. Table and sheet describe the same rectangles, so a change to one needs the same change to
 * the other.
 */
using System.Text;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui.Text;
using SkiaSharp;

namespace Longroad.Tests.Engine.Ui.Text;

public sealed class BitmapFontTests
{
    /// <summary>
    /// Rectangles are x, y, width and height in sheet pixels from the top left. It must stay a
    /// constant because it is the default argument of Load.
    /// </summary>
    private const string Table = """
        {"lineHeight": 16, "base": 12, "glyphs": [
          {"char": "1", "rect": [0, 0, 8, 12], "offset": [1, 0], "advance": 9},
          {"char": "2", "rect": [8, 0, 10, 12], "offset": [0, 2], "advance": 11}
        ]}
        """;

    private static readonly byte[] s_sheet = MakeSheet();

    private static byte[] MakeSheet()
    {
        // 32 by 16 pixels, larger than the glyphs need: the texture coordinates and the "outside
        // the 32x16 sheet" case depend on this size.
        using var bitmap = new SKBitmap(new SKImageInfo(32, 16, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Transparent);
        // The inner scope ends the canvas before the bitmap is encoded, so the drawing is finished
        // by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.DrawRect(0, 0, 8, 12, new SKPaint { Color = SKColors.Red });
            canvas.DrawRect(8, 0, 10, 12, new SKPaint { Color = SKColors.Lime });
        }
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static BitmapFont Load(string table = Table) =>
        BitmapFont.FromBytes(s_sheet, "digits.png", Encoding.UTF8.GetBytes(table), "digits.json");

    [Fact]
    public void DigitsAreDrawnFromTheSheetAndScaleWithTheSize()
    {
        BitmapFont font = Load();
        // Size 16 equals the table's lineHeight, so one sheet pixel becomes one layout unit; size
        // 32 doubles everything.
        TextLayout native = TestFonts.Lay("12", TestFonts.Settings(font) with { FontSize = 16 });
        TextLayout doubled = TestFonts.Lay("12", TestFonts.Settings(font) with { FontSize = 32 });
        ReadOnlySpan<TextVertex> v = native.Vertices;

        // The sheet's top 12 rows are texture rows 4 to 15, counted from the bottom.
        Assert.Equal(new(0, 1), v[0].Uv);
        // Corner 2 is the bottom right: 8 of 32 pixels across, and 16 - 12 = 4 of 16 up.
        Assert.Equal(new(8 / 32f, 4 / 16f), v[2].Uv);
        // Row 15 is the texture's top row, so the red of the first glyph shows that the sheet was
        // not loaded upside down.
        Assert.Equal(new Color32(255, 0, 0, 255), font.Atlas.Texture.GetPixel(0, 15));
        Assert.Equal(8, v[1].Position.X - v[0].Position.X);
        // The pen moves by the advance, 9, and not by the image's width, 8.
        Assert.Equal(9, native.Characters[1].Caret.X - native.Characters[0].Caret.X);
        // The second glyph's offset drops it two pixels below the first.
        Assert.Equal(2, v[0].Position.Y - v[4].Position.Y);
        Assert.Equal(16, native.Lines[0].Height);
        Assert.Equal(32, doubled.Lines[0].Height);
        Assert.Equal(2 * native.PreferredWidth, doubled.PreferredWidth);
    }

    [Fact]
    public void ACharacterMissingFromTheTableTakesNoRoom()
    {
        TextLayout layout = TestFonts.Lay("1x2", TestFonts.Settings(Load()) with { FontSize = 16 });

        Assert.Equal(0, layout.Characters[1].Advance);
        // The missing character keeps its four vertices, 4 to 7, so indices still match the text.
        // Opposite corners coincide, which leaves the quad without area.
        Assert.Equal(layout.Vertices[4].Position, layout.Vertices[6].Position);
    }

    /// <summary>
    /// The place is the file name when the table as a whole is at fault, otherwise the glyph's
    /// index counted from 0. The third case runs off the sheet because 30 + 8 = 38 exceeds 32; the
    /// last one is blamed on glyph 1, the second to claim the character.
    /// </summary>
    [Theory]
    [InlineData("{\"lineHeight\": 16, \"base\": 12, \"glyphs\": [", "digits.json", "not valid JSON")]
    [InlineData("{\"base\": 12, \"glyphs\": []}", "digits.json", "lineHeight")]
    [InlineData(
        "{\"lineHeight\": 16, \"base\": 12, \"glyphs\": [{\"char\": \"1\", \"rect\": [30, 0, 8, 12], \"offset\": [0, 0], \"advance\": 9}]}",
        "glyph 0",
        "outside the 32x16 sheet"
    )]
    [InlineData(
        "{\"lineHeight\": 16, \"base\": 12, \"glyphs\": [{\"char\": \"12\", \"rect\": [0, 0, 8, 12], \"offset\": [0, 0], \"advance\": 9}]}",
        "glyph 0",
        "one character"
    )]
    [InlineData(
        "{\"lineHeight\": 16, \"base\": 12, \"glyphs\": [{\"char\": \"1\", \"rect\": [0, 0, 8], \"offset\": [0, 0], \"advance\": 9}]}",
        "glyph 0",
        "rect"
    )]
    [InlineData(
        "{\"lineHeight\": 16, \"base\": 12, \"glyphs\": [{\"char\": \"1\", \"rect\": [0, 0, 8, 12], \"offset\": [0, 0], \"advance\": 9}, {\"char\": \"1\", \"rect\": [0, 0, 8, 12], \"offset\": [0, 0], \"advance\": 9}]}",
        "glyph 1",
        "twice"
    )]
    public void ABadGlyphTableIsRefusedWithItsNameAndPlace(string table, string place, string problem)
    {
        var e = Assert.Throws<InvalidDataException>(() => Load(table));

        Assert.Contains("digits.json", e.Message);
        Assert.Contains(place, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void ASheetThatIsNoImageIsRefusedWithItsName()
    {
        // The table is valid here, so the sheet alone can be the cause, and the exception type
        // differs from the one for bad tables.
        var e = Assert.Throws<ImageFormatException>(() =>
            BitmapFont.FromBytes("GIF89a?"u8, "digits.png", Encoding.UTF8.GetBytes(Table), "digits.json")
        );
        Assert.Contains("digits.png", e.Message);
    }
}
