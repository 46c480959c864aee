// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (0, 2), a request.</summary>
public sealed class MsgAuthRegisterRequest
{
    /// <summary>
    /// Category and Id are constants of the class, not payload fields. A sender passes them to
    /// PushBegin before it pushes any field, with Category cast to byte, as LoginManager does for
    /// the enter-server request. Handlers choose by msgID within a category, so an Id must stay
    /// unique inside MC_Auth.
    /// </summary>
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 2;
    public string? name;
    public string? pwd;
    public short version;
}

/// <summary>Message (0, 4), an answer.</summary>
public sealed class MsgAuthRegisterResponse
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 4;
    /// <summary>
    /// Two bytes wide here, while LoginManager reads the enter-server answer's code with PopInt. An
    /// int read at this point would take half of aid with it and shift the fields that follow.
    /// </summary>
    public short errcode;
    public int aid;
    /// <summary>
    /// Null until something fills it, so test it before looping. LoginManager.CompareSvrSortFunc
    /// orders these records by later startdate, then by higher serverId.
    /// </summary>
    public List<SvrInfo>? SvrList;
}

/// <summary>Message (0, 6), a request.</summary>
public sealed class MsgAuthCheckVersionStrongRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 6;
    /// <summary>
    /// The channel is a number here and text in message 11, which otherwise sends the same fields.
    /// A reader for one layout cannot read the other.
    /// </summary>
    public short channelID;
    public short gameVersion;
    public short dataVersion;
}

/// <summary>Message (0, 7), an answer.</summary>
public sealed class MsgAuthCheckVersionStrongResponse
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 7;
    /// <summary>
    /// Both versions keep the order of the strong requests, so an answer compares with what was
    /// sent field by field.
    /// </summary>
    public short gameVersion;
    public short dataVersion;
    public string? downloadURL;
    public string? announcement;
}

/// <summary>Message (0, 8), an answer.</summary>
public sealed class MsgAccessTokenResponse
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 8;
    public short errcode;
    public string? accessToken;
    public string? userId;
    public string? userName;
}

/// <summary>Message (0, 9), a request.</summary>
public sealed class MsgAuthCheckVersionOptionalRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 9;
    public short channelID;
    /// <summary>
    /// An int, unlike the short gameVersion and dataVersion, which end at 32767. Narrowed to a
    /// short, revision 40000 would become -25536.
    /// </summary>
    public int svnVersion;
}

/// <summary>Message (0, 10), an answer.</summary>
public sealed class MsgAuthCheckVersionOptionalResponse
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 10;
    public int svnVersion;
    public string? downloadURL;
}

/// <summary>Message (0, 11), a request.</summary>
public sealed class MsgAuthCheckVersionStrongExRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 11;
    public string? channelID;
    public short gameVersion;
    public short dataVersion;
}

/// <summary>Message (0, 12), a request.</summary>
public sealed class MsgAuthCheckVersionOptionalExRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 12;
    /// <summary>
    /// Only the type of channelID separates this layout from message 9. As text its length varies,
    /// so svnVersion has no fixed offset and must be read after it.
    /// </summary>
    public string? channelID;
    public int svnVersion;
}

/// <summary>Message (0, 13), pushed without a request.</summary>
public sealed class MsgAuthServerListNotify
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 13;
    public List<SvrInfo>? SvrList;
}

/// <summary>Message (0, 20), a request.</summary>
public sealed class MsgGSAuthToASRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 20;
    public string? ServerIP;
    /// <summary>
    /// A signed 16-bit field: port 40000 cast into it becomes -25536, and a cast to ushort gives
    /// 40000 back. Message 111 carries its port as an int, which needs no such cast.
    /// </summary>
    public short ServerPort;
    public string? lastpingID;
}

/// <summary>Message (0, 21).</summary>
public sealed class MsgGSAuthToASResponse_Old
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 21;
    /// <summary>
    /// Message 28 starts with this same field and then adds a name and two channel numbers, so the
    /// two ids need separate readers.
    /// </summary>
    public int mID;
}

