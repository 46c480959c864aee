using Longroad.Core;

namespace Longroad.Services;

// Start-up and the platform data of the SDK's "channel" message.
public partial class SdkManager
{
    /// <summary>The text of the full channel id that the account service knows this game by.</summary>
    public const string FullChannelId = "kmr";

    /// <summary>What desktop builds tell themselves in place of the SDK's channel message.</summary>
    public const int LocalChannelId = 9999;
    public const string LocalChannelSign = "local";

    /// <summary>Starts the SDK's side of the game; the launch calls it twice, and the second call finds the bridge in place.</summary>
    public void OnInit()
    {
        mAccountState = AccountState.Init;
        SDKProxyManager.Initialize();
        InitCrashReport.Instance.InitCrashReportSDK();
        SetChannelInfo();
    }

    /// <summary>
    /// Asks a device's SDK for its channel message. Other builds have no SDK: they hand the
    /// message handler one of their own, for the local platform and the deployment's services.
    /// </summary>
    public void SetChannelInfo()
    {
        if (IsDeviceBuild)
        {
            OnChannelId();
            return;
        }
        var deployment = Deployment.Require();
        var message = MiniJson.Serialize(
            new Dictionary<string, object?>
            {
                ["eventName"] = "channel",
                ["channelId"] = LocalChannelId,
                ["channelSign"] = LocalChannelSign,
                ["platform"] = (int)PlatformExt.Local,
                ["gameid"] = 0,
                ["packtype"] = 0,
                ["gamever"] = "1.0",
                ["versioncodebegin"] = 0,
                ["curversionbegin"] = 0,
                ["ams_url"] = deployment.AccountService,
                ["log_url"] = deployment.StatisticsUrl,
            }
        );
        SDKCommonProxyEvent.CallBackMsgFromCommonSDKProxy(message);
        PlatformLog("SetChannelInfo 设置渠道号==" + message);
    }

    /// <summary>A phone build: neither the editor, nor a desktop, nor a temporary test build.</summary>
    static bool IsDeviceBuild =>
        !SystemDefine.IS_BUILD_EDITOR
        && !SystemDefine.IS_BUILD_STANDALONE_WIN
        && !SystemDefine.IS_BUILD_TEMP_TEST;

    public void OnChannelId() => TryCall(static () => SDKProxyManager.KmrSet("OnChannelId"));

    /// <summary>Keeps the platform and game ids and makes the platform object that belongs to them.</summary>
    public void SetPlatformData(int platform, int gameid)
    {
        mPlatform = platform;
        GameID = gameid;
        mSdkPlatform = CreateSDKPlatform(platform);
    }

    /// <summary>No SDK for the local platform; the publisher's for every other id.</summary>
    public static ISDKPlatform CreateSDKPlatform(int platform) =>
        platform == (int)PlatformExt.Local ? new SDKPlatformLocal() : new SDKPlatformKmr();

    public int GetPlatformData()
    {
        if (mPlatform == PlatformUnset)
            mPlatform = (int)PlatformExt.Local;
        PlatformLog(
            "当前平台 GetPlatformData==>"
                + mPlatform.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        return mPlatform;
    }

    public bool IsCheckPlatform(int type) => type == mPlatform;

    public AccountState GetAccountState() => mAccountState;

    public void SetPackType(int packType) => mPackType = packType;

    public int GetPackType() => mPackType;

    public void SetGameVer(string gameVer) => mGameVer = gameVer ?? "";

    public string GetGameVer() => mGameVer;

    public string GetFullChannelID() => FullChannelId;
}
