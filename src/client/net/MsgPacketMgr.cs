using Longroad.Core;

namespace Longroad.Net;

/// <summary>The send pool: every sender borrows its packet here.</summary>
public sealed class MsgPacketMgr : Singleton<MsgPacketMgr>
{
    readonly PacketPool _pool = new();

    public PacketPool Pool => _pool;

    public MsgPacket GetMsgPacket(int size) => _pool.GetMsgPacket(size);

    public void PopMsgPacket(MsgPacket pack) => _pool.PopMsgPacket(pack);

    /// <summary>Trims the pool; the map unload calls it.</summary>
    public void Release() => _pool.Release();
}
