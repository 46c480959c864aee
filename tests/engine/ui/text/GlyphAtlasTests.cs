using Longroad.Engine.Ui.Text;

namespace Longroad.Tests.Engine.Ui.Text;

public sealed class GlyphAtlasTests
{
    private static void Fill(GlyphAtlas atlas, PixelRect r, byte value)
    {
        var src = new byte[r.Width * r.Height];
        Array.Fill(src, value);
        atlas.Write(r, src, r.Width);
    }

    [Fact]
    public void GrowsWhenFullAndKeepsWhatItHeld()
    {
        var atlas = new GlyphAtlas(AtlasFormat.Alpha8, initialSize: 32, maxSize: 128);
        Assert.True(atlas.TryAllocate(10, 10, out PixelRect first));
        Fill(atlas, first, 200);
        int generation = atlas.Generation;
        atlas.TakeDirtyRect();

        for (int i = 0; i < 12; i++)
            Assert.True(atlas.TryAllocate(10, 10, out _));

        Assert.True(atlas.Width * atlas.Height > 32 * 32);
        Assert.True(atlas.Generation > generation);
        Assert.Equal(200, atlas.Pixels[first.Y * atlas.Width + first.X]);
        Assert.Equal(new PixelRect(0, 0, atlas.Width, atlas.Height), atlas.TakeDirtyRect());
    }

    [Fact]
    public void ClearsWhenFullAtItsLargestSize()
    {
        var atlas = new GlyphAtlas(AtlasFormat.Alpha8, initialSize: 32, maxSize: 32);
        Assert.True(atlas.TryAllocate(20, 20, out PixelRect first));
        Fill(atlas, first, 255);
        int generation = atlas.Generation;

        Assert.True(atlas.TryAllocate(20, 20, out PixelRect second));

        Assert.Equal(first, second);
        Assert.Equal(generation + 1, atlas.Generation);
        Assert.Equal(0, atlas.Pixels[first.Y * atlas.Width + first.X]);
        Assert.False(atlas.TryAllocate(40, 4, out _), "larger than the atlas can ever be");
    }

    [Fact]
    public void DirtyRectCoversEveryWriteSinceItWasTaken()
    {
        var atlas = new GlyphAtlas(AtlasFormat.Alpha8, initialSize: 64);
        atlas.TakeDirtyRect();
        Assert.True(atlas.TryAllocate(5, 5, out PixelRect a));
        Assert.True(atlas.TryAllocate(7, 3, out PixelRect b));
        Fill(atlas, a, 1);
        Fill(atlas, b, 2);

        Assert.Equal(a.Union(b), atlas.TakeDirtyRect());
        Assert.True(atlas.TakeDirtyRect().IsEmpty);
    }

    [Fact]
    public void ALayoutGoesStaleWhenTheAtlasGrowsAndIsRightAfterARebuild()
    {
        var atlas = new GlyphAtlas(AtlasFormat.Alpha8, initialSize: 64, maxSize: 1024);
        Font font = TestFonts.Latin(atlas);
        TextSettings settings = TestFonts.Settings(font);
        TextLayout layout = TestFonts.Lay("Hi", settings);
        Assert.False(layout.IsStale);

        TestFonts.Lay(
            "The quick brown fox jumps over the lazy dog 0123456789",
            settings with
            {
                FontSize = 40,
            }
        );

        Assert.True(layout.IsStale);
        layout.Build("Hi", settings);
        Assert.False(layout.IsStale);
        Glyph h = font.GetGlyph('H', 20, FontStyle.Normal);
        Assert.Equal(h.AtlasRect.X / (float)atlas.Width, layout.Vertices[0].Uv.X);
    }

    [Fact]
    public void GlyphsLostInAClearAreDrawnAgain()
    {
        var atlas = new GlyphAtlas(AtlasFormat.Alpha8, initialSize: 64, maxSize: 64);
        Font font = TestFonts.Latin(atlas);
        TextSettings settings = TestFonts.Settings(font) with { FontSize = 24 };

        // More glyphs than the atlas holds at once: it is cleared during the layout, which then looks its glyphs up again.
        TextLayout layout = TestFonts.Lay("ABCDEFGHIJKLMNOPQRSTUVWXYZ", settings);
        TextLayout after = TestFonts.Lay("Q", settings);

        Glyph q = font.GetGlyph('Q', 24, FontStyle.Normal);
        PixelRect r = q.AtlasRect;
        int ink = 0;
        for (int y = r.Y; y < r.Bottom; y++)
        for (int x = r.X; x < r.Right; x++)
            ink += atlas.Pixels[y * atlas.Width + x];
        Assert.True(ink > 255 * 10);
        Assert.Equal(q.AtlasRect.X / (float)atlas.Width, after.Vertices[0].Uv.X);
        Assert.Equal(4 * 26, layout.Vertices.Length);
    }
}
