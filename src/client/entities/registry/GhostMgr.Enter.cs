using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Game;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Services;
using Longroad.Ui;

namespace Longroad.Entities;

// Message 60: the server puts the local player on a map. The map switch starts, and the player's
// entity is made on the first entry and re-keyed and moved on every later one.
public sealed partial class GhostMgr
{
    void OnMapSelfEnter(MsgPacket packet)
    {
        var eid = packet.PopUShort();
        var sceneid = packet.PopShort();
        var posx = packet.PopShort();
        var posy = packet.PopShort();
        var dir = packet.PopShort();
        if (Complete(packet))
            EnterMap(eid, sceneid, posx, posy, Dir(dir));
    }

    void EnterMap(int eid, short sceneid, short posx, short posy, int d)
    {
        var scenes = GameSceneManager.Instance;
        if (scenes.IsMediationMap(sceneid) || !scenes.CheckExistSceneRes(sceneid))
            return;
        // Checked before anything of the current world goes: an entry the client cannot load
        // would otherwise clear the world and leave the loading screen up with nothing behind it.
        if (!MapSize(sceneid, out var width, out var height))
        {
            Debuger.LogErrorFormat("进入未知地图被拒绝: 地图 {0}，玩家 {1} 留在原地", sceneid, eid);
            return;
        }
        posx = OnMap(posx, width, sceneid, "x");
        posy = OnMap(posy, height, sceneid, "y");
        var world = ClientAndServerCoordinateConverter.ServerToClient(posx, posy);
        GameMapManager.checkSwitchSceneMode(scenes.SceneId, sceneid);
        var mode = GameMapManager.switchSceneMode;
        if (ShowsLoading())
        {
            if (mode != SwitchSceneMode.NoSwitch)
                OpenLoadingPanel(sceneid);
            else
                SendSceneLoadOver();
        }
        clear();
        BeginMapLoad(mode, sceneid);
        SetPlayerEid(eid);
        if (GameMain.Instance?.mLoginCharInfo is { } record)
        {
            record.sceneid = sceneid;
            PlayerInfoMgr.Instance.setPlayerInfo(record);
            HttpMsgUtils.PlayerID = record.pid;
        }
        if (PlayerInfoMgr.Instance.mPlayer is { } existing && existing.IsAlive())
            MovePlayer(existing, eid, world, posx, posy, d);
        else
            CreatePlayer(eid, world, posx, posy, d);
    }

    /// <summary>The map's logic size, from the scripts' map data; false for a map they do not know.</summary>
    static bool MapSize(short sceneid, out int width, out int height)
    {
        GameDataLoad.Data.SetInt(sceneid);
        if (GameDataLoad.Instance.GetDataForLua(DataFacade.MapDataRequest) is not { } data)
        {
            (width, height) = (0, 0);
            return false;
        }
        (width, height) = (data.GetInt(0), data.GetInt(1));
        return width > 0 && height > 0;
    }

    /// <summary>A server cell of the entry kept on the map: one off it is moved to the nearest edge, and said so.</summary>
    static short OnMap(short cell, int logicSize, short sceneid, string axis)
    {
        var last = logicSize * (int)HeightGrid.ServerUnitsPerWorldUnit - 1;
        if (cell >= 0 && cell <= last)
            return cell;
        var kept = (short)Math.Clamp(cell, 0, Math.Min(last, short.MaxValue));
        Debuger.LogErrorFormat(
            "进入地图的位置超出地图: 地图 {0} 的 {1} {2}，改为 {3}",
            sceneid,
            axis,
            cell,
            kept
        );
        return kept;
    }

    /// <summary>Not while loading already, nor while reconnecting unless the connection drop asked for a reload.</summary>
    static bool ShowsLoading()
    {
        var state = GameStateMgr.getState();
        if (state == GameState.Loading)
            return false;
        return state != GameState.Reconnect || GameMain.Instance?.mCurSocketCloseAndNeedReLoad == true;
    }

    static void OpenLoadingPanel(short sceneid) =>
        OpenPanel(UINameEnum.LoadWindowUI, UIWindowShowMode.DoNothing, [sceneid]);

    /// <summary>A panel that fails to open is logged by name: the map and the player go on without it.</summary>
    static void OpenPanel(UINameEnum panel, UIWindowShowMode mode, object?[]? args)
    {
        try
        {
            UIMgr.Instance.PushUIEx(panel, mode, args);
        }
        catch (Exception e)
        {
            Debuger.LogError("界面打开失败: " + panel + " " + e.Message);
        }
    }

    /// <summary>Tells the server at once that the map is ready: nothing needs loading.</summary>
    public static void SendSceneLoadOver()
    {
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgSceneLoadOverRequest.Category, MsgSceneLoadOverRequest.Id);
        packet.SendMessage();
    }

    static void BeginMapLoad(SwitchSceneMode mode, short sceneid)
    {
        var map = GameMapManager.Instance;
        switch (mode)
        {
            case SwitchSceneMode.NormalSwitch:
                if (map is not null)
                    map.mLoadMapFinish = false;
                GameSceneManager.Instance.SetSceneId(sceneid);
                map?.LoadMap();
                break;
            case SwitchSceneMode.FastSwitch:
                if (map is not null)
                    map.mLoadMapFinish = false;
                GameSceneManager.Instance.SetSceneId(sceneid);
                var sceneKept = GameMapManager.GetLoadMapStep(LoadStep.LoadSceneComplete);
                map?.LoadMap();
                // The same scene stays: only the steps that do not touch it run again.
                if (sceneKept)
                    for (var i = 0; i < s_fastSwitchKeptSteps.Length; i++)
                        GameMapManager.SetLoadMapStep(s_fastSwitchKeptSteps[i]);
                break;
            default:
                GameSceneManager.Instance.SetSceneId(sceneid);
                break;
        }
    }

    static readonly LoadStep[] s_fastSwitchKeptSteps =
    [
        LoadStep.UnloadScene,
        LoadStep.LoadScene,
        LoadStep.LoadHit,
        LoadStep.LoadHeight,
        LoadStep.LoadNav,
        LoadStep.LoadRegion,
        LoadStep.GC,
    ];
}
