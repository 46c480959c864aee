using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Game;

namespace Longroad.Services;

// The device services, and the queries and commands that go to the SDK without a platform object.
public partial class SdkManager
{
    /// <summary>What the version-code and real-name queries answer when the SDK cannot.</summary>
    public const string QueryFailed = "0";

    public void OnInstallApk(string path) => Forward(p => p.OnInstallApk(path));

    public void TakePhotoImage() => Forward(static p => p.TakePhotoImage());

    public string MonitorBatteryState() => ForwardText(static p => p.MonitorBatteryState());

    public void CopyTextToClipboard(string text) => Forward(p => p.CopyTextToClipboard(text));

    /// <summary>Takes the SDK's device id as the game's.</summary>
    public void GetDeviceUniqueId() =>
        Forward(static p =>
            AppConst.mDeviceUniqueId = TryStringCall(p.GetDeviceID, nameof(GetDeviceUniqueId))
        );

    /// <summary>Off Android the permissions are the game's to check at once (event 114); on Android the SDK checks them.</summary>
    public void CheckPermissions()
    {
        if (!SystemDefine.IS_BUILD_ANDROID)
        {
            EventManager.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_BEGIN_SPLASH);
            return;
        }
        Forward(static p => p.OnCheckPermissions());
    }

    public void OnOpenSocial(string ctext) => Forward(p => p.OnOpenSocial(ctext));

    public void GetCustomerService()
    {
        var (serverId, roleId) = LoginIds();
        Forward(p => p.OnShowCustomerService(serverId, roleId, AppConst.OviaSdkUid));
    }

    /// <summary>The chosen server's id and the chosen character's id as texts; empty for what is not chosen.</summary>
    internal static (string ServerId, string RoleId) LoginIds()
    {
        var main = GameMain.Instance;
        if (!main.IsAlive())
            return ("", "");
        return (
            main!.mLoginSvrInfo.serverId.ToString(CultureInfo.InvariantCulture),
            main.mLoginCharInfo?.pid.ToString(CultureInfo.InvariantCulture) ?? ""
        );
    }

    public void SetBrightness(string text) => Forward(p => p.SetBrightness(text));

    public void CustomCommand(string text) => Forward(p => p.CustomCommand(text));

    public void SetAccountInfo(string text) => Forward(p => p.SetAccountInfo(text));

    public void SetAmsRoot(string text) => Forward(p => p.SetAmsRoot(text));

    public void SetAmsExpireTime(string text) => Forward(p => p.SetAmsExpireTime(text));

    public string GetVersionCode()
    {
        PlatformLog(TraceTag + "GetVersionCode!!!");
        try
        {
            return SDKProxyManager.KmrGet("GetVersionCode");
        }
        catch (Exception e)
        {
            DirectFailed("GetVersionCode 获取versioncode ", e);
            return QueryFailed;
        }
    }

    public string GetRealNameState()
    {
        PlatformLog(TraceTag + "GetRealNameState!!!");
        try
        {
            return SDKProxyManager.KmrGet("GetRealName");
        }
        catch (Exception e)
        {
            DirectFailed("GetRealName 获取实名制状态错误：", e);
            return QueryFailed;
        }
    }

    public void OnExitRequest()
    {
        PlatformLog(TraceTag + "OnExitRequest!!!");
        try
        {
            SDKProxyManager.KmrSet("OnExitRequest");
        }
        catch (Exception e)
        {
            DirectFailed("OnExitRequest ", e);
        }
    }

    /// <summary>Sends the player to the forced-update address of the version check.</summary>
    public void OpenUpdateUrl()
    {
        PlatformLog(TraceTag + "UpdateGameForce!!!" + AppConst.ForceUrl);
        try
        {
            SDKProxyManager.KmrSet("UpdateGameForce", AppConst.ForceUrl);
        }
        catch (Exception e)
        {
            DirectFailed("UpdateGameForce ", e);
        }
    }

    /// <summary>The logo image the SDK holds; empty when there is none or the SDK fails.</summary>
    public byte[] GetLogoByte()
    {
        try
        {
            return SDKProxyManager.GetSDKByteData("GetLogoByte");
        }
        catch (Exception e)
        {
            DirectFailed("GetLogoByte ", e);
            return [];
        }
    }

    // The platform's log gets the line as the SDK's own failures read; the run's file gets it too.
    static void DirectFailed(string what, Exception e)
    {
        var line = TraceTag + what + LogMask.Secrets(e.Message);
        PlatformLog(line);
        Debuger.PrintLog(line);
    }
}
