using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>
/// One tile's terrain data, read from its terrain data file: the splat layers, a few lighting
/// values and the tile's mesh arrays. Authoring copies also carry a 32 x 32 height grid and the
/// per-texel splat weights, which the brush paints. The running game keeps neither, and reads
/// every file's vertices into one buffer shared by all tiles, since each terrain copies them into
/// its mesh at once.
/// </summary>
public sealed partial class LODTerrainData
{
    /// <summary>The vertices of a running-game file: one full 17 x 17 grid.</summary>
    public const int GridVertexCount = 289;

    /// <summary>Side of the authoring height grid.</summary>
    public const int HeightGridSide = 32;

    /// <summary>The running game's one vertex buffer, overwritten by every file read.</summary>
    public static Vector3[]? temporaryVertices;

    /// <summary>Height samples per side.</summary>
    public int heightmapResolution = 32;

    /// <summary>Splat-weight texels per side.</summary>
    public int splatmapResolution = 64;

    /// <summary>Tile extent and height scale.</summary>
    public Vector3 size;

    /// <summary>The layers; entry 0 starts as the configuration's base layer.</summary>
    public Splat?[] splats;

    /// <summary>Cells per side.</summary>
    public int segmentsW = 16,
        segmentsH = 16;

    /// <summary>Heights, [z, x]; authoring only.</summary>
    public float[,]? heightmap;

    /// <summary>Splat weights, [row, column, layer]; authoring only.</summary>
    public float[,,]? splatsmap;

    /// <summary>Layer count.</summary>
    public int spaltsmapLayers;

    Texture2D? _heightmapTex,
        _splatsmapTex;
    bool _heightmapDirty,
        _splatsmapDirty;

    /// <summary>The file's mesh arrays.</summary>
    public Vector3[]? vertices,
        normals;

    /// <summary>The file's tangents.</summary>
    public Vector4[]? tangents;

    /// <summary>The file's uvs.</summary>
    public Vector2[]? uvs;

    /// <summary>The file's triangle indices.</summary>
    public int[]? triangles;

    /// <summary>The configuration of the scene this record was made in.</summary>
    public TerrainConfig terrainConfig;

    /// <summary>The first layer's normal map, loaded only under real-time lighting.</summary>
    public Texture? normalmap0;

    /// <summary>Kept for the shaders.</summary>
    public Color specColor = new(0, 0, 0, 1);

    /// <summary>Lighting values of the file's light section; only shininess and glossiness reach the material.</summary>
    public float intensigy = 1,
        shininess = 1,
        ambientIntensity = 1,
        diffIntensity,
        glossiness = 1,
        bumpScale0 = 1,
        bumpScale1 = 1;

    /// <summary>An empty record with the current scene's configuration.</summary>
    public LODTerrainData()
    {
        terrainConfig = TerrainEnvironment.Config;
        heightmapResolution = terrainConfig.heightmapResolution;
        splatmapResolution = terrainConfig.splatmapResolution;
        size = new Vector3(terrainConfig.tileSize, terrainConfig.maxTerrainHeight, terrainConfig.tileSize);
        spaltsmapLayers = terrainConfig.spaltsmapLayers;
        splats = new Splat?[Math.Max(1, spaltsmapLayers)];
        splats[0] = terrainConfig.baseSplat;
        if (TerrainEnvironment.IsPlaying)
            return;
        heightmap = new float[HeightGridSide, HeightGridSide];
        for (var z = 0; z < HeightGridSide; z++)
        for (var x = 0; x < HeightGridSide; x++)
            heightmap[z, x] = terrainConfig.defaultTerrainHeight;
        splatsmap = new float[splatmapResolution, splatmapResolution, spaltsmapLayers];
        for (var j = 0; j < splatmapResolution; j++)
        for (var i = 0; i < splatmapResolution; i++)
            splatsmap[j, i, 0] = 1;
        GenerateSplatsmapTex();
    }

    /// <summary>The leading non-empty layers, at most <see cref="spaltsmapLayers"/>.</summary>
    public int splatsCount
    {
        get
        {
            var n = 0;
            while (n < spaltsmapLayers && n < splats.Length && splats[n] != null)
                n++;
            return n;
        }
    }

    /// <summary>Whether the heights changed since their image was built; cleared only here.</summary>
    public bool heightmapDirty
    {
        get => _heightmapDirty;
        set => _heightmapDirty = value;
    }

    /// <summary>Whether the splat weights were painted; stays set once they were.</summary>
    public bool splatsmapDirty => _splatsmapDirty;

    /// <summary>The grey image of the heights, rebuilt first while they are dirty.</summary>
    public Texture2D? heightmapTex
    {
        get
        {
            if (_heightmapDirty || _heightmapTex == null)
                GenerateHeightMapTex();
            return _heightmapTex;
        }
    }

