// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (52, 1), a request.</summary>
public sealed class MsgRegisterToCrossGSRequest
{
    public const Msg Category = Msg.MC_Cross;
    /// <summary>
    /// Every class here shares the category MC_Cross, so Id alone separates them and a new message
    /// needs a number not yet taken.
    /// </summary>
    public const short Id = 1;
    public int ServerID;
    public string? DBSIP;
    /// <summary>
    /// The port is text here but a ushort in MsgRegisterToCrossGSResponse, so it must be parsed
    /// before the two can be compared.
    /// </summary>
    public string? DBSPort;
}

/// <summary>Message (52, 2), an answer.</summary>
public sealed class MsgRegisterToCrossGSResponse
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 2;
    public int ErrorCode;
    public string? CrossIP;
    /// <summary>
    /// A ushort covers the full port range, 0 to 65535. A signed short would turn 40000 into
    /// -25536.
    /// </summary>
    public ushort CrossPort;
}

/// <summary>Message (52, 3), pushed without a request.</summary>
public sealed class MsgCrossGCZResultNotify
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 3;
    public int GuildID;
    /// <summary>
    /// One flag covers the whole message, so reporting on two guilds takes two messages, each with
    /// its own member list.
    /// </summary>
    public int IsWinGuild;
    public List<long>? WillPrizeGuildMemberPID;
}

/// <summary>Message (52, 4), pushed without a request.</summary>
public sealed class MsgKfzRewardNotify
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 4;
    public int iGuildId;
    public int iKfzRewardType;
    public int iWiner;
    public List<long>? vecPlayers;
}

/// <summary>Message (52, 5), a request.</summary>
public sealed class MsgCrossKfzApplyRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 5;
    public int iGuildId;
    public int iServeId;
}

/// <summary>Message (52, 6), an answer.</summary>
public sealed class MsgCrossKfzApplyResponse
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 6;
    /// <summary>
    /// The error code comes first, ahead of the ids. iServeId from the request is not returned,
    /// leaving iGuildId as the field both share.
    /// </summary>
    public int iErrorCode;
    public int iGuildId;
    public int iApplyId;
}

/// <summary>Message (52, 7).</summary>
public sealed class MsgRegisterToCrossGSRequestEx
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 7;
    public int ServerID;
    /// <summary>
    /// The name stands between ServerID and DBSIP, not at the end, so a reader using the layout of
    /// Id 1 would take it for DBSIP. The two messages must be told apart by Id before reading.
    /// </summary>
    public string? ServerName;
    public string? DBSIP;
    public string? DBSPort;
}

/// <summary>Message (52, 8), pushed without a request.</summary>
public sealed class MsgCrossKfzApplyLoadNotify
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 8;
    public int iServeId;
}

/// <summary>Message (52, 20), an answer.</summary>
public sealed class MsgCrossGsDataListRespone
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 20;
    /// <summary>
    /// Both ports in a CrossGsData entry are strings, and its text fields can be null, so check and
    /// parse them before use.
    /// </summary>
    public List<CrossGsData>? data_list;
}

/// <summary>Message (52, 21), pushed without a request.</summary>
public sealed class MsgCrossServerInfoNofity
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 21;
    public int serverid;
}

/// <summary>Message (52, 22).</summary>
public sealed class MsgCrossGsServerInfoUpdate
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 22;
    public string? ip;
    public string? port;
    /// <summary>
    /// The id follows the address here, while Ids 23 and 24 start with it, so the three layouts
    /// have no common first field.
    /// </summary>
    public int server_id;
    public int server_state;
}

/// <summary>Message (52, 23).</summary>
public sealed class MsgCrossGsServerStateUpdate
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 23;
    /// <summary>
    /// Only the id and state travel, so a receiver that needs the address must already have it, for
    /// instance from MsgCrossGsServerInfoUpdate.
    /// </summary>
    public int server_id;
    public int server_state;
}

/// <summary>Message (52, 24).</summary>
public sealed class MsgCrossGsServerInfoDel
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 24;
    public int server_id;
}

/// <summary>Message (52, 25), pushed without a request.</summary>
public sealed class MsgCrossPingNofity
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 25;
    public int server_id;
    public short ack;
    /// <summary>
    /// server_type is an int here but a short in MsgCrossServerDetailInfoRequest, so copying it
    /// there needs a cast.
    /// </summary>
    public int server_type;
}

