// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Relation; its fields travel in place, in this order.</summary>
public sealed class RelationInfo
{
    public long pid;
    public string? name;
    public short gender;
    public short clazz;
    public short reborn;
    public short level;
    public string? guildname;
    public int combatdata;
    public short online;
    public short teamid;
    public string? ext;
    public short joblevel;
    public short newflag;
}

/// <summary>Record carried by messages of MC_Relation; its fields travel in place, in this order.</summary>
public sealed class RelatonshipVisit
{
    public long srcpid;
    public string? name;
    public long tgtpid;
    public int type;
    public int cate;
    public int time;
}

/// <summary>Record carried by messages of MC_Relation; its fields travel in place, in this order.</summary>
public sealed class RelationInfoEx
{
    public long pid;
    public string? name;
    public short gender;
    public short clazz;
    public short reborn;
    public short level;
    public string? guildname;
    public int combatdata;
    public short online;
    public short teamid;
    public string? ext;
    public short joblevel;
    public short newflag;
    public int intimacy;
}

/// <summary>Record carried by messages of MC_Relation; its fields travel in place, in this order.</summary>
public sealed class RelatonshipConsult
{
    public long srcpid;
    public long tgtpid;
    public int guildid;
    public int type;
    public int cate;
    public int time;
}
