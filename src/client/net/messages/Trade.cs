// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (16, 1), a request.</summary>
public sealed class MsgItemTradeOperationRequest
{
    public const Msg Category = Msg.MC_Trade;
    public const short Id = 1;
    public int targeteid;
    public string? targetname;
}

/// <summary>Message (16, 2), an answer.</summary>
public sealed class MsgItemTradeOperationReply
{
    public const Msg Category = Msg.MC_Trade;
    public const short Id = 2;
    public int targeteid;
    public int traderesult;
}

/// <summary>Message (16, 3), pushed without a request.</summary>
public sealed class MsgItemTradeOperationNotifiy
{
    public const Msg Category = Msg.MC_Trade;
    public const short Id = 3;
    public int targeteid;
    public string? targetname;
    public int traderesult;
}

/// <summary>Message (16, 4).</summary>
public sealed class MsgItemTradeChangeItem
{
    public const Msg Category = Msg.MC_Trade;
    public const short Id = 4;
    public long iid;
    public int position;
    public int cnt;
}

/// <summary>Message (16, 5).</summary>
public sealed class MsgItemTradeOtherChangeItem
{
    public const Msg Category = Msg.MC_Trade;
    public const short Id = 5;
    public int sid;
    public long iid;
    public int position;
    public int cnt;
    public List<TradeItemExData>? exDatas;
}

/// <summary>Message (16, 6).</summary>
public sealed class MsgItemTradeChangeMoney
{
    public const Msg Category = Msg.MC_Trade;
    public const short Id = 6;
    public int moneytype;
    public int cnt;
}

/// <summary>Message (16, 7), an answer.</summary>
public sealed class MsgItemTradeChangeResponse
{
    public const Msg Category = Msg.MC_Trade;
    public const short Id = 7;
    public int errorcode;
}

/// <summary>Message (16, 8).</summary>
public sealed class MsgItemTradeLockInfo
{
    public const Msg Category = Msg.MC_Trade;
    public const short Id = 8;
    public int targeteid;
    public int locked;
}

/// <summary>Message (16, 9).</summary>
public sealed class MsgItemTradeOverInfo
{
    public const Msg Category = Msg.MC_Trade;
    public const short Id = 9;
    public int errorcode;
}

/// <summary>Message (16, 10).</summary>
public sealed class MsgItemTradeRefuse
{
    public const Msg Category = Msg.MC_Trade;
    public const short Id = 10;
    public int errorcode;
}
