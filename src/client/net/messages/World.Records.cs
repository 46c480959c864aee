// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_World; its fields travel in place, in this order.</summary>
public sealed class WorldDataInfo
{
    public int wid;
    public short version;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Record carried by messages of MC_World; its fields travel in place, in this order.</summary>
public sealed class BossKillerInfo
{
    public long killerpid;
    public string? killername;
    public int killerlvl;
    public int killerjob;
    public int killtime;
}

/// <summary>Record carried by messages of MC_World; its fields travel in place, in this order.</summary>
public sealed class BossData
{
    public short eventid;
    public short bossstate;
    public int bosstime;
    public List<BossKillerInfo>? killers;
}

/// <summary>Record carried by messages of MC_World; its fields travel in place, in this order.</summary>
public sealed class ChartIntData
{
    public short idx;
    public long data;
}

/// <summary>Record carried by messages of MC_World; its fields travel in place, in this order.</summary>
public sealed class ChartStrData
{
    public short idx;
    public string? data;
}

/// <summary>Record carried by messages of MC_World; its fields travel in place, in this order.</summary>
public sealed class ChartElem
{
    public long id;
    public List<ChartIntData>? nums;
    public List<ChartStrData>? strs;
}

/// <summary>Record carried by messages of MC_World; its fields travel in place, in this order.</summary>
public sealed class ActDataInfo
{
    public int actid;
    public int wid;
    public short version;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Record carried by messages of MC_World; its fields travel in place, in this order.</summary>
public sealed class WorldGroupData
{
    public int groupid;
    public int type;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}
