using System.Globalization;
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
        // The first run has no file: answered without the exception a failed open throws, which
        // costs the launch dearly the first time one is thrown.
        if (!Path.Exists(path))
            return new(StringComparer.Ordinal);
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
        List<string> dropped = [];
        Dictionary<string, Value> values;
        try
        {
            values = Parse(bytes, path, dropped);
        }
        catch (AssetException e)
        {
            SetAside(path, e.Message, "the preferences start from their defaults");
            return new(StringComparer.Ordinal);
        }
        if (dropped.Count > 0)
            KeepTheRest(path, values, dropped);
        return values;
    }

    /// <summary>
    /// A file with some bad values: the damaged file is set aside, and the values that read well
    /// are written back at once, so that the next start finds a clean file with all of them.
    /// </summary>
    static void KeepTheRest(string path, Dictionary<string, Value> values, List<string> dropped)
    {
        // A file of many bad values names the first few only.
        const int Named = 5;
        var named = string.Join("; ", dropped.Take(Named));
        if (dropped.Count > Named)
            named += string.Create(CultureInfo.InvariantCulture, $"; and {dropped.Count - Named} more");
        SetAside(
            path,
            $"{path}: {named}",
            dropped.Count == 1
                ? "that preference was dropped and the others are kept"
                : $"those {dropped.Count} preferences were dropped and the others are kept"
        );
        try
        {
            StoredFile.WriteAllBytes(path, Write(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TellSaveFailed($"{path} cannot be written ({e.Message})");
        }
    }

    /// <summary>How many damaged copies are kept; a new one replaces the oldest beyond that.</summary>
    public const int DamagedCopies = 5;

    /// <summary>
    /// Keeps the damaged file for whoever wants to look at it, out of the way of the next save.
    /// Each damage gets its own copy (".corrupt", then ".corrupt.2" and so on), so an earlier one
    /// is not lost to a later one; past the bound, the oldest copy makes way.
    /// </summary>
    static void SetAside(string path, string problem, string outcome)
    {
        var aside = AsideName(path);
        try
        {
            File.Move(path, aside, overwrite: true);
            EngineLog.Warning($"{problem}; {outcome}, and the file was moved to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"{problem}; {outcome} ({aside} could not be written: {e.Message})");
        }
    }

    static string AsideName(string path)
    {
        string? oldest = null;
        var oldestTime = DateTime.MaxValue;
        for (var n = 1; n <= DamagedCopies; n++)
        {
            var name =
                n == 1
                    ? path + ".corrupt"
                    : string.Create(CultureInfo.InvariantCulture, $"{path}.corrupt.{n}");
            if (!File.Exists(name))
                return name;
            var time = File.GetLastWriteTimeUtc(name);
            if (time < oldestTime)
                (oldest, oldestTime) = (name, time);
        }
        return oldest!;
    }

    static Dictionary<string, Value> Parse(byte[] bytes, string file, List<string> dropped)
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
                    // One bad value costs only itself.
                    foreach (var v in ctx.Fields(f.Value, "$.values"))
                    {
                        try
                        {
                            values[v.Name] = ReadValue(v.Value, ReadContext.Child("$.values", v.Name), ctx);
                        }
                        catch (AssetException e)
                        {
                            dropped.Add($"{e.Place}: {e.Problem}");
                        }
                    }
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
