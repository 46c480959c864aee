using System.Text.Json;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Engine.Assets;

/// <summary>
/// Reads sprite atlas files, <c>{"texture": "art/ui/skin.png", "sprites": [...]}</c>: the image
/// by reference and the table of sprites cut from it (see <see cref="SpriteAtlas"/>).
/// </summary>
static class SpriteAtlasAssets
{
    public static SpriteAtlas Read(byte[] bytes, string path, string file, IAssetResolver resolver)
    {
        var name = AssetKinds.Stem(path);
        string? texturePath = null;
        using (var document = JsonInput.Parse(bytes, file, JsonAssets.MaxDepth))
        {
            var root = document.RootElement;
            if (
                root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("texture", out var t)
                && t.ValueKind == JsonValueKind.String
            )
                texturePath = t.GetString();
        }
        if (string.IsNullOrEmpty(texturePath))
            throw new AssetException(file, "$.texture", "a sprite atlas names its image in \"texture\"");
        // Null only while content is checked without the image, which is then taken on trust.
        if (resolver.Resolve(texturePath, typeof(Texture2D), file, "$.texture") is not Texture2D texture)
            return SpriteAtlas.Unchecked(name);
        try
        {
            return SpriteAtlas.FromTable(texture, bytes, name);
        }
        catch (InvalidDataException e)
        {
            var message = e.Message.StartsWith(name + ": ", StringComparison.Ordinal)
                ? e.Message[(name.Length + 2)..]
                : e.Message;
            throw new AssetException(file, "", message, e);
        }
    }
}
