// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (20, 11), a request.</summary>
public sealed class MsgRelationListRequest
{
    /// <summary>
    /// Constants belong to the type, not to an instance, and are copied into calling assemblies at
    /// compile time, so changing Category or Id means rebuilding every assembly that uses them.
    /// </summary>
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 11;
    public short type;
}

/// <summary>Message (20, 13), a request.</summary>
public sealed class MsgRelationOperateRequest
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 13;
    public short type;
    public short step;
    public long pid;
    public string? name;
}

/// <summary>Message (20, 14), an answer.</summary>
public sealed class MsgRelationOperateResponse
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 14;
    /// <summary>
    /// Repeats type and step in the order of MsgRelationOperateRequest, so the answer itself tells
    /// which operation it belongs to. Here errcode follows them; the list answer puts errcode
    /// first.
    /// </summary>
    public short type;
    public short step;
    public int errcode;
    public RelationInfo? data;
}

/// <summary>Message (20, 15), a request.</summary>
public sealed class MsgRelationFindingRequest
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 15;
    public long pid;
    public string? name;
}

/// <summary>Message (20, 16), an answer.</summary>
public sealed class MsgRelationFindingResponse
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 16;
    public long pid;
    public string? name;
    /// <summary>
    /// Position and scene come before errcode, so a reader has to take all three off the wire
    /// before it learns whether the lookup succeeded.
    /// </summary>
    public int posx;
    public int posy;
    public int sceneid;
    public int errcode;
}

/// <summary>Message (20, 17), an answer.</summary>
public sealed class MsgRelationListResponse
{
    public const Msg Category = Msg.MC_Relation;
    /// <summary>
    /// The list request is 11 and its answer 17, so the answer's id can't be computed as request
    /// plus one, as it can for 13 and 14.
    /// </summary>
    public const short Id = 17;
    public int errcode;
    public short type;
    public List<RelationInfo>? relations;
}

/// <summary>Message (20, 18), a request.</summary>
public sealed class MsgRelationFindPlayerByNameRequest
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 18;
    public string? name;
}

/// <summary>Message (20, 19), an answer.</summary>
public sealed class MsgRelationFindPlayerByNameResponse
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 19;
    public int errcode;
    public List<RelationInfo>? relations;
}

/// <summary>Message (20, 20), a request.</summary>
public sealed class MsgRelationRecommendPlayerRequest
{
    public const Msg Category = Msg.MC_Relation;
    /// <summary>
    /// No instance fields follow, so the category and id alone make up the request.
    /// </summary>
    public const short Id = 20;
}

/// <summary>Message (20, 21), an answer.</summary>
public sealed class MsgRelationRecommendPlayerResponse
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 21;
    public int errcode;
    /// <summary>
    /// Null until assigned, not an empty list; code that builds or walks this message has to handle
    /// both.
    /// </summary>
    public List<RelationInfo>? relations;
}

/// <summary>Message (20, 22), pushed without a request.</summary>
public sealed class MsgSyncRelationListMemberOnlineNotify
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 22;
    /// <summary>
    /// An int here, though type is a short in the list and operate messages; keep the width,
    /// because pid and online follow it on the wire.
    /// </summary>
    public int type;
    public long pid;
    public short online;
}

/// <summary>Message (20, 23), pushed without a request.</summary>
public sealed class MsgSyncRelationVisitListNotify
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 23;
    public List<RelatonshipVisit>? visitList;
}

/// <summary>Message (20, 24).</summary>
public sealed class MsgRelationOperateResponseEx
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 24;
    public short type;
    public short step;
    public int errcode;
    /// <summary>
    /// The fields before this one match MsgRelationOperateResponse; only the record differs.
    /// RelationInfoEx ends with an extra int, intimacy.
    /// </summary>
    public RelationInfoEx? data;
}

/// <summary>Message (20, 25).</summary>
public sealed class MsgRelationListResponseEx
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 25;
    public int errcode;
    public short type;
    /// <summary>
    /// Elements are one int longer than RelationInfo. Reading two of them as RelationInfo would
    /// take the first element's intimacy as the start of the second element's pid, so the two list
    /// answers need separate element readers.
    /// </summary>
    public List<RelationInfoEx>? relations;
}

/// <summary>Message (20, 26).</summary>
public sealed class MsgRelationFindPlayerByNameResponseEx
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 26;
    public int errcode;
    public List<RelationInfoEx>? relations;
}

/// <summary>Message (20, 27).</summary>
public sealed class MsgRelationRecommendPlayerResponseEx
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 27;
    public int errcode;
    public List<RelationInfoEx>? relations;
}

/// <summary>Message (20, 28).</summary>
public sealed class MsgupdateRelationIntimacy
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 28;
    /// <summary>
    /// The spelling is part of the contract with the scripts. The value is a long, like pid in the
    /// relation records.
    /// </summary>
    public long firebdpid;
    public int intimacy;
}

/// <summary>Message (20, 29), pushed without a request.</summary>
public sealed class MsgSyncRelationConsultListNotify
{
    public const Msg Category = Msg.MC_Relation;
    public const short Id = 29;
    public List<RelatonshipConsult>? consultList;
}
