using System.Text;
using System.Text.Json;
using Longroad.Core;
using Longroad.Services;

namespace Longroad.Devtools;

/// <summary>
/// The robots' account-service requests: each is posted and waited for, and its result queued
/// for <see cref="Update"/>, which hands it to every callback on the main thread.
/// </summary>
public static class TestHttpManager
{
    public static readonly object objLock = new();
    static readonly List<HttpEvent> msgList = new();

    /// <summary>Receives every result.</summary>
    public static event Action<HttpEvent>? callback;

    static readonly HttpClient s_client = new();

    public static void AddCallBack(Action<HttpEvent> handler) => callback += handler;

    public static void DelCallBack(Action<HttpEvent> handler) => callback -= handler;

    /// <summary>
    /// Posts the fields as one JSON object, members in their order, and waits for the reply,
    /// for at most the deployment's request time-out; the result is queued.
    /// </summary>
    public static void InnerPOST(int type, string address, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        var result = new HttpEvent { m_type = type };
        try
        {
            using var content = new ByteArrayContent(Json(fields));
            using var timeout = new CancellationTokenSource(
                TimeSpan.FromSeconds(
                    Deployment.Current?.RequestTimeoutSeconds ?? Deployment.DefaultRequestTimeoutSeconds
                )
            );
            using var reply = s_client.Send(
                new HttpRequestMessage(HttpMethod.Post, address) { Content = content },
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

    static byte[] Json(IEnumerable<KeyValuePair<string, object?>> fields)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            foreach (var (key, value) in fields)
            {
                switch (value)
                {
                    case int i:
                        json.WriteNumber(key, i);
                        break;
                    case long l:
                        json.WriteNumber(key, l);
                        break;
                    default:
                        json.WriteString(key, value?.ToString());
                        break;
                }
            }
            json.WriteEndObject();
        }
        return stream.ToArray();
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
