/*
 * Turns a map's house and fence obstacles into boxes and roof faces collected in one MeshBuilder,
 * which Build then writes out as a single GLB node. House and Fence take their heights from the
 * ground and their x and z from the obstacle's two points, whose Y is the map's z. Boxes reach
 * glTF's space through the Mirror matrix, roof corners through M, so each point must pass through
 * exactly one of the two.
 */
using System.Numerics;
using Longroad.Packer;

namespace Longroad.Sample.Art;

/// <summary>
/// The built things of a map as one static model in map space: a timber house with a gabled roof
/// on each house footprint, and posts with two rails along each fence line. Points are worked out
/// in the engine's space and mirrored into glTF's on the way out; every face is turned away from
/// its solid's inside, which the mirror does not change.
/// </summary>
public static class MapBuildings
{
    const float WallHeight = 2.6f;
    const float RoofRise = 1.6f;
    const float Overhang = 0.35f;
    const float Sunk = 0.4f;
    const float PostSpacing = 1.6f;
    const float PostHalf = 0.09f;
    const float FenceHeight = 1.1f;

    /// <summary>
    /// This must stay the same mapping as M: were only one of them changed, the roofs would part
    /// from their walls.
    /// </summary>
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public static byte[] Build(MapGround ground)
    {
        var mesh = new MeshBuilder();
        foreach (var o in ground.Obstacles)
        {
            if (o.Kind == ObstacleKind.House)
                House(mesh, ground, o.A, o.B);
            else if (o.Kind == ObstacleKind.Fence)
                Fence(mesh, ground, o.A, o.B);
        }
        var model = new GltfModel("buildings_" + ground.MapId);
        model.AddMeshNode("buildings", mesh);
        return model.ToGlb();
    }

