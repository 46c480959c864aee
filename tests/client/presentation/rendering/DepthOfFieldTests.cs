using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Presentation;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.EffectRig;

namespace Longroad.Tests.Client.Presentation.Rendering;

/// <summary>The depth of field on a near box in focus (left) and a far one (right).</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class DepthOfFieldTests
{
    /// <summary>The near box stands 5 ahead with its right edge at x 24; the far one 45 ahead, its left edge at x 40.</summary>
    static Camera Scene()
    {
        var camera = Picture(new RectInt(8, 16, 16, 32));
        camera.FarClip = 100;
        var far = Box(new RectInt(40, 16, 16, 32), Color.White);
        // Nine times as far and nine times as large looks the same, with its edges where they were.
        far.Transform.Position = new Vector3(far.Transform.Position.X * 9, far.Transform.Position.Y * 9, 40);
        far.Transform.LocalScale *= 9;
        return camera;
    }

    /// <summary>How much white the two pixels just inside a box's edge have lost: 0 for a sharp edge.</summary>
    static float Loss(Color32[] p, int inside, int step) =>
        510 - At(p, inside, 32) - At(p, inside + step, 32);

    /// <summary>Inside the near box's right edge, and inside the far box's left edge.</summary>
    static float NearLoss(Color32[] p) => Loss(p, 23, -1);

    static float FarLoss(Color32[] p) => Loss(p, 40, 1);

    [Fact]
    public void The_far_edge_blurs_while_the_near_one_stays_sharp_in_each_resolution_and_sample_count() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Scene();
            var plain = rig.Frame(camera);
            Assert.Equal(0, NearLoss(plain));
            Assert.Equal(0, FarLoss(plain));
            var dof = camera.SceneObject.AddComponent<AdvanceDepthOfField>();
            dof.focalLength = 5;
            dof.focalSize = 0.02f;
            dof.maxBlurSize = 3;
            foreach (var high in new[] { true, false })
            foreach (
                var samples in new[]
                {
                    AdvanceDepthOfField.BlurSampleCount.High,
                    AdvanceDepthOfField.BlurSampleCount.Low,
                }
            )
            {
                dof.highResolution = high;
                dof.blurSampleCount = samples;
                var pixels = rig.Frame(camera);
                var mode = $"high resolution {high}, {samples} samples";
                Assert.True(FarLoss(pixels) > 40, $"{mode}: far edge {FarLoss(pixels)}");
                Assert.True(NearLoss(pixels) < 10, $"{mode}: near edge {NearLoss(pixels)}");
                Assert.InRange(At(pixels, 16, 32), 245, 255);
                Assert.Equal(0, TemporaryTextures.LentCount);
            }
        });

    [Fact]
    public void Near_blur_the_whole_screen_blur_and_the_focus_view_each_do_what_they_say() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Scene();
            var dof = camera.SceneObject.AddComponent<AdvanceDepthOfField>();
            dof.maxBlurSize = 3;
            dof.focalSize = 0.02f;
            dof.foregroundOverlap = 0.3f;

            // Focused far, with the foreground blurred: now the near edge spreads.
            dof.focalLength = 45;
            dof.nearBlur = true;
            var pixels = rig.Frame(camera);
            Assert.True(NearLoss(pixels) > 40, $"near edge {NearLoss(pixels)}");
            Assert.True(FarLoss(pixels) < 10, $"far edge {FarLoss(pixels)}");

            // The screen blur softens the box in focus too.
            dof.nearBlur = false;
            dof.focalLength = 5;
            dof.blurScreen = true;
            pixels = rig.Frame(camera);
            Assert.True(NearLoss(pixels) > 40, $"near edge under the screen blur {NearLoss(pixels)}");
            dof.blurScreen = false;

            // The focus view: red behind the band, none in it.
            dof.visualizeFocus = true;
            pixels = rig.Frame(camera);
            var far = pixels[32 * Size + 48];
            var near = pixels[32 * Size + 16];
            Assert.True(far.R > far.G + 100, $"far {far}");
            Assert.True(Math.Abs(near.R - near.G) < 5, $"near {near}");
        });

    [Fact]
    public void Settings_are_stored_as_given_and_used_within_their_bounds() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Scene();
            var dof = camera.SceneObject.AddComponent<AdvanceDepthOfField>();
            dof.focalSize = 5;
            dof.maxBlurSize = 0;
            dof.aperture = -1;
            dof.blurScreen = true;
            rig.Frame(camera);
            Assert.Equal(5, dof.varData.GetFloat("_pFocalSize"));
            Assert.Equal(2, dof.focalSize);
            Assert.Equal(0.1f, dof.maxBlurSize);
            Assert.Equal(0, dof.aperture);
            Assert.Equal(1, dof.varData.GetInt("_pBlurScreen"));
            // Full resolution doubles the width that goes to the shader.
            Assert.Equal(0.2f, dof.internalBlurWidth, 5);

            dof.varData.SetInt("_pBlurScreen", 2);
            dof.varData.SetFloat("_pFocalLength", 30);
            dof.LoadParams();
            Assert.True(dof.blurScreen);
            Assert.Equal(30, dof.focalLength);
            Assert.Equal(0.4f, dof.blurScreenIntensity);

            // Without depth textures the effect switches itself off and the picture still shows.
            GraphicsSupport.DepthTextures = false;
            var pixels = rig.Frame(camera);
            Assert.False(dof.Enabled);
            Assert.Equal(255, At(pixels, 16, 32));
        });

    /// <summary>A far spot of 2 x 2 pixels at (48, 40), far beyond the near box in focus.</summary>
    static Camera SpotScene()
    {
        var camera = Picture(new RectInt(8, 16, 16, 32));
        camera.FarClip = 100;
        var spot = Box(new RectInt(47, 39, 2, 2), Color.White);
        spot.Transform.Position = new Vector3(
            spot.Transform.Position.X * 9,
            spot.Transform.Position.Y * 9,
            40
        );
        spot.Transform.LocalScale *= 9;
        return camera;
    }

    /// <summary>Mean brightness of the ring of pixels 2 to 4 away from the spot's centre.</summary>
    static float Ring(Color32[] p)
    {
        float sum = 0;
        var n = 0;
        for (var y = 34; y < 47; y++)
        for (var x = 42; x < 55; x++)
        {
            var d = MathF.Sqrt((x - 47.5f) * (x - 47.5f) + (y - 39.5f) * (y - 39.5f));
            if (d is < 2 or > 4)
                continue;
            sum += At(p, x, y);
            n++;
        }
        return sum / n;
    }

    [Fact]
    public void The_bokeh_spreads_a_far_highlight_into_a_disc_at_both_sizes_and_falls_back_to_the_disc_blur_without_buffers() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            Assert.True(GraphicsSupport.ComputeShaders, "this machine's context is 4.3 or newer");
            var camera = SpotScene();
            var plain = rig.Frame(camera);
            Assert.Equal(0, Ring(plain));
            var dof = camera.SceneObject.AddComponent<AdvanceDepthOfField>();
            dof.focalLength = 5;
            dof.focalSize = 0.02f;
            dof.maxBlurSize = 3;
            dof.blurType = AdvanceDepthOfField.BlurType.DX11;
            dof.dx11BokehThreshold = 0.05f;
            var disc = new Dictionary<bool, float>();
            foreach (var high in new[] { true, false })
            {
                dof.highResolution = high;
                var pixels = rig.Frame(camera);
                Assert.NotNull(dof.dx11bokehMaterial);
                var args = new int[4];
                dof.cbDrawArgs!.GetData(args);
                Assert.True(args[0] > 0, $"high resolution {high}: no points spawned");
                Assert.True(Ring(pixels) > 8, $"high resolution {high}: ring {Ring(pixels)}");
                Assert.True(NearLoss(pixels) < 10, $"high resolution {high}: near edge {NearLoss(pixels)}");
                Assert.Equal(0, TemporaryTextures.LentCount);
                disc[high] = Ring(pixels);
            }

            // The same settings on a device without storage buffers: the disc blur, no buffers.
            var fallback = camera.SceneObject.AddComponent<AdvanceDepthOfField>();
            dof.Enabled = false;
            Assert.Null(dof.cbPoints);
            Assert.Null(dof.cbDrawArgs);
            GraphicsSupport.ComputeShaders = false;
            fallback.focalLength = 5;
            fallback.focalSize = 0.02f;
            fallback.maxBlurSize = 3;
            fallback.blurType = AdvanceDepthOfField.BlurType.DX11;
            var without = rig.Frame(camera);
            Assert.True(fallback.Enabled);
            Assert.Null(fallback.dx11bokehMaterial);
            Assert.Null(fallback.cbPoints);
            Assert.True(NearLoss(without) < 10, $"near edge {NearLoss(without)}");
            Assert.True(Ring(without) > 0, $"the disc blur spreads the spot too: {Ring(without)}");
            Assert.True(disc[true] > Ring(without), $"bokeh {disc[true]} against disc blur {Ring(without)}");
        });
}
