// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Scene; its fields travel in place, in this order.</summary>
public sealed class MeetExData16
{
    public short type;
    public short data;
}

/// <summary>Record carried by messages of MC_Scene; its fields travel in place, in this order.</summary>
public sealed class MeetExData32
{
    public short type;
    public int data;
}

/// <summary>Record carried by messages of MC_Scene; its fields travel in place, in this order.</summary>
public sealed class MeetExData64
{
    public short type;
    public long data;
}

/// <summary>Record carried by messages of MC_Scene; its fields travel in place, in this order.</summary>
public sealed class MeetExStr
{
    public short type;
    public string? data;
}

/// <summary>Record carried by messages of MC_Scene; its fields travel in place, in this order.</summary>
public sealed class MarketItemExData
{
    public short nIdx;
    public long data;
}

/// <summary>Record carried by messages of MC_Scene; its fields travel in place, in this order.</summary>
public sealed class MarketItemInfo
{
    public int sid;
    public long iid;
    public int position;
    public int selltype;
    public int price;
    public int cnt;
    public List<MarketItemExData>? itemExdata;
}

/// <summary>Record carried by messages of MC_Scene; its fields travel in place, in this order.</summary>
public sealed class SceneExData
{
    public short prop;
    public int data;
}

/// <summary>Record carried by messages of MC_Scene; its fields travel in place, in this order.</summary>
public sealed class MeetGene
{
    public int geneuid;
    public int geneid;
    public int duration;
}
