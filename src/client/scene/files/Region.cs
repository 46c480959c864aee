using System.Numerics;

namespace Longroad.Scene;

/// <summary>
/// One square region of a map, <see cref="RegionLayout.regionSize"/> world units on a side and
/// centred on (regionX × size, regionY × size), cut into a grid of tiles. This part reads its
/// region file, makes empty ones where there is no file, and finds the tile under a point; the
/// scene's streaming adds what the region does while the scene keeps it.
/// </summary>
public sealed partial class Region
{
    /// <summary>The optional tag before the scene id.</summary>
    public const int SceneTag = 10013;

    /// <summary>The region centre (actualX, 0, actualY).</summary>
    public Vector3 postion;
    public int regionX = -1;
    public int regionY = -1;

    /// <summary>World x of the region centre.</summary>
    public float actualX;

    /// <summary>World z of the region centre.</summary>
    public float actualY;
    public int lightmapCount;

    /// <summary>The tiles, x fastest then y, both from −half upward; every slot holds a tile once read or made.</summary>
    public Tile[]? tiles;

    /// <summary>"Map/" scene id "/" region x "_" region y "/region".</summary>
    public string regionDataPath = "";

    /// <summary>
    /// The layout of the current main scene, which regions loaded through the asset library are
    /// read with; the scene sets it when it becomes the current one.
    /// </summary>
    public static RegionLayout? mainLayout;

    /// <summary>The sizes the region was read or made with.</summary>
    public RegionLayout layout;

    // Scratch of the last lookup.
    public float localX;
    public float localY;
    public int r;
    public int c;
    public int tileInd;
}
