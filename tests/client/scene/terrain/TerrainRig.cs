using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Scene;

namespace Longroad.Tests.Client.Scene.Terrain;

/// <summary>Small terrain fixtures: flat tile data, solid textures and a two-layer control texture.</summary>
static class TerrainRig
{
    public static Texture2D Solid(Color32 c, int size = 4)
    {
        var t = new Texture2D(size, size, name: "solid");
        var pixels = new Color32[size * size];
        Array.Fill(pixels, c);
        t.SetPixels(pixels);
        t.Apply();
        return t;
    }

    /// <summary>Layer 0 on the tile's -x half, layer 1 on its +x half.</summary>
    public static Texture2D HalfAndHalf()
    {
        var t = new Texture2D(8, 8, name: "control")
        {
            FilterMode = FilterMode.Point,
            WrapMode = WrapMode.Clamp,
        };
        for (var y = 0; y < 8; y++)
        for (var x = 0; x < 8; x++)
            t.SetPixel(x, y, x < 4 ? new Color32(255, 0, 0, 0) : new Color32(0, 255, 0, 0));
        t.Apply();
        return t;
    }

    /// <summary>Terrain data of a flat 17 x 17 grid at <paramref name="height"/> with upward normals.</summary>
    public static LODTerrainData FlatData(float height = 0, params Splat[] layers)
    {
        var data = new LODTerrainData();
        var v = new Vector3[LODTerrain.GridVertices];
        for (var row = 0; row < LODTerrain.GridSide; row++)
        for (var col = 0; col < LODTerrain.GridSide; col++)
            v[row * 17 + col] = new Vector3((col / 16f - 0.5f) * 32, height, (row / 16f - 0.5f) * 32);
        data.vertices = v;
        data.normals = Enumerable.Repeat(Vector3.UnitY, v.Length).ToArray();
        data.tangents = Enumerable.Repeat(new Vector4(1, 0, 0, -1), v.Length).ToArray();
        for (var i = 0; i < layers.Length; i++)
            data.splats[i] = layers[i];
        return data;
    }

    /// <summary>A terrain made as the running game makes one, stepped through its staged build.</summary>
    public static LODTerrain Built(Tests.Harness.TestHost host, LODTerrainData data, Vector3 position)
    {
        var terrain = LODTerrain.CreateTerrainGameObject(data, true);
        terrain.Transform.Position = position;
        for (var i = 0; i < 6; i++)
            host.Step();
        return terrain;
    }
}
