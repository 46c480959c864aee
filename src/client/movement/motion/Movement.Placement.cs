using System.Collections;
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Scene;

namespace Longroad.Movement;

// Server placement and dashes: the server puts the controlled entity on a cell, at once or at the
// teleport moment of its animation, or makes it dash there. Each drops the path and keeps the
// position reports consistent through oldPos.
public sealed partial class Movement
{
    /// <summary>A dash stops this far short of its cell.</summary>
    public const float DashStopShort = 1f;

    /// <summary>Points closer than this (squared) count as the same position.</summary>
    const float SamePointSquared = 1e-10f;

    /// <summary>Ends a running dash without its completion, and with it the paused position reports.</summary>
    public void ClearWarriorDashState()
    {
        if (mVariables?.m_DashTweener is not { } dash)
            return;
        mVariables.m_DashTweener = null;
        Ghost?.SetGhostState((int)GhostStateType.Flying, false);
        dash.Kill(false);
    }

    /// <summary>
    /// Dashes towards a cell over <paramref name="duration"/> seconds and calls <paramref name="onComp"/>
    /// at the end; position reports pause meanwhile. A cell without ground does nothing at all.
    /// </summary>
    public void WarriorDash(short x, short z, short dir, float duration, Action? onComp)
    {
        if (mVariables is not { } v || !Ghost.IsAlive())
            return;
        var h = GameMapManager.Instance?.SampleHeightbyGrid(x, z, false) ?? 0;
        if (h <= 0)
            return;
        v.oldPos = new Vector2(x, z);
        TakeSector(v, dir);
        // A dash still running goes first: its own clearing would otherwise end the new dash's Flying.
        ClearWarriorDashState();
        var owner = Ghost;
        owner.SetGhostState((int)GhostStateType.Flying, true);
        var t = owner.Transform;
        var cell = ClientAndServerCoordinateConverter.ServerToClient(x, z);
        var w = new Vector3(cell.X, h, cell.Z);
        if (Vector3.DistanceSquared(w, t.Position) > SamePointSquared)
            t.LookAt(w);
        v.mTurnEndAngle = t.EulerAnglesWorld.Y;
        var d = Vector3.Distance(t.Position, w);
        var goal = d > DashStopShort ? t.Position + t.Forward * (d - DashStopShort) : t.Position;
        v.m_DashTweener = t.TweenLocalMove(goal, duration)
            .SetEase(Ease.InOutQuint)
            .OnComplete(() =>
            {
                v.m_DashTweener = null;
                owner.SetGhostState((int)GhostStateType.Flying, false);
                onComp?.Invoke();
            });
        FollowDashWithCamera(goal, duration);
    }

    // The camera root travels with the dash; a cutscene camera that starts meanwhile takes over.
    void FollowDashWithCamera(Vector3 goal, float duration)
    {
        var global = Global.Instance;
        if (global.Camera_Game_Root is not { } root)
            return;
        var camera = global.Camera_Game;
        var remembered = camera?.Transform.Position ?? Vector3.Zero;
        var control = mVariables?.playerControl;
        Tween follow = default;
        follow = root
            .Transform.TweenMove(goal, duration)
            .SetEase(Ease.InOutQuint)
            .OnUpdate(() =>
            {
                if (!PlayerMoveControl.CameraAnimationPlays)
                {
                    if (control.IsAlive())
                        control.UpdateCamera();
                    return;
                }
                if (camera.IsAlive())
                    camera.Transform.Position = remembered;
                follow.Kill(false);
            });
    }

    /// <summary>Puts the entity on a cell at once, facing the sector, with the camera behind it; -1 keeps the facing.</summary>
    public void movePlayerByNet(short x, short z, short dir)
    {
        if (mVariables is not { } v || !Ghost.IsAlive())
            return;
        MovementFacade.ClearFollowPath(Ghost, true);
        v.oldPos = new Vector2(x, z);
        TakeSector(v, dir);
        var t = Ghost.Transform;
        var cell = ClientAndServerCoordinateConverter.ServerToClient(x, z);
        var h = GameMapManager.Instance?.SampleHeightbyGrid(x, z, false) ?? 0;
        t.Position = new Vector3(cell.X, h, cell.Z);
        t.LookAt(t.Position + GameMain.dirArr[v.nOldDir]);
        // The turning of each frame heads for mTurnEndAngle; left at the old heading it would turn straight back.
        v.mTurnEndAngle = t.EulerAnglesWorld.Y;
        PlaceCameraBehind(t.Position);
        moveVel(Vector3.Zero);
    }

    // The camera root stands above the entity, pulled back along its own forward axis.
    void PlaceCameraBehind(Vector3 position)
    {
        var control = mVariables?.playerControl;
        if (control is null || Global.Instance.Camera_Game_Root is not { } root)
            return;
        var rt = root.Transform;
        rt.Position = position + new Vector3(0, control.cameraHeight, 0);
        rt.Translate(new Vector3(0, 0, -control.cameraDistance));
        if (control.cameraAngle != Vector3.Zero)
            rt.Rotation = EulerAngles.ToQuaternion(control.cameraAngle);
    }

    // A sector of -1 keeps the facing; any sector is held to the direction table.
    static void TakeSector(MovementVariables v, short dir)
    {
        if (dir != -1)
            v.nOldDir = dir;
        v.nOldDir = (short)Math.Clamp((int)v.nOldDir, 0, GameMain.dirArr.Length - 1);
    }

    /// <summary>Places the entity at the teleport moment of its animation, or at once when nothing will signal it.</summary>
    public void AsyncMovePlayerByNet(short x, short z, short dir)
    {
        if (!Ghost.IsAlive())
            return;
        if (
            Ghost.SceneObject.GetComponentInChildren<PlayerActionTrigger>() is null
            || !Ghost.SceneObject.ActiveInHierarchy
        )
        {
            movePlayerByNet(x, z, dir);
            return;
        }
        Ghost.StartRoutine(WaitMovePlayerByNet(x, z, dir));
    }

    /// <summary>Waits for the teleport moment of the entity's animation, then places the entity.</summary>
    public IEnumerator WaitMovePlayerByNet(short x, short z, short dir)
    {
        yield return PlayerActionTrigger.WaitForTeleport(Ghost);
        movePlayerByNet(x, z, dir);
    }

    /// <summary>Drops the path and puts the entity on the cell at the converter's height.</summary>
    public void UpdPostionUnconditional(short x, short z)
    {
        MovementFacade.ClearFollowPath(this);
        if (Ghost.IsAlive())
            Ghost.Transform.Position = ClientAndServerCoordinateConverter.ServerToClient(x, z);
    }

    /// <summary>Moves the entity to the point and takes a movement step; nothing when it stands there already.</summary>
    public void SetPos(Vector3 point)
    {
        if (!Ghost.IsAlive() || Vector3.DistanceSquared(point, Ghost.Transform.Position) < SamePointSquared)
            return;
        Ghost.Transform.Position = point;
        OnMove();
    }

    /// <summary>The entity stands: the stop position is where it is now.</summary>
    public void StopMove()
    {
        if (mVariables is not null && Ghost.IsAlive())
            mVariables.oldPos = ClientAndServerCoordinateConverter.ClientToServer(Ghost.Transform.Position);
    }
}
