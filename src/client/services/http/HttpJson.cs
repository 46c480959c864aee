using System.Text.Json;
using System.Text.Json.Nodes;

namespace Longroad.Services;

/// <summary>The JSON of the transport: request bodies from fields, and forms from JSON objects.</summary>
static class HttpJson
{
    /// <summary>The fields as one compact object, in order; integers as numbers, texts as strings, null as null. No fields give "{}".</summary>
    public static byte[] Body(OrderedDictionary<string, object?>? fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            if (fields is not null)
                foreach (var (name, value) in fields)
                {
                    writer.WritePropertyName(name);
                    WriteValue(writer, value);
                }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case int i:
                writer.WriteNumberValue(i);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            case short s:
                writer.WriteNumberValue(s);
                break;
            case uint u:
                writer.WriteNumberValue(u);
                break;
            case double d:
                writer.WriteNumberValue(d);
                break;
            case float f:
                writer.WriteNumberValue(f);
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            default:
                writer.WriteStringValue(HttpMessage.ValueText(value));
                break;
        }
    }

    // A member given twice is refused as the text is read: the object would throw at its first use.
    static readonly JsonDocumentOptions s_oneOfEach = new() { AllowDuplicateProperties = false };

    /// <summary>One form field per member of the JSON object, in order: a string as it is, any other value as its JSON text.</summary>
    public static HttpForm FormOf(string? json)
    {
        if (JsonNode.Parse(json ?? "", null, s_oneOfEach) is not System.Text.Json.Nodes.JsonObject members)
            throw new InvalidDataException("the text holds no JSON object");
        var form = new HttpForm();
        foreach (var (name, value) in members)
            form.AddField(name, Text(value));
        return form;
    }

    /// <summary>A member's value as text: a string as it is, a number or other value as its JSON text, nothing for null.</summary>
    public static string Text(JsonNode? value) =>
        value switch
        {
            null => "",
            JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
            _ => value.ToJsonString(),
        };
}
