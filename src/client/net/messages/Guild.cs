// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (12, 1), a request.</summary>
public sealed class MsgCreateGuildRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 1;
    /// <summary>
    /// Null until the caller sets it, so fill it in before sending.
    /// </summary>
    public string? GuildName;
}

/// <summary>Message (12, 2), an answer.</summary>
public sealed class MsgCreateGuildResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 2;
    /// <summary>
    /// Only the result comes back, with no id or GuildInfo for the new guild. Guild data has to be
    /// taken from another message, such as push 25.
    /// </summary>
    public int errcode;
}

/// <summary>Message (12, 7), a request.</summary>
public sealed class MsgGetGuildsInfoRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 7;
    public short page;
    /// <summary>
    /// Message 8 returns page but not this size, so a caller that changes the size must remember
    /// which one the page was cut with.
    /// </summary>
    public short cntperpage;
}

/// <summary>Message (12, 8), an answer.</summary>
public sealed class MsgGuildsInfoResponse
{
    public const Msg Category = Msg.MC_Guild;
    /// <summary>
    /// Answers 7, though the class name has no Get as the request does. A lookup that swaps Request
    /// for Response in the name would miss this pair.
    /// </summary>
    public const short Id = 8;
    public short page;
    /// <summary>
    /// A short here, while push 220 carries maxpage as an int. Copying from there to here needs a
    /// cast, and a value above 32767 would not fit.
    /// </summary>
    public short maxpage;
    public List<GuildInfo>? Guilds;
    /// <summary>
    /// Placed after the list, while 340 has it before a list of the same record type.
    /// </summary>
    public int errcode;
}

/// <summary>Message (12, 15).</summary>
public sealed class MsgInformPlayerBekicked
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 15;
    /// <summary>
    /// A short, unlike the int errcode of the answers around it, so shared error handling has to
    /// widen it first.
    /// </summary>
    public short errcode;
    public short optype;
}

/// <summary>Message (12, 17), pushed without a request.</summary>
public sealed class MsgGuildPublicNoticeNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 17;
    public int guildid;
    public string? publicnotice;
}

/// <summary>Message (12, 22), pushed without a request.</summary>
public sealed class MsgRefreshMyGuildInfoNotify
{
    public const Msg Category = Msg.MC_Guild;
    /// <summary>
    /// Carries no guild data at all. It can only tell the receiver to refresh; the values
    /// themselves come in other messages, such as 25.
    /// </summary>
    public const short Id = 22;
}

/// <summary>Message (12, 23), pushed without a request.</summary>
public sealed class MsgGuildPlacardNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 23;
    /// <summary>
    /// Says whose placard this is. Request 35 has no such field and sends only the text.
    /// </summary>
    public int guildid;
    public string? placard;
}

/// <summary>Message (12, 24), a request.</summary>
public sealed class MsgGetGuildDetailRequest
{
    public const Msg Category = Msg.MC_Guild;
    /// <summary>
    /// The next id, 25, is a push and not marked as the answer to this request, so do not wait for
    /// it on the strength of the number.
    /// </summary>
    public const short Id = 24;
    public int guildid;
}

/// <summary>Message (12, 25), pushed without a request.</summary>
public sealed class MsgMyGuildInfoNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 25;
    /// <summary>
    /// The record's thirteen fields travel in place before myGuildContribution. A field added to
    /// GuildInfo therefore moves the four values below, and changes the rows in 8 and 340 too.
    /// </summary>
    public GuildInfo? myGuildinfo;
    public int myGuildContribution;
    public int myGuildmoney;
    public int myGuildcommissariat;
    public short myGuildbosstimes;
}

/// <summary>Message (12, 28), a request.</summary>
public sealed class MsgGuildRewardRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 28;
}

/// <summary>Message (12, 29), an answer.</summary>
public sealed class MsgGuildRewardResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 29;
    public int errcode;
}

/// <summary>Message (12, 32), pushed without a request.</summary>
public sealed class MsgGuildMoneyUpdateNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 32;
    public int gold;
}

