using System.Text.RegularExpressions;

namespace Longroad.Core;

/// <summary>
/// Hides passwords and tokens in texts bound for a log, so that neither the run's log file nor
/// the platform's log ever holds a secret: the values of JSON members and query fields that
/// hold one become "***". Whatever else the text says stays readable.
/// </summary>
public static partial class LogMask
{
    public const string Masked = "***";

    /// <summary>The text with every secret member's and field's value hidden; the empty text for null.</summary>
    public static string Secrets(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        var json = JsonSecret().Replace(text, "${head}\"" + Masked + "\"");
        return QuerySecret().Replace(json, "${head}" + Masked);
    }

    /// <summary>The longest excerpt of a foreign text that goes to a log.</summary>
    public const int ExcerptLength = 1_000;

    /// <summary>
    /// A text from outside (a reply, a message) as a log may hold it: at most
    /// <see cref="ExcerptLength"/> characters of it, secrets hidden, and when it was cut, its
    /// whole length. A secret cut in the middle is hidden too.
    /// </summary>
    public static string Excerpt(string? text)
    {
        if (text is null || text.Length <= ExcerptLength)
            return Secrets(text);
        return Secrets(text[..ExcerptLength])
            + "... ("
            + text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " characters in all)";
    }

    /// <summary>
    /// Whether a member of that name holds a secret: "data" (the account service's password
    /// field) or any name with "pwd", "passwd", "password" or "token" in it.
    /// </summary>
    public static bool IsSecretKey(string? key) => key is not null && SecretName().IsMatch(key);

    // A member of a secret name with a text, number or literal value; an escaped quote inside a
    // text does not end it.
    [GeneratedRegex(
        """(?<head>"(?:data|[^"\\]*(?:pwd|passw(?:or)?d|token)[^"\\]*)"\s*:\s*)(?:"(?:[^"\\]|\\.)*"|[^,}\]\s]+)""",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant
    )]
    private static partial Regex JsonSecret();

    [GeneratedRegex(
        "(?<head>(?:^|[?&])(?:data|[^=&?]*(?:pwd|passw(?:or)?d|token)[^=&?]*)=)[^&]*",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant
    )]
    private static partial Regex QuerySecret();

    [GeneratedRegex(
        "^data$|pwd|passw(?:or)?d|token",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant
    )]
    private static partial Regex SecretName();
}
