// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (12, 348), a request.</summary>
public sealed class MsgSendHongBaoRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 348;
    public int costDiamond;
    public int subHongBaoCnt;
    public string? word;
}

/// <summary>Message (12, 349), an answer.</summary>
public sealed class MsgGrabHongBaoResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 349;
    public int errcode;
    public int hongbaoid;
    public int subhongbaoid;
    public byte capitaltype;
    public int capitalcnt;
}

/// <summary>Message (12, 350), pushed without a request.</summary>
public sealed class MsgUpdateHongBaoNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 350;
    public GuildHongBaoBase? hongbao;
    public short reason;
}

/// <summary>Message (12, 351), pushed without a request.</summary>
public sealed class MsgUpdateSubHongBaoNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 351;
    public GuildSubHongBaoBase? subhongbao;
    public short reason;
}

/// <summary>Message (12, 352), pushed without a request.</summary>
public sealed class MsgUpdateHongBaoListNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 352;
    public List<GuildHongBaoList>? hongbao;
}

/// <summary>Message (12, 353), pushed without a request.</summary>
public sealed class MsgUpdateHongBaoSystemGetRecordNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 353;
    public GuildHongBaoSystemGetRecord? record;
    public short reason;
}
