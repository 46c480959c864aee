/*
 * Answers the client's version check and its init query. The GET and the POST check share
 * ReadVersionQuery and VersionReply and differ in that the POST must also carry an empty JSON
 * object. InitAsync takes the same four values either as a plain query or enciphered in one
 * parameter, and replies with service addresses instead of version data. The values are checked
 * for form and then dropped, so the replies do not depend on them. A value that fails its check
 * ends the request through RequestRefused, which Map answers with 400.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Longroad.Sample.Servers.Account;

// The version check (a GET from the launch, or the scripts' POST form), and the init query in its plain and AES forms.
public sealed partial class AccountService
{
    /// <summary>The check's query keys, in the client's order; "channlId" is spelled so.</summary>
    public static readonly string[] VersionKeys = ["fullChannelID", "channlId", "dataversion", "gameversion"];

    /// <summary>The enciphered init query's keys.</summary>
    public static readonly string[] EncipheredKeys = ["xstr", "k"];

    const int MinGameVersion = 1;
    const int ReleaseFlag = 1;

    async Task<JsonNode> CheckVersionAsync(HttpContext context)
    {
        // The parsed values are not kept; the call is made for the refusal it throws on a bad
        // query.
        ReadVersionQuery(QueryPairs.Parse(context.Request.QueryString.Value));
        await Task.CompletedTask;
        return VersionReply();
    }

    async Task<JsonNode> CheckVersionPostedAsync(HttpContext context)
    {
        // The query is checked before the body, so a request wrong in both is refused for its
        // query.
        ReadVersionQuery(QueryPairs.Parse(context.Request.QueryString.Value));
        await ExpectEmptyObjectAsync(context);
        return VersionReply();
    }

    async Task<JsonNode> InitAsync(HttpContext context)
    {
        var query = QueryPairs.Parse(context.Request.QueryString.Value);
        // The first key alone picks the form; Expect then checks the whole key list, so a query
        // that starts with "xstr" is never tried as a plain one.
        if (query.Pairs is [{ Key: "xstr" }, ..])
            ReadEncipheredVersion(query.Expect(EncipheredKeys));
        else
            ReadVersionQuery(query);
        await ExpectEmptyObjectAsync(context);
        var reply = Ok();
        // Address is built from Port, which StartAsync sets from the address the server bound.
        // That matters when the configured port is 0 and the system picks one.
        reply["ams_url"] = Address;
        reply["log_url"] = Address + StatisticsPath;
        return reply;
    }

    /// <summary>
    /// Takes the numbers at different widths: channlId is read as an int, dataversion as a long,
    /// and gameversion stays text.
    /// </summary>
    static void ReadVersionQuery(QueryPairs query)
    {
        query.Expect(VersionKeys);
        query.Filled("fullChannelID");
        query.Int("channlId");
        query.Long("dataversion");
        ExpectVersionText(query.Filled("gameversion"));
    }

    // The package's version text: digits, letters and dots, as "1.0" or the numeric game version.
    static void ExpectVersionText(string text)
    {
        // Underscore and hyphen pass as well as dots, so "1.0_b-2" is accepted. An empty text
        // would pass too, since All is true of no characters.
        if (!text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-'))
            throw new RequestRefused($"\"gameversion\" \"{Shorten(text)}\" is no version");
    }

    /// <summary>The AES form: "k" is the shared key text, "xstr" the Base64 of the check's JSON object enciphered with it.</summary>
    void ReadEncipheredVersion(QueryPairs query)
    {
        // The key's UTF-8 bytes serve directly as the AES key, so it must be 16, 24 or 32 bytes
        // long. Another length makes the Key setter throw CryptographicException, which is
        // reported below as "xstr" not deciphering.
        var key = Options.Deployment.AccountAesKey;
        if (key.Length == 0)
            throw new RequestRefused("this deployment has no AES key for enciphered queries");
        if (
            !CryptographicOperations.FixedTimeEquals(
                Encoding.UTF8.GetBytes(query.Text("k")),
                Encoding.UTF8.GetBytes(key)
            )
        )
            throw new RequestRefused("\"k\" is not the deployment's key");
        byte[] plain;
        try
        {
            // ECB takes no initialization vector, so the key and the Base64 text are enough to
            // decipher. Bad Base64 raises FormatException; a wrong block length or bad padding
            // raises CryptographicException.
            using var aes = Aes.Create();
            aes.Key = Encoding.UTF8.GetBytes(key);
            plain = aes.DecryptEcb(Convert.FromBase64String(query.Text("xstr")), PaddingMode.PKCS7);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            throw new RequestRefused($"\"xstr\" does not decipher: {e.Message}");
        }
        try
        {
            using var document = JsonDocument.Parse(plain);
            // The members read from the document's memory, so they must be used before it is
            // disposed at the end of this block.
            var members =
                document.RootElement.ValueKind == JsonValueKind.Object
                    ? document.RootElement.EnumerateObject().ToArray()
                    : throw new RequestRefused("\"xstr\" holds no JSON object");
            // Comparing the joined names checks presence, order, extras and repeats at once. It
            // also makes the indexing below sound: member 0 is fullChannelID and three more
            // follow.
            var names = string.Join(", ", members.Select(m => m.Name));
            if (names != string.Join(", ", VersionKeys))
                throw new RequestRefused($"\"xstr\" holds ({names}), not ({string.Join(", ", VersionKeys)})");
            if (
                members[0].Value.ValueKind != JsonValueKind.String
                || members[0].Value.GetString() is not { Length: > 0 }
            )
                throw new RequestRefused("\"xstr\"'s fullChannelID is no text");
            // Unlike the plain query, this form wants gameversion as a JSON integer: 10 passes,
            // while 1.5 makes TryGetInt64 return false.
            for (var i = 1; i < members.Length; i++)
                if (!members[i].Value.TryGetInt64(out _))
                    throw new RequestRefused($"\"xstr\"'s {members[i].Name} is no integer");
        }
        catch (JsonException e)
        {
            throw new RequestRefused($"\"xstr\" holds no JSON: {e.Message}");
        }
        catch (InvalidOperationException)
        {
            // TryGetInt64 throws this, rather than returning false, when the value is not a JSON
            // number, as with "channlId": "5".
            throw new RequestRefused("\"xstr\"'s members are of the wrong kinds");
        }
    }

    /// <summary>The check's answer: the package is accepted, the switches are off, the newest published version and where it is.</summary>
    JsonObject VersionReply()
    {
        // Built without Ok(), so this reply carries no "errcode". "nowtime" is read from the clock
        // per request, while the announcements count from the service's start and keep the same
        // dates as long as it runs.
        var reply = new JsonObject
        {
            ["minGameVersion"] = MinGameVersion,
            ["releaseFlag"] = ReleaseFlag,
            ["isshstate"] = 0,
            ["push_ad"] = 0,
            ["pingbicz"] = 0,
            ["nowtime"] = Options
                .Clock.GetUtcNow()
                .UtcDateTime.ToString(DateFormat, CultureInfo.InvariantCulture),
            ["announcement"] = Announcements.Json(_started),
            ["new_download_url"] = "",
        };
        // The folder is scanned on each check, so a version published while the service runs is
        // seen by the next request. With none published, both keys are left out rather than set to
        // null.
        if (PublishedVersions.Highest(Options.PublishedFolder) is { } newest)
        {
            reply["newversion"] = newest;
            reply["url"] = Options.Deployment.DownloadServer;
        }
        return reply;
    }
}
