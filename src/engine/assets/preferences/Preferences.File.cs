using System.Text.Json;

namespace Longroad.Engine.Assets;

public static partial class Preferences
{
    // The stored form: {"format": 1, "values": {"key": {"int": 5}, "other": {"float": 0.5},
    // "name": {"string": "x"}, "flag": {"bool": true}}}, keys sorted. Numbers that JSON cannot
    // hold (NaN, infinities) are written as the texts "NaN", "Infinity" and "-Infinity".
    const int FormatVersion = 1;

    static Dictionary<string, Value> Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return new(StringComparer.Ordinal);
        }
        catch (DirectoryNotFoundException)
        {
            return new(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder in its place or no permission: whatever is there may still be the player's,
            // so it is neither moved nor written over.
            s_unreadable = true;
            EngineLog.Warning(
                $"{path} cannot be read ({e.Message}); the preferences start from their defaults and are kept in memory only, and the file is left as it is"
            );
            return new(StringComparer.Ordinal);
        }
        try
        {
            return Parse(bytes, path);
        }
        catch (AssetException e)
        {
            SetAside(path, e.Message);
            return new(StringComparer.Ordinal);
        }
    }

    /// <summary>Keeps the damaged file for whoever wants to look at it, out of the way of the next save.</summary>
    static void SetAside(string path, string problem)
    {
        var aside = path + ".corrupt";
        try
        {
            File.Move(path, aside, overwrite: true);
            EngineLog.Warning(
                $"{problem}; the preferences start from their defaults and the file was moved to {aside}"
            );
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning(
                $"{problem}; the preferences start from their defaults ({aside} could not be written: {e.Message})"
            );
        }
    }

    static Dictionary<string, Value> Parse(byte[] bytes, string file)
    {
        var document = JsonInput.Parse(bytes, file, 8);
        using (document)
        {
            var ctx = new ReadContext(file, NoReferences.Instance);
            var values = new Dictionary<string, Value>(StringComparer.Ordinal);
            var sawFormat = false;
            foreach (var f in ctx.Fields(document.RootElement, "$"))
            {
                if (f.NameEquals("format"))
                {
                    if (ctx.ReadInt(f.Value, "$.format") != FormatVersion)
                        throw ctx.Error("$.format", "unknown preferences format");
                    sawFormat = true;
                }
                else if (f.NameEquals("values"))
                {
                    foreach (var v in ctx.Fields(f.Value, "$.values"))
                        values[v.Name] = ReadValue(v.Value, ReadContext.Child("$.values", v.Name), ctx);
                }
                else
                    throw ctx.Error(ReadContext.Child("$", f.Name), "unknown field");
            }
            if (!sawFormat)
                throw ctx.Error("$", "no \"format\"");
            return values;
        }
    }

    static Value ReadValue(JsonElement e, string place, ReadContext ctx)
    {
        var fields = ctx.Fields(e, place);
        if (fields.Count != 1)
            throw ctx.Error(
                place,
                "a preference is one of {\"int\": …}, {\"float\": …}, {\"string\": …}, {\"bool\": …}"
            );
        var (name, content) = (fields[0].Name, fields[0].Value);
        var at = ReadContext.Child(place, name);
        switch (name)
        {
            case "int":
                return new Value(ValueType.Int, ctx.ReadInt(content, at), 0, null);
            case "float":
                return new Value(ValueType.Float, 0, ReadReal(content, at, ctx), null);
            case "string":
                return new Value(ValueType.String, 0, 0, ctx.ReadString(content, at));
            case "bool":
                return new Value(ValueType.Bool, ctx.ReadBool(content, at) ? 1 : 0, 0, null);
            default:
                throw ctx.Error(at, $"unknown preference type '{name}'");
        }
    }

    static double ReadReal(JsonElement e, string place, ReadContext ctx) =>
        e.ValueKind switch
        {
            JsonValueKind.Number => e.GetDouble(),
            JsonValueKind.String => e.GetString() switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => throw ctx.Error(place, "expected a number"),
            },
            _ => throw ctx.Error(place, "expected a number"),
        };

    static byte[] Write(Dictionary<string, Value> values)
    {
        var keys = values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FormatVersion);
            w.WriteStartObject("values");
            foreach (var key in keys)
            {
                var v = values[key];
                w.WriteStartObject(key);
                var name = TypeName(v.Type);
                switch (v.Type)
                {
                    case ValueType.Int:
                        w.WriteNumber(name, v.Number);
                        break;
                    case ValueType.Float when double.IsFinite(v.Real):
                        w.WriteNumber(name, (float)v.Real);
                        break;
                    case ValueType.Float:
                        w.WriteString(
                            name,
                            double.IsNaN(v.Real) ? "NaN"
                                : v.Real > 0 ? "Infinity"
                                : "-Infinity"
                        );
                        break;
                    case ValueType.String:
                        w.WriteString(name, v.Text);
                        break;
                    case ValueType.Bool:
                        w.WriteBoolean(name, v.Number != 0);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    static string TypeName(ValueType type) =>
        type switch
        {
            ValueType.Int => "int",
            ValueType.Float => "float",
            ValueType.String => "string",
            _ => "bool",
        };
}
