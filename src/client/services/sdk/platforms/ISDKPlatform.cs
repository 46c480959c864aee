using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Services;

/// <summary>
/// What one platform does for each operation of the SDK facade. By default each sends its
/// command through the bridge; a platform overrides what it does otherwise. This part holds the
/// device and account commands; the purchases, reports and the rest follow in their own part.
/// </summary>
public abstract partial class ISDKPlatform
{
    /// <summary>Set by the first loading-complete report; every later one becomes a logout request.</summary>
    public static bool firstLogin;

    public virtual void OnInstallApk(string path) => SDKProxyManager.KmrSet("OnInstallApk", path);

    public virtual void TakePhotoImage()
    {
        EngineLog.Info("--run TakePhotoImage");
        SDKProxyManager.KmrSet("TakePhotoImage");
    }

    public virtual string MonitorBatteryState() => SDKProxyManager.KmrGet("OnMonitorBatteryState");

    public virtual string GetDeviceID() => SDKProxyManager.KmrGet("OnGetDeviceID");

    public virtual void CopyTextToClipboard(string text) =>
        SDKProxyManager.KmrSet("CopyTextToClipboard", text);

    public virtual void CloseSplash() => SDKProxyManager.KmrSet("CloseSplash");

    public virtual void InitSDK() => SDKProxyManager.KmrSet("InitSDK");

    public virtual void LoginReq() => SDKProxyManager.KmrSet("LoginRequest");

    public virtual void LogoutReq() => SDKProxyManager.KmrSet("LogoutRequest");

    public virtual void SwitchReq() => SDKProxyManager.KmrSet("SwitchRequest");

    public virtual void ExitReq() => SDKProxyManager.KmrSet("ExitRequest");

    public virtual void OnRegisterWithAccountID()
    {
        SDKProxyManager.KmrSend("setAnalyticsUseRegister", RegisterReport(true));
        SDKProxyManager.KmrSet("setRegisterWithAccountID");
    }

    public virtual void OnLoginSuccessBusiness(string uid)
    {
        SDKProxyManager.KmrSet("setUserUniqueID", uid);
        SDKProxyManager.KmrSet("setLoginSuccessBusiness");
    }

    public virtual void OnLoginFailed()
    {
        SDKProxyManager.KmrSend("setAnalyticsUseRegister", RegisterReport(false));
        SDKProxyManager.KmrSet("setLoginFailed");
    }

    static string RegisterReport(bool success) =>
        MiniJson.Serialize(
            new Dictionary<string, object?> { ["method"] = "mobile", ["is_success"] = success }
        );

    /// <summary>Asks whether the app holds its permissions; without them the game is told (event 114), else the SDK asks for them.</summary>
    public virtual void OnCheckPermissions()
    {
        Debuger.PrintLog("dramekVosk3D ==>OnCheckPermissions");
        try
        {
            if (SDKProxyManager.KmrGet("HasRequisiteSelfPermissions").Trim() == "0")
                EventManager.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_BEGIN_SPLASH);
            else
                SDKProxyManager.KmrSend("doCheckRequisitePermissions", "");
        }
        catch (Exception e)
        {
            Debuger.PrintLog("dramekVosk3D ==>OnCheckPermissions " + e.Message);
        }
    }

    /// <summary>Opens the platform's social page, on Android only, for the chosen server and character.</summary>
    public virtual void OnOpenSocial(string ctext)
    {
        if (!SystemDefine.IS_BUILD_ANDROID)
            return;
        var (serverId, roleId) = SdkManager.LoginIds();
        SDKProxyManager.KmrSend(
            "OpenSocial",
            MiniJson.Serialize(
                new Dictionary<string, object?>
                {
                    ["serverid"] = serverId,
                    ["roleid"] = roleId,
                    ["ctext"] = ctext,
                }
            )
        );
    }

    public virtual void OnShowCustomerService(string serverid, string pid, string sdkuid) =>
        SDKProxyManager.KmrSend(
            "GetCustomerService",
            MiniJson.Serialize(
                new Dictionary<string, object?>
                {
                    ["serverid"] = serverid,
                    ["roleid"] = pid,
                    ["sdkuid"] = sdkuid,
                }
            )
        );
}
