using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Scripting;

namespace Longroad.Combat;

// Reach, link numbers, sent skills, the leash and behaviour bans.
public partial class CombatSystem
{
    /// <summary>The last link number before the counter wraps to 0.</summary>
    public const short MaxAttackLinkNumber = 32766;

    /// <summary>Closer than this to the anchor counts as standing on it.</summary>
    public const float AtAnchorDistance = 0.25f;

    public const string CheckNeedSeekerTargetFunction = "CheckNeedSeekerTarget";

    /// <summary>Strictly closer than the skill's reach.</summary>
    public bool IsAttackRange(int sid)
    {
        if (!Ghost.IsAlive() || Ghost!.m_Target is not { } target || !target.IsAlive())
            return false;
        var distance = Vector3.Distance(Ghost.Transform.Position, target.Transform.Position);
        return distance < CombatFacade.GetSkillDistance(this, sid);
    }

    /// <summary>Advances the link counter: 1, 2, ..., 32766, then 0.</summary>
    public short CreateAttackLinkNumber()
    {
        AttackLinkNumber = AttackLinkNumber >= MaxAttackLinkNumber ? (short)0 : (short)(AttackLinkNumber + 1);
        return AttackLinkNumber;
    }

    /// <summary>No value: nothing; 0 or more: sent; negative: its absolute value was answered.</summary>
    public void SetSendUseSkillSid(int? sid)
    {
        if (sid is not { } id)
            return;
        if (id >= 0)
            sendUseSkillSid.Add(id);
        else
            sendUseSkillSid.Remove(-id);
    }

    /// <summary>For 0 or below, whether any sent skill waits for its answer; else whether that one does.</summary>
    public bool SkillSendChecker(int sid) =>
        sid <= 0 ? sendUseSkillSid.Count > 0 : sendUseSkillSid.Contains(sid);

    public void ClearUseSkillSid() => sendUseSkillSid.Clear();

    public void ClearFixPathInfo()
    {
        if (followPlayerFixPath != NoTask)
            DelayedTaskMgr.Instance.DelTask(followPlayerFixPath);
        followPlayerFixPath = NoTask;
    }

    /// <summary>True while the entity is bound for its seeker anchor and must not chase.</summary>
    public bool CheckNeedSeekerTarget()
    {
        if (!Ghost.IsAlive() || seekerTargetRange is not { } range || seekerTargetId is null)
            return false;
        if (seekerStartPos is not { } anchor)
            return false;
        if (
            GameDataLoad.Instance.GetDataForLua(CheckNeedSeekerTargetFunction) is { Count: > 0 } reply
            && !reply.GetBool(0)
        )
            return false;
        var self = Vector3.Distance(Ghost!.Transform.Position, anchor);
        if (self > range && curInSeekerOriPos)
        {
            curInSeekerOriPos = false;
            ClearFixPathInfo();
            MovementFacade.StartAutoMoveTo(Ghost, anchor);
            return true;
        }
        if (self <= range && curInSeekerOriPos)
            return false;
        var target =
            Ghost.m_Target is { } t && t.IsAlive()
                ? Vector3.Distance(t.Transform.Position, anchor)
                : float.MaxValue;
        if (target <= range)
            return false;
        if (self <= AtAnchorDistance)
        {
            curInSeekerOriPos = true;
            return true;
        }
        var movement = Ghost.m_movementSystem;
        if (
            !MovementFacade.CurInMoving(movement)
            && !MovementFacade.HasPathPoint(movement)
            && MovementFacade.SearchPathState(movement)
        )
            MovementFacade.StartAutoMoveTo(Ghost, anchor);
        return true;
    }

    /// <summary>False when the slot's kind of skill is banned for the owner.</summary>
    public bool CheckBehaviorForbid(int skillPos)
    {
        var ids = FuncIDMgr.Instance;
        var pos = (short)skillPos;
        var baseSlot =
            InRange(pos, FuncIdDefine.SP_skillPositionType_base1, FuncIdDefine.SP_skillPositionType_base3)
            || InRange(
                pos,
                ids.GetFuncID(PlayerMoveControl.TransformBase1Key),
                ids.GetFuncID(PlayerMoveControl.TransformBase3Key)
            );
        if (
            baseSlot
            && GhostExtension.IsForbiddenBehavior(Ghost, ids.GetFuncID(PlayerMoveControl.ForbidBaseSkillKey))
        )
            return false;
        var roleSlot =
            InRange(
                pos,
                ids.GetFuncID(PlayerMoveControl.Role1Key),
                (short)(ids.GetFuncID(PlayerMoveControl.RoleEndKey) - 1)
            )
            || InRange(
                pos,
                ids.GetFuncID(PlayerMoveControl.TransformRole1Key),
                (short)(ids.GetFuncID(PlayerMoveControl.TransformRoleEndKey) - 1)
            );
        return !(
            roleSlot
            && GhostExtension.IsForbiddenBehavior(Ghost, ids.GetFuncID(PlayerMoveControl.ForbidMPSkillKey))
        );
    }

    static bool InRange(short value, short low, short high) => value >= low && value <= high;
}
