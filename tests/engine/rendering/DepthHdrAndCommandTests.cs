/*
 * Draws small scenes offscreen and judges by pixel values what effects, lights and flares add to a
 * picture, and reads global shader values to see whether command buffers ran. Effect wraps a
 * fragment body in a full-screen shader, which a test runs either from a camera's effect hook or
 * straight from texture to texture with ImageCopy.Draw. Tests that render several frames change a
 * setting between them, so that a difference in the result can be laid to that setting.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.EffectRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>What image effects read beyond the picture: depth, colours above 1, their own target; and command buffers.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class DepthHdrAndCommandTests
{
    /// <summary>
    /// The source is registered with .glsl after its name and looked up without it. The fragment
    /// body may read v_Uv, _MainTex and _CameraDepthTexture, and has to write o_Color.
    /// </summary>
    static Material Effect(string name, string fragment)
    {
        ShaderLibrary.AddSource(
            name + ".glsl",
            "#property _MainTex texture white\n#common\nuniform sampler2D _MainTex;\nuniform sampler2D _CameraDepthTexture;\n"
                + "#pass P\n#ztest always\n#zwrite off\n#cull off\n#vertex\n#include \"ImageVertex.glsl\"\n"
                + "#fragment\nin vec2 v_Uv;\nout vec4 o_Color;\nvoid main() { "
                + fragment
                + " }\n"
        );
        return new Material(Shader.Find(name)!);
    }

    [Fact]
    public void A_camera_that_keeps_depth_shows_its_effects_near_as_near_and_far_as_far() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Picture(new RectInt(8, 24, 16, 16));
            // A second box, twice as far, seen right of the middle (at x 40).
            var far = Box(new RectInt(40, 24, 16, 16), Color.White);
            // Going from 5 units away to 10 halves everything about the middle of the image: the
            // centre moves from x 48 to 32 + 16 / 2 = 40, and the width shrinks from 16 pixels to
            // 8.
            far.Transform.Position += new Vector3(0, 0, 5);
            // Window depths crowd near 1; ten times the distance from 1 spreads them over the grey scale.
            var depth = Effect(
                "DepthGrey",
                "o_Color = vec4(vec3((1.0 - texture(_CameraDepthTexture, v_Uv).r) * 10.0), 1.0);"
            );
            AddEffect(camera, (s, d) => ImageCopy.Draw(s, d, depth, 0));

            // Without asking, the effect reads no depth: everything is as far as the sky.
            Assert.Equal(0, At(rig.Frame(camera), 16, 32));

            camera.DepthTextureMode = DepthTextureMode.Depth;
            var pixels = rig.Frame(camera);
            var near = At(pixels, 16, 32);
            var farther = At(pixels, 40, 32);
            Assert.True(near > farther, $"near {near}, far {farther}");
            Assert.True(farther > 0, "the far box is nearer than the sky");
            Assert.Equal(0, At(pixels, 32, 4));
        });

    [Fact]
    public void A_half_float_picture_keeps_colours_above_one_and_a_texture_drawn_onto_itself_reads_what_it_held() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var bright = Effect("Four", "o_Color = vec4(4.0);");
            var quarter = Effect("Quarter", "o_Color = texture(_MainTex, v_Uv) * 0.25;");
            // Writes 4 into the given format, then shows a quarter of what it kept. Half floats
            // hold the 4, so 4 x 0.25 = 1 reads as 255; eight-bit channels clamp it to 1, so 0.25
            // reads as about 64.
            float Kept(RenderTextureFormat format)
            {
                var t = new RenderTexture(8, 8, 0, format);
                var shown = new RenderTexture(8, 8, 0);
                ImageCopy.Draw(Texture2D.White, t, bright, 0);
                ImageCopy.Draw(t, shown, quarter, 0);
                return Offscreen.Read(rig.Device, shown)[0].R;
            }
            Assert.InRange(Kept(RenderTextureFormat.ARGBHalf), 250, 255);
            Assert.InRange(Kept(RenderTextureFormat.ARGB32), 60, 68);

            var own = new RenderTexture(8, 8, 0);
            ImageCopy.Draw(Texture2D.White, own, bright, 0);
            // Source and destination are one texture here. The draw before left it clamped to 1,
            // so reading its old contents gives about 64 again.
            ImageCopy.Draw(own, own, quarter, 0);
            Assert.InRange(Offscreen.Read(rig.Device, own)[0].R, 60, 68);
            // Any temporary texture borrowed for such a draw must have been handed back by now.
            Assert.Equal(0, TemporaryTextures.LentCount);
        });

    [Fact]
    public void Command_buffers_run_at_their_point_of_each_cameras_drawing_until_removed() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = Picture();
            var seen = new List<string>();
            Camera.BeforeRender += c => seen.Add(c.SceneObject.Name);
            var buffer = new CommandBuffer("tint");
            // These calls are only recorded; the globals are checked after a frame has run them.
            buffer.SetGlobalColor("_TestTint", new Color(0.25f, 0.5f, 0.75f, 1));
            buffer.SetGlobalKeyword("TEST_TINT", true);
            camera.AddCommandBuffer(CameraEvent.AfterSkybox, buffer);
            rig.Frame(camera);
            Assert.Equal(new Vector4(0.25f, 0.5f, 0.75f, 1), Shader.GetGlobalVector("_TestTint"));
            Assert.True(Shader.IsGlobalKeywordEnabled("TEST_TINT"));
            // Checked before the next frame, since the handler stays subscribed and adds a name
            // each time a camera is drawn.
            Assert.Equal(["camera"], seen);

            // Recorded again, the buffer runs what it holds now; removed, it runs no more.
            buffer.Clear();
            // The buffer stays attached through Clear, so new commands need no second
            // AddCommandBuffer.
            buffer.SetGlobalFloat("_TestTint", 2);
            rig.Frame(camera);
            Assert.Equal(2, Shader.GetGlobalFloat("_TestTint"));
            camera.RemoveCommandBuffer(CameraEvent.AfterSkybox, buffer);
            Assert.False(camera.HasCommandBuffer(CameraEvent.AfterSkybox, buffer));
            // Set to 0 first, so that a buffer still attached would show itself by putting the 2
            // back.
            Shader.SetGlobalFloat("_TestTint", 0);
            rig.Frame(camera);
            Assert.Equal(0, Shader.GetGlobalFloat("_TestTint"));
        });

    [Fact]
    public void A_point_light_brightens_what_stands_near_it_and_nothing_beyond_its_range() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = RenderRig.Camera(new Vector3(0, 10, 0), Vector3.Zero);
            // Looking straight down, the usual +y is parallel to the view and cannot serve as up,
            // so +z is given instead.
            camera.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
            RenderRig.Add(
                Shapes.Square(20, Vector3.UnitY, Vector3.UnitZ),
                RenderRig.Material("Standard", Color.White),
                Vector3.Zero
            );
            var o = new Longroad.Engine.Scene.SceneObject("candle");
            // The floor point under the candle is 1 unit away, well within the range of 4; the one
            // at x = 5 is about 10 away (the square root of 10 x 10 + 1 x 1).
            o.Transform.Position = new Vector3(-5, 1, 0);
            var candle = o.AddComponent<Light>();
            candle.Type = LightType.Point;
            candle.Range = 4;
            candle.Shadows = false;
            var dark = RenderSettings.AmbientColor;
            // Ambient light is global and would reach both points, so it is blacked out here and
            // put back at the end.
            RenderSettings.AmbientColor = Color.Black;
            var pixels = rig.Frame(camera);
            var under = RenderRig.At(pixels, camera, new Vector3(-5, 0, 0));
            var beyond = RenderRig.At(pixels, camera, new Vector3(5, 0, 0));
            Assert.True(under.R > 100, $"under the light: {under}");
            Assert.Equal(0, beyond.R);
            // With no pixel lights allowed the candle lights nothing; out-of-range counts are clamped.
            RenderSettings.PixelLightCount = -3;
            Assert.Equal(0, RenderSettings.PixelLightCount);
            Assert.Equal(0, RenderRig.At(rig.Frame(camera), camera, new Vector3(-5, 0, 0)).R);
            // Raising the limit brings the candle back in the next frame, so the earlier 0 left
            // the light itself unchanged.
            RenderSettings.PixelLightCount = 99;
            Assert.Equal(Light.MaxPointLights, RenderSettings.PixelLightCount);
            Assert.True(RenderRig.At(rig.Frame(camera), camera, new Vector3(-5, 0, 0)).R > 100);

            // A point light never stands in for the sun.
            Assert.Null(Light.Active);
            RenderSettings.AmbientColor = dark;
        });

    [Fact]
    public void A_lens_flare_brightens_its_place_for_a_camera_with_a_flare_layer_only() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = RenderRig.Camera(new Vector3(0, 0, -10), Vector3.Zero);
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Color.Black;
            var o = new Longroad.Engine.Scene.SceneObject("flare");
            var flare = o.AddComponent<LensFlare>();
            flare.Color = new Color(1, 0.5f, 0);
            // A flare without a layer draws nothing, which makes this black frame the baseline for
            // those that follow.
            Assert.Equal(0, RenderRig.At(rig.Frame(camera), camera, Vector3.Zero).R);

            var layer = camera.SceneObject.AddComponent<FlareLayer>();
            var pixels = rig.Frame(camera);
            var centre = RenderRig.At(pixels, camera, Vector3.Zero);
            var edge = RenderRig.At(pixels, camera, new Vector3(4, 0, 0));
            // The flare's colour (1, 0.5, 0) carries through: at full red, green is near 127 and
            // blue stays 0.
            Assert.True(centre.R > 200 && centre.G > 90 && centre.B == 0, $"the glow at its place: {centre}");
            Assert.Equal(0, edge.R);
            // Behind the camera, or with the layer off, nothing shows.
            o.Transform.Position = new Vector3(0, 0, -20);
            // The camera stands at z = -10 and looks along +z, so z = -20 is 10 units behind it.
            Assert.Equal(0, RenderRig.At(rig.Frame(camera), camera, Vector3.Zero).R);
            // The flare goes back into view first, so that the black that follows is due to the
            // layer alone.
            o.Transform.Position = Vector3.Zero;
            layer.Enabled = false;
            Assert.Equal(0, RenderRig.At(rig.Frame(camera), camera, Vector3.Zero).R);
        });
}
