/*
 * Checks the effects that recolour or cut the mesh of an interface graphic, and the list pool
 * UiEffectListPool. Each effect test adds effect components to an image or a label, steps the host
 * so that the mesh is rebuilt through them, and reads the resulting vertices, often by position
 * through At. Positions are measured from the graphic's lower left corner, so on the 100 x 50
 * image y = 50 is the top. The pool test needs no host: it works on static lists and counters, and
 * collects error messages through Debuger.actionUpdown.
 */
using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Engine.Ui.Text;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.Effects;

public class MeshEffectTests
{
    /// <summary>A white 100 x 50 image, drawn once; its mesh is one quad of six stream vertices once an effect runs.</summary>
    static Image WhiteImage(TestHost host)
    {
        var image = UiKit.Image(UiKit.Canvas(), "image", 0, 0, 100, 50);
        // The plain image is drawn before an effect is added, so the tests also show that adding
        // one makes a finished graphic rebuild.
        host.Step();
        return image;
    }

    /// <summary>
    /// Takes the first vertex at exactly this position and throws if there is none. Comparing
    /// floats for equality works because the corners and middles asked for, such as 25, 50 and 100,
    /// are exact in a float.
    /// </summary>
    static Color32 At(Graphic g, float x, float y) =>
        g.Vertices.ToArray().First(v => v.Position.X == x && v.Position.Y == y).Color;

    [Fact]
    public void Gradients_colour_the_whole_graphic_or_each_glyph_and_round_or_truncate_alpha() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var image = WhiteImage(host);
            var gradient = image.SceneObject.AddComponent<GradientColor>();
            gradient.colorTop = Color.Red;
            gradient.colorBottom = Color.Blue;
            host.Step();
            Assert.Equal(new Color32(255, 0, 0), At(image, 0, 50));
            Assert.Equal(new Color32(0, 0, 255), At(image, 100, 0));

            // Pushed by half the height, the bottom edge stands halfway and the upper half is wholly the top colour.
            gradient.gradientOffsetVertical = 0.5f;
            host.Step();
            // At the bottom the mix is 0 + 0.5, so red and blue are each 127.5, rounded to 128. At
            // the top 1 + 0.5 is held at 1, which leaves pure red.
            Assert.Equal(new Color32(128, 0, 128), At(image, 0, 0));
            Assert.Equal(new Color32(255, 0, 0), At(image, 0, 50));

            // Half alpha at the top: the colour gradient rounds 127.5 to 128, the alpha gradient truncates it to 127.
            gradient.gradientOffsetVertical = -2;
            // The offset is limited on assignment, so -2 reads back as -1. It returns to 0 next,
            // or it would shift the alpha check that follows.
            Assert.Equal(-1, gradient.gradientOffsetVertical);
            gradient.gradientOffsetVertical = 0;
            gradient.colorTop = new Color(1, 1, 1, 0.5f);
            gradient.colorBottom = Color.White;
            host.Step();
            Assert.Equal(128, At(image, 0, 50).A);
            // Switched off so that only the alpha gradient acts on the image; red then reads 255
            // again, from the image's own white.
            gradient.Enabled = false;
            var alpha = image.SceneObject.AddComponent<GradientAlpha>();
            alpha.alphaTop = 0.5f;
            alpha.alphaBottom = 1.5f;
            // Alphas are limited on assignment as well: 1.5 is kept as 1.
            Assert.Equal(1, alpha.alphaBottom);
            host.Step();
            Assert.Equal(127, At(image, 0, 50).A);
            Assert.Equal(255, At(image, 0, 50).R);

