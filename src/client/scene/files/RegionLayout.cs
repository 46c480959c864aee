namespace Longroad.Scene;

/// <summary>
/// The sizes a region and its tiles are read and placed by, from the scene that owns them:
/// regions of <paramref name="regionSize"/> world units cut into tiles of
/// <paramref name="tileSize"/>, tile grids of <paramref name="heightmapResolution"/> cells.
/// </summary>
public readonly record struct RegionLayout(
    int sceneID,
    int regionSize,
    int tileSize,
    int heightmapResolution,
    float tileCullingDistance,
    float defaultTerrainHeight
)
{
    /// <summary>Tiles on a region's side.</summary>
    public int tileCountPerSide => tileSize > 0 ? regionSize / tileSize : 0;

    /// <summary>Tiles in a region.</summary>
    public int tileCountPerRegion => tileCountPerSide * tileCountPerSide;

    /// <summary>Half the tile count on a side: tile coordinates run from −half upward.</summary>
    public int half => tileCountPerSide / 2;

    /// <summary>The layout of the scene that file describes.</summary>
    public static RegionLayout Of(SceneFile file) =>
        new(
            file.sceneID,
            file.regionSize,
            file.tileSize,
            file.heightmapResolution,
            file.tileCullingDistance,
            file.defaultTerrainHeight
        );
}
