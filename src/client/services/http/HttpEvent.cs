namespace Longroad.Services;

/// <summary>One HTTP result: the request's kind, the reply text and the client's error text.</summary>
public sealed class HttpEvent
{
    /// <summary>The <see cref="HttpEventType"/> value of the request.</summary>
    public int m_type;

    /// <summary>The reply body as text; null or empty when there is none.</summary>
    public string? wwwtext;

    /// <summary>The HTTP client's error text; null on success.</summary>
    public string? wwwerror;
}
