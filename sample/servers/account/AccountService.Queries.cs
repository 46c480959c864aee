using System.Text.Json.Nodes;

namespace Longroad.Sample.Servers.Account;

// The platform's queries, which post the empty object with their parameters in the URL.
public sealed partial class AccountService
{
    /// <summary>The package version the sample's platform names as current, and the players' states of the anti-addiction rule.</summary>
    const string CurrentPackage = "1.0";
    const int NoLimit = 0;

    // The scripts choose this query's keys; it must be well formed.
    async Task<JsonNode> ApkVersionAsync(HttpContext context)
    {
        QueryPairs.Parse(context.Request.QueryString.Value);
        await ExpectEmptyObjectAsync(context);
        var reply = Ok();
        reply["gameversion"] = CurrentPackage;
        reply["url"] = "";
        return reply;
    }

    async Task<JsonNode> RewardAsync(HttpContext context)
    {
        QueryPairs.Parse(context.Request.QueryString.Value);
        await ExpectEmptyObjectAsync(context);
        var reply = Ok();
        reply["reward"] = 0;
        return reply;
    }

    async Task<JsonNode> SwitchingAsync(HttpContext context)
    {
        var query = QueryPairs.Parse(context.Request.QueryString.Value).Expect("serverId", "pid");
        query.Short("serverId");
        query.Long("pid");
        await ExpectEmptyObjectAsync(context);
        var reply = Ok();
        reply["switching"] = 0;
        return reply;
    }

    async Task<JsonNode> AntiAddictionAsync(HttpContext context)
    {
        var query = QueryPairs.Parse(context.Request.QueryString.Value).Expect("aid", "rzType");
        ExpectAccount(query.Int("aid"));
        await ExpectEmptyObjectAsync(context);
        return new JsonObject { ["fcm"] = NoLimit, ["seconds"] = NoLimit };
    }
}
