// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class SkillInfo
{
    public int sid;
    public int lvl;
    public int exp;
    public short position;
    public int fuwenlib;
    public int fuwen;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class Capital
{
    public short type;
    public int value;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class SkillExData
{
    public short propid;
    public int propvalue;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class PlayerExData
{
    public int propid;
    public long propvalue;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class AgainstPlan
{
    public short iApplyId;
    public short iWinCnt;
    public string? strCamp;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class ChatRoom
{
    public int id;
    public int type;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class PlayerEventData
{
    public int eventid;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class RewardInfo
{
    public long iid;
    public long count;
    public byte notify;
}

#pragma warning disable CS8981 // the peers spell the name so
/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class mapposition
{
    public short x;
    public short y;
}
#pragma warning restore CS8981

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class PlayerPropData
{
    public short type;
    public long data;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class CrossServerInfo
{
    public string? server_ip;
    public string? server_port;
    public string? server_name;
    public int server_id;
    public short server_type;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class NoticeRec
{
    public long time;
    public int serverID;
    public string? notice;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class ShamCombatData
{
    public long type;
    public long data;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class CrossGuildInfo
{
    public long guildID;
    public int serverID;
    public string? guildName;
    public string? serverName;
    public int rank;
    public int guildLvl;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class PlayerActEventData
{
    public int actid;
    public int eventid;
    public long datax;
    public long datay;
    public long dataz;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class mapPositionEx
{
    public short datax;
    public short datay;
    public short dataz;
    public short x;
    public short y;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class OfflineItemData
{
    public int itemsid;
    public int itemcnt;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class GuildDamageRate
{
    public string? datas;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class OtherCombat
{
    public int propid;
    public long propdata;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class OtherEvent
{
    public int eid;
    public long datax;
    public long datay;
    public long dataz;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class OtherSkill
{
    public int skillID;
    public int level;
}

/// <summary>Record carried by messages of MC_Player; its fields travel in place, in this order.</summary>
public sealed class PlayerGroupData
{
    public int groupid;
    public int type;
    public long datax;
    public long datay;
    public long dataz;
    public string? datas;
}
