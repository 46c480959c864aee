using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

// Lookups by entity id; none creates anything, and each answers null or false for nothing found.
public sealed partial class GhostMgr
{
    const int MonsterGroup = (int)GhostType.GHOST_TYPE_MONSTER;

    /// <summary>The entity of that id: the controlled entity for the player's id, then monsters, then the other groups.</summary>
    public Ghost? GetGhost(int eid)
    {
        if (m_Ghosts is null)
            return null;
        if (eid == PlayerEid)
            return PlayerDerive;
        // Monsters are by far the most numerous and the most asked for, so they come first.
        if (
            m_Ghosts.TryGetValue(MonsterGroup, out var monsters)
            && monsters.TryGetValue(eid, out var monster)
            && monster.IsAlive()
        )
            return monster;
        foreach (var (kind, group) in m_Ghosts)
            if (kind != MonsterGroup && group.TryGetValue(eid, out var found))
                return found;
        return null;
    }

    public Ghost? GetGhostByID(int eid) => GetGhost(eid);

    public Ghost? GetGhostWithType(int eid, int ghostType) =>
        m_Ghosts is not null
        && m_Ghosts.TryGetValue(ghostType, out var group)
        && group.TryGetValue(eid, out var found)
            ? found
            : null;

    public SceneObject? GetGhostObjByID(int eid) =>
        GetGhost(eid) is { } ghost && ghost.IsAlive() ? ghost.SceneObject : null;

    public GhostBase? GetGhostBaseByID(int eid) =>
        GetGhost(eid) is GhostBase server && server.IsAlive() ? server : null;

    /// <summary>Every registered entity in a list that the next call refills; do not keep it.</summary>
    public List<Ghost> GetGhosts()
    {
        m_TempAllGhost.Clear();
        if (m_Ghosts is null)
            return m_TempAllGhost;
        foreach (var group in m_Ghosts.Values)
        foreach (var ghost in group.Values)
            m_TempAllGhost.Add(ghost);
        return m_TempAllGhost;
    }

    /// <summary>A new list of one group's entities; null when the group does not exist.</summary>
    public List<Ghost>? GetGhostsByType(int ghostType) =>
        m_Ghosts is not null && m_Ghosts.TryGetValue(ghostType, out var group)
            ? new List<Ghost>(group.Values)
            : null;

    public bool CheckHasGhostBySid(int staticId, int ghostType)
    {
        if (m_Ghosts is null || !m_Ghosts.TryGetValue(ghostType, out var group))
            return false;
        foreach (var ghost in group.Values)
            if (ghost.IsAlive() && ghost.GetStaticID() == staticId)
                return true;
        return false;
    }

    public bool IsGhostMonster(int eid) =>
        GetGhost(eid) is { } ghost
        && ghost.GhostType is GhostType.GHOST_TYPE_MONSTER or GhostType.GHOST_TYPE_MG;

    public bool CheckGhostIsPet(int eid) => GetGhost(eid) is { } ghost && IsPetKind(ghost.GhostType);

    static bool IsPetKind(GhostType kind) =>
        kind
            is GhostType.GHOST_TYPE_PET
                or GhostType.GHOST_TYPE_SUMMON
                or GhostType.GHOST_TYPE_MY_PET
                or GhostType.GHOST_TYPE_BAOBAO;

    public bool IsGhostPlayer(int eid) =>
        GetGhostObjByID(eid) is { } obj && obj.GetComponent<GhostPlayer>() is not null;

    public bool IsGhostMyself(int eid) => eid == PlayerEid;

    public AnimatorHelper? GetAnimarorHelperByEid(int eid) => GetGhost(eid)?.m_AnimatorHelper;

    /// <summary>The shown model: the player's outfit for the local player's id, else the server entity's model.</summary>
    public SceneObject? GetGhostShowModel(int eid)
    {
        var data = PlayerInfoMgr.Instance;
        if (eid == data.getEid())
            return data.mModelPrefab;
        return GetGhostBaseByID(eid)?.mModelPrefab;
    }
}
