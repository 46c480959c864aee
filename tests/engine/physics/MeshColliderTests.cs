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
            Assert.True(World.Raycast(new Ray(new(-7, 10, 3), -Vector3.UnitY), out hit));
            Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-4f);
            o.Transform.LocalScale = new(10, 1, 10);
            o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
            Assert.False(World.Raycast(down, out _));
            Assert.True(World.Raycast(new Ray(new(7, -10, -3), Vector3.UnitY), out hit));
            Assert.True(Vector3.Distance(-Vector3.UnitY, hit.Normal) < 1e-4f);

            o.Transform.LocalRotation = Quaternion.Identity;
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
            var hits = World.RaycastAll(new Ray(new(0.5f, 10, 0.5f), -Vector3.UnitY));
            Assert.Equal(["crate", "ground"], hits.Select(h => h.SceneObject.Name));
            Assert.Equal([6.5f, 10f], hits.Select(h => h.Distance));
        });
}
