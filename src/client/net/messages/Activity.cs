// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (18, 100), pushed without a request.</summary>
public sealed class MsgSyncEventStateNotify
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 100;
    public int eventtimeid;
    public int eventstate;
    public int unstarttimeid;
}

/// <summary>Message (18, 101), pushed without a request.</summary>
public sealed class MsgSyncEventNotFinishCountNotify
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 101;
    public int eventid;
    public int count;
}

/// <summary>Message (18, 102), pushed without a request.</summary>
public sealed class MsgSyncActivityBossStateNotify
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 102;
    public short ActOrBoss;
    public int sid;
    public short state;
    public int statetime;
}

/// <summary>Message (18, 210), a request.</summary>
public sealed class MsgGetInstanceCntRequest
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 210;
}

/// <summary>Message (18, 211), an answer.</summary>
public sealed class MsgGetInstanceCntResponse
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 211;
    public List<InstanceData>? instance;
}

/// <summary>Message (18, 220), pushed without a request.</summary>
public sealed class MsgSyncNotImportantActivityNotify
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 220;
    public short endeventid;
    public short noweventid;
    public short fureventid;
}

/// <summary>Message (18, 230), a request.</summary>
public sealed class MsgGetNewServerFightDataRequest
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 230;
    public short cate;
}

/// <summary>Message (18, 231), an answer.</summary>
public sealed class MsgGetNewServerFightDataResponse
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 231;
    public short cate;
    public short mystate;
    public short myavaliable;
    public List<short>? hasgetcnt;
}

/// <summary>Message (18, 250), a request.</summary>
public sealed class MsgGetGiftByCodeRequest
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 250;
    public string? code;
}

/// <summary>Message (18, 251), an answer.</summary>
public sealed class MsgGetGiftByCodeResponse
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 251;
    public int errcode;
}

/// <summary>Message (18, 260), pushed without a request.</summary>
public sealed class MsgShowActivityListNotify
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 260;
    public List<long>? showList;
}

/// <summary>Message (18, 261), a request.</summary>
public sealed class MsgActFuncDataOperatorRequest
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 261;
    public int actid;
    public short funcid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (18, 262), an answer.</summary>
public sealed class MsgActFuncDataOperatorResponse
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 262;
    public int actid;
    public short funcid;
    public int errcode;
}

/// <summary>Message (18, 264), pushed without a request.</summary>
public sealed class MsgSyncActivityRecordNotify
{
    public const Msg Category = Msg.MC_Activity;
    public const short Id = 264;
    public short type;
    public int svrid;
    public List<ActivityRecord>? records;
}
