// The field order of every class below is the order on the wire. The server and the scripts
// rely on it, so names and spellings stay as they use them.

namespace Longroad.Net.Messages;

/// <summary>Record carried by messages of MC_Auth; its fields travel in place, in this order.</summary>
public sealed class SvrInfo
{
    public short serverId;
    public string? serverName;
    public short playerCount;
    public short status;
    public short maintainStatus;
    public string? serverIp;
    public short serverPort;
    public short region;
    public string? regionName;
    public uint startdate;
}

/// <summary>Record carried by messages of MC_Auth; its fields travel in place, in this order.</summary>
public sealed class CombinedServerRankData
{
    public int playerId;
    public int serverId;
    public string? name;
    public string? serverName;
    public string? guildName;
    public string? rechargeAmount;
}

/// <summary>Record carried by messages of MC_Auth; its fields travel in place, in this order.</summary>
public sealed class ResUpdInfo
{
    public string? file;
    public string? filetime;
    public int fileSize;
}
