/*
 * Checks the geometry of anchored rectangles: where their corners land, what survives a resize or
 * a change of parent, and how the root canvas scales. Corners are fetched in world space and
 * brought back into the parent's space by CheckCorners or RectCorner, so the anchor arithmetic is
 * compared with what the transforms really yield. One test draws random samples and reuses a
 * single parent and child for them; the others work through fixed numbers. UiKit.Start has to come
 * first in a body, before the canvas is made.
 */
using System.Numerics;
using CsCheck;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

public class RectTransformTests
{
    /// <summary>
    /// Measures the distance between the points, not the difference per axis, and allows a little
    /// rounding because most values come out of matrix products.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual, string what, float tolerance = 1e-2f) =>
        Assert.True(
            Vector2.Distance(expected, actual) < tolerance,
            $"{what}: expected {expected}, got {actual}"
        );

    /// <summary>
    /// Whatever the anchors, pivot, size delta and anchored position, a child's corners sit at its anchors' points in
    /// the parent plus its two offsets, and keep doing so when the parent is resized or given another pivot.
    /// </summary>
    [Fact]
    public void Corners_follow_the_anchors_through_resizes() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            var canvas = UiKit.Canvas();
            var parent = UiKit.Rect(canvas, "parent", 100, 50, 400, 300);
            var child = UiKit.Rect(parent, "child", 0, 0, 10, 10);
            var unit = Gen.Float[0, 1];
            var size = Gen.Float[1, 900];
            // Draws four anchor fractions, the child's pivot and its anchored position, then its
            // size delta, and last the new size and pivot for the parent.
            Gen.Select(
                    unit,
                    unit,
                    unit,
                    unit,
                    Gen.Select(unit, unit),
                    Gen.Select(Gen.Float[-300, 300], Gen.Float[-300, 300])
                )
                .Select(
                    Gen.Select(Gen.Float[-200, 200], Gen.Float[-200, 200]),
                    Gen.Select(size, size, unit, unit)
                )
                .Sample(
                    sample =>
                    {
                        var ((a, b, c, d, (px, py), (x, y)), (sw, sh), (w, h, ppx, ppy)) = sample;
                        // Sorting the two fractions per axis keeps the lower anchor from passing
                        // the upper one, whatever order they were drawn in.
                        child.AnchorMin = new Vector2(Math.Min(a, b), Math.Min(c, d));
                        child.AnchorMax = new Vector2(Math.Max(a, b), Math.Max(c, d));
                        child.Pivot = new Vector2(px, py);
                        // The size delta may be negative, which can put the "upper-right" corner
                        // left of or below the other one. The relation between corners, anchors
                        // and offsets has to hold even then.
                        child.SizeDelta = new Vector2(sw, sh);
                        child.AnchoredPosition = new Vector2(x, y);
                        CheckCorners(parent, child, "before the resize");
                        // Read before the parent changes, as the point is that resizing leaves the
                        // offsets alone. With an anchor at 0.25 and an offset of 10, the left edge
                        // is 110 into a parent 400 wide and 210 into one 800 wide.
                        var offsets = (child.OffsetMin, child.OffsetMax);
                        parent.SizeDelta = new Vector2(w, h);
                        parent.Pivot = new Vector2(ppx, ppy);
                        CheckCorners(parent, child, "after the resize");
                        Near(offsets.OffsetMin, child.OffsetMin, "offset min kept");
                        Near(offsets.OffsetMax, child.OffsetMax, "offset max kept");
                    },
                    iter: 300,
                    threads: 1
                );
        });

    /// <summary>
    /// Reaches the same two points in two ways, from the world corners and from anchors plus
    /// offsets, and expects them to agree.
    /// </summary>
    static void CheckCorners(RectTransform parent, RectTransform child, string when)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        var toParent = parent.WorldToLocal;
        var min = Vector3.Transform(corners[0], toParent);
        var max = Vector3.Transform(corners[2], toParent);
        var r = parent.Rect;
        // PointAt turns an anchor fraction into a point in the parent's local space, so the pivot
        // is already accounted for and Rect.X and Rect.Y need no subtracting here.
        Near(r.PointAt(child.AnchorMin) + child.OffsetMin, new Vector2(min.X, min.Y), $"lower-left {when}");
        Near(r.PointAt(child.AnchorMax) + child.OffsetMax, new Vector2(max.X, max.Y), $"upper-right {when}");
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position_and_offsets_resize() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            var parent = UiKit.Rect(UiKit.Canvas(), "parent", 0, 0, 200, 100);
            var child = UiKit.Rect(parent, "child", 10, 20, 30, 40);
            child.LocalPosition += new Vector3(5, -5, 0);
            // The anchored position was (10, 20) and follows the move of (5, -5).
            Near(new Vector2(15, 15), child.AnchoredPosition, "anchored position follows the local one");
            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = Vector2.One;
            child.OffsetMin = new Vector2(4, 6);
            child.OffsetMax = new Vector2(-4, -6);
            // Stretched over 200 by 100, the child loses 4 at either side and 6 at top and bottom,
            // which leaves 192 by 88.
            Near(new Vector2(192, 88), child.Rect.Size, "stretched between its offsets");
            child.SetInsetAndSizeFromParentEdge(RectEdge.Top, 10, 25);
            // The two heights travel as one vector, lower edge first. The top edge is 10 beneath
            // the parent's 100, at 90, and the lower one another 25 down, at 65.
            Near(
                new Vector2(100 - 10 - 25, 100 - 10),
                new Vector2(RectCorner(parent, child, 0).Y, RectCorner(parent, child, 2).Y),
                "inset from the top"
            );
        });

    /// <summary>
    /// Gives one corner measured from the parent's lower-left: index 0 is the child's lower left, 2
    /// its upper right. Subtracting the parent's Rect origin makes the result independent of the
    /// parent's pivot.
    /// </summary>
    static Vector3 RectCorner(RectTransform parent, RectTransform child, int corner)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        return Vector3.Transform(corners[corner], parent.WorldToLocal)
            - new Vector3(parent.Rect.X, parent.Rect.Y, 0);
    }

    /// <summary>
    /// Moved without its world pose, a rectangle keeps its own placement rather than its local position: a stretched
    /// one, made elsewhere or copied from a template, fills a parent whose pivot sits in a corner, inset by its offsets.
    /// </summary>
    [Fact]
    public void A_rectangle_moved_without_its_world_pose_lands_where_its_anchors_say() =>
        Isolated.Run(static () =>
        {
            UiKit.Start();
            var canvas = UiKit.Canvas();
            var parent = UiKit.Rect(canvas, "parent", 100, 50, 300, 200);
            // With the pivot in the top left corner, local zero is no longer the middle of the
            // parent, so a local position carried over unchanged would put the child in the wrong
            // place.
            parent.Pivot = new Vector2(0, 1);
            var elsewhere = UiKit.Rect(canvas, "elsewhere", 500, 300, 40, 40);
            var prototype = SceneObject.CreateDormant("stretched");
            // The template is made before the prototype gets its rectangle; the copy still has to
            // carry the anchors and offsets set in the loop below.
            var template = new Template(prototype);
            var made = new SceneObject("stretched");
            foreach (var o in new[] { prototype, made })
            {
                // This must come before the casts further down, which need the object's Transform
                // to be a RectTransform.
                var r = o.AddComponent<RectTransform>();
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = Vector2.One;
                r.OffsetMin = new Vector2(10, 5);
                r.OffsetMax = new Vector2(-20, -15);
            }
            // Under a parent of only 40 by 40 the rectangle settles at another size and local
            // position first, so the later move has something to get wrong.
            made.Transform.SetParent(elsewhere, keepWorldPose: false);

            (string How, Func<RectTransform> Move)[] ways =
            [
                (
                    "set parent",
                    () =>
                    {
                        made.Transform.SetParent(parent, keepWorldPose: false);
                        return (RectTransform)made.Transform;
                    }
                ),
                ("template copy", () => (RectTransform)template.Instantiate(parent).Transform),
            ];
            foreach (var (how, move) in ways)
            {
                var child = move();
                Near(new Vector2(10, 5), child.OffsetMin, $"{how}: offset min kept");
                Near(new Vector2(-20, -15), child.OffsetMax, $"{how}: offset max kept");
                // The size delta is (-20 - 10, -15 - 5) = (-30, -20). Half of it, for a centred
                // pivot, added to the lower offset (10, 5) gives (-5, -5).
                Near(new Vector2(-5, -5), child.AnchoredPosition, $"{how}: anchored position kept");
                var lowerLeft = RectCorner(parent, child, 0);
                var upperRight = RectCorner(parent, child, 2);
                Near(new Vector2(10, 5), new Vector2(lowerLeft.X, lowerLeft.Y), $"{how}: lower-left inset");
                // The upper right is the parent's 300 by 200 plus the negative offsets: 300 - 20
                // and 200 - 15.
                Near(
                    new Vector2(280, 185),
                    new Vector2(upperRight.X, upperRight.Y),
                    $"{how}: upper-right inset"
                );
            }
        });

    /// <summary>The root canvas fills the screen and scales with it and with the display's density; stretched children follow.</summary>
    [Fact]
    public void The_canvas_scales_with_the_screen_and_the_density() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(800, 600);
            // At 0.5 width and height weigh the same. For 1600 by 600 the ratios to the reference
            // are 2 and 1, their base-2 logarithms 1 and 0, and the mean of 0.5 gives 2 to the
            // power 0.5, about 1.414.
            scaler.MatchWidthOrHeight = 0.5f;
            var fill = UiKit.Rect(canvas, "fill", 0, 0, 0, 0);
            fill.AnchorMax = Vector2.One;
            var corner = UiKit.Rect(canvas, "corner", 0, 0, 100, 50);
            // Anchors and pivot meet in the canvas's upper right, so the rectangle hangs from that
            // corner and grows down and to the left as the scale rises.
            corner.AnchorMin = corner.AnchorMax = Vector2.One;
            corner.Pivot = Vector2.One;
            (CanvasScaleMode Mode, int Width, int Height, float Density, float Scale)[] cases =
            [
                (CanvasScaleMode.ScaleWithScreenSize, 1600, 1200, 1, 2),
                // Half way, in log space, between twice the width and the same height.
                (CanvasScaleMode.ScaleWithScreenSize, 1600, 600, 1, MathF.Sqrt(2)),
                (CanvasScaleMode.ConstantPixelSize, 1600, 1200, 2, 2),
                (CanvasScaleMode.ConstantPixelSize, 1000, 700, 1, 1),
            ];
            // Allocated once outside the loop, since stack memory is released only when the method
            // returns.
            Span<Vector3> corners = stackalloc Vector3[4];
            foreach (var (mode, width, height, density, scale) in cases)
            {
                scaler.ScaleMode = mode;
                host.Resize(width, height, density);
                host.Step();
                Assert.Equal(scale, canvas.ScaleFactor, 3);
                fill.GetWorldCorners(corners);
                Near(
                    Vector2.Zero,
                    new Vector2(corners[0].X, corners[0].Y),
                    $"{mode} {width}x{height}: screen's lower-left"
                );
                Near(
                    new Vector2(width, height),
                    new Vector2(corners[2].X, corners[2].Y),
                    $"{mode}: screen's upper-right"
                );
                corner.GetWorldCorners(corners);
                // World units are screen pixels here, so the 100 by 50 is multiplied by the scale:
                // at 1600 by 1200 and scale 2 the lower left is at (1400, 1100).
                Near(
                    new Vector2(width - 100 * scale, height - 50 * scale),
                    new Vector2(corners[0].X, corners[0].Y),
                    $"{mode}: pinned to the upper-right, scaled"
                );
            }
        });
}
