/*
 * Runs a combat component from binding to release and drives a waiting skill until it fires. Each
 * frame counts down the protect time, then tests the waiting skill: leash first, then a living
 * target, then reach. Out of reach, the entity walks, either at once or through a delayed task
 * that re-checks the distance. The seeker target id follows the auto-battle state and is reset to
 * NoTask on bind and release.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Scripting;

namespace Longroad.Combat;

// Binding, the per-frame step and release.
public partial class CombatSystem
{
    /// <summary>The scripts' leash radius, in quarter units.</summary>
    public const string SeekerRangeName = "CombatDefine.SeekerRange";

    /// <summary>Script lengths are in quarter world units.</summary>
    public const float QuarterUnit = 0.25f;

    DelayedTaskMgr.OnExecute? _fixFollowPath;
    Action<bool>? _onBattleStateChanged;

    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        // The delegate is kept in a field so that DisComp hands the same one back for removal.
        AutoBattleMgr.Instance.AddStateChangeListener(_onBattleStateChanged ??= OnBattleStateChanged);
        InitSeekerInfo();
    }

    public void InitSeekerInfo()
    {
        // Looked up once per component, since a set value is kept; a script value of 40 would give
        // 10 world units.
        seekerTargetRange ??= FuncIDMgr.Instance.GetFuncID(SeekerRangeName) * QuarterUnit;
        CombatFacade.SetSeekerTargetInfo(Ghost, NoTask);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        Update_SkillProtectTime();
        Update_CheckSkillDistance();
    }

    public void Update_SkillProtectTime()
    {
        // The last step can overshoot, 0.01 less a 0.016 frame leaving -0.006, so test for above
        // 0, not for equality.
        if (skillProtectTime > 0)
            skillProtectTime -= Time.DeltaTime;
    }

    /// <summary>Fires the waiting skill once the target is in reach, walking towards it until then.</summary>
    public void Update_CheckSkillDistance()
    {
        if (curUseSkill is not { } skill || !Ghost.IsAlive())
            return;
        if (CheckNeedSeekerTarget())
            return;
        if (Ghost!.m_Target is not { } target || !target.IsAlive())
        {
            curUseSkill = null;
            force = false;
            return;
        }
        if (IsAttackRange(skill))
        {
            // The flag is saved and both fields cleared before Attack, so a skill queued during
            // that call is not wiped afterwards.
            var wasForced = force;
            var slot = LuaSkillMediator.GetSkillPosBySid(skill);
            curUseSkill = null;
            force = false;
            Ghost.Attack(slot, true, wasForced);
            return;
        }
        WalkToTarget(target);
    }

    void WalkToTarget(Ghost target)
    {
        if (MovementFacade.GetMovementType(Ghost!.m_movementSystem) == (int)MovementType.STATIC)
        {
            if (MovementFacade.SearchPathState(Ghost))
                MovementFacade.StartAutoMoveTo(Ghost, target.Transform.Position);
            return;
        }
        // One fix may be pending at a time; without this check each frame out of reach would add
        // another task.
        if (followPlayerFixPath != NoTask)
            return;
        _fixFollowPath ??= FixFollowPath;
        followPlayerFixPath = DelayedTaskMgr.Instance.AddTask(autoFixPathDeltaTime, _fixFollowPath);
    }

    /// <summary>The delayed follow-path fix: walk again when the player has fallen behind the target.</summary>
    public void FixFollowPath(int dataPacketIdx)
    {
        // Frees the handle before any early return, or WalkToTarget would see a pending task and
        // schedule no more.
        ClearFixPathInfo();
        if (!Ghost.IsAlive() || Ghost!.m_Target is not { } target || !target.IsAlive())
            return;
        var at = target.Transform.Position;
        if (PlayerDeriveFacade.DistanceWithPos(at, true) > autoFixPathDistance)
            MovementFacade.StartAutoMoveTo(Ghost, at);
    }

    public override void DisComp()
    {
        AutoBattleMgr.Instance.RmvStateChangeListener(_onBattleStateChanged);
        m_CombatStateMap.Clear();
        attackLinkNumber = 0;
        skillProtectTime = 0;
        AttackLinkNumber = 0;
        curUseSkill = null;
        sendUseSkillSid.Clear();
        CombatFacade.SetSeekerTargetInfo(Ghost, NoTask);
    }

    public void OnBattleStateChanged(bool on)
    {
        // Switching on without a living target leaves the seeker id as it was.
        if (!on)
            CombatFacade.SetSeekerTargetInfo(Ghost, NoTask);
        else if (Ghost.IsAlive() && Ghost!.m_Target is { } target && target.IsAlive())
            CombatFacade.SetSeekerTargetInfo(Ghost, target.EID);
    }

    public virtual void ClearAttackState()
    {
        CombatFacade.SetPreUseSkill(this, null, false);
        AutoBattleMgr.Instance.SetNemesisState(false);
        CombatFacade.SetSeekerTargetInfo(Ghost, NoTask);
    }
}
