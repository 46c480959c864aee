using System.Numerics;

namespace Longroad.Scene;

// Walk probes: how far a straight walk toward a point is free, stepping by the unit's radius,
// with a one-unit sidestep round an obstacle just ahead, or a way out when the unit stands in one.
public partial class DynamicUnit
{
    public Vector3 newTarget,
        from,
        lastTarget,
        dir,
        tryStep,
        nextTarget;

    /// <summary>The last escape found a free point.</summary>
    public bool outObstacles;

    /// <summary>The answer of the boolean probe.</summary>
    public Vector3 tryMoveTarget;

    /// <summary>0 when |v| &lt; 0.001, else its sign.</summary>
    public static int Sign(double v) =>
        Math.Abs(v) < 0.001 ? 0
        : v > 0 ? 1
        : -1;

    /// <summary>The unit test: the line test in the multi-floor mode, the cell test of <paramref name="b"/> otherwise.</summary>
    public bool IsValidForWalk(Vector3 a, Vector3 b, float climbHeight, int size, float modelHeight)
    {
        var s = GameScene.mainScene;
        if (s is null)
            return false;
        return GameScene.IsNewDynamicUnit
            ? s.IsValidForWalk(a, b, climbHeight, size, modelHeight)
            : s.IsValidForWalk(b, size);
    }

    bool Cell(Vector3 p) => GameScene.mainScene?.IsValidForWalk(p, collisionSize) ?? false;

    bool TypedCell(Vector3 p) => GameScene.mainScene?.IsValidForWalk(p, collisionSize, out girdType) ?? false;

    bool Line(Vector3 a, Vector3 b) =>
        GameScene.mainScene?.IsValidForWalk(a, b, CanMoveHeight, collisionSize, ModelHeight) ?? false;

    // A radius of 0 would never step; such a probe answers where the unit stands.
    bool BeginProbe(Vector3 t, out float d)
    {
        from = position;
        d = Vector3.Distance(t, from);
        lastTarget = from;
        var along = t - from;
        dir = d > 1e-5f ? along / d : Vector3.Zero;
        tryStep = dir * radius;
        nextTarget = from + tryStep;
        return radius > 0 && tryStep != Vector3.Zero;
    }

    /// <summary>
    /// The farthest free point toward <paramref name="t"/> (up to a step beyond it), a sidestep
    /// point when the way is blocked just ahead, or a way out when the unit stands in an
    /// obstacle; <paramref name="isBlocked"/> tells whether the straight way was blocked.
    /// </summary>
    public Vector3 TryMove(Vector3 t, out bool isBlocked, bool doneAvoid = true)
    {
        isBlocked = false;
        if (autoComputeDynCollision)
            dontComputeCollision = false;
        else if (dontComputeCollision)
            return t;
        outObstacles = false;
        var multi = GameScene.IsNewDynamicUnit;
        if (multi && GameScene.mainScene is { } s)
            t.Y = s.SampleHeight(t, out _, CanMoveHeight);
        if (Vector3.Distance(t, position) < 0.01f)
            return t;
        if (!BeginProbe(t, out var d))
        {
            isBlocked = true;
            return position;
        }
        var here = multi ? Line(from, from) : Cell(position);
        if (!here)
        {
            isBlocked = true;
            return Escape(d, multi);
        }
        if (doneAvoid && !(multi ? Line(from, from + dir * 0.3f) : Cell(from + dir * 0.3f)))
        {
            isBlocked = true;
            if (Sidestep(t, multi, typed: false) is { } side)
                return side;
        }
        return Walk(d, multi, typed: false, ref isBlocked);
    }

    Vector3 Escape(float d, bool multi)
    {
        var limit = MathF.Max(d, 5);
        var s = GameScene.mainScene;
        while (true)
        {
            if (
                multi
                    ? !Line(nextTarget, nextTarget)
                    : (s?.getGridType(nextTarget) ?? 0) <= 0 && !(s?.IsValidForWalk(nextTarget, 0) ?? false)
            )
                return lastTarget;
            if (multi ? Line(position, nextTarget) : Cell(nextTarget))
            {
                outObstacles = true;
                return lastTarget = nextTarget;
            }
            if (Vector3.Distance(nextTarget, from) >= limit)
                return lastTarget = position;
            lastTarget = nextTarget;
            nextTarget += tryStep;
        }
    }

