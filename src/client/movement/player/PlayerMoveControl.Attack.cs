using Longroad.Combat;
using Longroad.Data;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Movement;

// The attack command's public steps, and the skill position of automatic attacks.
public sealed partial class PlayerMoveControl
{
    public const string AttackConditionFunc = "CheckGhostAttackCondition";
    public const string TransformBuffKey = "BuffEffectType.BuffEffectType_Transform";
    public const string TransformBase1Key = "SkillProp.skillPositionType_transform_base1";
    public const string TransformBase3Key = "SkillProp.skillPositionType_transform_base3";
    public const string Base1Key = "SkillProp.skillPositionType_base1";
    public const string Role1Key = "SkillProp.skillPositionType_role1";
    public const string RoleEndKey = "SkillProp.skillPositionType_end";
    public const string TransformRole1Key = "SkillProp.skillPositionType_transform_role1";
    public const string TransformRoleEndKey = "SkillProp.skillPositionType_transform_end";
    public const string ForbidBaseSkillKey = "CombatProp.Forbid_BaseSkill";
    public const string ForbidMPSkillKey = "CombatProp.Forbid_MPSkill";

    static bool NemesisSet => AutoBattleMgr.Instance.IsNemesisConfirmed;

    static bool AutoBattleCanHandle => AutoBattleMgr.Instance.CanHandleAutoBattle();

    static bool InFetchMode => FetchItemManager.Instance.CurInFetchMode;

    static short Id(string key) => FuncIDMgr.Instance.GetFuncID(key);

    /// <summary>Queues a position (or the default one) while the queue is empty.</summary>
    public void AddAttackSkill(int skillPos)
    {
        if (saveSkillIdx.Count > 0)
            return;
        var p = GetDefaultSkill(skillPos);
        if (p > 0)
            saveSkillIdx.Add(p);
    }

    /// <summary>The position to queue: the given one, the first basic attack, or the scripts' automatic choice.</summary>
    int GetDefaultSkill(int skill)
    {
        if (skill > 0)
            return skill;
        if (!AutoOperation && !NemesisSet)
            return Id(ContainsEffectByType(Id(TransformBuffKey)) ? TransformBase1Key : Base1Key);
        if (this.IsOnActionAttack(true) || saveSkillIdx.Count > 0)
            return skill;
        return GetAutoAttackSkillPos();
    }

    /// <summary>Takes the queued position and uses its skill when the pre-conditions hold.</summary>
    public void ExecuteAttack(bool force)
    {
        if (!CheckAttackPreCondition(force))
            return;
        var pos = saveSkillIdx[0];
        saveSkillIdx.RemoveAt(0);
        ExecuteWithSkill(pos, force);
    }

    /// <summary>The player may attack, and the scripts do not object (no answer allows it).</summary>
    public bool CheckAttackPreCondition(bool force)
    {
        if (!CanAttack(force))
            return false;
        GameDataLoad.Data.SetInt(EID);
        return GameDataLoad.Instance.GetDataForLua(AttackConditionFunc) is not { Count: > 0 } reply
            || reply.GetBool(0);
    }

    bool CanAttack(bool force)
    {
        if (ActionType == GhostActionType.Die)
            return false;
        if (CheckGhostState((int)GhostStateType.CancelAttack) || (!force && InFetchMode))
            return false;
        if (!CheckGhostCanMove() || (!force && this.IsOnActionAttack(true)))
            return false;
        if (CheckGhostState((int)GhostStateType.Translate))
            return false;
        if (!force && (AutoOperation ? !AutoBattleCanHandle : saveSkillIdx.Count == 0))
            return false;
        if (saveSkillIdx.Count == 0)
            return false;
        var sid = LuaSkillMediator.GetSkillIdByPos((short)saveSkillIdx[0]);
        if (sid <= 0)
            return false;
        if (SkillManager.Instance.CheckHasEnoughMP(sid))
            return true;
        saveSkillIdx.Clear();
        return false;
    }

    void ExecuteWithSkill(int skillPos, bool isForce)
    {
        if (!CheckBehaviorForbid(skillPos))
            return;
        curUseSkillPos = skillPos;
        PlayerFightControl.CheckSkillID();
        var sid = GetCurSkillID();
        if (SkillFacade.CheckSkillCanUse(this, sid, isForce))
            SkillFacade.UseSkill(this, sid);
    }

    /// <summary>True when the behaviour bans let the position be used; a position in both ranges passes both.</summary>
    bool CheckBehaviorForbid(int skillPos)
    {
        var basic =
            skillPos >= FuncIdDefine.SP_skillPositionType_base1
            && (skillPos <= FuncIdDefine.SP_skillPositionType_base3 || skillPos <= Id(TransformBase3Key));
        if (basic && GhostExtension.IsForbiddenBehavior(this, Id(ForbidBaseSkillKey)))
            return false;
        var mana =
            (Id(Role1Key) <= skillPos && skillPos < Id(RoleEndKey))
            || (Id(TransformRole1Key) <= skillPos && skillPos < Id(TransformRoleEndKey));
        return !mana || !GhostExtension.IsForbiddenBehavior(this, Id(ForbidMPSkillKey));
    }

    /// <summary>Empties the queue, ends the nemesis state of automatic play and the follow path.</summary>
    public void CancelAttack()
    {
        saveSkillIdx.Clear();
        AutoBattleMgr.Instance.SetNemesisState(false);
        ClearFollowPath();
    }

    /// <summary>The scripts' skill position for automatic attacks; -1 when they have none.</summary>
    public int GetAutoAttackSkillPos() => LuaSkillMediator.GetAutoAttackSkillPos(GhostMgr.PlayerEid);
}
