using System.Globalization;
using Longroad.Engine;

namespace Longroad.Services;

// The platform data, which the SDK sends after the command "OnChannelId".
public static partial class SDKCommonProxyEvent
{
    /// <summary>
    /// Takes the channel, the platform and its version data and the service addresses. A number
    /// that does not parse stops it at that step; what came before stays set.
    /// </summary>
    public static void OnChannel(JsonObject json)
    {
        var channelId = json.GetString("channelId");
        var channelSign = json.GetString("channelSign");
        var platform = json.GetString("platform");
        var gameid = json.GetString("gameid");
        var packtype = json.GetString("packtype");
        var gamever = json.GetString("gamever");
        var versioncodebegin = json.GetString("versioncodebegin");
        var curversionbegin = json.GetString("curversionbegin");

        HttpMsgUtils.channel_id = Integer(channelId, "channelId");
        HttpMsgUtils.channel_sign = channelSign;
        var sdk = SdkManager.Instance;
        sdk.SetPlatformData(Integer(platform, "platform"), Integer(gameid, "gameid"));
        sdk.SetPackType(Integer(packtype, "packtype"));
        sdk.SetGameVer(gamever);
        SdkManager.MVersionCodeBegin = Integer(versioncodebegin, "versioncodebegin");
        SdkManager.MCurVersionBegin = Integer(curversionbegin, "curversionbegin");

        EngineLog.Info("设置平台==>" + platform);
        var amsUrl = json.GetString("ams_url");
        var logUrl = json.GetString("log_url");
        if (json.keyExist("ams_expire_time"))
        {
            var expiry = json.GetString("ams_expire_time");
            EngineLog.Info("ams_expire_time==>" + expiry);
            sdk.SetAmsExpireTime(expiry);
        }
        EngineLog.Info("ams_url==>" + amsUrl);
        EngineLog.Info("log_url==>" + logUrl);
        HttpMsgUtils.SetUrl(amsUrl, logUrl);
        sdk.SetAmsRoot(amsUrl);
        HttpMsgUtils.SetVerInfo();
        sdk.CheckPermissions();
        EngineLog.Info("设置渠道号==>" + channelId + "|" + channelSign);
    }

    static int Integer(string text, string member) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException(
                "the channel message's \"" + member + "\" is no integer: \"" + text + "\""
            );
}
