using Longroad.Engine;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>Null-safe access to an entity's combat component for the scripts, the player control and the skill pipeline.</summary>
public static partial class CombatFacade
{
    /// <summary>
    /// Queues a skill to fire once in reach (or clears the queue), only while the owner lives; a
    /// waiting forced skill is not replaced by another skill.
    /// </summary>
    public static void SetPreUseSkill(CombatSystem? comp, int? skill, bool force)
    {
        if (comp?.Ghost is not { } owner || !owner.IsAlive() || !BasicInfoFacade.CheckIsAlive(owner))
            return;
        if (skill is not null && comp.force && comp.curUseSkill is not null)
            return;
        comp.curUseSkill = skill;
        comp.force = force;
    }

    /// <summary>The waiting skill id; -1 without component, owner or waiting skill.</summary>
    public static int GetPreUseSkill(CombatSystem? comp) =>
        comp is not null && comp.Ghost.IsAlive() && comp.curUseSkill is { } skill ? skill : -1;

    public static void SetSendUseSkillSid(Ghost? ghost, int? sid) => Of(ghost)?.SetSendUseSkillSid(sid);

    /// <summary>Whether any sent skill waits for its answer; false without component.</summary>
    public static bool SkillSendChecker(Ghost? ghost) => Of(ghost)?.SkillSendChecker(0) ?? false;

    public static void ClearUseSkillSid(Ghost? ghost) => Of(ghost)?.ClearUseSkillSid();

    public static void LookAtTarget(CombatSystem? comp)
    {
        if (comp?.Ghost is { } owner && owner.IsAlive())
            owner.LookAtTarget();
    }

    public static void SetAttackLinkNumber(CombatSystem? comp)
    {
        if (comp is not null)
            comp.attackLinkNumber = comp.CreateAttackLinkNumber();
    }

    public static short GetAttackLinkNumber(CombatSystem? comp) => comp?.attackLinkNumber ?? 0;

    public static void ClearAttackState(CombatSystem? comp) => comp?.ClearAttackState();

    static CombatSystem? Of(Ghost? ghost) => ghost.IsAlive() ? ghost!.m_combatSystem : null;
}
