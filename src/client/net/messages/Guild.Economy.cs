// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (12, 40), pushed without a request.</summary>
public sealed class MsgSyncGuildBuildingLevelNotify
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 40;
    public int buildingendtime;
    public short isbuildid;
    public short guangong;
    public short fuli;
    public short maoxian;
    public short shenshou;
    public short shop;
    public short guanghuan;
}

/// <summary>Message (12, 150), a request.</summary>
public sealed class MsgGuildBuildRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 150;
    public int buildingid;
}

/// <summary>Message (12, 151), an answer.</summary>
public sealed class MsgGuildBuildResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 151;
    public int errcode;
}

/// <summary>Message (12, 152), a request.</summary>
public sealed class MsgGuildFinishBuildingRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 152;
}

/// <summary>Message (12, 153), an answer.</summary>
public sealed class MsgGuildFinishBuildingResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 153;
    public int errcode;
}

/// <summary>Message (12, 200), a request.</summary>
public sealed class MsgGuildShopItemRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 200;
    public short page;
}

/// <summary>Message (12, 201), an answer.</summary>
public sealed class MsgGuildShopItemResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 201;
    public List<GuildShopItem>? items;
    public short page;
    public short maxpage;
    public int errcode;
}

/// <summary>Message (12, 202), a request.</summary>
public sealed class MsgGuildShopItemBuyRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 202;
    public int sid;
    public int cnt;
}

/// <summary>Message (12, 203), an answer.</summary>
public sealed class MsgGuildShopItemBuyResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 203;
    public int errcode;
}

/// <summary>Message (12, 275), a request.</summary>
public sealed class MsgGuildWelfareStatusRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 275;
}

/// <summary>Message (12, 276), an answer.</summary>
public sealed class MsgGuildWelfareStatusResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 276;
    public int errcode;
    public int welfareStatus;
}

/// <summary>Message (12, 277), a request.</summary>
public sealed class MsgGuildOpenWelfareRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 277;
    public int welfareID;
}

/// <summary>Message (12, 278), an answer.</summary>
public sealed class MsgGuildOpenWelfareResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 278;
    public int errcode;
    public int welfareID;
}

/// <summary>Message (12, 279), a request.</summary>
public sealed class MsgGuildGetWelfareRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 279;
    public int welfareID;
}

/// <summary>Message (12, 280), an answer.</summary>
public sealed class MsgGuildGetWelfareResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 280;
    public int errcode;
    public int welfareID;
}

/// <summary>Message (12, 335), a request.</summary>
public sealed class MsgGuildItemPutOutSeqRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 335;
    public int sid;
}

/// <summary>Message (12, 336), an answer.</summary>
public sealed class MsgGuildItemPutOutSeqResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 336;
    public int errorcode;
}

/// <summary>Message (12, 342), a request.</summary>
public sealed class MsgGuildPropsListRequest
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 342;
    public List<int>? guildpropidx;
}

/// <summary>Message (12, 343), an answer.</summary>
public sealed class MsgGuildPropsListResponse
{
    public const Msg Category = Msg.MC_Guild;
    public const short Id = 343;
    public List<Guildpropinfo>? guildpropsinfo;
}
