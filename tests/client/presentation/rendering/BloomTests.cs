/*
 * Renders a small white box on black through the two bloom components and reads single pixels back
 * to see where the light went. Each test starts a rig, builds a camera with Picture, adds the
 * bloom to that camera's scene object, changes its fields and draws again with rig.Frame. Settings
 * take effect on the next frame, so a field must be set before the Frame call whose pixels are
 * checked. The assertions compare probe points at known distances from the box instead of whole
 * images, which leaves room for small differences in the blur.
 */
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Presentation;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.EffectRig;

namespace Longroad.Tests.Client.Presentation.Rendering;

/// <summary>The bloom with lens flares and the simple bloom, on a small white box on black.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class BloomTests
{
    /// <summary>The box covers x 28..36 and y 28..36 of the 64-pixel picture.</summary>
    static Camera Spot() => Picture(new RectInt(28, 28, 8, 8));

    [Fact]
    public void Light_spreads_from_a_bright_spot_in_each_quality_and_blend() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Spot();
            var plain = rig.Frame(camera);
            // The last lit column is 35, so x 40 lies outside the box and reads 0 without bloom.
            // Any light found there later must come from the effect.
            Assert.Equal(0, At(plain, 40, 32));
            var bloom = camera.SceneObject.AddComponent<AdvanceBloom>();
            bloom.bloomIntensity = 2;
            // One component goes through the four combinations in turn, so a change of quality or
            // blend mode has to work on a bloom that has already drawn.
            foreach (var quality in new[] { BloomQuality.High, BloomQuality.Cheap })
            foreach (var blend in new[] { BloomScreenBlendMode.Add, BloomScreenBlendMode.Screen })
            {
                bloom.quality = quality;
                bloom.screenBlendMode = blend;
                var pixels = rig.Frame(camera);
                var mode = $"{quality} {blend}";
                Assert.True(At(pixels, 40, 32) > 10, $"{mode}: beside the spot {At(pixels, 40, 32)}");
                // Column 40 is 5 pixels past the box's last column and 48 is 13 past it, so a flat
                // brightening of the picture would fail here even if it passed the check above.
                Assert.True(At(pixels, 40, 32) > At(pixels, 48, 32), $"{mode}: the glow fades with distance");
                Assert.True(At(pixels, 2, 2) < 3, $"{mode}: far corners stay dark");
                Assert.Equal(255, At(pixels, 32, 32));
                Assert.False(bloom.doHdr);
                // Textures borrowed for the blur must be returned by the end of the frame; a count
                // above 0 means that a path through this mode kept one.
                Assert.Equal(0, TemporaryTextures.LentCount);
            }
        });

    [Fact]
    public void Lens_flares_add_light_where_the_plain_glow_has_none_and_streaks_run_sideways() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            // A spot big enough to stay bright at the bloom's quarter size, in the top right.
            var camera = Picture(new RectInt(40, 40, 16, 16));
            var bloom = camera.SceneObject.AddComponent<AdvanceBloom>();
            bloom.bloomThreshold = 0.1f;
            // Taken after the bloom threshold is lowered but before the flare settings are
            // touched, so the later difference comes from the flares and not from a stronger glow.
            var glowOnly = rig.Frame(camera);
            bloom.lensflareIntensity = 3;
            bloom.lensflareThreshold = 0.05f;
            // Light outside the spot's own corner of the picture.
            static float Away(Color32[] p)
            {
                // The spot covers 40..55 on both axes, inside the quadrant where x and y are at
                // least 32. Skipping that quadrant leaves the other three, 3072 pixels, and the
                // margin of 50 used below is a total over them, not a level per pixel.
                var s = 0f;
                for (var y = 0; y < Size; y++)
                for (var x = 0; x < Size; x++)
                    if (x < 32 || y < 32)
                        s += At(p, x, y);
                return s;
            }
            foreach (
                var style in new[]
                {
                    LensFlareStyle.Ghosting,
                    LensFlareStyle.Anamorphic,
                    LensFlareStyle.Combined,
                }
            )
            {
                bloom.lensflareMode = style;
                var flared = rig.Frame(camera);
                Assert.True(
                    Away(flared) > Away(glowOnly) + 50,
                    $"{style}: {Away(flared)} against {Away(glowOnly)}"
                );
                // The two probes mirror each other about the diagonal: (24, 48) is 16 pixels left
                // of the spot and (48, 24) is 16 below it. A round glow would light them equally,
                // so only a sideways streak makes the first brighter.
                if (style == LensFlareStyle.Anamorphic)
                    Assert.True(
                        At(flared, 24, 48) > At(flared, 48, 24),
                        $"{style}: the streak runs sideways"
                    );
                Assert.Equal(0, TemporaryTextures.LentCount);
            }
        });

    [Fact]
    public void Blur_rounds_are_kept_within_one_to_ten_and_a_missing_shader_switches_the_bloom_off() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Spot();
            var bloom = camera.SceneObject.AddComponent<AdvanceBloom>();
            // The clamp is applied to the field while the stored parameter keeps what was given: 0
            // is stored as 0 and used as 1, and 25 is stored as 25 and used as 10.
            bloom.bloomBlurIterations = 0;
            rig.Frame(camera);
            Assert.Equal(1, bloom.bloomBlurIterations);
            Assert.Equal(0, bloom.varData.GetInt("_pBloomBlurIterations"));
            bloom.bloomBlurIterations = 25;
            rig.Frame(camera);
            Assert.Equal(10, bloom.bloomBlurIterations);
            Assert.Equal(25, bloom.varData.GetInt("_pBloomBlurIterations"));

            // Parameters set by name reach the fields.
            bloom.varData.SetFloat("_pBloomIntensity", 0.5f);
            // The stored number 0 selects Screen, so the numeric order of the blend modes is part
            // of the stored format.
            bloom.varData.SetInt("_pScreenBlendMode", 0);
            bloom.LoadParams();
            Assert.Equal(0.5f, bloom.bloomIntensity);
            Assert.Equal(BloomScreenBlendMode.Screen, bloom.screenBlendMode);

            // With the shader gone the frame must equal the plain picture: 255 in the box and 0
            // beside it, not a black or half-processed image.
            bloom.lensFlareShader = null;
            var pixels = rig.Frame(camera);
            Assert.False(bloom.Enabled);
            Assert.Equal(255, At(pixels, 32, 32));
            Assert.Equal(0, At(pixels, 40, 32));
        });

    [Fact]
    public void The_simple_bloom_glows_beside_a_bright_spot() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Spot();
            var bloom = camera.SceneObject.AddComponent<Bloom>();
            bloom.intensity = 2;
            bloom.blurSize = 2;
            var pixels = rig.Frame(camera);
            Assert.True(At(pixels, 38, 32) > 10, $"beside the spot: {At(pixels, 38, 32)}");
            Assert.True(At(pixels, 2, 2) < 3);
            // This component stores its parameter under the bare field name, without the _p prefix
            // that the other bloom uses.
            Assert.Equal(2, bloom.varData.GetFloat("blurSize"));
            // Once the component is destroyed the same camera must draw the plain picture again,
            // so nothing of the effect may stay attached to it.
            EngineObject.DestroyNow(bloom);
            Assert.Equal(0, At(rig.Frame(camera), 38, 32));
        });
}
