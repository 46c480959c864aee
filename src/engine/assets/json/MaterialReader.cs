/*
 * Turns the JSON of a material file into a plain description, without looking at the shader. Read
 * walks the top-level fields and passes each entry of "properties" to ReadValue, which picks the
 * value's kind from its JSON shape alone. Whether the shader has such a property, and of that
 * kind, is settled later by MaterialAssets.Create. Texture paths are the exception to this
 * plainness: they are resolved to assets here, while the place in the file is at hand.
 */
using System.Numerics;
using System.Text.Json;

namespace Longroad.Engine.Assets;

/// <summary>
/// Reads a material file:
/// <c>{"shader": "Lit", "queue": 2000, "keywords": ["FOG"], "properties": {"_Color": [1, 1, 1, 1], "_MainTex": "art/textures/palette.png"}}</c>.
/// Only "shader" is required.
/// </summary>
static class MaterialReader
{
    public static MaterialDescription Read(JsonElement root, ReadContext ctx)
    {
        string? shader = null;
        // Null means the file gave no queue, which is different from a queue of 0.
        int? queue = null;
        var keywords = new List<string>();
        var properties = new List<MaterialValue>();
        // Fields refuses a repeated name, so each case runs at most once and the order in the file
        // does not matter.
        foreach (var f in ctx.Fields(root, "$"))
        {
            var at = ReadContext.Child("$", f.Name);
            switch (f.Name)
            {
                case "shader":
                    shader = ctx.ReadString(f.Value, at);
                    if (shader.Length == 0)
                        throw ctx.Error(at, "a material needs a shader name");
                    break;
                case "queue":
                    queue = ctx.ReadInt(f.Value, at);
                    if (queue < 0)
                        throw ctx.Error(at, "a render queue is not negative");
                    break;
                case "keywords":
                    if (f.Value.ValueKind != JsonValueKind.Array)
                        throw ctx.Error(at, "expected an array of keyword names");
                    // Counts along with the loop so that a bad entry is named by its index, such
                    // as "$.keywords[2]".
                    var i = 0;
                    foreach (var k in f.Value.EnumerateArray())
                        keywords.Add(ctx.ReadString(k, ReadContext.Item(at, i++)));
                    break;
                case "properties":
                    foreach (var p in ctx.Fields(f.Value, at))
                        properties.Add(ReadValue(p.Name, p.Value, ReadContext.Child(at, p.Name), ctx));
                    break;
                default:
                    throw ctx.Error(
                        at,
                        "a material has only \"shader\", \"queue\", \"keywords\" and \"properties\""
                    );
            }
        }
        // Checked after the loop, because the shader may be written last.
        if (shader is null)
            throw ctx.Error("$", "a material needs a \"shader\"");
        return new MaterialDescription(shader, queue, keywords, properties);
    }

    /// <summary>
    /// Returns a value with one payload filled in, according to its kind; the other payloads stay
    /// at their defaults and must not be read.
    /// </summary>
    static MaterialValue ReadValue(string name, JsonElement e, string place, ReadContext ctx)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Number:
                return new(
                    name,
                    MaterialValueKind.Float,
                    new Vector4(ctx.ReadFloat(e, place), 0, 0, 0),
                    default,
                    null
                );
            // Null counts as an empty texture, so null given to a number property is refused
            // later, when the kinds are compared.
            case JsonValueKind.Null:
                return new(name, MaterialValueKind.Texture, default, default, null);
            case JsonValueKind.String:
                var texture = References.Resolve(
                    ctx.ReadString(e, place),
                    MaterialAssets.TextureType,
                    place,
                    ctx
                );
                return new(name, MaterialValueKind.Texture, default, default, texture);
            // The numbers go in row by row: the first four are M11 to M14, and m[12] to m[14] land
            // in M41 to M43, the translation in System.Numerics.
            case JsonValueKind.Array when e.GetArrayLength() == 16:
                var m = ctx.ReadFloats(e, place, 16);
                var matrix = new Matrix4x4(
                    m[0],
                    m[1],
                    m[2],
                    m[3],
                    m[4],
                    m[5],
                    m[6],
                    m[7],
                    m[8],
                    m[9],
                    m[10],
                    m[11],
                    m[12],
                    m[13],
                    m[14],
                    m[15]
                );
                return new(name, MaterialValueKind.Matrix, default, matrix, null);
            // Missing components become 0, not 1: [1, 0.5, 0.25] is stored as (1, 0.5, 0.25, 0),
            // so a colour given as three numbers has a fourth component of 0.
            case JsonValueKind.Array when e.GetArrayLength() is >= 2 and <= 4:
                var v = ctx.ReadFloats(e, place, e.GetArrayLength());
                var vector = new Vector4(v[0], v[1], v.Length > 2 ? v[2] : 0, v.Length > 3 ? v[3] : 0);
                return new(name, MaterialValueKind.Vector, vector, default, null);
            // Arrays of other lengths (0, 1, 5 to 15, over 16), objects and booleans end here.
            default:
                throw ctx.Error(
                    place,
                    "a property is a number, 2 to 4 numbers, 16 numbers (a matrix), a texture path or null"
                );
        }
    }
}
