/*
 * Tests the image effects attached to a camera: the timed radial blur, the sideways blur, the
 * bloom and the blur shown in the loading window during a switch. The timed test steps a plain
 * host and runs delayed tasks itself, since a task is what ends a blur. The others render a small
 * picture of a bright box with RenderRig and read single pixels inside and outside it. They also
 * check that textures are given back and that settings copied between bloom components take
 * effect.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.EffectRig;

namespace Longroad.Tests.Client.Presentation.ImageEffects;

[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class CameraImageEffectTests
{
    /// <summary>
    /// The clock must move before the delayed tasks run, so that a blur whose time ends in this
    /// step is switched off in the same call.
    /// </summary>
    static void Frame(TestHost host, double seconds)
    {
        host.Step(1, seconds);
        DelayedTaskMgr.Instance.OnUpdate();
    }

    [Fact]
    public void A_new_show_of_the_radial_blur_starts_its_time_again() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var blur = new SceneObject("camera").AddComponent<RadialBlur>();
            // Starts switched off, so that Show is what enables it.
            blur.Enabled = false;
            Assert.NotNull(blur.shader);
            blur.Show(2);
            for (var i = 0; i < 10; i++)
                Frame(host, 0.1);
            blur.Show(2);
            // The second Show comes 1 s into the first. After 1.9 s more, 2.9 s have passed in
            // all, so a task left over from the first Show would already have ended the blur.
            for (var i = 0; i < 19; i++)
                Frame(host, 0.1);
            Assert.True(blur.Enabled);
            Assert.True(blur.DelayTaskID >= 0);
            // Two more frames bring the second show to 2.1 s, which passes its 2 s even if the
            // sums of 0.1 round slightly low.
            Frame(host, 0.1);
            Frame(host, 0.1);
            Assert.False(blur.Enabled);
            Assert.Equal(RadialBlur.NoTask, blur.DelayTaskID);

            // Clearing cancels the pending task.
            blur.Show(5);
            blur.ClearBlurTask();
            Assert.False(blur.Enabled);
            Assert.Equal(RadialBlur.NoTask, blur.DelayTaskID);
        });

    [Fact]
    public void The_x_blur_softens_sideways_and_the_bloom_haloes_at_its_down_sampled_size() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            // The box covers 24 to 39 on both axes, so a coordinate of 44 lies a few pixels beyond
            // its edge.
            var camera = Picture(new RectInt(24, 24, 16, 16));
            var blur = camera.SceneObject.AddComponent<BlurEffectX>();
            blur.blurShader = Shader.Find("ScreenBlur");
            blur.range = 16;
            var pixels = rig.Frame(camera);
            Assert.True(At(pixels, 44, 32) > 40);
            // The same distance from the box on the other axis stays black, which shows that the
            // blur works along one axis only.
            Assert.Equal(0, At(pixels, 32, 44));
            // The blur has to go before the bloom is measured, or its own spread would also
            // brighten the pixel at 44, 32.
            EngineObject.DestroyNow(blur);

            var bloom = camera.SceneObject.AddComponent<FastBloomEffect>();
            bloom.bloomShader = Shader.Find("FastBloom");
            bloom.downSample = 2;
            bloom.bloomFactor = 1;
            bloom.originalFactor = 1;
            pixels = rig.Frame(camera);
            Assert.True(At(pixels, 44, 32) > 15, "the box glows beyond its edge");
            Assert.Equal(0, At(pixels, 60, 4));
            // Read after a frame is finished: a count of 0 means that every temporary texture the
            // effects borrowed was returned.
            var before = TemporaryTextures.LentCount;
            Assert.Equal(0, before);

            // The scene's bloom settings reach the camera's, the material stays its own.
            var scene = new SceneObject("scene camera").AddComponent<FastBloomEffect>();
            scene.downSample = 3;
            scene.lightIntensity1 = 2;
            bloom.CopyFrom(scene);
            Assert.Equal(3, bloom.downSample);
            Assert.Equal(2, bloom.lightIntensity1);
            Assert.NotNull(bloom._Material);
        });

    [Fact]
    public void A_bloom_without_its_shader_lets_the_picture_through_until_copied_settings_bring_one() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Picture(new RectInt(24, 24, 16, 16));
            var bloom = camera.SceneObject.AddComponent<FastBloomEffect>();
            var pixels = rig.Frame(camera);
            // With no shader set, the box stays at full brightness and the far corner stays black,
            // so the picture passes through instead of being lost.
            Assert.Equal(255, At(pixels, 32, 32));
            Assert.Equal(0, At(pixels, 60, 4));

            // A scene's settings bring the shader after the start: the camera's bloom now glows.
            var scene = new SceneObject("scene camera").AddComponent<FastBloomEffect>();
            scene.bloomShader = Shader.Find("FastBloom");
            scene.bloomFactor = 1;
            scene.originalFactor = 1;
            bloom.CopyFrom(scene);
            // Copying also builds a material from the new shader, without which the next frame
            // would still show the plain picture.
            Assert.Same(scene.bloomShader, bloom._Material?.Shader);
            pixels = rig.Frame(camera);
            Assert.True(At(pixels, 44, 32) > 15, "the box glows beyond its edge");
        });

    [Fact]
    public void The_switch_blur_shows_the_frozen_screen_in_the_loading_window_and_stops_without_one() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Picture(new RectInt(24, 24, 16, 16));
            var blur = camera.SceneObject.AddComponent<FastSwitchRadialBlur>();
            blur.Enabled = false;
            var layer = new SceneObject("LoadUI");
            Longroad.Ui.UIRootManager.Instance.m_goLoadUI = layer;
            // The blur looks for its window by this name under the loading layer, so both must be
            // in place before Show.
            var window = new SceneObject(FastSwitchRadialBlur.LoadWindowName);
            window.Transform.SetParent(layer.Transform, false);
            var picture = window.AddComponent<Longroad.Engine.Ui.RawImage>();
            // Switched off here so that the check after the first frame proves the blur turned it
            // on.
            picture.Enabled = false;

            blur.Show(5);
            rig.Frame(camera);
            Assert.True(picture.Enabled);
            Assert.NotNull(blur.accumTexture);
            Assert.Same(blur.accumTexture, picture.Texture);
            var frozen = blur.tempSource;
            Assert.NotNull(frozen);
            rig.Frame(camera);
            // The screen is captured once for each show: a second frame keeps the same source
            // texture and does not take the picture again.
            Assert.Same(frozen, blur.tempSource);
            Assert.InRange(blur.lastSampleDist, 0.0001f, blur.SampleDistMax);

            // Hidden, the blur gives its picture back to the pool and the window lets go of it.
            blur.Hide();
            Assert.Null(picture.Texture);
            Assert.False(picture.Enabled);
            // A show after Hide has to attach its current texture to the window again, since Hide
            // cleared the link.
            blur.Show(5);
            rig.Frame(camera);
            Assert.Same(blur.accumTexture, picture.Texture);

            // The window is gone: the blur stops and gives its textures back.
            EngineObject.DestroyNow(window);
            rig.Frame(camera);
            Assert.False(blur.Enabled);
            Assert.Null(blur.tempSource);
            Assert.Null(blur.accumTexture);
            Assert.Equal(RadialBlur.NoTask, blur.DelayTaskID);
        });
}