/// <summary>Message (52, 27), a request.</summary>
public sealed class MsgCrossServerDetailInfoRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 27;
    public short server_type;
    public string? servername;
    public int server_id;
    /// <summary>
    /// The request has two ports, while its answer has a single server_port, so the answer cannot
    /// return both.
    /// </summary>
    public int gs_port;
    public int cross_port;
}

/// <summary>Message (52, 28), an answer.</summary>
public sealed class MsgCrossServerDetailInfoRespone
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 28;
    public short server_type;
    public string? servername;
    public int server_id;
    public int server_port;
}

/// <summary>Message (52, 31).</summary>
public sealed class MsgCrossBackSelfServer
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 31;
    public long pid;
}

/// <summary>Message (52, 55), pushed without a request.</summary>
public sealed class MsgCrossServerStateNotify
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 55;
    public int srv_id;
    public int srv_state;
}

/// <summary>Message (52, 81), a request.</summary>
public sealed class MsgCrossServerIDRequest
{
    public const Msg Category = Msg.MC_Cross;
    /// <summary>
    /// No fields follow: the pair (52, 81) is the entire request.
    /// </summary>
    public const short Id = 81;
}

/// <summary>Message (52, 82), an answer.</summary>
public sealed class MsgCrossServerIDResponse
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 82;
    public int serverID;
}

/// <summary>Message (52, 83), a request.</summary>
public sealed class MsgCrossToCrossRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 83;
    /// <summary>
    /// pid, curServerID and toServerID open Ids 83 to 86 in this same order, so they can serve as a
    /// common key for following one move between servers.
    /// </summary>
    public long pid;
    public int curServerID;
    public int toServerID;
}

/// <summary>Message (52, 84), an answer.</summary>
public sealed class MsgCrossToCrossResponse
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 84;
    public long pid;
    public int curServerID;
    public int toServerID;
    public int errorCode;
}

/// <summary>Message (52, 85).</summary>
public sealed class MsgCrossToCrossChangeServer
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 85;
    /// <summary>
    /// The fields are identical to those of MsgCrossToCrossResponse, so only the Id tells a change
    /// order from an answer.
    /// </summary>
    public long pid;
    public int curServerID;
    public int toServerID;
    public int errorCode;
}

/// <summary>Message (52, 86).</summary>
public sealed class MsgCrossToCrossResult
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 86;
    public long pid;
    public int curServerID;
    public int toServerID;
    /// <summary>
    /// isBack stands before errorCode, which makes errorCode the fifth field here but the fourth in
    /// Ids 84 and 85.
    /// </summary>
    public int isBack;
    public int errorCode;
}

/// <summary>Message (52, 201).</summary>
public sealed class MsgCrossDelayChangeState
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 201;
    public long pid;
    /// <summary>
    /// eventid is a long here and an int in CrossEventData, so passing it on to that record needs a
    /// cast.
    /// </summary>
    public long eventid;
}

/// <summary>Message (52, 213).</summary>
public sealed class MsgCrossDispatch
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 213;
    /// <summary>
    /// The three longs below have neutral names, so sender and receiver must agree for each key on
    /// what they hold. The key can be null, which a lookup must allow for.
    /// </summary>
    public string? dispatchKey;
    public long pid;
    public long datax;
    public long datay;
    public long dataz;
}

/// <summary>Message (52, 215).</summary>
public sealed class MsgCrossAddThingToCross
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 215;
    public long pid;
    public int type;
    /// <summary>
    /// A long, while the count in CrossItemInfo is a short: a cnt of 40000 is above 32767 and
    /// cannot go into a single item record.
    /// </summary>
    public long cnt;
    public int reason;
    public int data;
    public long expercent;
}

/// <summary>Message (52, 270), an answer.</summary>
public sealed class MsgCrossServerInfoNofityAck
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 270;
    /// <summary>
    /// The notification with Id 21 spells this field serverid. Names are case-sensitive, so a
    /// lookup by name must use the spelling of the message at hand.
    /// </summary>
    public int serverID;
}

