using System.Numerics;
using System.Text.Json;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>
/// Sprites by name, all cut from one texture by a JSON table, so that the images showing them batch into one draw.
/// The table is an object with a "sprites" array; each entry has "name", "x", "y", "width" and "height" in pixels
/// with x and y from the image's top-left corner (as image editors show them), and may have "border" (an object with
/// any of "left", "bottom", "right", "top", in pixels) and "pivot" (an array of two fractions, default [0.5, 0.5]).
/// </summary>
public sealed class SpriteAtlas : Asset
{
    readonly Dictionary<string, Sprite> _sprites;

    SpriteAtlas(string name, Texture2D texture, Dictionary<string, Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        _sprites = sprites;
    }

    public Texture2D Texture { get; }

    public int Count => _sprites.Count;

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    public bool TryGetSprite(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    public void GetSprites(List<Sprite> into) => into.AddRange(_sprites.Values);

    /// <summary>An atlas without sprites over a blank pixel, standing in for one whose image is not there to check against.</summary>
    internal static SpriteAtlas Unchecked(string name) => new(name, new Texture2D(1, 1, name: name), new());

    /// <summary>Reads an image file and its table file; errors name the file at fault.</summary>
    public static SpriteAtlas Load(string imagePath, string tablePath) =>
        FromTable(Texture2D.Load(imagePath, mipMaps: false), File.ReadAllBytes(tablePath), tablePath);

    /// <summary>Cuts a texture by a table; <paramref name="tableName"/> names the table in errors.</summary>
    public static SpriteAtlas FromTable(Texture2D texture, ReadOnlySpan<byte> table, string tableName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(table.ToArray());
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{tableName}: not a sprite table: {e.Message}", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (
                root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("sprites", out var list)
                || list.ValueKind != JsonValueKind.Array
            )
                throw new InvalidDataException(
                    $"{tableName}: a sprite table is an object with a \"sprites\" array"
                );
            var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var sprite = ReadSprite(entry, texture, tableName, index++);
                if (!sprites.TryAdd(sprite.Name, sprite))
                    throw new InvalidDataException($"{tableName}: sprite '{sprite.Name}' is listed twice");
            }
            return new SpriteAtlas(Path.GetFileNameWithoutExtension(tableName), texture, sprites);
        }
    }

    static Sprite ReadSprite(JsonElement e, Texture2D texture, string table, int index)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{table}: sprite {index} is not an object");
        var name =
            e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        var where = name.Length > 0 ? $"sprite '{name}'" : $"sprite {index}";
        if (name.Length == 0)
            throw new InvalidDataException($"{table}: {where} has no name");
        var x = Number(e, "x", table, where);
        var top = Number(e, "y", table, where);
        var width = Number(e, "width", table, where);
        var height = Number(e, "height", table, where);
        if (
            width <= 0
            || height <= 0
            || x < 0
            || top < 0
            || x + width > texture.Width
            || top + height > texture.Height
        )
            throw new InvalidDataException(
                $"{table}: {where} ({x}, {top}, {width}x{height}) is not inside the {texture.Width}x{texture.Height} image"
            );
        var border = Vector4.Zero;
        if (e.TryGetProperty("border", out var b))
        {
            if (b.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException(
                    $"{table}: {where}: \"border\" is an object of left, bottom, right, top"
                );
            border = new Vector4(
                Optional(b, "left", table, where),
                Optional(b, "bottom", table, where),
                Optional(b, "right", table, where),
                Optional(b, "top", table, where)
            );
        }
        var pivot = new Vector2(0.5f);
        if (e.TryGetProperty("pivot", out var p))
        {
            if (
                p.ValueKind != JsonValueKind.Array
                || p.GetArrayLength() != 2
                || !p[0].TryGetSingle(out var px)
                || !p[1].TryGetSingle(out var py)
            )
                throw new InvalidDataException($"{table}: {where}: \"pivot\" is an array of two numbers");
            pivot = new Vector2(px, py);
        }
        // The texture's rows run from the bottom, the table's from the top.
        var rect = new Rect(x, texture.Height - top - height, width, height);
        try
        {
            return new Sprite(name, texture, rect, pivot, border);
        }
        catch (ArgumentException ex)
        {
            throw new InvalidDataException($"{table}: {ex.Message}", ex);
        }
    }

    static float Number(JsonElement e, string field, string table, string where) =>
        e.TryGetProperty(field, out var v)
        && v.ValueKind == JsonValueKind.Number
        && v.TryGetSingle(out var f)
        && float.IsFinite(f)
            ? f
            : throw new InvalidDataException($"{table}: {where} needs a number \"{field}\"");

    static float Optional(JsonElement e, string field, string table, string where) =>
        e.TryGetProperty(field, out _) ? Number(e, field, table, where) : 0;
}
