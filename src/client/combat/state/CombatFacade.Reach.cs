using Longroad.Entities;

namespace Longroad.Combat;

// Reach, protect time, the seeker target and the level and rookie rules.
public static partial class CombatFacade
{
    /// <summary>The skill's reach in world units; 0 without component or reply.</summary>
    public static float GetSkillDistance(CombatSystem? comp, int skillid)
    {
        // skeleton: C1
        return 0;
    }

    public static bool IsAttackRange(CombatSystem? comp, int skillid) =>
        comp?.IsAttackRange(skillid) ?? false;

    public static void SetProtectTime(CombatSystem? comp, float time)
    {
        if (comp is not null)
            comp.skillProtectTime = time;
    }

    public static float GetProtectTime(CombatSystem? comp) => comp?.skillProtectTime ?? 0;

    public static void SetSeekerTargetInfo(Ghost? ghost, int eid)
    {
        // skeleton: C1
    }

    /// <summary>The seeker target's entity id; -1 when absent.</summary>
    public static int GetSeekerTargetInfo(Ghost? ghost)
    {
        // skeleton: C1
        return -1;
    }

    public static bool CheckLevelCanAttack(Ghost? ghost, Ghost? target)
    {
        // skeleton: C1
        return false;
    }

    public static int CheckHasRookie(Ghost? ghost, Ghost? target)
    {
        // skeleton: C1
        return 0;
    }
}
