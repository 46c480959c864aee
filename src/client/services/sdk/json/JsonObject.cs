using System.Globalization;
using System.Text;
using System.Text.Json;
using Longroad.Core;

namespace Longroad.Services;

/// <summary>
/// One JSON object of the SDK bridge or the version check, with getters that read a member
/// as the type the caller wants and give a neutral value when it is absent or does not parse.
/// </summary>
public class JsonObject
{
    const int ReasonTextLength = 80;

    /// <summary>The members in text order; null when the text it was made from was not a JSON object.</summary>
    public Dictionary<string, object?>? m_dict;

    // Why m_dict is null, for the error of the first read.
    readonly string? notAnObject;

    public JsonObject() => m_dict = new Dictionary<string, object?>();

    public JsonObject(Dictionary<string, object?> dict) => m_dict = dict;

    /// <summary>Reads the text; one that is not a JSON object leaves <see cref="m_dict"/> null, and reading a member then fails.</summary>
    public JsonObject(string? json)
    {
        try
        {
            m_dict = json is null ? null : MiniJson.Deserialize(json) as Dictionary<string, object?>;
            if (m_dict is null)
                notAnObject = "the text is not a JSON object: " + Start(json);
        }
        catch (JsonException e)
        {
            notAnObject = "the text is not JSON (" + e.Message + "): " + Start(json);
        }
    }

    static string Start(string? json) =>
        json is null ? "null"
        : json.Length <= ReasonTextLength ? LogMask.Secrets(json)
        : LogMask.Secrets(json[..ReasonTextLength]) + "...";

    Dictionary<string, object?> Dict => m_dict ?? throw new InvalidDataException(notAnObject);

    /// <summary>A member that must be there; writing adds or replaces it.</summary>
    public object? this[string key]
    {
        get =>
            Dict.TryGetValue(key, out var value)
                ? value
                : throw new KeyNotFoundException("the JSON object has no member \"" + key + "\"");
        set => Dict[key] = value;
    }

    public string getCmd() => GetString("cmd");

    public string Serialize() => MiniJson.Serialize(Dict);

    /// <summary>The member's value; the empty text when it is absent or null.</summary>
    public object GetDictValue(string key) =>
        Dict.TryGetValue(key, out var value) && value is not null ? value : "";

    public bool keyExist(string key) => Dict.ContainsKey(key);

    /// <summary>The nested object's members; a new empty dictionary when the member is absent.</summary>
    public Dictionary<string, object?> GetJsonDict(string key)
    {
        if (!Dict.TryGetValue(key, out var value))
            return new Dictionary<string, object?>();
        return value as Dictionary<string, object?>
            ?? throw new InvalidDataException("the JSON member \"" + key + "\" is not an object");
    }

    public JsonObject GetJsonObject(string key) => new(GetJsonDict(key));

    public bool GetBool(string key) => bool.TryParse(GetString(key), out var b) && b;

    public int GetInt(string key) =>
        int.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public float GetFloat(string key) =>
        float.TryParse(GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;

    /// <summary>The member as text: a number gives its decimal text; the empty text when it is absent.</summary>
    public string GetString(string key) => Text(GetDictValue(key));

    static string Text(object? value) =>
        value switch
        {
            null => "",
            string s => s,
            double d => d.ToString("R", CultureInfo.InvariantCulture),
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };

    /// <summary>A text member as a value of the enumeration: its name, or the value 0 when it is empty.</summary>
    public object GetEnum(Type enumType, string key)
    {
        if (GetDictValue(key) is not string name)
            throw new InvalidDataException("the JSON member \"" + key + "\" is not a text");
        return name.Length == 0 ? Enum.ToObject(enumType, 0) : Enum.Parse(enumType, name);
    }

    public T GetEnum<T>(string key)
        where T : struct, Enum => (T)GetEnum(typeof(T), key);

    /// <summary>One object for each element of the array member; an empty list when it is absent.</summary>
    public List<JsonObject> GetListJsonObject(string key)
    {
        var list = new List<JsonObject>();
        if (!Dict.TryGetValue(key, out var value))
            return list;
        if (value is not List<object?> items)
            throw new InvalidDataException("the JSON member \"" + key + "\" is not an array");
        foreach (var item in items)
            list.Add(
                new JsonObject(
                    item as Dictionary<string, object?>
                        ?? throw new InvalidDataException(
                            "an element of the JSON member \"" + key + "\" is not an object"
                        )
                )
            );
        return list;
    }

    /// <summary>Each member as "&amp;key = [key, value]", secrets hidden, for the log.</summary>
    public override string ToString()
    {
        if (m_dict is null)
            return "";
        var text = new StringBuilder();
        foreach (var (key, value) in m_dict)
            text.Append('&')
                .Append(key)
                .Append(" = [")
                .Append(key)
                .Append(", ")
                .Append(LogMask.IsSecretKey(key) ? LogMask.Masked : Text(value))
                .Append(']');
        return text.ToString();
    }
}
