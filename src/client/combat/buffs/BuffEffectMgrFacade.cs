using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>Null-safe access to an entity's buff visuals for the scripts.</summary>
public static class BuffEffectMgrFacade
{
    public static bool ContainsEffectByType(Ghost? ghost, int type)
    {
        // skeleton: C1
        return false;
    }

    public static bool HasBuff(Ghost? ghost)
    {
        // skeleton: C1
        return false;
    }

    public static List<SceneObject>? GetEffectObjs(Ghost? ghost, int effid)
    {
        // skeleton: C1
        return null;
    }
}
