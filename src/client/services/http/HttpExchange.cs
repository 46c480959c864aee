using System.Globalization;
using System.Net;
using Longroad.Core;

namespace Longroad.Services;

/// <summary>
/// The limits every request to the account service and the version check keeps: the whole
/// exchange, redirects and body included, ends within the deployment's request time-out; a
/// redirect is followed only within http and https (never from https down to http); a body
/// larger than <see cref="ReplyLimitBytes"/> is refused before more of it is read. A server that
/// trickles, never ends its headers, sends without end or points elsewhere fails the request
/// with an error that says which limit it met.
/// </summary>
static class HttpExchange
{
    /// <summary>The largest reply body read; the biggest legitimate reply, a server list, stays far below it.</summary>
    public const int ReplyLimitBytes = 4 << 20;

    /// <summary>The largest file a download into memory takes.</summary>
    public const int DownloadLimitBytes = 256 << 20;

    /// <summary>Redirects followed before the request fails.</summary>
    public const int MaxRedirects = 5;

    const int ReadChunkBytes = 16 << 10;

    /// <summary>A finished exchange: the last reply's status, headers and whole body.</summary>
    public sealed record Reply(
        HttpStatusCode Status,
        string? ReasonPhrase,
        System.Net.Http.Headers.MediaTypeHeaderValue? ContentType,
        string Headers,
        byte[] Body
    )
    {
        public bool IsSuccess => (int)Status is >= 200 and <= 299;
    }

    /// <summary>The time-out of one request, from the deployment.</summary>
    public static TimeSpan RequestTimeout =>
        TimeSpan.FromSeconds(
            Deployment.Current?.RequestTimeoutSeconds ?? Deployment.DefaultRequestTimeoutSeconds
        );

    /// <summary>A client that leaves redirects and time-outs to <see cref="Send"/>.</summary>
    public static HttpClient CreateClient() =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// Sends the request and reads the reply whole within the limits. The first request stays
    /// the caller's; the follow-up requests of redirects are made and released here. A limit
    /// that is met throws an <see cref="HttpRequestException"/> naming the address (secrets masked).
    /// </summary>
    public static async Task<Reply> Send(
        HttpClient client,
        HttpRequestMessage first,
        CancellationToken cancellation = default,
        int limitBytes = ReplyLimitBytes
    )
    {
        var timeout = RequestTimeout;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(timeout);
        var request = first;
        var answered = false;
        try
        {
            for (var hop = 0; ; hop++)
            {
                var address = request.RequestUri!;
                using var response = await client
                    .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token)
                    .ConfigureAwait(false);
                answered = true;
                if (RedirectTarget(response) is { } location)
                {
                    var target = location.IsAbsoluteUri ? location : new Uri(address, location);
                    if (hop >= MaxRedirects)
                        throw Failure(first, "more than " + Count(MaxRedirects) + " redirects");
                    if (!MayFollow(address, target))
                        throw Failure(
                            first,
                            "a redirect to \""
                                + LogMask.Secrets(target.OriginalString)
                                + "\", another scheme, is not followed"
                        );
                    var next = Follow(request, target, response.StatusCode);
                    if (request != first)
                        request.Dispose();
                    request = next;
                    continue;
                }
                var body = await ReadCapped(response, first, limitBytes, limit.Token).ConfigureAwait(false);
                return new Reply(
                    response.StatusCode,
                    response.ReasonPhrase,
                    response.Content.Headers.ContentType,
                    response.Headers.ToString(),
                    body
                );
            }
        }
        catch (OperationCanceledException e) when (!cancellation.IsCancellationRequested)
        {
            throw Failure(
                first,
                (answered ? "the reply did not end within " : "no reply within ")
                    + timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)
                    + " s (the deployment's requestTimeoutSeconds)",
                e
            );
        }
        finally
        {
            if (request != first)
                request.Dispose();
        }
    }

    static Uri? RedirectTarget(HttpResponseMessage response) =>
        (int)response.StatusCode is 301 or 302 or 303 or 307 or 308 ? response.Headers.Location : null;

    /// <summary>The same scheme, or from http up to https; nothing else.</summary>
    static bool MayFollow(Uri from, Uri to) =>
        to.Scheme == Uri.UriSchemeHttps
        || (to.Scheme == Uri.UriSchemeHttp && from.Scheme == Uri.UriSchemeHttp);

    /// <summary>307 and 308 repeat the request with its body; the others turn a POST into a GET without one.</summary>
    static HttpRequestMessage Follow(HttpRequestMessage request, Uri target, HttpStatusCode status)
    {
        var keepsBody = (int)status is 307 or 308;
        var next = new HttpRequestMessage(keepsBody ? request.Method : HttpMethod.Get, target);
        foreach (var header in request.Headers)
            next.Headers.TryAddWithoutValidation(header.Key, header.Value);
        if (keepsBody && request.Content is { } content)
            next.Content = new ShareContent(content);
        return next;
    }

    static async Task<byte[]> ReadCapped(
        HttpResponseMessage response,
        HttpRequestMessage request,
        int limitBytes,
        CancellationToken token
    )
    {
        if (response.Content.Headers.ContentLength is { } announced && announced > limitBytes)
            throw Failure(request, TooLarge(limitBytes, Count(announced) + " bytes are announced"));
        using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var buffer = new byte[ReadChunkBytes];
        while (true)
        {
            var n = await body.ReadAsync(buffer, token).ConfigureAwait(false);
            if (n == 0)
                return kept.ToArray();
            if (kept.Length + n > limitBytes)
                throw Failure(request, TooLarge(limitBytes, "more bytes arrive"));
            kept.Write(buffer, 0, n);
        }
    }

    static string TooLarge(int limitBytes, string what) =>
        "the reply is larger than the limit of " + Count(limitBytes) + " bytes: " + what;

    static string Count(long n) => n.ToString(CultureInfo.InvariantCulture);

    static HttpRequestException Failure(HttpRequestMessage request, string what, Exception? inner = null) =>
        new(request.Method + " " + LogMask.Secrets(request.RequestUri?.OriginalString) + ": " + what, inner);

    /// <summary>The first request's body sent again; the first request keeps and releases it.</summary>
    sealed class ShareContent : HttpContent
    {
        readonly HttpContent inner;

        public ShareContent(HttpContent inner)
        {
            this.inner = inner;
            foreach (var header in inner.Headers)
                Headers.TryAddWithoutValidation(header.Key, header.Value);
        }

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            inner.CopyToAsync(stream);

        protected override bool TryComputeLength(out long length)
        {
            length = inner.Headers.ContentLength ?? -1;
            return length >= 0;
        }
    }
}