    Vector3? Sidestep(Vector3 t, bool multi, bool typed)
    {
        var h = (MathF.Atan2(t.Z - position.Z, t.X - position.X) * -57.295776f + 90) * 0.017453292f;
        var sx = Sign(MathF.Sin(h));
        var sz = Sign(MathF.Cos(h));
        var s = GameScene.mainScene;
        newTarget = new Vector3(position.X, position.Y, position.Z + sz);
        if (multi && s is not null)
            newTarget.Y = s.SampleHeight(newTarget with { Y = position.Y }, out _, CanMoveHeight);
        if (Free(from, newTarget, multi, typed))
            return newTarget;
        var firstHeight = newTarget.Y;
        newTarget = new Vector3(position.X + sx, position.Y, position.Z);
        if (multi && s is not null)
            newTarget.Y = s.SampleHeight(newTarget with { Y = firstHeight }, out _, CanMoveHeight);
        if (Free(position, newTarget, multi, typed))
            return newTarget;
        return null;
    }

    bool Free(Vector3 a, Vector3 b, bool multi, bool typed) =>
        multi ? Line(a, b)
        : typed ? TypedCell(b)
        : Cell(b);

    Vector3 Walk(float d, bool multi, bool typed, ref bool isBlocked)
    {
        while (true)
        {
            if (!Free(from, nextTarget, multi, typed))
            {
                isBlocked = true;
                return lastTarget;
            }
            if (Vector3.Distance(nextTarget, from) >= d)
            {
                isBlocked = false;
                return nextTarget;
            }
            lastTarget = nextTarget;
            nextTarget += tryStep;
        }
    }

    /// <summary>True when the straight way to <paramref name="t"/> is blocked; <see cref="tryMoveTarget"/> is where it ends.</summary>
    public bool TryMove(Vector3 t)
    {
        if (autoComputeDynCollision)
            dontComputeCollision = true;
        if (Vector3.Distance(t, position) < 0.01f)
        {
            tryMoveTarget = position;
            return false;
        }
        if (!BeginProbe(t, out var d))
        {
            tryMoveTarget = position;
            return true;
        }
        while (true)
        {
            if (!IsValidForWalk(from, nextTarget, CanMoveHeight, collisionSize, ModelHeight))
            {
                tryMoveTarget = lastTarget;
                return true;
            }
            if (Vector3.Distance(nextTarget, from) >= d)
            {
                tryMoveTarget = t;
                return false;
            }
            lastTarget = nextTarget;
            nextTarget += tryStep;
        }
    }

    /// <summary>The farthest free point by the typed cell test, with a sidestep when asked; single-floor tests always.</summary>
    public Vector3 TryMoveIgnoreCollision(Vector3 t, bool doneAvoid = true)
    {
        if (Vector3.Distance(t, position) < 0.01f)
            return t;
        if (!BeginProbe(t, out var d))
            return position;
        var blocked = false;
        if (doneAvoid && !TypedCell(from + dir * 0.3f) && Sidestep(t, false, typed: true) is { } side)
            return side;
        return Walk(d, false, typed: true, ref blocked);
    }

    /// <summary>The farthest free point by the cell test, with the escape and the sidestep; single-floor tests always.</summary>
    public Vector3 TryMoveTo(Vector3 t)
    {
        if (Vector3.Distance(t, position) < 0.01f)
            return t;
        if (!BeginProbe(t, out var d))
            return position;
        if (!Cell(position))
            return Escape(d, false);
        var blocked = false;
        if (!Cell(from + dir * 0.3f) && Sidestep(t, false, typed: false) is { } side)
            return side;
        return Walk(d, false, typed: false, ref blocked);
    }
}
