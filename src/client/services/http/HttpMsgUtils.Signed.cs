using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Net;
using Longroad.Widgets;

namespace Longroad.Services;

// The signed requests: login, update and the server lists. Their fields are pushed in the
// ordinal order of their names; the name-and-value texts and the signing key give the MD5 "sign".
public static partial class HttpMsgUtils
{
    /// <summary>The stored preference of the last server the player entered.</summary>
    public const string LoginPreServerKey = "login_pre_server";

    /// <summary>The joiner of the platform login's five pieces in "name".</summary>
    const string PieceJoiner = "|";

    // The clock and the version text of a request; tests pin them.
    internal static Func<long> NowMilliseconds = static () => UIDataMgr.Instance.GetMilliseconds(true);
    internal static Func<string> CurrentVersion = static () => LoginManager.mCurVersion;

    /// <summary>Logs in with an account name and password; the three texts then seed the client's random numbers.</summary>
    public static void LoginMsg(string? uid, string? name, string? pwd)
    {
        BuildLogin(uid, name, pwd).SendMessage("");
        MathManager.SetRandomSeed(uid, name, pwd);
    }

    /// <summary>Logs in with a platform's token: "data" is 0 and "name" carries the five texts joined by "|".</summary>
    public static void LoginMsg(string? appid, string? appkey, string? uid, string? appCode, string? token)
    {
        var name = string.Join(PieceJoiner, appid, appkey, uid, appCode, token);
        BuildLogin(uid, name, 0).SendMessage("");
    }

    internal static HttpMessage BuildLogin(string? uid, string? name, object? data)
    {
        var m = new HttpMessage((int)HttpEventType.HET_Login, channel_sign);
        var text =
            m.PushValue("channelId", channel_id)
            + m.PushValue("data", data)
            + m.PushValue("deviceId", AppConst.GetdeviceUniqueId)
            + m.PushValue("fullChannelId", full_channel_id)
            + m.PushValue("ipAddress", HttpManager.GetAddressIP())
            + m.PushValue("loginType", 0)
            + m.PushValue("name", name)
            + m.PushValue("platformId", 0)
            + m.PushValue("serverId", Preferences.GetInt(LoginPreServerKey, 0))
            + m.PushValue("timestamp", NowMilliseconds())
            + m.PushValue("uid", uid)
            + m.PushValue("version", CurrentVersion());
        return Sign(m, text);
    }

    public static void UpdateMsg() => BuildUpdate().SendMessage("");

    internal static HttpMessage BuildUpdate()
    {
        var m = new HttpMessage((int)HttpEventType.HET_Update);
        var text =
            m.PushValue("cid", channel_id)
            + m.PushValue("ip", HttpManager.GetAddressIP())
            + m.PushValue("sdkCode", full_channel_id)
            + m.PushValue("timestamp", NowMilliseconds())
            + m.PushValue("version", CurrentVersion());
        return Sign(m, text);
    }

    public static void SvrListMsg(int aid) => BuildServerList(HttpEventType.HET_Svrlist, aid).SendMessage("");

    public static void HistorySvrListMsg(int aid) =>
        BuildServerList(HttpEventType.HET_HistroySvrList, aid).SendMessage("");

    internal static HttpMessage BuildServerList(HttpEventType type, int aid)
    {
        var m = new HttpMessage((int)type);
        var text =
            m.PushValue("aid", aid)
            + m.PushValue("cid", channel_id)
            + m.PushValue("sdkCode", full_channel_id)
            + m.PushValue("timestamp", NowMilliseconds());
        return Sign(m, text);
    }

    /// <summary>Pushes, last, the MD5 of the signing text followed by the signing key.</summary>
    static HttpMessage Sign(HttpMessage m, string text)
    {
        m.PushValue("sign", UIDataMgr.Instance.GetMD5(text + HttpManager.md5Key));
        return m;
    }
}
