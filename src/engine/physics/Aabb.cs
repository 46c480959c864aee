using System.Numerics;

namespace Longroad.Engine.Physics;

/// <summary>An axis-aligned box in world space: the broad phase of every ray cast.</summary>
readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    /// <summary>A box around nothing, which no ray crosses.</summary>
    public static readonly Aabb Empty = new(
        new Vector3(float.PositiveInfinity),
        new Vector3(float.NegativeInfinity)
    );

    public static Aabb Around(Vector3 centre, Vector3 halfExtent) =>
        new(centre - halfExtent, centre + halfExtent);

    /// <summary>The world box around a local box placed by <paramref name="localToWorld"/>.</summary>
    public static Aabb Transformed(Vector3 localCentre, Vector3 localHalf, in Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform(localCentre, localToWorld);
        // Each world half-extent is the local half-extents weighed by the absolute matrix entries.
        var half = new Vector3(
            MathF.Abs(localToWorld.M11) * localHalf.X
                + MathF.Abs(localToWorld.M21) * localHalf.Y
                + MathF.Abs(localToWorld.M31) * localHalf.Z,
            MathF.Abs(localToWorld.M12) * localHalf.X
                + MathF.Abs(localToWorld.M22) * localHalf.Y
                + MathF.Abs(localToWorld.M32) * localHalf.Z,
            MathF.Abs(localToWorld.M13) * localHalf.X
                + MathF.Abs(localToWorld.M23) * localHalf.Y
                + MathF.Abs(localToWorld.M33) * localHalf.Z
        );
        return Around(centre, half);
    }

    /// <summary>Whether the ray passes through the box within <paramref name="maxDistance"/> (a start inside counts).</summary>
    public bool IsCrossedBy(Vector3 origin, Vector3 direction, float maxDistance) =>
        Min.X <= Max.X
        && Slabs(origin, direction, Min, Max, out var enter, out var exit, out _)
        && exit >= 0
        && enter <= maxDistance;

    /// <summary>
    /// The slab test: where a ray enters and leaves a box, and the axis (0 to 2) and side (±1)
    /// of the face it enters by. Distances are in units of the direction's length.
    /// </summary>
    public static bool Slabs(
        Vector3 origin,
        Vector3 direction,
        Vector3 min,
        Vector3 max,
        out float enter,
        out float exit,
        out int enterFace
    )
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        enterFace = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (d == 0)
            {
                if (o < min[axis] || o > max[axis])
                    return false;
                continue;
            }
            var near = (min[axis] - o) / d;
            var far = (max[axis] - o) / d;
            var side = -1;
            if (near > far)
            {
                (near, far) = (far, near);
                side = 1;
            }
            if (near > enter)
            {
                enter = near;
                enterFace = (axis + 1) * side;
            }
            exit = MathF.Min(exit, far);
            if (enter > exit)
                return false;
        }
        return true;
    }
}
