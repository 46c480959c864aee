using System.Numerics;
using Longroad.Engine;

namespace Longroad.Scene;

// Legs, path moves, the eased slide, stopping and jumping.
public partial class DynamicUnit
{
    float Fps => Math.Max(1, scene?.fps ?? 30);

    /// <summary>Starts a straight leg to <paramref name="t"/>; a single-floor leg keeps the unit's height.</summary>
    public void Move(Vector3 t, float v, bool bPlayMove = true)
    {
        if (GameScene.IsNewDynamicUnit)
        {
            Moving(t, v, bPlayMove);
            return;
        }
        if (destroyed)
            return;
        BeginLeg(new Vector3(t.X, position.Y, t.Z), v, Fps);
        moveListener?.Invoke(bPlayMove);
        Face(t);
    }

    /// <summary>Starts a multi-floor leg, heights included.</summary>
    public void Moving(Vector3 t, float v, bool bPlayMove = true)
    {
        if (destroyed)
            return;
        BeginLeg(t, v, GameScene.mainScene?.fps ?? Fps);
        moveListener?.Invoke(bPlayMove);
        Face(t);
    }

    /// <summary>A single-floor leg that tells no listener and turns by yaw alone.</summary>
    public void Move2(Vector3 t, float v)
    {
        if (destroyed)
            return;
        BeginLeg(new Vector3(t.X, position.Y, t.Z), v, Fps);
        rotation = YawRotation(Yaw(t));
    }

    /// <summary>Starts a leg, drops the waypoint it goes to, and takes its first step at once.</summary>
    public void MoveImmediately(Vector3 t, float v)
    {
        Move(t, v, true);
        if (paths.Count > 0)
            paths.RemoveAt(0);
        UpdateMove();
    }

    void BeginLeg(Vector3 to, float v, float fps)
    {
        move_type = 0;
        _startMove = 1;
        _endMove = 0;
        moving = true;
        target = to;
        start = position;
        speed = v;
        distance = Vector3.Distance(target, start);
        var along = target - position;
        var length = along.Length();
        normalStep = length > 1e-5f ? along / length : Vector3.Zero;
        step = normalStep * v / fps;
    }

    float Yaw(Vector3 t) => MathF.Atan2(t.Z - position.Z, t.X - position.X) * -57.295776f + 90;

    void Face(Vector3 t)
    {
        lookAtEuler.Y = Yaw(t);
        rotation = FromEuler(lookAtEuler);
    }

    /// <summary>One step of a single-floor leg; at its end the next waypoint's leg begins.</summary>
    public void UpdateMove()
    {
        isBreak = false;
        if (!moving)
            return;
        _rotationDirty = true;
        step = normalStep * speed / Fps;
        start.Y = position.Y;
        moveDistance = Vector3.Distance(position, start);
        if (moveDistance > distance || MathF.Abs(moveDistance - distance) < 0.1f)
        {
            if (paths.Count > 0)
            {
                // The listener may stop the unit, which empties its waypoints; the leg still goes there.
                var next = paths[0];
                pathNextPointListener?.Invoke(next);
                MoveImmediately(next, speed);
                return;
            }
            position = target;
            if (!pathFindEnd)
                pathEndListener?.Invoke();
            Stop();
            return;
        }
        nextPostion = position + step;
        var free = scene?.IsValidForWalk(nextPostion, collisionSize, out girdType) ?? false;
        if (free || dontComputeCollision || !pathFindEnd)
            TryMoveStep();
        else
        {
            isBreak = true;
            Stop();
        }
    }

    /// <summary>Steps of a multi-floor leg, going on to the next waypoints within the same update.</summary>
    public void UpdateMoving()
    {
        while (true)
        {
            isBreak = false;
            if (!moving)
                return;
            _rotationDirty = true;
            step = normalStep * speed / (GameScene.mainScene?.fps ?? Fps);
            moveDistance = Vector3.Distance(position, start);
            if (!(moveDistance > distance || MathF.Abs(moveDistance - distance) < 0.1f))
            {
                StepMultiFloor();
                return;
            }
            if (paths.Count == 0)
            {
                position = target;
                if (!pathFindEnd)
                    pathEndListener?.Invoke();
                Stop();
                return;
            }
            var w = paths[0];
            w.Y = GameScene.mainScene?.SampleMainHeight(w) ?? w.Y;
            pathNextPointListener?.Invoke(w);
            // The listener may have stopped the unit, which empties its waypoints.
            if (paths.Count == 0)
                return;
            Moving(w, speed, true);
            paths.RemoveAt(0);
        }
    }

    void StepMultiFloor()
    {
        if (dontComputeCollision || outObstacles)
        {
            TryMoveStep();
            return;
        }
        nextPostion = position + step;
        var s = GameScene.mainScene;
        if (
            s is not null
            && s.IsValidForWalk(position, nextPostion, CanMoveHeight, collisionSize, ModelHeight)
        )
        {
            TryMoveStep();
            return;
        }
        if (!pathFindEnd)
        {
            if (s is not null && s.IsValidForWalk(nextPostion, 0))
            {
                TryMoveStep();
                return;
            }
            pathInterruptedListener?.Invoke(position);
            pathInterrupted = true;
            if (continuWithInterr && delayTick == 0)
            {
                FindPathMove(pathFindTarget, speed, 0, true);
                return;
            }
        }
        isBreak = true;
        Stop();
    }

