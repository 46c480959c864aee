/*
 * Exercises drawing that departs from the plain one-camera frame: cameras told to render, matrices
 * set by hand, visibility notices, projectors, and blend state read from a material. rig.Frame
 * draws the enabled cameras and returns the pixels of the one it is given, while Camera.Render
 * draws a single camera at once, after which its target is read with Offscreen.Read. Images are 64
 * pixels wide and stored row by row, so index 32 * 64 + 32 is the middle. Two tests register a
 * shader source of their own, which must happen before Shader.Find asks for it.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Cameras drawn when told, with set matrices and an oblique near plane; renderer notices; projectors.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class OnDemandDrawingTests
{
    static readonly Color32 Red = new(255, 0, 0);

    /// <summary>
    /// Keeps the notices as strings in the order they arrive, so that a test can compare the whole
    /// sequence. OnWillDraw lets a test act in the middle of a draw.
    /// </summary>
    sealed class Listener : IRenderNotices
    {
        public readonly List<string> Heard = [];
        public Action<Camera>? OnWillDraw;

        public void BecameVisible() => Heard.Add("visible");

        public void BecameInvisible() => Heard.Add("invisible");

        public void WillDraw(Camera camera)
        {
            // Noted before the hook runs, so a draw started by the hook is listed after the one
            // that caused it.
            Heard.Add("will draw " + camera.SceneObject.Name);
            OnWillDraw?.Invoke(camera);
        }
    }

    [Fact]
    public void A_disabled_camera_draws_only_when_told_and_an_oblique_plane_clips_what_lies_behind_it() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            camera.Enabled = false;
            var square = Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY);
            Add(square, Material("Unlit", Color.Red), new Vector3(0, 1, 0), "upper");
            Add(square, Material("Unlit", Color.Red), new Vector3(0, -1, 0), "lower");
            camera.BackgroundColor = Color.Blue;
            var pixels = rig.Frame(camera);
            Assert.Equal(0, pixels[32 * 64 + 32].R);

            // The camera is still disabled; Render draws it straight away, with no frame in
            // between.
            camera.Render();
            pixels = Offscreen.Read(rig.Device, camera.TargetTexture!);
            Assert.Equal(Red, At(pixels, camera, new Vector3(0, 1, 0)));
            Assert.Equal(Red, At(pixels, camera, new Vector3(0, -1, 0)));

            // Keep what lies above y = 0: the plane y >= 0 in view space.
            var plane = new Vector4(Vector3.TransformNormal(Vector3.UnitY, camera.WorldToCamera), 0);
            // W is minus the dot product of the normal and a point on the plane, here the world
            // origin, both in view space. Any point on the plane then gives zero. This camera
            // stands at y = 0 and looks along z, so the normal stays (0, 1, 0) and W comes to 0.
            plane.W = -Vector3.Dot(Vector3.Transform(Vector3.Zero, camera.WorldToCamera), plane.AsVector3());
            // The plane takes the place of the near plane, so the lower square is clipped and the
            // blue background shows there.
            camera.Projection = camera.CalculateObliqueMatrix(plane);
            camera.Render();
            pixels = Offscreen.Read(rig.Device, camera.TargetTexture!);
            Assert.Equal(Red, At(pixels, camera, new Vector3(0, 1, 0)));
            Assert.Equal(new Color32(0, 0, 255), At(pixels, camera, new Vector3(0, -1, 0)));

            // A view set by matrix wins over the transform: here, looking from the other side.
            camera.ResetProjection();
            // The projection is reset first, because the oblique one was computed for the old
            // view. Seen from z = 5 the squares, whose normals point to -z, show their backs, and
            // the background appears eight rows above the middle.
            camera.WorldToCamera = Projection.View(
                new Vector3(0, 0, 5),
                Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0)
            );
            camera.Render();
            pixels = Offscreen.Read(rig.Device, camera.TargetTexture!);
            Assert.Equal(new Color32(0, 0, 255), pixels[40 * 64 + 32]);
            camera.ResetWorldToCamera();
        });

    [Fact]
    public void A_renderer_tells_its_listeners_when_it_shows_hides_and_is_about_to_be_drawn() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero, name: "eye");
            var mirror = Camera(new Vector3(0, 0, -5), Vector3.Zero, name: "mirror");
            // Disabled, so that the mirror draws only when the hook below tells it to.
            mirror.Enabled = false;
            var target = Add(
                Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY),
                Material("Unlit", Color.Red),
                Vector3.Zero
            );
            var listener = new Listener();
            // A listener may draw another camera before the first draws: nothing of the first is disturbed.
            var nested = 0;
            listener.OnWillDraw = c =>
            {
                // The mirror's own draw raises WillDraw again. Without this test the hook would
                // call itself without end.
                if (c == camera)
                {
                    nested++;
                    mirror.Render();
                }
            };
            target.AddNotices(listener);

            var pixels = rig.Frame(camera);
            // The mirror's notice falls inside the eye's, and "visible" comes once although two
            // cameras drew the object.
            Assert.Equal(["will draw eye", "will draw mirror", "visible"], listener.Heard);
            Assert.Equal(Red, pixels[32 * 64 + 32]);
            Assert.Equal(Red, Offscreen.Read(rig.Device, mirror.TargetTexture!)[32 * 64 + 32]);
            Assert.True(target.IsVisible);

            listener.Heard.Clear();
            // At y = 50 the object is outside the view: the frame reports the change and raises no
            // "will draw".
            target.Transform.Position = new Vector3(0, 50, 0);
            rig.Frame(camera);
            Assert.Equal(["invisible"], listener.Heard);
            // The object has to be seen again before the next step, or disabling it would have no
            // change to report.
            target.Transform.Position = Vector3.Zero;
            rig.Frame(camera);
            listener.Heard.Clear();
            // Disabling reports at once, without waiting for a frame.
            target.Enabled = false;
            Assert.Equal(["invisible"], listener.Heard);
            // One nested draw for the first frame and one for the third; in the second the object
            // was out of view.
            Assert.Equal(1 + 1, nested);
        });

    [Fact]
    public void A_projector_shows_its_material_on_what_lies_in_its_box_except_its_ignored_layers() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            // The name must be defined before NameToLayer and Mask look it up.
            Layers.Define(12, "Skipped");
            // The vertex stage takes each world position through _ProjectorMatrix, and the
            // fragment stage discards whatever falls outside -1 to 1 on any axis, so green appears
            // only within the projector's box. The geometry is drawn a second time over itself,
            // and the negative depth offset pulls that second drawing towards the viewer so that
            // it passes the depth test.
            ShaderLibrary.AddSource(
                "TestProjector.glsl",
                "#queue Transparent\n#common\n#include \"Common.glsl\"\nuniform mat4 _ProjectorMatrix;\n#pass P\n#blend SrcAlpha OneMinusSrcAlpha\n#zwrite off\n#offset -1 -1\n"
                    + "#vertex\nout vec4 v_P;\nvoid main() { vec4 w = ObjectToWorld() * vec4(in_Position, 1.0); v_P = _ProjectorMatrix * w; gl_Position = _ViewProjection * w; }\n"
                    + "#fragment\nin vec4 v_P;\nout vec4 o_Color;\nvoid main() { vec3 p = v_P.xyz / v_P.w; if (any(greaterThan(abs(p), vec3(1.0)))) discard; o_Color = vec4(0.0, 1.0, 0.0, 1.0); }\n"
            );
            // The small z offset keeps the view from running exactly along the Y axis, which could
            // then not serve as the up direction.
            var camera = Camera(new Vector3(0, 10, -0.01f), Vector3.Zero);
            var ground = Shapes.Square(20, Vector3.UnitY, Vector3.UnitZ);
            Add(ground, Material("Unlit", Color.Red), Vector3.Zero, "ground");
            var skipped = Add(
                Shapes.Square(2, Vector3.UnitY, Vector3.UnitZ),
                Material("Unlit", Color.Red),
                new Vector3(-1.5f, 0.5f, 0),
                "skipped"
            );
            skipped.SceneObject.Layer = Layers.NameToLayer("Skipped");
            var o = new SceneObject("projector");
            o.Transform.Position = new Vector3(0, 5, 0);
            // The projector looks straight down, so Z is given as its up direction in place of Y.
            o.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
            var projector = o.AddComponent<Projector>();
            projector.OrthographicSize = 2;
            projector.Material = new Material(Shader.Find("TestProjector")!);
            projector.IgnoreLayers = Layers.Mask("Skipped");

            var pixels = rig.Frame(camera);
            // The point (1, 0, 1) lies inside the box of size 2 and (4, 0, 4) outside it. The
            // third point is on the raised square, which stays red because its layer is ignored.
            Assert.Equal(new Color32(0, 255, 0), At(pixels, camera, new Vector3(1, 0, 1)));
            Assert.Equal(Red, At(pixels, camera, new Vector3(4, 0, 4)));
            Assert.Equal(Red, At(pixels, camera, new Vector3(-1.5f, 0.5f, 0)));
        });

    [Fact]
    public void Blend_factors_and_depth_writes_can_follow_a_materials_values() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            // The names in brackets make the pass take its blend factors and depth writing from
            // the material's properties, with the #property lines giving the defaults.
            ShaderLibrary.AddSource(
                "TestBlend.glsl",
                "#queue Transparent\n#property _Color color (1,1,1,1)\n#property _SrcBlend float 5\n#property _DstBlend float 10\n#property _ZWrite float 0\n"
                    + "#common\n#include \"Common.glsl\"\nuniform vec4 _Color;\n#pass P\n#blend [_SrcBlend] [_DstBlend]\n#zwrite [_ZWrite]\n"
                    + "#vertex\nvoid main() { gl_Position = _ViewProjection * (ObjectToWorld() * vec4(in_Position, 1.0)); }\n"
                    + "#fragment\nout vec4 o_Color;\nvoid main() { o_Color = _Color; }\n"
            );
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var square = Shapes.Square(4, -Vector3.UnitZ, Vector3.UnitY);
            var glass = new Material(Shader.Find("TestBlend")!) { Color = new Color(0, 0, 1, 0.5f) };
            Add(square, glass, new Vector3(0, 0, 1), "glass");
            Add(square, Material("Unlit", Color.Red), new Vector3(0, 0, 3), "wall");
            // With the default factors, blue at alpha 0.5 over red leaves about half of each: 0.5
            // * 255 is roughly 127, inside the range allowed.
            var blended = rig.Frame(camera)[32 * 64 + 32];
            Assert.InRange(blended.R, 120, 135);
            Assert.InRange(blended.B, 120, 135);

            // The material has already been drawn once, so the new values must be picked up by the
            // next draw. The glass now replaces the wall's red entirely, in spite of its alpha of
            // 0.5.
            glass.SetFloat("_SrcBlend", 1);
            glass.SetFloat("_DstBlend", 0);
            var replaced = rig.Frame(camera)[32 * 64 + 32];
            Assert.Equal((0, 0, 255), (replaced.R, replaced.G, replaced.B));
        });
}
