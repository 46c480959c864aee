using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scripting;
using Longroad.Ui;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Data;

// The player's own messages, category 5: each read field by field, in the order the server writes them.
public sealed partial class PlayerInfoMgr
{
    /// <summary>The colour of a server error's notice.</summary>
    public static readonly Color ErrorNoticeColour = new(0.996f, 0.384f, 0.321f, 1);

    const int MillisecondsPerSecondInt = 1000;

    public void HandleMessage_MC_Player(MsgPacket packet)
    {
        switch (packet.msgID)
        {
            case MsgUpdPlayerPropsDataNotifyEx.Id:
                packet.PopShort(); // opcode
                OnPropUpdate(packet.PopShort(), packet.PopInt64());
                break;
            case MsgUpdPlayerPropsDataNotify.Id:
                OnPropUpdate(packet.PopShort(), packet.PopInt64());
                break;
            case MsgUpdPlayerLvlExpNotify.Id:
                OnLvlExp(packet);
                break;
            case MsgUpdPlayerDetailNotify.Id:
                OnDetail(packet);
                break;
            case MsgUpdPlayerCapitalNotify.Id:
                OnCapital(packet);
                break;
            case MsgAddPetSkillNotify.Id:
                packet.PopInt(); // opcode
                OnAddPetSkill(packet.PopInt());
                break;
            case MsgUpdSkillCoolDownNotify.Id:
                var sid = packet.PopUShort();
                EventManager.Instance.SendEvent(
                    (int)EventNameDefineEnum.EVENT_SKILL_COOL_DOWN_UPDATE,
                    sid,
                    packet.PopInt() / MillisecondsPerSecondInt
                );
                break;
            case MsgPlayerUpdGeneNotify.Id:
                UpdateGeneMsg(
                    packet.PopInt(),
                    packet.PopInt(),
                    packet.PopInt64(),
                    packet.PopInt(),
                    packet.PopInt(),
                    packet.PopInt()
                );
                break;
            case MsgPlayerRmvGeneNotify.Id:
                UpdateGeneMsg(packet.PopInt(), packet.PopInt(), 0, 0, 0, 0);
                break;
            case MsgSetPlayerPkModeResponse.Id:
            case MsgUnlockBagSlotResponse.Id:
                ShowError(packet.PopInt());
                break;
            case MsgSyncPlayerEventDataNotify.Id:
                setEventData(packet.PopInt(), packet.PopInt64(), packet.PopInt64(), packet.PopInt64());
                break;
            case MsgGetOtherPlayerDataResponse.Id:
                // The error code is the scripts' to show; nothing changes here.
                packet.PopInt();
                break;
            case MsgSyncWorldTimeNotify.Id:
                OnWorldTime(packet.PopInt(), packet.PopInt());
                break;
            case MsgFuncDataOperatorResponse.Id:
                var funcid = packet.PopShort();
                var errcode = packet.PopInt();
                EventConnLua.Instance.PopDataPacket().SetShort(funcid).SetInt(errcode);
                EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_FUNC_DATA_RESPONSE);
                break;
            case MsgFuncDataNotify.Id:
                OnFuncData(packet);
                break;
            case MsgVoiceUrlNotify.Id:
                mVoiceUrl = packet.PopString();
                mRootDownUrl = packet.PopString();
                EngineLog.Info("MsgVoiceUrlNotify===>" + mVoiceUrl + "   " + mRootDownUrl);
                break;
            case MsgAskReliveNotify.Id:
                SendRevive();
                break;
            case MsgSyncPlayerExDataListNotify.Id:
                OnExDataList(packet);
                break;
            case MsgSyncPlayerEventDataListNotify.Id:
                OnEventDataList(packet);
                break;
            case MsgUpdPlayerAllPropsDataNotify.Id:
                OnAllProps(packet);
                break;
            case MsgUpdPlayerStrPropsDataNotify.Id:
                var type = packet.PopInt();
                var text = packet.PopString() ?? "";
                if (GhostMgr.Instance is { } registry)
                    registry.UpdateGhostEffectByID(GhostMgr.PlayerEid, type, text);
                else
                    setEntityStrAttr(type, text);
                break;
        }
    }

    /// <summary>The server's error notice; code 0 is success and shows nothing.</summary>
    static void ShowError(int errcode)
    {
        if (errcode != 0)
            NotifyMgr.Instance.AddNotify(
                NotifyType.Function,
                [ErrorString.getMsgByID(errcode).msg, ErrorNoticeColour]
            );
    }
}
