namespace Longroad.Engine.Assets;

/// <summary>
/// Turns a reference to another asset (its path inside a bundle, such as
/// "content/materials/stone.material.json") into the asset. Loaded bundles resolve it to the
/// decoded asset; the packer checks that the path is packed and of a fitting kind.
/// </summary>
public interface IAssetResolver
{
    /// <summary>The asset at <paramref name="path"/> as <paramref name="expected"/>; throws an <see cref="AssetException"/> naming file and place when there is none or it does not fit.</summary>
    object? Resolve(string path, Type expected, string file, string place);
}
