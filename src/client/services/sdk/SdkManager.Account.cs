using Longroad.Core;
using Longroad.Engine.Assets;

namespace Longroad.Services;

// The account requests. Each sets the account state first, so that the SDK's answer can tell a
// request of the game's own from one the SDK made by itself.
public partial class SdkManager
{
    /// <summary>The value stored under a user id once its registration was reported.</summary>
    public const int RegisteredMark = 1;

    public void OnInitSdk()
    {
        Debuger.PrintLog(TraceTag + "初始化sdk Init");
        Forward(static p => p.InitSDK());
    }

    public void OnCloseSplash()
    {
        Debuger.PrintLog(TraceTag + "关闭闪屏 CloseSplash");
        Forward(static p => p.CloseSplash());
    }

    public void LoginReq()
    {
        mAccountState = AccountState.Login;
        Debuger.PrintLog(TraceTag + "调起sdk登录 Login");
        Forward(static p => p.LoginReq());
    }

    public void LogoutReq()
    {
        mAccountState = AccountState.Logout;
        Debuger.PrintLog(TraceTag + "调起sdk登出游戏 Logout");
        Forward(static p => p.LogoutReq());
    }

    public void SwitchReq()
    {
        mAccountState = AccountState.Switch;
        Debuger.PrintLog(TraceTag + "调起sdk切换账号 Logout");
        Forward(static p => p.SwitchReq());
    }

    public void ExitReq()
    {
        mAccountState = AccountState.Exit;
        Debuger.PrintLog(TraceTag + "调起sdk退出游戏 Exit");
        Forward(static p => p.ExitReq());
    }

    public void OnLoginFailed() => Forward(static p => p.OnLoginFailed());

    public void RegisterWithAccountID() => Forward(static p => p.OnRegisterWithAccountID());

    public void LoginSuccessBusiness(string uid) => Forward(p => p.OnLoginSuccessBusiness(uid));

    /// <summary>
    /// Reports a user id's registration the first time the device sees it (remembered in the
    /// stored preferences under the id itself), and its login every time.
    /// </summary>
    public void CheckUserRegister(string uid)
    {
        if (string.IsNullOrEmpty(uid))
            Debuger.PrintLog(TraceTag + "CheckUserRegister: the SDK gave no user id");
        else if (!Preferences.HasKey(uid))
        {
            Preferences.SetInt(uid, RegisteredMark);
            Preferences.Save();
            RegisterWithAccountID();
        }
        LoginSuccessBusiness(uid ?? "");
    }
}
