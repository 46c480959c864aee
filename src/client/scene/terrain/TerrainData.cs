using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>
/// The scene-wide editable height map of a map being authored: one height per world unit, first
/// index z and second x, both from the scene's lower corner. Tile meshes read their heights from
/// it and write edited geometry back; the brush paints it.
/// </summary>
public sealed class TerrainData
{
    /// <summary>Samples per side; -1 before construction.</summary>
    public int heightmapResolution = -1;

    /// <summary>The height that the image shows as white.</summary>
    public float maxTerrainHeight = 1000;

    /// <summary>Heights [z, x].</summary>
    public float[,]? heightmap;

    Texture2D? _heightmapTex;
    bool _heightmapDirty = true;

    /// <summary>A res × res map at <paramref name="defaultTerrainHeight"/>; the splat-map sizes are not kept.</summary>
    public TerrainData(
        int heightmapResolution,
        int splatmapResolution,
        int spaltsmapLayers,
        float maxTerrainHeight,
        float defaultTerrainHeight
    )
    {
        this.heightmapResolution = heightmapResolution;
        this.maxTerrainHeight = maxTerrainHeight;
        heightmap = new float[heightmapResolution, heightmapResolution];
        for (var z = 0; z < heightmapResolution; z++)
        for (var x = 0; x < heightmapResolution; x++)
            heightmap[z, x] = defaultTerrainHeight;
    }

    bool Inside(int x, int z) =>
        heightmap != null && (uint)x < (uint)heightmapResolution && (uint)z < (uint)heightmapResolution;

    /// <summary>The sample at (x, z), or the scene's default height outside the map.</summary>
    public float GetHeight(int x, int z) =>
        Inside(x, z) ? heightmap![z, x] : TerrainEnvironment.Config.defaultTerrainHeight;

    /// <summary>Stores the sample when inside; does not mark the image stale.</summary>
    public void SetHeight(int x, int z, float value)
    {
        if (Inside(x, z))
            heightmap![z, x] = value;
    }

    /// <summary>Block copy: element (j, i) = sample (xBase + i, yBase + j).</summary>
    public float[,] GetHeights(int xBase, int yBase, int width, int height)
    {
        var block = new float[height, width];
        for (var j = 0; j < height; j++)
        for (var i = 0; i < width; i++)
            block[j, i] = GetHeight(xBase + i, yBase + j);
        return block;
    }

    /// <summary>Writes a block, skipping samples outside; marks the image stale.</summary>
    public void SetHeights(int xBase, int yBase, float[,] block)
    {
        for (var j = 0; j < block.GetLength(0); j++)
        for (var i = 0; i < block.GetLength(1); i++)
            SetHeight(xBase + i, yBase + j, block[j, i]);
        _heightmapDirty = true;
    }

    /// <summary>Fills a rectangle with one value, skipping samples outside; marks the image stale.</summary>
    public void SetHeights(int xBase, int yBase, int width, int height, float value)
    {
        for (var j = 0; j < height; j++)
        for (var i = 0; i < width; i++)
            SetHeight(xBase + i, yBase + j, value);
        _heightmapDirty = true;
    }

    /// <summary>Whether the heights changed since the image was made; cleared only here.</summary>
    public bool heightmapDirty
    {
        get => _heightmapDirty;
        set => _heightmapDirty = value;
    }

    /// <summary>
    /// The grey image of the heights, rebuilt first while the flag is set. Writing one reads the
    /// heights back from its red channel and marks the image stale.
    /// </summary>
    public Texture2D? heightmapTex
    {
        get
        {
            if (_heightmapDirty)
                GenerateHeightMapTex();
            return _heightmapTex;
        }
        set
        {
            _heightmapTex = value;
            if (value != null && heightmap != null)
            {
                var n = Math.Min(heightmapResolution, Math.Min(value.Width, value.Height));
                for (var a = 0; a < n; a++)
                for (var b = 0; b < n; b++)
                    heightmap[a, b] = value.GetPixel(a, b).R / 255f * maxTerrainHeight;
            }
            _heightmapDirty = true;
        }
    }

    /// <summary>The image: pixel (a, b) is grey heightmap[a, b] over the maximum height.</summary>
    public void GenerateHeightMapTex()
    {
        if (heightmap == null)
            return;
        var res = heightmapResolution;
        var tex = new Texture2D(res, res, name: "TerrainHeightmap") { WrapMode = WrapMode.Clamp };
        for (var a = 0; a < res; a++)
        for (var b = 0; b < res; b++)
        {
            var g = LODTerrainData.Byte(heightmap[a, b] / maxTerrainHeight);
            tex.SetPixel(a, b, new Color32(g, g, g, 255));
        }
        tex.Apply();
        EngineObject.DestroyNow(_heightmapTex);
        _heightmapTex = tex;
    }

    /// <summary>Drops the heights and destroys the image.</summary>
    public void Release()
    {
        heightmap = null;
        EngineObject.DestroyNow(_heightmapTex);
        _heightmapTex = null;
    }
}
