using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scene;
using Longroad.Services;

namespace Longroad.Game;

// The login answers of a reconnect and of a server switch: the login manager hears them too, and
// answers them for the login screens; these bring a reconnecting player back without them.
public sealed partial class GameMain
{
    /// <summary>The player property that holds the seen-story set.</summary>
    const string StoryLibProperty = "player_animation_lib";

    public void HandleMessage_MC_Login(MsgPacket packet)
    {
        switch (packet.msgID)
        {
            case MsgConfirmEncrypt.Id:
                if (backCSFlag || GameStateMgr.getState() == GameState.Reconnect)
                    OnReconnectConfirmed(packet);
                break;
            case MsgEnterServerResponse.Id:
                OnReconnectEnteredServer(packet);
                break;
            case MsgEnterGameResponse.Id:
                GameMapManager.hasSvrData = true;
                Debuger.Log("开始读取剧情触发存档。");
                Presentation.StoryManager.s_iSaveStatus = PlayerInfoMgr.Instance.getEntityPAttr(
                    StoryLibProperty
                );
                Debuger.LogFormat("读取存档完成。存档值={0}", Presentation.StoryManager.s_iSaveStatus);
                break;
        }
    }

    /// <summary>
    /// Encryption is on for this connection. On a cross server the connection manager enters the
    /// game itself; anywhere else the enter-server request goes out with the stored account.
    /// </summary>
    void OnReconnectConfirmed(MsgPacket packet)
    {
        packet.PopInt(); // EncryptID: the connection manager built the key
        packet.PopInt(); // KeyID
        if (NetManager.Instance is { } net)
            net.m_bEncrypt = true;
        mJumpCloseSocket = false;
        if (m_ChangeServer && CrossAddress() != LoginAddress())
            return;
        var request = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        request.PushBegin((byte)MsgEnterServerRequest.Category, MsgEnterServerRequest.Id);
        request.PushString("");
        request.PushInt(mLoginSvrAid);
        request.PushInt(HttpMsgUtils.channel_id);
        request.PushInt(0);
        request.PushString(AppConst.GetdeviceUniqueId);
        request.PushInt(mLoginSvrToken);
        request.SendMessage();
    }

    string CrossAddress() => m_CrossServerIp + ":" + m_CrossServerPort.ToString(CultureInfo.InvariantCulture);

    string LoginAddress() =>
        mLoginSvrInfo.serverIp + ":" + mLoginSvrInfo.serverPort.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// On a server-switch trip the answer is only counted; back at the login server the trip is
    /// over. In a reconnect an accepted answer enters the game with the character chosen before;
    /// a refused one stops there, as the server would refuse the enter-game too.
    /// </summary>
    void OnReconnectEnteredServer(MsgPacket packet)
    {
        if (backCSFlag)
        {
            var code = packet.PopInt();
            HttpMsgUtils.BuryingPointMsg(code == Success ? CrossEnterAccepted : CrossEnterRefused, 0, 1);
            if (m_GotoLoginServer)
                backCSFlag = false;
            return;
        }
        if (GameStateMgr.getState() != GameState.Reconnect)
            return;
        var errcode = packet.PopInt();
        if (errcode != Success)
        {
            Debuger.LogError(
                "the server refused the reconnect's enter-server request: error "
                    + errcode.ToString(CultureInfo.InvariantCulture)
            );
            return;
        }
        reconnectCount = 0;
        // A connection lost before any character was chosen has no character to take back in: the
        // login manager shows the answer's role list, and the player chooses again.
        if (mLoginCharInfo is not { } chosen)
        {
            Debuger.PrintLog("the reconnect has no chosen character to enter the game with");
            return;
        }
        var enter = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        enter.PushBegin((byte)MsgEnterGameRequest.Category, MsgEnterGameRequest.Id);
        enter.PushInt64(chosen.pid);
        enter.SendMessage();
    }
}
