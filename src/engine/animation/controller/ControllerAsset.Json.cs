using System.Text.Json;

namespace Longroad.Engine.Animation;

public sealed partial class ControllerAsset
{
    static readonly JsonDocumentOptions s_options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    /// <summary>
    /// Reads a controller from its JSON text (the format is in docs/formats.md). States name their
    /// clips by reference; <paramref name="findClip"/> turns a reference into a clip. Any fault
    /// (bad JSON, an unknown field, a missing clip, state or parameter) is a
    /// <see cref="ControllerFormatException"/> that names the file and the place.
    /// </summary>
    public static ControllerAsset Parse(string json, string file, Func<string, AnimationClip?> findClip)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_options);
        }
        catch (JsonException e)
        {
            throw new ControllerFormatException(
                file,
                $"line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}: {e.Message}",
                e
            );
        }
        using (document)
        {
            var reader = new ControllerReader(file, findClip);
            var name = Path.GetFileNameWithoutExtension(file);
            return reader.Read(document.RootElement, name);
        }
    }
}