/// <summary>Message (52, 280).</summary>
public sealed class MsgsyncEventsToCross
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 280;
    public int serverID;
    /// <summary>
    /// The flag comes before the list, so a reader going through the fields in order has it before
    /// the first entry arrives.
    /// </summary>
    public int allFlag;
    public List<CrossTimeIndex>? idxList;
}

/// <summary>Message (52, 281), an answer.</summary>
public sealed class MsgsyncEventsToCrossAck
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 281;
    public int serverID;
    public int allFlag;
    /// <summary>
    /// One code answers for the whole list, so a failure does not show which entry caused it.
    /// </summary>
    public int errorCode;
}

/// <summary>Message (52, 282).</summary>
public sealed class MsgsyncWorldsToCross
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 282;
    public int serverID;
    public int allFlag;
    /// <summary>
    /// CrossWorldSt has an id but no version, unlike CrossWorldDataInfo, so entries cannot be
    /// compared for age by their own fields.
    /// </summary>
    public List<CrossWorldSt>? worldList;
}

/// <summary>Message (52, 283), an answer.</summary>
public sealed class MsgsyncWorldsToCrossAck
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 283;
    /// <summary>
    /// This answer has the same fields as MsgsyncEventsToCrossAck, so only Id 283 shows that it
    /// concerns worlds and not events.
    /// </summary>
    public int serverID;
    public int allFlag;
    public int errorCode;
}

/// <summary>Message (52, 505).</summary>
public sealed class MsgcrossSelfCrossSmStage
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 505;
    public long pid;
    public int fromServerID;
    public int stageIdx;
    public int smEE;
    public long datax;
    public long datay;
    public long dataz;
}

/// <summary>Message (52, 506).</summary>
public sealed class MsgcrossPrintCrossState
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 506;
    /// <summary>
    /// The session id comes before pid and both are longs, so values given in the wrong order still
    /// compile.
    /// </summary>
    public long sessionID;
    public long pid;
}

/// <summary>Message (52, 508).</summary>
public sealed class MsgCrossConnectStateChange
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 508;
    public int serverType;
    public int serverID;
    public int state;
}

/// <summary>Message (52, 619).</summary>
public sealed class MsgCrossSyncItemUseToCross
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 619;
    public long pid;
    public int fromServerID;
    public int sid;
    /// <summary>
    /// These are bare numbers without an index, so position alone tells them apart and the sender
    /// must keep the order the receiver expects.
    /// </summary>
    public List<long>? datalist;
}

/// <summary>Message (52, 621).</summary>
public sealed class MsgCrossSyncPropsToCross
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 621;
    public long pid;
    public int fromServerID;
    /// <summary>
    /// The five lists from here to petCbtDataList share one element type, so only their place in
    /// the message separates them. Swapping two of them compiles but hands one group's values to
    /// another.
    /// </summary>
    public List<CrossRoleProp64>? playerDataList;
    public List<CrossRoleProp64>? playerCbtDataList;
    public List<CrossRoleProp64>? playerNoIgnoreCbtDataList;
    public List<CrossRoleProp64>? petDataList;
    public List<CrossRoleProp64>? petCbtDataList;
    /// <summary>
    /// Plain ints, not index and value pairs like the lists above, so the same reading code cannot
    /// serve both.
    /// </summary>
    public List<int>? selfGeneList;
}

/// <summary>Message (52, 622).</summary>
public sealed class MsgCrossAddSkillToCross
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 622;
    public long pid;
    public int fromServerID;
    public int skillID;
    public int classID;
}

/// <summary>Message (52, 623).</summary>
public sealed class MsgCrossRmvSkillToCross
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 623;
    /// <summary>
    /// The layout equals that of MsgCrossAddSkillToCross field for field. Only Id 622 or 623
    /// decides between adding and removing, so a wrong Id reverses the effect.
    /// </summary>
    public long pid;
    public int fromServerID;
    public int skillID;
    public int classID;
}

/// <summary>Message (52, 629).</summary>
public sealed class MsgCrossSyncMoneyToCross
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 629;
    public long pid;
    /// <summary>
    /// Each entry pairs a long cID with a long cVal, so several can travel for one pid. Unlike Ids
    /// 619 to 623, no fromServerID is sent, so the origin must be known another way.
    /// </summary>
    public List<CrossMoneySt>? moneyList;
}