/// <summary>Message (0, 22), a request.</summary>
public sealed class MsgAuthLoginRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 22;
    /// <summary>
    /// An int, while SvrInfo.serverId is a short. Copying from a list entry widens by itself; the
    /// other direction needs a cast and a range check.
    /// </summary>
    public int serverId;
    public int channelId;
    public int platformId;
    public int loginType;
    public string? uid;
    /// <summary>
    /// The text channel comes after uid here, but messages 24 and 108 send theirs first, so push
    /// code cannot be copied between them.
    /// </summary>
    public string? fullChannelId;
    public string? name;
    public string? data;
    public string? deviceId;
    public short version;
}

/// <summary>Message (0, 23), an answer.</summary>
public sealed class MsgAuthResponse
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 23;
    public short errcode;
    public int aid;
    public int token;
    /// <summary>
    /// The record's fields are written in place and include strings, so its length varies. A reader
    /// must go through the whole of SvrInfo, down to startdate, before it can reach version.
    /// </summary>
    public SvrInfo? server;
    public short version;
}

/// <summary>Message (0, 24), a request.</summary>
public sealed class MsgAuthServerListRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 24;
    public string? fullChannelID;
    public short channelID;
    public short region;
    public int aid;
}

/// <summary>Message (0, 25).</summary>
public sealed class MsgAuthServerListNotifyEnd
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 25;
    /// <summary>
    /// The payload is the same as that of message 13, so the Id alone tells a closing list from an
    /// ordinary one.
    /// </summary>
    public List<SvrInfo>? SvrList;
}

/// <summary>Message (0, 26), a request.</summary>
public sealed class MsgAuthMiniCheckVersionOptionalRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 26;
    public short channelID;
    /// <summary>
    /// Message 9 has these same two fields. A handler must look at the Id to know which check is
    /// being asked for.
    /// </summary>
    public int svnVersion;
}

/// <summary>Message (0, 27), a request.</summary>
public sealed class MsgAuthMiniCheckVersionOptionalExRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 27;
    public string? channelID;
    public int svnVersion;
}

/// <summary>Message (0, 28), an answer.</summary>
public sealed class MsgGSAuthToASResponse
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 28;
    public int mID;
    public string? mSrvName;
    public int ChannelRegionID;
    public int ChannelID;
}

/// <summary>Message (0, 35), an answer.</summary>
public sealed class MsgAuthCheckVersionStrongUpdateResponse
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 35;
    public short type;
    public short strong;
    public short gameVersion;
    /// <summary>
    /// svnVersion sits between the two shorts here, but in requests 36 and 37 it follows
    /// dataVersion. Keep each order as it is: swapping them would mix bytes of the int into
    /// dataVersion.
    /// </summary>
    public int svnVersion;
    public short dataVersion;
    public string? downloadURL;
    public string? announcement;
}

/// <summary>Message (0, 36), a request.</summary>
public sealed class MsgAuthMiniStrongUpdateRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 36;
    public short channelID;
    public short gameVersion;
    public short dataVersion;
    public int svnVersion;
}

/// <summary>Message (0, 37), a request.</summary>
public sealed class MsgAuthMiniStrongUpdateExRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 37;
    public string? channelID;
    public short gameVersion;
    public short dataVersion;
    public int svnVersion;
}

/// <summary>Message (0, 38), an answer.</summary>
public sealed class MsgAuthMiniStrongUpdateResponse
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 38;
    public string? downloadURL;
}

/// <summary>Message (0, 45), an answer.</summary>
public sealed class MsgAuthLoadCombinedServerRechargeDataResponse
{
    public const Msg Category = Msg.MC_Auth;
    /// <summary>
    /// The answer has the lower id in this pair: 46 asks and 45 replies. Pair 47 and 48 runs the
    /// same way, while 109 and 110 run the other way round.
    /// </summary>
    public const short Id = 45;
    public int head;
    public List<CombinedServerRankData>? RankList;
}

