// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (12, 3), a request.</summary>
public sealed class MsgApplicationToGuildRequest
{
    /// <summary>
    /// Category and Id form the pair (12, 3) that tells this message from the others. Both are
    /// constants, so they belong to the type, and an instance holds just GuildID and Showhint.
    /// </summary>
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 3;
    public int GuildID;
    /// <summary>
    /// Message 5 has GuildID and Showhint again with the same types, so a change of type here has
    /// to be made there too.
    /// </summary>
    public short Showhint;
}

/// <summary>Message (12, 4), a request.</summary>
public sealed class MsgApplicationResultRequest
{
    public const Msg Category = Msg.MC_Guild;
    /// <summary>
    /// The answer to 4 is 10, while 5 answers 3. Neighbouring ids do not prove a pair, so match
    /// requests and answers by class name.
    /// </summary>
    public const short Id = 4;
    public long pid;
    /// <summary>
    /// This is a short, but message 33 carries its nDecide as an int, so code that handles both
    /// must allow for the two widths.
    /// </summary>
    public short Decide;
}

/// <summary>Message (12, 5), an answer.</summary>
public sealed class MsgApplicationToGuildResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 5;
    public int GuildID;
    /// <summary>
    /// The error code comes second here. A reader that expects it at the start of an answer would
    /// take the guild id for an error.
    /// </summary>
    public int errcode;
    public short Showhint;
}

/// <summary>Message (12, 6), a request.</summary>
public sealed class MsgDeleteGuildMemberRequest
{
    public const Msg Category = Msg.MC_Guild;
    /// <summary>
    /// Answered by 14, not by 7, which is a separate request for the guild list.
    /// </summary>
    public const short Id = 6;
    public long pid;
}

/// <summary>Message (12, 10), an answer.</summary>
public sealed class MsgApplicationResultResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 10;
    public int errcode;
}

/// <summary>Message (12, 11), a request.</summary>
public sealed class MsgLeaveGuildRequest
{
    public const Msg Category = Msg.MC_Guild;
    /// <summary>
    /// With no instance fields, the pair (12, 11) is the whole content. The request names neither a
    /// player nor a guild.
    /// </summary>
    public const short Id = 11;
}

/// <summary>Message (12, 12), an answer.</summary>
public sealed class MsgLeaveGuildResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 12;
    public int errcode;
}

/// <summary>Message (12, 13), a request.</summary>
public sealed class MsgCancelApplicationToGuildRequest
{
    public const Msg Category = Msg.MC_Guild;
    /// <summary>
    /// Answered by 27. Message 14, although it is the next id, answers the member removal in 6.
    /// </summary>
    public const short Id = 13;
    public int GuildID;
}

/// <summary>Message (12, 14), an answer.</summary>
public sealed class MsgDeleteGuildMemberResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 14;
    public int errcode;
}

/// <summary>Message (12, 18), a request.</summary>
public sealed class MsgGuildMemberInfoRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 18;
    public short page;
    /// <summary>
    /// Message 19 returns page but not job, so a caller that asks with different job values has to
    /// remember which one it sent.
    /// </summary>
    public short job;
}

/// <summary>Message (12, 19), an answer.</summary>
public sealed class MsgGuildMemberInfoResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 19;
    public short page;
    public short maxpage;
    /// <summary>
    /// Null until something sets it, so test it before looping. GuildMemberInfo is also carried by
    /// 81, 333 and 334, and a field added to that record changes the layout of those messages as
    /// well.
    /// </summary>
    public List<GuildMemberInfo>? GuildMember;
    /// <summary>
    /// It follows the list on the wire, so the rows have to be read before the result is known.
    /// </summary>
    public int errcode;
}

/// <summary>Message (12, 27), an answer.</summary>
public sealed class MsgCancelApplicationToGuildResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 27;
    public int GuildID;
    public int errcode;
}

/// <summary>Message (12, 33), pushed without a request.</summary>
public sealed class MsgApplicationResultNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 33;
    public string? strGuildName;
    public int nDecide;
    public int nErrCode;
}

/// <summary>Message (12, 39), pushed without a request.</summary>
public sealed class MsgSyncGuildMemberOnlineNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 39;
    public int gid;
    public long pid;
    /// <summary>
    /// Only the online state and the logout time travel here. A receiver has to find the member by
    /// pid and keep the rest of what it knows; message 333 is the one that carries a full record.
    /// </summary>
    public short online;
    public int logouttime;
}

/// <summary>Message (12, 41), pushed without a request.</summary>
public sealed class MsgGuildApplicationInfoNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 41;
    /// <summary>
    /// A list of applications without a reason, while message 42 carries a single one together with
    /// a reason. A receiver needs both paths.
    /// </summary>
    public List<GuildApplicationInfo>? apps;
}

