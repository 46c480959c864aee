using Longroad.Engine.Assets;

namespace Longroad.Scene;

/// <summary>
/// A request to the region worker: a region file's bytes, or the reader that fetches them on the
/// worker, and the layout of the scene it belongs to.
/// </summary>
public sealed class LoadRegionsInfo : MapDataRecord
{
    public int sceneID;
    public byte[]? bytes;

    /// <summary>Fetches the file's bytes on the worker when <see cref="bytes"/> is none.</summary>
    public BundleEntryReader? reader;

    /// <summary>The scene that asked, which takes the result itself; none hands it to the owner's callback.</summary>
    public GameScene? scene;

    /// <summary>The region's place in the scene's window.</summary>
    public int regionX,
        regionY;

    /// <summary>The sizes the region is read with.</summary>
    public RegionLayout layout;

    /// <summary>The file's name, for the log when it cannot be read.</summary>
    public string fileName;

    public LoadRegionsInfo(int sceneID, byte[]? bytes, RegionLayout layout, string fileName)
    {
        this.sceneID = sceneID;
        this.bytes = bytes;
        this.layout = layout;
        this.fileName = fileName;
    }
}

/// <summary>The region worker's result: the region, or, for a file that could not be read, why not.</summary>
public sealed class LoadRegionsOutInfo : MapDataRecord
{
    public int sceneID;
    public Region? region;

    /// <summary>Why the file was refused; null when the region was read.</summary>
    public string? error;
    public string fileName = "";

    /// <summary>The scene that asked, and the region's place in its window.</summary>
    public GameScene? scene;
    public int regionX,
        regionY;
}
