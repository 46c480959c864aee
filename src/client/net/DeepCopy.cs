using System.Text.Json;
using System.Text.Json.Serialization;

namespace Longroad.Net;

/// <summary>Copies an object graph of public fields and properties by writing it out and reading it back.</summary>
static class DeepCopy
{
    static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        ReferenceHandler = ReferenceHandler.Preserve,
    };

    public static object? Copy(object source)
    {
        var type = source.GetType();
        var bytes = JsonSerializer.SerializeToUtf8Bytes(source, type, s_options);
        return JsonSerializer.Deserialize(bytes, type, s_options);
    }
}
