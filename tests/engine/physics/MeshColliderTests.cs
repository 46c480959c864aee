/*
 * Checks mesh colliders through world ray casts: which side of a triangle is solid, how pose and
 * scale act, and that mesh edits are followed. The small cases use Ground, a flat unit square
 * whose hits can be worked out by hand. The large one uses Hills and compares each World.Raycast
 * with MeshCollider.CastEach on the same mesh; both must agree on hit or miss and on the distance.
 * Each test starts a new host inside Isolated.Run before it makes scene objects.
 */
using System.Numerics;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using World = Longroad.Engine.Physics.Physics;

namespace Longroad.Tests.Engine.Physics;

public class MeshColliderTests
{
    /// <summary>A unit square of ground at local height <paramref name="y"/>, facing up (clockwise seen from above).</summary>
    static Mesh Ground(float y = 0)
    {
        var mesh = new Mesh("ground");
        mesh.SetPositions([new(0, y, 0), new(0, y, 1), new(1, y, 0), new(1, y, 1)]);
        // The two triangles share the edge between corners 1 and 2, along which x + z = 1.
        mesh.SetTriangles([0, 1, 2, 1, 3, 2]);
        return mesh;
    }

    [Fact]
    public void Triangles_are_hit_from_the_front_under_any_pose_and_follow_mesh_edits() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var o = new SceneObject("terrain");
            o.Transform.SetLocalPose(new(0, 2, 0), Quaternion.Identity);
            o.Transform.LocalScale = new(10, 1, 10);
            var collider = o.AddComponent<MeshCollider>();
            var mesh = Ground();
            collider.Mesh = mesh;
            // The ground spans 0 to 10 in x and z at height 2, so the distance is 10 - 2 = 8. In
            // mesh space the ray lands at (0.7, 0.3), right on the shared edge, where a gap
            // between the triangles would show.
            var down = new Ray(new(7, 10, 3), -Vector3.UnitY);
            var up = new Ray(new(7, -10, 3), Vector3.UnitY);

