using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Engine.Ui.Text;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class FontRefresherTests
{
    /// <summary>Places new glyphs of the font until its texture grows; the engine has not yet had a frame to see it.</summary>
    static void GrowAtlas(Font font)
    {
        var generation = font.Atlas.Generation;
        for (var c = 'A'; font.Atlas.Generation == generation && c <= 'z'; c++)
            font.GetGlyph(c, 40, FontStyle.Normal);
        Assert.True(font.Atlas.Generation > generation, "the glyphs grew the texture");
    }

    [Fact]
    public void A_rebuilt_texture_is_noted_and_after_the_frame_only_stale_labels_of_that_font_lay_out_again() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var font = TestFonts.Latin(new GlyphAtlas(initialSize: 64, maxSize: 512));
            var canvas = UiKit.Canvas();
            var label = UiKit.Add<Label>(canvas, "label", 0, 0, 200, 40);
            label.Font = font;
            label.Text = "Wg";
            var refresher = new SceneObject("GameMain").AddComponent<UIFontDirty>();
            host.Step();
            Assert.False(label.VerticesDirty);

            // A label whose mesh matches the texture ignores the telling.
            label.FontTextureChanged();
            Assert.False(label.VerticesDirty);

            GrowAtlas(font);
            Assert.True(refresher.isDirty);
            Assert.Same(font, refresher.dirtyFont);
            // Its mesh is stale now: told, it lays out again.
            label.FontTextureChanged();
            Assert.True(label.VerticesDirty);

            host.Step();
            Assert.False(refresher.isDirty);
            Assert.Null(refresher.dirtyFont);
            Assert.False(label.VerticesDirty);
            Assert.False(label.Layout.IsStale);

            // Gone, it hears no more.
            Longroad.Engine.EngineObject.DestroyNow(refresher);
            GrowAtlas(font);
            Assert.False(refresher.isDirty);
        });
}
