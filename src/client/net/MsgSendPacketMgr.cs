using Longroad.Core;

namespace Longroad.Net;

/// <summary>The receive pool: the receive thread copies each incoming frame into a packet from here.</summary>
public sealed class MsgSendPacketMgr : Singleton<MsgSendPacketMgr>
{
    readonly PacketPool _pool = new();

    public PacketPool Pool => _pool;

    public MsgPacket GetMsgPacket(int size) => _pool.GetMsgPacket(size);

    public void PopMsgPacket(MsgPacket pack) => _pool.PopMsgPacket(pack);

    public void Release() => _pool.Release();
}