/// <summary>Message (0, 46), a request.</summary>
public sealed class MsgAuthLoadCombinedServerRechargeDataRequest
{
    public const Msg Category = Msg.MC_Auth;
    /// <summary>
    /// With no fields declared, the request is complete once its category and id are written.
    /// </summary>
    public const short Id = 46;
}

/// <summary>Message (0, 47), an answer.</summary>
public sealed class MsgAuthLoadCombinedServerConsumeDataResponse
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 47;
    public int head;
    /// <summary>
    /// The record type is shared with message 45, so a change to CombinedServerRankData alters the
    /// layout of both ranking answers.
    /// </summary>
    public List<CombinedServerRankData>? RankList;
}

/// <summary>Message (0, 48), a request.</summary>
public sealed class MsgAuthLoadCombinedServerConsumeDataRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 48;
}

/// <summary>Message (0, 104), an answer.</summary>
public sealed class MsgAuthResUpdResponse
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 104;
    public short gameversion;
    public short dataversion;
    public List<ResUpdInfo>? resUpdList;
}

/// <summary>Message (0, 105).</summary>
public sealed class MsgAuthResUpdResponseEnd
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 105;
    public short gameversion;
    public short dataversion;
    /// <summary>
    /// Up to this list the layout equals message 104; the closing message then adds url,
    /// announcement and isStrong. A change to ResUpdInfo therefore has to suit both.
    /// </summary>
    public List<ResUpdInfo>? resUpdList;
    public string? url;
    public string? announcement;
    /// <summary>
    /// A short rather than a bool, so it takes two bytes and a reader has to compare it with a
    /// number.
    /// </summary>
    public short isStrong;
}

/// <summary>Message (0, 106).</summary>
public sealed class MsgAuthPatchUpdResponseEnd
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 106;
    public short gameversion;
    public short dataversion;
    /// <summary>
    /// The url follows the versions directly, since this message has no resUpdList. A reader
    /// written for message 105 would take the start of the url for the list.
    /// </summary>
    public string? url;
    public string? announcement;
}

/// <summary>Message (0, 107).</summary>
public sealed class MsgGSCreatePlayer
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 107;
    public int serverid;
    public int aid;
    /// <summary>
    /// Player ids are 64-bit, as LoginManager's PopInt64 for the first role shows, while serverid
    /// and aid are ints. Storing a pid in an int could lose its upper half.
    /// </summary>
    public long pid;
    public short type;
    public string? ext;
}

/// <summary>Message (0, 108), a request.</summary>
public sealed class MsgAuthResUpdRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 108;
    /// <summary>
    /// The lower-case spelling differs from fullChannelID in message 24. Scripts use the names as
    /// they stand, so making them uniform would break lookups by name.
    /// </summary>
    public string? fullchannelid;
    public short channelid;
    public short gameversion;
    public short dataversion;
    public string? ycchannelcode;
}

/// <summary>Message (0, 109), a request.</summary>
public sealed class MsgAuthServerCreateRolePolicyRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 109;
    public int serverid;
}

/// <summary>Message (0, 110), an answer.</summary>
public sealed class MsgAuthServerCreateRolePolicyResponse
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 110;
    /// <summary>
    /// The request's serverid comes back ahead of the policy, so an answer can be matched to its
    /// server when several requests are open.
    /// </summary>
    public int serverid;
    public int policy;
}

/// <summary>Message (0, 111), a request.</summary>
public sealed class MsgAuthGSConnetWSRequest
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 111;
    public int serverid;
    public int worldserverid;
    public string? worldserverip;
    public int worldserverport;
}

/// <summary>Message (0, 112), an answer.</summary>
public sealed class MsgAuthGSConnetWSResponse
{
    public const Msg Category = Msg.MC_Auth;
    public const short Id = 112;
    /// <summary>
    /// There is no errcode here, unlike in messages 4, 8 and 23, so the payload itself cannot
    /// report a reason for failure.
    /// </summary>
    public int serverid;
}