    static Vector3 M(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>
    /// Samples the four corners only; a dip between them does not count.
    /// </summary>
    static float Lowest(MapGround g, Vector2 min, Vector2 max) =>
        MathF.Min(
            MathF.Min(g.GroundHeight(min.X, min.Y), g.GroundHeight(max.X, min.Y)),
            MathF.Min(g.GroundHeight(min.X, max.Y), g.GroundHeight(max.X, max.Y))
        );

    static void House(MeshBuilder mesh, MapGround g, Vector2 min, Vector2 max)
    {
        // Both levels hang on the lowest corner, so the eaves are level on a slope and no corner
        // floats. With corners from 10 to 10.5 the walls run from 9.6 to 12.6 and show 2.1 at the
        // highest corner.
        var floor = Lowest(g, min, max) - Sunk;
        var eaves = Lowest(g, min, max) + WallHeight;
        mesh.Box(Mirror, new Vector3(min.X, floor, min.Y), new Vector3(max.X, eaves, max.Y), Swatch.Cream);
        // Dark corner beams and a door on the south side frame the walls.
        foreach (var (cx, cz) in new[] { (min.X, min.Y), (max.X, min.Y), (min.X, max.Y), (max.X, max.Y) })
            mesh.Box(
                Mirror,
                new Vector3(cx - 0.15f, floor, cz - 0.15f),
                new Vector3(cx + 0.15f, eaves, cz + 0.15f),
                Swatch.BarkDark
            );
        var mid = (min.X + max.X) / 2;
        // Adding Sunk back makes the door end 1.9 above the lowest corner. It stands 0.06 out from
        // the wall, so the two faces do not coincide and flicker.
        mesh.Box(
            Mirror,
            new Vector3(mid - 0.55f, floor, min.Y - 0.06f),
            new Vector3(mid + 0.55f, floor + Sunk + 1.9f, min.Y + 0.1f),
            Swatch.Bark
        );
        Roof(mesh, min, max, eaves);
    }

    // A gable along the house's longer side, its two slopes overhanging the walls.
    static void Roof(MeshBuilder mesh, Vector2 min, Vector2 max, float eaves)
    {
        // A square house counts as running along x.
        var alongX = max.X - min.X >= max.Y - min.Y;
        var lo = new Vector2(min.X - Overhang, min.Y - Overhang);
        var hi = new Vector2(max.X + Overhang, max.Y + Overhang);
        var top = eaves + RoofRise;
        // The reference point for turning faces outwards lies under the ridge and above the eaves.
        // It is mirrored because it is compared with mirrored corners.
        var inside = M(new Vector3((min.X + max.X) / 2, eaves + RoofRise * 0.3f, (min.Y + max.Y) / 2));
        Vector3 r0,
            r1;
        Vector3[] low;
        if (alongX)
        {
            var cz = (lo.Y + hi.Y) / 2;
            r0 = new Vector3(lo.X, top, cz);
            r1 = new Vector3(hi.X, top, cz);
        }
        else
        {
            var cx = (lo.X + hi.X) / 2;
            r0 = new Vector3(cx, top, lo.Y);
            r1 = new Vector3(cx, top, hi.Y);
        }
        // Corners run round the eaves: 0 and 1 on the low z side, 2 and 3 on the high one. The
        // slopes below take the edges parallel to the ridge, the gables the other two.
        low =
        [
            new Vector3(lo.X, eaves, lo.Y),
            new Vector3(hi.X, eaves, lo.Y),
            new Vector3(hi.X, eaves, hi.Y),
            new Vector3(lo.X, eaves, hi.Y),
        ];
        if (alongX)
        {
            // The ridge ends are given as r1, then r0, to continue round the quad; swapped, its
            // outline would cross itself.
            mesh.QuadAwayFrom(inside, M(low[0]), M(low[1]), M(r1), M(r0), Swatch.TunicRed);
            mesh.QuadAwayFrom(inside, M(low[3]), M(low[2]), M(r1), M(r0), Swatch.TunicRed);
            mesh.TriangleAwayFrom(inside, M(low[0]), M(low[3]), M(r0), Swatch.Straw);
            mesh.TriangleAwayFrom(inside, M(low[1]), M(low[2]), M(r1), Swatch.Straw);
        }
        else
        {
            mesh.QuadAwayFrom(inside, M(low[0]), M(low[3]), M(r1), M(r0), Swatch.TunicRed);
            mesh.QuadAwayFrom(inside, M(low[1]), M(low[2]), M(r1), M(r0), Swatch.TunicRed);
            mesh.TriangleAwayFrom(inside, M(low[0]), M(low[1]), M(r0), Swatch.Straw);
            mesh.TriangleAwayFrom(inside, M(low[3]), M(low[2]), M(r1), Swatch.Straw);
        }
    }

    static void Fence(MeshBuilder mesh, MapGround g, Vector2 a, Vector2 b)
    {
        var length = Vector2.Distance(a, b);
        // This counts spans, and the loop sets one post more. A fence of 5 gives 4 spans of 1.25
        // and 5 posts; at least one span keeps the divisions by it off zero.
        var posts = Math.Max(1, (int)MathF.Ceiling(length / PostSpacing));
        for (var i = 0; i <= posts; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)posts);
            var y = g.GroundHeight(p.X, p.Y);
            mesh.Box(
                Mirror,
                new Vector3(p.X - PostHalf, y - Sunk, p.Y - PostHalf),
                new Vector3(p.X + PostHalf, y + FenceHeight + 0.15f, p.Y + PostHalf),
                Swatch.BarkDark
            );
        }
        // The rails: thin boxes turned along the line, each between two posts, following the ground.
        var dir = Vector2.Normalize(b - a);
        // The angle from x towards z. CreateRotationY turns x towards negative z, hence the minus
        // sign where it is used.
        var yaw = MathF.Atan2(dir.Y, dir.X);
        for (var i = 0; i < posts; i++)
        {
            var p0 = Vector2.Lerp(a, b, i / (float)posts);
            var p1 = Vector2.Lerp(a, b, (i + 1) / (float)posts);
            var mid = (p0 + p1) / 2;
            // A rail is turned about the vertical only, so it stays level at the mean of its
            // posts' ground: 10 and 10.4 give 10.2.
            var y = (g.GroundHeight(p0.X, p0.Y) + g.GroundHeight(p1.X, p1.Y)) / 2;
            var half = Vector2.Distance(p0, p1) / 2;
            // Row vectors apply these left to right: turn, move, then mirror. With the mirror
            // first, the rail's position would stay unmirrored.
            var place =
                Matrix4x4.CreateRotationY(-yaw) * Matrix4x4.CreateTranslation(mid.X, y, mid.Y) * Mirror;
            foreach (var h in new[] { 0.45f, 0.9f })
                mesh.Box(
                    place,
                    new Vector3(-half, h - 0.06f, -0.05f),
                    new Vector3(half, h + 0.06f, 0.05f),
                    Swatch.Bark
                );
        }
    }
}
