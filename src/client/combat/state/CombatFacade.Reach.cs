using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Combat;

// Reach, protect time, the seeker target and the level and rookie rules.
public static partial class CombatFacade
{
    public const string SkillDistanceFunction = "onGetSkillDisAndMonsDis";

    public const string ForcePkModeName = "EntityProp.sceneForcePkMode";

    /// <summary>Players whose levels differ by this much or more may not fight.</summary>
    public const int MaxLevelGap = 200;

    /// <summary>Players below this level are protected newcomers.</summary>
    public const int RookieLevel = 90;

    /// <summary>The skill's reach in world units; 0 without component or reply.</summary>
    public static float GetSkillDistance(CombatSystem? comp, int skillid)
    {
        if (comp is null)
            return 0;
        var owner = comp.Ghost;
        var target = owner.IsAlive() ? owner!.m_Target : null;
        GameDataLoad
            .Data.SetInt(skillid)
            .SetInt(target.IsAlive() ? target!.GetStaticID() : 0)
            .SetInt(comp.Eid);
        return GameDataLoad.Instance.GetDataForLua(SkillDistanceFunction) is { } reply
            ? reply.GetFloat(0) * CombatSystem.QuarterUnit
            : 0;
    }

    public static bool IsAttackRange(CombatSystem? comp, int skillid) =>
        comp?.IsAttackRange(skillid) ?? false;

    public static void SetProtectTime(CombatSystem? comp, float time)
    {
        if (comp is not null)
            comp.skillProtectTime = time;
    }

    public static float GetProtectTime(CombatSystem? comp) => comp?.skillProtectTime ?? 0;

    /// <summary>Anchors the leash where the entity stands now (eid above 0), or drops it.</summary>
    public static void SetSeekerTargetInfo(Ghost? ghost, int eid)
    {
        if (Of(ghost) is not { } comp)
            return;
        comp.curInSeekerOriPos = true;
        if (eid <= 0)
        {
            comp.seekerTargetId = null;
            comp.seekerStartPos = null;
            comp.ClearFixPathInfo();
            return;
        }
        comp.seekerTargetId = eid;
        comp.seekerStartPos = ghost!.Transform.Position;
    }

    /// <summary>The seeker target's entity id; -1 when absent.</summary>
    public static int GetSeekerTargetInfo(Ghost? ghost) => Of(ghost)?.seekerTargetId ?? -1;

    public static bool CheckLevelCanAttack(Ghost? ghost, Ghost? target)
    {
        if (!ghost.IsAlive() || !target.IsAlive())
            return false;
        if (
            ghost!.GhostType != GhostType.GHOST_TYPE_PLAYER
            || target!.GhostType != GhostType.GHOST_TYPE_PLAYER
            || ForcedPk(ghost)
        )
            return true;
        return Math.Abs(ghost.Level - target.Level) < MaxLevelGap;
    }

    /// <summary>-1 when the entity is a newcomer, 1 when the target is, else 0; only between players outside forced PK.</summary>
    public static int CheckHasRookie(Ghost? ghost, Ghost? target)
    {
        if (!ghost.IsAlive() || !target.IsAlive() || ForcedPk(ghost!))
            return 0;
        if (
            ghost!.GhostType != GhostType.GHOST_TYPE_PLAYER
            || target!.GhostType != GhostType.GHOST_TYPE_PLAYER
        )
            return 0;
        if (ghost.Level < RookieLevel)
            return -1;
        return target.Level < RookieLevel ? 1 : 0;
    }

    static bool ForcedPk(Ghost ghost) =>
        ghost.GetEntityProp(FuncIDMgr.Instance.GetFuncID(ForcePkModeName)) != 0;
}
