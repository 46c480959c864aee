using System.Text.RegularExpressions;

namespace Longroad.Services;

/// <summary>
/// Hides passwords and tokens in texts bound for a log: the values of JSON members and query
/// fields of those names become "***". Whatever else the text says stays readable.
/// </summary>
public static partial class LogMask
{
    public const string Masked = "***";

    [GeneratedRegex(
        "(\"(?:data|pwd|password|passwd|token)\"\\s*:\\s*)(\"(?:[^\"\\\\]|\\\\.)*\"|[^,}\\]\\s]+)",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant
    )]
    private static partial Regex JsonSecret();

    [GeneratedRegex(
        "((?:^|[?&])(?:data|pwd|password|passwd|token)=)[^&]*",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant
    )]
    private static partial Regex QuerySecret();

    public static string Secrets(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        var json = JsonSecret().Replace(text, "$1\"" + Masked + "\"");
        return QuerySecret().Replace(json, "$1" + Masked);
    }
}
