using System.Numerics;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Scene;
using Longroad.Scripting;

namespace Longroad.Entities;

// The ground re-seat after a height change, the NPC quest markers, and map position questions to the scripts.
public sealed partial class GhostMgr
{
    /// <summary>The data table of maps that the position questions name.</summary>
    public const string MapsTable = "gdMaps";

    /// <summary>Within this horizontal distance the player stands at a target point.</summary>
    public const float SameTargetPosDistance = 2.0f;

    Action<Ghost>? _reseat;
    Action<Ghost>? _refreshNpc;

    /// <summary>Puts the local player, the entities and the portals back on the ground.</summary>
    public void updateGhostPosY()
    {
        var self = PlayerInfoMgr.Instance.mPlayer;
        if (!self.IsAlive())
            return;
        Reseat(self.Transform);
        ForeachGhost(_reseat ??= UpdateGhostPosFunc);
        if (GameMapManager.Instance is not { } map)
            return;
        for (var i = 0; i < map.mPortalPoint.Count; i++)
            if (map.mPortalPoint[i].IsAlive())
                Reseat(map.mPortalPoint[i].Transform);
    }

    public void UpdateGhostPosFunc(Ghost ghost)
    {
        if (ghost.IsAlive())
            Reseat(ghost.SceneObject.Transform);
    }

    static void Reseat(Engine.Scene.Transform transform) =>
        transform.Position = ClientAndServerCoordinateConverter.UpdateHeight(transform.Position);

    /// <summary>Every shown NPC refreshes its quest marker.</summary>
    public void RefreshNpcTaskState() =>
        ForeachGhostWithType((int)GhostType.GHOST_TYPE_NPC, _refreshNpc ??= RefreshNpcTaskFunc);

    public void RefreshNpcTaskFunc(Ghost ghost)
    {
        if (!ghost.IsAlive() || !ghost.SceneObject.ActiveInHierarchy)
            return;
        GhostNPCFacade.AddTaskStateModle(ghost);
    }

    /// <summary>The map the scripts place that entity on; 0 without an answer.</summary>
    public int getGhostAtMapID(int ghostId, string table)
    {
        GameDataLoad.Data.SetString(MapsTable).SetInt(ghostId).SetString(table);
        return GameDataLoad.Instance.GetDataForLua("getProp_GhostMapID") is { } reply ? reply.GetInt(0) : 0;
    }

    /// <summary>Whether the scripts place that monster on the current map.</summary>
    public bool checkMonsterInMapExist(int ghostId, string table)
    {
        GameDataLoad
            .Data.SetString(MapsTable)
            .SetInt(GameSceneManager.Instance.SceneId)
            .SetInt(ghostId)
            .SetString(table);
        return GameDataLoad.Instance.GetDataForLua("check_monsterinmap") is { } reply && reply.GetInt(0) > 0;
    }

    /// <summary>Whether the controlled entity stands at the entity's place on the current map.</summary>
    public bool IsSameTargetPos(int ghostId, string table, int ghostType)
    {
        var map = getGhostAtMapID(ghostId, table);
        var at = GhostPos(map, ghostId, table) ?? Vector2.Zero;
        if (ghostType == MonsterGroup && checkMonsterInMapExist(ghostId, table))
        {
            map = GameSceneManager.Instance.SceneId;
            at = GhostPos(map, ghostId, table) ?? at;
        }
        if (map != GameSceneManager.Instance.SceneId)
            return false;
        var world = ClientAndServerCoordinateConverter.ServerToClient(at.X, at.Y);
        return PlayerDeriveFacade.DistanceWithPos(world, true) < SameTargetPosDistance;
    }

    static Vector2? GhostPos(int map, int ghostId, string table)
    {
        GameDataLoad.Data.SetString(MapsTable).SetInt(map).SetInt(ghostId).SetString(table).SetInt(0);
        return GameDataLoad.Instance.GetDataForLua("getProp_Ghostpos") is { } reply
            ? new Vector2(reply.GetInt(0), reply.GetInt(1))
            : null;
    }
}
