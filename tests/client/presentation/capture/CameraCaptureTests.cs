/*
 * Checks how CameraCapture passes a camera's picture to a UI image, and how RenderTextureManager
 * shares textures between model views by key. The capture tests draw through a RenderRig and the
 * key test uses a plain TestHost. Capture work happens inside a frame, so each test steps the host
 * before it looks at a texture, a switch or the pool. Quality settings and the texture pool are
 * static state, which is why the test bodies run inside Isolated.Run.
 */
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Presentation;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.EffectRig;

namespace Longroad.Tests.Client.Presentation.Capture;

/// <summary>The world's picture behind full-screen panels, and the keyed textures of model views.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class CameraCaptureTests
{
    /// <summary>
    /// Builds the image as a child of a UI root. No test hands the image to a CameraCapture, which
    /// has to find it in the scene; the test that leaves this call out sees the capture switch
    /// itself off.
    /// </summary>
    static RawImage ScreenCapture()
    {
        var root = new SceneObject("UIRoot", typeof(RectTransform));
        var capture = new SceneObject("ScreenCapture", typeof(RectTransform), typeof(RawImage));
        capture.Transform.SetParent(root.Transform, false);
        return capture.GetComponent<RawImage>()!;
    }

    [Fact]
    public void Below_the_high_quality_level_one_frame_is_captured_then_the_camera_goes_off() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var raw = ScreenCapture();
            Box(new RectInt(0, 0, Size, Size), Color.White);
            // Levels 0 and 1 keep one frame and then switch off both the capture and the camera's
            // object, while level 2 keeps both running. The level is set before the capture is
            // added, so its first frame already follows it.
            foreach (var (level, live) in new[] { (0, false), (1, false), (2, true) })
            {
                SystemSetting.SetConfigInt(1, level, false);
                var camera = Picture();
                var capture = camera.SceneObject.AddComponent<CameraCapture>();
                rig.Host.Step();

                var shot = capture.m_CacheRenderTexture!;
                Assert.Same(shot, raw.Texture);
                // Each side is a sixteenth of the view, so one captured pixel stands for a block
                // of 16 by 16, and there is no depth buffer.
                Assert.Equal((Size / 16, Size / 16, 0), (shot.Width, shot.Height, shot.DepthBits));
                Assert.Equal(255, Offscreen.Read(rig.Device, shot)[5].R);
                Assert.True(live == capture.Enabled, $"level {level}: capture on");
                Assert.True(live == camera.SceneObject.ActiveSelf, $"level {level}: camera on");

                // A capture after a release takes a texture again.
                capture.ReleaseRenderTexture();
                Assert.Null(capture.m_CacheRenderTexture);
                // At levels 0 and 1 the first frame left both of these off, and without them no
                // second capture would run. At level 2 they change nothing.
                camera.SceneObject.SetActive(true);
                capture.Enabled = true;
                rig.Host.Step();
                Assert.NotNull(capture.m_CacheRenderTexture);
                Assert.Same(capture.m_CacheRenderTexture, raw.Texture);
                // Destroyed at once, so that the next level's frame has only its own camera and
                // capture.
                EngineObject.DestroyNow(camera.SceneObject);
            }
        });

    [Fact]
    public void Without_the_screen_image_the_capture_switches_itself_off() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Picture();
            var capture = camera.SceneObject.AddComponent<CameraCapture>();
            rig.Host.Step();
            Assert.False(capture.Enabled);
            Assert.Null(capture.m_CacheRenderTexture);
            // Nothing was captured, so the camera must keep drawing, unlike after a low-level
            // capture.
            Assert.True(camera.SceneObject.ActiveSelf);
        });

    [Fact]
    public void Switching_the_capture_on_and_off_a_hundred_times_leaves_no_render_texture_behind() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            // Level 2 leaves the camera's object on, so the loop only has to switch the capture.
            SystemSetting.SetConfigInt(1, 2, false);
            ScreenCapture();
            var camera = Picture();
            var capture = camera.SceneObject.AddComponent<CameraCapture>();
            capture.Enabled = false;
            // Minus one means not yet measured. The first round's pool size becomes the baseline,
            // and the 99 later rounds must match it; one texture leaked per round would already
            // show in the second.
            var steady = -1;
            for (var i = 0; i < 100; i++)
            {
                capture.Enabled = true;
                rig.Host.Step();
                capture.Enabled = false;
                rig.Host.Step();
                capture.ReleaseRenderTexture();
                // The camera's picture and the capture: both come back to the pool and are lent again.
                steady = steady < 0 ? TemporaryTextures.Count : steady;
                Assert.Equal(steady, TemporaryTextures.Count);
                Assert.Equal(0, TemporaryTextures.LentCount);
            }
            // Runs IdleFrames + 2 frames, since the loop starts at 0 and includes its upper bound;
            // an IdleFrames of 3 would give 5. After that many unused frames the pool must have
            // let go of its textures.
            for (var i = 0; i <= TemporaryTextures.IdleFrames + 1; i++)
                rig.Host.Step();
            Assert.Equal(0, TemporaryTextures.Count);
        });

    [Fact]
    public void Views_with_one_key_share_a_texture_and_clearing_destroys_them_all() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var views = RenderTextureManager.Instance;
            var (a, b) = (
                new SceneObject("a").AddComponent<Camera>(),
                new SceneObject("b").AddComponent<Camera>()
            );
            var (ra, rb) = (ScreenCapture(), ScreenCapture());
            views.SetRenderTexture(ra, a, "hero");
            // The key already has a texture, so the second view joins it instead of getting a new
            // one.
            views.SetRenderTexture(rb, b, "hero");
            var shared = views.GetRenderTexture("hero");
            Assert.Same(shared, a.TargetTexture);
            Assert.Same(shared, rb.Texture);
            // The size a key gets when the caller names none.
            Assert.Equal((2048, 2048, 16), (shared.Width, shared.Height, shared.DepthBits));

            // An unkeyed copy is like the texture the image shows and belongs to that view alone.
            views.SetRenderTexture(rb, b);
            var own = Assert.IsType<RenderTexture>(rb.Texture);
            Assert.NotSame(shared, own);
            Assert.Same(own, b.TargetTexture);
            Assert.Equal((shared.Width, shared.DepthBits), (own.Width, own.DepthBits));
            // Without an image no entry is made for the key. The count of 1 is "hero" alone, as
            // the unkeyed copy is not counted either.
            views.SetRenderTexture(null, a, "other");
            Assert.Equal(1, views.Count);

            views.Clear();
            // Gives the destruction a frame to take effect. Only keyed textures go; the unkeyed
            // one outlives the manager's clearing.
            host.Step();
            Assert.False(shared.IsAlive());
            Assert.True(own.IsAlive());
            Assert.Equal(0, views.Count);
        });
}
