using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Ui;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Data;

// The player's answers and notices in the scene category 4, and the activity category 18.
public sealed partial class PlayerInfoMgr
{
    /// <summary>The revive answer that means "not now": no notice and no revive.</summary>
    public const int ReviveRefusedQuietly = 64;

    /// <summary>The pull-back carries hundredths of a server unit.</summary>
    const int ServerUnitHundredths = 100;

    public void HandleMessage_MC_Scene(MsgPacket packet)
    {
        switch (packet.msgID)
        {
            case MsgSceneFuncDataOperatorResponse.Id:
                var funcid = packet.PopShort();
                var errcode = packet.PopInt();
                if (!Complete(packet))
                    break;
                ShowError(errcode);
                EventConnLua.Instance.PopDataPacket().SetShort(funcid).SetInt(errcode);
                EventConnLua.Instance.SendEvent(
                    (int)EventNameDefineEnum.EVENT_MSG_SCENE_FUNC_DATA_OPERATOR_RESPONSE
                );
                break;
            case MsgPlayerMoveNotify.Id:
                var x = packet.PopInt() / ServerUnitHundredths;
                var y = packet.PopInt() / ServerUnitHundredths;
                if (Complete(packet) && MoveOnMap(x, y))
                    PlayerDeriveFacade.MovePlayerByNet((short)x, (short)y, -1);
                break;
            case MsgPlayerUseSkillResponse.Id:
            case MsgPlayerCloneUseSkillResponse.Id:
                if (packet.msgID == MsgPlayerCloneUseSkillResponse.Id)
                    packet.PopUShort(); // the clone's id
                var skillid = packet.PopShort();
                var skillError = packet.PopInt();
                if (Complete(packet))
                    OnUseSkill(skillid, skillError);
                break;
            case MsgReviveEntityResponse.Id:
                OnRevive(packet);
                break;
            case MsgUpdSceneProps64Notify.Id:
                var prop = packet.PopInt();
                var data = packet.PopInt64();
                if (!Complete(packet))
                    break;
                addSceneProp(unchecked((short)prop), data);
                EventManager.Instance.SendEvent(
                    (int)EventNameDefineEnum.EVENT_UPD_SCENE_PROPS_NOTIFY,
                    prop,
                    data
                );
                EventConnLua.Instance.PopDataPacket().SetInt(prop).SetLong(data);
                EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_UPD_SCENE_PROPS_NOTIFY);
                break;
            case MsgUpdSceneStringNotify.Id:
                var nidx = packet.PopInt();
                var str = packet.PopString();
                if (Complete(packet))
                    AddScenePropStr(nidx, str);
                break;
            case MsgPlayerPositionAddNotify.Id:
                var pid = packet.PopInt64();
                packet.PopString(); // name
                var sceneid = packet.PopInt();
                if (!Complete(packet))
                    break;
                EventConnLua.Instance.PopDataPacket().SetLong(pid).SetInt(sceneid);
                EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_SHOW_SPECIAL_SKILL_PANEL);
                break;
            case MsgPlayerEnterSceneResponse.Id:
                var code = packet.PopInt();
                if (Complete(packet) && code != 0)
                    NotifyMgr.Instance.AddNotify(
                        NotifyType.Function,
                        [code.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.Red]
                    );
                break;
        }
    }

    /// <summary>The activity states are the scripts' to act on: read to their end, they change nothing here.</summary>
    public void HandleMessage_MC_Activity(MsgPacket packet)
    {
        switch (packet.msgID)
        {
            case MsgSyncEventStateNotify.Id:
                packet.PopInt(); // eventtimeid
                packet.PopInt(); // eventstate
                packet.PopInt(); // unstarttimeid
                break;
            case MsgSyncActivityBossStateNotify.Id:
                packet.PopShort(); // ActOrBoss
                packet.PopInt(); // sid
                packet.PopShort(); // state
                packet.PopInt(); // statetime
                break;
        }
    }

    static void OnUseSkill(short skillid, int errcode)
    {
        // The answer clears the mark that a use-skill request for that skill waits for it.
        Longroad.Combat.CombatFacade.SetSendUseSkillSid(PlayerDeriveFacade.GetPlayerGhost(), -skillid);
        ShowError(errcode);
    }

    static void OnRevive(MsgPacket p)
    {
        var errcode = p.PopInt();
        var eid = p.PopUShort();
        p.PopShort(); // scene id
        var posx = p.PopShort();
        var posy = p.PopShort();
        if (!Complete(p))
            return;
        if (errcode != 0 && errcode != ReviveRefusedQuietly)
            ShowError(errcode);
        else if (errcode == 0 && eid == GhostMgr.PlayerEid)
        {
            var position = ClientAndServerCoordinateConverter.ServerToClient(posx, posy);
            PlayerDeriveFacade.Revive(position);
            EventManager.Instance.SendEvent(
                (int)EventNameDefineEnum.EVENT_PLAYER_REVIVE_SUCCESS,
                eid,
                position
            );
        }
        ExtFacade.Instance.onGhostActionChanged(GhostMgr.Instance?.GetGhostByID(eid), GhostActionType.Revive);
    }

    /// <summary>
    /// Whether a server move lands on the current map; one off it (or past what a cell can hold
    /// before any map is known) is refused with a log line, and the player stays where it is.
    /// </summary>
    static bool MoveOnMap(int x, int y)
    {
        var map = GameMapManager.Instance;
        var known = map is not null && map.mLogicWidth > 0 && map.mLogicHeight > 0;
        // A map wider than a cell can count still keeps its cells to what one holds.
        var (maxX, maxY) = known
            ? (
                Math.Min(map!.mLogicWidth * (int)HeightGrid.ServerUnitsPerWorldUnit - 1, short.MaxValue),
                Math.Min(map.mLogicHeight * (int)HeightGrid.ServerUnitsPerWorldUnit - 1, short.MaxValue)
            )
            : (short.MaxValue, short.MaxValue);
        var minimum = known ? 0 : short.MinValue;
        if (x >= minimum && x <= maxX && y >= minimum && y <= maxY)
            return true;
        Debuger.LogErrorFormat("服务器移动超出地图，已拒绝: ({0}, {1})", x, y);
        return false;
    }
}
