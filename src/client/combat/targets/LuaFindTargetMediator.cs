using Longroad.Entities;
using Longroad.Scripting.Binder;

namespace Longroad.Combat;

/// <summary>
/// The door to the scripts' target finders, the table "FindTargetExt": each finder binds its
/// function once, on first use, and answers null while the table or the function is missing.
/// </summary>
public static class LuaFindTargetMediator
{
    public const string TableName = "FindTargetExt";

    /// <summary>The table, cached once found.</summary>
    public static LuaTable? m_LuaFindTarget;

    public static LuaFunction? m_GetNearestGhostFunc;

    public static LuaFunction? m_TabSelectGhostFunc;

    public static LuaFunction? m_FindGhostByGhostFunc;

    public static LuaFunction? m_FindSkillTargetGhostFunc;

    public static LuaFunction? m_FindTargetByFlyingObjFunc;

    public static GhostBase? AutoNearestGhost()
    {
        // skeleton: C2
        return null;
    }

    public static GhostBase? TabSelectGhost()
    {
        // skeleton: C2
        return null;
    }

    public static Ghost? FindGhostByGhost(Ghost? ghost)
    {
        // skeleton: C2
        return null;
    }

    public static Ghost? FindSkillTargetGhost(Ghost? ghost, int skillId, bool findGhost)
    {
        // skeleton: C2
        return null;
    }

    /// <summary>A target for a projectile turned by <paramref name="angle"/> degrees, not among the ids already chosen.</summary>
    public static Ghost? FindTargetByFlyingObj(Ghost? ghost, int skillId, float angle, List<int>? chosen)
    {
        // skeleton: C2
        return null;
    }
}
