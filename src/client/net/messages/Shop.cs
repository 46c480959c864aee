// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Message (15, 3), pushed without a request.</summary>
public sealed class MsgShopItemListNotify
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 3;
    public short shopId;
    public List<ShopData>? items;
}

/// <summary>Message (15, 4), pushed without a request.</summary>
public sealed class MsgShopBackBuyNotify
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 4;
    public List<ShopBuyBackData>? items;
}

/// <summary>Message (15, 5), pushed without a request.</summary>
public sealed class MsgShopBackBuyRmvNotify
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 5;
    public long itemiid;
}

/// <summary>Message (15, 6), pushed without a request.</summary>
public sealed class MsgShopBackBuyAddNotify
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 6;
    public ShopBuyBackData? item;
}

/// <summary>Message (15, 10), a request.</summary>
public sealed class MsgCloseShopRequest
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 10;
}

/// <summary>Message (15, 11), an answer.</summary>
public sealed class MsgCloseShopResponse
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 11;
}

/// <summary>Message (15, 20), a request.</summary>
public sealed class MsgBuyItemInShopRequest
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 20;
    public int shopid;
    public long iid;
    public int itemcnt;
}

/// <summary>Message (15, 21), an answer.</summary>
public sealed class MsgBuyItemInShopResponse
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 21;
    public int shopid;
    public long iid;
    public int itemcnt;
    public int errcode;
}

/// <summary>Message (15, 22), a request.</summary>
public sealed class MsgShopBackBuyItemRequest
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 22;
    public long itemiid;
}

/// <summary>Message (15, 23), an answer.</summary>
public sealed class MsgShopBackBuyItemResponse
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 23;
    public int errcode;
}

/// <summary>Message (15, 24), a request.</summary>
public sealed class MsgOpenShopRequest
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 24;
    public int shopId;
    public int clientDataVer;
}

/// <summary>Message (15, 25), an answer.</summary>
public sealed class MsgOpenShopResponse
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 25;
    public int shopId;
    public int serverDataVer;
    public int errcode;
}

/// <summary>Message (15, 26), pushed without a request.</summary>
public sealed class MsgShopItemListRefreshNotify
{
    public const Msg Category = Msg.MC_Shop;
    public const short Id = 26;
    public int shopId;
}
