using Longroad.Engine.Assets;

namespace Longroad.Packer;

/// <summary>
/// Follows references while content is checked: the referenced path must be packed and decode
/// to the type the member holds. It records every reference, for the bundles' dependencies and
/// for finding cycles. The member itself is left empty, since nothing runs at pack time.
/// </summary>
sealed class PackResolver(ContentSet content) : IAssetResolver
{
    readonly Dictionary<string, Type?> _products = new(StringComparer.Ordinal);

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
            if (!content.ArtGiven && ContentSet.IsArt(path))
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
        return null;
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
