using System.Globalization;
using System.Text.Json.Nodes;

namespace Longroad.Sample.Servers.Account;

// The server list and the history list: the one game server of the deployment, and the account's characters on it.
public sealed partial class AccountService
{
    public static readonly SignedField[] ServerListFields =
    [
        new("aid", FieldKind.Int),
        new("cid", FieldKind.Int),
        new("sdkCode", FieldKind.Text),
        new("timestamp", FieldKind.Long),
    ];

    public const short ServerId = 1;
    public const string ServerName = "Longroad";
    public const short ServerRegion = 1;
    public const string ServerRegionName = "Home";

    /// <summary>The server's state: open, and not in maintenance.</summary>
    const short ServerOpen = 1;
    const short NoMaintenance = 0;

    /// <summary>The date texts of the replies; the client reads them with the invariant culture.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    async Task<JsonNode> ServerListAsync(HttpContext context)
    {
        var body = await ReadSignedAsync(context, ServerListFields);
        ExpectAccount(body.Int("aid"));
        var server = ServerEntry();
        server.Insert(2, "playerCount", Roster.Count);
        server["startdate"] = _started.UtcDateTime.ToString(DateFormat, CultureInfo.InvariantCulture);
        return new JsonObject { ["errcode"] = 0, ["servers"] = new JsonArray(server) };
    }

    async Task<JsonNode> HistoryListAsync(HttpContext context)
    {
        var body = await ReadSignedAsync(context, ServerListFields);
        var aid = body.Int("aid");
        ExpectAccount(aid);
        var servers = new JsonArray();
        foreach (var role in Roster.RolesOf(aid))
        {
            var entry = ServerHead();
            entry["pid"] = role.pid;
            entry["playerName"] = role.PlayerName;
            entry["reborn"] = 0;
            entry["level"] = (int)role.level;
            entry["job"] = (int)role.mclass;
            entry["gender"] = (int)role.Gender;
            servers.Add(entry);
        }
        return new JsonObject { ["errcode"] = 0, ["servers"] = servers };
    }

    // The port is written as the JSON integer it is, above 32767 too; the client cuts it to 16 bits.
    JsonObject ServerEntry()
    {
        var entry = ServerHead();
        entry["maintainStatus"] = NoMaintenance;
        entry["regionName"] = ServerRegionName;
        return entry;
    }

    /// <summary>The members every kind of entry opens with: which server it is and where.</summary>
    JsonObject ServerHead() =>
        new()
        {
            ["serverId"] = ServerId,
            ["serverName"] = ServerName,
            ["status"] = ServerOpen,
            ["serverIp"] = Options.Deployment.GameServer.Host,
            ["serverPort"] = Options.Deployment.GameServer.Port,
            ["region"] = ServerRegion,
        };

    void ExpectAccount(int aid)
    {
        if (!Accounts.Exists(aid))
            throw new RequestRefused($"no account {aid}");
    }
}
