using System.Numerics;
using System.Text.Json;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Engine.Assets;

/// <summary>
/// Reads a <c>.sprite.json</c>: a picture cut from an image, for interface images.
/// <c>{"texture": "art/ui/panel.png", "rect": [x, y, width, height], "border": [left, bottom, right, top], "pivot": [0.5, 0.5]}</c>;
/// the rectangle is in pixels from the image's top-left corner, as image editors show it, and
/// defaults to the whole image; the border (pixels kept unstretched by a sliced image) to none.
/// </summary>
static class SpriteAssets
{
    static readonly string[] s_fields = ["texture", "rect", "border", "pivot"];

    public static Sprite Read(byte[] bytes, string path, string file, IAssetResolver resolver)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(
                bytes,
                new JsonDocumentOptions
                {
                    CommentHandling = JsonCommentHandling.Skip,
                    AllowTrailingCommas = true,
                }
            );
        }
        catch (JsonException e)
        {
            throw new AssetException(file, $"line {e.LineNumber + 1}", "not valid JSON");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new AssetException(file, "$", "a sprite is an object with \"texture\"");
            foreach (var field in root.EnumerateObject())
                if (Array.IndexOf(s_fields, field.Name) < 0)
                    throw new AssetException(
                        file,
                        $"$.{field.Name}",
                        "a sprite has only texture, rect, border and pivot"
                    );
            if (
                !root.TryGetProperty("texture", out var textureField)
                || textureField.ValueKind != JsonValueKind.String
            )
                throw new AssetException(file, "$.texture", "a sprite needs the asset path of its image");
            var rectNumbers = Numbers(root, "rect", 4, file);
            var texture =
                (Texture?)resolver.Resolve(textureField.GetString()!, typeof(Texture2D), file, "$.texture")
                ?? StandIn(rectNumbers, file);
            var rect = rectNumbers is { } r
                ? new Rect(r[0], texture.Height - r[1] - r[3], r[2], r[3])
                : new Rect(0, 0, texture.Width, texture.Height);
            var border = Numbers(root, "border", 4, file) is { } b
                ? new Vector4(b[0], b[1], b[2], b[3])
                : Vector4.Zero;
            var pivot = Numbers(root, "pivot", 2, file) is { } p
                ? new Vector2(p[0], p[1])
                : new Vector2(0.5f, 0.5f);
            try
            {
                return new Sprite(AssetKinds.Stem(path), texture, rect, pivot, border);
            }
            catch (ArgumentException e)
            {
                throw new AssetException(file, "$", e.Message);
            }
        }
    }

    /// <summary>
    /// A texture for a resolver that takes the image on trust (the packer checking without the
    /// generated art), so that the rest of the file is still checked: as large as the rectangle
    /// reaches, or as large as an image may be when the sprite is the whole image. It holds no
    /// pixels and is never drawn.
    /// </summary>
    static Texture StandIn(float[]? rect, string file)
    {
        var width = rect is null ? Texture.MaxSize : Extent(rect[0] + rect[2]);
        var height = rect is null ? Texture.MaxSize : Extent(rect[1] + rect[3]);
        try
        {
            return new RenderTexture(width, height, depthBits: 0, name: "stand-in");
        }
        catch (ArgumentException e)
        {
            throw new AssetException(file, "$.rect", e.Message);
        }
    }

    static int Extent(float reach) => (int)Math.Clamp(MathF.Ceiling(reach), 1, int.MaxValue);

    static float[]? Numbers(JsonElement root, string name, int count, string file)
    {
        if (!root.TryGetProperty(name, out var value))
            return null;
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != count)
            throw new AssetException(file, $"$.{name}", $"expected an array of {count} numbers");
        var numbers = new float[count];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !float.IsFinite(item.GetSingle()))
                throw new AssetException(file, $"$.{name}[{i}]", "expected a finite number");
            numbers[i++] = item.GetSingle();
        }
        return numbers;
    }
}