/// <summary>Message (12, 42), pushed without a request.</summary>
public sealed class MsgGuildApplicationChangeNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 42;
    /// <summary>
    /// The reference can be null, so check it before reading pid or name from it.
    /// </summary>
    public GuildApplicationInfo? app;
    public short reason;
}

/// <summary>Message (12, 50), a request.</summary>
public sealed class MsgGuildMasterResetRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 50;
    public long ResetPid;
}

/// <summary>Message (12, 51), an answer.</summary>
public sealed class MsgGuildMasterResetResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 51;
    public int errcode;
}

/// <summary>Message (12, 54), a request.</summary>
public sealed class MsgGuildRefuseAllApplicationRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 54;
}

/// <summary>Message (12, 55), an answer.</summary>
public sealed class MsgGuildRefuseAllApplicationResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 55;
    public int errcode;
}

/// <summary>Message (12, 61), pushed without a request.</summary>
public sealed class MsgGuildNicknameLoadNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 61;
    public short job;
    /// <summary>
    /// One job and one nickname per message. Message 62 has the same two fields in the same order,
    /// but travels as a request.
    /// </summary>
    public string? nickname;
}

/// <summary>Message (12, 62), a request.</summary>
public sealed class MsgGuildNicknameUpdateRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 62;
    public short job;
    public string? nickname;
}

/// <summary>Message (12, 63), an answer.</summary>
public sealed class MsgGuildNicknameUpdateResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 63;
    /// <summary>
    /// Neither job nor nickname comes back, so the sender must keep the values it sent if it wants
    /// to show them after a success.
    /// </summary>
    public int errcode;
}

/// <summary>Message (12, 65), an answer.</summary>
public sealed class MsgGuildMemberNicknameChangeResponse
{
    public const Msg Category = Msg.MC_Guild;
    /// <summary>
    /// This answers request 285, not a neighbouring id. Message 63 answers the other nickname
    /// request, 62.
    /// </summary>
    public const short Id = 65;
    public int errcode;
}

/// <summary>Message (12, 66), pushed without a request.</summary>
public sealed class MsgGuildAllNicknameNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 66;
    /// <summary>
    /// No job travels with the names, so an entry can be told apart only by its position. Keep the
    /// order, and keep null entries in place: dropping the first of three would move the other two
    /// down by one.
    /// </summary>
    public List<string?>? nickname;
}

/// <summary>Message (12, 71), an answer.</summary>
public sealed class MsgGuildInviteResponse
{
    public const Msg Category = Msg.MC_Guild;
    /// <summary>
    /// Answers the invitation sent with 286.
    /// </summary>
    public const short Id = 71;
    public int errcode;
}

/// <summary>Message (12, 74), an answer.</summary>
public sealed class MsgGuildInviteResultResponse
{
    public const Msg Category = Msg.MC_Guild;
    /// <summary>
    /// Answers 288, the invited player's decision. The decision itself is carried by push 75.
    /// </summary>
    public const short Id = 74;
    public int errcode;
}

/// <summary>Message (12, 75), pushed without a request.</summary>
public sealed class MsgGuildInviteResultNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 75;
    public short decide;
    /// <summary>
    /// The player is given by name alone. Unlike 287 there is no pid here, so a lookup by id is not
    /// possible from this message.
    /// </summary>
    public string? name;
}

/// <summary>Message (12, 80), a request.</summary>
public sealed class MsgGuildAllMemberInfoRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 80;
}

/// <summary>Message (12, 81), an answer.</summary>
public sealed class MsgGuildAllMemberInfoResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 81;
    /// <summary>
    /// No page or maxpage goes with this list, unlike 19, so a receiver has nothing that asks it to
    /// fetch more.
    /// </summary>
    public List<GuildMemberInfo>? GuildMember;
    public int errcode;
}

/// <summary>Message (12, 120), pushed without a request.</summary>
public sealed class MsgGuildLeaveNotify
{
    public const Msg Category = Msg.MC_Guild;
    /// <summary>
    /// There are no fields, so the arrival of the message is the whole signal.
    /// </summary>
    public const short Id = 120;
}

/// <summary>Message (12, 121), a request.</summary>
public sealed class MsgGuildApplyKfzRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 121;
}

/// <summary>Message (12, 122), an answer.</summary>
public sealed class MsgGuildApplyKfzResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 122;
    public int errcode;
}

/// <summary>Message (12, 285), a request.</summary>
public sealed class MsgGuildMemberNicknameChangeRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 285;
    public long pid;
    /// <summary>
    /// A short, not text. The nickname strings travel in 61, 62 and 66, so do not assign one here.
    /// </summary>
    public short nickname;
}

