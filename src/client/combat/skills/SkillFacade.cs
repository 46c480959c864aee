using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Combat;

/// <summary>The skill services the scripts, the player control and the entities call.</summary>
public static class SkillFacade
{
    public const string AttackSpeedFunction = "OnGetEntitySpeed";

    public const string AttackTimeFunction = "OnGetEntityAttackTime";

    public static void UseSkill(Ghost? owner, int skillId)
    {
        if (owner.IsAlive())
            SkillControl.Instance.UseSkill(owner, skillId);
    }

    public static bool CheckSkillCanUse(Ghost? ghost, int sid, bool isForce) =>
        ghost.IsAlive() && SkillControl.Instance.CheckSkillCanUse(ghost, sid, isForce);

    public static SkillControl.UseSkillType GetSkillUseTypeBySid(SkillControl? control, int skillid) =>
        control?.GetTypeById(skillid) ?? SkillControl.UseSkillType.Null;

    /// <summary>The scripts' attack speed of the entity for the skill; 1 without a reply, 0 without an entity.</summary>
    public static float GetAttackSpeed(Ghost? ghost, int skillid) =>
        AskFloat(ghost, skillid, AttackSpeedFunction);

    /// <summary>The scripts' attack time of the entity for the skill; 1 without a reply (an empty one counts as none), 0 without an entity.</summary>
    public static float GetAttackTime(Ghost? ghost, int skillid) =>
        AskFloat(ghost, skillid, AttackTimeFunction);

    static float AskFloat(Ghost? ghost, int skillid, string function)
    {
        if (!ghost.IsAlive())
            return 0;
        GameDataLoad.Data.SetObject(ghost).SetInt(skillid);
        return GameDataLoad.Instance.GetDataForLua(function) is { Count: > 0 } reply ? reply.GetFloat(0) : 1;
    }

    public static void SetTriggerInfo(Ghost? ghost, int skillID)
    {
        if (Trigger(ghost) is { } trigger)
            trigger.SetSidAndSkillID(ghost!.EID, skillID);
    }

    public static void ResetOnlinkFlag(Ghost? ghost) => Trigger(ghost)?.ResetFlags();

    public static void OnLink(Ghost? ghost) => Trigger(ghost)?.OnLink();

    public static void OnDispose(SkillImp? imp)
    {
        if (imp is not null)
            SkillControl.Instance.OnDisposeImp(imp);
    }

    /// <summary>The animation-event receiver among the entity's child objects.</summary>
    static PlayerActionTrigger? Trigger(Ghost? ghost) =>
        ghost.IsAlive() ? ghost.SceneObject.GetComponentInChildren<PlayerActionTrigger>(true) : null;
}
