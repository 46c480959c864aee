// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (4, 1), a request.</summary>
public sealed class MsgEnterSceneRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 1;
    public short sid;
    public short reason;
}

/// <summary>Message (4, 2).</summary>
public sealed class MsgEnterSceneRequestEx
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 2;
    public short sid;
    public short reason;
    public int datax;
    public int datay;
    public int dataz;
}

/// <summary>Message (4, 3), a request.</summary>
public sealed class MsgSceneFuncDataOperatorRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 3;
    public short funcid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (4, 4), an answer.</summary>
public sealed class MsgSceneFuncDataOperatorResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 4;
    public short funcid;
    public int errcode;
}

/// <summary>Message (4, 6), an answer.</summary>
public sealed class MsgEnterSceneResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 6;
    public int errcode;
}

/// <summary>Message (4, 7), pushed without a request.</summary>
public sealed class MsgSceneAddBossNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 7;
    public int sid;
}

/// <summary>Message (4, 8), pushed without a request.</summary>
public sealed class MsgSceneRmvBossNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 8;
    public int sid;
}

/// <summary>Message (4, 9), a request.</summary>
public sealed class MsgSceneBonusRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 9;
    public int getType;
}

/// <summary>Message (4, 10), an answer.</summary>
public sealed class MsgSceneBonusResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 10;
    public int errcode;
}

/// <summary>Message (4, 50), pushed without a request.</summary>
public sealed class MsgMapByeNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 50;
    public ushort eid;
}

/// <summary>Message (4, 60), pushed without a request.</summary>
public sealed class MsgMapSelfEnterNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 60;
    public ushort eid;
    public short sceneid;
    public short posx;
    public short posy;
    public short dir;
}

/// <summary>Message (4, 62), pushed without a request.</summary>
public sealed class MsgMapSelfEnterVirtalSceneNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 62;
    public ushort eid;
    public short sceneid;
    public short posx;
    public short posy;
    public short dir;
}

/// <summary>Message (4, 74), a request.</summary>
public sealed class MsgPickPlantRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 74;
    public ushort eid;
}

/// <summary>Message (4, 75), an answer.</summary>
public sealed class MsgPickPlantResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 75;
    public int errcode;
}

/// <summary>Message (4, 202), pushed without a request.</summary>
public sealed class MsgUpdSceneProps64Notify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 202;
    public int prop;
    public long data;
}

/// <summary>Message (4, 220), pushed without a request.</summary>
public sealed class MsgUpdSceneStringNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 220;
    public int nidx;
    public string? str;
}

/// <summary>Message (4, 241), a request.</summary>
public sealed class MsgCrossServerRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 241;
    public int ServerID;
}

/// <summary>Message (4, 242), an answer.</summary>
public sealed class MsgCrossServerResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 242;
    public int errcode;
    public int ServerID;
    public string? ip;
    public int port;
}

/// <summary>Message (4, 243), pushed without a request.</summary>
public sealed class MsgBossJinDiStatusNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 243;
    public long status;
    public long status2;
    public long status3;
}

/// <summary>Message (4, 251), a request.</summary>
public sealed class MsgBackToServerRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 251;
}

/// <summary>Message (4, 252), an answer.</summary>
public sealed class MsgBackToServerResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 252;
    public int errcode;
    public int ServerID;
    public string? ip;
    public int port;
}

/// <summary>Message (4, 255), a request.</summary>
public sealed class MsgPlayerEnterSceneRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 255;
}

/// <summary>Message (4, 256), an answer.</summary>
public sealed class MsgPlayerEnterSceneResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 256;
    public int errcode;
}

/// <summary>Message (4, 265), a request.</summary>
public sealed class MsgSceneCountDownOverRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 265;
}

/// <summary>Message (4, 266), an answer.</summary>
public sealed class MsgSceneCountDownOverResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 266;
    public int errcode;
}

/// <summary>Message (4, 267), pushed without a request.</summary>
public sealed class MsgUpdScenePropsListNotify
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 267;
    public List<SceneExData>? exdatalist;
}

/// <summary>Message (4, 280), a request.</summary>
public sealed class MsgSceneLoadOverRequest
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 280;
}

/// <summary>Message (4, 281), an answer.</summary>
public sealed class MsgSceneLoadOverResponse
{
    public const Msg Category = Msg.MC_Scene;
    public const short Id = 281;
    public int errcode;
}
