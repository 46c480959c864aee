using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Scripting;

namespace Longroad.Widgets;

// Composing: the layers read from the images, blended pixel by pixel, written as PNG.
public sealed partial class CreateSprite
{
    /// <summary>Where a big layer is read inside its own pixels, across and up.</summary>
    const int BigOffsetX = 128;

    const int BigOffsetY = 384;

    readonly record struct Layer(Color[] Pixels, Vector4Int Place);

    /// <summary>
    /// Flattens the active images of this object and its subtree, in hierarchy order, the first at the bottom, into
    /// the picture file of <paramref name="fileName"/>, and tells the scripts. A name that would leave the folder is
    /// logged and nothing is written.
    /// </summary>
    public void NewSprite(string? fileName)
    {
        var path = GetFileName(fileName);
        if (path is null)
        {
            Debuger.LogError(
                "CreateSprite: the picture name '" + fileName + "' is refused: it would leave the data folder"
            );
            return;
        }
        var images = new List<Image>();
        SceneObject.GetComponentsInChildren(images);
        if (images.Count == 0)
            return;
        var layers = new List<Layer>();
        foreach (var image in images)
            if (image.Enabled && ReadLayer(image) is { } layer)
                layers.Add(layer);
        var picture = new Texture2D(m_PicSize, m_PicSize, name: fileName!);
        var pixels = new Color32[m_PicSize * m_PicSize];
        for (var y = 0; y < m_PicSize; y++)
        for (var x = 0; x < m_PicSize; x++)
            pixels[y * m_PicSize + x] = (Color32)Blend(layers, x, y);
        picture.SetPixels(pixels);
        picture.Apply();
        try
        {
            StoredFile.WriteAllBytes(path, picture.EncodeToPng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debuger.LogError("CreateSprite: could not write " + path + ": " + e.Message);
            return;
        }
        GameDataLoad.Instance.GetDataForLua(SucceededFunc);
    }

    /// <summary>An image's sprite pixels tinted by its colour, or none for an image that takes no part.</summary>
    static Layer? ReadLayer(Image image)
    {
        var sprite = image.Sprite;
        if (sprite is null || sprite.Texture.Name.Contains(BlankTexture, StringComparison.Ordinal))
            return null;
        var objectName = image.SceneObject.Name;
        if (objectName.Contains(WeaponPart, StringComparison.Ordinal))
            return null;
        if (sprite.Texture is not Texture2D texture)
        {
            EngineLog.Error("sprite:" + sprite.Name + " is not read, TextureName is " + sprite.Texture.Name);
            return null;
        }
        if (texture.Width < m_PicSize)
            return null;
        var r = sprite.Rect;
        int x = (int)r.X,
            y = (int)r.Y,
            w = (int)r.Width,
            h = (int)r.Height;
        var raw = new Color32[w * h];
        texture.GetPixels(x, y, w, h, raw);
        var tint = image.Color;
        var pixels = new Color[raw.Length];
        for (var i = 0; i < raw.Length; i++)
            pixels[i] = (Color)raw[i] * tint;
        var place = new Vector4Int(w, h, x, y, objectName.Contains(ClothPart, StringComparison.Ordinal));
        return new Layer(pixels, place);
    }

    /// <summary>The layers at one pixel, each over the ones before it; transparent where none draws.</summary>
    static Color Blend(List<Layer> layers, int x, int y)
    {
        var result = new Color(0, 0, 0, 0);
        foreach (var (pixels, place) in layers)
        {
            var (w, h, ox, oy, big) = (place.x, place.y, place.z, place.w, place.isBig);
            if (!big && (x < ox || x > ox + w || y < oy || y > oy + h))
                continue;
            var a = big ? BigOffsetX : 0;
            var b = big ? BigOffsetY : 0;
            var index = (y - oy + b) * w + (x - ox + a);
            if (index < 0 || index >= pixels.Length)
                continue;
            var p = pixels[index];
            if (p.A <= 0)
                continue;
            result =
                result.A > 0
                    ? new Color(
                        p.R * p.A + result.R * (1 - p.A),
                        p.G * p.A + result.G * (1 - p.A),
                        p.B * p.A + result.B * (1 - p.A),
                        1 - (1 - result.A) * (1 - p.A)
                    )
                    : p;
        }
        return result;
    }
}
