using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Longroad.Services;

/// <summary>
/// The SDK's JSON in plain containers: an object reads as a dictionary of member names in text
/// order, an array as a list, a number as a 64-bit integer when it is one and else a double,
/// and texts, booleans and null as themselves. The writer gives compact JSON of such values.
/// Nesting is bounded, so a hostile message cannot exhaust the stack.
/// </summary>
public static class MiniJson
{
    /// <summary>The deepest nesting read or written.</summary>
    public const int MaxDepth = 64;

    static readonly JsonDocumentOptions s_read = new() { MaxDepth = MaxDepth };

    // The platform side reads the texts as UTF-8; only what JSON requires is escaped.
    static readonly JsonWriterOptions s_write = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = MaxDepth,
    };

    /// <summary>The value of a JSON text; a text that is not JSON throws <see cref="JsonException"/>.</summary>
    public static object? Deserialize(string json)
    {
        using var document = JsonDocument.Parse(json, s_read);
        return Read(document.RootElement);
    }

    static object? Read(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var dict = new Dictionary<string, object?>();
                foreach (var member in e.EnumerateObject())
                    dict[member.Name] = Read(member.Value);
                return dict;
            case JsonValueKind.Array:
                var list = new List<object?>(e.GetArrayLength());
                foreach (var item in e.EnumerateArray())
                    list.Add(Read(item));
                return list;
            case JsonValueKind.String:
                return e.GetString();
            case JsonValueKind.Number:
                // Boxed apart: a shared conditional type would turn every integer into a double.
                return e.TryGetInt64(out var n) ? (object)n : e.GetDouble();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }

    /// <summary>Compact JSON of a value; a value of another kind is written as its text.</summary>
    public static string Serialize(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, s_write))
            Write(writer, value, 0);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    static void Write(Utf8JsonWriter w, object? value, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidOperationException($"JSON nested deeper than {MaxDepth} levels");
        switch (value)
        {
            case null:
                w.WriteNullValue();
                break;
            case string s:
                w.WriteStringValue(s);
                break;
            case bool b:
                w.WriteBooleanValue(b);
                break;
            case sbyte or byte or short or ushort or int or uint or long:
                w.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case ulong u:
                w.WriteNumberValue(u);
                break;
            case float or double or decimal:
                var d = Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
                // JSON has no infinity or not-a-number.
                if (double.IsFinite(d))
                    w.WriteNumberValue(d);
                else
                    w.WriteNullValue();
                break;
            case Enum e:
                w.WriteNumberValue(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case JsonObject o:
                Write(w, o.m_dict, depth);
                break;
            case IDictionary dict:
                w.WriteStartObject();
                foreach (DictionaryEntry entry in dict)
                {
                    w.WritePropertyName(
                        Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture) ?? ""
                    );
                    Write(w, entry.Value, depth + 1);
                }
                w.WriteEndObject();
                break;
            case IEnumerable items:
                w.WriteStartArray();
                foreach (var item in items)
                    Write(w, item, depth + 1);
                w.WriteEndArray();
                break;
            default:
                w.WriteStringValue(
                    Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""
                );
                break;
        }
    }
}
