/*
 * Exercises camera image effects by running real frames offscreen and reading the pixels back.
 * Each test body goes to Isolated.Run as a static lambda. The effect tests start a RenderRig,
 * build a camera with Picture, hook a delegate onto it with AddEffect, and call rig.Frame to
 * render and fetch the result. Others call ImageCopy, TemporaryTextures and the graphics device
 * directly. TemporaryTextures keeps static counts, so the order of Take, Release and frame steps
 * within a test decides what its assertions see.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.EffectRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>A camera's image effects: which run and in what order, copies, passes and temporary textures.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class ImageEffectTests
{
    [Fact]
    public void Enabled_effect_behaviours_run_in_component_order_before_the_cameras_list() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Picture(new RectInt(16, 16, 32, 32));
            var order = new List<string>();
            // Builds an effect that notes its name and then hands the picture on. The copy matters
            // as much as the note: the pixel checks at the end need the image to survive the whole
            // chain.
            Action<RenderTexture, RenderTexture?> Step(string name) =>
                (source, destination) =>
                {
                    order.Add(name);
                    ImageCopy.Copy(source, destination);
                };
            AddEffect(camera, Step("first"));
            var off = AddEffect(camera, Step("off"));
            AddEffect(camera, Step("second"));
            // Switched off after being added between the other two, so the expected order also
            // shows that a disabled component is skipped without breaking the chain.
            off.Enabled = false;
            camera.ImageEffects.Add(new ListedEffect(Step("listed")));

            var pixels = rig.Frame(camera);
            Assert.Equal(["first", "second", "listed"], order);
            // The picture's rectangle starts at 16 and is 32 wide and high, so it covers 16 to 47
            // on both axes: (32, 32) lies inside it and (4, 4) outside.
            Assert.Equal(255, At(pixels, 32, 32));
            Assert.Equal(0, At(pixels, 4, 4));
        });

    /// <summary>
    /// Adapts a delegate to the interface used by the camera's own list, so that listed and
    /// component effects can share Step. The device and the pixel rectangle are dropped because the
    /// delegate needs neither.
    /// </summary>
    sealed class ListedEffect(Action<RenderTexture, RenderTexture?> work) : IImageEffect
    {
        public void Render(
            GraphicsDevice device,
            RenderTexture source,
            RenderTexture? destination,
            RectInt pixels
        ) => work(source, destination);
    }

    [Fact]
    public void A_copy_to_the_hooks_destination_covers_only_the_cameras_part_of_it() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var back = Picture();
            back.BackgroundColor = Color.Red;
            var front = RenderRig.Camera(new Vector3(0, 0, -5), Vector3.Zero, name: "front");
            // Both cameras draw into one texture, so reading the back camera's frame also shows
            // what the front one left there.
            front.TargetTexture = back.TargetTexture;
            front.Depth = 1;
            front.BackgroundColor = Color.Blue;
            // The right half of the target, which is the part the copy may touch.
            front.Viewport = new Rect(0.5f, 0, 0.5f, 1);
            AddEffect(front, ImageCopy.Copy);

            var pixels = rig.Frame(back);
            // Pixels are indexed as row * Size + column. Column 8 must stay red and column 56 turn
            // blue; a copy stretched over the whole target would make column 8 blue as well.
            Assert.Equal(new Color32(255, 0, 0), pixels[32 * Size + 8]);
            Assert.Equal(new Color32(0, 0, 255), pixels[32 * Size + 56]);
        });

    [Fact]
    public void Temporary_textures_are_lent_again_so_a_steady_frame_makes_none_and_idle_ones_go() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Picture(new RectInt(16, 16, 32, 32));
            var effect = AddEffect(
                camera,
                static (source, destination) =>
                {
                    // Two rounds a frame, each down to half and back up: the second reuses the first's.
                    for (var round = 0; round < 2; round++)
                    {
                        var small = TemporaryTextures.Take(source.Width / 2, source.Height / 2);
                        ImageCopy.Copy(source, small);
                        ImageCopy.Copy(small, destination);
                        // Released after both copies have used it. Without this the next round's
                        // Take could not get the same texture, and LentCount would not return to
                        // zero.
                        TemporaryTextures.Release(small);
                    }
                }
            );
            rig.Frame(camera);
            // The first frame has created what the effect needs, so this count is the steady
            // level. One more frame then warms things up before allocation is measured.
            var count = TemporaryTextures.Count;
            rig.Frame(camera);
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Plain steps rather than rig.Frame, because Frame hands back a new set of pixels and
            // that would be counted as allocation.
            for (var i = 0; i < 5; i++)
                rig.Host.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(count, TemporaryTextures.Count);
            Assert.Equal(0, TemporaryTextures.LentCount);
            Assert.True(allocated == 0, $"{allocated} bytes allocated in five frames");
            Assert.Equal(255, At(rig.Frame(camera), 32, 32));

            effect.Enabled = false;
            // Runs IdleFrames + 2 steps. The disabled effect takes nothing meanwhile, so its
            // textures pass the idle limit and the pool must empty.
            for (var i = 0; i <= TemporaryTextures.IdleFrames + 1; i++)
                rig.Host.Step();
            Assert.Equal(0, TemporaryTextures.Count);
        });

    [Fact]
    public void Giving_back_a_texture_that_was_not_lent_is_refused_by_name() =>
        Isolated.Run(static () =>
        {
            var own = new RenderTexture(8, 8, 0, name: "own picture");
            var e = Assert.Throws<ArgumentException>(() => TemporaryTextures.Release(own));
            Assert.Contains("own picture", e.Message);
            var lent = TemporaryTextures.Take(8, 8);
            TemporaryTextures.Release(lent);
            // A second release of the same texture is accepted but must not list it twice. If it
            // did, the two Takes below would both return this texture and two borrowers would draw
            // over each other.
            TemporaryTextures.Release(lent);
            Assert.Same(lent, TemporaryTextures.Take(8, 8));
            Assert.NotSame(lent, TemporaryTextures.Take(8, 8));
        });

    /// <summary>
    /// Two passes that each add 0.25 to what is already in the target (blend One One). One pass
    /// over black gives about 64 of 255 and both give about 128, so the brightness tells how many
    /// passes ran.
    /// </summary>
    const string TwoQuarters =
        "#property _MainTex texture white\n#common\nuniform sampler2D _MainTex;\n"
        + "#pass First\n#blend One One\n#ztest always\n#zwrite off\n#cull off\n#vertex\n#include \"ImageVertex.glsl\"\n"
        + "#fragment\nin vec2 v_Uv;\nout vec4 o_Color;\nvoid main() { o_Color = vec4(0.25); }\n"
        + "#pass Second\n#blend One One\n#ztest always\n#zwrite off\n#cull off\n#vertex\n#include \"ImageVertex.glsl\"\n"
        + "#fragment\nin vec2 v_Uv;\nout vec4 o_Color;\nvoid main() { o_Color = vec4(0.25); }\n";

    [Fact]
    public void Copies_scale_down_by_averaging_and_a_material_draws_one_pass_or_each_enabled_one() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var checks = new Texture2D(8, 8);
            for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                checks.SetPixel(x, y, (x + y) % 2 == 0 ? new Color32(255, 255, 255) : new Color32(0, 0, 0));
            checks.Apply();
            var half = new RenderTexture(4, 4, 0);
            ImageCopy.Copy(checks, half);
            foreach (var p in Offscreen.Read(rig.Device, half))
                Assert.InRange(p.R, 120, 135);

            ShaderLibrary.AddSource("TwoQuarters.glsl", TwoQuarters);
            var material = new Material(Shader.Find("TwoQuarters")!);
            // Draws into the 4 by 4 target and returns the red of its first pixel. The clear to
            // black is essential because the passes add: without it the results of earlier calls
            // would pile up. The last result stays in the target for the self-copy check.
            float Drawn(int pass)
            {
                rig.Device.SetRenderTarget(half);
                rig.Device.Clear(true, false, Color.Black);
                ImageCopy.Draw(checks, half, material, pass);
                return Offscreen.Read(rig.Device, half)[0].R;
            }
            Assert.InRange(Drawn(ImageCopy.AllPasses), 126, 129);
            Assert.InRange(Drawn(1), 62, 65);
            // With First disabled, drawing all passes leaves just Second, hence one quarter
            // instead of two.
            material.SetPassEnabled("First", false);
            Assert.InRange(Drawn(ImageCopy.AllPasses), 62, 65);
            // The passes are numbered 0 and 1, so 2 is the first index out of range.
            Assert.Throws<ArgumentOutOfRangeException>(() => ImageCopy.Draw(checks, half, material, 2));
            // A copy onto itself goes through a copy of what it held, and changes nothing.
            ImageCopy.Copy(half, half);
            Assert.InRange(Offscreen.Read(rig.Device, half)[0].R, 62, 65);
            var gone = new RenderTexture(4, 4, 0, name: "gone");
            EngineObject.DestroyNow(gone);
            Assert.Contains(
                "gone",
                Assert.Throws<ArgumentException>(() => ImageCopy.Copy(checks, gone)).Message
            );
        });

    [Fact]
    public void An_effect_that_throws_is_logged_and_the_picture_goes_on() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var errors = LogCapture.Engine(EngineLog.Level.Error);
            var camera = Picture(new RectInt(16, 16, 32, 32));
            // Throws before copying anything, so the 255 in the centre shows that the picture gets
            // through without the effect's help.
            AddEffect(camera, static (_, _) => throw new InvalidOperationException("broken effect"));

            var pixels = rig.Frame(camera);
            Assert.Equal(255, At(pixels, 32, 32));
            Assert.Contains(errors, e => e.Contains("WorkEffect") && e.Contains("camera"));
            // The failed effect must not leave a temporary texture on loan.
            Assert.Equal(0, TemporaryTextures.LentCount);
        });

    [Fact]
    public void A_render_texture_drawn_into_under_one_window_is_drawn_into_again_under_the_next() =>
        Isolated.Run(static () =>
        {
            // Pooled temporaries outlive the window they were first drawn under.
            var texture = new RenderTexture(8, 8, 0);
            using (var first = Offscreen.Open())
            {
                // Others first, so that its framebuffer's number is one the next window has not made.
                for (var i = 0; i < 3; i++)
                    first.Device.SetRenderTarget(new RenderTexture(8, 8, 0));
                first.Device.SetRenderTarget(texture);
                first.Device.Clear(true, false, Color.Red);
                // Unbinds the texture before the first window is disposed at the end of this
                // block.
                first.Device.SetRenderTarget(null);
            }
            using var second = Offscreen.Open();
            second.Device.SetRenderTarget(texture);
            second.Device.Clear(true, false, new Color(0, 1, 0, 1));
            var pixel = Offscreen.Read(second.Device, texture)[0];
            // Red was the colour left under the first window, so green without red shows that the
            // second clear really landed in this texture.
            Assert.Equal((0, 255), (pixel.R, pixel.G));
        });
}
