// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (17, 1), a request.</summary>
public sealed class MsgTeamInviteRequest
{
    /// <summary>
    /// Category and Id together make the pair that identifies a message, so Id has to be unique
    /// only within MC_Team. Both are constants, hence static: they belong to the type and are not
    /// among an instance's fields. Being constants, their values are copied into code that uses
    /// them, so an assembly referencing them must be rebuilt after a change.
    /// </summary>
    public const Msg Category = Msg.MC_Team;
    public const short Id = 1;
    public long pid;
}

/// <summary>Message (17, 2), an answer.</summary>
public sealed class MsgTeamInviteRespose
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 2;
    /// <summary>
    /// The answer repeats the pid of the request, so several outstanding invitations can be told
    /// apart without remembering their order.
    /// </summary>
    public long pid;
    public int errcode;
}

/// <summary>Message (17, 3), a request.</summary>
public sealed class MsgTeamJoinRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 3;
    public long pid;
}

/// <summary>Message (17, 4), an answer.</summary>
public sealed class MsgTeamJoinRespose
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 4;
    public long pid;
    public int errcode;
}

/// <summary>Message (17, 5), a request.</summary>
public sealed class MsgTeamQuitRequest
{
    public const Msg Category = Msg.MC_Team;
    /// <summary>
    /// With no fields, the request does not say who quits or which team is meant; the receiver has
    /// to know that from elsewhere.
    /// </summary>
    public const short Id = 5;
}

/// <summary>Message (17, 6), an answer.</summary>
public sealed class MsgTeamQuitRespose
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 6;
    public int errcode;
}

/// <summary>Message (17, 10).</summary>
public sealed class MsgTeamMakeOpration
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 10;
    /// <summary>
    /// The opid ties messages 10 to 13 together. The decision request and its answer carry no pid,
    /// so the value received here must be kept and sent back unchanged.
    /// </summary>
    public long opid;
    public short type;
    public long pid;
    public string? name;
    /// <summary>
    /// Here level comes before job, while TeamMate and NearTeamLeader put job first. Both are
    /// shorts, so copying by position would swap them without a compile error; copy by name.
    /// </summary>
    public short level;
    public short job;
    public int tgtid;
    public short joblvl;
    public short headpos;
}

/// <summary>Message (17, 11), an answer.</summary>
public sealed class MsgTeamMakeOprationReply
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 11;
    public long opid;
    /// <summary>
    /// An int here but a short in MsgTeamMakeOpration: copying from there widens implicitly, while
    /// copying back needs a cast that keeps only values from -32768 to 32767.
    /// </summary>
    public int type;
    public long pid;
    public string? name;
    public short result;
}

/// <summary>Message (17, 12), a request.</summary>
public sealed class MsgTeamMakeDecisionRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 12;
    /// <summary>
    /// Must equal the opid of the operation being decided, as no other field here says which one is
    /// meant. Left unset, it is 0.
    /// </summary>
    public long opid;
    public short decide;
}

/// <summary>Message (17, 13), an answer.</summary>
public sealed class MsgTeamMakeDecisionResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 13;
    public long opid;
    public int errcode;
}

/// <summary>Message (17, 14), a request.</summary>
public sealed class MsgCreatTeamRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 14;
    public int tgtmapid;
    /// <summary>
    /// The lower bound precedes the upper one, as in each level range of this category. Both are
    /// shorts, so swapping them compiles and simply exchanges the bounds.
    /// </summary>
    public short minlvl;
    public short maxlvl;
}

/// <summary>Message (17, 15), an answer.</summary>
public sealed class MsgCreatTeamResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 15;
    public int errcode;
}

/// <summary>Message (17, 20), pushed without a request.</summary>
public sealed class MsgTeamInfoNotify
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 20;
    public int tgtmapid;
    public short minlvl;
    public short maxlvl;
    public short autoaccept;
    /// <summary>
    /// Carries a list of full TeamMate records, where message 21 carries one record and message 22
    /// just a pid. The notify has no leader field of its own; the only leader mark is teamleader
    /// inside each record. The list is null until assigned, so readers must handle null as well as
    /// empty.
    /// </summary>
    public List<TeamMate>? teammates;
}

/// <summary>Message (17, 21), pushed without a request.</summary>
public sealed class MsgTeamInfoUpdNotify
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 21;
    public TeamMate? mate;
}

/// <summary>Message (17, 22), pushed without a request.</summary>
public sealed class MsgTeamInfoRmvNotify
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 22;
    /// <summary>
    /// Only the key is sent, so the receiver finds the entry by comparing it with TeamMate.pid.
    /// </summary>
    public long pid;
}

/// <summary>Message (17, 30), a request.</summary>
public sealed class MsgTeamKickPlayerRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 30;
    public long pid;
}

/// <summary>Message (17, 31), an answer.</summary>
public sealed class MsgTeamKickPlayerResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 31;
    /// <summary>
    /// Unlike the invite and join answers, this one has no pid. Code that needs to know which
    /// player was meant must remember it from the request.
    /// </summary>
    public int errcode;
}

