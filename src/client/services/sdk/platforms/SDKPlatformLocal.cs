using Longroad.Core;
using Longroad.Engine;
using Longroad.Game;

namespace Longroad.Services;

/// <summary>
/// No SDK: the game logs in through its own panel, so the SDK's start, login and logout do
/// nothing, and switching the account happens inside the game.
/// </summary>
public sealed class SDKPlatformLocal : ISDKPlatform
{
    public override void InitSDK() { }

    public override void LoginReq() { }

    public override void LogoutReq() { }

    public override void SwitchReq()
    {
        if (GameMain.Instance.IsAlive())
            GameMain.Instance!.OnAccoutSwitch();
        else
            Debuger.PrintLog("dramekVosk3D ==>SwitchReq: the game has not started");
    }

    public override void OnCheckPermissions() { }

    public override void OnOpenSocial(string ctext) { }

    public override void OnShowCustomerService(string serverid, string pid, string sdkuid) { }
}
