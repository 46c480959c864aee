using System.Globalization;
using System.Text;
using Longroad.Core;
using Longroad.Services;

namespace Longroad.Launch;

/// <summary>
/// Small asynchronous requests over one shared HTTP client, each yielding the reply body as
/// text: GETs of an address, with query pairs or a query text, and POSTs of text, JSON, pairs,
/// url-encoded and multipart forms. A status outside 200 to 299 ends the task with an error, as
/// does a request that meets the transport's limits (time-out, redirect rule, reply size).
/// </summary>
public sealed class HttpModule
{
    const string TextType = "text/plain";

    /// <summary>One client for every module; the exchange sets its limits.</summary>
    static readonly HttpClient Client = HttpExchange.CreateClient();

    public Task<string> GetContent(string uri) => GetContent(uri, CancellationToken.None);

    public async Task<string> GetContent(string uri, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        return Read(request, await HttpExchange.Send(Client, request, cancellation).ConfigureAwait(false));
    }

    public Task<string> GetContent(string uri, List<KeyValuePair<string, string>>? pairs) =>
        GetContent(GetUriEncoded(pairs, uri));

    public Task<string> GetContent(string uri, string? param) =>
        GetContent(string.IsNullOrEmpty(param) ? uri : uri + "?" + param);

    /// <summary>The reply check and body read shared by every request.</summary>
    public Task<string> GetContent(HttpResponseMessage reply) => Read(reply);

    static async Task<string> Read(HttpResponseMessage reply)
    {
        if (!reply.IsSuccessStatusCode)
            throw new HttpRequestException(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0} {1} answered {2} {3}",
                    reply.RequestMessage?.Method,
                    reply.RequestMessage?.RequestUri,
                    (int)reply.StatusCode,
                    reply.ReasonPhrase
                ),
                null,
                reply.StatusCode
            );
        return await reply.Content.ReadAsStringAsync().ConfigureAwait(false);
    }

    static string Read(HttpRequestMessage request, HttpExchange.Reply reply)
    {
        if (!reply.IsSuccess)
            throw new HttpRequestException(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "{0} {1} answered {2} {3}",
                    request.Method,
                    LogMask.Secrets(request.RequestUri?.OriginalString),
                    (int)reply.Status,
                    reply.ReasonPhrase
                ),
                null,
                reply.Status
            );
        return HttpTransfer.Decode(reply.Body, reply.ContentType);
    }

    /// <summary>The address followed by "?" and the pairs as key=value joined by "&amp;", nothing escaped; "?" only after an address.</summary>
    public static string GetUriEncoded(List<KeyValuePair<string, string>>? pairs, string? uri)
    {
        if (pairs is null || pairs.Count == 0)
            return uri ?? "";
        var text = new StringBuilder(uri);
        if (!string.IsNullOrEmpty(uri))
            text.Append('?');
        for (var i = 0; i < pairs.Count; i++)
        {
            if (i > 0)
                text.Append('&');
            text.Append(pairs[i].Key).Append('=').Append(pairs[i].Value);
        }
        return text.ToString();
    }

    public async Task<string> PostString(string url, string? content)
    {
        using var body = new StringContent(content ?? "", Encoding.UTF8, TextType);
        return await Post(url, body).ConfigureAwait(false);
    }

    public Task<string> PostString(string uri, List<KeyValuePair<string, string>>? pairs) =>
        PostString(uri, GetUriEncoded(pairs, ""));

    /// <summary>Posts the JSON text exactly as <see cref="PostString(string, string)"/> posts text.</summary>
    public Task<string> PostJson(string url, string? jsonContent) => PostString(url, jsonContent);

    public async Task<string> PostFormData(string url, List<KeyValuePair<string, string>>? pairs)
    {
        using var body = new FormUrlEncodedContent(pairs ?? []);
        return await Post(url, body).ConfigureAwait(false);
    }

    /// <summary>Posts a multipart form whose one part is the rest of the stream, under the field name; the stream stays the caller's.</summary>
    public async Task<string> PostMultipartFormData(string url, string name, Stream stream)
    {
        using var form = new MultipartFormDataContent();
        var part = new StreamContent(new KeepOpenStream(stream));
        form.Add(part, name);
        return await PostMultipartFormData(url, form).ConfigureAwait(false);
    }

    /// <summary>Posts a form the caller built and still owns.</summary>
    public Task<string> PostMultipartFormData(string url, MultipartFormDataContent form) => Post(url, form);

    static async Task<string> Post(string url, HttpContent body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = body };
        try
        {
            return Read(request, await HttpExchange.Send(Client, request).ConfigureAwait(false));
        }
        finally
        {
            // The body stays the caller's: the request must not release it.
            request.Content = null;
        }
    }

    /// <summary>Lets a body be released without closing the caller's stream.</summary>
    sealed class KeepOpenStream(Stream inner) : Stream
    {
        public override bool CanRead => inner.CanRead;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => false;
        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => inner.Position = value;
        }

        public override void Flush() { }

        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken token) =>
            inner.ReadAsync(buffer, offset, count, token);

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken token = default) =>
            inner.ReadAsync(buffer, token);

        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
