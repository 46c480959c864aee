/*
 * Runs one skill use from start to end on a pooled worker. InitSkill binds the owner and skill,
 * then ShowSkillUse picks a target, computes the aim and runs the steps the scripts list.
 * SkillControl calls OnUpdate each frame until the owner is gone or its attack is over; Dispose
 * then hands the worker back. The steps share Owner, SkillSid, attackTargetPos and
 * skillTargetList, so these must be set before any step runs.
 */
using System.Globalization;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Scene;
using Longroad.Scripting;

namespace Longroad.Combat;

// Starting, stepping and ending one use.
public partial class SkillImp
{
    public const string StepListFunction = "GetSkillUseFunc";

    public const string TargetAddKey = "GetSkillTargetAdd";

    public const string LockTargetTrace = "锁定目标";

    /// <summary>Degrees between neighbouring extra projectiles.</summary>
    public const float ExtraTargetAngle = 15;

    public virtual void InitSkill(Ghost? owner, int sid)
    {
        Owner = owner;
        SkillSid = sid;
        if (owner is not null)
        {
            owner.SetCombatState((int)CombatState.Attacking, true);
            owner.SetCombatState((int)CombatState.Start, true);
            owner.SetCombatState((int)CombatState.Linked, false);
        }
        // All state is set before ShowSkillUse, which runs the steps at once within this call.
        CombatFacade.SetSendUseSkillSid(owner, sid);
        ShowSkillUse();
    }

    /// <summary>Runs the scripts' step list over the step table, then tells the scripts the skill was used.</summary>
    public void ShowSkillUse()
    {
        // Until the map has loaded, no step runs and the scripts are not told of the use.
        if (GameMapManager.Instance is not { mLoadMapFinish: true })
            return;
        // The target comes first, because the aim point is computed from it.
        TrySetTarget();
        CalcTargetPos();
        SkillUseFlag.Clear();
        GameDataLoad.Data.SetInt(SkillSid);
        if (GameDataLoad.Instance.GetDataForLua(StepListFunction) is { } reply)
        {
            // The reply is copied before any step runs, as steps send requests of their own
            // through GameDataLoad.
            for (short i = 0; i < reply.Count; i++)
                SkillUseFlag.Add(reply.GetInt(i));
            for (var i = 0; i < SkillUseFlag.Count; i++)
                if (SkillUseFlag[i] >= 0 && SkillUseFlag[i] < SkillUseFunc.Count)
                    SkillUseFunc[SkillUseFlag[i]]();
        }
        var target = Owner.IsAlive() && Owner.m_Target.IsAlive() ? Owner.m_Target.EID : 0;
        ExtFacade.Instance.onGhostUseSkill(Owner, SkillSid, target);
    }

    /// <summary>Ends the use once the owner is gone or its attack has passed the link point.</summary>
    public virtual void OnUpdate()
    {
        if (!Owner.IsAlive() || !Owner.IsOnActionAttack(true))
            Dispose();
    }

    /// <summary>
    /// The order matters: the idle action needs the owner, and the owner must be cleared before the
    /// pool can hand this worker out again.
    /// </summary>
    public virtual void Dispose()
    {
        if (Owner.IsAlive())
            Owner.playAction(GhostActionType.Idle);
        Owner = null;
        SkillFacade.OnDispose(this);
    }

    /// <summary>Takes the scripts' target for the skill; a skill that finds none returns to the enemy held before a pet was chosen.</summary>
    public bool TrySetTarget()
    {
        if (!Owner.IsAlive())
            return true;
        var current = Owner.m_Target;
        var found = LuaFindTargetMediator.FindSkillTargetGhost(Owner, SkillSid, true);
        if (found.IsAlive())
        {
            // Only a change from a non-pet to a pet stores the old target; going from pet to pet
            // keeps the one stored earlier.
            if (found is GhostPet && current is not GhostPet)
                Owner.m_DefaultTarget = current;
            AutoSelectTargetFacade.SetTarget(Owner, found.SceneObject);
        }
        else if (Owner.m_DefaultTarget is { } back && back.IsAlive() && BasicInfoFacade.CheckIsAlive(back))
            AutoSelectTargetFacade.SetTarget(Owner, back.SceneObject);
        else
            return true;
        if (Owner.bDebug && Owner.m_Target.IsAlive())
            Owner.AddDebugLog(LockTargetTrace + Owner.m_Target.Name);
        return true;
    }

    /// <summary>The aim point and the extra projectile targets of this use.</summary>
    public void CalcTargetPos()
    {
        // A new list rather than a cleared one, so a list already passed to ShowMultiFlyObj is not
        // changed by a later aim.
        skillTargetList = new List<int>();
        if (!Owner.IsAlive())
            return;
        var comp = Owner.m_combatSystem;
        Ghost heightSource;
        // A live target in range gives the aim point; otherwise it is a point at the skill's
        // distance from the owner.
        if (Owner.m_Target is { } target && target.IsAlive() && CombatFacade.IsAttackRange(comp, SkillSid))
        {
            attackTargetPos = target.Transform.Position;
            heightSource = target;
        }
        else
        {
            var reach = CombatFacade.GetSkillDistance(comp, SkillSid);
            attackTargetPos = PlayerControlUtils.Beyond(Owner.Transform, reach, 0);
            heightSource = Owner;
        }
        var text = SkillDataSheet.GetStringIntValueByEID(Owner.EID, SkillSid, TargetAddKey, 0);
        // An empty or unreadable number means no extra projectiles.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var extra))
            extra = 0;
        // Starts at 1 because index 0 is the straight line. Three extras search at +15, -15 and
        // +30 degrees.
        for (var i = 1; i <= extra; i++)
        {
            var found = LuaFindTargetMediator.FindTargetByFlyingObj(
                Owner,
                SkillSid,
                SpreadAngle(i, ExtraTargetAngle),
                skillTargetList
            );
            var id = found.IsAlive() ? found.EID : 0;
            // A miss or a repeated target is stored as 0, so the list keeps one entry per
            // projectile: finding 7, 7 and nothing gives 7, 0, 0.
            skillTargetList.Add(id != 0 && skillTargetList.Contains(id) ? 0 : id);
        }
        // Raises the aim from the ground position to mid-body: a height of 2 adds 1.
        attackTargetPos.Y += heightSource.GetHeight(true) * 0.5f;
    }

    /// <summary>Spread offsets: 0, +a, -a, +2a, -2a, ... for index 0, 1, 2, 3, 4, ...</summary>
    public static float SpreadAngle(int index, float angle)
    {
        // Integer division pairs the indexes: 3 and 4 both give 2, so at 15 degrees they become
        // +30 and -30.
        var step = (index + 1) / 2 * angle;
        return index % 2 == 1 ? step : -step;
    }
}