/// <summary>Message (12, 35), a request.</summary>
public sealed class MsgGuildPlacardChangeRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 35;
    public string? placard;
}

/// <summary>Message (12, 36), an answer.</summary>
public sealed class MsgGuildPlacardChangeResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 36;
    /// <summary>
    /// The text is not returned. A sender that wants to show the new placard must keep its own copy
    /// or take it from push 23.
    /// </summary>
    public int errcode;
}

/// <summary>Message (12, 37), a request.</summary>
public sealed class MsgGuildPublicNoticeChangeRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 37;
    public string? publicnotice;
}

/// <summary>Message (12, 38), an answer.</summary>
public sealed class MsgGuildPublicNoticeChangeResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 38;
    /// <summary>
    /// As with the placard, only the result is returned; the notice text itself travels in push 17.
    /// </summary>
    public int errcode;
}

/// <summary>Message (12, 52), pushed without a request.</summary>
public sealed class MsgGuildRecordsNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 52;
    /// <summary>
    /// A list of records, while 53 brings a single one. The list may be null, which a receiver
    /// should treat apart from a loop over no rows.
    /// </summary>
    public List<GuildRecord>? records;
}

/// <summary>Message (12, 53), pushed without a request.</summary>
public sealed class MsgGuildRecordChangeNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 53;
    /// <summary>
    /// The same record type as in 52, so one display routine can serve both, provided it accepts a
    /// null record.
    /// </summary>
    public GuildRecord? record;
}

/// <summary>Message (12, 110), pushed without a request.</summary>
public sealed class MsgsyncGuildExDataNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 110;
    /// <summary>
    /// Selects which value data belongs to. Message 111 has the same idx but a string for data, so
    /// the id of the message decides which type to read.
    /// </summary>
    public int idx;
    public int data;
}

/// <summary>Message (12, 111), pushed without a request.</summary>
public sealed class MsgsyncGuildExStringDataNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 111;
    public int idx;
    public string? data;
}

/// <summary>Message (12, 210), a request.</summary>
public sealed class MsgGuildGuanGongWorshipRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 210;
    /// <summary>
    /// The answer, 211, holds only an error code, so the type that was sent must be remembered by
    /// the caller.
    /// </summary>
    public short type;
}

/// <summary>Message (12, 211), an answer.</summary>
public sealed class MsgGuildGuanGongWorshipResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 211;
    public int errcode;
}

/// <summary>Message (12, 212), a request.</summary>
public sealed class MsgGuildGuanGongAddCountRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 212;
}

/// <summary>Message (12, 213), an answer.</summary>
public sealed class MsgGuildGuanGongAddCountResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 213;
    public int errcode;
}

/// <summary>Message (12, 214), a request.</summary>
public sealed class MsgGuildGuanGongGetRewardRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 214;
}

/// <summary>Message (12, 215), an answer.</summary>
public sealed class MsgGuildGuanGongGetRewardResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 215;
    public int errcode;
}

/// <summary>Message (12, 220), pushed without a request.</summary>
public sealed class MsgGuildListVersionNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 220;
    /// <summary>
    /// Comparing this with a stored version lets a client see that its guild list is out of date
    /// without loading the pages from 8.
    /// </summary>
    public int version;
    public int maxpage;
}

/// <summary>Message (12, 260), a request.</summary>
public sealed class MsgGuildGetIntDataRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 260;
    public int guildID;
    /// <summary>
    /// Together with guildID this picks one value. Both are returned in 261, so answers can be
    /// matched even when several requests are open.
    /// </summary>
    public short key;
}

/// <summary>Message (12, 261), an answer.</summary>
public sealed class MsgGuildGetIntDataResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 261;
    public int errcode;
    public int guildID;
    public short key;
    /// <summary>
    /// Check errcode first: an int has no null, so a 0 here cannot by itself tell a real zero from
    /// a value that was not supplied.
    /// </summary>
    public int data;
}

