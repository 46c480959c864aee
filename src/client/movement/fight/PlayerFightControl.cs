using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Movement;

/// <summary>
/// The local player's fight control on the controlled entity (<see cref="Control"/>): the choice
/// of the current skill, the reach test, the attacker and target effects, projectiles and the
/// fight step of an action change.
/// </summary>
public static partial class PlayerFightControl
{
    /// <summary>Skills whose attack speed is fixed.</summary>
    public static readonly int[] FixedAttackSpeedSkills = [14, 24, 34, 11001, 23001, 33001];

    public const string SkillDistanceData = "onGetSkillDistanceData";

    /// <summary>World units per server grid unit.</summary>
    public const float GridUnit = 0.25f;

    /// <summary>How many frames of a running target's movement the reach gives up.</summary>
    public const float RunningTargetFrames = 10;

    /// <summary>The extra reach against the big MG monsters.</summary>
    public const float MgReachBonus = 1.25f;

    public static PlayerMoveControl? Control => GhostMgr.Instance?.PlayerDerive;

    /// <summary>
    /// Picks the current skill from the skill position in use: a basic attack position moves on
    /// by the combo counter, then the first skill of the list at that position is taken.
    /// </summary>
    public static void CheckSkillID()
    {
        if (Control is not { } control)
            return;
        var skills = LuaSkillMediator.GetSkillList();
        var p = control.curUseSkillPos;
        var transformBase1 = FuncIDMgr.Instance.GetFuncID(PlayerMoveControl.TransformBase1Key);
        var transformBase3 = FuncIDMgr.Instance.GetFuncID(PlayerMoveControl.TransformBase3Key);
        var basic = p - FuncIdDefine.SP_skillPositionType_base1;
        var transformed = p - transformBase1;
        if (
            (basic >= 0 && basic < FuncIdDefine.SP_skillPositionType_base3)
            || (transformed >= 0 && transformed < transformBase3)
        )
        {
            var k = control.GetInteger(AnimatorDefine.Int_Attack);
            var q = k < control.m_iTurboAttackMaxLimit ? p + k : p;
            if (LuaSkillMediator.CheckSkillExistByPos(q))
                control.curUseSkillPos = Math.Min(q, control.m_iTurboAttackMaxLimit);
        }
        if (skills is null)
            return;
        foreach (var sid in skills)
            if (LuaSkillMediator.GetSkillPosBySid(sid) == control.curUseSkillPos)
            {
                control.m_iCurSkillID = sid;
                return;
            }
    }

    /// <summary>1 in reach, -1 out of reach, 0 without a target.</summary>
    public static int IsInAttackRange(int skillID, SceneObject? target)
    {
        if (!target.IsAlive())
            return 0;
        var reach = SkillDataSheet.GetIntValue(skillID, SkillDistanceData) * GridUnit;
        if (target.GetComponent<GhostBase>() is { } entity)
        {
            if (entity.ActionType == GhostActionType.Run)
                reach -= entity.MoveSpeed * Time.DeltaTime * RunningTargetFrames;
            if (entity is GhostMonster && entity.GhostType == GhostType.GHOST_TYPE_MG)
                reach += MgReachBonus;
        }
        var d = PlayerDeriveFacade.DistanceWithPos(target.Transform.Position, true);
        return d < reach ? 1 : -1;
    }

    public static bool IsFixedAttackSpeedRatio(int skillid) =>
        Array.IndexOf(FixedAttackSpeedSkills, skillid) >= 0;

    /// <summary>The fight step of an action change, which may turn the action back to Idle.</summary>
    public static void playAction(GhostActionType type)
    {
        if (Control is not { } control)
            return;
        switch (type)
        {
            case GhostActionType.Run:
            case GhostActionType.Idle:
                HorseInfoMgr.Instance.PlayerHorseAnim(GhostMgr.PlayerEid, (int)type);
                break;
            case GhostActionType.Other:
                if (
                    control.m_strExitOtherStateClipName != ""
                    && !control.IsPlayingClip(control.m_strExitOtherStateClipName, false)
                )
                {
                    control.ActionType = GhostActionType.Idle;
                    control.m_strExitOtherStateClipName = "";
                }
                break;
        }
    }
}