            // On a text split by glyph, every glyph's top is red; unsplit, only the tallest glyph's top reaches it.
            var label = UiKit.Add<Label>(UiKit.Canvas(), "text", 0, 100, 400, 60);
            label.Font = TestFonts.Latin();
            label.FontSize = 30;
            label.Text = "a.";
            var perGlyph = label.SceneObject.AddComponent<GradientColor>();
            perGlyph.colorTop = Color.Red;
            perGlyph.colorBottom = Color.Blue;
            perGlyph.splitTextGradient = true;
            host.Step();
            // A glyph has six vertices, so the second six are the full stop's. Its top is lower
            // than that of the letter, which is what makes the split visible.
            var dotTop = label.Vertices.ToArray().Skip(6).Take(6).MaxBy(v => v.Position.Y);
            Assert.Equal(new Color32(255, 0, 0), dotTop.Color);
            perGlyph.splitTextGradient = false;
            host.Step();
            dotTop = label.Vertices.ToArray().Skip(6).Take(6).MaxBy(v => v.Position.Y);
            Assert.NotEqual(new Color32(255, 0, 0), dotTop.Color);
        });

    /// <summary>
    /// Each row of the table gives a mode, the colour blended in and what becomes of grey 128.
    /// Adding 0.5 passes 1 and is held at 255; subtracting 0.25 gives 0.502 - 0.25 = 0.252, or 64;
    /// multiplying by 0.5, 1 and 0 gives 64, 128 and 0; replacing also takes over the alpha, 0.5
    /// becoming 128. The first two colours have alpha 0, so the graphic stays opaque. The value 7
    /// is no defined mode and must leave the vertices as they were.
    /// </summary>
    [Fact]
    public void A_blended_colour_multiplies_adds_subtracts_or_replaces_and_an_unknown_mode_leaves_the_graphic() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            (BlendColor.BlendMode Mode, Color With, Color32 Expected)[] table =
            [
                (BlendColor.BlendMode.Additive, new Color(0.5f, 0.5f, 0.5f, 0), new Color32(255, 255, 255)),
                (
                    BlendColor.BlendMode.Subtractive,
                    new Color(0.25f, 0.25f, 0.25f, 0),
                    new Color32(64, 64, 64)
                ),
                (BlendColor.BlendMode.Multiply, new Color(0.5f, 1, 0, 1), new Color32(64, 128, 0)),
                (BlendColor.BlendMode.Override, new Color(0, 1, 0, 0.5f), new Color32(0, 255, 0, 128)),
                ((BlendColor.BlendMode)7, Color.Red, new Color32(128, 128, 128)),
            ];
            foreach (var (mode, with, expected) in table)
            {
                var image = UiKit.Image(
                    UiKit.Canvas(),
                    "grey",
                    0,
                    0,
                    10,
                    10,
                    (Color)new Color32(128, 128, 128)
                );
                var blend = image.SceneObject.AddComponent<BlendColor>();
                blend.blendMode = mode;
                blend.color = with;
                host.Step();
                Assert.All(image.Vertices.ToArray(), v => Assert.Equal(expected, v.Color));
            }
        });

    [Fact]
    public void Three_gradient_cuts_each_quad_in_two_and_colours_top_centre_and_bottom() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var image = WhiteImage(host);
            var three = image.SceneObject.AddComponent<ThreeGradientColor>();
            host.Step();
            // The quad's six vertices become two quads of six, sharing the line at half height, y
            // = 25. The default colours are white, mid grey and black from top to bottom.
            Assert.Equal(12, image.Vertices.Length);
            Assert.Equal(Color32.White, At(image, 0, 50));
            Assert.Equal(new Color32(128, 128, 128), At(image, 0, 25));
            Assert.Equal(new Color32(128, 128, 128), At(image, 100, 25));
            Assert.Equal(Color32.Black, At(image, 100, 0));

            // Multiplied into white: 255 x 255 / 256 truncates to 254.
            three.MultiplyTextColor = true;
            three.colorTop = Color.Red;
            // The test asks for the rebuild itself here, so it does not depend on the two
            // assignments above to bring one about.
            image.SetVerticesDirty();
            host.Step();
            Assert.Equal(new Color32(254, 0, 0, 254), At(image, 100, 50));
            // The centre's 128 is scaled the same way: 128 x 255 / 256 = 127.5, truncated to 127.
            // Alpha passes through the same product and ends at 254.
            Assert.Equal(new Color32(127, 127, 127, 254), At(image, 100, 25));

            // A text of three glyphs gives twelve vertices each.
            var label = UiKit.Add<Label>(UiKit.Canvas(), "text", 0, 100, 400, 60);
            label.Font = TestFonts.Latin();
            label.Text = "abc";
            label.SceneObject.AddComponent<ThreeGradientColor>();
            host.Step();
            Assert.Equal(36, label.Vertices.Length);
        });

    [Fact]
    public void Effects_on_one_graphic_chain_in_component_order_and_an_inactive_one_is_skipped() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var image = WhiteImage(host);
            var blend = image.SceneObject.AddComponent<BlendColor>();
            blend.color = new Color(1, 0, 0, 1);
            var alpha = image.SceneObject.AddComponent<GradientAlpha>();
            alpha.alphaTop = 0;
            host.Step();
            // The red comes from the blend, added first, and the zero alpha from the gradient
            // after it: the second effect works on the first one's result and leaves its colour
            // alone.
            Assert.Equal(new Color32(255, 0, 0, 0), At(image, 0, 50));
            Assert.Equal(new Color32(255, 0, 0, 255), At(image, 0, 0));

            // With the blend off, the gradient receives the image's own white, and its alpha still
            // applies.
            blend.Enabled = false;
            host.Step();
            Assert.Equal(new Color32(255, 255, 255, 0), At(image, 0, 50));
        });

    [Fact]
    public void Pooled_lists_come_back_empty_the_pool_grows_only_when_all_are_out_and_a_double_release_is_refused() =>
        Isolated.Run(static () =>
        {
            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            var first = UiEffectListPool<int>.Get();
            first.Add(5);
            UiEffectListPool<int>.Release(first);
            var again = UiEffectListPool<int>.Get();
            Assert.Same(first, again);
            // The 5 added before the release must be gone, or the next user of the list would
            // start with old entries.
            Assert.Empty(again);
            var second = UiEffectListPool<int>.Get();
            Assert.NotSame(first, second);
            // Two lists exist because the second Get found none waiting. The counter is static for
            // each element type, so the exact number also needs an int pool that nothing used
            // before this test.
            Assert.Equal(2, UiEffectListPool<int>.CountAll);

            UiEffectListPool<int>.Release(second);
            // The second release of the same list is only logged; the count of waiting lists stays
            // at 1, as the other list is still out.
            UiEffectListPool<int>.Release(second);
            Assert.Equal(1, UiEffectListPool<int>.CountInactive);
            Assert.Contains(errors, e => e.Contains("already released to pool"));
            // Had the list gone in twice, both calls would hand out the same one and two users
            // would write into it. Instead the first call takes the waiting list and the second
            // makes a new one.
            Assert.NotSame(UiEffectListPool<int>.Get(), UiEffectListPool<int>.Get());
        });
}
