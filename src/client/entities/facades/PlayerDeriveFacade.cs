using System.Collections;
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Movement;

namespace Longroad.Entities;

/// <summary>
/// The scripts' and the other parts' door to the entity the user controls: the player's clone while
/// one exists, else the local player. Each operation does nothing (or gives its default) without it.
/// </summary>
public static class PlayerDeriveFacade
{
    /// <summary>The camera distance that a reset always takes, whatever the caller asks.</summary>
    public const float ResetCameraDistanceValue = 30;

    public static PlayerMoveControl? GetPlayerGhost() => Control();

    public static SceneObject? GetGhostGameObject() => Control()?.SceneObject;

    public static bool GetGhostExistState() => Control() is { } control && control.SceneObject.IsAlive();

    /// <summary>The distance to <paramref name="pos"/>; with <paramref name="ignoney"/> the heights do not count.</summary>
    public static float DistanceWithPos(Vector3 pos, bool ignoney)
    {
        if (Control() is not { } control)
            return 0;
        var here = control.Transform.Position;
        if (ignoney)
            pos.Y = here.Y;
        return Vector3.Distance(here, pos);
    }

    public static void SetTarget(Ghost? tar)
    {
        if (Control() is { } control && control.IsAlive())
            Longroad.Combat.AutoSelectTargetFacade.SetTarget(control, tar.IsAlive() ? tar.SceneObject : null);
    }

    public static float GetHeight(bool useHeight) => Control()?.GetHeight(useHeight) ?? 0;

    public static bool IsFixedAttackSpeedRatio(int skillSid) =>
        Control()?.IsFixedAttackSpeedRatio(skillSid) ?? false;

    /// <summary>A routine that runs the entity's own server move (after its teleport animation) and waits for it.</summary>
    public static IEnumerator AsyncMovePlayerByNet(short x, short z, short dir)
    {
        if (Control() is { } control)
            yield return control.AsyncMovePlayerByNet(x, z, dir);
    }

    /// <summary>A routine around the entity's dash, without a completion callback.</summary>
    public static IEnumerator AcyncWarriorDash(short x, short z, short dir, float duration)
    {
        if (Control() is { } control)
            yield return control.AsyncWarriorDash(x, z, dir, duration, null);
    }

    public static void MovePlayerByNet(short x, short z, short dir) => Control()?.movePlayerByNet(x, z, dir);

    public static void SetPlayerMoveSpeed(long speed) => Control()?.SetPlayerMoveSpeed(speed);

    /// <summary>Changes the body, unless a transformation model is shown.</summary>
    public static void ChangeBody()
    {
        if (Control() is { } control && !control.m_TransformModel.IsAlive())
            control.changeBody();
    }

    public static void PlayEnterSceneEffectOnMyself() => Control()?.PrepareShowEnterEffect(0);

    public static void PlayEnterInstanceEffectOnMyself() => Control()?.PrepareShowEnterEffect(1);

    public static float GetAttackSpeedRatio() => Control()?.m_fAttackSpeedRatio ?? 0;

    public static void ChangeMaterial(SceneObject? obj, long val) => Control()?.ChangeMaterial(obj, val);

    public static void Revive(Vector3 pos) => Control()?.Revive(pos);

    public static void SetPKModeChangeState(bool state)
    {
        if (Control() is { } control)
            control.PKModeIsChange = state;
    }

    public static bool OnRide() => Control()?.OnRide ?? false;

    public static Vector2 GetOldPosition() => Control()?.GetOldPosition() ?? Vector2.Zero;

    public static void ClearAttackState(bool clearTarget, bool clearPath) =>
        Control()?.ClearAttackState(clearTarget, clearPath);

    public static void SetCacheTarget(SceneObject? go)
    {
        if (Control() is { } control)
            control.mCacheTarget = go;
    }

    public static void HideMyselfBeforeTransitioningScene() =>
        Control()?.HideMyselfBeforeTransitioningScene();

    /// <summary>Takes the height and the angle; the distance is always 30 (<paramref name="fCameraDis"/> is not used).</summary>
    public static void ResetCameraDistance(float fCameraDis, float fCameraH, Vector3 vCameraAngle)
    {
        if (Control() is not { } control)
            return;
        control.cameraHeight = fCameraH;
        control.cameraAngle = vCameraAngle;
        control.cameraDistance = ResetCameraDistanceValue;
    }

    public static void SetDir(Vector3 dir) => Control()?.moveVel(dir);

    public static void SetAngle(float dir) => Control()?.faceDir(dir);

    static PlayerMoveControl? Control() =>
        GhostMgr.Instance?.PlayerDerive is { } control && control.IsAlive() ? control : null;
}
