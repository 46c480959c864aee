using Longroad.Core;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Services;

namespace Longroad.Devtools;

/// <summary>
/// One robot: its account's login answer and its own game connection, which walks through
/// enter-server, create-player or enter-game and map entry by itself.
/// </summary>
public sealed class ConnInfo
{
    /// <summary>The game server it connects to.</summary>
    public string serverIP = "";
    public int port;

    /// <summary>The account id and login token the account service gave; 0 until then.</summary>
    public int aid;
    public int token;

    /// <summary>The map of the last map entry; 0 before any.</summary>
    public int sceneid;

    /// <summary>The robot's socket client.</summary>
    public readonly TestNetManager m_net = new();

    bool _listening;

    /// <summary>Whether the robot has been told of a map, and so stands in the game.</summary>
    public bool InMap => sceneid != 0;

    /// <summary>
    /// Connects to the game server. The message callback is added on the first connect only, so
    /// a robot connected again handles each message once.
    /// </summary>
    public void Conn(string address, int port)
    {
        if (!_listening)
        {
            m_net.AddCallback(NetCallback);
            _listening = true;
        }
        m_net.StartConnect(address, port);
    }

    /// <summary>Sends one game-master command on this connection; without a socket it is dropped.</summary>
    public void SendGM(string text)
    {
        var packet = m_net.Begin((byte)MsgGMCommand.Category, MsgGMCommand.Id);
        packet.PushString(text);
        m_net.SendMessage(packet);
    }

    /// <summary>The login flow, message by message; the read position is on the body.</summary>
    public void NetCallback(byte category, short id, MsgPacket packet)
    {
        if (category == (byte)Msg.MC_Login)
        {
            switch (id)
            {
                case MsgConfirmEncrypt.Id:
                    packet.PopInt();
                    packet.PopInt();
                    var enter = m_net.Begin((byte)Msg.MC_Login, MsgEnterServerRequest.Id);
                    enter.PushString("");
                    enter.PushInt(aid);
                    enter.PushInt(HttpMsgUtils.channel_id);
                    enter.PushInt(0);
                    enter.PushString(AppConst.GetdeviceUniqueId);
                    enter.PushInt(token);
                    m_net.SendMessage(enter);
                    return;
                case MsgEnterServerResponse.Id:
                    EnterServerAnswered(packet);
                    return;
                case MsgCreatePlayerResponse.Id:
                case MsgEnterGameResponse.Id:
                    Debuger.Log("robot " + aid + ": answer " + id + " errcode " + packet.PopInt());
                    return;
            }
        }
        else if (category == (byte)MsgMapSelfEnterNotify.Category && id == MsgMapSelfEnterNotify.Id)
        {
            packet.PopUShort();
            sceneid = packet.PopShort();
            Debuger.Log("robot " + aid + ": entered map " + sceneid);
            m_net.SendMessage(
                m_net.Begin((byte)MsgSceneLoadOverRequest.Category, MsgSceneLoadOverRequest.Id)
            );
        }
    }

    void EnterServerAnswered(MsgPacket packet)
    {
        var errcode = packet.PopInt();
        if (errcode != 0)
        {
            Debuger.Log("robot " + aid + ": enter-server errcode " + errcode);
            return;
        }
        var roles = packet.PopShort();
        var pid = roles >= 1 ? packet.PopInt64() : 0;
        if (pid != 0)
        {
            var game = m_net.Begin((byte)Msg.MC_Login, MsgEnterGameRequest.Id);
            game.PushInt64(pid);
            m_net.SendMessage(game);
            return;
        }
        var create = m_net.Begin((byte)Msg.MC_Login, MsgCreatePlayerRequest.Id);
        create.PushString("Name" + aid);
        create.PushShort(1);
        create.PushShort(1);
        create.PushShort(1);
        create.PushString("{}");
        m_net.SendMessage(create);
    }

    /// <summary>Once a frame: the socket client's update.</summary>
    public void Update() => m_net.Update();
}
