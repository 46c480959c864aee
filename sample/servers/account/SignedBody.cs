using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Longroad.Sample.Servers.Account;

/// <summary>The kind of value a field of a signed request holds.</summary>
public enum FieldKind
{
    Int,
    Long,
    Text,

    /// <summary>A 32-bit number or a text: the login's "data" is the password, or 0 for a platform login.</summary>
    IntOrText,
}

/// <summary>One field of a signed request, by name and kind.</summary>
public readonly record struct SignedField(string Name, FieldKind Kind);

/// <summary>
/// A signed request's JSON body, read strictly: one object whose members are exactly the
/// request's fields in their order, each of its kind, then "sign", the lower-case hexadecimal
/// MD5 of every name followed by its value, and the signing text.
/// </summary>
public sealed class SignedBody
{
    public const string SignField = "sign";

    readonly Dictionary<string, JsonElement> _values;

    SignedBody(Dictionary<string, JsonElement> values) => _values = values;

    public int Int(string name) => _values[name].GetInt32();

    public long Long(string name) => _values[name].GetInt64();

    public string Text(string name) => _values[name].GetString()!;

    public bool IsText(string name) => _values[name].ValueKind == JsonValueKind.String;

    /// <summary>Reads and checks <paramref name="json"/>; anything else than the request's exact form is refused.</summary>
    public static SignedBody Read(ReadOnlySpan<byte> json, IReadOnlyList<SignedField> fields, string signKey)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json.ToArray());
        }
        catch (JsonException e)
        {
            throw new RequestRefused($"the body is not JSON: {e.Message}");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new RequestRefused($"the body is a JSON {root.ValueKind}, not an object");
            var members = root.EnumerateObject().ToArray();
            var expected = string.Join(", ", fields.Select(f => f.Name)) + ", " + SignField;
            var names = string.Join(", ", members.Select(m => m.Name));
            if (names != expected)
                throw new RequestRefused($"the members are ({names}), not ({expected})");
            var text = new StringBuilder();
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            for (var i = 0; i < fields.Count; i++)
            {
                var value = members[i].Value;
                text.Append(fields[i].Name).Append(ValueText(fields[i], value));
                values[fields[i].Name] = value.Clone();
            }
            var sign = members[^1].Value;
            if (sign.ValueKind != JsonValueKind.String)
                throw new RequestRefused($"\"{SignField}\" is a JSON {sign.ValueKind}, not a text");
            text.Append(signKey);
            var want = Md5Hex(text.ToString());
            if (
                !CryptographicOperations.FixedTimeEquals(
                    Encoding.ASCII.GetBytes(want),
                    Encoding.UTF8.GetBytes(sign.GetString()!)
                )
            )
                throw new RequestRefused("the sign does not match the fields");
            return new SignedBody(values);
        }
    }

    /// <summary>The lower-case hexadecimal MD5 of the text's UTF-8 bytes.</summary>
    public static string Md5Hex(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    // The value as the client writes it into the signing text: integers in decimal, texts as they are.
    static string ValueText(SignedField field, JsonElement value)
    {
        switch (field.Kind)
        {
            case FieldKind.Int or FieldKind.IntOrText when value.ValueKind == JsonValueKind.Number:
                if (!value.TryGetInt32(out var i))
                    throw new RequestRefused($"\"{field.Name}\" is no 32-bit integer: {value.GetRawText()}");
                return i.ToString(CultureInfo.InvariantCulture);
            case FieldKind.Long when value.ValueKind == JsonValueKind.Number:
                if (!value.TryGetInt64(out var l))
                    throw new RequestRefused($"\"{field.Name}\" is no 64-bit integer: {value.GetRawText()}");
                return l.ToString(CultureInfo.InvariantCulture);
            case FieldKind.Text or FieldKind.IntOrText when value.ValueKind == JsonValueKind.String:
                return value.GetString()!;
            default:
                throw new RequestRefused($"\"{field.Name}\" is a JSON {value.ValueKind}, not a {field.Kind}");
        }
    }
}
