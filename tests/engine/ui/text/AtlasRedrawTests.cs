using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui.Text;

/// <summary>A label keeps drawing its own glyphs after other text grows or clears the atlas they share.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class AtlasRedrawTests
{
    const int Size = 64;

    // The watched label fills the lower half of the screen; the other one draws above it.
    const int WatchedHeight = 32;

    static Color32[] Draw(TestHost host, GraphicsDevice device)
    {
        device.SetRenderTarget(null);
        device.SetViewport(new RectInt(0, 0, Size, Size));
        device.Clear(true, true, Color.Black);
        host.Step();
        var pixels = new Color32[Size * WatchedHeight];
        device.ReadPixels(null, new RectInt(0, 0, Size, WatchedHeight), pixels);
        return pixels;
    }

    static int Lit(Color32[] pixels)
    {
        var lit = 0;
        foreach (var p in pixels)
        {
            if (p.R > 128)
                lit++;
        }
        return lit;
    }

    /// <param name="hidden">The watched label is inactive while the other text needs room, and shown again after.</param>
    /// <param name="clear">The atlas is at its largest already, so it is cleared rather than grown.</param>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_label_draws_the_same_after_other_text_moves_the_atlas(bool hidden, bool clear) =>
        Isolated.Run(
            (hidden, clear) switch
            {
                (false, false) => static () => DrawsTheSame(hidden: false, clear: false),
                (true, false) => static () => DrawsTheSame(hidden: true, clear: false),
                (false, true) => static () => DrawsTheSame(hidden: false, clear: true),
                _ => static () => DrawsTheSame(hidden: true, clear: true),
            }
        );

    static void DrawsTheSame(bool hidden, bool clear)
    {
        var host = TestHost.StartNew();
        using var window = Offscreen.Open(Size, Size);
        host.Resize(Size, Size);
        var atlas = new GlyphAtlas(initialSize: 64, maxSize: clear ? 64 : 512);
        var font = TestFonts.Latin(atlas);
        var canvas = UiKit.Canvas();
        var watched = UiKit.Add<Label>(canvas, "watched", 0, 0, Size, WatchedHeight);
        watched.Font = font;
        watched.FontSize = 20;
        watched.Text = "Wg";
        var other = UiKit.Add<Label>(canvas, "other", 0, WatchedHeight, Size, Size - WatchedHeight);
        other.Font = font;
        other.FontSize = 20;
        // One line that runs on past the screen, so that nothing of it comes below.
        other.Wrap = false;
        other.Text = "XYZQKH";
        var before = Draw(host, window.Device);
        Assert.True(Lit(before) > 40, $"the label lights {Lit(before)} pixels");

        if (hidden)
            watched.SceneObject.SetActive(false);
        var generation = atlas.Generation;
        // New glyphs that do not fit beside the ones placed so far; once cleared, the atlas holds what is shown.
        other.Text = "ABC";
        Draw(host, window.Device);
        if (hidden)
            watched.SceneObject.SetActive(true);
        var after = Draw(host, window.Device);

        Assert.True(atlas.Generation > generation, "the other text moved the atlas's glyphs");
        Assert.Equal(clear ? 64 : 128, atlas.Width);
        Assert.Equal(clear ? 1 : 0, atlas.ClearCount);
        Assert.Equal(before, after);
    }
}
