using Longroad.Engine.Assets;

namespace Longroad.Resources;

/// <summary>
/// The resource configuration that the packer writes into the bundle "resourceconfig": which
/// bundle holds each asset path. A row names its folder and bundle by index into the arrays.
/// </summary>
public sealed class ResourceConfig : Asset
{
    public long VersionCode;
    public string[] ActiveVariants = [];
    public string[] AssetBundles = [];
    public string[] Directories = [];
    public ResourceData[] AssetsList = [];
}

/// <summary>One asset of the resource configuration: its bundle, its folder and its file name with extension.</summary>
public sealed class ResourceData
{
    public int BundleIndex;
    public int DirectoryIndex;
    public string Name = "";
    public long Size;
}
