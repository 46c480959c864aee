/*
 * Renders small scenes offscreen and reads pixels back to check what cameras draw, in which order
 * and where. RenderRig supplies the helpers: Start sets up the rig, Camera, Material and Add build
 * the scene, rig.Frame returns the pixels of a camera's target, and At picks the one for a world
 * point. The cameras stand at z = -5 and look towards +z, so squares facing -z show their front
 * and a smaller z is nearer. Where a test draws twice, it changes the scene or camera in between,
 * and the difference between the frames proves the effect.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>What cameras draw and where: layers, targets, order, viewports and which way is right.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class CameraDrawingTests
{
    /// <summary>
    /// What a pixel shows where nothing was drawn; finding it proves that an object was left out.
    /// </summary>
    static readonly Color32 Black = new(0, 0, 0);

    [Fact]
    public void A_camera_draws_the_layers_of_its_mask_into_its_texture_with_x_to_the_right() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            // The layer needs its name before Mask and NameToLayer can look it up below.
            Layers.Define(8, "Hidden");
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            camera.CullingMask = ~Layers.Mask("Hidden");
            // Squares facing the camera: drawn only if front faces wind clockwise on screen.
            var facing = Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY);
            Add(facing, Material("Unlit", Color.Red), new Vector3(1.5f, 0, 0), "right");
            var left = Add(facing, Material("Unlit", Color.Green), new Vector3(-1.5f, 0, 0), "left");
            left.SceneObject.Layer = Layers.NameToLayer("Hidden");
            Add(
                Shapes.Square(1, Vector3.UnitZ, Vector3.UnitY),
                Material("Unlit", Color.Blue),
                new Vector3(0, 1.5f, 0),
                "turned away"
            );

            var pixels = rig.Frame(camera);
            // The target is 64 pixels wide, so 32 is its middle.
            Assert.True(camera.WorldToScreenPoint(new Vector3(1.5f, 0, 0)).X > 32, "+x lands on the right");
            Assert.Equal(new Color32(255, 0, 0), At(pixels, camera, new Vector3(1.5f, 0, 0)));
            Assert.Equal(Black, At(pixels, camera, new Vector3(-1.5f, 0, 0)));
            Assert.Equal(Black, At(pixels, camera, new Vector3(0, 1.5f, 0)));

            // -1 has all bits set, so the hidden layer is drawn too. The green square now appears,
            // which shows that only the mask had kept it out.
            camera.CullingMask = -1;
            pixels = rig.Frame(camera);
            Assert.Equal(new Color32(0, 255, 0), At(pixels, camera, new Vector3(-1.5f, 0, 0)));
        });

    [Fact]
    public void Cameras_draw_by_depth_each_over_its_viewport() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            Layers.Define(9, "Overlay");
            var back = Camera(new Vector3(0, 0, -5), Vector3.Zero, name: "back");
            var front = Camera(new Vector3(0, 0, -5), Vector3.Zero, name: "front");
            // Both cameras share one target, so the frame read through back also holds what front
            // drew.
            front.TargetTexture = back.TargetTexture;
            // Added first but deeper, so it draws second: over the right half, keeping what the first drew.
            (front.Depth, back.Depth) = (1, 0);
            // Keeps the colours already drawn but drops their depth. The overlay at z = 4 lies
            // behind the wall at z = 2 and would fail the depth test without this.
            front.ClearFlags = CameraClearFlags.DepthOnly;
            front.Viewport = new Rect(0.5f, 0, 0.5f, 1);
            front.CullingMask = Layers.Mask("Overlay");
            back.CullingMask = ~Layers.Mask("Overlay");
            var big = Shapes.Square(20, -Vector3.UnitZ, Vector3.UnitY);
            Add(big, Material("Unlit", Color.Red), new Vector3(0, 0, 2), "wall");
            var overlay = Add(big, Material("Unlit", Color.Blue), new Vector3(0, 0, 4), "overlay");
            overlay.SceneObject.Layer = Layers.NameToLayer("Overlay");

            var pixels = rig.Frame(back);
            // Pixels are stored row by row, 64 to a row: 32 * 64 + 10 is column 10 of row 32, in
            // the left half. Column 54 lies in the right half, which starts at 32 and belongs to
            // front.
            Assert.Equal(new Color32(255, 0, 0), pixels[32 * 64 + 10]);
            Assert.Equal(new Color32(0, 0, 255), pixels[32 * 64 + 54]);
        });

    [Fact]
    public void Transparent_queues_draw_after_opaque_ones_and_blend_over_them() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var square = Shapes.Square(4, -Vector3.UnitZ, Vector3.UnitY);
            // The glass is nearer and added first: drawn first it would leave no trace, as it writes no depth.
            Add(
                square,
                Material("UnlitTransparent", new Color(1, 1, 1, 0.5f)),
                new Vector3(0, 0, 1),
                "glass"
            );
            Add(square, Material("Unlit", Color.Red), new Vector3(0, 0, 3), "wall");

            // White at half strength over red gives 0.5 + 0.5 = 1 for red and 0.5 + 0 = 0.5 for
            // green and blue, about 128 of 255; the ranges leave room for rounding. The wall alone
            // would leave green and blue at 0.
            var p = rig.Frame(camera)[32 * 64 + 32];
            Assert.InRange(p.R, 250, 255);
            Assert.InRange(p.G, 120, 135);
            Assert.InRange(p.B, 120, 135);
        });

    [Fact]
    public void A_skinned_mesh_follows_its_bones_on_the_gpu() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var mesh = Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY);
            // The left edge follows the first bone, the right edge the second.
            var weights = new BoneWeight[4];
            // Each vertex hangs wholly on one bone. The index counts places in both the bind poses
            // and Bones, so all three must keep left first and right second.
            for (var i = 0; i < 4; i++)
                weights[i] = BoneWeight.Single(mesh.Positions[i].X < 0 ? 0 : 1);
            mesh.SetBoneWeights(weights);
            var root = new SceneObject("root");
            var left = new SceneObject("left");
            var right = new SceneObject("right");
            left.Transform.SetParent(root.Transform);
            right.Transform.SetParent(root.Transform);
            // Taken while the bones are at rest, so that pose and bind pose cancel out and the
            // mesh moves only by what the bones do later. Taken after the move below, they would
            // cancel that move as well.
            mesh.SetBindPoses([left.Transform.WorldToLocal, right.Transform.WorldToLocal]);
            var skin = root.AddComponent<SkinnedMeshRenderer>();
            skin.SharedMesh = mesh;
            skin.Bones = [left.Transform, right.Transform];
            skin.RootBone = root.Transform;
            skin.SharedMaterial = Material("Unlit", Color.White);

            // Lies above the square at rest, hence black at first. When the right bone rises by 1,
            // the surface at x = 0.4 rises by part of that, being blended between the still left
            // edge and the raised right one, and covers the point.
            var probe = new Vector3(0.4f, 1.2f, 0);
            Assert.Equal(Black, At(rig.Frame(camera), camera, probe));
            right.Transform.LocalPosition = new Vector3(0, 1, 0);
            Assert.Equal(new Color32(255, 255, 255), At(rig.Frame(camera), camera, probe));
            Assert.True(skin.Bounds.Contains(new Vector3(0.5f, 1.5f, 0)), "bounds follow the pose");
        });

    /// <summary>Draws its source with red and blue swapped.</summary>
    sealed class SwapRedAndBlue(Material material) : IImageEffect
    {
        public void Render(
            GraphicsDevice device,
            RenderTexture source,
            RenderTexture? destination,
            RectInt pixels
        )
        {
            // The source has to be set before the draw that samples it. Neither destination nor
            // pixels is used here, so the effect relies on its target being bound by the time it
            // is called.
            material.MainTexture = source;
            device.DrawFullscreen(material);
        }
    }

    [Fact]
    public void Image_effects_take_what_the_camera_drew_and_hand_on_to_its_target() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            // Added as Swap.glsl and found below as Swap, so this must come before Shader.Find.
            // The vertex stage turns positions from -1 to 1 into texture coordinates from 0 to 1,
            // and reading the texel as .bgra swaps red and blue but keeps green and alpha.
            ShaderLibrary.AddSource(
                "Swap.glsl",
                "#property _MainTex texture white\n#pass P\n#ztest always\n#zwrite off\n#vertex\nin vec3 in_Position;\nout vec2 v_Uv;\n"
                    + "void main() { v_Uv = in_Position.xy * 0.5 + 0.5; gl_Position = vec4(in_Position.xy, 0.0, 1.0); }\n"
                    + "#fragment\nuniform sampler2D _MainTex;\nin vec2 v_Uv;\nout vec4 o_Color;\nvoid main() { o_Color = texture(_MainTex, v_Uv).bgra; }\n"
            );
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            Add(Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY), Material("Unlit", Color.Red), Vector3.Zero);
            var swap = new Material(Shader.Find("Swap")!);
            camera.ImageEffects.Add(new SwapRedAndBlue(swap));
            Assert.Equal(new Color32(0, 0, 255), At(rig.Frame(camera), camera, Vector3.Zero));
            // Two swaps undo each other: the first hands its output to the second, not to the target.
            camera.ImageEffects.Add(new SwapRedAndBlue(new Material(swap)));
            // If the second effect were skipped, or were given the camera's picture instead of the
            // first one's output, this would still be blue.
            Assert.Equal(new Color32(255, 0, 0), At(rig.Frame(camera), camera, Vector3.Zero));
        });
}
