/*
 * Runs the afterimage copies through frames of chosen length. A CanYinControl turns mesh parts
 * into fading copies and lists the live ones in fadInOuts, which the tests watch; the two trail
 * components ask it for copies over time. Each test starts and steps a host before World builds
 * the scene, since the components need a running engine. A copy leaves the list when its life is
 * over, when the controller is cleared, or at once if it has nothing to fade.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Afterimages;

public class AfterimageTests
{
    const int PlayerLayer = 12;

    // A controller and a model with one plain mesh part on the player layer.
    static (CanYinControl control, SceneObject model) World()
    {
        // Ties the layer number to the name the controller goes by; the part below must carry the
        // same number.
        Layers.Define(PlayerLayer, CanYinControl.PlayerLayer);
        var control = new SceneObject("afterimages").AddComponent<CanYinControl>();
        var model = new SceneObject("model");
        var part = new SceneObject("sword") { Layer = PlayerLayer };
        part.Transform.SetParent(model.Transform, false);
        part.AddComponent<MeshFilter>().Mesh = new Mesh("blade");
        // The copy fades through this shader's tint colour. The last test takes the material away
        // to get a copy that cannot fade.
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(FadInOut.FadingShader)!);
        return (control, model);
    }

    [Fact]
    public void A_copy_fades_from_its_life_times_0_8_and_is_returned_when_its_life_is_over() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var (control, model) = World();
            var part = model.Transform.GetChild(0);
            control.MakeBatch(null, [part.SceneObject.GetComponent<MeshFilter>()!], 2);
            var (copy, fader) = Assert.Single(control.fadInOuts!);
            Assert.NotSame(part.SceneObject, copy);
            // Without a parent the copy stays where it was made when the model moves on.
            Assert.Null(copy.Transform.Parent);
            fader.Update();
            // Life 2 × 0.8 = 1.6, so the alpha starts above 1. Calling Update by hand writes the
            // colour before a frame has passed.
            Assert.Equal(1.6f, fader.mat!.GetColor(FadInOut.TintColorName).A, 3);

            host.Step(10, 0.1);
            fader.Update();
            // After 1 s one second of life is left, and 1 × 0.8 = 0.8. Eleven more frames make 2.1
            // s, just past the life of 2.
            Assert.Equal(0.8f, fader.mat!.GetColor(FadInOut.TintColorName).A, 2);
            host.Step(11, 0.1);
            Assert.Empty(control.fadInOuts!);

            control.MakeBatch(null, [part.SceneObject.GetComponent<MeshFilter>()!], 2);
            control.Clear();
            Assert.Empty(control.fadInOuts!);
        });

    [Fact]
    public void A_trail_waits_its_delay_copies_at_its_interval_and_ends_after_its_play_time() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var (control, model) = World();
            var trail = model.AddComponent<CanYing>();
            trail.Run(0.5f, 1, 0.1f, 5, null);
            host.Step(4, 0.1);
            Assert.Empty(control.fadInOuts!);
            // The clock reads 0.4 s before this frame and 0.55 s after it, past the delay of 0.5.
            // The next frame is only 0.05 s after the first copy, too soon for the interval of
            // 0.1; the one after makes it 0.11 s and brings the second copy.
            host.Step(1, 0.15);
            Assert.Single(control.fadInOuts!);
            host.Step(1, 0.05);
            Assert.Single(control.fadInOuts!);
            host.Step(1, 0.06);
            Assert.Equal(2, control.fadInOuts!.Count);
            // Ends at 1.26 s in total, only 0.76 s after the delay, so the play time of 1 includes
            // the delay.
            host.Step(6, 0.1);
            Assert.True(trail.IsDestroyed);
        });

    [Fact]
    public void An_effect_trail_started_while_the_controller_is_full_makes_no_copies() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var (control, model) = World();
            var filters = new[] { model.Transform.GetChild(0).SceneObject.GetComponent<MeshFilter>()! };
            // A life of 10 s outlasts the test, so no copy expires and frees a place by itself.
            for (var i = 0; i < CanYinControl.MaxCopies; i++)
                control.MakeBatch(null, filters, 10);
            Assert.False(control.bCreateCanYinMesh);
            var trail = model.AddComponent<CanYingEffect>();
            trail.effects = [new CanYingEffect.EffectConfig { playtime = 1, interval = 0.1f }];
            host.Step(5, 0.1);
            Assert.True(trail.error);
            Assert.Equal(CanYinControl.MaxCopies, control.fadInOuts!.Count);

            // Clearing comes before the restart, so that the trail starts with room for its
            // copies.
            control.Clear();
            trail.ReStart();
            Assert.False(trail.error);
            host.Step(3, 0.11);
            Assert.True(control.fadInOuts!.Count >= 2);
            // 0.33 s and 1.2 s pass the play time of 1. This trail is then switched off and can be
            // restarted, whereas a CanYing destroys itself.
            host.Step(12, 0.1);
            Assert.False(trail.Enabled);
        });

    [Fact]
    public void A_copy_that_cannot_fade_goes_back_to_its_pool_at_once() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var (control, model) = World();
            var part = model.Transform.GetChild(0).SceneObject;
            part.GetComponent<MeshRenderer>()!.SharedMaterial = null;
            var bare = new SceneObject("bare") { Layer = PlayerLayer };
            bare.AddComponent<MeshFilter>().Mesh = new Mesh("bare");
            // Two ways to have nothing to fade: a renderer without a material, and a mesh with no
            // renderer.
            foreach (var source in new[] { part, bare })
            {
                var copy = Longroad.Resources.CacheObjects.InstantiateClone(source)!;
                control.InitFadeInObj(copy, Vector3.Zero, Quaternion.Identity, 2);
                Assert.Empty(control.fadInOuts!);
                // Getting the same object from the pool again proves that it was given back and
                // not just dropped from the list.
                Assert.Same(copy, Longroad.Resources.CacheObjects.InstantiateClone(source));
            }
        });
}
