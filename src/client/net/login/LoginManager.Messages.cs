using Longroad.Core;
using Longroad.Game;
using Longroad.Net.Messages;
using Longroad.Services;
using Longroad.Ui;

namespace Longroad.Net;

// The login category of server messages: the encryption confirmation, the enter-server and create-role answers.
public sealed partial class LoginManager
{
    public void HandleMessage_MC_Login(MsgPacket p)
    {
        switch (p.msgID)
        {
            case MsgEnterServerResponse.Id:
                OnEnterServer(p);
                break;
            case MsgCreatePlayerResponse.Id:
                if (p.PopInt() == 0)
                    GameMain.Instance?.UpDataGameRoleInfo((int)PlatformConfig.OP_CREATE_ROLE, 1);
                break;
            case MsgConfirmEncrypt.Id:
                OnConfirmEncrypt(p);
                break;
        }
    }

    static void OnEnterServer(MsgPacket p)
    {
        var errcode = p.PopInt();
        if (errcode != 0)
        {
            NotifyMgr.Instance.AddNotify(NotifyType.Function, [ErrorString.getMsgByID(errcode).msg]);
            return;
        }
        GameMain.Instance?.UpDataGameRoleInfo((int)PlatformConfig.OP_SELEC_SERVICE, 1);
        int count = p.PopShort();
        // The first field of the first role is its pid; the rest of the list is the scripts'.
        var pid = count > 0 ? p.PopInt64() : 0;
        EventConnLua.Instance.PopDataPacket().SetInt(count).SetLong(pid);
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_LOGIN_CHARACTER_COUNT);
    }

    /// <summary>Switches to enciphered frames, whatever the confirmation says, and enters the server.</summary>
    static void OnConfirmEncrypt(MsgPacket p)
    {
        Debuger.Log("收到MsgConfirmEncrypt 2");
        p.PopInt(); // EncryptID: the connection manager already built the key
        p.PopInt(); // KeyID
        if (NetManager.Instance is { } net)
            net.m_bEncrypt = true;
        Debuger.Log("发送 MsgEnterServerRequest 2");
        var main = GameMain.Instance;
        var request = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        request.PushBegin((byte)MsgEnterServerRequest.Category, MsgEnterServerRequest.Id);
        request.PushString("");
        request.PushInt(main?.mLoginSvrAid ?? 0);
        request.PushInt(HttpMsgUtils.channel_id);
        request.PushInt(0);
        request.PushString(AppConst.GetdeviceUniqueId);
        request.PushInt(main?.mLoginSvrToken ?? 0);
        request.SendMessage();
    }
}