/// <summary>Message (12, 286), a request.</summary>
public sealed class MsgGuildInviteRequest
{
    public const Msg Category = Msg.MC_Guild;
    /// <summary>
    /// An invitation runs through several ids: 286 sends it, 287 brings it to a player, 288 carries
    /// the decision, and 71 and 74 answer the two requests.
    /// </summary>
    public const short Id = 286;
    public long pid;
}

/// <summary>Message (12, 287), pushed without a request.</summary>
public sealed class MsgGuildInviteNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 287;
    public int gid;
    /// <summary>
    /// gid and pid have the same types and order in 288, so the reply can be filled from this push.
    /// </summary>
    public long pid;
    public string? guildname;
    public string? name;
}

/// <summary>Message (12, 288), a request.</summary>
public sealed class MsgGuildInviteResultRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 288;
    public int gid;
    public long pid;
    public short decide;
}

/// <summary>Message (12, 305), a request.</summary>
public sealed class MsgJoininGuildAllyRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 305;
    /// <summary>
    /// An ally id is a long, as in GuildAlly.AllyID, while guild ids are int. Narrowing it to int
    /// could cut off high bits.
    /// </summary>
    public long allyid;
}

/// <summary>Message (12, 306), an answer.</summary>
public sealed class MsgJoininGuildAllyResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 306;
    /// <summary>
    /// Spelled errorcode here but errcode in the guild membership answers above. Code that looks
    /// fields up by name needs the exact spelling of the class at hand.
    /// </summary>
    public int errorcode;
}

/// <summary>Message (12, 307), a request.</summary>
public sealed class MsgGetGuildAllyMemberCntRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 307;
    public long allyid;
}

/// <summary>Message (12, 308), an answer.</summary>
public sealed class MsgGetGuildAllyMemberCntResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 308;
    public int errorcode;
    public long allyid;
    /// <summary>
    /// With the page size sent in 309, this count gives the number of pages, rounded up: 45 members
    /// at 20 per page need 3 pages. A page size of zero must be kept out of that division.
    /// </summary>
    public int allymembercnt;
}

/// <summary>Message (12, 309), a request.</summary>
public sealed class MsgGetGuildAllyMemberPageRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 309;
    public long allyid;
    public int page;
    /// <summary>
    /// The caller picks the page size here, whereas 18 has no such field. The answer does not
    /// return it, so keep it for working out pages.
    /// </summary>
    public int allymembercntperpage;
}

/// <summary>Message (12, 310), an answer.</summary>
public sealed class MsgGetGuildAllyMemberPageResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 310;
    public long allyid;
    public int allymembercnt;
    /// <summary>
    /// Third here, but first in 308, so the two answers cannot share one reading routine.
    /// </summary>
    public int errorcode;
    public int page;
    public List<GuildAllyMember>? listallymember;
    /// <summary>
    /// The leader's names are sent once beside the list, so they can be read even when the list is
    /// null or does not hold the leading guild.
    /// </summary>
    public string? leaderguildname;
    public string? leaderguildmastername;
}

/// <summary>Message (12, 313), a request.</summary>
public sealed class MsgKickGuildAllyMemberRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 313;
    /// <summary>
    /// An int guild id, not the long ally id used by 305 to 309. The request does not say which
    /// ally the guild is removed from.
    /// </summary>
    public int guildid;
}

/// <summary>Message (12, 314), an answer.</summary>
public sealed class MsgKickGuildAllyMemberResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 314;
    public int errorcode;
}

/// <summary>Message (12, 315), a request.</summary>
public sealed class MsgLeaveGuildAllyRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 315;
    /// <summary>
    /// The field still takes its place on the wire, so removing it would change the layout of the
    /// message.
    /// </summary>
    public int nouse;
}

/// <summary>Message (12, 316), an answer.</summary>
public sealed class MsgLeaveGuildAllyResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 316;
    public int errorcode;
}

/// <summary>Message (12, 333), pushed without a request.</summary>
public sealed class MsgGuildMemberChangeNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 333;
    public GuildMemberInfo? player;
    /// <summary>
    /// The reason comes after the whole member record, so it can be reached only once the record's
    /// fields have been read.
    /// </summary>
    public short reason;
}

/// <summary>Message (12, 334), pushed without a request.</summary>
public sealed class MsgGuildMemberInfoNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 334;
    /// <summary>
    /// Names the guild that the list is about, so a receiver can check it before it replaces or
    /// merges members.
    /// </summary>
    public int guildid;
    public List<GuildMemberInfo>? members;
}

/// <summary>Message (12, 337), a request.</summary>
public sealed class MsgGuildSetAutoAddMemberRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 337;
    public int state;
}

/// <summary>Message (12, 338), an answer.</summary>
public sealed class MsgGuildSetAutoAddMemberResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 338;
    public int errorcode;
}
