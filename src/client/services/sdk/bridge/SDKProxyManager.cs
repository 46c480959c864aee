using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Services;

/// <summary>
/// The bridge to the platform SDK: commands go out through the proxy by key, and the SDK's
/// messages come back as a by-name message to the persistent object "SDKProxyManager", which
/// hands them to every handler of <see cref="onMsgFromSDKKMRProxy"/>.
/// </summary>
public sealed class SDKProxyManager : Behaviour
{
    public const string ObjectName = "SDKProxyManager";

    static SceneObject? s_go;

    public static ISDKKMRProxy? m_SDKKMRProxy;

    /// <summary>The SDK's messages, as JSON texts. Adding and removing a handler swap the chain atomically.</summary>
    public static event Action<string>? onMsgFromSDKKMRProxy;

    /// <summary>The bridge object; null until <see cref="Initialize"/>.</summary>
    public static SceneObject? go => s_go.IsAlive() ? s_go : null;

    /// <summary>Makes the bridge object, the proxy and the message handler once; later calls find them in place.</summary>
    public static void Initialize()
    {
        if (go is not null)
            return;
        var o = new SceneObject(ObjectName);
        Scenes.KeepAcrossLoads(o);
        o.AddComponent<SDKProxyManager>();
        s_go = o;
        var proxy = new AndroidSDKKMRProxy();
        m_SDKKMRProxy = proxy;
        proxy.InitializeHandler();
        // A bridge object made again after its loss must not hear each message twice.
        onMsgFromSDKKMRProxy -= SDKCommonProxyEvent.CallBackMsgFromCommonSDKProxy;
        onMsgFromSDKKMRProxy += SDKCommonProxyEvent.CallBackMsgFromCommonSDKProxy;
    }

    public static void KmrSet(string key)
    {
        if (m_SDKKMRProxy is null)
        {
            EngineLog.Info("--m_SDKKMRProxy is null");
            return;
        }
        m_SDKKMRProxy.Set(key);
    }

    public static void KmrSet(string key, string value) => m_SDKKMRProxy?.Set(key, value);

    public static string KmrGet(string key) => m_SDKKMRProxy?.Get(key) ?? "";

    public static void KmrSend(string key, string json) => m_SDKKMRProxy?.Send(key, json);

    public static byte[] GetSDKByteData(string key) => m_SDKKMRProxy?.GetSDKByteData(key) ?? [];

    /// <summary>The SDK's truth for the key; true when there is no proxy to ask.</summary>
    public static bool GetData(string key, string value) => m_SDKKMRProxy?.GetData(key, value) ?? true;

    /// <summary>Where the platform side's by-name message lands.</summary>
    public void OnMsgFromSDKKMRProxy(string msg)
    {
        EngineLog.Info("SDKKMRProxyManager=====onMsgFromSDKKMRProxy===>" + LogMask.Excerpt(msg));
        onMsgFromSDKKMRProxy?.Invoke(msg);
    }
}
