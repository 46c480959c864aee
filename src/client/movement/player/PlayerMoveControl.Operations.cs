using System.Collections;
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Movement;

// The local player's own operations: initialisation, server moves, heroes, revival and the rest that
// the scripts call.
public sealed partial class PlayerMoveControl
{
    public void InitPlayer(bool isRole, Vector3 pos)
    {
        // skeleton: M1
        mIsRole = isRole;
    }

    public void OnModelLoaded()
    {
        // skeleton: M1
    }

    public void SendOnHorseReq()
    {
        // skeleton: M1
    }

    public int GetCurSkillID()
    {
        // skeleton: M1
        return (int)m_iCurSkillID;
    }

    public int CurUseSkillId => GetCurSkillID();

    public void changeBody() { }

    public void ChangeMaterial(SceneObject? go, long val)
    {
        // skeleton: M1
    }

    public void SetPlayerMoveSpeed(long speed) => MovementFacade.SetPlayerMoveSpeed(m_movementSystem, speed);

    public void movePlayerByNet(short x, short z, short dir) => m_movementSystem?.movePlayerByNet(x, z, dir);

    /// <summary>Waits for the teleport animation event, then places the player.</summary>
    public IEnumerator AsyncMovePlayerByNet(short x, short z, short dir)
    {
        // skeleton: M1
        yield break;
    }

    public IEnumerator AsyncWarriorDash(short x, short z, short dir, float duration, Action? onComp)
    {
        // skeleton: M1
        yield break;
    }

    public void moveVel(Vector3 vVel) => m_movementSystem?.moveVel(vVel);

    public void faceDir(float dir) => m_movementSystem?.faceDir(dir);

    public void SetPlayerPos(Vector3 pos) => MovementFacade.SetPlayerPos(m_movementSystem, pos);

    public void ClearFollowPath()
    {
        // skeleton: M1
    }

    public bool HasPathPoint() => MovementFacade.HasPathPoint(m_movementSystem);

    public List<Vector3> GetPathPoint() => MovementFacade.GetPathPoint(m_movementSystem);

    public bool CurInMoving() => MovementFacade.CurInMoving(m_movementSystem);

    public Vector2 GetOldPosition() => MovementFacade.GetOldPosition(m_movementSystem);

    public void AddHero(Ghost hero)
    {
        if (!m_Heros.Contains(hero))
            m_Heros.Add(hero);
    }

    public void RemoveHero(Ghost hero) => m_Heros.Remove(hero);

    public void InitHerosPos(Vector3 pos) => m_HerosCenterPos = pos;

    public void LevelUp(object? param)
    {
        // skeleton: M1
    }

    public void Shake(object? param, float speed)
    {
        // PENDING(PlayerControlUtils): PlayerControlUtils.Shake(param, speed).
    }

    public void Revive(Vector3 pos)
    {
        // skeleton: M1
    }

    public void ClearAllStates()
    {
        // skeleton: M1
    }

    public void ClearAttackState(bool clearTarget, bool clearPath)
    {
        // skeleton: M1
    }

    public void OnPlayerDied()
    {
        // skeleton: M1
    }

    public void StateChangeToOther(bool isEnter, string? clipName)
    {
        // skeleton: M1
    }

    public bool isDie => ActionType == GhostActionType.Die;

    public GhostActionType getActionType() => ActionType;

    public float GetRadius() => m_fRadius;

    public void setHead()
    {
        // skeleton: M1
    }

    public void HideMyselfBeforeTransitioningScene()
    {
        // skeleton: M1
    }

    public void PrepareShowEnterEffect(int type)
    {
        // skeleton: M1
    }

    public bool IsFixedAttackSpeedRatio(int skillSid)
    {
        // PENDING(PlayerFightControl): whether the skill keeps a fixed attack speed.
        return false;
    }
}