    /// <summary>Takes the step, shortened so that the leg ends exactly on its target.</summary>
    public void TryMoveStep()
    {
        temp = position + step;
        tempDistance = Vector3.DistanceSquared(temp, start);
        if (tempDistance - distance * distance > 0.01f)
        {
            var length = step.Length();
            var unit = length > 1e-6f ? step / length : Vector3.Zero;
            temp = unit * (distance - moveDistance);
            position += temp;
        }
        else
            position = temp;
    }

    /// <summary>
    /// Walks to <paramref name="p"/> along a grid path, single-floor. An unwalkable target close
    /// by stops the unit; the path still is asked for, and an empty answer stops it too.
    /// </summary>
    public void FindPathMove(
        Vector3 p,
        float v,
        bool continuWithInterr,
        int delayTick = 0,
        bool sysInvoke = false
    )
    {
        if (GameScene.IsNewDynamicUnit)
        {
            FindPathMove(p, v, delayTick, sysInvoke);
            return;
        }
        if (!sysInvoke)
            Stop();
        target = position;
        if (!RefuseCloseTarget(p))
            return;
        this.continuWithInterr = continuWithInterr;
        RequestPath(p, v, delayTick, OnPathFindEnd);
    }

    /// <summary>Walks to <paramref name="p"/> along a grid path in the multi-floor mode, on floor 0 only.</summary>
    public void FindPathMove(Vector3 p, float v, int delayTick = 0, bool sysInvoke = false)
    {
        if (!sysInvoke)
            Stop();
        target = position;
        var s = GameScene.mainScene;
        if (s is not null)
        {
            var h = s.SampleHeight(p, out var floor, CanMoveHeight);
            var hereHeight = s.SampleHeight(position, out var hereFloor, CanMoveHeight);
            if (h < 10 || floor != 0 || hereHeight < 10 || hereFloor != 0)
            {
                Stop();
                if (GameScene.isEditor)
                    return;
            }
        }
        if (!RefuseCloseTarget(p))
            return;
        RequestPath(p, v, delayTick, OnFindPathOk);
    }

    // False when the request must end here (only inside the authoring tools).
    bool RefuseCloseTarget(Vector3 p)
    {
        if (GameScene.mainScene?.IsValidForWalk(p, collisionSize) ?? false)
            return true;
        float dx = p.X - position.X,
            dz = p.Z - position.Z;
        if (dx * dx + dz * dz < 16)
            pathInterrupted = false;
        Stop();
        return !GameScene.isEditor;
    }

    void RequestPath(Vector3 p, float v, int delay, Engine.Navigation.MapPath.PathFindEndBack done)
    {
        pathFindEnd = false;
        delayTick = curDelayTick = delay;
        speed = v;
        pathFindTarget = p;
        if (GameScene.mapPath is { } path)
            path.RequestPaths(position, p, collisionSize, done, Engine.Navigation.MapPath.FrameBudget);
        else
            done([]);
    }

    /// <summary>A single-floor path arrived: walk it, or stop on an empty one.</summary>
    public void OnPathFindEnd(List<Vector3> path)
    {
        paths = path;
        if (path.Count == 0)
        {
            Stop();
            return;
        }
        pathInterrupted = false;
        pathStartPointListener?.Invoke(path);
        Move(path[0], speed, true);
        if (path.Count > 1)
            path.RemoveAt(0);
    }

    /// <summary>A multi-floor path arrived: walk it from floor 0's height, or stop on an empty one.</summary>
    public void OnFindPathOk(List<Vector3> path)
    {
        paths = path;
        if (path.Count == 0)
        {
            Stop();
            return;
        }
        pathInterrupted = false;
        var first = path[0];
        first.Y = GameScene.mainScene?.SampleMainHeight(first) ?? first.Y;
        Move(first, speed, true);
        if (path.Count > 1)
            path.RemoveAt(0);
    }

    /// <summary>Slides to <paramref name="d"/>, covering a growing share of what is left each update.</summary>
    public void EaseMove(Vector3 d, float t, int n)
    {
        if (destroyed)
            return;
        move_type = 1;
        target = d;
        start = position;
        mfEaseTime = t;
        GameScene.mapPath?.SetDynamicCollision(position, n, true, 1);
    }

    public void UpdateForce()
    {
        mfCurEaseTime += Time.DeltaTime;
        if (Vector3.Distance(position, target) > 0.03f)
        {
            var f = mfEaseTime > 0 ? Math.Clamp(mfCurEaseTime / mfEaseTime, 0, 1) : 1;
            position += (target - position) * f;
        }
        else
        {
            position = target;
            move_type = -1;
            mfCurEaseTime = mfEaseTime = 0;
        }
    }

    /// <summary>Stops every move; a path move ends and its waypoints go.</summary>
    public void Stop()
    {
        _startMove = 0;
        _endMove = 1;
        moving = false;
        target = position;
        pathFindEnd = true;
        paths.Clear();
        moveListener?.Invoke(false);
    }

    /// <summary>Jumps to <paramref name="t"/> facing <paramref name="orient"/> radians, clearing the old collision mark.</summary>
    public void OnLocation(Vector3 t, float orient)
    {
        if (destroyed || GameScene.mapPath is not { } path)
            return;
        path.SetDynamicCollision(position, collisionSize, true, 1);
        target = t;
        rotation = YawRotation(orient * 57.29578f);
        position = t;
    }

    /// <summary>Placing by a probe is not offered; always false.</summary>
    public bool TryLocationAt(Vector3 at, out Vector3 found)
    {
        found = Vector3.Zero;
        return false;
    }
}
