using System.Globalization;
using System.Numerics;
using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// The ground of a streamed map, tile by tile, in the files the client reads: each tile's terrain
/// data file (four splat layers, the light values and a 17 x 17 grid from a height function, with
/// normals taken from the same function so that neighbouring tiles agree along their borders), its
/// splat control image, the layer textures and their normal maps, the map's lightmaps, and the
/// water's textures. It returns bytes and paths; the map's writer places them.
/// </summary>
public static class StreamedTerrain
{
    /// <summary>Tile side in world units unless a writer says otherwise.</summary>
    public const int TileSize = 32;

    const int Side = 17;
    const int ControlSide = 32;
    const int LayerSide = 64;
    const int MeshTag = 10016;
    const int LightTag = 10020;

    /// <summary>The four layers, by what they show: grass, dirt, rock, sand.</summary>
    public static readonly string[] LayerPaths =
    [
        "Textures/Terrain/grass",
        "Textures/Terrain/dirt",
        "Textures/Terrain/rock",
        "Textures/Terrain/sand",
    ];

    static readonly SKColor[] LayerColours =
    [
        new(96, 148, 62),
        new(139, 108, 72),
        new(128, 124, 118),
        new(214, 196, 146),
    ];

    /// <summary>The water's bump map and the colour ramp it shades by, from the built-in resources.</summary>
    public const string WaterBumpPath = "Textures/Water/water_bump",
        WaterColorControlPath = "Textures/Water/water_colour";

    /// <summary>The ripple's ring.</summary>
    public const string RipplePath = "Prefabs/Textures/Shader/ripple";

