/*
 * Turns each proxy operation into a static call, by method name, on one platform class; text
 * queries answer an empty string instead of null.
 */
namespace Longroad.Services;

/// <summary>Reaches the publisher's proxy class through its static methods.</summary>
public sealed class AndroidSDKProxy : ISDKProxy
{
    public const string ProxyClassName = "com.publisher.framework.SDKProxyManager";

    public static IPlatformClass? smAndroid;

    /// <summary>
    /// Opened on first use and then shared by all instances, so a PlatformBridge.Opener installed
    /// later has no effect here.
    /// </summary>
    static IPlatformClass Proxy => smAndroid ??= PlatformBridge.Open(ProxyClassName);

    public bool InitializeHandler() => Proxy.CallStaticBool("InitSDKProxy");

    public string Get(string key) => Proxy.CallStaticText("GetSDKValue", key) ?? "";

    public string Get(string key, string value) => Proxy.CallStaticText("GetSDKValue", key, value) ?? "";

    public void Set(string key, string value) => Proxy.CallStatic("SetSDKValue", key, value);

    public void Send(string json) => Proxy.CallStatic("SendToSDKProxy", json);
}
