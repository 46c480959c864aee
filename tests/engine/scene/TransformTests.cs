/*
 * Checks the transform hierarchy: angle conventions, how local and world poses combine, and how
 * objects are found by path or name. Each test builds a small tree in a fresh host and reads
 * values back directly, without stepping a frame, so changes to a parent must be visible in its
 * children at once.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Scene;

public class TransformTests
{
    /// <summary>
    /// A NaN distance is not below any tolerance, so a broken pose fails here too.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_turns_clockwise_from_forward_and_euler_angles_read_back_in_range() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var t = new SceneObject("t").Transform;
            t.LocalEulerAngles = new Vector3(0, 90, 0);
            Near(Vector3.UnitX, t.Forward);
            t.LocalEulerAngles = new Vector3(30, -90, 0);
            Near(new Vector3(30, 270, 0), t.LocalEulerAngles, 1e-3f);
            // Angles read back between 0 and 360: -10 becomes 350, 720 becomes 0 and 370 becomes
            // 10. Near does not wrap around, so a reading of 359.99 for 0 would fail.
            t.LocalEulerAngles = new Vector3(-10, 720, 370);
            Near(new Vector3(350, 0, 10), t.LocalEulerAngles, 1e-3f);
            // Looking straight along the vertical, yaw and roll turn about the same axis, so the
            // angles may read back as a different triple. The test therefore applies them to a
            // second transform and compares directions.
            t.LocalEulerAngles = new Vector3(90, 45, 0);
            var back = t.LocalEulerAngles;
            Assert.InRange(back.X, 89.9f, 90.1f);
            Near(
                t.Forward,
                new SceneObject("u") { Transform = { LocalEulerAngles = back } }
                    .Transform
                    .Forward,
                1e-3f
            );
        });

    [Fact]
    public void World_pose_follows_the_parent_and_reparenting_keeps_it() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var parent = new SceneObject("p").Transform;
            parent.LocalPosition = new Vector3(10, 0, 0);
            parent.LocalEulerAngles = new Vector3(0, 90, 0);
            parent.LocalScale = new Vector3(2, 2, 2);
            var child = new SceneObject("c").Transform;
            child.SetParent(parent, keepWorldPose: false);
            child.LocalPosition = new Vector3(0, 0, 1);
            // Scale comes first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the
            // yaw of 90 turns it to (2, 0, 0), and the parent's offset makes 12.
            Near(new Vector3(12, 0, 0), child.Position);
            var version = child.Version;
            parent.LocalPosition = new Vector3(0, 5, 0);
            // Moving the parent changes the child's version although its local pose was not
            // touched, so code that caches a world pose can compare versions.
            Assert.NotEqual(version, child.Version);
            Near(new Vector3(2, 5, 0), child.Position);

            var other = new SceneObject("o").Transform;
            other.LocalPosition = new Vector3(-3, 1, 4);
            var before = child.Position;
            var forward = child.Forward;
            child.SetParent(other);
            Near(before, child.Position);
            Near(forward, child.Forward);
            Assert.Equal("o/c", child.Path);
            // The new parent is already a child of other, so this would close a loop and is
            // refused.
            Assert.Throws<InvalidOperationException>(() => other.SetParent(child));
        });

    [Fact]
    public void Find_by_path_sibling_order_and_active_flags() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var root = new SceneObject("Root");
            var a = new SceneObject("A");
            var b = new SceneObject("B");
            a.Transform.SetParent(root.Transform);
            b.Transform.SetParent(root.Transform);
            var hand = new SceneObject("Hand");
            hand.Transform.SetParent(b.Transform);
            Assert.Same(hand, SceneObject.Find("Root/B/Hand"));
            Assert.Same(hand, SceneObject.Find("/Root/B/Hand"));
            Assert.Same(hand, SceneObject.Find("Hand"));
            Assert.Same(hand.Transform, root.Transform.Find("B/Hand"));
            b.Transform.SetAsFirstSibling();
            Assert.Same(b.Transform, root.Transform.GetChild(0));
            Assert.Equal(1, a.Transform.SiblingIndex);
            b.SetActive(false);
            // Deactivating a parent leaves the child's own flag alone; the child just counts as
            // inactive and is skipped by Find.
            Assert.True(hand.ActiveSelf);
            Assert.False(hand.ActiveInHierarchy);
            Assert.Null(SceneObject.Find("Hand"));
            Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer"));
            Assert.Equal(0, Layers.NameToLayer("Default"));
        });
}
