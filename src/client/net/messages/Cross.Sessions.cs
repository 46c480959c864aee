// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (52, 53), pushed without a request.</summary>
public sealed class MsgCrossCliSessionStateNotify
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 53;
    public long pid;
    public short state;
}

/// <summary>Message (52, 500).</summary>
public sealed class MsgcrossNewFakeSession
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 500;
    public int fromServerID;
    public long pid;
    public int eid;
}

/// <summary>Message (52, 501), an answer.</summary>
public sealed class MsgcrossNewFakeSessionAck
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 501;
    public long pid;
    public int fromServerID;
    public long sessionID;
    public int errorCode;
}

/// <summary>Message (52, 507).</summary>
public sealed class MsgcrossReInitSession
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 507;
}

/// <summary>Message (52, 600).</summary>
public sealed class MsgcrossFakeClientEnter
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 600;
    public int fromServerID;
    public long pid;
    public int eid;
}

/// <summary>Message (52, 601), an answer.</summary>
public sealed class MsgcrossFakeClientEnterAck
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 601;
    public int fromServerID;
    public long pid;
    public int errorCode;
}

/// <summary>Message (52, 602).</summary>
public sealed class MsgcrossFakeClientState
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 602;
    public int fromServerID;
    public long pid;
    public int state;
}

/// <summary>Message (52, 603), an answer.</summary>
public sealed class MsgcrossFakeClientStateAck
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 603;
    public int fromServerID;
    public long pid;
    public int state;
    public int errorCode;
}

/// <summary>Message (52, 604).</summary>
public sealed class MsgcrossFakeClientForwardMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 604;
    public long pid;
    public int fromServerID;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 605).</summary>
public sealed class MsgcrossClientMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 605;
    public long pid;
    public int fromServerID;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 606).</summary>
public sealed class MsgcrossClientSessionState
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 606;
    public long sessionID;
    public int state;
    public int crossServerID;
}

/// <summary>Message (52, 607).</summary>
public sealed class MsgcrossClientMsgToLgc
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 607;
    public long pid;
    public int fromServerID;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 609).</summary>
public sealed class MsgcrossSessionChanged
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 609;
    public long pid;
}
