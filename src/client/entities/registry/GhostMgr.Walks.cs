using Longroad.Engine.Scene;

namespace Longroad.Entities;

// Walks over the groups, the visibility settings, the ground re-seat and the map queries.
public sealed partial class GhostMgr
{
    public void ForeachGhostWithType(int ghostType, Action<Ghost> action)
    {
        // skeleton: E2
    }

    public void ForeachGhost(Action<Ghost> action)
    {
        // skeleton: E2
    }

    public void ForeachGhostWithTypeWithoutPlayer(int ghostType, Action<Ghost> action)
    {
        // skeleton: E2
    }

    public void ForeachGhostWithoutPlayer(Action<Ghost> action)
    {
        // skeleton: E2
    }

    public void SetVisiblePlayer(bool visible)
    {
        // skeleton: E2
    }

    public void SetVisibleMonster(bool visible)
    {
        // skeleton: E2
    }

    public void SetOtherEffectsVisibility(bool visible)
    {
        // skeleton: E2
    }

    public void AddToOtherEffects(SceneObject obj)
    {
        // skeleton: E2
    }

    public void RemoveFromOtherEffects(SceneObject obj)
    {
        // skeleton: E2
    }

    public void RecursivelySetLayer(SceneObject obj, int layer)
    {
        // skeleton: E2
    }

    /// <summary>Puts the local player, the entities and the portals back on the ground.</summary>
    public void updateGhostPosY()
    {
        // skeleton: E2
    }

    public void UpdateGhostPosFunc(Ghost ghost)
    {
        // skeleton: E2
    }

    public void RefreshNpcTaskState()
    {
        // skeleton: E2
    }

    public void RefreshNpcTaskFunc(Ghost ghost)
    {
        // skeleton: E2
    }

    public int getGhostAtMapID(int ghostId, string table)
    {
        // skeleton: E2
        return 0;
    }

    public bool checkMonsterInMapExist(int ghostId, string table)
    {
        // skeleton: E2
        return false;
    }

    public bool IsSameTargetPos(int ghostId, string table, int ghostType)
    {
        // skeleton: E2
        return false;
    }
}
