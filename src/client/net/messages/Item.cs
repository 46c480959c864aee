// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (6, 1), pushed without a request.</summary>
public sealed class MsgItemInfoNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 1;
    public long pid;
    public List<ItemInfo>? item_list;
}

/// <summary>Message (6, 4), pushed without a request.</summary>
public sealed class MsgItemAddNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 4;
    public int opcode;
    public ItemInfo? iteminfo;
    public List<ItemExData>? data;
}

/// <summary>Message (6, 5), pushed without a request.</summary>
public sealed class MsgItemRmvNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 5;
    public int opcode;
    public long iid;
}

/// <summary>Message (6, 6), pushed without a request.</summary>
public sealed class MsgItemUpdItemBaseNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 6;
    public int opcode;
    public ItemInfo? item;
}

/// <summary>Message (6, 7), pushed without a request.</summary>
public sealed class MsgItemUpdExDataNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 7;
    public int opcode;
    public long iid;
    public List<ItemExData>? data;
}

/// <summary>Message (6, 8), a request.</summary>
public sealed class MsgItemInfoDataGetRequest
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 8;
    public int eid;
    public long pid;
    public long iid;
    public int srvID;
    public int fromSrvID;
    public long reqPID;
}

/// <summary>Message (6, 9), an answer.</summary>
public sealed class MsgItemInfoDataGetResponse
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 9;
    public int errcode;
    public int eid;
    public long pid;
    public long iid;
    public List<ItemExData>? data;
}

/// <summary>Message (6, 10), pushed without a request.</summary>
public sealed class MsgItemUpdCountNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 10;
    public int opcode;
    public long iid;
    public int count;
}

/// <summary>Message (6, 11), pushed without a request.</summary>
public sealed class MsgItemUpdPositionNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 11;
    public int opcode;
    public long iid;
    public short position;
}

/// <summary>Message (6, 12), pushed without a request.</summary>
public sealed class MsgItemUpdSidNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 12;
    public long iid;
    public int opcode;
    public int sid;
}

/// <summary>Message (6, 13), pushed without a request.</summary>
public sealed class MsgItemUpdDataNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 13;
    public int opcode;
    public long iid;
    public short idx;
    public long data;
}

/// <summary>Message (6, 21).</summary>
public sealed class MsgItemOperationRequestSell
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 21;
    public long iid;
    public int count;
}

/// <summary>Message (6, 23).</summary>
public sealed class MsgItemOperationRequestDelete
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 23;
    public long iid;
    public int count;
}

/// <summary>Message (6, 29), pushed without a request.</summary>
public sealed class MsgItemOperationNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 29;
    public long iid;
    public int sid;
    public int opcode;
    public int errcode;
}

/// <summary>Message (6, 32).</summary>
public sealed class MsgItemOperationRequestUse
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 32;
    public long iid;
    public int sid;
    public int eid;
    public int cnt;
}

/// <summary>Message (6, 33).</summary>
public sealed class MsgItemOperationRequestSetPosition
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 33;
    public long iid;
    public int position;
}

/// <summary>Message (6, 37).</summary>
public sealed class MsgItemOperationRequestPile
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 37;
    public int sid;
    public int bagtype;
    public int num;
}

/// <summary>Message (6, 38).</summary>
public sealed class MsgItemOperationResponsePile
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 38;
    public int num;
    public int errorcode;
}

/// <summary>Message (6, 100), pushed without a request.</summary>
public sealed class MsgItemFailorSuccessNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 100;
    public int idx;
    public int data;
}

/// <summary>Message (6, 150), pushed without a request.</summary>
public sealed class MsgSyncOtherPlayerEquipNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 150;
    public long pid;
    public List<OtherEquip>? equips;
}

/// <summary>Message (6, 175), pushed without a request.</summary>
public sealed class MsgOpenGiftNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 175;
    public short opening;
}

/// <summary>Message (6, 191).</summary>
public sealed class MsgItemOperationRequestSetPositions
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 191;
    public List<ChangeCnt>? changelist;
    public List<ItemPosInfo>? list;
}

/// <summary>Message (6, 215).</summary>
public sealed class MsgNotificationAddItem
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 215;
    public List<int>? itemlist;
}

/// <summary>Message (6, 218), a request.</summary>
public sealed class MsgItemFuncDataOperatorRequest
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 218;
    public short funcid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Message (6, 219), an answer.</summary>
public sealed class MsgItemFuncDataOperatorResponse
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 219;
    public short funcid;
    public int errcode;
}

/// <summary>Message (6, 221), pushed without a request.</summary>
public sealed class MsgItemsSellNotify
{
    public const Msg Category = Msg.MC_Item;
    public const short Id = 221;
    public int itemcount;
    public long money;
}
