// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Item; its fields travel in place, in this order.</summary>
public sealed class ItemInfo
{
    public long iid;
    public int sid;
    public short lv;
    public int count;
    public short position;
}

/// <summary>Record carried by messages of MC_Item; its fields travel in place, in this order.</summary>
public sealed class ItemExData
{
    public short nIdx;
    public long data;
}

/// <summary>Record carried by messages of MC_Item; its fields travel in place, in this order.</summary>
public sealed class OtherEquip
{
    public int position;
    public int sid;
    public long iid;
    public List<ItemExData>? exdatalist;
}

/// <summary>Record carried by messages of MC_Item; its fields travel in place, in this order.</summary>
public sealed class ChangeCnt
{
    public long iid;
    public int count;
}

/// <summary>Record carried by messages of MC_Item; its fields travel in place, in this order.</summary>
public sealed class ItemPosInfo
{
    public long iid;
    public int position;
}