/// <summary>Message (17, 32), a request.</summary>
public sealed class MsgTeamSetLeaderRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 32;
    public long pid;
}

/// <summary>Message (17, 33), an answer.</summary>
public sealed class MsgTeamSetLeaderResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 33;
    public int errcode;
}

/// <summary>Message (17, 34), a request.</summary>
public sealed class MsgTeamSetAutoAcceptRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 34;
    public short autoaccept;
}

/// <summary>Message (17, 35), an answer.</summary>
public sealed class MsgTeamSetAutoAcceptResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 35;
    /// <summary>
    /// The answer does not repeat the setting; autoaccept otherwise appears in MsgTeamInfoNotify.
    /// </summary>
    public int errcode;
}

/// <summary>Message (17, 36), a request.</summary>
public sealed class MsgNearTeamRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 36;
}

/// <summary>Message (17, 37), an answer.</summary>
public sealed class MsgNearTeamResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 37;
    public int errcode;
    /// <summary>
    /// The list shares its message with errcode, unlike the matching refresh, whose answer has only
    /// the code.
    /// </summary>
    public List<NearTeamLeader>? team_list;
}

/// <summary>Message (17, 38), pushed without a request.</summary>
public sealed class MsgMemberHpNotify
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 38;
    public long pid;
    /// <summary>
    /// The maximum precedes the current value, as in NearTeamLeader. Both are longs, so exchanging
    /// them would compile unnoticed. TeamMate has neither, so a roster record alone cannot supply
    /// them.
    /// </summary>
    public long maxhp;
    public long hp;
}

/// <summary>Message (17, 39), a request.</summary>
public sealed class MsgLeaderSetMatchingTargetRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 39;
    public int targetid;
    public short minlvl;
    public short maxlvl;
}

/// <summary>Message (17, 40), an answer.</summary>
public sealed class MsgLeaderSetMatchingTargetResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 40;
    public int errcode;
}

/// <summary>Message (17, 41), a request.</summary>
public sealed class MsgLeaderOpenMatchingRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 41;
}

/// <summary>Message (17, 42), an answer.</summary>
public sealed class MsgLeaderOpenMatchingResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 42;
    public int errcode;
}

/// <summary>Message (17, 43), a request.</summary>
public sealed class MsgLeaderCancelMatchingRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 43;
}

/// <summary>Message (17, 44), an answer.</summary>
public sealed class MsgLeaderCancelMatchingResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 44;
    public int errcode;
}

/// <summary>Message (17, 45), a request.</summary>
public sealed class MsgRefreshMatchingInfoRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 45;
    /// <summary>
    /// A short, whereas the other targetid fields of this category are ints. Filling it from one of
    /// those needs a cast, and a value above 32767 does not survive it: 40000 would become -25536.
    /// </summary>
    public short targetid;
}

/// <summary>Message (17, 46), an answer.</summary>
public sealed class MsgRefreshMatchingInfoResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 46;
    public int errcode;
}

/// <summary>Message (17, 47), pushed without a request.</summary>
public sealed class MsgTeamListInfoNotify
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 47;
    /// <summary>
    /// The teams travel here and not in message 46, so handling that answer alone yields no list.
    /// </summary>
    public List<TeamSimpleInfo>? teamList;
}

/// <summary>Message (17, 48), a request.</summary>
public sealed class MsgMemberMatchingRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 48;
    public int targetid;
}

/// <summary>Message (17, 49), an answer.</summary>
public sealed class MsgMemberMatchingResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 49;
    public int errcode;
}

/// <summary>Message (17, 50), a request.</summary>
public sealed class MsgMemberCancelMatchingRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 50;
}

/// <summary>Message (17, 51), an answer.</summary>
public sealed class MsgMemberCancelMatchingResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 51;
    public int errcode;
}

/// <summary>Message (17, 52).</summary>
public sealed class MsgUpdateMatchingInfo
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 52;
    /// <summary>
    /// A short and not a bool, so code must compare it with a number.
    /// </summary>
    public short isMatch;
    public int targetid;
    public short minlvl;
    public short maxlvl;
}

/// <summary>Message (17, 53), pushed without a request.</summary>
public sealed class MsgMemberReadyStateNotify
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 53;
    public int mapid;
    /// <summary>
    /// Each entry holds only a pid and a state; names or levels have to be looked up by pid in
    /// TeamMate records received separately.
    /// </summary>
    public List<MemberReadyState>? statelist;
}

/// <summary>Message (17, 54), a request.</summary>
public sealed class MsgGetInvitListRequest
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 54;
    public short step;
    public short type;
}

/// <summary>Message (17, 55), an answer.</summary>
public sealed class MsgGetInvitListResponse
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 55;
    /// <summary>
    /// Neither step nor type is repeated, and the members come in message 56, which has step but no
    /// type. Code that needs the type must keep it from the request.
    /// </summary>
    public int errcode;
}

/// <summary>Message (17, 56), pushed without a request.</summary>
public sealed class MsgUpdateInvitListNotify
{
    public const Msg Category = Msg.MC_Team;
    public const short Id = 56;
    public short step;
    public List<TeamMate>? memberlist;
}
