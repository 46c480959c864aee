using System.Text.Json;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Assets;

/// <summary>What reading one stored file needs: its name for errors, the resolver of asset references and, for object trees, the tree that inner references point into.</summary>
sealed class ReadContext(string file, IAssetResolver resolver)
{
    public string File { get; } = file;

    public IAssetResolver Resolver { get; } = resolver;

    /// <summary>The object that "#/A/B" starts from: a template's root, or a scene's container of roots.</summary>
    public SceneObject? Hierarchy { get; set; }

    /// <summary>True when <see cref="Hierarchy"/> is a scene's container, which itself cannot be referenced.</summary>
    public bool HierarchyIsScene { get; set; }

    public AssetException Error(string place, string problem) => new(File, place, problem);

    public static string Child(string place, string member) => $"{place}.{member}";

    public static string Item(string place, int index) => $"{place}[{index}]";

    /// <summary>The JSON kind named as in messages ("a string", "an array").</summary>
    public static string Describe(JsonValueKind kind) =>
        kind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            JsonValueKind.String => "a string",
            JsonValueKind.Number => "a number",
            JsonValueKind.True or JsonValueKind.False => "true or false",
            JsonValueKind.Null => "null",
            _ => "nothing",
        };

    /// <summary>The object's fields, refusing a field given twice.</summary>
    public List<JsonProperty> Fields(JsonElement element, string place)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Error(place, $"expected an object, found {Describe(element.ValueKind)}");
        var list = new List<JsonProperty>();
        foreach (var p in element.EnumerateObject())
        {
            foreach (var seen in list)
                if (seen.NameEquals(p.Name))
                    throw Error(Child(place, p.Name), "this field is given twice");
            list.Add(p);
        }
        return list;
    }

    public string ReadString(JsonElement e, string place)
    {
        if (e.ValueKind != JsonValueKind.String)
            throw Error(place, $"expected a string, found {Describe(e.ValueKind)}");
        return e.GetString()!;
    }

    public bool ReadBool(JsonElement e, string place) =>
        e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(place, $"expected true or false, found {Describe(e.ValueKind)}"),
        };

    public int ReadInt(JsonElement e, string place)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var value))
            throw Error(place, $"expected a whole number, found {Describe(e.ValueKind)}");
        return value;
    }

    public float ReadFloat(JsonElement e, string place)
    {
        if (e.ValueKind != JsonValueKind.Number)
            throw Error(place, $"expected a number, found {Describe(e.ValueKind)}");
        var value = (float)e.GetDouble();
        if (!float.IsFinite(value))
            throw Error(place, "the number is out of range");
        return value;
    }

    /// <summary>An array of exactly <paramref name="count"/> numbers.</summary>
    public float[] ReadFloats(JsonElement e, string place, int count)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
            throw Error(place, $"expected an array of {count} numbers");
        var values = new float[count];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            values[i] = ReadFloat(item, Item(place, i));
            i++;
        }
        return values;
    }
}
