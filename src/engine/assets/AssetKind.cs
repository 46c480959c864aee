namespace Longroad.Engine.Assets;

/// <summary>What a bundle entry holds, and so how it is decoded. The numbers are stored in bundles.</summary>
public enum AssetKind : byte
{
    /// <summary>Any other file: a <see cref="TextAsset"/> (scripts, tables, configuration).</summary>
    Text = 0,

    /// <summary>A <c>.template.json</c> object tree, decoded to a <see cref="Scene.Template"/>.</summary>
    Template = 1,

    /// <summary>A <c>.scene.json</c> list of root objects, found by <see cref="Scene.Scenes.Load"/>.</summary>
    Scene = 2,

    /// <summary>A <c>.material.json</c>: shader name, properties, keywords and queue.</summary>
    Material = 3,

    /// <summary>A <c>.controller.json</c> animation controller.</summary>
    Controller = 4,

    /// <summary>A <c>.settings.json</c> object mapped onto a settings class.</summary>
    Settings = 5,

    /// <summary>A PNG or JPG image.</summary>
    Texture = 6,

    /// <summary>A binary glTF model (<c>.glb</c>).</summary>
    Model = 7,

    /// <summary>A WAV or Ogg sound.</summary>
    Sound = 8,

    /// <summary>The bundle manifest, kept in the bundle named like the platform.</summary>
    Manifest = 9,

    /// <summary>A TrueType or OpenType font.</summary>
    Font = 10,

    /// <summary>A <c>.sprite.json</c>: a picture cut from an image, with its borders and pivot.</summary>
    Sprite = 11,

    /// <summary>A <c>.atlas.json</c> table of sprites cut from one image, decoded to a <see cref="Ui.SpriteAtlas"/>.</summary>
    SpriteAtlas = 12,

    /// <summary>A <c>.font.json</c> glyph table over a sheet image, decoded to a <see cref="Ui.Text.BitmapFont"/>.</summary>
    BitmapFont = 13,
}

/// <summary>The file-name rules that give an asset its kind, and the names it is found by.</summary>
public static class AssetKinds
{
    public const AssetKind Last = AssetKind.BitmapFont;

    /// <summary>The name of the manifest's entry in the platform's bundle.</summary>
    public const string ManifestEntryName = "AssetBundleManifest";

    static readonly (string Suffix, AssetKind Kind)[] s_suffixes =
    [
        (".template.json", AssetKind.Template),
        (".scene.json", AssetKind.Scene),
        (".material.json", AssetKind.Material),
        (".controller.json", AssetKind.Controller),
        (".settings.json", AssetKind.Settings),
        (".sprite.json", AssetKind.Sprite),
        (".atlas.json", AssetKind.SpriteAtlas),
        (".font.json", AssetKind.BitmapFont),
        (".png", AssetKind.Texture),
        (".jpg", AssetKind.Texture),
        (".jpeg", AssetKind.Texture),
        // Baked lightmaps keep the suffix their baker gives them; the image inside is a PNG or JPG.
        (".exr", AssetKind.Texture),
        (".glb", AssetKind.Model),
        (".wav", AssetKind.Sound),
        (".ogg", AssetKind.Sound),
        (".ttf", AssetKind.Font),
        (".otf", AssetKind.Font),
    ];

    /// <summary>The kind a source file gets from its name; anything unlisted is text.</summary>
    public static AssetKind FromPath(string path)
    {
        foreach (var (suffix, kind) in s_suffixes)
            if (path.EndsWith(suffix, StringComparison.OrdinalIgnoreCase))
                return kind;
        return AssetKind.Text;
    }

    /// <summary>The last segment of a path inside a bundle: the name an asset is loaded by.</summary>
    public static string FileName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>The file name without its kind's suffix ("town" for "scenes/town.scene.json"): the asset's own name.</summary>
    public static string Stem(string path)
    {
        var name = FileName(path);
        foreach (var (suffix, _) in s_suffixes)
            if (name.EndsWith(suffix, StringComparison.OrdinalIgnoreCase))
                return name[..^suffix.Length];
        var dot = name.LastIndexOf('.');
        return dot > 0 ? name[..dot] : name;
    }
}