            Assert.True(World.Raycast(down, out var hit));
            Assert.Equal(8, hit.Distance, 4);
            Assert.True(Vector3.Distance(new(7, 2, 3), hit.Point) < 1e-4f);
            Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-4f);
            Assert.False(World.Raycast(up, out _), "the back of the ground is not solid");
            Assert.False(World.Raycast(new Ray(new(12, 10, 3), -Vector3.UnitY), out _), "beyond its edge");

            // Mirrored, the ground is still solid on top; turned over, it faces down.
            o.Transform.LocalScale = new(-10, 1, 10);
            // The negative scale moves the ground to x from -10 to 0 and reverses its winding in
            // world space. The hit shows that the solid side follows the mesh's own winding.
            Assert.True(World.Raycast(new Ray(new(-7, 10, 3), -Vector3.UnitY), out hit));
            Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-4f);
            o.Transform.LocalScale = new(10, 1, 10);
            // Half a turn about x sends z to -z: the ground now spans z from -10 to 0 and faces
            // down. The ray from below at z = -3 meets it, while the one at z = 3 passes beside
            // it.
            o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
            Assert.False(World.Raycast(down, out _));
            Assert.True(World.Raycast(new Ray(new(7, -10, -3), Vector3.UnitY), out hit));
            Assert.True(Vector3.Distance(-Vector3.UnitY, hit.Normal) < 1e-4f);

            o.Transform.LocalRotation = Quaternion.Identity;
            // The mesh is edited in place and not assigned again. Local height 1 puts the ground
            // at world height 3, so the distance falls from 8 to 7.
            mesh.SetPositions([new(0, 1, 0), new(0, 1, 1), new(1, 1, 0), new(1, 1, 1)]);
            Assert.True(World.Raycast(down, out hit));
            Assert.Equal(7, hit.Distance, 4);

            collider.Mesh = null;
            Assert.False(World.Raycast(down, out _));
        });

    [Fact]
    public void A_mesh_and_a_box_come_back_in_order() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var ground = new SceneObject("ground").AddComponent<MeshCollider>();
            ground.Mesh = Ground();
            var crate = new SceneObject("crate").AddComponent<BoxCollider>();
            crate.Transform.Position = new(0.5f, 3, 0.5f);
            // The crate's top is at 3 + 0.5 = 3.5, so the hits lie at 6.5 and 10. The ground was
            // added first but comes second, and counts once though the ray runs down its shared
            // edge.
            var hits = World.RaycastAll(new Ray(new(0.5f, 10, 0.5f), -Vector3.UnitY));
            Assert.Equal(["crate", "ground"], hits.Select(h => h.SceneObject.Name));
            Assert.Equal([6.5f, 10f], hits.Select(h => h.Distance));
        });

    /// <summary>
    /// Hilly ground of <paramref name="n"/> by <paramref name="n"/> unit squares facing up, a sheet facing down
    /// above part of it, and a few triangles whose corners were cut away.
    /// </summary>
    static Mesh Hills(int n, float lift)
    {
        var positions = new List<Vector3>();
        var triangles = new List<int>();
        for (var z = 0; z <= n; z++)
        for (var x = 0; x <= n; x++)
            positions.Add(new(x, MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.4f) * 2 + lift, z));
        for (var z = 0; z < n; z++)
        for (var x = 0; x < n; x++)
        {
            // Corners are stored along x, n + 1 to a row, so a + n + 1 is the next one in z. With
            // n = 40, x = 1 and z = 2, a is 2 * 41 + 1 = 83 and that neighbour is 124.
            var a = z * (n + 1) + x;
            triangles.AddRange([a, a + n + 1, a + 1, a + 1, a + n + 1, a + n + 2]);
        }
        // The roof: its triangles wind the other way, so it is solid from below only.
        var roof = positions.Count;
        positions.AddRange([new(2, 5, 2), new(2, 5, n - 2), new(n - 2, 5, 2), new(n - 2, 5, n - 2)]);
        triangles.AddRange([roof, roof + 2, roof + 1, roof + 1, roof + 2, roof + 3]);
        var kept = positions.Count;
        positions.AddRange([new(5, 9, 5), new(5, 9, 6), new(6, 9, 5)]);
        triangles.AddRange([kept, kept + 1, kept + 2]);
        var mesh = new Mesh("hills");
        mesh.SetPositions([.. positions]);
        mesh.SetTriangles([.. triangles]);
        // Cutting the positions after the triangles are set leaves the last triangle with indexes
        // past the end, 1685 to 1687 for n = 40. Casts have to pass over it.
        mesh.SetPositions([.. positions[..kept]]);
        return mesh;
    }

    [Fact]
    public void A_large_mesh_is_hit_where_trying_every_triangle_hits_it_and_again_after_it_changes() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var o = new SceneObject("hills");
            o.Transform.SetLocalPose(new(-3, 1, 4), Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, 0));
            o.Transform.LocalScale = new(0.5f, 1.5f, 0.5f);
            var collider = o.AddComponent<MeshCollider>();
            // The fixed seed repeats the same rays, so a failure can be run again.
            var random = new Random(27);
            foreach (var lift in new[] { 0f, 3f })
            {
                var mesh = Hills(40, lift);
                collider.Mesh = mesh;
                Matrix4x4.Invert(o.Transform.LocalToWorld, out var toLocal);
                var hits = 0;
                for (var i = 0; i < 3000; i++)
                {
                    // Straight down onto the ground, up into the roof, and slanting every way.
                    var origin = new Vector3(
                        random.NextSingle() * 26 - 6,
                        random.NextSingle() * 30 - 10,
                        random.NextSingle() * 26 - 2
                    );
                    var direction = (i % 3) switch
                    {
                        0 => -Vector3.UnitY,
                        1 => Vector3.UnitY,
                        _ => Vector3.Normalize(
                            new(
                                random.NextSingle() - 0.5f,
                                random.NextSingle() - 0.5f,
                                random.NextSingle() - 0.5f
                            )
                        ),
                    };
                    // Every fifth ray is cut to 4 units, so the limit is tested against hits that
                    // lie beyond it.
                    var max = i % 5 == 0 ? 4f : 100f;
                    var found = World.Raycast(new Ray(origin, direction), out var hit, max);
                    // Goes in as the longest distance allowed and comes out as that of the nearest
                    // hit. The local direction is not normalized again, so a distance along it
                    // means the same in mesh space as in the world, and the two results can be
                    // compared.
                    var best = max;
                    var expected = MeshCollider.CastEach(
                        mesh,
                        Vector3.Transform(origin, toLocal),
                        Vector3.TransformNormal(direction, toLocal),
                        ref best,
                        out _
                    );
                    Assert.Equal(expected, found);
                    if (found)
                    {
                        hits++;
                        Assert.Equal(best, hit.Distance, 3);
                    }
                }
                // Guards the comparison itself: if nearly all rays missed, or nearly all hit,
                // agreement would prove little.
                Assert.InRange(hits, 500, 2900);
            }
        });
}
