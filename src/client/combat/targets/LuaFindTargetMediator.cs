using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Combat;

/// <summary>
/// The door to the scripts' target finders, the table "FindTargetExt": each finder binds its
/// function once, on first use, and answers null while the table or the function is missing.
/// </summary>
public static class LuaFindTargetMediator
{
    public const string TableName = "FindTargetExt";

    public const string WrongResultFormat = "目标查找函数{0}返回的不是实体:{1}";

    /// <summary>The table, cached once found.</summary>
    public static LuaTable? m_LuaFindTarget;

    public static LuaFunction? m_GetNearestGhostFunc;

    public static LuaFunction? m_TabSelectGhostFunc;

    public static LuaFunction? m_FindGhostByGhostFunc;

    public static LuaFunction? m_FindSkillTargetGhostFunc;

    public static LuaFunction? m_FindTargetByFlyingObjFunc;

    public static GhostBase? AutoNearestGhost() =>
        Bind(ref m_GetNearestGhostFunc, "AutoNearestGhost") is { } f
            ? Entity(f.Call(), "AutoNearestGhost") as GhostBase
            : null;

    public static GhostBase? TabSelectGhost() =>
        Bind(ref m_TabSelectGhostFunc, "TabSelectGhostFunc") is { } f
            ? Entity(f.Call(), "TabSelectGhostFunc") as GhostBase
            : null;

    public static Ghost? FindGhostByGhost(Ghost? ghost) =>
        Bind(ref m_FindGhostByGhostFunc, "FindGhostByGhost") is { } f
            ? Entity(f.Call(ghost), "FindGhostByGhost")
            : null;

    public static Ghost? FindSkillTargetGhost(Ghost? ghost, int skillId, bool findGhost) =>
        Bind(ref m_FindSkillTargetGhostFunc, "FindSkillTargetGhost") is { } f
            ? Entity(f.Call(ghost, skillId, findGhost), "FindSkillTargetGhost")
            : null;

    /// <summary>A target for a projectile turned by <paramref name="angle"/> degrees, not among the ids already chosen.</summary>
    public static Ghost? FindTargetByFlyingObj(Ghost? ghost, int skillId, float angle, List<int>? chosen) =>
        Bind(ref m_FindTargetByFlyingObjFunc, "FindTargetByFlyingObj") is { } f
            ? Entity(f.Call(ghost, skillId, angle, chosen), "FindTargetByFlyingObj")
            : null;

    // The table is looked for until found; a function, once found, is kept for the process.
    static LuaFunction? Bind(ref LuaFunction? slot, string function)
    {
        if (slot is not null)
            return slot;
        m_LuaFindTarget ??= ScriptTables.Find(TableName);
        if (m_LuaFindTarget is null)
            return null;
        slot = m_LuaFindTarget.Get<object>(function) as LuaFunction;
        return slot;
    }

    // Nil or a destroyed entity is no target; anything else that is not an entity is the scripts' fault.
    static Ghost? Entity(object?[] results, string function)
    {
        var first = results.Length > 0 ? results[0] : null;
        switch (first)
        {
            case null:
                return null;
            case Ghost ghost:
                return ghost.IsAlive() ? ghost : null;
            default:
                Debuger.LogErrorFormat(WrongResultFormat, function, first);
                return null;
        }
    }
}
