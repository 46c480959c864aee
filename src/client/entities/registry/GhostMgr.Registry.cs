using Longroad.Core;
using Longroad.Engine;
using Longroad.Resources;
using Longroad.Scripting;

namespace Longroad.Entities;

// Registration, removal and teardown.
public sealed partial class GhostMgr
{
    /// <summary>No pending flying-object task; 0 is a real task slot.</summary>
    public const int NoDelayedTask = -1;

    // The entities of a teardown, taken out before any of them is disposed, so that a disposal
    // that reaches back into the registry finds it already empty.
    readonly List<Ghost> m_ClearList = new();

    /// <summary>Registers the entity under its kind and id and tells the scripts; an id already there keeps its first entity.</summary>
    public void AddGhost(int eid, Ghost ghost)
    {
        if (!ghost.IsAlive())
            return;
        m_Ghosts ??= new Dictionary<int, Dictionary<int, Ghost>>();
        var kind = (int)ghost.GhostType;
        if (!m_Ghosts.TryGetValue(kind, out var group))
            m_Ghosts[kind] = group = new Dictionary<int, Ghost>();
        if (!group.TryAdd(eid, ghost))
            return;
        ExtFacade.Instance.onGhostAppear(ghost);
    }

    /// <summary>
    /// Whether a live entity already holds the id, logged when it does. A creation message that
    /// comes twice must not make a second object: the registry keeps the first, so the second
    /// would stay in the scene unregistered, and no goodbye would ever take it.
    /// </summary>
    bool InView(int eid)
    {
        if (GetGhost(eid) is not { } known || !known.IsAlive())
            return false;
        Debuger.LogError("重复的实体: " + eid);
        return true;
    }

    /// <summary>Takes the entity out and disposes of it after <paramref name="time"/> seconds.</summary>
    public void RemoveGhost(int eid, float time)
    {
        var ghost = GetGhost(eid);
        if (!ghost.IsAlive())
            return;
        CancelFlyingObjectTask(ghost);
        DropEntry((int)ghost.GhostType, eid, ghost);
        ExtFacade.Instance.onGhostRemove(ghost);
        if (ghost is GhostBase server)
            server.DestroyWithTime(time);
        EventConnLua.Instance.PopDataPacket().SetInt(eid);
        EventConnLua.Instance.SendEvent(DestroyGhostEvent);
        EventManager.Instance.SendEvent(DestroyGhostEvent, eid);
    }

    const int DestroyGhostEvent = (int)EventNameDefine.EventNameDefineEnum.EVENT_DESTROY_GHOST;

    /// <summary>The removal callback every server entity is given.</summary>
    public void DelGhost(int eid, float time) => RemoveGhost(eid, time);

    /// <summary>Drops one entry of one group; no event, no disposal.</summary>
    public void RemoveGhostWithType(int eid, int ghostType) => DropEntry(ghostType, eid, null);

    /// <summary>Drops one entry of one group; no event, no disposal.</summary>
    public void JustRemoveGhost(int ghostType, int eid) => DropEntry(ghostType, eid, null);

    /// <summary>
    /// Drops the entry of one group only when <paramref name="owner"/> holds it: an entity that
    /// leaves an id it no longer has leaves whoever holds that id now in place.
    /// </summary>
    public void JustRemoveGhost(int ghostType, int eid, Ghost owner) => DropEntry(ghostType, eid, owner);

    /// <summary>Destroys every server entity and empties the registry.</summary>
    public void ClearAllGhost()
    {
        if (m_Ghosts is null)
            return;
        m_ClearList.Clear();
        foreach (var group in m_Ghosts.Values)
        foreach (var ghost in group.Values)
            m_ClearList.Add(ghost);
        m_Ghosts.Clear();
        for (var i = 0; i < m_ClearList.Count; i++)
        {
            if (m_ClearList[i] is not GhostBase server || !server.IsAlive())
                continue;
            CancelFlyingObjectTask(server);
            server.DestroyWithTime(0);
        }
        m_ClearList.Clear();
    }

    /// <summary>The map teardown: the registry, the monster cache and the entity bundles.</summary>
    public void clear()
    {
        ClearAllGhost();
        m_toldPlayersOverflow = false;
        GhostCacheMgr.Instance.Clear();
        if (mBundleSet is null)
            return;
        foreach (var bundle in mBundleSet)
            ResLoadDataManager.Instance.Unload(bundle, true);
        mBundleSet.Clear();
    }

    static void CancelFlyingObjectTask(Ghost ghost)
    {
        // Any negative index is no task: only slots from 0 up are handed out.
        if (ghost.mFlyObjectDelayIndex < 0)
            return;
        DelayedTaskMgr.Instance.DelTask(ghost.mFlyObjectDelayIndex);
        ghost.mFlyObjectDelayIndex = NoDelayedTask;
    }

    /// <summary>The entity's own entry under its id and kind, when it still holds it.</summary>
    void DropOwnEntry(Ghost ghost) => DropEntry((int)ghost.GhostType, ghost.EID, ghost);

    /// <summary>Drops group[kind][eid]; with an owner, only when the owner holds it.</summary>
    void DropEntry(int ghostType, int eid, Ghost? owner)
    {
        if (m_Ghosts is null || !m_Ghosts.TryGetValue(ghostType, out var group))
            return;
        if (owner is not null && (!group.TryGetValue(eid, out var held) || held != owner))
            return;
        group.Remove(eid);
    }
}
