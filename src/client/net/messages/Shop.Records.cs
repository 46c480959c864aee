// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Shop; its fields travel in place, in this order.</summary>
public sealed class ShopExData
{
    public short type;
    public int data;
}

/// <summary>Record carried by messages of MC_Shop; its fields travel in place, in this order.</summary>
public sealed class ShopData
{
    public int iid;
    public int itemid;
    public short bind;
    public short moneytype;
    public int price;
    public short cnt;
    public List<ShopExData>? exdatas;
}

/// <summary>Record carried by messages of MC_Shop; its fields travel in place, in this order.</summary>
public sealed class ShopBuyBackData
{
    public int itemsid;
    public long itemiid;
    public int count;
    public int price;
    public short isbind;
}
