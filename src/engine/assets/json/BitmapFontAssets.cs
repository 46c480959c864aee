using System.Text.Json;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui.Text;

namespace Longroad.Engine.Assets;

/// <summary>
/// Reads a <c>.font.json</c>: a bitmap font's glyph table with its sheet by reference,
/// <c>{"texture": "art/textures/fonts/digits.png", "size": 32, "lineHeight": 40, "base": 31, "glyphs": [...]}</c>
/// (the table's fields are <see cref="BitmapFont"/>'s). Every glyph's rectangle must lie inside the sheet.
/// </summary>
static class BitmapFontAssets
{
    // A table nests an object, its glyph list, a glyph and its numbers: nothing deeper.
    const int MaxDepth = 8;

    public static BitmapFont Read(byte[] bytes, string path, string file, IAssetResolver resolver)
    {
        var name = AssetKinds.Stem(path);
        using var document = JsonInput.Parse(bytes, file, MaxDepth);
        var root = document.RootElement;
        if (
            root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("texture", out var textureField)
            || textureField.ValueKind != JsonValueKind.String
            || textureField.GetString() is not { Length: > 0 } texturePath
        )
            throw new AssetException(file, "$.texture", "a bitmap font names its sheet image in \"texture\"");
        try
        {
            if (resolver.Resolve(texturePath, typeof(Texture2D), file, "$.texture") is Texture2D sheet)
                return BitmapFont.FromSheet(sheet, root, name);
            // Only while content is checked without the image, which is then taken on trust: the
            // table is checked against the largest sheet there may be, over a blank stand-in that
            // is never drawn.
            return BitmapFont.FromSheet(StandIn(), root, name, Texture.MaxSize, Texture.MaxSize);
        }
        catch (InvalidDataException e)
        {
            var message = e.Message.StartsWith(name + ": ", StringComparison.Ordinal)
                ? e.Message[(name.Length + 2)..]
                : e.Message;
            throw new AssetException(file, "", message, e);
        }
    }

    static Texture2D StandIn() => new(1, 1, TextureFormat.RGBA8, mipMaps: false, name: "stand-in");
}
