using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Navigation;
using Longroad.Entities;
using Longroad.Scene;

namespace Longroad.Movement;

// Path requests, their answers, and the thinning of an accepted path.
public sealed partial class Movement
{
    /// <summary>A dropped point off the straight line between its neighbours by more than this is a corner.</summary>
    const float CornerTolerance = 0.05f;

    // The number of the search whose answer is awaited; an answer of another search is stale.
    int _searchSerial;

    public void SetEndPoint(Vector3 point) => mVariables?.ExcuteTargetPos.Add(point);

    /// <summary>The newest target asked for during a search, zero when none; the queue is emptied.</summary>
    public Vector3 GetLastTarget()
    {
        if (mVariables is not { } v || v.ExcuteTargetPos.Count == 0)
            return Vector3.Zero;
        var last = v.ExcuteTargetPos[^1];
        v.ExcuteTargetPos.Clear();
        return last;
    }

    /// <summary>
    /// A path request. Without force it waits for the running search or leap-portal check to end;
    /// it needs the map's loaded graph, and a target with ground. A request made while a search
    /// runs is searched when that one answers.
    /// </summary>
    internal void RequestPath(Vector3 target, bool force)
    {
        if (mVariables is not { } v || v.mTransform is not { } t)
            return;
        if (!force && !v.SearchPathComplete)
            return;
        var map = GameMapManager.Instance;
        if (map is null || map.MapNav is not { } nav || !nav.IsAlive() || !nav.GraphLoaded)
            return;
        if (map.SampleHeightInterpolation(target.X, target.Z) <= 0)
        {
            OnSeekerFaild();
            return;
        }
        if (CurInSeeking)
        {
            SetEndPoint(target);
            return;
        }
        if (!v.Seeker.IsAlive() && Ghost is { } owner && owner.IsAlive())
            v.Seeker = owner.SceneObject.GetOrAddComponent<Seeker>();
        if (v.Seeker is not { } seeker || !seeker.IsAlive())
            return;
        CurInSeeking = true;
        v.SearchPathComplete = false;
        v.lastSeeker = target;
        // Targets queued for a search that was dropped since are older than this one.
        v.ExcuteTargetPos.Clear();
        seeker.Host = nav;
        var serial = ++_searchSerial;
        seeker.StartPath(t.Position, target, path => OnSearchAnswer(serial, path));
    }

    /// <summary>
    /// A forced request that carries on a search or a journey. When it cannot start (the map's
    /// graph went meanwhile) the search is over, so that later requests are not refused for good.
    /// </summary>
    void Continue(Vector3 target)
    {
        RequestPath(target, true);
        if (!CurInSeeking && mVariables is { } v)
            v.SearchPathComplete = true;
    }

    void OnSearchAnswer(int serial, PathResult path)
    {
        if (serial != _searchSerial || !CurInSeeking)
            return;
        if (path.Status != PathStatus.Dropped)
        {
            OnPathComplete(path);
            return;
        }
        // Another request on the shared seeker replaced this one: ask again, as nobody else will.
        CurInSeeking = false;
        if (mVariables is { } v && v.Seeker.IsAlive())
            Continue(v.lastSeeker);
        else
            DropPath();
    }

    /// <summary>
    /// The answer to a search, once per search. A newer target asked for meanwhile is searched
    /// instead; a failed search or one that stops short tries the leap portals; else the path is
    /// thinned and followed. The answer of a search dropped since is ignored.
    /// </summary>
    public void OnPathComplete(PathResult path)
    {
        if (mVariables is not { } v || !CurInSeeking || path is null || path.Status == PathStatus.Dropped)
            return;
        var queued = GetLastTarget();
        if (queued != Vector3.Zero)
        {
            CurInSeeking = false;
            Continue(queued);
            return;
        }
        CurInSeeking = false;
        var target = v.lastSeeker;
        var points = path.Points;
        if (path.Error || points.Count == 0)
        {
            v.SearchPathComplete = true;
            OnSeekerFaild();
            SeekerAlmostDone(target);
            return;
        }
        var end = points[^1];
        if (Vector3.Distance(end, target) > MovementVariables.SeekerEndLength)
        {
            SeekerAlmostDone(target);
            return;
        }
        v.SearchPathComplete = true;
        v.Path = path;
        RemoveStraightPoints(points, GetBetterPath(points));
        if (!points.Contains(end))
            points.Add(end);
        v.currentWaypoint = 0;
        v.seekerEnd = false;
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_PLAYER_START_SEEKER);
    }

    /// <summary>
    /// The waypoints worth dropping: those level with the entity on either axis, and each run of
    /// points that share an axis with the point that starts it.
    /// </summary>
    public List<int> GetBetterPath(List<Vector3> points)
    {
        var marked = new List<int>();
        var position = mVariables?.mTransform?.Position ?? Vector3.Zero;
        var i = 0;
        while (i < points.Count)
        {
            var p = points[i];
            if (
                MathF.Abs(position.X - p.X) < MovementVariables.SeekerEndLength
                || MathF.Abs(position.Z - p.Z) < MovementVariables.SeekerEndLength
            )
                Mark(marked, i);
            i++;
            for (var j = i; j < points.Count && (points[j].X == p.X || points[j].Z == p.Z); j++)
                Mark(marked, j);
        }
        return marked;
    }

    static void Mark(List<int> marked, int index)
    {
        if (!marked.Contains(index))
            marked.Add(index);
    }

    /// <summary>
    /// Drops the marked points that lie on the straight way between the point kept before them
    /// (the entity's position for the first) and the point after them. A marked point off that
    /// line is a corner of the way round an obstacle and stays, as does the last point.
    /// </summary>
    void RemoveStraightPoints(List<Vector3> points, List<int> marked)
    {
        if (marked.Count == 0)
            return;
        var previous = mVariables?.mTransform?.Position ?? points[0];
        var kept = 0;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var last = i == points.Count - 1;
            if (!last && marked.Contains(i) && OffLine(previous, p, points[i + 1]) <= CornerTolerance)
                continue;
            points[kept++] = p;
            previous = p;
        }
        points.RemoveRange(kept, points.Count - kept);
    }

    /// <summary>The horizontal distance of p from the segment a–b.</summary>
    static float OffLine(Vector3 a, Vector3 p, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var lengthSquared = ab.LengthSquared();
        var s = lengthSquared < 1e-10f ? 0 : Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0, 1);
        return Vector2.Distance(ap, ab * s);
    }

    /// <summary>The way to the target failed: the path goes and the scripts hear of it.</summary>
    public void OnSeekerFaild()
    {
        DropPath();
        EventManager.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_GHOST_SEEKER_FAILED,
            GhostMgr.PlayerEid
        );
    }

    /// <summary>
    /// Drops the path and the search, and the leap journey's check under way: an answer still to
    /// come is ignored. The journey's target stays, so that a walk that ended on a leap's start
    /// goes on from the far side. This is what
    /// <see cref="MovementFacade.ClearFollowPath(Movement)"/> does.
    /// </summary>
    internal void DropPath()
    {
        CurInSeeking = false;
        _pathDrops++;
        if (mVariables is { } v)
        {
            v.Path = null;
            v.SearchPathComplete = true;
        }
        ClearWarriorDashState();
    }
}