    /// <summary>The control texture of the weights (layer k in channel k), rebuilt first while they are dirty.</summary>
    public Texture2D? splatsmapTex
    {
        get
        {
            if (_splatsmapDirty || _splatsmapTex == null)
                GenerateSplatsmapTex();
            return _splatsmapTex;
        }
    }

    /// <summary>Loads the first layer's normal map under real-time lighting; otherwise drops it.</summary>
    public void LoadTerrainNormal()
    {
        if (TerrainEnvironment.RealtimeLighting)
        {
            if (normalmap0 == null && splats.Length > 0 && splats[0] is { } first)
                normalmap0 = TerrainEnvironment.LoadTexture(first.key + "_n", true);
            return;
        }
        if (normalmap0 != null)
        {
            EngineObject.DestroyNow(normalmap0);
            normalmap0 = null;
        }
    }

    /// <summary>Drops the mesh arrays and the grids; uvs, tangents, layers and textures stay.</summary>
    public void Release()
    {
        vertices = null;
        triangles = null;
        normals = null;
        heightmap = null;
        splatsmap = null;
    }

    /// <summary>heightmap[z, x], unchecked.</summary>
    public float GetHeight(int x, int z) => heightmap![z, x];

    /// <summary>A block of heights: result[j, i] = heightmap[yBase + j, xBase + i].</summary>
    public float[,] GetHeights(int xBase, int yBase, int width, int height)
    {
        var result = new float[height, width];
        for (var j = 0; j < height; j++)
        for (var i = 0; i < width; i++)
            result[j, i] = heightmap![yBase + j, xBase + i];
        return result;
    }

    /// <summary>Writes a block of heights and marks them dirty.</summary>
    public void SetHeights(int xBase, int yBase, float[,] heights)
    {
        for (var j = 0; j < heights.GetLength(0); j++)
        for (var i = 0; i < heights.GetLength(1); i++)
            heightmap![yBase + j, xBase + i] = heights[j, i];
        _heightmapDirty = true;
    }

    /// <summary>Fills a block of heights with one value and marks them dirty.</summary>
    public void SetHeights(int xBase, int yBase, int width, int height, float value)
    {
        for (var j = 0; j < height; j++)
        for (var i = 0; i < width; i++)
            heightmap![yBase + j, xBase + i] = value;
        _heightmapDirty = true;
    }

    /// <summary>A block of weights: result[j, i, k] = splatsmap[yBase + j, xBase + i, k].</summary>
    public float[,,] GetSplatsmap(int xBase, int yBase, int width, int height)
    {
        var result = new float[height, width, spaltsmapLayers];
        for (var j = 0; j < height; j++)
        for (var i = 0; i < width; i++)
        for (var k = 0; k < spaltsmapLayers; k++)
            result[j, i, k] = splatsmap![yBase + j, xBase + i, k];
        return result;
    }

    /// <summary>Writes a block of weights, the layers below the layer count, and marks them dirty.</summary>
    public void SetSplasmap(int xBase, int yBase, float[,,] map)
    {
        var layers = Math.Min(map.GetLength(2), spaltsmapLayers);
        for (var j = 0; j < map.GetLength(0); j++)
        for (var i = 0; i < map.GetLength(1); i++)
        for (var k = 0; k < layers; k++)
            splatsmap![yBase + j, xBase + i, k] = map[j, i, k];
        _splatsmapDirty = true;
    }

    /// <summary>Builds the control texture: the pixel at (i, j) holds the weights of layers 0 to 3 of cell [j, i].</summary>
    public void GenerateSplatsmapTex()
    {
        if (splatsmap == null)
            return;
        var res = splatmapResolution;
        var layers = Math.Min(terrainConfig.spaltsmapLayers, splatsmap.GetLength(2));
        var tex = new Texture2D(res, res, name: "Splatsmap") { WrapMode = WrapMode.Clamp };
        Span<float> c = stackalloc float[4];
        for (var j = 0; j < res; j++)
        for (var i = 0; i < res; i++)
        {
            for (var k = 0; k < 4; k++)
                c[k] = k < layers ? splatsmap[j, i, k] : 0;
            tex.SetPixel(i, j, new Color32(Byte(c[0]), Byte(c[1]), Byte(c[2]), Byte(c[3])));
        }
        tex.Apply();
        _splatsmapTex = tex;
    }

    /// <summary>Builds the height image: the pixel at (j, i) is grey heightmap[j, i] over the height scale.</summary>
    public void GenerateHeightMapTex()
    {
        if (heightmap == null)
            return;
        var res = Math.Min(heightmapResolution, heightmap.GetLength(0));
        var tex = new Texture2D(res, res, name: "Heightmap") { WrapMode = WrapMode.Clamp };
        for (var j = 0; j < res; j++)
        for (var i = 0; i < res; i++)
        {
            var g = Byte(heightmap[j, i] / size.Y);
            tex.SetPixel(j, i, new Color32(g, g, g, 255));
        }
        tex.Apply();
        _heightmapTex = tex;
    }

    internal static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
