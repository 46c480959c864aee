/*
 * Checks that a camera's conversions between world, viewport and screen points agree with one
 * another and with a few results worked out by hand. Make builds a pitched camera away from the
 * origin that draws to the right half of a small target, so a dropped rotation, position or
 * viewport offset shows up as a wrong number. Each case runs inside Isolated.Run and calls
 * TestHost.StartNew before it makes the camera.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Between world, viewport and screen: the conversions that clicks and name tags rely on.</summary>
public class CameraSpaceTests
{
    static Camera Make(bool orthographic, float yaw = 0)
    {
        var o = new SceneObject("camera");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.LocalEulerAngles = new Vector3(10, yaw, 0);
        var c = o.AddComponent<Camera>();
        (c.Orthographic, c.TargetTexture, c.Viewport) = (
            orthographic,
            new RenderTexture(200, 100),
            new Rect(0.5f, 0, 0.5f, 1)
        );
        return c;
    }

    /// <summary>
    /// Static lambdas capture nothing, so the flag cannot be carried in; each value picks a lambda
    /// with its own constant.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_and_world_points_convert_both_ways_and_rays_pass_through_them(bool orthographic) =>
        Isolated.Run(
            orthographic
                ? static () => RoundTrips(orthographic: true)
                : static () => RoundTrips(orthographic: false)
        );

    static void RoundTrips(bool orthographic)
    {
        TestHost.StartNew();
        var camera = Make(orthographic);
        foreach (var p in (Vector3[])[new(1, 2, 13), new(4, -1, 30), new(-2, 5, 8)])
        {
            var screen = camera.WorldToScreenPoint(p);
            Assert.True(Vector3.Distance(p, camera.ScreenToWorldPoint(screen)) < 1e-3f, $"{p} -> {screen}");
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // The dot product is a distance along the ray only if the direction has length 1;
            // GetPoint then gives the ray's nearest point to p, and what remains is the sideways
            // miss.
            var along = Vector3.Dot(p - ray.Origin, ray.Direction);
            Assert.True(
                Vector3.Distance(ray.GetPoint(along), p) < 1e-3f,
                $"the ray through {screen} misses {p}"
            );
        }
        // The viewport is the right half of a 200 by 100 target.
        var middle = camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 10);
        // Pixels 100 to 200 across and 0 to 100 up put the middle at (150, 50); z is the depth in
        // world units.
        Assert.Equal(new Vector3(150, 50, 10), middle, new Vector3Comparer(1e-3f));
        Assert.Equal(
            camera.Transform.Position + camera.Transform.Forward * 7,
            camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 7)),
            new Vector3Comparer(1e-3f)
        );
    }

    [Fact]
    public void Yaw_turns_clockwise_from_z_and_right_and_up_land_right_and_up() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var camera = Make(orthographic: false, yaw: 90);
            // Make's pitch of 10 is taken out so that forward is exactly +x.
            camera.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            var eye = camera.Transform.Position;
            Assert.Equal(
                new Vector3(150, 50, 10),
                camera.WorldToScreenPoint(eye + new Vector3(10, 0, 0)),
                new Vector3Comparer(1e-3f)
            );
            // Facing +x, the world's -z is on the right.
            Assert.True(camera.WorldToScreenPoint(eye + new Vector3(10, 0, -1)).X > 150);
            Assert.True(camera.WorldToScreenPoint(eye + new Vector3(10, 1, 0)).Y > 50);
        });

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance gives no consistent hash, so one constant keeps equal
        /// vectors from hashing apart.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
