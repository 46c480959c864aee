/*
 * Checks what the log mask hides in JSON texts, query strings and member names, and how it
 * shortens long texts. Two theories are plain tables of input and result; the third builds a text
 * of over 50,000 characters around one secret. No state is shared, so cases may run in any order.
 */
using Longroad.Core;

namespace Longroad.Tests.Client.Core;

public class LogMaskTests
{
    /// <summary>
    /// A masked JSON number turns into a quoted string (12345 becomes "***"), and an escaped quote
    /// does not end a value, so a"b is hidden whole. Null comes back as empty text.
    /// </summary>
    [Theory]
    [InlineData(
        """{"eventName":"login","uid":"7","pwd":"hunter2","access_token":12345,"Token":"a\"b","user":"me"}""",
        """{"eventName":"login","uid":"7","pwd":"***","access_token":"***","Token":"***","user":"me"}"""
    )]
    [InlineData(
        """{"data":"p\"w","name":"n","token":4242,"aid":5}""",
        """{"data":"***","name":"n","token":"***","aid":5}"""
    )]
    [InlineData("/x?aid=1&token=9&pwd=a b", "/x?aid=1&token=***&pwd=***")]
    [InlineData("/pay?data=s&access_token=t&user=me", "/pay?data=***&access_token=***&user=me")]
    [InlineData("""{"database":"d","metadata":1}""", """{"database":"d","metadata":1}""")]
    [InlineData("plain text", "plain text")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Passwords_and_tokens_are_masked_in_json_and_in_queries(string? text, string expected) =>
        Assert.Equal(expected, LogMask.Secrets(text));

    /// <summary>
    /// Case is ignored and a prefix may precede password or token, yet "metadata" is not secret
    /// although "DATA" is.
    /// </summary>
    [Theory]
    [InlineData("pwd", true)]
    [InlineData("user_Password", true)]
    [InlineData("refreshToken", true)]
    [InlineData("DATA", true)]
    [InlineData("metadata", false)]
    [InlineData("uid", false)]
    [InlineData(null, false)]
    public void A_member_is_secret_by_its_name(string? key, bool secret) =>
        Assert.Equal(secret, LogMask.IsSecretKey(key));

    /// <summary>
    /// Twelve before the limit leaves room for the nine characters up to the value's opening quote
    /// and three of its digits, so no closing quote is expected there.
    /// </summary>
    [Theory]
    // A secret whose value the cut splits is hidden too.
    [InlineData(LogMask.ExcerptLength - 12, "\"token\":\"***")]
    [InlineData(10, "\"token\":\"***\"")]
    public void An_excerpt_is_short_and_keeps_no_secret(int at, string masked)
    {
        var text = new string('x', at) + "\"token\":\"0123456789abcdef\"" + new string('y', 50_000);
        var excerpt = LogMask.Excerpt(text);
        Assert.DoesNotContain("0123456", excerpt);
        Assert.Contains(masked, excerpt);
        Assert.EndsWith("(" + text.Length + " characters in all)", excerpt);
        Assert.InRange(excerpt.Length, 0, LogMask.ExcerptLength + 100);
    }
}
