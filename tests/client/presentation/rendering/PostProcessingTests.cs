/*
 * Applies effect profiles to a camera and checks the components they create, then switches effects
 * directly and checks that their textures are given back. Profile turns effect names and text
 * values into settings, which PostProcessing reads and writes into the fields of the matching
 * components. The second test counts pooled and device textures before it adds an effect and
 * compares them at the end, so the baseline has to come first and the pool needs idle frames
 * before the last count.
 */
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.EffectRig;

namespace Longroad.Tests.Client.Presentation.Rendering;

/// <summary>Profiles of post effects on a camera, and what switching and resizing leave behind.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class PostProcessingTests
{
    /// <summary>
    /// Names and values stay plain text here, so a misspelt name or an unreadable number gets as
    /// far as SetProfile, where the test wants it handled.
    /// </summary>
    static PostProcessingProfile Profile(
        params (string Effect, (string Name, string Value)[] Values)[] effects
    )
    {
        var profile = new PostProcessingProfile { Name = "test profile" };
        foreach (var (effect, values) in effects)
        {
            var entry = new PostEffectSettings { effect = effect };
            foreach (var (name, value) in values)
                entry.parameters.Add(new PostEffectParameter { name = name, value = value });
            profile.effects.Add(entry);
        }
        return profile;
    }

    [Fact]
    public void A_profile_sets_its_effects_by_name_and_a_value_that_does_not_read_is_logged_and_leaves_the_default() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew().Step();
            var errors = LogCapture.Errors();
            var camera = new SceneObject("camera");
            camera.AddComponent<Camera>();
            var post = camera.AddComponent<PostProcessing>();
            // Mixes good entries with three bad ones: a text that is no number, an unknown
            // parameter and an unknown effect. None of them may stop the entries around it from
            // being applied.
            post.SetProfile(
                Profile(
                    (
                        "AdvanceBloom",
                        [
                            ("_pBloomIntensity", "2.5"),
                            ("_pBloomThreshold", "lots"),
                            ("_pBloomThresholdColor", "(1, 0.5, 0.25, 1)"),
                        ]
                    ),
                    ("AdvanceDepthOfField", [("_pBlurScreen", "1"), ("_pNoSuch", "3")]),
                    ("Sparkles", [])
                )
            );
            var bloom = camera.GetComponent<AdvanceBloom>()!;
            Assert.True(bloom.Enabled);
            Assert.Equal(2.5f, bloom.bloomIntensity);
            // 0.4 is the field's own default, kept because "lots" does not parse; the 4 blur
            // iterations below are a default the profile never mentions.
            Assert.Equal(0.4f, bloom.bloomThreshold);
            Assert.Equal(new Color(1, 0.5f, 0.25f, 1), bloom.bloomThresholdColor);
            Assert.Equal(4, bloom.bloomBlurIterations);
            // The text "1" reads as true for a bool field.
            Assert.True(camera.GetComponent<AdvanceDepthOfField>()!.blurScreen);
            // The message has to carry the parameter, the bad text and the profile's name, so that
            // whoever reads the log can find the entry.
            Assert.Contains(
                errors,
                e => e.Contains("_pBloomThreshold") && e.Contains("lots") && e.Contains("test profile")
            );
            Assert.Contains(errors, e => e.Contains("_pNoSuch"));
            Assert.Contains(errors, e => e.Contains("Sparkles"));

            // Off, the profile's effects go off; on again, they come back.
            post.Enabled = false;
            Assert.False(bloom.Enabled);
            post.Enabled = true;
            Assert.True(bloom.Enabled);

            // The map gives a copy, and an asset that is no profile takes the profile away.
            var map = new Longroad.Scene.GameMapManager();
            // This profile lists Bloom alone, so the AdvanceBloom left by the earlier profile has
            // to go off when it is applied.
            var given = Profile(("Bloom", [("intensity", "0.75")]));
            map.OnSetPostProcessing(given, camera);
            Assert.NotSame(given, post.profile);
            Assert.Equal(0.75f, camera.GetComponent<Bloom>()!.intensity);
            Assert.False(bloom.Enabled);
            map.OnSetPostProcessing(null, camera);
            Assert.Null(post.profile);
            // Taking the profile away switches its effects off but leaves their components on the
            // camera.
            Assert.False(camera.GetComponent<Bloom>()!.Enabled);
        });

    [Fact]
    public void Switching_every_effect_on_and_off_a_hundred_times_and_resizing_leave_no_textures_behind() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Picture(new RectInt(20, 20, 24, 24));
            rig.Host.Step();
            // Taken after one frame with the picture in place, so the textures the camera needs
            // for itself are already in both counts.
            var baseline = TemporaryTextures.Count;
            var baselineGpu = rig.Device.LiveTextureCount;
            var bloom = camera.SceneObject.AddComponent<AdvanceBloom>();
            bloom.lensflareIntensity = 1;
            var fog = camera.SceneObject.AddComponent<FogEffect>();
            fog.fogShader = Shader.Find("Effect/ScreenFog");
            var effects = new Behaviour[]
            {
                bloom,
                camera.SceneObject.AddComponent<Bloom>(),
                camera.SceneObject.AddComponent<AdvanceDepthOfField>(),
                camera.SceneObject.AddComponent<GlobalFog>(),
                fog,
            };
            // Even rounds switch the effects on and odd rounds off. Resizes fall on rounds 0, 10
            // and so on to 90, while the effects are on, and narrow the target from 64 to 46 in
            // steps of 2; the next even round then has to draw at the new size.
            for (var i = 0; i < 100; i++)
            {
                foreach (var e in effects)
                    e.Enabled = i % 2 == 0;
                rig.Host.Step();
                // The window changes size now and then.
                if (i % 10 == 0)
                    camera.TargetTexture!.Resize(64 - i / 10 * 2, 64);
            }
            // Zero lent means each borrowed texture was returned; returned ones may still wait in
            // the pool, so the total is compared only after the idle frames.
            Assert.Equal(0, TemporaryTextures.LentCount);
            foreach (var e in effects)
                e.Enabled = false;
            // Runs IdleFrames + 2 frames, enough for a texture returned in the last round to
            // outlast the idle limit and be released.
            for (var i = 0; i <= TemporaryTextures.IdleFrames + 1; i++)
                rig.Host.Step();
            Assert.Equal(baseline, TemporaryTextures.Count);
            Assert.Equal(baselineGpu, rig.Device.LiveTextureCount);
        });
}
