using System.Collections;
using System.Text;
using System.Text.Json;
using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Services;

// The requests whose results are queued for delivery.
public sealed partial class HttpManager
{
    /// <summary>What a statistics service answers when it took a record.</summary>
    const string AcceptedMark = "code=0";

    public void Get(int type, string? url) => StartRoutine(GetRoutine(type, url));

    /// <summary>Posts the fields as a compact JSON object; a work order (type 5) posts the text <paramref name="s"/> instead.</summary>
    public void Post(int type, string? url, OrderedDictionary<string, object?>? fields, string? s)
    {
        var body =
            type == (int)HttpEventType.HET_SugestBack
                ? Encoding.UTF8.GetBytes(s ?? "")
                : HttpJson.Body(fields);
        StartRoutine(PostRoutine(type, url, () => new ByteArrayContent(body), true));
    }

    /// <summary>Posts a form of the one field "info"; <paramref name="s"/> is not sent.</summary>
    public void PostForm(int type, string? url, string? str, string? s)
    {
        var form = new HttpForm().AddField("info", str);
        StartRoutine(PostRoutine(type, url, form.ToContent, false));
    }

    /// <summary>Posts a form with one field per member of the JSON object <paramref name="str"/>.</summary>
    public void PostFormJson(int type, string? url, string? str)
    {
        HttpForm form;
        try
        {
            form = HttpJson.FormOf(str);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            Enqueue(
                new HttpEvent { m_type = type, wwwerror = "the form is not a JSON object: " + e.Message }
            );
            return;
        }
        StartRoutine(PostRoutine(type, url, form.ToContent, false));
    }

    /// <summary>Posts a statistics record; a failed one is kept to be sent again later.</summary>
    public void HuringPointPostForm(string? url, string? str, string? s, int type)
    {
        var form = new HttpForm().AddField("info", str);
        StartRoutine(HuringPointRoutine(url, form, type));
    }

    IEnumerator GetRoutine(int type, string? url)
    {
        var transfer = HttpTransfer.Start(HttpMethod.Get, url, null);
        yield return new WaitUntil(() => transfer.IsCompleted);
        var reply = EnqueueReply(type, transfer);
        if (reply.Error is null)
            Debuger.Log("request ok :" + reply.Text);
        else
            Debuger.Log("error is :" + reply.Error);
    }

    IEnumerator PostRoutine(int type, string? url, Func<HttpContent> body, bool raisesAntiAddiction)
    {
        var transfer = HttpTransfer.Start(HttpMethod.Post, url, body);
        yield return new WaitUntil(() => transfer.IsCompleted);
        var reply = EnqueueReply(type, transfer);
        if (reply.Error is not null)
        {
            if (type != (int)HttpEventType.HET_HuryingPoint)
                Debuger.LogError("error is :" + reply.Error + "   url=" + LogMask.Secrets(url));
            // The scripts go on without an anti-addiction answer.
            if (raisesAntiAddiction && type == (int)HttpEventType.HET_FCM)
            {
                EventConnLua.Instance.PopDataPacket();
                EventConnLua.Instance.SendEvent(
                    (int)EventNameDefine.EventNameDefineEnum.EVENT_ANTIADDICT_DATA
                );
            }
        }
        else if (reply.Text is { } text && text.Contains(AcceptedMark, StringComparison.Ordinal))
            EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SUGEST_SUCCESS);
    }

    /// <summary>Queues the finished transfer's text and error as a result of that type.</summary>
    HttpTransfer.Reply EnqueueReply(int type, Task<HttpTransfer.Reply> transfer)
    {
        var reply = transfer.GetAwaiter().GetResult();
        Enqueue(
            new HttpEvent
            {
                m_type = type,
                wwwtext = reply.Text,
                wwwerror = reply.Error,
            }
        );
        return reply;
    }

    IEnumerator HuringPointRoutine(string? url, HttpForm form, int type)
    {
        var transfer = HttpTransfer.Start(HttpMethod.Post, url, form.ToContent);
        yield return new WaitUntil(() => transfer.IsCompleted);
        if (transfer.GetAwaiter().GetResult().Error is not null)
            BuryingPointMgr.Instance.AddCacheBuryingPointCacheInfo(type);
    }
}
