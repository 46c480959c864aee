// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildMemberInfo
{
    public long pid;
    public string? name;
    public short job;
    public short reborn;
    public short level;
    public short post;
    public int contribution;
    public int weekcontribution;
    public int lastonline;
    public short nOnlineState;
    public int combatdata;
    public int exdata;
    public short joblevel;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildOperationRecordInfo
{
    public string? op_name;
    public int op_time;
    public short op_type;
    public int op_data;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildInfo
{
    public int rank;
    public int GuildID;
    public string? GuildName;
    public long MasterID;
    public string? MasterName;
    public short MemberCount;
    public short relation;
    public short state;
    public int level;
    public short MaxMember;
    public short autoAdd;
    public short ranklevel;
    public long guildTotalAtk;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildApplicationInfo
{
    public long pid;
    public short reborn;
    public short lvl;
    public short job;
    public string? name;
    public short type;
    public int combatdata;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildRecord
{
    public short type;
    public int recordtime;
    public int datax;
    public int datay;
    public string? namex;
    public string? namey;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildShopItem
{
    public int sid;
    public int price;
    public short level;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildAlly
{
    public long AllyID;
    public int LeaderGuildID;
    public string? LeaderGuildName;
    public string? LeaderGuildMasterName;
    public int GuildCnt;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildAllyMember
{
    public long AllyID;
    public int GuildID;
    public string? GuildName;
    public string? GuildMasterName;
    public int GuildMemberCnt;
    public short IsAllyLeader;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildMatchInfo
{
    public int gid;
    public string? name;
    public short state;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class Guildpropinfo
{
    public int guildpropidx;
    public int guildpropdate;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildHongBaoBase
{
    public long hongbaoid;
    public byte capitaltype;
    public int capitalcnt;
    public int subhongbaocnt;
    public string? word;
    public long createrpid;
    public string? creatername;
    public long createtime;
    public int createrjob;
    public int createrjoblevel;
    public byte state;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildSubHongBaoBase
{
    public long hongbaoid;
    public int subhongbaoid;
    public byte capitaltype;
    public int capitalcnt;
    public long getterpid;
    public string? gettername;
    public int getterjob;
    public int getterjoblevel;
    public long gettime;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildHongBaoSystemGetRecord
{
    public long hongbaoid;
    public long getterpid;
    public string? gettername;
    public string? word;
    public byte capitaltype;
    public int capitalcnt;
    public long gettime;
    public int eventid;
}

/// <summary>Record carried by messages of MC_Guild; its fields travel in place, in this order.</summary>
public sealed class GuildHongBaoList
{
    public long hongbaoid;
    public byte capitaltype;
    public int capitalcnt;
    public int subhongbaocnt;
    public string? word;
    public long createrpid;
    public string? creatername;
    public long createtime;
    public long createrjob;
    public long createrjoblevel;
    public long state;
    public byte bcanget;
}
