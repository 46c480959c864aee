// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (56, 1).</summary>
public sealed class MsgOffReloadPlayerList
{
    public const Msg Category = Msg.MC_OfflineReload;
    public const short Id = 1;
    public int aid;
    public MsgBuffer? buffer;
}

/// <summary>Message (56, 2).</summary>
public sealed class MsgOffReloadContinualHook
{
    public const Msg Category = Msg.MC_OfflineReload;
    public const short Id = 2;
    public long pid;
    public int aid;
}
