/*
 * Renders small scenes of 64 by 64 pixels and judges interface depth, grey-out and the pointer
 * line by the colours that come out. Each test starts its own rig, resizes the host to Size so
 * that interface units match pixels, builds the scene and then reads pixels at points picked to
 * lie inside one known shape. Screen serves the interface tests, while the pointer test reads its
 * camera's frame from the rig.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.ScriptHelpers;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Client.Widgets;

/// <summary>What grey-out and drawing depth put on a real offscreen context, judged by the pixels.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class DepthDrawingTests
{
    const int Size = 64;

    /// <summary>
    /// Steps one frame before reading, so changes made since the last call are in the picture. The
    /// pixels come back row by row, which At relies on.
    /// </summary>
    static Color32[] Screen(RenderRig rig)
    {
        rig.Host.Step();
        var pixels = new Color32[Size * Size];
        rig.Device.ReadPixels(null, new RectInt(0, 0, Size, Size), pixels);
        return pixels;
    }

    static Color32 At(Color32[] pixels, int x, int y) => pixels[y * Size + x];

    [Fact]
    public void A_model_given_a_depth_draws_between_the_panels_below_and_above_that_depth() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            rig.Host.Resize(Size, Size);
            var root = UiKit.Canvas("root");
            // A back panel over the whole screen and a front one over the right half, each at its own depth.
            var back = UiKit.Image(root, "back", 0, 0, Size, Size, Color.Red);
            back.SceneObject.Ex_SetUIDepth(10, true);
            var front = UiKit.Image(root, "front", 32, 0, 32, Size, Color.Blue);
            front.SceneObject.Ex_SetUIDepth(30, true);
            // A green model 32 units wide in the middle, placed in the interface below both panels' objects.
            var holder = UiKit.Rect(root, "model", 32, 32, 0, 0);
            // Scaled to 32 and centred at (32, 32), the square covers 16 to 48 both ways, so it
            // straddles the edge between the back panel alone and the front panel at x = 32.
            var square = Add(
                Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY),
                Material("Unlit", Color.Green),
                Vector3.Zero
            );
            // Without the world pose kept, the square's zero position counts from the holder,
            // which puts it in the middle of the screen.
            square.Transform.SetParent(holder, keepWorldPose: false);
            square.Transform.LocalScale = new Vector3(32);

            foreach (
                var (depth, left, right) in (ValueTuple<int, Color32, Color32>[])
                    [
                        (20, new(0, 255, 0), new(0, 0, 255)),
                        (40, new(0, 255, 0), new(0, 255, 0)),
                        (5, new(255, 0, 0), new(0, 0, 255)),
                    ]
            )
            {
                // The same holder gets a new depth in each round, so a value left over from the
                // round before would show. At 20 the model covers the back panel (10) but not the
                // front (30); at 40 it covers both, at 5 neither.
                UIDepth.Get(holder.SceneObject).SetValue(depth, false);
                var pixels = Screen(rig);
                Assert.Equal(left, At(pixels, 24, 32));
                Assert.Equal(right, At(pixels, 40, 32));
                // The point (8, 8) is outside the model and the front panel, so it stays red at
                // every depth.
                Assert.Equal(new Color32(255, 0, 0), At(pixels, 8, 8));
            }
        });

    [Fact]
    public void Greying_out_turns_a_coloured_group_grey_and_restoring_brings_its_colours_back() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            rig.Host.Resize(Size, Size);
            var group = UiKit.Rect(UiKit.Canvas("root"), "group", 0, 0, Size, Size);
            UiKit.Image(group, "red", 0, 0, 32, Size, Color.Red);
            UiKit.Image(group, "green", 32, 0, 32, Size, Color.Green);

            // The grey material alone, colours kept: the graphics are drawn desaturated.
            group.SceneObject.Ex_ShowGary(true, UiMaterials.Grey, false);
            var pixels = Screen(rig);
            foreach (var p in new[] { At(pixels, 16, 32), At(pixels, 48, 32) })
            {
                // Equal channels, within 2 for rounding, mean grey; the range on the next line
                // rules out black and white, which would pass this test as well.
                Assert.True(Math.Abs(p.R - p.G) <= 2 && Math.Abs(p.G - p.B) <= 2, $"{p} is not grey");
                Assert.InRange(p.R, 20, 235);
            }
            group.SceneObject.Ex_ShowGary(false, UiMaterials.Grey, false);
            pixels = Screen(rig);
            Assert.Equal(new Color32(255, 0, 0), At(pixels, 16, 32));
            Assert.Equal(new Color32(0, 255, 0), At(pixels, 48, 32));
        });

    [Fact]
    public void The_pointer_line_draws_over_a_wall_close_in_front_of_the_camera() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            rig.Host.Resize(Size, Size);
            // The wall fills the view 3 units away, as the ground near the camera fills the lower part of a view.
            var camera = Camera(Vector3.Zero, Vector3.UnitZ, Size);
            // Only the tag marks this as the main camera, so it is set before the pointer's
            // components are added and run.
            camera.SceneObject.Tag = Longroad.Engine.Rendering.Camera.MainCameraTag;
            Add(
                Shapes.Square(40, -Vector3.UnitZ, Vector3.UnitY),
                Material("Unlit", Color.Green),
                new Vector3(0, 0, 3)
            );
            var pointer = new SceneObject("pointer");
            var renderer = pointer.AddComponent<LineRenderer>();
            // The width grows with the depth at which the pointer draws, so the line keeps its
            // thickness on screen if that depth changes.
            renderer.StartWidth = renderer.EndWidth = 0.05f * PointerDepth.Of(camera);
            pointer.AddComponent<LineRendererBehaviour>();
            rig.Host.Inject(i => i.MouseButtonEvent(0, true, new Vector2(8, Size / 2)));
            rig.Host.Step();
            for (var x = 12; x <= 56; x += 4)
            {
                var at = new Vector2(x, Size / 2);
                // One move and one frame at a time, so that the line gets a point along the way
                // for the positions passed and not just the last. The stroke runs from x = 8 to 56
                // on the middle row.
                rig.Host.Inject(i => i.MouseMoveEvent(at));
                rig.Host.Step();
            }
            var pixels = rig.Frame(camera);
            // The wall has no red, so a pixel with more than half red belongs to the line. A
            // stroke 48 pixels long passes 40 even when one pixel thick, but not if the wall hides
            // a good part of it.
            var drawn = 0;
            for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                if (pixels[y * Size + x].R > 128)
                    drawn++;
            Assert.True(drawn > 40, $"the line covers {drawn} pixels in front of the wall");
            // A corner far from the stroke must still show the wall, or the count could come from
            // a frame without it.
            Assert.Equal(new Color32(0, 255, 0), pixels[4 * Size + 4]);
        });
}
