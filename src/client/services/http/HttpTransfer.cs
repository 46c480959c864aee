using System.Net.Http.Headers;
using Longroad.Core;

namespace Longroad.Services;

/// <summary>
/// One exchange with a server on the shared client, run off the main thread. It never fails:
/// a refused or unusable address, a lost connection, a time-out, a redirect to another scheme, a
/// reply over the size limit or a status outside 200 to 299 come back as an error text, with
/// whatever body the server sent.
/// </summary>
static class HttpTransfer
{
    public sealed record Reply(string? Text, byte[]? Bytes, string? Error, int Status, string? Headers);

    /// <summary>Starts the exchange; the body and the request are made and released inside it.</summary>
    public static Task<Reply> Start(
        HttpMethod method,
        string? url,
        Func<HttpContent>? body,
        IReadOnlyDictionary<string, string>? headers = null,
        bool keepBytes = false
    ) => Task.Run(() => Exchange(method, url, body, headers, keepBytes));

    /// <summary>Sends a request the caller prepared; the caller still owns it.</summary>
    public static Task<Reply> Start(HttpRequestMessage prepared) => Task.Run(() => Send(prepared, false));

    static async Task<Reply> Exchange(
        HttpMethod method,
        string? url,
        Func<HttpContent>? body,
        IReadOnlyDictionary<string, string>? headers,
        bool keepBytes
    )
    {
        HttpRequestMessage request;
        try
        {
            request = new HttpRequestMessage(method, new Uri(url ?? "", UriKind.Absolute));
            if (body is not null)
                request.Content = body();
            if (headers is not null)
                foreach (var (name, value) in headers)
                    if (!request.Headers.TryAddWithoutValidation(name, value))
                    {
                        request.Content ??= new ByteArrayContent([]);
                        request.Content.Headers.Remove(name);
                        request.Content.Headers.TryAddWithoutValidation(name, value);
                    }
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or FormatException)
        {
            return new Reply(
                null,
                null,
                "no usable address \"" + LogMask.Secrets(url) + "\": " + e.Message,
                0,
                null
            );
        }
        using (request)
            return await Send(request, keepBytes).ConfigureAwait(false);
    }

    static async Task<Reply> Send(HttpRequestMessage request, bool keepBytes)
    {
        try
        {
            var reply = await HttpExchange
                .Send(
                    HttpManager.Client,
                    request,
                    limitBytes: keepBytes ? HttpExchange.DownloadLimitBytes : HttpExchange.ReplyLimitBytes
                )
                .ConfigureAwait(false);
            // A download keeps its bytes; only replies are read as text.
            var text = keepBytes ? null : Decode(reply.Body, reply.ContentType);
            var status = (int)reply.Status;
            var error = reply.IsSuccess
                ? null
                : "HTTP/1.1 "
                    + status.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + " "
                    + reply.ReasonPhrase;
            return new Reply(text, keepBytes ? reply.Body : null, error, status, reply.Headers);
        }
        // NotSupportedException: an address of a scheme the client cannot speak ("ftp:", "file:").
        catch (Exception e)
            when (e
                    is HttpRequestException
                        or TaskCanceledException
                        or InvalidOperationException
                        or IOException
                        or NotSupportedException
                        or UriFormatException
            )
        {
            return new Reply(null, null, e.Message, 0, null);
        }
    }

    /// <summary>The body as text in the reply's character set, UTF-8 when it names none or one unknown.</summary>
    internal static string Decode(byte[] bytes, MediaTypeHeaderValue? type)
    {
        var encoding = System.Text.Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                encoding = System.Text.Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException) { }
        }
        return encoding.GetString(bytes);
    }
}
