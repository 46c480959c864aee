/*
 * Draws small scenes and reads single pixels back to pin down which renderer ends up on top. One
 * path puts a mesh under a canvas and steps the whole host, so that canvases and renderers are
 * composed together, then reads the screen. The other renders one camera through the rig's Frame
 * and samples the pixel where the world origin falls. Bodies run through Isolated.Run and start
 * their own rig before making any object. Flat, opaque colours let one pixel name the topmost
 * renderer.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Where renderers come among canvases and among each other by their sorting orders.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class SortingOrderTests
{
    const int Size = 64;
    static readonly Color32 Red = new(255, 0, 0);
    static readonly Color32 Green = new(0, 255, 0);
    static readonly Color32 Blue = new(0, 0, 255);

    /// <summary>
    /// The frame has to be stepped first, since the host composes the canvases during its step; the
    /// null target then reads the screen itself instead of a render texture.
    /// </summary>
    static Color32[] Screen(RenderRig rig)
    {
        rig.Host.Step();
        var pixels = new Color32[Size * Size];
        rig.Device.ReadPixels(null, new RectInt(0, 0, Size, Size), pixels);
        return pixels;
    }

    /// <summary>
    /// This method hides the statically imported At by name, so the camera tests below must write
    /// RenderRig.At to sample at a world position.
    /// </summary>
    static Color32 At(Color32[] pixels, int x, int y) => pixels[y * Size + x];

    [Fact]
    public void A_renderer_in_an_overlay_draws_over_lower_canvases_and_under_higher_ones() =>
        Isolated.Run(static () => RendererBetweenCanvases(CanvasRenderMode.ScreenOverlay));

    [Fact]
    public void A_renderer_in_front_of_a_camera_draws_over_lower_canvases_and_under_higher_ones() =>
        Isolated.Run(static () => RendererBetweenCanvases(CanvasRenderMode.ScreenCamera));

    /// <summary>
    /// Both canvas modes must give the same picture, so one body serves both and only the mode
    /// differs.
    /// </summary>
    static void RendererBetweenCanvases(CanvasRenderMode mode)
    {
        using var rig = Start();
        rig.Host.Resize(Size, Size);
        var eye = new SceneObject("eye").AddComponent<Camera>();
        eye.ClearFlags = CameraClearFlags.SolidColor;
        eye.BackgroundColor = Color.Black;
        // The back panel fills the screen in red; the front one covers the right half in blue.
        var back = UiKit.Canvas("back", 0);
        var front = UiKit.Canvas("front", 10);
        foreach (var c in new[] { back, front })
        {
            c.RenderMode = mode;
            c.Camera = eye;
            c.PlaneDistance = 10;
        }
        UiKit.Image(back, "red", 0, 0, Size, Size, Color.Red);
        UiKit.Image(front, "blue", 32, 0, 32, Size, Color.Blue);
        // A green square, 32 canvas units wide, in the middle of the back panel.
        var holder = UiKit.Rect(back, "holder", 32, 32, 0, 0);
        var square = Add(
            Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY),
            Material("Unlit", Color.Green),
            Vector3.Zero,
            "square"
        );
        // Dropping the world pose lets the square take its place from the holder, in canvas units.
        // The one-unit mesh then needs a scale of 32 to span columns 16 to 48, half of it under
        // the front panel.
        square.Transform.SetParent(holder, keepWorldPose: false);
        square.Transform.LocalScale = new Vector3(32);

        // Column 24 lies in the square but left of the front panel, column 40 lies in both. Order
        // 5 falls between the canvases' 0 and 10, so green beats red on the left and loses to blue
        // on the right; order 20 wins on both sides and -5 on neither.
        var expectations = new (int Order, Color32 Left, Color32 Right)[]
        {
            (0, Green, Blue), // its canvas's order: just over it
            (5, Green, Blue),
            (20, Green, Green),
            (-5, Red, Blue),
        };
        foreach (var (order, left, right) in expectations)
        {
            square.SortingOrder = order;
            var pixels = Screen(rig);
            Assert.Equal(left, At(pixels, 24, 32));
            Assert.Equal(right, At(pixels, 40, 32));
            // This corner is outside both the square and the front panel, so it stays red whatever
            // the order.
            Assert.Equal(Red, At(pixels, 8, 8));
        }

        // Taken out of the interface, it is the world's again and the panels cover it.
        square.SortingOrder = 20;
        square.Transform.SetParent(null);
        // Five units ahead is nearer than the panels' plane distance of 10, and the order of 20
        // still exceeds both canvases, so red here shows that neither counts once the square has
        // left the canvas.
        square.Transform.Position = eye.Transform.Forward * 5;
        Assert.Equal(Red, At(Screen(rig), 24, 32));
    }

    [Fact]
    public void A_camera_draws_blended_renderers_of_a_higher_order_later_whatever_their_distance() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var facing = Shapes.Square(2, -Vector3.UnitZ, Vector3.UnitY);
            // The eye is at z -5, so this square is 4 units away and the other 6. With equal
            // orders the farther is drawn first and red ends on top.
            var near = Add(facing, Material("UnlitTransparent", Color.Red), new Vector3(0, 0, -1), "near");
            var far = Add(facing, Material("UnlitTransparent", Color.Green), new Vector3(0, 0, 1), "far");
            Assert.Equal(Red, RenderRig.At(rig.Frame(camera), camera, Vector3.Zero));
            // Green can only cover the nearer red if it is blended after it, so the order must be
            // compared before the distance.
            far.SortingOrder = 1;
            Assert.Equal(Green, RenderRig.At(rig.Frame(camera), camera, Vector3.Zero));
            near.SortingOrder = 2;
            Assert.Equal(Red, RenderRig.At(rig.Frame(camera), camera, Vector3.Zero));
        });

    [Fact]
    public void A_models_parts_take_its_sorting_groups_order_and_are_placed_by_its_distance() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var facing = Shapes.Square(2, -Vector3.UnitZ, Vector3.UnitY);
            Add(facing, Material("UnlitTransparent", Color.Red), new Vector3(0, 0, -1), "lone");
            // The model's root stands far behind; its one part stands nearer than the lone square.
            var model = new SceneObject("model");
            // The root is 8 units from the eye, the lone square 4 and the part 3, so placing the
            // part by its own distance or by the root's gives opposite results.
            model.Transform.Position = new Vector3(0, 0, 3);
            var part = Add(facing, Material("UnlitTransparent", Color.Green), new Vector3(0, 0, -2), "part");
            // Keeping the world pose leaves the part at z -2 in spite of the root's offset.
            part.Transform.SetParent(model.Transform, true);
            Assert.Equal(Green, RenderRig.At(rig.Frame(camera), camera, Vector3.Zero));

            // With orders still equal, the group makes the part count as 8 units away, so it is
            // drawn before the lone square and covered by it.
            var group = model.AddComponent<SortingGroup>();
            Assert.Equal(Red, RenderRig.At(rig.Frame(camera), camera, Vector3.Zero));
            group.SortingOrder = 1;
            Assert.Equal(Green, RenderRig.At(rig.Frame(camera), camera, Vector3.Zero));
            // A disabled group must stop counting. Its order of 1 would keep green on top, and so
            // would the part's own distance; only the part's own order of -1 gives red.
            group.Enabled = false;
            part.SortingOrder = -1;
            Assert.Equal(Red, RenderRig.At(rig.Frame(camera), camera, Vector3.Zero));
        });
}
