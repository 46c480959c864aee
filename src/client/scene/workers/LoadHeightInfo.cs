namespace Longroad.Scene;

/// <summary>A request to the height worker: a map's height file and the grid size it must have (negative: the file's own).</summary>
public sealed class LoadHeightInfo : MapDataRecord
{
    public int sceneID;
    public byte[]? bytes;
    public short logicheight;
    public short logicwidth;

    /// <summary>The file's name, for the log when it cannot be read.</summary>
    public string? fileName;

    public LoadHeightInfo(
        int sceneID,
        byte[]? bytes,
        short logicwidth,
        short logicheight,
        string? fileName = null
    )
    {
        this.sceneID = sceneID;
        this.bytes = bytes;
        this.logicwidth = logicwidth;
        this.logicheight = logicheight;
        this.fileName = fileName;
    }
}

/// <summary>The height worker's result: the grids, or, for a file that could not be read, why not.</summary>
public sealed class LoadHeightOutInfo : MapDataRecord
{
    public int sceneID;
    public float[,]? heights;
    public bool[,]? heightsEx;

    /// <summary>Why the file was refused; null when the grids were read.</summary>
    public string? error;
    public string? fileName;
}
