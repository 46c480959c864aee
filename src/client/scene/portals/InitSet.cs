namespace Longroad.Scene;

/// <summary>The scripts' door to the map connections the mini-map shows.</summary>
public sealed class InitSet
{
    /// <summary>Adds a connection from one map to another; repeated calls add duplicates.</summary>
    public static void setMapPortal(
        int staticId,
        int mapId,
        int desMapId,
        int fromX,
        int fromY,
        int desX,
        int desY,
        string? desMapName,
        int tag
    )
    {
        if (GameMapManager.Instance is not { } map)
            return;
        if (!map.mMiniMapConn.TryGetValue(mapId, out var list))
            map.mMiniMapConn[mapId] = list = new List<NetMapConn>();
        list.Add(new NetMapConn(staticId, mapId, fromX, fromY, desMapId, desMapName, desX, desY, 0, tag));
    }
}
