using System.Numerics;
using Longroad.Scene;

namespace Longroad.Movement;

// Stepping over the height grid, and the segment test of the invisible walls.
public sealed partial class Movement
{
    /// <summary>The probe spacing along a step, in world units.</summary>
    const float ProbeStep = 0.25f;

    /// <summary>A height change above this blocks a step, in world units.</summary>
    const float MaxHeightStep = 1.5f;

    /// <summary>The height the map gives cells of an invisible wall.</summary>
    const float WallHeight = GameMapManager.AirWallHeight;

    const double ParallelEpsilon = 1e-6;

    /// <summary>
    /// The most continuity probes along one step: 1,024 world units, far beyond any frame's walk.
    /// A speed the server gives out of all measure must not turn one step into billions of probes.
    /// </summary>
    const int MaxProbes = 4096;

    /// <summary>Puts the entity on the ground under it, unless there is none or it is a wall.</summary>
    public void UpdateHeight()
    {
        if (mVariables?.mTransform is not { } t || !CheckGhostCanMove())
            return;
        var position = t.Position;
        var h = GameMapManager.Instance?.SampleHeightInterpolation(position.X, position.Z) ?? 0;
        if (h > 0 && h != WallHeight)
            t.Position = new Vector3(position.X, h, position.Z);
    }

    public void MovePos(Vector3 direction, float distance)
    {
        if (mVariables?.mTransform is { } t)
            t.Position = Step(t.Position, direction, distance);
    }

    /// <summary>Where <see cref="MovePos"/> would put the entity.</summary>
    public Vector3 TryMovePos(Vector3 direction, float distance) =>
        mVariables?.mTransform is { } t ? Step(t.Position, direction, distance) : Vector3.Zero;

    /// <summary>
    /// The end of a step over the height grid. Probes every 0.25 units check that the way is
    /// continuous; the end itself is measured from the start with the whole distance. A blocked
    /// step slides along x, else along z, from the last point that held.
    /// </summary>
    static Vector3 Step(Vector3 start, Vector3 v, float distance)
    {
        var map = GameMapManager.Instance;
        var n = (int)(distance * 4);
        if (n < 0 || map is null)
            return start;
        var last = start;
        for (var i = 0; i < Math.Min(n, MaxProbes); i++)
        {
            var probe = new Vector3(last.X + v.X * ProbeStep, 0, last.Z + v.Z * ProbeStep);
            if (!TryGround(map, probe, last.Y, out var held))
                return Slide(map, last, v, distance);
            last = held;
        }
        var end = new Vector3(start.X + v.X * distance, 0, start.Z + v.Z * distance);
        return TryGround(map, end, start.Y, out var reached) ? reached : Slide(map, start, v, distance);
    }

    static Vector3 Slide(GameMapManager map, Vector3 q, Vector3 v, float distance)
    {
        if (TryGround(map, new Vector3(q.X + v.X * distance, 0, q.Z), q.Y, out var alongX))
            return alongX;
        if (TryGround(map, new Vector3(q.X, 0, q.Z + v.Z * distance), q.Y, out var alongZ))
            return alongZ;
        return q;
    }

    static bool TryGround(GameMapManager map, Vector3 probe, float fromHeight, out Vector3 ground)
    {
        var h = map.SampleHeightInterpolation(probe.X, probe.Z);
        ground = new Vector3(probe.X, h, probe.Z);
        return MathF.Abs(h - fromHeight) < MaxHeightStep;
    }

    /// <summary>The 2 x 2 determinant v1·v4 − v2·v3.</summary>
    public float determinant(float v1, float v2, float v3, float v4) => v1 * v4 - v2 * v3;

    public bool FloatEqual(float a, float b) => MathF.Abs(a - b) < InputEpsilon;

    /// <summary>Whether the segments p1–p2 and q1–q2 cross.</summary>
    public bool IsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        double delta = determinant(p2.X - p1.X, q1.X - q2.X, p2.Y - p1.Y, q1.Y - q2.Y);
        if (delta >= -ParallelEpsilon && delta <= ParallelEpsilon)
            return false;
        var lambda = determinant(q1.X - p1.X, q1.X - q2.X, q1.Y - p1.Y, q1.Y - q2.Y) / delta;
        if (lambda is < 0 or > 1)
            return false;
        var mu = determinant(p2.X - p1.X, q1.X - p1.X, p2.Y - p1.Y, q1.Y - p1.Y) / delta;
        return mu is >= 0 and <= 1;
    }
}
