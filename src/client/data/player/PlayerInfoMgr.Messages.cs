/*
 * Dispatches the player's incoming packets by message id and turns each into a change of stored
 * state, a script or engine event, a notice or a reply. Short messages are read into locals here,
 * while those with lists or several steps go to handlers that do their own reading. In both,
 * Complete is asked after the reads and before the values are used, because it judges only how far
 * the read position has moved. ShowError serves the answers that carry nothing but an error code.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Ui;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Data;

// The player's own messages, category 5: each read field by field, in the order the server writes them.
public sealed partial class PlayerInfoMgr
{
    /// <summary>The colour of a server error's notice.</summary>
    public static readonly Color ErrorNoticeColour = new(0.996f, 0.384f, 0.321f, 1);

    /// <summary>
    /// An integer, so the division drops the fraction: a cool-down of 2500 gives 2, and one of 999
    /// gives 0.
    /// </summary>
    const int MillisecondsPerSecondInt = 1000;

    public void HandleMessage_MC_Player(MsgPacket packet)
    {
        // The whole switch is one scope, so a local declared in one case cannot share its name
        // with a local of another. An id without a case is ignored.
        switch (packet.msgID)
        {
            case MsgUpdPlayerPropsDataNotifyEx.Id:
            case MsgUpdPlayerPropsDataNotify.Id:
                // The Ex form has one more short in front; unless it is skipped, the opcode would
                // be taken for the property type and the later fields would shift.
                if (packet.msgID == MsgUpdPlayerPropsDataNotifyEx.Id)
                    packet.PopShort(); // opcode
                var propType = packet.PopShort();
                var propData = packet.PopInt64();
                if (Complete(packet))
                    OnPropUpdate(propType, propData);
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
                var petSkill = packet.PopInt();
                if (Complete(packet))
                    OnAddPetSkill(petSkill);
                break;
            case MsgUpdSkillCoolDownNotify.Id:
                var sid = packet.PopUShort();
                var cooldown = packet.PopInt();
                if (Complete(packet))
                    EventManager.Instance.SendEvent(
                        (int)EventNameDefineEnum.EVENT_SKILL_COOL_DOWN_UPDATE,
                        sid,
                        cooldown / MillisecondsPerSecondInt
                    );
                break;
            case MsgPlayerUpdGeneNotify.Id:
            // OnGene looks at the id again: a removal has no duration to read, so it stays 0,
            // which UpdateGeneMsg treats as "remove".
            case MsgPlayerRmvGeneNotify.Id:
                OnGene(packet);
                break;
            case MsgSetPlayerPkModeResponse.Id:
            case MsgUnlockBagSlotResponse.Id:
                var refused = packet.PopInt();
                if (Complete(packet))
                    ShowError(refused);
                break;
            case MsgSyncPlayerEventDataNotify.Id:
                var eventid = packet.PopInt();
                // The tuple is evaluated left to right, so the three reads keep their order in the
                // packet.
                var (x, y, z) = (packet.PopInt64(), packet.PopInt64(), packet.PopInt64());
                if (Complete(packet))
                    setEventData(eventid, x, y, z);
                break;
            case MsgGetOtherPlayerDataResponse.Id:
                // The error code is the scripts' to show; nothing changes here.
                packet.PopInt();
                break;
            case MsgSyncWorldTimeNotify.Id:
                var nowtime = packet.PopInt();
                var timezone = packet.PopInt();
                if (Complete(packet))
                    OnWorldTime(nowtime, timezone);
                break;
            case MsgFuncDataOperatorResponse.Id:
                var funcid = packet.PopShort();
                var errcode = packet.PopInt();
                if (!Complete(packet))
                    break;
                // The payload is filled before SendEvent, which takes only the event id. Code 0 is
                // passed on too, so the scripts also hear of success.
                EventConnLua.Instance.PopDataPacket().SetShort(funcid).SetInt(errcode);
                EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_FUNC_DATA_RESPONSE);
                break;
            case MsgFuncDataNotify.Id:
                OnFuncData(packet);
                break;
            case MsgVoiceUrlNotify.Id:
                var voiceUrl = packet.PopString();
                var rootDownUrl = packet.PopString();
                // Both texts wait in locals until the check, so a cut message leaves the old pair
                // in place.
                if (!Complete(packet))
                    break;
                (mVoiceUrl, mRootDownUrl) = (voiceUrl, rootDownUrl);
                EngineLog.Info("MsgVoiceUrlNotify===>" + mVoiceUrl + "   " + mRootDownUrl);
                break;
            case MsgAskReliveNotify.Id:
                // No field is read, so there is nothing to check; the revive request goes out at
                // once.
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
                if (!Complete(packet))
                    break;
                // With a registry, the text goes through it to the player's entity id; without
                // one, it is stored here directly.
                if (GhostMgr.Instance is { } registry)
                    registry.UpdateGhostEffectByID(GhostMgr.PlayerEid, type, text);
                else
                    setEntityStrAttr(type, text);
                break;
        }
    }

    /// <summary>
    /// True when every field read so far lay inside the frame. A cut message reads as zeros,
    /// which would overwrite the player's stored values, so it is logged by name and dropped;
    /// in a list, the elements before the cut stand.
    /// </summary>
    static bool Complete(MsgPacket packet)
    {
        // Ending exactly on the frame's end is valid: with an end of 20, position 20 passes and 24
        // fails. Unread bytes left over pass as well.
        if (packet.nBufIndex <= packet.FrameEnd)
            return true;
        Debuger.LogError(
            "玩家消息长度不足，已丢弃: " + MsgName.Instance.getName((Msg)packet.msgCate, packet.msgID)
        );
        return false;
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
