using System.Text.Json;
using System.Text.Unicode;

namespace Longroad.Engine.Assets;

/// <summary>Parses stored JSON, turning every way it can be malformed (bad UTF-8 included) into an <see cref="AssetException"/>.</summary>
static class JsonInput
{
    static readonly string[] s_messageTails = [" Path:", " LineNumber:"];

    public static JsonDocument Parse(ReadOnlyMemory<byte> json, string file, int maxDepth)
    {
        var span = json.Span;
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF)
            json = json[3..];
        // The parser checks UTF-8 only where text is read out; check it all here, once.
        if (!Utf8.IsValid(json.Span))
            throw new AssetException(file, "", "not valid UTF-8 text");
        try
        {
            return JsonDocument.Parse(
                json,
                new JsonDocumentOptions
                {
                    MaxDepth = maxDepth,
                    CommentHandling = JsonCommentHandling.Skip,
                    AllowTrailingCommas = true,
                }
            );
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {line + 1}, byte {e.BytePositionInLine + 1}" : "";
            throw new AssetException(file, where, $"not valid JSON: {FirstSentence(e.Message)}", e);
        }
    }

    static string FirstSentence(string message)
    {
        // The reader's message ends with the place, which the exception already names.
        foreach (var tail in s_messageTails)
        {
            var cut = message.IndexOf(tail, StringComparison.Ordinal);
            if (cut > 0)
                message = message[..cut];
        }
        return message.TrimEnd();
    }
}
