using System.Text.RegularExpressions;

namespace Longroad.Services;

/// <summary>
/// Makes the SDK's texts fit for a log: the values of password and token members become "***",
/// in JSON and in the member lists of <see cref="JsonObject"/>, so that neither the run's log
/// file nor the platform's log ever holds a secret.
/// </summary>
public static partial class SdkLogText
{
    public const string Hidden = "***";

    /// <summary>The text with every secret member's value hidden; the empty text for null.</summary>
    public static string Mask(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        return SecretMember().Replace(text, static m => m.Groups["head"].Value + "\"" + Hidden + "\"");
    }

    /// <summary>Whether a member of that name holds a secret: a password or a token of any kind.</summary>
    public static bool IsSecretKey(string? key) => key is not null && SecretName().IsMatch(key);

    // A member whose name holds "pwd", "passwd", "password" or "token", with a text, number or
    // literal value; an escaped quote inside a text does not end it.
    [GeneratedRegex(
        """(?<head>"[^"\\]*(?:pwd|passw(?:or)?d|token)[^"\\]*"\s*:\s*)(?:"(?:[^"\\]|\\.)*"|[^,}\]\s]+)""",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant
    )]
    private static partial Regex SecretMember();

    [GeneratedRegex("pwd|passw(?:or)?d|token", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretName();
}
