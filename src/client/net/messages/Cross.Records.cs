// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossGsData
{
    public string? ip;
    public string? gsport;
    public string? crossport;
    public int serverid;
    public string? crossIP;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossRoleProp8
{
    public int prop_idx;
    public byte prop_val;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossRoleProp16
{
    public int prop_idx;
    public short prop_val;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossRoleProp32
{
    public int prop_idx;
    public int prop_val;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossRoleProp64
{
    public int prop_idx;
    public long prop_val;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossRolePropStr
{
    public int prop_idx;
    public string? prop_str;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossRoleCbtProp
{
    public int prop_idx;
    public long prop_val;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossItemInfo
{
    public long iid;
    public int sid;
    public short bind;
    public short count;
    public short position;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossItemExData
{
    public short nIdx;
    public int data;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class ItemObject
{
    public CrossItemInfo? ItemBasicInfo;
    public List<CrossItemExData>? ExPropList;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class SkillObject
{
    public int sid;
    public int pos;
    public int fuwenlib;
    public int fuwen;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class PetBasicInfo
{
    public long id;
    public int sid;
    public int type;
    public int level;
    public int exp;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossPropData
{
    public int prop_idx;
    public long prop_val;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossPropStrData
{
    public int prop_idx;
    public string? prop_val;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossMailExData
{
    public int propid;
    public long propvalue;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossMailExDataStr
{
    public int propid;
    public string? propvalue;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossMailItem
{
    public int index;
    public string? item;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossExchangeItem
{
    public long pid;
    public string? sellerName;
    public long iid;
    public int sid;
    public short count;
    public long expire;
    public int price;
    public short state;
    public int tax;
    public short type;
    public int pwd;
    public List<CrossItemExData>? exdata;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossWorldDataInfo
{
    public int wid;
    public short version;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossTimeIndex
{
    public int id;
    public int data;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossWorldSt
{
    public int id;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossGeneProp
{
    public int gid;
    public int triggerInterval;
    public int triggerProb;
    public long duration;
    public int datax;
    public int datay;
    public int dataz;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossMoneySt
{
    public long cID;
    public long cVal;
}

/// <summary>Record carried by messages of MC_Cross; its fields travel in place, in this order.</summary>
public sealed class CrossEventData
{
    public int eventid;
    public long datax;
    public long datay;
    public long dataz;
}
