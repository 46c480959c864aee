// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (52, 36), pushed without a request.</summary>
public sealed class MsgCrossLoginTimeoutNofity
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 36;
    public long pid;
}

/// <summary>Message (52, 65).</summary>
public sealed class MsgCrossPackChatMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 65;
    public long pid;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 66).</summary>
public sealed class MsgCrossSyncChatMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 66;
    public long pid;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 67).</summary>
public sealed class MsgCrossSyncWorldChatMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 67;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 75).</summary>
public sealed class MsgCrossWorldChatMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 75;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 90).</summary>
public sealed class MsgCrossGuildAllInfo
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 90;
    public long pid;
}

/// <summary>Message (52, 103).</summary>
public sealed class MsgCrossSetCrossTimeout
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 103;
    public long pid;
    public long iid;
}

/// <summary>Message (52, 203), a request.</summary>
public sealed class MsgCrossGetWorldDataListRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 203;
    public short fromSrvId;
    public short type;
    public long pid;
    public List<int>? wids;
}

/// <summary>Message (52, 204), an answer.</summary>
public sealed class MsgCrossGetWorldDataListResponse
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 204;
    public int errcode;
}

/// <summary>Message (52, 205), pushed without a request.</summary>
public sealed class MsgCrossSyncWorldDataListNoSaveNotify
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 205;
    public List<CrossWorldDataInfo>? datas;
}

/// <summary>Message (52, 211), a request.</summary>
public sealed class MsgCrossWorldDataRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 211;
    public int fromServerID;
    public int wid;
}

/// <summary>Message (52, 212), an answer.</summary>
public sealed class MsgCrossWorldDataRespone
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 212;
    public int fromServerID;
    public int wid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (52, 216).</summary>
public sealed class MsgCrossGuildInfo
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 216;
    public long pid;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 616).</summary>
public sealed class MsgCrossAllWorldChatMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 616;
    public long pid;
    public int fromServerID;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 620).</summary>
public sealed class MsgCrossSyncWorldDataToCli
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 620;
    public int toClient;
    public int wid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (52, 625).</summary>
public sealed class MsgCrossGuildChange
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 625;
    public long pid;
    public long guildID;
    public string? guildName;
}

/// <summary>Message (52, 630).</summary>
public sealed class MsgCrossFirstPlaceGuildMaster
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 630;
    public long pid;
    public MsgBuffer? buffer;
}
