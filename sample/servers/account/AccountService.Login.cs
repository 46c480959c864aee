using System.Text.Json.Nodes;
using Longroad.Net;

namespace Longroad.Sample.Servers.Account;

// The login and the client's update report: the signed requests that carry no account.
public sealed partial class AccountService
{
    /// <summary>The login's fields in the order the client signs them.</summary>
    public static readonly SignedField[] LoginFields =
    [
        new("channelId", FieldKind.Int),
        new("data", FieldKind.IntOrText),
        new("deviceId", FieldKind.Text),
        new("fullChannelId", FieldKind.Text),
        new("ipAddress", FieldKind.Text),
        new("loginType", FieldKind.Int),
        new("name", FieldKind.Text),
        new("platformId", FieldKind.Int),
        new("serverId", FieldKind.Int),
        new("timestamp", FieldKind.Long),
        new("uid", FieldKind.Text),
        new("version", FieldKind.Text),
    ];

    public static readonly SignedField[] UpdateFields =
    [
        new("cid", FieldKind.Int),
        new("ip", FieldKind.Text),
        new("sdkCode", FieldKind.Text),
        new("timestamp", FieldKind.Long),
        new("version", FieldKind.Text),
    ];

    /// <summary>The longest account name, in characters.</summary>
    public const int MaxAccountName = 32;

    /// <summary>The pieces of a platform login's name: appid, appkey, uid, appCode and token.</summary>
    const int PlatformLoginPieces = 5;

    /// <summary>A platform login cannot be checked here: the sample has no platform to vouch for its token.</summary>
    public const int PlatformLoginRefused = (int)GeneralError.AccountTokenIsInvalid;

    async Task<JsonNode> LoginAsync(HttpContext context)
    {
        var channel = (string)context.Request.RouteValues["channel"]!;
        if (!IsChannelSign(channel))
            throw new RequestRefused(
                $"the channel sign \"{Shorten(channel)}\" holds other than letters, digits, '_' and '-'"
            );
        var body = await ReadSignedAsync(context, LoginFields);
        if (body.Int("loginType") != 0 || body.Int("platformId") != 0)
            throw new RequestRefused("\"loginType\" and \"platformId\" must be 0");
        if (body.Long("timestamp") <= 0)
            throw new RequestRefused("\"timestamp\" is no time");
        if (!body.IsText("data"))
        {
            if (body.Int("data") != 0 || body.Text("name").Split('|').Length != PlatformLoginPieces)
                throw new RequestRefused(
                    "a platform login has \"data\" 0 and a name of five pieces joined by '|'"
                );
            return LoginError(PlatformLoginRefused);
        }
        var name = body.Text("name");
        var password = body.Text("data");
        if (!IsAccountName(name) || password.Length == 0)
            return LoginError((int)GeneralError.InvalidParam);
        if (Accounts.Login(name, password) is not var (aid, token))
            return LoginError((int)GeneralError.PasswardError);
        return new JsonObject
        {
            ["errcode"] = 0,
            ["aid"] = aid,
            ["token"] = token,
            ["msg"] = $"Welcome, {name}",
            ["server"] = ServerEntry(),
        };
    }

    // The client reads "aid" and "token" of every reply, so an error carries them too.
    static JsonObject LoginError(int errcode) =>
        new()
        {
            ["errcode"] = errcode,
            ["aid"] = 0,
            ["token"] = 0,
        };

    async Task<JsonNode> UpdateAsync(HttpContext context)
    {
        await ReadSignedAsync(context, UpdateFields);
        return Ok();
    }

    static bool IsChannelSign(string sign) =>
        sign.Length is > 0 and <= MaxAccountName
        && sign.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    static bool IsAccountName(string name) =>
        name.Length is > 0 and <= MaxAccountName
        && name.Trim().Length == name.Length
        && !name.Any(c => char.IsControl(c) || c == '|');
}
