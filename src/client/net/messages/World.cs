// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (19, 100), pushed without a request.</summary>
public sealed class MsgSyncWorldDataNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 100;
    public int wid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (19, 102), a request.</summary>
public sealed class MsgSyncWorldDataStringRequest
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 102;
    public int wid;
    public short version;
}

/// <summary>Message (19, 103), an answer.</summary>
public sealed class MsgSyncWorldDataStringResponse
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 103;
    public int wid;
    public short version;
    public string? datas;
}

/// <summary>Message (19, 104), a request.</summary>
public sealed class MsgSyncWorldDataRequest
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 104;
    public int wid;
    public short version;
}

/// <summary>Message (19, 105), an answer.</summary>
public sealed class MsgSyncWorldDataResponse
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 105;
    public int wid;
    public short version;
    public long datax;
    public long datay;
    public long dataz;
}

/// <summary>Message (19, 106), pushed without a request.</summary>
public sealed class MsgSyncWorldDataListNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 106;
    public List<WorldDataInfo>? datas;
}

/// <summary>Message (19, 107), a request.</summary>
public sealed class MsgSyncWorldDataListRequest
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 107;
    public List<int>? listwid;
}

/// <summary>Message (19, 111), pushed without a request.</summary>
public sealed class MsgSyncFloatNoticeNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 111;
    public short type;
    public short prorioty;
    public string? basestring;
}

/// <summary>Message (19, 121), pushed without a request.</summary>
public sealed class MsgSyncWorldBossNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 121;
    public List<BossData>? Bosses;
}

/// <summary>Message (19, 122), pushed without a request.</summary>
public sealed class MsgSyncWorldBossKillRecordNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 122;
    public int wid;
    public List<BossKillerInfo>? records;
}

/// <summary>Message (19, 131), an answer.</summary>
public sealed class MsgGetWorldChartResponse
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 131;
}

/// <summary>Message (19, 133), a request.</summary>
public sealed class MsgGetWorldChartRequest
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 133;
    public short charttype;
    public int version;
}

/// <summary>Message (19, 134), pushed without a request.</summary>
public sealed class MsgGetWorldChartNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 134;
    public short charttype;
    public List<ChartElem>? charts;
    public int version;
    public short posttimes;
    public short selfrank;
    public short length;
}

/// <summary>Message (19, 140), pushed without a request.</summary>
public sealed class MsgSyncWorldBeginTimeNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 140;
    public int Begintime;
}

/// <summary>Message (19, 301), pushed without a request.</summary>
public sealed class MsgaddGiftDataNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 301;
    public long pid;
    public int gifttype;
    public int data;
    public int endtime;
}

/// <summary>Message (19, 350), a request.</summary>
public sealed class MsgScriptDataRequest
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 350;
    public short ScriptID;
    public short ClientScriptVer;
}

/// <summary>Message (19, 351), an answer.</summary>
public sealed class MsgScriptDataResponse
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 351;
    public short ScriptID;
    public short ServerScriptVer;
}

/// <summary>Message (19, 352), pushed without a request.</summary>
public sealed class MsgScriptPatchNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 352;
    public short ScriptID;
    public short PartCount;
    public short PartIndex;
    public string? PatchContent;
}

/// <summary>Message (19, 353), a request.</summary>
public sealed class MsgScriptDataExRequest
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 353;
    public string? script;
    public int ClientScriptVer;
}

/// <summary>Message (19, 354), an answer.</summary>
public sealed class MsgScriptDataExResponse
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 354;
    public string? script;
    public int ServerScriptVer;
}

/// <summary>Message (19, 355), pushed without a request.</summary>
public sealed class MsgScriptPatchExNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 355;
    public int actid;
    public short PartCount;
    public short PartIndex;
    public string? PatchContent;
}

/// <summary>Message (19, 363), pushed without a request.</summary>
public sealed class MsgSyncActDataNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 363;
    public int actid;
    public int wid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (19, 364), a request.</summary>
public sealed class MsgSyncActDataRequest
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 364;
    public int actid;
    public int wid;
    public short version;
}

/// <summary>Message (19, 365), an answer.</summary>
public sealed class MsgSyncActDataResponse
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 365;
    public int actid;
    public int wid;
    public short version;
    public long datax;
    public long datay;
    public long dataz;
}

/// <summary>Message (19, 366), pushed without a request.</summary>
public sealed class MsgSyncActDataListNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 366;
    public List<ActDataInfo>? datas;
}

/// <summary>Message (19, 367), a request.</summary>
public sealed class MsgSyncActDataListRequest
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 367;
    public List<int>? actid;
}

/// <summary>Message (19, 368), pushed without a request.</summary>
public sealed class MsgSyncWorldGroupDataNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 368;
    public int opcode;
    public int groupid;
    public int type;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (19, 369), pushed without a request.</summary>
public sealed class MsgSyncWorldGroupDataListNotify
{
    public const Msg Category = Msg.MC_World;
    public const short Id = 369;
    public List<WorldGroupData>? grouplist;
    public int opcode;
}
