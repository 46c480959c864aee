using System.Net;
using System.Net.Sockets;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Game;

namespace Longroad.Services;

/// <summary>
/// The one HTTP transport of the account-service requests, the uploads, the statistics posts and
/// the scripts' own requests. Each request runs as a routine on the main thread; the results of
/// the queued kinds wait in <see cref="msgList"/> and every frame reach every registered handler
/// object (by the by-name message <see cref="EventFuncName"/>) and then every callback.
/// </summary>
public sealed partial class HttpManager : Behaviour
{
    public delegate void CallBack(HttpEvent e);

    public const string EventFuncName = "HandleHttpMessage_Event";

    static HttpManager? _instance;

    /// <summary>Guards <see cref="msgList"/>, so that a producer on another thread could append safely.</summary>
    public static readonly object objLock = new();

    /// <summary>One client for every request; the exchange applies the time-out, the redirect rule and the size limit.</summary>
    internal static HttpClient Client { get; set; } = HttpExchange.CreateClient();

    public readonly List<HttpEvent> msgList = new();
    public readonly List<SceneObject> httpHandleList = new();
    public CallBack? callback;

    /// <summary>The signing text of the account service, from the deployment.</summary>
    public static string md5Key => Deployment.Require().AccountSignKey;

    /// <summary>The account service's default base address, from the deployment.</summary>
    public static string adress_local => Deployment.Require().AccountService;

    /// <summary>The one transport, added to the persistent root object on first use.</summary>
    public static HttpManager Instance
    {
        get
        {
            if (_instance.IsAlive())
                return _instance!;
            var root = Global.Instance.SceneObject;
            _instance = root.GetComponent<HttpManager>() ?? root.AddComponent<HttpManager>();
            return _instance;
        }
    }

    protected override void OnCreate()
    {
        if (!_instance.IsAlive())
            _instance = this;
    }

    public void RegisterHttpEvent(SceneObject? obj)
    {
        if (obj is not null && !httpHandleList.Contains(obj))
            httpHandleList.Add(obj);
    }

    public void RemoveHttpEvent(SceneObject? obj)
    {
        if (obj is not null)
            httpHandleList.Remove(obj);
    }

    public void AddCallBack(CallBack? handler) => callback += handler;

    public void DelCallBack(CallBack? handler) => callback -= handler;

    /// <summary>Delivers every queued result, oldest first; a callback that throws ends this frame's pass.</summary>
    protected override void OnUpdate()
    {
        while (true)
        {
            HttpEvent next;
            lock (objLock)
            {
                if (msgList.Count == 0)
                    return;
                next = msgList[0];
                msgList.RemoveAt(0);
            }
            // Read again at each step: a handler may register or remove objects.
            for (var i = 0; i < httpHandleList.Count; i++)
            {
                var obj = httpHandleList[i];
                if (obj.IsAlive() && obj.ActiveInHierarchy)
                    obj.SendMessage(EventFuncName, next);
            }
            callback?.Invoke(next);
        }
    }

    void Enqueue(HttpEvent e)
    {
        lock (objLock)
            msgList.Add(e);
    }

    /// <summary>
    /// The account service's base address: the deployment's default while none is set; on iOS
    /// builds the stored or configured address when there is one; else the one set.
    /// </summary>
    public static string GetAmsAdres()
    {
        if (string.IsNullOrEmpty(HttpMsgUtils.ams_url))
            return adress_local;
        if (!SystemDefine.IS_BUILD_IPHONE)
            return HttpMsgUtils.ams_url;
        return ChooseIosAddress(SdkManager.Instance.checkAmsUrlExpire());
    }

    /// <summary>On iOS builds: the configured fallback once the stored address expired, else the stored one; the set one when that is empty.</summary>
    internal static string ChooseIosAddress(bool expired)
    {
        var taken = expired
            ? GameConfig.Instance.GetStringValue("ams_url_ex")
            : Preferences.GetString("ams_url", "");
        return string.IsNullOrEmpty(taken) ? HttpMsgUtils.ams_url : taken;
    }

    /// <summary>The last IPv4 or IPv6 address of the device's own host name; empty when it has none.</summary>
    public static string GetAddressIP()
    {
        IPAddress[] addresses;
        try
        {
            addresses = Dns.GetHostAddresses(Dns.GetHostName());
        }
        catch (SocketException)
        {
            return "";
        }
        for (var i = addresses.Length - 1; i >= 0; i--)
            if (addresses[i].AddressFamily is AddressFamily.InterNetwork or AddressFamily.InterNetworkV6)
                return addresses[i].ToString();
        return "";
    }
}
