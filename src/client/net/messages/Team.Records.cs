// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Team; its fields travel in place, in this order.</summary>
public sealed class TeamMate
{
    public long pid;
    public string? name;
    public short teamleader;
    public short playerstate;
    public short job;
    public short gender;
    public short level;
    public short joblvl;
    public int sceneid;
    public short headpos;
}

/// <summary>Record carried by messages of MC_Team; its fields travel in place, in this order.</summary>
public sealed class NearTeamLeader
{
    public long pid;
    public string? name;
    public short job;
    public short level;
    public short gender;
    public int combat;
    public long maxhp;
    public long hp;
}

/// <summary>Record carried by messages of MC_Team; its fields travel in place, in this order.</summary>
public sealed class TeamSimpleInfo
{
    public int targetid;
    public short minlvl;
    public short maxlvl;
    public short membercount;
    public List<TeamMate>? leader;
}

/// <summary>Record carried by messages of MC_Team; its fields travel in place, in this order.</summary>
public sealed class MemberReadyState
{
    public long pid;
    public short state;
}
