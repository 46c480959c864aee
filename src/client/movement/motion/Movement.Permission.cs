using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;

namespace Longroad.Movement;

// Whether the entity may move now, and the run action that moving plays.
public sealed partial class Movement
{
    const string IdleClip = "idle";
    const float IdleClipSpeed = 1.0f;

    /// <summary>In the game, not forbidden to move, not blocked, alive, and not held by an attack.</summary>
    public bool CheckGhostCanMove()
    {
        if (GameStateMgr.gs != (int)GameState.InGame)
            return false;
        var owner = Ghost;
        if (GhostExtension.IsForbiddenBehavior(owner, FuncIdDefine.CP_Forbid_Move))
            return false;
        if (!MovementFacade.CheckGhostCanMoveState(-1))
            return false;
        if (!BasicInfoFacade.CheckIsAlive(owner))
            return false;
        return CheckSkillCanMove();
    }

    /// <summary>
    /// Before its link point an attack holds the entity only when the skill says so; outside that
    /// part the skill's hold is stale and goes.
    /// </summary>
    public bool CheckSkillCanMove()
    {
        var owner = Ghost;
        if (owner.IsOnActionAttack(true))
            return !(owner?.CheckGhostState((int)GhostStateType.SkillCantMove) ?? false);
        owner?.SetGhostState((int)GhostStateType.SkillCantMove, false);
        return true;
    }

    /// <summary>Breaks off an attack's tail for the idle clip, then runs, unless the attack is before its link point.</summary>
    public void ChangedToRunAnim()
    {
        var owner = Ghost;
        if (!owner.IsAlive())
            return;
        var beforeLink = owner.IsOnActionAttack(true);
        if (!beforeLink && owner.IsOnActionAttack(false))
            owner.ForcePlayClip(IdleClip, IdleClipSpeed);
        if (!beforeLink)
            owner.playAction(GhostActionType.Run);
    }
}
