/*
 * Checks fonts loaded from bytes, from files and from the system: fallback for characters a font
 * lacks, reuse of glyphs in the atlas, errors for data that is no font, surrogate pairs, and
 * lookups begun ahead of use. Most checks ask a font for glyphs, which draws them into an atlas,
 * and then read the atlas texture's alpha back as proof of ink. Coverage sums that alpha and also
 * serves the atlas tests, while Image copies it so that two glyphs can be compared. Tests that
 * touch static font state run through Isolated.
 */
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui.Text;

public sealed class FontTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no glyphs carry over from one
    /// to another.
    /// </summary>
    private readonly GlyphAtlas _atlas = new();

    /// <summary>
    /// Adds up alpha from 0 to 255 per pixel, so a threshold of 255 * 20 means the ink of twenty
    /// fully covered pixels. YMax and XMax are exclusive.
    /// </summary>
    internal static int Coverage(GlyphAtlas atlas, RectInt r)
    {
        int sum = 0;
        for (int y = r.Y; y < r.YMax; y++)
        for (int x = r.X; x < r.XMax; x++)
            sum += atlas.Texture.GetPixel(x, y).A;
        return sum;
    }

    [Fact]
    public void ChineseTheFontLacksIsDrawnFromASystemFont()
    {
        Font font = TestFonts.Latin(_atlas);
        // A precondition: if the font had the character itself, the fallback would not be tested.
        Assert.False(font.HasCharacter('中'));

        Glyph zhong = font.GetGlyph('中', 24, FontStyle.Normal);
        Glyph wen = font.GetGlyph('文', 24, FontStyle.Normal);
        // A private-use code point, which fonts are not expected to cover, gives the picture of a
        // missing glyph to compare with.
        Glyph missing = font.GetGlyph(0x10FFFD, 24, FontStyle.Normal);

        Assert.True(zhong.HasImage && wen.HasImage);
        // A Chinese character is about as wide as the font size, here 24 give or take 4.
        Assert.InRange(zhong.Advance, 20, 28);
        Assert.True(Coverage(_atlas, zhong.AtlasRect) > 255 * 20, "the glyph put ink into the atlas");
        // A missing-glyph box would look the same for every character; real glyphs differ from it and from each other.
        Assert.NotEqual(Image(zhong), Image(wen));
        Assert.NotEqual(Image(missing), Image(zhong));
    }

    [Fact]
    public void ALayoutOfChineseDrawsQuadsOverInk()
    {
        Font font = TestFonts.Latin(_atlas);
        TextLayout layout = TestFonts.Lay(TestFonts.Chinese, TestFonts.Settings(font));

        for (int i = 0; i < TestFonts.Chinese.Length; i++)
        {
            // Four vertices belong to a character; corner 0 is the top left and corner 2 the
            // bottom right.
            TextVertex tl = layout.Vertices[4 * i],
                br = layout.Vertices[4 * i + 2];
            Assert.True(br.Position.X - tl.Position.X > 10 && tl.Position.Y - br.Position.Y > 10);
            // Turns texture coordinates back into atlas pixels. They rise upwards, so the lower
            // edge comes from the bottom-right corner. Rounding is needed because a product just
            // under a whole number would otherwise be cut to the pixel before.
            var rect = new RectInt(
                (int)MathF.Round(tl.Uv.X * _atlas.Width),
                (int)MathF.Round(br.Uv.Y * _atlas.Height),
                (int)MathF.Round((br.Uv.X - tl.Uv.X) * _atlas.Width),
                (int)MathF.Round((tl.Uv.Y - br.Uv.Y) * _atlas.Height)
            );
            Assert.True(Coverage(_atlas, rect) > 255 * 10);
        }
    }

    [Fact]
    public void GlyphsAreDrawnOnceAndSentToTheTextureAsTheRegionTheyChanged()
    {
        Font font = TestFonts.Latin(_atlas);
        // Taking the dirty region also resets it, so the next one taken covers just what the first
        // glyph changed.
        _atlas.Texture.TakeDirty();
        Glyph first = font.GetGlyph('A', 20, FontStyle.Normal);
        int version = _atlas.Texture.Version;
        RectInt dirty = _atlas.Texture.TakeDirty();

        // The second request must return an equal glyph without touching the texture, which the
        // unchanged version shows. The same letter at size 40 needs an image of its own.
        Assert.Equal(first, font.GetGlyph('A', 20, FontStyle.Normal));
        Assert.Equal(version, _atlas.Texture.Version);
        Assert.Equal(first.AtlasRect, dirty);
        Assert.NotEqual(first.AtlasRect, font.GetGlyph('A', 40, FontStyle.Normal).AtlasRect);
        Assert.True(_atlas.Texture.Version > version);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0x80, 0, 3, 0, 0x10 })]
    [InlineData(new byte[] { (byte)'<', (byte)'h', (byte)'t', (byte)'m', (byte)'l', (byte)'>' })]
    public void BytesThatAreNoFontGiveAnErrorNamingThem(byte[] data)
    {
        var e = Assert.Throws<InvalidDataException>(() => Font.FromBytes(data, "ui/broken.ttf", _atlas));
        Assert.Contains("ui/broken.ttf", e.Message);
    }

    [Fact]
    public void ATruncatedFontGivesAnErrorNamingIt()
    {
        // The front half of a real font starts out genuine, so the loss shows only further in.
        byte[] cut = TestFonts.LatinBytes[..(TestFonts.LatinBytes.Length / 2)].ToArray();
        var e = Assert.Throws<InvalidDataException>(() => Font.FromBytes(cut, "cut.ttf", _atlas));
        Assert.Contains("cut.ttf", e.Message);
    }

    [Fact]
    public void AFileThatIsNoFontGivesAnErrorNamingIt()
    {
        // The random part keeps runs at the same time from sharing a file. The writer is closed
        // before the font is read, so the text is on disk by then.
        string path = Path.Combine(Path.GetTempPath(), $"longroad-not-a-font-{Guid.NewGuid():N}.otf");
        using (StreamWriter w = File.CreateText(path))
            w.Write("this is not a font");
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => Font.FromFile(path, _atlas));
            Assert.Contains(path, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void SurrogatePairsKeepFourVerticesPerCharacter()
    {
        // Seven UTF-16 units: a, the two halves of the emoji at 1 and 2, b at 3, a lone high
        // surrogate at 4, c, and a lone low surrogate at 6. That makes 28 vertices.
        const string text = "a\U0001F600b\ud800c\udc00";
        TextLayout layout = TestFonts.Lay(text, TestFonts.Settings(TestFonts.Latin(_atlas)));
        ReadOnlySpan<TextVertex> v = layout.Vertices;

        Assert.Equal(4 * text.Length, v.Length);
        // Vertices 8 to 11 belong to the emoji's second half, which is collapsed. The first half
        // carries the whole advance, so b follows directly on it.
        Assert.Equal(v[8].Position, v[10].Position);
        Assert.Equal(0, layout.Characters[2].Advance);
        Assert.True(layout.Characters[1].Advance > 0);
        Assert.Equal(
            layout.Characters[1].Caret.X + layout.Characters[1].Advance,
            layout.Characters[3].Caret.X,
            0.01f
        );
        Assert.True(layout.Characters[4].Advance > 0, "a lone surrogate shows as a replacement character");
    }

    [Fact]
    public void FamiliesLookedUpAheadAreTheOnesFoundOnUse()
    {
        Isolated.Run(static () =>
        {
            // The last name should match no installed family, so the answer for an unknown name is
            // compared as well.
            string[] families = ["sans-serif", "serif", "monospace", "no family of this name 7f3a"];
            foreach (string family in families)
                Font.BeginSystemLookup(family);
            var atlas = new GlyphAtlas();
            var shapes = new HashSet<(FontMetrics, float, float)>();
            // Taken in the other order than begun, each family gets its own answer.
            for (int i = families.Length - 1; i >= 0; i--)
            {
                // The first call can use the lookup begun above; the second asks for the same
                // family again, and both must measure alike.
                var ahead = Shape(Font.FromSystem(families[i], atlas));
                var onUse = Shape(Font.FromSystem(families[i], atlas));
                Assert.Equal(onUse, ahead);
                shapes.Add(ahead);
            }
            Assert.True(shapes.Count > 1, "the families differ, so a mix-up would show");
        });

        // Line metrics plus the widths of a wide and a narrow letter tell families apart; in a
        // monospaced font the two widths agree.
        static (FontMetrics, float, float) Shape(Font font) =>
            (
                font.GetMetrics(20),
                font.GetGlyph('W', 20, FontStyle.Normal).Advance,
                font.GetGlyph('i', 20, FontStyle.Normal).Advance
            );
    }

    [Fact]
    public void ADefaultFontSetWhileItsLookupRunsIsKept()
    {
        Isolated.Run(static () =>
        {
            // The font is set before the default is first read here, so the getter must return
            // that very instance and not the lookup's result.
            Label.BeginDefaultFontLookup();
            Font own = TestFonts.Latin(new GlyphAtlas());
            Label.DefaultFont = own;
            Assert.Same(own, Label.DefaultFont);
        });
    }

    /// <summary>
    /// Copies the alpha relative to the glyph's own corner, so two glyphs compare by shape and not
    /// by their place in the atlas.
    /// </summary>
    private byte[] Image(Glyph g)
    {
        RectInt r = g.AtlasRect;
        var bytes = new byte[r.Width * r.Height];
        for (int y = 0; y < r.Height; y++)
        for (int x = 0; x < r.Width; x++)
            bytes[y * r.Width + x] = _atlas.Texture.GetPixel(r.X + x, r.Y + y).A;
        return bytes;
    }
}
