// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (5, 303), pushed without a request.</summary>
public sealed class MsgSyncWorldAgainstPlanNotify
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 303;
    public List<AgainstPlan>? vecPlans;
}

/// <summary>Message (5, 304), a request.</summary>
public sealed class MsgGetWorldAgainstPlanRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 304;
    public short iVersion;
}

/// <summary>Message (5, 305), an answer.</summary>
public sealed class MsgGetWorldAgainstPlanResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 305;
    public short iVersion;
    public List<AgainstPlan>? vecPlans;
}

/// <summary>Message (5, 439), pushed without a request.</summary>
public sealed class MsgChangeLoginServerNofity
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 439;
    public CrossServerInfo? server_info;
    public short is_self_server;
}

/// <summary>Message (5, 442), a request.</summary>
public sealed class MsgCrossServersInfoRequest
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 442;
}

/// <summary>Message (5, 443), an answer.</summary>
public sealed class MsgCrossServersInfoResponse
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 443;
    public List<CrossServerInfo>? server_info_list;
}

/// <summary>Message (5, 492), an answer.</summary>
public sealed class MsgCrossGuildWarInfoRsp
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 492;
    public List<CrossGuildInfo>? matchInfo;
    public int reqFuncID;
    public int errcode;
    public short type;
}

/// <summary>Message (5, 493).</summary>
public sealed class MsgCrossGuildWarStage
{
    public const Msg Category = Msg.MC_Player;
    public const short Id = 493;
    public int stageID;
    public int groupID;
}
