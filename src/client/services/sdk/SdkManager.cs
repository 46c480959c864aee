using Longroad.Core;

namespace Longroad.Services;

// SKELETON: the members other parts call; the owner replaces every body.
public partial class SdkManager : Singleton<SdkManager>
{
    public static int mPlatform = -1;
    public static int mPackType;
    public static string mGameVer = "1.0";

    public void OnInit() => throw new NotImplementedException();

    public void OnInitSdk() => throw new NotImplementedException();

    public void OnCloseSplash() => throw new NotImplementedException();

    public void LoginReq() => throw new NotImplementedException();

    public void SwitchReq() => throw new NotImplementedException();

    public void QueryPayPrice() => throw new NotImplementedException();

    public void OnLoginFailed() => throw new NotImplementedException();

    public void CheckUserRegister(string uid) => throw new NotImplementedException();

    public void SetAccountInfo(string text) => throw new NotImplementedException();

    public void OnCheckVer(string json) => throw new NotImplementedException();

    public void ReportCPInfo(string json) => throw new NotImplementedException();

    public string GetVersionCode() => throw new NotImplementedException();

    public string GetFullChannelID() => throw new NotImplementedException();

    public int GetPlatformData() => throw new NotImplementedException();

    public bool checkAmsUrlExpire() => throw new NotImplementedException();
}
