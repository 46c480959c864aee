/*
 * Checks how the shared glyph atlas hands out space: it grows while it may, is cleared once it is
 * full at its largest size, and reports both through its generation. The first tests allocate and
 * write rectangles directly with small sizes chosen to overflow. The last two go through a font
 * and a layout, because a layout stores texture coordinates that stop being right when the atlas
 * changes. Dirty regions are taken before the step under test, so that earlier marks do not mix
 * in.
 */
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui.Text;

namespace Longroad.Tests.Engine.Ui.Text;

public sealed class GlyphAtlasTests
{
    private static void Fill(GlyphAtlas atlas, RectInt r, byte value)
    {
        var src = new byte[r.Width * r.Height];
        Array.Fill(src, value);
        atlas.Write(r, src, r.Width);
    }

    [Fact]
    public void GrowsWhenFullAndKeepsWhatItHeld()
    {
        var atlas = new GlyphAtlas(initialSize: 32, maxSize: 128);
        Assert.True(atlas.TryAllocate(10, 10, out RectInt first));
        Fill(atlas, first, 200);
        int generation = atlas.Generation;
        atlas.Texture.TakeDirty();

        // With the first, thirteen blocks of 100 pixels need 1300, more than the 1024 of a 32 by
        // 32 atlas, so it has to grow.
        for (int i = 0; i < 12; i++)
            Assert.True(atlas.TryAllocate(10, 10, out _));

        Assert.True(atlas.Width * atlas.Height > 32 * 32);
        Assert.True(atlas.Generation > generation);
        // The old block keeps its pixel position through the growth, while the whole texture
        // counts as changed.
        Assert.Equal(200, atlas.Texture.GetPixel(first.X, first.Y).A);
        Assert.Equal(new RectInt(0, 0, atlas.Width, atlas.Height), atlas.Texture.TakeDirty());
    }

    [Fact]
    public void ClearsWhenFullAtItsLargestSize()
    {
        var atlas = new GlyphAtlas(initialSize: 32, maxSize: 32);
        Assert.True(atlas.TryAllocate(20, 20, out RectInt first));
        Fill(atlas, first, 255);
        int generation = atlas.Generation;

        // Two blocks of 20 need 40 pixels side by side and the atlas has 32, so it is cleared and
        // the block lands where the first one was.
        Assert.True(atlas.TryAllocate(20, 20, out RectInt second));

        Assert.Equal(first, second);
        Assert.Equal(generation + 1, atlas.Generation);
        Assert.Equal(0, atlas.Texture.GetPixel(first.X, first.Y).A);
        // A request wider than the largest size returns false, since clearing could not make room
        // for it.
        Assert.False(atlas.TryAllocate(40, 4, out _), "larger than the atlas can ever be");
    }

    [Fact]
    public void WritesLandTopRowUpAndMarkOnlyTheirRegion()
    {
        var atlas = new GlyphAtlas(initialSize: 64);
        atlas.Texture.TakeDirty();
        int version = atlas.Texture.Version;
        Assert.True(atlas.TryAllocate(2, 2, out RectInt r));
        // The top row is 10, 20 and the bottom row 30, 40, with a stride of 2.
        atlas.Write(r, [10, 20, 30, 40], 2);

        Assert.Equal(r, atlas.Texture.TakeDirty());
        Assert.True(atlas.Texture.Version > version, "the texture is applied, so the device uploads it");
        // The image's first row is its top row, which is the texture's higher row.
        Assert.Equal(10, atlas.Texture.GetPixel(r.X, r.Y + 1).A);
        Assert.Equal(40, atlas.Texture.GetPixel(r.X + 1, r.Y).A);
    }

    [Fact]
    public void ALayoutGoesStaleWhenTheAtlasGrowsAndIsRightAfterARebuild()
    {
        var atlas = new GlyphAtlas(initialSize: 64, maxSize: 1024);
        Font font = TestFonts.Latin(atlas);
        TextSettings settings = TestFonts.Settings(font);
        TextLayout layout = TestFonts.Lay("Hi", settings);
        Assert.False(layout.IsStale);

        // This layout is thrown away; it is built for its many large glyphs, which make the atlas
        // grow. Coordinates are fractions of the atlas size, so those of the first layout no
        // longer fit.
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
        // Size 20 is what TestFonts.Settings uses, so this is the same glyph the layout drew.
        Glyph h = font.GetGlyph('H', 20, FontStyle.Normal);
        Assert.Equal(h.AtlasRect.X / (float)atlas.Width, layout.Vertices[0].Uv.X);
    }

    [Fact]
    public void GlyphsLostInAClearAreDrawnAgain()
    {
        var atlas = new GlyphAtlas(initialSize: 64, maxSize: 64);
        Font font = TestFonts.Latin(atlas);
        TextSettings settings = TestFonts.Settings(font) with { FontSize = 24 };

        // More glyphs than the atlas holds at once: it is cleared during the layout, which then looks its glyphs up again.
        TextLayout layout = TestFonts.Lay("ABCDEFGHIJKLMNOPQRSTUVWXYZ", settings);
        TextLayout after = TestFonts.Lay("Q", settings);

        // The glyph is looked up after the layout, so its rectangle is the current one. Ink there
        // and a matching coordinate show that the layout does not point at a place from before a
        // clear.
        Glyph q = font.GetGlyph('Q', 24, FontStyle.Normal);
        Assert.True(FontTests.Coverage(atlas, q.AtlasRect) > 255 * 10);
        Assert.Equal(q.AtlasRect.X / (float)atlas.Width, after.Vertices[0].Uv.X);
        Assert.Equal(4 * 26, layout.Vertices.Length);
    }
}
