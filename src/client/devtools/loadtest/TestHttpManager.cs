using System.Text;
using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Services;

namespace Longroad.Devtools;

/// <summary>
/// The robots' account-service requests: each is posted and waited for, and its result queued
/// for <see cref="Update"/>, which hands it to every callback on the main thread.
/// </summary>
public sealed class TestHttpManager
{
    /// <summary>The by-name message a handler object of results answers to.</summary>
    public string EventFuncName => HttpManager.EventFuncName;

    /// <summary>The path of the test account service's local login, below its base address.</summary>
    public const string LocalLoginPath = "/api/login/local/";

    public static readonly object objLock = new();
    static readonly List<HttpEvent> msgList = new();

    /// <summary>Receives every result.</summary>
    public static event Action<HttpEvent>? callback;

    static readonly HttpClient s_client = new();

    /// <summary>The deployment's test account service's base address.</summary>
    public static string BaseAddress => Deployment.Require().AccountService;

    /// <summary>The local-login endpoint of the deployment's test account service.</summary>
    public static string LocalLoginAddress => BaseAddress.TrimEnd('/') + LocalLoginPath;

    public static void AddCallBack(Action<HttpEvent> handler) => callback += handler;

    public static void DelCallBack(Action<HttpEvent> handler) => callback -= handler;

    /// <summary>
    /// The account service's base address: the game configuration's "ams_url", or the
    /// deployment's while that is empty. On iOS builds the configured fallback (once the stored
    /// address expired) or the stored address is taken instead when it is not empty.
    /// </summary>
    public static string GetAmsAdres()
    {
        var address = GameConfig.Instance.GetStringValue("ams_url");
        if (string.IsNullOrEmpty(address))
            address = BaseAddress;
        if (!SystemDefine.IS_BUILD_IPHONE)
            return address;
        var taken = SdkManager.Instance.checkAmsUrlExpire()
            ? GameConfig.Instance.GetStringValue("ams_url_ex")
            : Preferences.GetString("ams_url", "");
        return string.IsNullOrEmpty(taken) ? address : taken;
    }

    /// <summary>The last IPv4 or IPv6 address of this machine's own host name; empty when it has none.</summary>
    public static string GetAddressIP() => HttpManager.GetAddressIP();

    /// <summary>The same as <see cref="InnerPOST"/>.</summary>
    public void Post(int type, string address, OrderedDictionary<string, object?> fields, string? s) =>
        InnerPOST(type, address, fields, s);

    /// <summary>
    /// Posts the fields as one JSON object, members in their order (a work order, type 5, posts
    /// the raw text <paramref name="s"/> instead), and waits for the reply, for at most the
    /// deployment's request time-out; the result is queued.
    /// </summary>
    public static void InnerPOST(
        int type,
        string address,
        OrderedDictionary<string, object?> fields,
        string? s
    )
    {
        var result = new HttpEvent { m_type = type };
        if (
            !Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        )
        {
            // A mistyped address in the form is a result like any failed post, not a throw out of the button.
            result.wwwerror = "not an http or https address: \"" + address + "\"";
            lock (objLock)
                msgList.Add(result);
            return;
        }
        try
        {
            var body =
                type == (int)HttpEventType.HET_SugestBack
                    ? Encoding.UTF8.GetBytes(s ?? "")
                    : HttpJson.Body(fields);
            using var content = new ByteArrayContent(body);
            using var timeout = new CancellationTokenSource(
                TimeSpan.FromSeconds(
                    Deployment.Current?.RequestTimeoutSeconds ?? Deployment.DefaultRequestTimeoutSeconds
                )
            );
            using var reply = s_client.Send(
                new HttpRequestMessage(HttpMethod.Post, uri) { Content = content },
                timeout.Token
            );
            using var reader = new StreamReader(reply.Content.ReadAsStream(timeout.Token), Encoding.UTF8);
            result.wwwtext = reader.ReadToEnd();
            if (!reply.IsSuccessStatusCode)
                result.wwwerror = "HTTP " + (int)reply.StatusCode;
        }
        catch (Exception e)
            when (e
                    is HttpRequestException
                        or OperationCanceledException
                        or InvalidOperationException
                        or UriFormatException
            )
        {
            result.wwwerror = e.Message;
        }
        lock (objLock)
            msgList.Add(result);
    }

    /// <summary>Hands the queued results, oldest first, to the callbacks; main thread.</summary>
    public static void Update()
    {
        while (true)
        {
            HttpEvent result;
            lock (objLock)
            {
                if (msgList.Count == 0)
                    return;
                result = msgList[0];
                msgList.RemoveAt(0);
            }
            callback?.Invoke(result);
        }
    }
}
