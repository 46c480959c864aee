using System.Numerics;
using Longroad.Scripting;

namespace Longroad.Data;

/// <summary>Item model paths and map names and sizes from the scripts' data.</summary>
public static class DataFacade
{
    public const string ItemModelPathRequest = "onGetItemModelPath";
    public const string MapDataRequest = "onGetMapData";
    const short MapNameValue = 6;

    /// <summary>The asset path of the item kind's model, for the interface or the world; "" without a reply.</summary>
    public static string GetItemModelPath(int sid, bool isUI)
    {
        GameDataLoad.Data.SetInt(sid).SetBool(isUI);
        return SkillDataSheet
                .WithValues(GameDataLoad.Instance.GetDataForLua(ItemModelPathRequest))
                ?.GetString(0)
            ?? "";
    }

    /// <summary>The map's name (value 6 of its map data); "" without a reply.</summary>
    public static string GetMapName(int mapid)
    {
        GameDataLoad.Data.SetInt(mapid);
        return GameDataLoad.Instance.GetDataForLua(MapDataRequest)?.GetString(MapNameValue) ?? "";
    }

    /// <summary>The map's width and height (values 0 and 1) times <paramref name="zoom_rate"/>; (0, 0) without a reply.</summary>
    public static Vector2 GetMapSize(int mapid, float zoom_rate)
    {
        GameDataLoad.Data.SetInt(mapid);
        return GameDataLoad.Instance.GetDataForLua(MapDataRequest) is { } reply
            ? new Vector2(reply.GetInt(0) * zoom_rate, reply.GetInt(1) * zoom_rate)
            : Vector2.Zero;
    }
}
