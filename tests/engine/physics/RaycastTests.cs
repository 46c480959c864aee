/*
 * Checks ray casts against box, sphere and capsule colliders: distance, point and normal of the
 * first hit, what a cast leaves out, and the order of several hits. Place makes a scene object
 * with a pose, a scale and one collider, and World casts against what the scene holds at that
 * moment. Each test starts a new host first, so its rays should meet only its own shapes. Expected
 * distances build on a box with sides of 1 and a radius of 0.5 for spheres and capsules.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using World = Longroad.Engine.Physics.Physics;

namespace Longroad.Tests.Engine.Physics;

public class RaycastTests
{
    static readonly Quaternion Yaw45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
    static readonly Quaternion Yaw90 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    /// <summary>
    /// The object has no parent when it is made, so the local pose given here is its world pose
    /// too.
    /// </summary>
    static T Place<T>(string name, Vector3 position, Quaternion rotation, Vector3 scale)
        where T : Collider
    {
        var o = new SceneObject(name);
        o.Transform.SetLocalPose(position, rotation);
        o.Transform.LocalScale = scale;
        return o.AddComponent<T>();
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Each_shape_is_hit_in_world_space_under_rotation_and_uneven_scale() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Along z, the turned box's near face lies 0.5 / cos 45° = 0.707 from its centre,
            // which is this value, so the hit is at 5 - 0.707 = 4.293. Its stretched x face would
            // be met 1.414 from the centre, so it does not decide the hit. The sphere's radius
            // becomes 0.5 * 3 = 1.5, which gives 10 - 1.5 = 8.5.
            var half = MathF.Sqrt(0.5f);
            // A ray along +z from the origin, or the one given, meets each shape alone.
            (string Name, Func<Collider> Make, Ray Ray, float Distance, Vector3 Normal)[] table =
            [
                (
                    "box turned 45 degrees and stretched along its x",
                    () => Place<BoxCollider>("box", new(0, 0, 5), Yaw45, new(2, 1, 1)),
                    new Ray(Vector3.Zero, Vector3.UnitZ),
                    5 - half,
                    new(-half, 0, -half)
                ),
                (
                    "sphere grows by its largest scale",
                    () => Place<SphereCollider>("sphere", new(0, 0, 10), Quaternion.Identity, new(1, 3, 1)),
                    new Ray(Vector3.Zero, Vector3.UnitZ),
                    8.5f,
                    -Vector3.UnitZ
                ),
                (
                    "capsule along x turned to lie along z, hit on its cap",
                    () => Capsule(),
                    new Ray(Vector3.Zero, Vector3.UnitZ),
                    4,
                    -Vector3.UnitZ
                ),
                (
                    "the same capsule hit on its side",
                    () => Capsule(),
                    new Ray(new(2, 0, 6), -Vector3.UnitX),
                    1.5f,
                    Vector3.UnitX
                ),
                (
                    "box under a scaled parent",
                    () =>
                    {
                        var parent = new SceneObject("parent");
                        parent.Transform.LocalScale = new(2, 2, 2);
                        var box = Place<BoxCollider>("child", new(0, 0, 3), Quaternion.Identity, Vector3.One);
                        // Keeping the local pose lets the parent's scale double it: the centre
                        // moves to z = 6 and the half side grows to 1, so the hit is at 5.
                        box.Transform.SetParent(parent.Transform, keepWorldPose: false);
                        return box;
                    },
                    new Ray(Vector3.Zero, Vector3.UnitZ),
                    5,
                    -Vector3.UnitZ
                ),
            ];
            foreach (var (name, make, ray, distance, normal) in table)
            {
                // Made only now, not when the table is built, so that one shape at a time stands
                // in the world.
                var collider = make();
                Assert.True(World.Raycast(ray, out var hit), name);
                Assert.Same(collider, hit.Collider);
                Assert.Equal(distance, hit.Distance, 4);
                AssertNear(normal, hit.Normal);
                AssertNear(ray.GetPoint(distance), hit.Point);
                Assert.Same(collider.Transform, hit.Transform);
                // Going through the root also removes the parent in the last row. The shape must
                // be gone at once, or the next row's ray could meet it.
                EngineObject.DestroyNow(collider.Transform.Root.SceneObject);
                Assert.False(World.Raycast(ray, out _), $"{name}: gone once destroyed");
            }

            static CapsuleCollider Capsule()
            {
                // The quarter turn about y lays the capsule's x axis along z. Height 4 includes
                // the caps, so the near tip is at 6 - 2 = 4; from the side, the radius leaves 2 -
                // 0.5 = 1.5.
                var capsule = Place<CapsuleCollider>("capsule", new(0, 0, 6), Yaw90, Vector3.One);
                capsule.Direction = CapsuleAxis.X;
                capsule.Height = 4;
                return capsule;
            }
        });

    [Fact]
    public void Casts_skip_what_they_should_not_see() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var ray = new Ray(new(0, 10, 0), -Vector3.UnitY);
            // The tops of ground and roof are at 0.5 and 5.5, which is 9.5 and 4.5 below the ray's
            // start. The roof is therefore hit first unless something leaves it out.
            var ground = Place<BoxCollider>("ground", Vector3.Zero, Quaternion.Identity, new(10, 1, 10));
            var roof = Place<BoxCollider>("roof", new(0, 5, 0), Quaternion.Identity, Vector3.One);
            roof.SceneObject.Layer = 3;
            bool First(out RaycastHit hit, float max = float.PositiveInfinity, int mask = ~0) =>
                World.Raycast(ray, out hit, max, mask);

            Assert.True(First(out var hit));
            Assert.Same(roof, hit.Collider);
            Assert.True(First(out hit, mask: ~(1 << 3)));
            Assert.Same(ground, hit.Collider);
            Assert.False(First(out _, max: 4), "the roof lies 4.5 away");

            // A trigger is still hit by default; the cast itself has to ask for it to be ignored.
            roof.IsTrigger = true;
            Assert.Same(roof, First(out hit) ? hit.Collider : null);
            Assert.True(World.Raycast(ray, out hit, triggers: TriggerQuery.Ignore));
            Assert.Same(ground, hit.Collider);

            // A disabled collider and an inactive object are both skipped. The roof is restored in
            // between so that each case is tested alone.
            roof.Enabled = false;
            Assert.Same(ground, First(out hit) ? hit.Collider : null);
            roof.Enabled = true;
            roof.SceneObject.SetActive(false);
            Assert.Same(ground, First(out hit) ? hit.Collider : null);
            roof.SceneObject.SetActive(true);

            // A ray that starts inside a solid shape does not hit it.
            Assert.False(World.Raycast(new Ray(new(0, 5, 0), -Vector3.UnitY), out hit, 0.2f));
            // A ray without a direction reports no hit instead of failing.
            Assert.False(World.Raycast(new Ray(Vector3.Zero, Vector3.Zero), out _));
        });

    [Fact]
    public void All_hits_come_nearest_first_and_a_small_buffer_keeps_the_nearest() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Placed out of order, so a sorted result cannot come from the order of adding. Each
            // sphere is hit at z + 1 - 0.5, which is 1.5 for the one at 1.
            foreach (var z in new[] { 7f, 3f, 9f, 5f, 1f })
                Place<SphereCollider>($"at {z}", new(0, 0, z), Quaternion.Identity, Vector3.One);
            var ray = new Ray(new(0, 0, -1), Vector3.UnitZ);

            var all = World.RaycastAll(ray);
            Assert.Equal(["at 1", "at 3", "at 5", "at 7", "at 9"], all.Select(h => h.SceneObject.Name));
            Assert.Equal([1.5f, 3.5f, 5.5f, 7.5f, 9.5f], all.Select(h => h.Distance));

            var buffer = new RaycastHit[3];
            // This first call takes any one-time allocations, so that the measured one below can
            // be held to zero bytes.
            World.RaycastAll(ray, buffer, 8);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var count = World.RaycastAll(ray, buffer, 8);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Four spheres lie within 8, at 1.5 to 7.5, but the buffer has three places. The count
            // tells how many were stored, and the farthest is the one dropped.
            Assert.Equal(3, count);
            Assert.Equal(["at 1", "at 3", "at 5"], buffer.Select(h => h.SceneObject.Name));
            Assert.Equal(2, World.RaycastAll(ray, buffer, 4));
        });
}
