// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (52, 16), a request.</summary>
public sealed class MsgCrossFuncMsgRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 16;
    public int funcid;
    public int fromserverid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (52, 17), an answer.</summary>
public sealed class MsgCrossFuncMsgResponse
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 17;
    public int funcid;
    public long datax;
    public long datay;
    public long dataz;
    public long error;
}

/// <summary>Message (52, 18), pushed without a request.</summary>
public sealed class MsgCrossFuncMsgNotify
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 18;
    public int fromsrvid;
    public int funcid;
    public long datax;
    public long datay;
    public long dataz;
    public long datau;
    public string? datas;
}

/// <summary>Message (52, 32), a request.</summary>
public sealed class MsgCrossFunCodeRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 32;
    public int FunCode;
    public int type;
    public long pid;
    public long datax;
    public long datay;
    public long dataz;
    public long datau;
}

/// <summary>Message (52, 33), an answer.</summary>
public sealed class MsgCrossFunCodeResponse
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 33;
    public int FunCode;
    public int type;
    public long result;
    public long pid;
}

/// <summary>Message (52, 34), a request.</summary>
public sealed class MsgCrossFunCodeTblRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 34;
    public int FunCode;
    public int type;
    public long pid;
    public long datax;
    public long datay;
    public long dataz;
    public List<long>? datau;
}

/// <summary>Message (52, 35).</summary>
public sealed class MsgCrossUpSelfInfo
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 35;
    public short server_type;
    public string? servername;
    public string? server_ip;
    public int server_id;
    public int gs_port;
    public int cross_port;
    public string? crossServerIP;
}

/// <summary>Message (52, 45), a request.</summary>
public sealed class MsgCrossActionCodeRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 45;
    public int ActionCode;
    public long pid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (52, 46), an answer.</summary>
public sealed class MsgCrossActionCodeResponse
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 46;
    public int ActionCode;
    public long pid;
    public int result;
}

/// <summary>Message (52, 56), pushed without a request.</summary>
public sealed class MsgCrossActionCodeNotify
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 56;
    public int ActionCode;
    public long pid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (52, 72), a request.</summary>
public sealed class MsgCrossCommonRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 72;
    public long pid;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 73), an answer.</summary>
public sealed class MsgCrossCommonRespone
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 73;
    public long pid;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 76), a request.</summary>
public sealed class MsgCrossGetSceneEntityInfoRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 76;
    public long sendPID;
    public long getPID;
    public long getEID;
    public int toSrvID;
    public int fromSrvID;
}

/// <summary>Message (52, 77), an answer.</summary>
public sealed class MsgCrossGetSceneEntityInfoResponse
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 77;
    public long sendPid;
    public long getPid;
    public MsgBuffer? buffer;
    public int toSrvID;
    public int fromSrvID;
}

/// <summary>Message (52, 200).</summary>
public sealed class MsgCrossFuncCallback
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 200;
    public int funcID;
    public long pid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (52, 202).</summary>
public sealed class MsgCrossNotifyMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 202;
    public long pid;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 207).</summary>
public sealed class MsgCrossSyncOpCode
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 207;
    public MsgBuffer? buffer;
}

/// <summary>Message (52, 504).</summary>
public sealed class MsgcrossEnterFixedScene
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 504;
    public long pid;
    public int fromServerID;
    public long datax;
    public long datay;
    public long dataz;
}

/// <summary>Message (52, 608).</summary>
public sealed class MsgcrossExecuteGmMsg
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 608;
    public long pid;
    public int fromServerID;
    public string? command;
}

/// <summary>Message (52, 612), a request.</summary>
public sealed class MsgCrossSceneLoadOverRequest
{
    public const Msg Category = Msg.MC_Cross;
    public const short Id = 612;
    public long pid;
}
