using System.Collections;
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Movement;

namespace Longroad.Entities;

/// <summary>
/// The scripts' and the other parts' door to the entity the user controls: the player's clone while
/// one exists, else the local player. Each operation does nothing (or gives its default) without it.
/// </summary>
public static class PlayerDeriveFacade
{
    public static PlayerMoveControl? GetPlayerGhost()
    {
        // skeleton: E1
        return null;
    }

    public static SceneObject? GetGhostGameObject()
    {
        // skeleton: E1
        return null;
    }

    public static bool GetGhostExistState()
    {
        // skeleton: E1
        return false;
    }

    public static float DistanceWithPos(Vector3 pos, bool ignoney)
    {
        // skeleton: E1
        return 0;
    }

    public static void SetTarget(Ghost? tar)
    {
        // PENDING(AutoSelectTargetFacade): AutoSelectTargetFacade.SetTarget(entity, tar) while the entity is present.
    }

    public static float GetHeight(bool useHeight)
    {
        // skeleton: E1
        return 0;
    }

    public static bool IsFixedAttackSpeedRatio(int skillSid)
    {
        // skeleton: E1
        return false;
    }

    public static IEnumerator AsyncMovePlayerByNet(short x, short z, short dir)
    {
        // skeleton: E1
        yield break;
    }

    public static IEnumerator AcyncWarriorDash(short x, short z, short dir, float duration)
    {
        // skeleton: E1
        yield break;
    }

    public static void MovePlayerByNet(short x, short z, short dir)
    {
        // skeleton: E1
    }

    public static void SetPlayerMoveSpeed(long speed)
    {
        // skeleton: E1
    }

    public static void ChangeBody()
    {
        // skeleton: E1
    }

    public static void PlayEnterSceneEffectOnMyself()
    {
        // skeleton: E1
    }

    public static void PlayEnterInstanceEffectOnMyself()
    {
        // skeleton: E1
    }

    public static float GetAttackSpeedRatio()
    {
        // skeleton: E1
        return 0;
    }

    public static void ChangeMaterial(SceneObject? obj, long val)
    {
        // skeleton: E1
    }

    public static void Revive(Vector3 pos)
    {
        // skeleton: E1
    }

    public static void SetPKModeChangeState(bool state)
    {
        // skeleton: E1
    }

    public static bool OnRide()
    {
        // skeleton: E1
        return false;
    }

    public static Vector2 GetOldPosition()
    {
        // skeleton: E1
        return Vector2.Zero;
    }

    public static void ClearAttackState(bool clearTarget, bool clearPath)
    {
        // skeleton: E1
    }

    public static void SetCacheTarget(SceneObject? go)
    {
        // skeleton: E1
    }

    public static void HideMyselfBeforeTransitioningScene()
    {
        // skeleton: E1
    }

    public static void ResetCameraDistance(float fCameraDis, float fCameraH, Vector3 vCameraAngle)
    {
        // skeleton: E1
    }

    public static void SetDir(Vector3 dir)
    {
        // skeleton: E1
    }

    public static void SetAngle(float dir)
    {
        // skeleton: E1
    }
}