/// <summary>Message (12, 262), a request.</summary>
public sealed class MsgGuildGetStringDataRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 262;
    public int guildID;
    /// <summary>
    /// The request has the same fields as 260. Only the id tells them apart, and it decides whether
    /// 261 or 263, an int or a string, comes back.
    /// </summary>
    public short key;
}

/// <summary>Message (12, 263), an answer.</summary>
public sealed class MsgGuildGetStringDataResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 263;
    public int errcode;
    public int guildID;
    public short key;
    /// <summary>
    /// May be null, so test it as well as errcode before using the text.
    /// </summary>
    public string? data;
}

/// <summary>Message (12, 271), a request.</summary>
public sealed class MsgGuildExploreInitRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 271;
}

/// <summary>Message (12, 272), an answer.</summary>
public sealed class MsgGuildExploreInitResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 272;
    public int errcode;
    /// <summary>
    /// Plain int values, not records. Message 274 brings just one such int, named item, so the two
    /// answers need separate handling.
    /// </summary>
    public List<int>? items;
}

/// <summary>Message (12, 273), a request.</summary>
public sealed class MsgGuildExploreRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 273;
}

/// <summary>Message (12, 274), an answer.</summary>
public sealed class MsgGuildExploreResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 274;
    public int errcode;
    public int item;
}

/// <summary>Message (12, 281), a request.</summary>
public sealed class MsgGuildOpenBuffRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 281;
    public int buffID;
}

/// <summary>Message (12, 282), an answer.</summary>
public sealed class MsgGuildOpenBuffResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 282;
    public int errcode;
    /// <summary>
    /// Returned with the result, so the receiver knows which buff the error code concerns without
    /// keeping the request.
    /// </summary>
    public int buffID;
}

/// <summary>Message (12, 283), a request.</summary>
public sealed class MsgGuildGczOccupyRewardRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 283;
}

/// <summary>Message (12, 284), an answer.</summary>
public sealed class MsgGuildGczOccupyRewardResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 284;
    public int errcode;
}

/// <summary>Message (12, 290), a request.</summary>
public sealed class MsgGetGuildOpRecordRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 290;
    /// <summary>
    /// An int, like op_time in the records that 291 returns.
    /// </summary>
    public int time;
}

/// <summary>Message (12, 291), an answer.</summary>
public sealed class MsgGetGuildOpRecordResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 291;
    /// <summary>
    /// This answer has no error code, so a null or empty list is the only hint that nothing came
    /// back, and it does not say why.
    /// </summary>
    public List<GuildOperationRecordInfo>? records;
}

/// <summary>Message (12, 339), a request.</summary>
public sealed class MsgGuildfindGuildRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 339;
    public string? name;
}

/// <summary>Message (12, 340), an answer.</summary>
public sealed class MsgGuildfindGuildResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 340;
    public int errcode;
    /// <summary>
    /// The rows are full GuildInfo records, as in 8, but without page or maxpage.
    /// </summary>
    public List<GuildInfo>? Guilds;
}

/// <summary>Message (12, 341).</summary>
public sealed class MsgResponseGuildInfos
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 341;
    /// <summary>
    /// Also named Guilds, but its rows are GuildMatchInfo with only gid, name and state. Code
    /// written for the lists in 8 or 340 cannot read them.
    /// </summary>
    public List<GuildMatchInfo>? Guilds;
}

/// <summary>Message (12, 344), a request.</summary>
public sealed class MsgGuildRoyalPalaceInfoRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 344;
    public int guildopcode;
}

/// <summary>Message (12, 345), an answer.</summary>
public sealed class MsgGuildRoyalPalaceInfoResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 345;
    /// <summary>
    /// The answer opens with the guild id and has no errcode. It does not return guildopcode
    /// either, so the caller must remember what it asked for.
    /// </summary>
    public int guildid;
    public string? guildname;
    public long masterid;
    public string? mastername;
    public short wintimes;
}

/// <summary>Message (12, 354), an answer.</summary>
public sealed class MsgCommonGuildResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 354;
    /// <summary>
    /// No field says which request this result belongs to, so the receiver has to know that from
    /// its own state.
    /// </summary>
    public int errcode;
}
