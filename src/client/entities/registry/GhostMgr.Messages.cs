using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Ui;

namespace Longroad.Entities;

// The server's scene messages (category 4) and the one quest answer (category 7) it uses: each
// message is read field by field from the packet and handed to the registry's operations.
public sealed partial class GhostMgr
{
    /// <summary>The colour of the notice that shows a refused scene or NPC request.</summary>
    public static readonly Color ErrorNoticeColour = new(0.996f, 0.384f, 0.321f, 1.0f);

    /// <summary>A direction arrives in steps of ten degrees and is cut to one turn, keeping its sign.</summary>
    const int DirSteps = 36;

    public void HandleMessage_MC_Scene(MsgPacket packet)
    {
        switch (packet.msgID)
        {
            case MsgEnterSceneResponse.Id:
                OnEnterSceneResponse(packet);
                break;
            case MsgEntityMoveNotify.Id:
                OnEntityMove(packet);
                break;
            case MsgEntityTurnNotify.Id:
                OnEntityTurn(packet);
                break;
            case MsgEntityEffectNotify.Id:
            case MsgSyncEntityEffectNotify.Id:
            case MsgSyncEntityAtkSpeedNotify.Id:
            case MsgSyncEntityCastSpeedNotify.Id:
                OnEntityProperty(packet);
                break;
            case MsgEntityMpChangeNotify.Id:
            case MsgEntityMaxHPChangeNotify.Id:
            case MsgEntityMaxMPChangeNotify.Id:
            case MsgsyncEntitySpeedNotify.Id:
                OnEntityValues(packet);
                break;
            case MsgEntityEquipChangeNotify.Id:
                OnEntityEquipChange(packet);
                break;
            case MsgEntityUseSkillNotify.Id:
            case MsgEntityUseSkillUint16Notify.Id:
                OnEntityUseSkill(packet);
                break;
            case MsgEntityAfterUseSkillNotify.Id:
                OnEntityAfterUseSkill(packet);
                break;
            case MsgMeetEntityExStrNotify.Id:
            case MsgMeetEntityExDataNotify.Id:
                OnEntityExtraProperties(packet);
                break;
            case MsgMapByeNotify.Id:
                OnMapBye(packet);
                break;
            case MsgMapMeetMonsterNotify.Id:
            case MsgMapMeetItemNotify.Id:
            case MsgMapMeetSkillNotify.Id:
            case MsgMapMeetDogNotify.Id:
            case MsgMapMeetHeroNotify.Id:
            case MsgMapMeetPetNotify.Id:
                OnMeetLaterKind(packet);
                break;
            case MsgMapSelfEnterNotify.Id:
                OnMapSelfEnter(packet);
                break;
            case MsgSyncEntityLevelupNotify.Id:
                OnEntityLevelUp(packet);
                break;
            case MsgMapMeetPlayerCloneNotify.Id:
                OnMsgMapMeetPlayerCloneNotify(packet);
                break;
            case MsgFetchItemResponse.Id:
                OnFetchItemResponse(packet);
                break;
            case MsgDogUseSkillNotify.Id:
                OnDogUseSkill(packet);
                break;
            case MsgEntityHpChangeDelayNotify.Id:
            case MsgEntityHpChangeDelayExtNotify.Id:
                OnHpChangeDelay(packet);
                break;
            case MsgMapMeetPlayerNotifyEx.Id:
                OnMapMeetPlayer(packet);
                break;
            case MsgEntitySkillNotify.Id:
                OnEntitySkills(packet);
                break;
        }
    }

    public void HandleMessage_MC_Quest(MsgPacket packet)
    {
        if (packet.msgID != MsgClickNPCFunctionScriptResponse.Id)
            return;
        packet.PopInt();
        packet.PopInt();
        var errcode = packet.PopInt();
        if (Complete(packet) && errcode != 0)
            ShowErrorNotice(errcode);
    }

    void OnEnterSceneResponse(MsgPacket packet)
    {
        var errcode = packet.PopInt();
        if (!Complete(packet))
            return;
        if (errcode != 0)
            ShowErrorNotice(errcode);
        EventConnLua.Instance.PopDataPacket().SetInt(errcode);
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_SEND_CHANGE_SCENE_MESSAGE_RESPONSE
        );
    }

    static void ShowErrorNotice(int errcode) =>
        NotifyMgr.Instance.AddNotify(
            NotifyType.Function,
            [ErrorString.getMsgByID(errcode).msg, ErrorNoticeColour]
        );

    /// <summary>
    /// True when every field read so far lay inside the frame. A cut message reads as zeros, and
    /// acting on them would touch the entity of id 0 or put something at the map's origin, so it
    /// is logged by name and dropped.
    /// </summary>
    static bool Complete(MsgPacket packet)
    {
        if (packet.nBufIndex <= packet.FrameEnd)
            return true;
        Debuger.LogError(
            "场景消息长度不足，已丢弃: " + MsgName.Instance.getName((Msg)packet.msgCate, packet.msgID)
        );
        return false;
    }

    static int Dir(short dir) => dir % DirSteps;
}
