using Longroad.Movement;

namespace Longroad.Entities;

// Walks over the live groups. The action runs once per entity and must not add or remove any.
public sealed partial class GhostMgr
{
    public void ForeachGhostWithType(int ghostType, Action<Ghost> action)
    {
        if (m_Ghosts is null || !m_Ghosts.TryGetValue(ghostType, out var group))
            return;
        foreach (var ghost in group.Values)
            action(ghost);
    }

    public void ForeachGhost(Action<Ghost> action)
    {
        if (m_Ghosts is null)
            return;
        foreach (var group in m_Ghosts.Values)
        foreach (var ghost in group.Values)
            action(ghost);
    }

    /// <summary>The group's entities but the local player and its clone.</summary>
    public void ForeachGhostWithTypeWithoutPlayer(int ghostType, Action<Ghost> action)
    {
        if (m_Ghosts is null || !m_Ghosts.TryGetValue(ghostType, out var group))
            return;
        foreach (var ghost in group.Values)
            if (ghost is not PlayerMoveControl)
                action(ghost);
    }

    /// <summary>Every entity but the local player and its clone.</summary>
    public void ForeachGhostWithoutPlayer(Action<Ghost> action)
    {
        if (m_Ghosts is null)
            return;
        foreach (var group in m_Ghosts.Values)
        foreach (var ghost in group.Values)
            if (ghost is not PlayerMoveControl)
                action(ghost);
    }
}
