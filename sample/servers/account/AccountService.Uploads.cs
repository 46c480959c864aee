/*
 * Checks a posted voice message and answers it with its file name. VoiceUploadAsync reads the form
 * through OrderedForm, checks the text fields, recomputes the sign from them and the deployment's
 * voice text, and then looks at the file part. A failed check throws RequestRefused, which Map
 * turns into a 400, so VoiceUploads gains an entry just for a message that passed every step. The
 * queue is concurrent because requests can run at the same time.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Longroad.Sample.Servers.Account;

/// <summary>A voice message the service took: its sender's app id, chat type, file name and size.</summary>
public sealed record VoiceUpload(int AppId, int ChatType, string Name, int Bytes);

// Voice messages for chat: a form signed with the deployment's voice text, and the recording.
public sealed partial class AccountService
{
    /// <summary>
    /// Order matters here: ExpectFields compares the names joined in sequence. The file is not
    /// listed, because that comparison stops at the first file part.
    /// </summary>
    public static readonly string[] VoiceFields =
    [
        "appid",
        "type",
        "name",
        "format",
        "rate",
        "channel",
        "timestamp",
        "sign",
    ];

    /// <summary>Format, rate and channel of every recording, as the sign writes them together.</summary>
    const string VoiceFormat = "amr";
    const string VoiceRate = "8000";
    const string VoiceChannel = "1";
    const string VoiceFileField = "file";
    const int MaxVoiceName = 255;

    public ConcurrentQueue<VoiceUpload> VoiceUploads { get; } = new();

    async Task<JsonNode> VoiceUploadAsync(HttpContext context)
    {
        var parts = await OrderedForm.ReadAsync(context.Request, context.RequestAborted);
        // A repeated field fails the comparison in ExpectFields, so ToDictionary meets no
        // duplicate key.
        var fields = OrderedForm.ExpectFields(parts, VoiceFields).ToDictionary(p => p.Name, p => p.Value);
        var appId = Int32Of("appid", fields["appid"]);
        var chatType = Int32Of("type", fields["type"]);
        var name = fields["name"];
        // "." and ".." hold no separator, so the search for slashes lets them through and they
        // need a test of their own.
        if (name.Length is 0 or > MaxVoiceName || name.IndexOfAny(['/', '\\']) >= 0 || name is "." or "..")
            throw new RequestRefused($"\"name\" \"{Shorten(name)}\" is no file name");
        if (
            fields["format"] != VoiceFormat
            || fields["rate"] != VoiceRate
            || fields["channel"] != VoiceChannel
        )
            throw new RequestRefused("a voice message is amr at 8000 on channel 1");
        if (fields["timestamp"].Length == 0)
            throw new RequestRefused("\"timestamp\" is empty");
        var key = Options.Deployment.VoiceSignKey;
        if (key.Length == 0)
            throw new RequestRefused("this deployment has no voice signing text");
        // The number fields go in as the text that was sent, not as parsed values, so "07" signs
        // differently from "7". With appid 7, type 2, name a.amr and timestamp 100 the text is
        // "72a.amramr80001100" followed by the key.
        var signed =
            fields["appid"]
            + fields["type"]
            + name
            + VoiceFormat
            + VoiceRate
            + VoiceChannel
            + fields["timestamp"]
            + key;
        // FixedTimeEquals returns false for unequal lengths, so an empty or short sign is refused
        // here without a separate check. Letter case counts.
        if (
            !CryptographicOperations.FixedTimeEquals(
                Encoding.ASCII.GetBytes(SignedBody.Md5Hex(signed)),
                Encoding.UTF8.GetBytes(fields["sign"])
            )
        )
            throw new RequestRefused("the sign does not match the fields");
        // The eight fields are known to come first, so a count of nine leaves exactly one part
        // after them.
        if (
            parts.Count != VoiceFields.Length + 1
            || parts[^1] is not { IsFile: true, Name: VoiceFileField } file
        )
            throw new RequestRefused("a voice message ends with one file part named \"file\"");
        if (file.FileName != name)
            throw new RequestRefused(
                $"the file is named \"{Shorten(file.FileName ?? "")}\", not \"{Shorten(name)}\""
            );
        if (file.Bytes!.Length == 0)
            throw new RequestRefused("the recording is empty");
        // Just the recording's length is kept; its bytes are dropped with the request.
        VoiceUploads.Enqueue(new VoiceUpload(appId, chatType, name, file.Bytes.Length));
        var reply = Ok();
        reply["name"] = name;
        return reply;
    }

    /// <summary>
    /// Surrounding spaces and thousands separators are refused, a leading sign is accepted, and
    /// 2147483648 is refused as one past the range.
    /// </summary>
    static int Int32Of(string key, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new RequestRefused($"\"{key}\" is \"{Shorten(text)}\", no 32-bit integer");
}
