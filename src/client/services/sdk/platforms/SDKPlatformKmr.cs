namespace Longroad.Services;

/// <summary>The publisher's SDK: every command goes to it, but for the permission check, the social page and the customer service, which it handles itself.</summary>
public sealed class SDKPlatformKmr : ISDKPlatform
{
    public override void OnCheckPermissions() { }

    public override void OnOpenSocial(string ctext) { }

    public override void OnShowCustomerService(string serverid, string pid, string sdkuid) { }
}
