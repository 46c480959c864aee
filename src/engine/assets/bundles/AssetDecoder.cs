using Longroad.Engine.Animation;
using Longroad.Engine.Audio;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui.Text;

namespace Longroad.Engine.Assets;

/// <summary>
/// Turns an asset's bytes into the asset, by kind; every failure is an <see cref="AssetException"/>
/// naming the file. Bundles decode with it, and the packer checks content with it, so what the
/// packer accepts is what the game can load.
/// </summary>
public static class AssetDecoder
{
    /// <summary>False for the kinds this build cannot decode yet; the packer checks those by their first bytes.</summary>
    public static bool CanDecode(AssetKind kind) => true;

    /// <summary>
    /// Decodes one asset. <paramref name="path"/> is its path inside its bundle (it names the
    /// asset), <paramref name="file"/> what errors call it, and <paramref name="resolver"/> turns
    /// its references to other assets into those assets.
    /// </summary>
    public static object Decode(
        AssetKind kind,
        byte[] bytes,
        string path,
        string file,
        IAssetResolver resolver
    )
    {
        Asset asset;
        switch (kind)
        {
            case AssetKind.Text:
                asset = new TextAsset(AssetKinds.Stem(path), bytes);
                break;
            case AssetKind.Manifest:
                asset = BundleManifest.Parse(bytes, file);
                break;
            case AssetKind.Texture:
                asset = Texture(bytes, path, file);
                break;
            case AssetKind.Font:
                asset = Font(bytes, path, file);
                break;
            case AssetKind.Model:
                asset = Model(bytes, path, file);
                break;
            case AssetKind.Controller:
                asset = ControllerAssets.Read(bytes, path, file, resolver);
                break;
            case AssetKind.Sound:
                asset = Sound(bytes, path, file);
                break;
            case AssetKind.Sprite:
                asset = SpriteAssets.Read(bytes, path, file, resolver);
                break;
            case AssetKind.SpriteAtlas:
                asset = SpriteAtlasAssets.Read(bytes, path, file, resolver);
                break;
            case AssetKind.BitmapFont:
                asset = BitmapFontAssets.Read(bytes, path, file, resolver);
                break;
            default:
                return JsonAssets.Read(kind, bytes, path, file, resolver);
        }
        asset.SourcePath = path;
        return asset;
    }

    /// <summary>The type an asset decodes to, found without building it; null when this build cannot decode the kind.</summary>
    public static Type? ProductType(AssetKind kind, ReadOnlyMemory<byte> data, string file) =>
        kind switch
        {
            AssetKind.Template or AssetKind.Scene => typeof(Scene.Template),
            AssetKind.Text => typeof(TextAsset),
            AssetKind.Manifest => typeof(BundleManifest),
            AssetKind.Material => MaterialAssets.ProductType,
            AssetKind.Controller => typeof(ControllerAsset),
            AssetKind.Model => typeof(ModelAsset),
            AssetKind.Settings => JsonAssets.SettingsTypeOf(data, file),
            AssetKind.Texture => typeof(Texture2D),
            AssetKind.Font => typeof(Font),
            AssetKind.Sound => typeof(AudioClip),
            AssetKind.Sprite => typeof(Ui.Sprite),
            AssetKind.SpriteAtlas => typeof(Ui.SpriteAtlas),
            AssetKind.BitmapFont => typeof(BitmapFont),
            _ => null,
        };

    static Texture2D Texture(byte[] bytes, string path, string file)
    {
        try
        {
            return Texture2D.Decode(bytes, path);
        }
        catch (ImageFormatException e)
        {
            throw new AssetException(file, "", e.Message, e);
        }
    }

    static ModelAsset Model(byte[] bytes, string path, string file)
    {
        try
        {
            return ModelAsset.Load(bytes, path);
        }
        catch (ModelFormatException e)
        {
            throw new AssetException(file, "", WithoutName(e.Message, path), e);
        }
    }

    static AudioClip Sound(byte[] bytes, string path, string file)
    {
        try
        {
            return AudioClip.Decode(AssetKinds.Stem(path), bytes);
        }
        catch (InvalidDataException e)
        {
            throw new AssetException(file, "", e.Message, e);
        }
    }

    static Font Font(byte[] bytes, string path, string file)
    {
        try
        {
            return Ui.Text.Font.FromBytes(bytes, AssetKinds.Stem(path));
        }
        catch (InvalidDataException e)
        {
            throw new AssetException(file, "", WithoutName(e.Message, AssetKinds.Stem(path)), e);
        }
    }

    /// <summary>The layers' messages start with the name they were given; ours names the file already.</summary>
    static string WithoutName(string message, string name) =>
        message.StartsWith(name + ": ", StringComparison.Ordinal) ? message[(name.Length + 2)..] : message;
}
