using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Longroad.Core;
using Longroad.Services;
using JsonObject = System.Text.Json.Nodes.JsonObject;

namespace Longroad.Launch;

/// <summary>
/// The version check against the account service: one request tells whether the package is
/// still allowed, whether newer resources exist and where, the service's clock, the
/// announcements and the switches that other parts read. Also a plain GET and POST for the scripts.
/// </summary>
public static partial class HttpFacade
{
    public const string CheckVersionPath = "/api/data/checkVersionByClient";
    public const string CheckVersionPathIos = "/api/data/cvbc";

    /// <summary>The burying point of an arrived version reply.</summary>
    const int VersionReplyPoint = 200;

    static readonly HttpModule _httpModule = new();

    public static string ishttps = "";
    public static int isshstate;
    public static string isshurl = "";

    /// <summary>
    /// Runs the version check with the local resource version; true when a newer version and
    /// its download address are known. A failed request, an error status or a reply that cannot
    /// be read ends the task with the error.
    /// </summary>
    public static async Task<bool> GetResourceUrl(long curVer)
    {
        var address = HttpManager.GetAmsAdres() + GetApiPath((int)HttpEventType.HET_CheckVer);
        var sdk = SdkManager.Instance;
        var fullChannelId = sdk.GetFullChannelID();
        var gameVer = SdkManager.mGameVer;
        var channelId = HttpMsgUtils.channel_id;
        Debuger.PrintLog(
            string.Format(
                CultureInfo.InvariantCulture,
                "CheckVer=>{0} fullChannelId:{1} channelId:{2} curVer:{3} gameVer:{4} ",
                address,
                fullChannelId,
                channelId,
                curVer,
                gameVer
            )
        );
        var reply = await _httpModule.GetContent(
            address,
            VersionQuery(fullChannelId, channelId, curVer, gameVer)
        );
        return ReadReply(reply, curVer, sdk.OnCheckVer, sdk.GetVersionCode, sdk.ReportCPInfo);
    }

    /// <summary>The query pairs in the order the service reads them; "channlId" is spelled so.</summary>
    internal static List<KeyValuePair<string, string>> VersionQuery(
        string? fullChannelId,
        int channelId,
        long curVer,
        string? gameVer
    ) =>
        [
            new("fullChannelID", fullChannelId ?? ""),
            new("channlId", channelId.ToString(CultureInfo.InvariantCulture)),
            new("dataversion", curVer.ToString(CultureInfo.InvariantCulture)),
            new("gameversion", gameVer ?? ""),
        ];

    /// <summary>The version check's path for type 6, no path for any other.</summary>
    public static string? GetApiPath(int type) =>
        type == (int)HttpEventType.HET_CheckVer
            ? SystemDefine.IS_BUILD_IPHONE
                ? CheckVersionPathIos
                : CheckVersionPath
            : null;

    /// <summary>GETs the address; the callback hears the reply text. A failure is traced and the callback not called.</summary>
    public static void GetContent(string url, Action<string>? callback) =>
        _ = Deliver(_httpModule.GetContent(url), url, callback);

    /// <summary>POSTs the text; the callback hears the reply text. A failure is traced and the callback not called.</summary>
    public static void PostContent(string url, string? param, Action<string>? callback) =>
        _ = Deliver(_httpModule.PostJson(url, param), url, callback);

    // Awaited where it was started, so that on the main thread the callback runs there too.
    static async Task Deliver(Task<string> request, string url, Action<string>? callback)
    {
        string reply;
        try
        {
            reply = await request;
        }
        catch (Exception e)
            when (e
                    is HttpRequestException
                        or TaskCanceledException
                        or InvalidOperationException
                        or UriFormatException
                        or NotSupportedException
            )
        {
            Debuger.PrintLog("HttpFacade request to " + url + " failed: " + e.Message);
            return;
        }
        callback?.Invoke(reply);
    }

    // A member given twice is refused while the reply is read: the object would otherwise throw
    // at the first look-up of any of its members, past the handling of a bad reply.
    static readonly JsonDocumentOptions s_replyJson = new() { AllowDuplicateProperties = false };

    /// <summary>Reads the version reply into the process-wide fields; see <see cref="GetResourceUrl"/>.</summary>
    internal static bool ReadReply(
        string reply,
        long curVer,
        Action<string> handToSdk,
        Func<string> packageVersionCode,
        Action<string> reportCp
    )
    {
        HttpMsgUtils.BuryingPointMsg(VersionReplyPoint, 0, 1);
        Debuger.PrintLog("后台数据:" + LogMask.Excerpt(reply));
        JsonNode? parsed;
        try
        {
            parsed = JsonNode.Parse(reply, null, s_replyJson);
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new InvalidDataException(
                "the version reply is not JSON (" + e.Message + "): " + LogMask.Excerpt(reply),
                e
            );
        }
        if (parsed is null)
            return false;
        if (parsed is not JsonObject json)
            throw new InvalidDataException(
                "the version reply is not a JSON object: " + LogMask.Excerpt(reply)
            );
        handToSdk(reply);
        ReadSwitches(json, reportCp);
        return Decide(json, curVer, packageVersionCode);
    }

    static void ReadSwitches(JsonObject json, Action<string> reportCp)
    {
        AppConst.IsReleaseFlag = ParseReleaseFlag(json) == 1;
        ishttps = ParseIshttps(json);
        isshstate = ParseIsshstate(json);
        AppConst.IS_SH = isshstate == 1;
        Debuger.PrintLog("dramekVosk3D ==>解析SH!!!" + (AppConst.IS_SH ? "True" : "False"));
        if (SystemDefine.IS_BUILD_IPHONE && AppConst.IS_SH)
            reportCp(
                new Services.JsonObject { ["reportVal"] = isshstate, ["reportType"] = "CPType" }.Serialize()
            );
        isshurl = ParseIsshurl(json);
        TimerManager.Instance.AmsTime = ParseAnnounTime(json);
        AppConst.AnnounceList = ParseAnnounContent(json);
        AppConst.ForceUrl = ParseForceUrl(json);
        var pushAd = ParseJsonVal(json, "push_ad");
        AppConst.m_nPushAd = pushAd;
        AppConst.m_isPushAd = pushAd == 1;
        AppConst.m_isPingbicz = ParseJsonVal(json, "pingbicz") == 1;
        AppConst.isOn = true;
    }

    /// <summary>Whether the package is still allowed and a newer resource version with an address exists.</summary>
    static bool Decide(JsonObject json, long curVer, Func<string> packageVersionCode)
    {
        var lowest = ParseJsonVal(json, "minGameVersion");
        var code = packageVersionCode();
        var package = string.IsNullOrEmpty(code) ? lowest : ParseInt(code, "the package's version code");
        AppConst.m_bIsNewVersion = package >= lowest;
        if (package < lowest)
            return false;
        if (!json.TryGetPropertyValue("newversion", out var newest) || newest is null)
            return false;
        var n = ParseLong(Text(newest), "\"newversion\"");
        if (curVer >= n)
            return false;
        Utility.DownloadUrl = json.TryGetPropertyValue("url", out var url) ? Text(url) : "";
        Utility.DownloadVersion = n;
        return Utility.DownloadUrl.Length > 0;
    }

    static int ParseInt(string text, string what) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new InvalidDataException(what + " \"" + Cut(text) + "\" is not an integer");

    static long ParseLong(string text, string what) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new InvalidDataException(
                "the version reply's " + what + " \"" + Cut(text) + "\" is not an integer"
            );

    const int ShownLength = 200;

    static string Cut(string text) => text.Length <= ShownLength ? text : text[..ShownLength] + "…";
}
