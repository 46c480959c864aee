/*
 * Runs three image-effect shaders on pictures of plain boxes and checks single pixels inside and
 * beside them. Each test hangs a hook on the camera with AddEffect; a frame renders the boxes, the
 * hook draws them through the shader, and the result is read back as an array of pixels. The hooks
 * capture the material and local variables, so a test changes those between frames to try new
 * settings on the same scene. Probes a few pixels outside a box should be black unless the effect
 * has spread light there.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.EffectRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>The image-effect shaders, driven the way the camera effects drive them, judged by the pixels.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class EffectShaderTests
{
    [Fact]
    public void The_radial_blur_streaks_towards_the_edges_keeps_the_centre_and_gathers_over_frames() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            // The bar covers x 40 to 51 over the full height, so x = 54 is black until the blur
            // reaches it. The small square marks the centre, from which the streaks run outwards.
            var camera = Picture(new RectInt(40, 0, 12, Size), new RectInt(30, 30, 4, 4));
            var blur = new Material(Shader.Find("QTRV/RadialBlur")!);
            RenderTexture? accumulated = null;
            // The blur's hook: an accumulation made from the first picture, each picture drawn into it, and it shown.
            AddEffect(
                camera,
                (source, destination) =>
                {
                    // Starting from a copy of the picture keeps whatever a new texture holds out
                    // of the first result.
                    if (accumulated == null)
                    {
                        accumulated = new RenderTexture(source.Width, source.Height, 0);
                        ImageCopy.Copy(source, accumulated);
                    }
                    // The picture is drawn into a texture that still holds earlier frames, which
                    // is what lets streaks build up; the copy after it is what puts the result on
                    // show.
                    ImageCopy.Draw(source, accumulated, blur);
                    ImageCopy.Copy(accumulated, destination);
                }
            );
            // Just outside the bar, further from the centre, after one frame and after three; and the centre.
            (float First, float Third, float Centre) Run(float distance, float strength)
            {
                // Null makes the hook start over, so no streaks leak from one run into the next.
                accumulated = null;
                blur.SetFloat("_fSampleDist", distance);
                blur.SetFloat("_fSampleStrength", strength);
                var first = At(rig.Frame(camera), 54, 32);
                // Drawn only for what it leaves in the accumulation.
                rig.Frame(camera);
                var pixels = rig.Frame(camera);
                return (first, At(pixels, 54, 32), At(pixels, 32, 32));
            }

            // With either the distance or the strength at 0 the bar must not spread, even after
            // three frames.
            Assert.Equal(0, Run(0, 2).Third);
            Assert.Equal(0, Run(4, 0).Third);
            var near = Run(2, 2);
            var far = Run(4, 2);
            Assert.True(near.Third > 0, "a blur distance streaks the bar outwards");
            Assert.True(far.Third > near.Third + 10, $"longer streaks: {near.Third} then {far.Third}");
            Assert.True(far.Centre > 230, $"the centre stays sharp: {far.Centre}");
            Assert.True(far.Third > far.First, $"frames gather: {far.First} then {far.Third}");
        });

    [Fact]
    public void The_screen_blur_softens_only_along_its_offsets() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Picture(new RectInt(24, 24, 16, 16));
            var blur = new Material(Shader.Find("ScreenBlur")!);
            AddEffect(camera, (source, destination) => ImageCopy.Draw(source, destination, blur));
            // A range of 16: one tap every four pixels of this picture.
            foreach (var across in new[] { true, false })
            {
                blur.SetVector(
                    "offsets",
                    across ? new Vector4(1f / 16, 0, 0, 0) : new Vector4(0, 1f / 16, 0, 0)
                );
                var pixels = rig.Frame(camera);
                // The box covers 24 to 39 both ways, so each probe is 5 pixels beyond its last
                // column or row; only the one along the offsets may brighten.
                var (side, above) = (At(pixels, 44, 32), At(pixels, 32, 44));
                Assert.True((across ? side : above) > 40, $"softened along: side {side}, above {above}");
                Assert.Equal(0, across ? above : side);
                // Even the middle dims, because the outer taps leave a box that reaches only 8
                // pixels from it.
                Assert.InRange(At(pixels, 32, 32), 140, 170);
            }
        });

    [Fact]
    public void The_fast_bloom_haloes_what_passes_its_threshold_in_its_colour_at_its_size() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Picture(new RectInt(12, 28, 8, 8));
            Box(new RectInt(44, 28, 8, 8), new Color(0.4f, 0.4f, 0.4f));
            var bloom = new Material(Shader.Find("FastBloom")!);
            // The hook captures these variables and reads them when a frame is drawn, so each case
            // below sets them before its frame.
            var (downSample, bloomColor) = (1, Color.White);
            var sizes = new List<int>();
            // The bloom's hook: threshold on a smaller copy, blur up and across, lay over the picture.
            AddEffect(
                camera,
                (source, destination) =>
                {
                    // From 64 pixels, a shift by 1 gives 32 and a shift by 2 gives 16.
                    int w = source.Width >> downSample,
                        h = source.Height >> downSample;
                    var a = TemporaryTextures.Take(w, h);
                    var b = TemporaryTextures.Take(w, h);
                    sizes.Add(a.Width);
                    ImageCopy.Copy(source, a);
                    bloom.SetColor("_colorThreshold", new Color(0.5f, 0.5f, 0.5f));
                    // The threshold goes from a to b, the vertical blur from b to a and the
                    // horizontal one from a to b, so the finished halo is in b. Both blurs share
                    // pass 1, so the offsets have to be set before each.
                    ImageCopy.Draw(a, b, bloom, 0);
                    bloom.SetVector("_offsets", new Vector4(0, 1, 0, 0));
                    ImageCopy.Draw(b, a, bloom, 1);
                    bloom.SetVector("_offsets", new Vector4(1, 0, 0, 0));
                    ImageCopy.Draw(a, b, bloom, 1);
                    bloom.SetTexture("_BlurTex", b);
                    bloom.SetColor("_bloomColor", bloomColor);
                    bloom.SetFloat("_bloomFactor", 1);
                    bloom.SetFloat("_originalFactor", 1);
                    ImageCopy.Draw(source, destination, bloom, 2);
                    // Released only now, because the last pass still reads b through _BlurTex.
                    TemporaryTextures.Release(a);
                    TemporaryTextures.Release(b);
                }
            );

            foreach (var (shift, color, size) in new[] { (1, Color.White, 32), (2, Color.Red, 16) })
            {
                (downSample, bloomColor) = (shift, color);
                sizes.Clear();
                var pixels = rig.Frame(camera);
                // x = 22 is 3 pixels past the bright box's last column, 19.
                var halo = pixels[32 * Size + 22];
                Assert.True(halo.R > 15, $"the bright box glows beyond its edge: {halo}");
                // A white halo has equal red and green; a red one has no green.
                Assert.Equal(color.G > 0 ? halo.R : 0, halo.G);
                // The dim box, 0.4 against a threshold of 0.5, casts no halo at x = 54 yet keeps
                // its own 0.4 x 255 = 102.
                Assert.Equal(0, At(pixels, 54, 32));
                Assert.InRange(At(pixels, 48, 32), 95, 110);
                Assert.Equal(255, pixels[32 * Size + 16].R);
                // A single entry also shows that the hook ran once for the frame.
                Assert.Equal([size], sizes);
            }
        });
}
