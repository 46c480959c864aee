using Longroad.Engine.Scene;

namespace Longroad.Entities;

// Registration, removal and lookups by entity id.
public sealed partial class GhostMgr
{
    /// <summary>Registers the entity under its kind and id and tells the scripts; an id already there keeps its first entity.</summary>
    public void AddGhost(int eid, Ghost ghost)
    {
        // skeleton: E2
    }

    /// <summary>Takes the entity out and disposes of it after <paramref name="time"/> seconds.</summary>
    public void RemoveGhost(int eid, float time)
    {
        // skeleton: E2
    }

    /// <summary>The removal callback every server entity is given.</summary>
    public void DelGhost(int eid, float time) => RemoveGhost(eid, time);

    /// <summary>Drops one entry of one group; no event, no disposal.</summary>
    public void RemoveGhostWithType(int eid, int ghostType)
    {
        // skeleton: E2
    }

    /// <summary>Drops one entry of one group; no event, no disposal.</summary>
    public void JustRemoveGhost(int ghostType, int eid)
    {
        // skeleton: E2
    }

    /// <summary>Destroys every server entity and empties the registry.</summary>
    public void ClearAllGhost()
    {
        // skeleton: E2
    }

    /// <summary>The map teardown: the registry, the monster cache and the entity bundles.</summary>
    public void clear()
    {
        // skeleton: E2
    }

    /// <summary>The entity of that id: the controlled entity for the player's id, then monsters, then the other groups.</summary>
    public Ghost? GetGhost(int eid)
    {
        // skeleton: E2
        return null;
    }

    public Ghost? GetGhostByID(int eid) => GetGhost(eid);

    public Ghost? GetGhostWithType(int eid, int ghostType)
    {
        // skeleton: E2
        return null;
    }

    public SceneObject? GetGhostObjByID(int eid)
    {
        // skeleton: E2
        return null;
    }

    public GhostBase? GetGhostBaseByID(int eid)
    {
        // skeleton: E2
        return null;
    }

    /// <summary>Every registered entity in a list that the next call refills; do not keep it.</summary>
    public List<Ghost> GetGhosts()
    {
        // skeleton: E2
        return m_TempAllGhost;
    }

    /// <summary>A new list of one group's entities; null when the group does not exist.</summary>
    public List<Ghost>? GetGhostsByType(int ghostType)
    {
        // skeleton: E2
        return null;
    }

    public bool CheckHasGhostBySid(int staticId, int ghostType)
    {
        // skeleton: E2
        return false;
    }

    public bool IsGhostMonster(int eid)
    {
        // skeleton: E2
        return false;
    }

    public bool CheckGhostIsPet(int eid)
    {
        // skeleton: E2
        return false;
    }

    public bool IsGhostPlayer(int eid)
    {
        // skeleton: E2
        return false;
    }

    public bool IsGhostMyself(int eid) => eid == PlayerEid;

    public AnimatorHelper? GetAnimarorHelperByEid(int eid) => GetGhost(eid)?.m_AnimatorHelper;

    public SceneObject? GetGhostShowModel(int eid)
    {
        // skeleton: E2
        return null;
    }
}
