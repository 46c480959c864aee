// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_City; its fields travel in place, in this order.</summary>
public sealed class CityInfo
{
    public long pid;
    public int score;
    public string? declaration;
    public string? name;
    public int drop_flag;
    public int rank;
}

/// <summary>Record carried by messages of MC_City; its fields travel in place, in this order.</summary>
public sealed class BuildingInfo
{
    public short bid;
    public short btype;
    public short level;
    public long upgrade_time;
}

/// <summary>Record carried by messages of MC_City; its fields travel in place, in this order.</summary>
public sealed class CityInvaderInfo
{
    public int svr_id_invader;
    public long pid_invader;
    public string? name_invader;
    public short result;
    public long time_invader;
    public string? rewards;
    public string? svr_name_invader;
}

/// <summary>Record carried by messages of MC_City; its fields travel in place, in this order.</summary>
public sealed class CityRankInfo
{
    public long pid;
    public string? name;
    public long score;
    public string? reward;
}
