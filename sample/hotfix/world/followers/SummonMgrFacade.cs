using Longroad.Entities;

namespace Hotfix;

/// <summary>
/// The summon manager that the client asks by entity id: whether an entity is a summon, its
/// entity, and the dropping of an entity's summons when its states are cleared (a death, a map
/// change, a reconnect). The sample's world has no skill that summons, so it holds none: every
/// entity answers that it is no summon, and dropping finds nothing to drop.
/// </summary>
public static class SummonMgrFacade
{
    /// <summary>Drops the summons of that entity; the sample's entities have none.</summary>
    public static void DelSummonById(int eid) { }

    public static bool ContainSummonById(int eid) => GetSummonById(eid) is not null;

    /// <summary>The summon with that entity id, or null.</summary>
    public static GhostBase? GetSummonById(int eid) => null;
}
