// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (51, 40), a request.</summary>
public sealed class MsgGetCodeGiftFromAsRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 40;
    public int ServerID;
    public long pid;
    public int sid;
    public string? code;
}

/// <summary>Message (51, 41), an answer.</summary>
public sealed class MsgGetCodeGiftFromAsResponse
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 41;
    public int ServerID;
    public long pid;
    public int sid;
    public int errcode;
    public string? code;
    public List<GiftData>? GiftList;
}

/// <summary>Message (51, 42), pushed without a request.</summary>
public sealed class MsgGetCodeGiftResultToAsNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 42;
    public int ServerID;
    public long pid;
    public int sid;
    public string? code;
    public int errcode;
}

/// <summary>Message (51, 121), a request.</summary>
public sealed class MsgRechargeRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 121;
    public long pid;
    public int sid;
    public int cnt;
    public string? OrderSerial;
    public int productionid;
    public int extint;
    public string? extinfo;
}

/// <summary>Message (51, 122), an answer.</summary>
public sealed class MsgRechargeResponse
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 122;
    public int errcode;
    public string? OrderSerial;
}

/// <summary>Message (51, 140), pushed without a request.</summary>
public sealed class MsgAuthRewardDataNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 140;
    public int rewardid;
    public string? rewardname;
    public int ismail;
    public List<GiftData>? GiftList;
}

/// <summary>Message (51, 141), a request.</summary>
public sealed class MsgGetAuthRewardDataRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 141;
    public int rewardid;
}

/// <summary>Message (51, 143), pushed without a request.</summary>
public sealed class MsgsendSystemMsgNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 143;
    public int type;
    public string? msg;
}

/// <summary>Message (51, 147), a request.</summary>
public sealed class MsgSendMailReq
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 147;
    public long pid;
    public int mailtype;
    public int readed;
    public string? sender;
    public string? subject;
    public string? content;
    public long expireabstime;
    public List<GMMailExData>? mailexdatas;
    public List<GMMailItem>? mailitems;
}

/// <summary>Message (51, 208), a request.</summary>
public sealed class MsgGMCommondRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 208;
    public long pid;
    public string? commond;
}

/// <summary>Message (51, 209), an answer.</summary>
public sealed class MsgGMCommondResponse
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 209;
    public int errcode;
}

/// <summary>Message (51, 210), a request.</summary>
public sealed class MsgCloseServerRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 210;
}

/// <summary>Message (51, 211).</summary>
public sealed class MsgGMCommondRequestEx
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 211;
    public long pid;
    public int nCmdId;
    public int nSubCmdId;
    public string? commond;
}

/// <summary>Message (51, 212).</summary>
public sealed class MsgGMCommondResponseEx
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 212;
    public int errcode;
    public int nCmdId;
    public int nSubCmdId;
}

/// <summary>Message (51, 300), a request.</summary>
public sealed class MsgUpdateDataToASRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 300;
    public int channelid;
    public int serverid;
    public int aid;
    public long pid;
    public short operation;
    public string? data;
}

/// <summary>Message (51, 301), an answer.</summary>
public sealed class MsgUpdateDataToASResponse
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 301;
    public int channelid;
    public int serverid;
    public int aid;
    public long pid;
    public short operation;
    public string? data;
}

/// <summary>Message (51, 302), a request.</summary>
public sealed class MsgManagementRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 302;
    public int type;
    public string? data;
}

/// <summary>Message (51, 303), a request.</summary>
public sealed class MsgUpdateDataScriptFileRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 303;
    public int ServerID;
    public string? DownFileURL;
    public string? DownFileMD5;
}

/// <summary>Message (51, 304), an answer.</summary>
public sealed class MsgUpdateDataScriptFileResponse
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 304;
    public int ServerID;
    public int ErrorCode;
    public string? ErrorInfo;
}

/// <summary>Message (51, 305), a request.</summary>
public sealed class MsgCloseServerGroupRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 305;
}

/// <summary>Message (51, 320), a request.</summary>
public sealed class MsgGMSRenameRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 320;
    public int aid;
    public long pid;
    public int serverId;
    public string? oldName;
    public string? newName;
}

/// <summary>Message (51, 321), pushed without a request.</summary>
public sealed class MsgLogErrorNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 321;
    public int serverid;
    public int type;
    public int cnt;
}

/// <summary>Message (51, 322), a request.</summary>
public sealed class MsgGMSGiftBooleanRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 322;
    public long pid;
    public int giftid;
}

/// <summary>Message (51, 323), an answer.</summary>
public sealed class MsgGMSGiftBooleanResponse
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 323;
    public long pid;
    public int giftid;
    public int boolean;
}

/// <summary>Message (51, 324), a request.</summary>
public sealed class MsgGMSGiftListRequest
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 324;
    public long pid;
}

/// <summary>Message (51, 325), an answer.</summary>
public sealed class MsgGMSGiftListResponse
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 325;
    public long pid;
    public List<giftinfo>? ginfo;
}

/// <summary>Message (51, 326), pushed without a request.</summary>
public sealed class MsgLogUnusualRechargeNotify
{
    public const Msg Category = Msg.MC_GM;
    public const short Id = 326;
    public int serverid;
    public string? servername;
    public long pid;
    public string? playername;
    public long cnt;
    public int time;
}
