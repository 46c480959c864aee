using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>Null-safe access to an entity's combat component for the scripts, the player control and the skill pipeline.</summary>
public static partial class CombatFacade
{
    public static void SetPreUseSkill(CombatSystem? comp, int? skill, bool force)
    {
        // skeleton: C1
    }

    /// <summary>The waiting skill id; -1 without component, owner or waiting skill.</summary>
    public static int GetPreUseSkill(CombatSystem? comp)
    {
        // skeleton: C1
        return -1;
    }

    public static void SetSendUseSkillSid(Ghost? ghost, int? sid)
    {
        // skeleton: C1
    }

    public static bool SkillSendChecker(Ghost? ghost)
    {
        // skeleton: C1
        return false;
    }

    public static void ClearUseSkillSid(Ghost? ghost)
    {
        // skeleton: C1
    }

    public static void LookAtTarget(CombatSystem? comp)
    {
        // skeleton: C1
    }

    public static void SetAttackLinkNumber(CombatSystem? comp)
    {
        // skeleton: C1
    }

    public static short GetAttackLinkNumber(CombatSystem? comp) => comp?.attackLinkNumber ?? 0;

    public static void ClearAttackState(CombatSystem? comp) => comp?.ClearAttackState();
}
