using Longroad.Core;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scripting;

namespace Longroad.Scene;

/// <summary>
/// What the rest of the client needs to know about the current map: its id and type, whether it is
/// a cross-server ranking scene and the target search factor; and whether a map may be entered.
/// </summary>
public sealed class GameSceneManager : Manager<GameSceneManager>
{
    public const string MapMediatorTable = "MapMediator";

    /// <summary>The function id that asks the server to fly the player to a map.</summary>
    public const string FlyToMapFuncName = "FuncProp.FlyToMap";

    /// <summary>The map the server sends the player to when a map's resources are missing.</summary>
    public const long FallbackMapId = 1;

    /// <summary>The current scene id; 0 outside the game.</summary>
    public int SceneId { get; set; }

    /// <summary>The current map's kind, a <see cref="StaticSceneType"/> number from the scripts' map table.</summary>
    public int SceneType { get; set; }

    /// <summary>The factor of the target search range; 0 until the scripts set it.</summary>
    public float SearchRangeRate { get; set; }

    public bool IsCrossRank { get; set; }

    /// <summary>"CheckExistSceneRes" of the scripts' "MapMediator", bound on first use.</summary>
    public static DefineLuaDelegate.FuncBoolWithInt? m_funcCheckHasSceneRes;

    /// <summary>"IsMediationMap" of the scripts' "MapMediator", bound on first use.</summary>
    public static DefineLuaDelegate.FuncBoolWithInt? m_funcIsMediationMap;

    public override void Dispose() { }

    /// <summary>A change of map: tells the scripts, then reads the cross-rank flag and the map's type.</summary>
    public void SetSceneId(int id)
    {
        if (id == SceneId)
            return;
        var old = SceneId;
        SceneId = id;
        OnSceneChanged(id, old);
        SetIsCrossRank();
        GameDataLoad.Data.SetInt(id);
        var type = GameDataLoad.Instance.GetDataForLua("onGetMapType") is { } reply ? reply.GetInt(0) : 0;
        if (type == SceneType)
            return;
        SceneType = type;
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_CHANGE_SCENE_TYPE_MSG);
    }

    /// <summary>Reads the cross-rank flag; the scripts must answer.</summary>
    public void SetIsCrossRank()
    {
        var reply =
            GameDataLoad.Instance.GetDataForLua("onIsCrossRankScene")
            ?? throw new InvalidOperationException("the scripts gave no answer to onIsCrossRankScene");
        IsCrossRank = reply.GetBool(0);
    }

    public void OnSceneChanged(int newId, int oldId) => ExtFacade.Instance.onGameMapChanged(newId, oldId);

    public void SetSearchRangeRate(float rate) => SearchRangeRate = rate;

    /// <summary>
    /// Whether the map can be entered in this build. Only a first-package build may lack a map; then
    /// the scripts are asked, and a missing map sends the player to map 1 instead.
    /// </summary>
    public bool CheckExistSceneRes(int sceneId)
    {
        Debuger.PrintLog(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "进入场景:{0}", sceneId)
        );
        if (GameConfig.Instance.PackageType != ePackageType.first)
            return true;
        if (m_funcCheckHasSceneRes is null)
            DefineLuaDelegate.GetFunc(MapMediatorTable, "CheckExistSceneRes", out m_funcCheckHasSceneRes);
        if (m_funcCheckHasSceneRes is null || m_funcCheckHasSceneRes(sceneId))
            return true;
        Debuger.PrintLog(
            string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "不存在场景:{0}，返回1号场景",
                sceneId
            )
        );
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgFuncDataOperatorRequest.Category, MsgFuncDataOperatorRequest.Id);
        packet.PushShort(FuncIDMgr.Instance.GetFuncID(FlyToMapFuncName));
        packet.PushInt64(FallbackMapId);
        packet.PushInt64(0);
        packet.PushInt64(0);
        packet.PushInt64(0);
        packet.SendMessage();
        return false;
    }

    /// <summary>Whether the map is a mediation map, which is not entered as a map switch; false while the scripts lack the function.</summary>
    public bool IsMediationMap(int sceneId)
    {
        if (m_funcIsMediationMap is null)
            DefineLuaDelegate.GetFunc(MapMediatorTable, "IsMediationMap", out m_funcIsMediationMap);
        return m_funcIsMediationMap is not null && m_funcIsMediationMap(sceneId);
    }
}
