/*
 * Stops, turns, numbers and locks the caster through separate steps, where the link number drawn
 * by SetAttackLinkerInfo is the one SendAttackMessage later sends.
 */
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Movement;

namespace Longroad.Combat;

// The steps of the table that prepare the caster.
public partial class SkillImp
{
    public const string MoveAllowedKey = "onGetSkillMoveAllowedData";

    public void ClearFollowPath()
    {
        if (!Owner.IsAlive() || !MovementFacade.CurInMoving(Owner))
            return;
        // Only the path clearing depends on a path point; a moving caster without one is still put
        // into the idle action.
        if (MovementFacade.HasPathPoint(Owner))
            MovementFacade.ClearFollowPath(Owner.m_movementSystem);
        Owner.playAction(GhostActionType.Idle);
    }

    public void SetLookAtTarget() => CombatFacade.LookAtTarget(Owner?.m_combatSystem);

    public void SetAttackLinkerInfo()
    {
        CombatFacade.SetAttackLinkNumber(Owner?.m_combatSystem);
        SkillFacade.SetTriggerInfo(Owner, SkillSid);
        SkillFacade.ResetOnlinkFlag(Owner);
    }

    public void SetSkillCanMove()
    {
        // A table value of 0 turns the cannot-move state on; any other value passes false.
        if (Owner.IsAlive())
            Owner.SetGhostState(
                (int)GhostStateType.SkillCantMove,
                SkillDataSheet.GetIntValue(SkillSid, MoveAllowedKey) == 0
            );
    }
}
