/*
 * Serves an asset from the file at its path: each result property reads the file, decodes it and
 * keeps the outcome in an inherited field.
 */
using Longroad.Engine.Rendering;
using Longroad.Resources;

namespace Longroad.Scene;

/// <summary>Loads an asset from a file in the application's data folders: reading happens when a result is first asked for.</summary>
public sealed class AppDataLoader(Asset asset) : LoaderBase(asset)
{
    /// <summary>
    /// True even before any read, so only a null result shows that the data is absent.
    /// </summary>
    public override bool loaded => true;

    /// <summary>
    /// Listeners run inside this call, so one added afterwards misses it.
    /// </summary>
    public override void Load() => asset.Loaded();

    byte[]? File() => QFileUtils.ReadBinary(asset.assetPath);

    /// <summary>
    /// A null is not remembered: the next request reads the file again.
    /// </summary>
    public override SceneFile? scene =>
        _scene ??= File() is { } data ? ReadScene(data, asset.assetPath) : null;

    public override Region? region =>
        _region ??= File() is { } data ? ReadRegion(data, asset.assetPath) : null;

    public override LODTerrain? terrain =>
        _terrain ??= File() is { } data ? MakeTerrain(data, asset.assetPath) : null;

    public override Texture2D? texture
    {
        get
        {
            if (_texture is not null || File() is not { } data)
                return _texture;
            try
            {
                _texture = Texture2D.Decode(data, asset.assetPath);
            }
            catch (ImageFormatException e)
            {
                // Only a bad image format is caught; the texture stays null.
                Core.Debuger.LogError($"{asset.assetPath}: {e.Message}");
            }
            return _texture;
        }
    }
}
