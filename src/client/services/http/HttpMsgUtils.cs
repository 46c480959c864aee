using System.Globalization;
using Longroad.Core;
using Longroad.Launch;
using Longroad.Scripting;

namespace Longroad.Services;

/// <summary>
/// The account service's settings and one builder per request: the signed login and server-list
/// requests, the queries, the work orders, the voice uploads and the statistics records. Every
/// operation runs on the main thread; most are called by the scripts.
/// </summary>
public static partial class HttpMsgUtils
{
    /// <summary>The statistics push endpoint; the typed statistics requests remove it to reach the service's root.</summary>
    public const string PushDataPath = "/api/appstatics/pushdata";

    /// <summary>The scripts' data function that receives every result with a text.</summary>
    public const string ScriptResultFunction = "HandleHttpMessage";

    public static int channel_id = 9999;
    public static string channel_sign = "local";
    public static string full_channel_id = "kmr";
    public static string ams_url = "";
    public static string log_url = "";
    public static string ios_url = "";
    public static string sugestback_url = "";
    public static string ver_info = "";
    public static int AccountID = -1;
    public static long PlayerID = -1;
    public static string AccountInfo = "";

    static string? s_aesKey;

    /// <summary>The key text of the enciphered queries: the deployment's unless the scripts set one.</summary>
    public static string mAESKey
    {
        get => s_aesKey ??= Deployment.Require().AccountAesKey;
        set => s_aesKey = value;
    }

    public static void SetChannelId(int id) => channel_id = id;

    public static int GetChannelId() => channel_id;

    public static void SetChannelSign(string? sign) => channel_sign = sign ?? "";

    public static string GetChannelSign() => channel_sign;

    public static void SetFullChanelId(string? id) => full_channel_id = id ?? "";

    public static string GetFullChanelId() => full_channel_id;

    public static void SetUrl(string? ams_url, string? log_url)
    {
        HttpMsgUtils.ams_url = ams_url ?? "";
        HttpMsgUtils.log_url = log_url ?? "";
    }

    public static void InitLogUrl(string? url) => log_url = url ?? "";

    /// <summary>The version text of statistics records: the package's game version, the resource version and the channel, written together.</summary>
    public static void SetVerInfo()
    {
        var config = GameConfig.Instance;
        var resources = ResourceVersionControl.VersionCode;
        if (resources < 0)
            resources = config.GetIntValue("data_ver");
        ver_info =
            config.GetIntValue("game_ver").ToString(CultureInfo.InvariantCulture)
            + resources.ToString(CultureInfo.InvariantCulture)
            + channel_id.ToString(CultureInfo.InvariantCulture);
        InitCrashReport.Agent.SetSceneValue("AppVersion", ver_info);
    }

    /// <summary>Lets the scripts hear every HTTP result from now on.</summary>
    public static void InitHandleHttpMessage() => HttpManager.Instance.AddCallBack(HandleHttpMessage);

    /// <summary>Hands a result with a text to the scripts' "HandleHttpMessage"; the error text is not passed on.</summary>
    public static void HandleHttpMessage(HttpEvent e)
    {
        if (!TimeMgr.Instance.OpenLuaUpdate || string.IsNullOrEmpty(e.wwwtext))
            return;
        GameDataLoad.Data.SetInt(e.m_type).SetString(e.wwwtext);
        GameDataLoad.Instance.GetDataForLua(ScriptResultFunction);
    }

    // Kept for the scripts, which call them on every platform; there is nothing to do here.
    public static void DownloadStateMsgSdk() { }

    public static void CheckDomain() { }
}
