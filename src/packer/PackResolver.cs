using Longroad.Engine.Assets;

namespace Longroad.Packer;

/// <summary>
/// Follows references while content is checked: the referenced path must be packed and decode
/// to the type the member holds. It records every reference, for the bundles' dependencies and
/// for finding cycles. Models, images, fonts and texts are handed over decoded, so that a
/// controller's clips can be looked up in their model; a reference to a JSON asset is left
/// empty, since nothing runs at pack time.
/// </summary>
sealed class PackResolver(ContentSet content) : IAssetResolver
{
    readonly Dictionary<string, Type?> _products = new(StringComparer.Ordinal);
    readonly Dictionary<string, object?> _decoded = new(StringComparer.Ordinal);

    /// <summary>The asset being checked, whose references are recorded.</summary>
    public SourceAsset? From { get; set; }

    /// <summary>From an asset's path to the paths it refers to.</summary>
    public Dictionary<string, SortedSet<string>> References { get; } = new(StringComparer.Ordinal);

    /// <summary>References into the generated art, taken on trust when checking without it.</summary>
    public int Unchecked { get; private set; }

    public object? Resolve(string path, Type expected, string file, string place)
    {
        var target = content.Find(path);
        if (target is null)
        {
            if (!content.ArtGiven && content.MayBeArt(path))
            {
                Unchecked++;
                return null;
            }
            var hint = content.FindIgnoringCase(path) is { } near ? $" (did you mean '{near.Path}'?)" : "";
            throw new AssetException(
                file,
                place,
                $"dangling reference: '{path}' is not packed into any bundle{hint}"
            );
        }
        var product = ProductOf(target);
        // A mesh member may name a model: it takes the model's first mesh.
        if (expected == typeof(Longroad.Engine.Rendering.Mesh) && target.Kind == AssetKind.Model)
            product = expected;
        if (product is not null && !expected.IsAssignableFrom(product))
            throw new AssetException(
                file,
                place,
                $"'{path}' is a {product.Name}, but this member holds a {expected.Name}"
            );
        if (From is not null)
        {
            if (!References.TryGetValue(From.Path, out var set))
                References[From.Path] = set = new SortedSet<string>(StringComparer.Ordinal);
            set.Add(path);
        }
        var decoded = target.Kind is AssetKind.Model or AssetKind.Texture or AssetKind.Font or AssetKind.Text
            ? Decoded(target)
            : null;
        if (expected == typeof(Longroad.Engine.Rendering.Mesh) && decoded is ModelAsset model)
            return model.Meshes.Count > 0
                ? model.Meshes[0]
                : throw new AssetException(file, place, $"'{path}' is a model without a mesh");
        return decoded;
    }

    /// <summary>Destroys what was decoded for the check.</summary>
    public void Release()
    {
        foreach (var asset in _decoded.Values)
            if (asset is Longroad.Engine.EngineObject o)
                Longroad.Engine.EngineObject.DestroyNow(o);
        _decoded.Clear();
    }

    object? Decoded(SourceAsset asset)
    {
        if (!_decoded.TryGetValue(asset.Path, out var made))
        {
            try
            {
                made = AssetDecoder.Decode(asset.Kind, asset.Bytes, asset.Path, asset.File, this);
            }
            catch (AssetException)
            {
                // The target's own check reports what is wrong with it.
                made = null;
            }
            _decoded[asset.Path] = made;
        }
        return made;
    }

    Type? ProductOf(SourceAsset asset)
    {
        if (!_products.TryGetValue(asset.Path, out var type))
        {
            try
            {
                type = AssetDecoder.ProductType(asset.Kind, asset.Bytes, asset.File);
            }
            catch (AssetException)
            {
                // The target's own check reports what is wrong with it.
                type = null;
            }
            _products[asset.Path] = type;
        }
        return type;
    }
}
