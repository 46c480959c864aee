using System.Collections;
using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Services;

// The uploads and downloads that report to a callback of their caller or to the log only.
public sealed partial class HttpManager
{
    const string PostFormInfoLine = "dramekVosk3D===PostFormInfo=====>url===>";

    /// <summary>Posts the form; the reply text, or the error text, goes to the callback.</summary>
    public void PostFormInfo(string? url, HttpForm form, Action<string>? callback)
    {
        EngineLog.Info(PostFormInfoLine + url);
        StartRoutine(FormInfoRoutine(HttpTransfer.Start(HttpMethod.Post, url, form.ToContent), callback));
    }

    /// <summary>Sends a request as its caller prepared it; the outcome goes to the log.</summary>
    public void PostFormInfo(HttpRequestMessage request)
    {
        EngineLog.Info(PostFormInfoLine + request.RequestUri);
        StartRoutine(PreparedRoutine(HttpTransfer.Start(request)));
    }

    /// <summary>Posts the bytes as the body; the outcome goes to the log.</summary>
    public void PostFormInfo(string? url, byte[] bytes)
    {
        EngineLog.Info(PostFormInfoLine + url);
        StartRoutine(
            BytesRoutine(HttpTransfer.Start(HttpMethod.Post, url, () => new ByteArrayContent(bytes)), false)
        );
    }

    /// <summary>Posts the bytes with the headers; the outcome goes to the log.</summary>
    public void PostFormInfo(string? url, byte[] bytes, Dictionary<string, string>? headers)
    {
        EngineLog.Info(PostFormInfoLine + url);
        StartRoutine(
            BytesRoutine(
                HttpTransfer.Start(HttpMethod.Post, url, () => new ByteArrayContent(bytes), headers),
                true
            )
        );
    }

    /// <summary>
    /// A routine, not yet started, that downloads the address into the file. The file must lie
    /// below the persistent-data folder; a failed download leaves it alone.
    /// </summary>
    public IEnumerator DownFile(string? url, string? filePath)
    {
        var transfer = HttpTransfer.Start(HttpMethod.Get, url, null, keepBytes: true);
        yield return new WaitUntil(() => transfer.IsCompleted);
        var reply = transfer.GetAwaiter().GetResult();
        if (reply.Error is not null)
        {
            Debuger.Log("error is :" + reply.Error);
            yield break;
        }
        Debuger.Log("request ok :" + url);
        if (!IsBelowData(filePath))
        {
            Debuger.LogError(
                "DownFile: the file \"" + filePath + "\" is not below the data folder; nothing was written"
            );
            yield break;
        }
        StoredFile.WriteAllBytes(filePath!, reply.Bytes ?? []);
    }

    static bool IsBelowData(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return false;
        var root = Path.GetFullPath(Host.Current.Folders.PersistentData);
        var full = Path.GetFullPath(path);
        return full.StartsWith(
            Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar,
            StringComparison.Ordinal
        );
    }

    static IEnumerator FormInfoRoutine(Task<HttpTransfer.Reply> transfer, Action<string>? callback)
    {
        yield return new WaitUntil(() => transfer.IsCompleted);
        var reply = transfer.GetAwaiter().GetResult();
        if (reply.Error is not null)
        {
            Debuger.PrintLog("PostFormInfo error:" + reply.Error);
            callback?.Invoke(reply.Error);
            yield break;
        }
        Debuger.PrintLog("PostFormInfo reply:" + LogMask.Secrets(reply.Text));
        callback?.Invoke(reply.Text ?? "");
    }

    static IEnumerator PreparedRoutine(Task<HttpTransfer.Reply> transfer)
    {
        yield return new WaitUntil(() => transfer.IsCompleted);
        var reply = transfer.GetAwaiter().GetResult();
        var status = reply.Status.ToString(CultureInfo.InvariantCulture);
        EngineLog.Info("Status Code: " + status);
        if (reply.Error is not null)
            EngineLog.Info(status);
        EngineLog.Info(LogMask.Secrets(reply.Text));
    }

    static IEnumerator BytesRoutine(Task<HttpTransfer.Reply> transfer, bool showsReply)
    {
        yield return new WaitUntil(() => transfer.IsCompleted);
        var reply = transfer.GetAwaiter().GetResult();
        if (reply.Error is not null)
            Debuger.PrintLog("PostFormInfo error:" + reply.Error);
        else
            Debuger.PrintLog(
                showsReply ? "PostFormInfo reply:" + LogMask.Secrets(reply.Text) : "PostFormInfo succeeded"
            );
    }
}