    /// <summary>The asset path of a tile's terrain data file.</summary>
    public static string TerrainDataPath(int sceneId, int regionX, int regionY, int tileX, int tileY) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"ResFile/Map/{sceneId}/{regionX}_{regionY}/{tileX}_{tileY}_terrainData"
        );

    /// <summary>The asset path of a tile's splat control image.</summary>
    public static string SplatsPath(int sceneId, int regionX, int regionY, int tileX, int tileY) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"Map/{sceneId}/{regionX}_{regionY}/{tileX}_{tileY}Splats"
        );

    /// <summary>The asset path of the map's lightmap <paramref name="index"/>.</summary>
    public static string LightmapPath(int sceneId, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"Map/{sceneId}/Lightmap/Lightmap-{index}_comp_light");

    /// <summary>
    /// A tile's terrain data file: the four layers tiled <paramref name="tiling"/> times a tile,
    /// the light section, and the grid around <paramref name="centre"/> (world x, z) at the heights of
    /// <paramref name="height"/>, in the tile's own space.
    /// </summary>
    public static byte[] TerrainData(
        Func<float, float, float> height,
        Vector2 centre,
        float tiling = 8,
        int tileSize = TileSize
    )
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write(MeshTag);
        w.Write(LayerPaths.Length);
        foreach (var path in LayerPaths)
        {
            w.Write(path); // UTF-8 byte count as a 7-bit variable-length integer, then the bytes
            w.Write(tiling);
            w.Write(tiling);
            w.Write(0f);
            w.Write(0f);
        }
        w.Write(LightTag);
        foreach (var v in new[] { 1f, 1f, 1f, 0.4f, 1f, 0f, 0.6f })
            w.Write(v);
        w.Write(Side * Side);
        for (var row = 0; row < Side; row++)
        for (var col = 0; col < Side; col++)
        {
            var (x, z) = Local(row, col, tileSize);
            w.Write(x);
            w.Write(height(centre.X + x, centre.Y + z));
            w.Write(z);
        }
        w.Write(0); // triangles: the client's shared grid
        w.Write(0); // uvs: the same
        w.Write(Side * Side);
        for (var row = 0; row < Side; row++)
        for (var col = 0; col < Side; col++)
        {
            var (x, z) = Local(row, col, tileSize);
            var n = Normal(height, centre.X + x, centre.Y + z);
            w.Write(n.X);
            w.Write(n.Y);
            w.Write(n.Z);
        }
        w.Write(Side * Side);
        for (var row = 0; row < Side; row++)
        for (var col = 0; col < Side; col++)
        {
            var (x, z) = Local(row, col, tileSize);
            var n = Normal(height, centre.X + x, centre.Y + z);
            var t = Vector3.Normalize(Vector3.Cross(n, Vector3.UnitZ));
            w.Write(t.X);
            w.Write(t.Y);
            w.Write(t.Z);
            w.Write(-1f);
        }
        return stream.ToArray();
    }

    static (float X, float Z) Local(int row, int col, int tileSize) =>
        ((col / 16f - 0.5f) * tileSize, (row / 16f - 0.5f) * tileSize);

    /// <summary>The surface normal of the height function at world (x, z), by central differences.</summary>
    public static Vector3 Normal(Func<float, float, float> height, float x, float z)
    {
        const float e = 0.5f;
        var dx = (height(x + e, z) - height(x - e, z)) / (2 * e);
        var dz = (height(x, z + e) - height(x, z - e)) / (2 * e);
        return Vector3.Normalize(new Vector3(-dx, 1, -dz));
    }

    /// <summary>
    /// A tile's control image: sand below <paramref name="shore"/>, rock where the ground is steep,
    /// dirt where <paramref name="path"/> says a path runs, grass elsewhere, blended at the edges.
    /// Pixel (i, j) from the bottom-left weighs the layers at the tile's uv (i, j) / 31.
    /// </summary>
    public static byte[] SplatControl(
        Func<float, float, float> height,
        Vector2 centre,
        float shore,
        Func<float, float, float>? path = null,
        int tileSize = TileSize
    )
    {
        using var bitmap = new SKBitmap(
            new SKImageInfo(ControlSide, ControlSide, SKColorType.Rgba8888, SKAlphaType.Unpremul)
        );
        for (var j = 0; j < ControlSide; j++)
        for (var i = 0; i < ControlSide; i++)
        {
            // uv (u, v) runs with x and against z: v = 1 at the tile's -z edge.
            var u = (i + 0.5f) / ControlSide;
            var v = (j + 0.5f) / ControlSide;
            var x = centre.X + (u - 0.5f) * tileSize;
            var z = centre.Y + (0.5f - v) * tileSize;
            var y = height(x, z);
            var steep = Math.Clamp((1 - Normal(height, x, z).Y - 0.08f) * 8, 0, 1);
            var sand = Math.Clamp((shore + 1 - y) / 1.5f, 0, 1);
            var dirt = path is null ? 0 : Math.Clamp(path(x, z), 0, 1) * (1 - sand);
            var rock = steep * (1 - sand);
            var grass = Math.Max(0, 1 - sand - rock - dirt);
            var sum = grass + dirt + rock + sand;
            // The bitmap's rows run top-down; the texture's pixel (i, j) counts from the bottom.
            bitmap.SetPixel(
                i,
                ControlSide - 1 - j,
                new SKColor(Byte(grass / sum), Byte(dirt / sum), Byte(rock / sum), Byte(sand / sum))
            );
        }
        return Png.Encode(bitmap);
    }

    /// <summary>Layer <paramref name="index"/>'s colour texture: its colour with a soft mottle that tiles.</summary>
    public static byte[] LayerTexture(int index)
    {
        var rng = new Rng(0x7E44A1u + (uint)index * 977u);
        var colour = LayerColours[index];
        using var bitmap = new SKBitmap(
            new SKImageInfo(LayerSide, LayerSide, SKColorType.Rgba8888, SKAlphaType.Opaque)
        );
        var phase = rng.Range(0, 6.28f);
        for (var y = 0; y < LayerSide; y++)
        for (var x = 0; x < LayerSide; x++)
        {
            var a =
                MathF.Sin((x + phase) * MathF.Tau / LayerSide * 3)
                * MathF.Cos((y - phase) * MathF.Tau / LayerSide * 2);
            var shade = 1 + 0.08f * a + 0.06f * rng.Signed();
            bitmap.SetPixel(
                x,
                y,
                new SKColor(Shade(colour.Red, shade), Shade(colour.Green, shade), Shade(colour.Blue, shade))
            );
        }
        return Png.Encode(bitmap);
    }

    /// <summary>A gently rippled normal map that tiles: for the layers ("_nmp", "_n") and the water's bump map.</summary>
    public static byte[] NormalMap(int waves, float strength)
    {
        using var bitmap = new SKBitmap(
            new SKImageInfo(LayerSide, LayerSide, SKColorType.Rgba8888, SKAlphaType.Opaque)
        );
        for (var y = 0; y < LayerSide; y++)
        for (var x = 0; x < LayerSide; x++)
        {
            var k = MathF.Tau * waves / LayerSide;
            var n = Vector3.Normalize(
                new Vector3(strength * MathF.Cos(k * x) * 0.5f, strength * MathF.Cos(k * y + 1.3f) * 0.5f, 1)
            );
            bitmap.SetPixel(
                x,
                y,
                new SKColor(Byte(n.X * 0.5f + 0.5f), Byte(n.Y * 0.5f + 0.5f), Byte(n.Z * 0.5f + 0.5f))
            );
        }
        return Png.Encode(bitmap);
    }

    /// <summary>The water's colour ramp: deep blue-green facing the eye to pale at a grazing look.</summary>
    public static byte[] WaterColourRamp()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(32, 1, SKColorType.Rgba8888, SKAlphaType.Opaque));
        for (var x = 0; x < 32; x++)
        {
            var t = x / 31f;
            bitmap.SetPixel(
                x,
                0,
                new SKColor(Byte(0.55f + 0.45f * t), Byte(0.75f + 0.25f * t), Byte(0.85f + 0.15f * t))
            );
        }
        return Png.Encode(bitmap);
    }

    /// <summary>The ripple's ring: a soft bright circle, clear inside and out.</summary>
    public static byte[] RippleRing()
    {
        const int side = 64;
        using var bitmap = new SKBitmap(
            new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Unpremul)
        );
        for (var y = 0; y < side; y++)
        for (var x = 0; x < side; x++)
        {
            var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(side / 2f)) / (side / 2f);
            var ring = MathF.Exp(-MathF.Pow((r - 0.75f) / 0.09f, 2));
            bitmap.SetPixel(x, y, new SKColor(255, 255, 255, Byte(ring)));
        }
        return Png.Encode(bitmap);
    }

    /// <summary>
    /// A lightmap over a square of <paramref name="extent"/> world units from <paramref name="origin"/>:
    /// the sun's light on the height function's slopes, with the shade that tall ground casts down its lee.
    /// </summary>
    public static byte[] Lightmap(
        Func<float, float, float> height,
        Vector2 origin,
        float extent,
        Vector3 towardsSun,
        int side = 128
    )
    {
        var sun = Vector3.Normalize(towardsSun);
        using var bitmap = new SKBitmap(
            new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Opaque)
        );
        for (var j = 0; j < side; j++)
        for (var i = 0; i < side; i++)
        {
            var x = origin.X + (i + 0.5f) / side * extent;
            var z = origin.Y + (j + 0.5f) / side * extent;
            var ground = new Vector3(x, height(x, z), z);
            var lit = MathF.Max(Vector3.Dot(Normal(height, x, z), sun), 0);
            for (var s = 1f; s < 40 && lit > 0; s += 1.5f)
            {
                var p = ground + sun * s;
                if (height(p.X, p.Z) > p.Y)
                    lit = 0;
            }
            var light = 0.45f + 0.65f * lit;
            bitmap.SetPixel(
                i,
                side - 1 - j,
                new SKColor(Byte(light * 0.98f), Byte(light * 0.96f), Byte(light * 0.9f))
            );
        }
        return Png.Encode(bitmap);
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    static byte Shade(byte c, float f) => (byte)Math.Clamp((int)(c * f), 0, 255);
}
