using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>The skill services the scripts, the player control and the entities call.</summary>
public static class SkillFacade
{
    public static void UseSkill(Ghost? owner, int skillId) => SkillControl.Instance.UseSkill(owner, skillId);

    public static bool CheckSkillCanUse(Ghost? ghost, int sid, bool isForce) =>
        SkillControl.Instance.CheckSkillCanUse(ghost, sid, isForce);

    public static SkillControl.UseSkillType GetSkillUseTypeBySid(SkillControl? control, int skillid) =>
        control?.GetTypeById(skillid) ?? SkillControl.UseSkillType.Null;

    /// <summary>The scripts' attack speed of the entity for the skill; 1 without a reply, 0 without an entity.</summary>
    public static float GetAttackSpeed(Ghost? ghost, int skillid)
    {
        // skeleton: C1
        return ghost is null ? 0 : 1;
    }

    /// <summary>The scripts' attack time of the entity for the skill; 1 without a reply, 0 without an entity.</summary>
    public static float GetAttackTime(Ghost? ghost, int skillid)
    {
        // skeleton: C1
        return ghost is null ? 0 : 1;
    }

    public static void SetTriggerInfo(Ghost? ghost, int skillID)
    {
        // skeleton: C1
    }

    public static void ResetOnlinkFlag(Ghost? ghost)
    {
        // skeleton: C1
    }

    public static void OnLink(Ghost? ghost)
    {
        // skeleton: C1
    }

    public static void OnDispose(SkillImp? imp)
    {
        if (imp is not null)
            SkillControl.Instance.OnDisposeImp(imp);
    }
}
