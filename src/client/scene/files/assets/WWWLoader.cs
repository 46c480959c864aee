/*
 * Fetches the asset's path with a web request in a routine that waits for the request and then
 * tells the asset. The bundle and the texture are made from the finished request only when first
 * asked for, then kept until release.
 */
using System.Collections;
using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>Loads one file or address with a web request, in a routine on the kept root behaviour.</summary>
public sealed class WWWLoader(Asset asset) : LoaderBase(asset)
{
    public WebRequest? source;

    public override bool loaded => source?.IsDone ?? false;

    public override void Load() => Main.Instance.StartRoutine(Fetch());

    IEnumerator Fetch()
    {
        source = WebRequest.Get(asset.assetPath);
        yield return source;
        asset.Loaded();
    }

    public override Bundle? assetBundle
    {
        get
        {
            if (_assetBundle is not null || source is not { IsDone: true, Bytes: { } data })
                return _assetBundle;
            try
            {
                _assetBundle = Bundle.LoadFromBytes(data, asset.assetPath);
            }
            catch (AssetException e)
            {
                // A bundle that does not read is logged and leaves the cache empty, so the next
                // read tries again.
                Debuger.LogError($"{asset.assetPath}: {e.Message}");
            }
            return _assetBundle;
        }
    }

    public override Texture2D? texture => _texture ??= source is { IsDone: true } done ? done.Texture : null;

    public override void Release()
    {
        source?.Dispose();
        source = null;
        // Held in a local because DropResults clears the field before the unload.
        var bundle = _assetBundle;
        DropResults();
        bundle?.Unload(true);
    }
}
