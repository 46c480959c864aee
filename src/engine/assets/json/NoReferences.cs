namespace Longroad.Engine.Assets;

/// <summary>The resolver for files that hold no references to other assets (manifests, preferences).</summary>
sealed class NoReferences : IAssetResolver
{
    public static readonly NoReferences Instance = new();

    public object? Resolve(string path, Type expected, string file, string place) =>
        throw new AssetException(file, place, "this file cannot refer to other assets");
}
