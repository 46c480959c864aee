using Longroad.Core;
using Longroad.Data;

namespace Longroad.Entities;

/// <summary>Small questions about an entity that the scripts and the combat code ask.</summary>
public static class GhostExtension
{
    public static GhostType GetGhostType(Ghost ghost) => ghost.GhostType;

    public static long GetProp(Ghost ghost, int type) => ghost.GetEntityProp(type);

    /// <summary>Whether the entity may not do the behaviour of that bit; false without an entity.</summary>
    public static bool IsForbiddenBehavior(Ghost? ghost, int bit) =>
        ghost is not null
        && BitOper.CheckBitState(ghost.GetEntityProp(FuncIdDefine.EP_attr_behaviorforbid_data), bit);

    public static void SetPkStateNameColor(Ghost? ghost) { }
}
