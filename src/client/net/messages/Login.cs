// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (1, 1), a request.</summary>
public sealed class MsgEnterServerRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 1;
    public string? fullChannelId;
    public int aid;
    public int channelId;
    public int platformId;
    public string? deviceId;
    public int token;
}

/// <summary>Message (1, 2), an answer.</summary>
public sealed class MsgEnterServerResponse
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 2;
    public int errcode;
    public List<PlayerInfo>? PlayerList;
}

/// <summary>Message (1, 5), a request.</summary>
public sealed class MsgCreatePlayerRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 5;
    public string? PlayerName;
    public short career;
    public short gender;
    public short type;
    public string? ext;
}

/// <summary>Message (1, 6), an answer.</summary>
public sealed class MsgCreatePlayerResponse
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 6;
    public int errcode;
    public long pid;
}

/// <summary>Message (1, 7), a request.</summary>
public sealed class MsgEnterGameRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 7;
    public long pid;
}

/// <summary>Message (1, 8), an answer.</summary>
public sealed class MsgEnterGameResponse
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 8;
    public int errcode;
}

/// <summary>Message (1, 9), a request.</summary>
public sealed class MsgDeletePlayerRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 9;
    public long pid;
}

/// <summary>Message (1, 10), an answer.</summary>
public sealed class MsgDeletePlayerResponse
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 10;
    public int errcode;
    public long pid;
}

/// <summary>Message (1, 11), a request.</summary>
public sealed class MsgPlayerReconnectRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 11;
    public int aid;
    public long pid;
}

/// <summary>Message (1, 12), an answer.</summary>
public sealed class MsgPlayerReconnectResponse
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 12;
    public int errcode;
}

/// <summary>Message (1, 13), pushed without a request.</summary>
public sealed class MsgPlayerQuitNotify
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 13;
}

/// <summary>Message (1, 14).</summary>
public sealed class MsgBeKicked
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 14;
}

/// <summary>Message (1, 50).</summary>
public sealed class MsgPing
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 50;
}

/// <summary>Message (1, 51).</summary>
public sealed class MsgPong
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 51;
}

/// <summary>Message (1, 52).</summary>
public sealed class MsgGSASPing
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 52;
    public string? PingID;
}

/// <summary>Message (1, 53).</summary>
public sealed class MsgGSASPong
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 53;
    public string? PingID;
}

/// <summary>Message (1, 70).</summary>
public sealed class MsgLoginPlayerPrepared
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 70;
    public long pid;
    public short isinit;
}

/// <summary>Message (1, 80), pushed without a request.</summary>
public sealed class MsgServerQueueNotify
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 80;
    public int queueposition;
    public int remaintimeestimate;
}

/// <summary>Message (1, 90).</summary>
public sealed class MsgServerQueueReset
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 90;
}

/// <summary>Message (1, 100), a request.</summary>
public sealed class MsgGMPlayerControlRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 100;
    public int aid;
    public long pid;
    public int opcode;
}

/// <summary>Message (1, 101), a request.</summary>
public sealed class MsgAccountAuthRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 101;
    public int sid;
    public int aid;
    public int token;
    public int channelId;
    public int platformId;
    public string? fullChannelId;
    public string? deviceId;
}

/// <summary>Message (1, 102), an answer.</summary>
public sealed class MsgAccountAuthResponse
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 102;
    public short success;
    public int sid;
    public int aid;
    public int channelId;
    public int platformId;
    public string? fullChannelId;
    public string? deviceId;
}

/// <summary>Message (1, 104), a request.</summary>
public sealed class MsgEnterCrossServerRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 104;
    public int serverid;
    public string? fullChannelId;
    public int aid;
    public int channelId;
    public int platformId;
    public string? deviceId;
    public int token;
}

/// <summary>Message (1, 105), a request.</summary>
public sealed class MsgEnterCrossGameRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 105;
    public int serverid;
    public long pid;
}

/// <summary>Message (1, 111), pushed without a request.</summary>
public sealed class MsgKickPlayerNotify
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 111;
    public int aid;
}

/// <summary>Message (1, 112).</summary>
public sealed class MsgConfirmEncrypt
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 112;
    public int EncryptID;
    public int KeyID;
}

/// <summary>Message (1, 114), a request.</summary>
public sealed class MsgSetPlayerStateRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 114;
    public long pid;
    public int pstate;
}

/// <summary>Message (1, 115), an answer.</summary>
public sealed class MsgSetPlayerStateResponse
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 115;
    public int errcode;
    public long pid;
    public int pstate;
}

/// <summary>Message (1, 116), a request.</summary>
public sealed class MsgImportVoiceUserRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 116;
    public long pid;
}

/// <summary>Message (1, 117), an answer.</summary>
public sealed class MsgImportVoiceUserResponse
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 117;
    public int errcode;
}

/// <summary>Message (1, 118), pushed without a request.</summary>
public sealed class MsgPlayerEnterGameNotify
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 118;
    public short sceneid;
}

/// <summary>Message (1, 121), a request.</summary>
public sealed class MsgEnterCrossGameExRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 121;
    public long pid;
    public string? fullChannelId;
    public int aid;
    public int channelId;
    public int platformId;
    public string? deviceId;
    public long token;
}

/// <summary>Message (1, 122), an answer.</summary>
public sealed class MsgEnterCrossGameExResponse
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 122;
    public int result;
}

/// <summary>Message (1, 130), a request.</summary>
public sealed class MsgPlayerCrossControlRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 130;
    public int aid;
    public long pid;
    public int opcode;
}

/// <summary>Message (1, 150), a request.</summary>
public sealed class MsgEnterCrossFakeClientRequest
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 150;
    public long pid;
    public string? fullChannelId;
    public int aid;
    public int channelId;
    public int platformId;
    public string? deviceId;
    public long token;
}

/// <summary>Message (1, 151), pushed without a request.</summary>
public sealed class MsgServerCreateRolePolicyNotify
{
    public const Msg Category = Msg.MC_Login;
    public const short Id = 151;
    public int policy;
}
