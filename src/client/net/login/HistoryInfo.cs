namespace Longroad.Net;

/// <summary>A server the player recently played on, with the character there; the fields of the recent-server reply.</summary>
public sealed class HistoryInfo
{
    public short serverId;
    public string? serverName;
    public short status;
    public string? serverIp;

    /// <summary>Signed as the record always was; a port above 32,767 wraps, and the connect reads it back unsigned.</summary>
    public short serverPort;
    public short region;
    public long pid;
    public string? playerName;
    public int reborn;
    public int level;
    public int job;
    public int gender;
    public string? transfer;
}
