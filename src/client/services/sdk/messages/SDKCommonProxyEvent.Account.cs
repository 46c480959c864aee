using Longroad.Core;
using Longroad.Scripting;

namespace Longroad.Services;

// The answers to the account requests, and the SDK's word on entering the game and on the player's age.
public static partial class SDKCommonProxyEvent
{
    /// <summary>The statistics points of an SDK login that worked and of one that failed.</summary>
    public const int BuryingPointLogin = 234;
    public const int BuryingPointLoginFailed = 235;

    /// <summary>The age the SDK reports when it knows none.</summary>
    const string AgeUnknown = "0";

    /// <summary>A login to the SDK: the account service's login follows with the SDK's user, then the price list.</summary>
    public static void OnLoginMsg(JsonObject json)
    {
        switch (json.GetString("code"))
        {
            case Success:
                var uid = json.GetString("uid");
                AppConst.SdkUid = uid;
                SdkManager.Instance.CheckUserRegister(uid);
                HttpMsgUtils.BuryingPointMsg(BuryingPointLogin, 0, 1);
                HttpMsgUtils.LoginMsg(uid, json.GetString("userName"), json.GetString("pwd"));
                SdkManager.Instance.QueryPayPrice();
                break;
            case Error:
                Debuger.PrintLog(Tag + "登录错误");
                if (SdkManager.Instance.GetPlatformData() == (int)PlatformExt.Kmr)
                    SdkManager.Instance.OnLoginFailed();
                HttpMsgUtils.BuryingPointMsg(BuryingPointLoginFailed, 0, 1);
                break;
        }
    }

    /// <summary>A logout the game asked for itself keeps the player where he is; one the SDK made sends him back to the login.</summary>
    public static void OnLogoutMsg(JsonObject json)
    {
        switch (json.GetString("code"))
        {
            case Success:
                Debuger.PrintLog(Tag + "登出成功");
                if (SdkManager.mAccountState != AccountState.Logout)
                    WithMain(static m => m.BackToLogin(), "BackToLogin");
                break;
            case Error:
                Debuger.PrintLog(Tag + "登出失败");
                break;
        }
    }

    public static void OnAccoutSwitchMsg(JsonObject json)
    {
        switch (json.GetString("code"))
        {
            case Success:
                Debuger.PrintLog(Tag + "账号切换");
                WithMain(static m => m.OnAccoutSwitch(), "OnAccoutSwitch");
                break;
            case Error:
                Debuger.PrintLog(Tag + "账号切换失败");
                break;
        }
    }

    public static void OnExitMsg(JsonObject json)
    {
        switch (json.GetString("code"))
        {
            case Success:
                Debuger.PrintLog(Tag + "退出游戏");
                WithMain(static m => m.QuitGame(), "QuitGame");
                break;
            case Error:
                Debuger.PrintLog(Tag + "退出游戏失败");
                break;
            case Cancel:
                Debuger.PrintLog(Tag + "退出游戏取消");
                break;
        }
    }

    /// <summary>The SDK asks the game to show its own exit dialog.</summary>
    public static void OnExitExMsg(JsonObject json)
    {
        if (json.GetString("code") != Success)
            return;
        Debuger.PrintLog(Tag + "调起CP方退出UI");
        WithMain(static m => m.ExitPopPanel(), "ExitPopPanel");
    }

    public static void OnEnterGame(JsonObject json)
    {
        if (json.GetString("code") != Success)
            return;
        Debuger.PrintLog(Tag + "OnEnterGame");
        _ = GameDataLoad.Data;
        GameDataLoad.Instance.GetDataForLua("OnEnterGame");
    }

    public static void OnGetAge(JsonObject json)
    {
        var age = json.GetString("Age");
        if (age != AgeUnknown)
            SdkManager.Age = age;
    }
}
