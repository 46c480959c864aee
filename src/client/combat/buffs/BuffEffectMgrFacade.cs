using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>Null-safe access to an entity's buff visuals for the scripts.</summary>
public static class BuffEffectMgrFacade
{
    /// <summary>The entity's own scan over its four buff words.</summary>
    public static bool ContainsEffectByType(Ghost? ghost, int type) =>
        ghost.IsAlive() && ghost.m_BuffEffectMgr is not null && ghost.ContainsEffectByType(type);

    public static bool HasBuff(Ghost? ghost) =>
        ghost.IsAlive() && (ghost.m_BuffEffectMgr?.HasBuff() ?? false);

    public static List<SceneObject>? GetEffectObjs(Ghost? ghost, int effid) =>
        ghost.IsAlive() ? ghost.m_BuffEffectMgr?.GetEffectObjs(effid) : null;
}
