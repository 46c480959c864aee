namespace Longroad.Launch;

/// <summary>Why a worker download failed, by the numbers the scripts receive as result codes.</summary>
public enum WebStatus
{
    Success = 0,
    NameResolutionFailure = 1,
    ConnectFailure = 2,
    ReceiveFailure = 3,
    SendFailure = 4,
    PipelineFailure = 5,
    RequestCanceled = 6,
    ProtocolError = 7,
    ConnectionClosed = 8,
    TrustFailure = 9,
    SecureChannelFailure = 10,
    ServerProtocolViolation = 11,
    KeepAliveFailure = 12,
    Pending = 13,
    Timeout = 14,
    ProxyNameResolutionFailure = 15,
    UnknownError = 16,
    MessageLengthLimitExceeded = 17,
    CacheEntryNotFound = 18,
    RequestProhibitedByCachePolicy = 19,
    RequestProhibitedByProxy = 20,
}

/// <summary>How one download of <see cref="WebClientEx"/> ended.</summary>
/// <param name="UserState">The token the download was started with.</param>
/// <param name="Error">Why it failed; null when the body arrived.</param>
/// <param name="Status">The failure's status; <see cref="WebStatus.Success"/> when it did not fail.</param>
/// <param name="ContentLength">The reply's "Content-Length"; null when it gave none or there was no reply.</param>
public sealed record WebDownloadResult(
    object? UserState,
    Exception? Error,
    WebStatus Status,
    long? ContentLength
)
{
    public bool Cancelled => Status == WebStatus.RequestCanceled;
}
