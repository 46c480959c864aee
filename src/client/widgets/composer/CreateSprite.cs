using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// Flattens a layered portrait (body, clothes and other parts, each an image with its own sprite and tint) into one
/// square PNG picture in the persistent-data folder, and serves such files back as sprites. The scripts name the
/// file, so a name that would leave the folder is refused and nothing is written or read.
/// </summary>
public sealed partial class CreateSprite : Behaviour
{
    /// <summary>The composed picture's width and height, and the narrowest texture a layer may come from.</summary>
    public static int m_PicSize = 256;

    /// <summary>The scripts' data function told when a picture is written.</summary>
    public const string SucceededFunc = "CreateSpriteSuc";

    /// <summary>Textures whose name holds this are blank placeholders and draw nothing.</summary>
    public const string BlankTexture = "kongbai";

    /// <summary>Images whose object name holds this are left out of the picture.</summary>
    public const string WeaponPart = "weapon";

    /// <summary>Images whose object name holds this are large layers, read at a fixed place inside their own pixels.</summary>
    public const string ClothPart = "cloth";

    static readonly Dictionary<string, Sprite> m_SpriteDic = new();

    /// <summary>One layer's size and offset; a big layer is sampled at a fixed offset and never clipped by its rectangle.</summary>
    public readonly record struct Vector4Int(int x, int y, int z, int w, bool isBig);

    /// <summary>The picture file of a name, in the persistent-data folder; null for a name that would leave it.</summary>
    public static string? GetFileName(string? fileName) =>
        string.IsNullOrEmpty(fileName)
            ? null
            : SafePath.Inside(Host.Current.Folders.PersistentData, fileName + ".png");

    public static bool Exists(string? fileName) => GetFileName(fileName) is { } path && File.Exists(path);

    /// <summary>
    /// The sprite of a composed picture: the one loaded before under that name, else the file read into a new sprite
    /// and kept; none when there is no such file or it is no image.
    /// </summary>
    public static Sprite? GetSpriteByFileName(string? fileName)
    {
        if (fileName is null)
            return null;
        if (m_SpriteDic.TryGetValue(fileName, out var cached))
            return cached;
        if (GetFileName(fileName) is not { } path || !File.Exists(path))
            return null;
        Texture2D texture;
        try
        {
            texture = Texture2D.Decode(File.ReadAllBytes(path), path, mipMaps: false);
        }
        catch (Exception e) when (e is ImageFormatException or IOException or UnauthorizedAccessException)
        {
            Debuger.LogError("CreateSprite: " + path + " is not readable: " + e.Message);
            return null;
        }
        var size = new Vector2(Math.Min(m_PicSize, texture.Width), Math.Min(m_PicSize, texture.Height));
        var sprite = new Sprite(
            fileName,
            texture,
            new Rect(0, 0, size.X, size.Y),
            new Vector2(0.5f),
            Vector4.Zero
        );
        m_SpriteDic[fileName] = sprite;
        return sprite;
    }

    /// <summary>Deletes every PNG file directly in the persistent-data folder, composed or not, and forgets the loaded sprites.</summary>
    public static void DeleteFiles()
    {
        var folder = Host.Current.Folders.PersistentData;
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.png", SearchOption.TopDirectoryOnly))
            {
                try
                {
                    File.Delete(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debuger.LogError("CreateSprite: could not delete " + file + ": " + e.Message);
                }
            }
        }
        m_SpriteDic.Clear();
    }

    /// <summary>Composes this object's portrait under the name "tset".</summary>
    public void TestSprite() => NewSprite("tset");
}
