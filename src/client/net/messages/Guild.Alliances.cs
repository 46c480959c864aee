// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (12, 102), a request.</summary>
public sealed class MsgGuildConvoyRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 102;
}

/// <summary>Message (12, 103), an answer.</summary>
public sealed class MsgGuildConvoyResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 103;
    public int errcode;
}

/// <summary>Message (12, 299), a request.</summary>
public sealed class MsgGetGuildAllyCntRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 299;
    public int nouse;
}

/// <summary>Message (12, 300), an answer.</summary>
public sealed class MsgGetGuildAllyCntResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 300;
    public int allycnt;
}

/// <summary>Message (12, 301), a request.</summary>
public sealed class MsgGetGuildAllyPageRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 301;
    public int page;
    public int allycntperpage;
}

/// <summary>Message (12, 302), an answer.</summary>
public sealed class MsgGetGuildAllyPageResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 302;
    public int allycnt;
    public int errorcode;
    public int page;
    public List<GuildAlly>? listally;
}

/// <summary>Message (12, 303), a request.</summary>
public sealed class MsgCreateGuildAllyRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 303;
    public int nouse;
}

/// <summary>Message (12, 304), an answer.</summary>
public sealed class MsgCreateGuildAllyResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 304;
    public int errorcode;
}

/// <summary>Message (12, 311), a request.</summary>
public sealed class MsgTransferGuildAllyLeaderRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 311;
    public int guildid;
}

/// <summary>Message (12, 312), an answer.</summary>
public sealed class MsgTransferGuildAllyLeaderResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 312;
    public int errorcode;
}
