using System.Numerics;

namespace Longroad.Scene;

/// <summary>The dabs: one of the height tools over the scene's height map, one layer's weights over a tile.</summary>
public sealed partial class Brush
{
    // The splat cells a dab walks per tile side.
    const int SplatCells = 32;

    /// <summary>One dab of the current height tool at <paramref name="point"/>; only the part inside the map changes.</summary>
    public void PaintHeightmap(TerrainData heightmap, Vector3 point)
    {
        var config = TerrainEnvironment.Config;
        var half = size / 2;
        var extent = half + size % 2;
        var res = heightmap.heightmapResolution;
        var cx = (int)MathF.Ceiling(point.X + config.sceneWidth * 0.5f);
        var cz = (int)MathF.Ceiling(point.Z + config.sceneHeight * 0.5f);
        var x0 = Math.Clamp(cx - half, 0, res);
        var x1 = Math.Clamp(cx + extent, 0, res);
        var z0 = Math.Clamp(cz - half, 0, res);
        var z1 = Math.Clamp(cz + extent, 0, res);
        if (tool == LODTerrainTool.Slop)
        {
            maxHeightPoint = ToSamples(worldMaxHeightPoint, res);
            minHeightPoint = ToSamples(worldMinHeightPoint, res);
        }
        terrainData = heightmap;
        var block = heightmap.GetHeights(x0, z0, x1 - x0, z1 - z0);
        for (var z = z0; z < z1; z++)
        for (var x = x0; x < x1; x++)
        {
            var s = GetStrengthInt(x - (cx - half), z - (cz - half)) * strengthen;
            block[z - z0, x - x0] = ApplyBrush(block[z - z0, x - x0], s, x, z);
        }
        heightmap.SetHeights(x0, z0, block);
    }

    static Vector3 ToSamples(Vector3 world, int res)
    {
        var config = TerrainEnvironment.Config;
        return new Vector3(
            Math.Clamp(MathF.Ceiling(world.X + config.sceneWidth * 0.5f), 0, res),
            world.Y,
            Math.Clamp(MathF.Ceiling(world.Z + config.sceneHeight * 0.5f), 0, res)
        );
    }

    /// <summary>The tool's new height for the sample (x, z) at <paramref name="height"/> with strength <paramref name="s"/>.</summary>
    public float ApplyBrush(float height, float s, int x, int z) =>
        tool switch
        {
            LODTerrainTool.PaintHeight => height + s,
            LODTerrainTool.SetHeight => height < targetHeight
                ? MathF.Min(height + s, targetHeight)
                : MathF.Max(height - s, targetHeight),
            LODTerrainTool.SmoothHeight => height + Math.Clamp(s, 0, 1) * (Smooth(x, z) - height),
            LODTerrainTool.Slop => Lerp(x, z),
            _ => height,
        };

    /// <summary>The weighted mean of the 3 × 3 samples around (x, z): 1 straight, 0.75 diagonal, times 0.125.</summary>
    public float Smooth(int x, int z)
    {
        var h = terrainData!;
        var straight =
            h.GetHeight(x, z)
            + h.GetHeight(x - 1, z)
            + h.GetHeight(x + 1, z)
            + h.GetHeight(x, z - 1)
            + h.GetHeight(x, z + 1);
        var diagonal =
            h.GetHeight(x - 1, z - 1)
            + h.GetHeight(x + 1, z - 1)
            + h.GetHeight(x - 1, z + 1)
            + h.GetHeight(x + 1, z + 1);
        return (straight + 0.75f * diagonal) * 0.125f;
    }

    /// <summary>
    /// The ramp's height at (x, z): the min end's height behind the min end, the max end's beyond
    /// the max end, and between them in proportion along the ramp.
    /// </summary>
    public float Lerp(int x, int z)
    {
        var h = terrainData!;
        var m = minHeightPoint;
        var d = maxHeightPoint - m;
        var lengthSquared = d.LengthSquared();
        var proj =
            lengthSquared < float.Epsilon
                ? Vector3.Zero
                : d * (((x - m.X) * d.X + (0 - m.Y) * d.Y + (z - m.Z) * d.Z) / lengthSquared);
        var hm = h.GetHeight((int)m.X, (int)m.Z);
        var hM = h.GetHeight((int)maxHeightPoint.X, (int)maxHeightPoint.Z);
        var flatD = new Vector2(d.X, d.Z);
        var flatP = new Vector2(proj.X, proj.Z);
        if (flatD != Vector2.Zero && flatP != Vector2.Zero)
        {
            var cos = Math.Clamp(Vector2.Dot(flatD, flatP) / (flatD.Length() * flatP.Length()), -1f, 1f);
            if (MathF.Acos(cos) * 57.29578f > 0.1f)
                return hm;
        }
        var length = MathF.Sqrt(lengthSquared);
        var fraction = length > 0 ? MathF.Min(1, proj.Length() / length) : 0;
        return hm + fraction * (hM - hm);
    }

    /// <summary>
    /// One dab of <paramref name="layer"/>'s weight on <paramref name="tile"/> at <paramref name="point"/>:
    /// the layer takes the first empty slot or the slot of its own key, each cell's weight moves
    /// towards <see cref="targetAlpha"/> and the cell is rebalanced to sum to 1.
    /// </summary>
    public void PaintSplatsmap(LODTerrain tile, Vector3 point, Splat layer, int insertIndex)
    {
        var data = tile.terrainData;
        if (data?.splatsmap == null)
            return;
        var splats = data.splats;
        var slot = -1;
        for (var i = 0; i < splats.Length; i++)
        {
            if (splats[i] == null || splats[i]!.key == layer.key)
            {
                splats[i] = layer;
                slot = i;
                break;
            }
        }
        if (insertIndex >= 0)
            splats[Math.Min(insertIndex, splats.Length - 1)] = layer;
        if (slot < 0 || slot >= data.spaltsmapLayers)
            return;
        terrain = tile;
        var tilePosition = tile.Transform.Position;
        var halfTile = TerrainEnvironment.Config.tileSize / 2;
        var cells = Math.Min(SplatCells, data.splatsmap.GetLength(0));
        var weights = data.GetSplatsmap(0, 0, cells, cells);
        for (var i = 0; i < cells; i++)
        for (var j = 0; j < cells; j++)
        {
            var ix = j + size / 2 + halfTile - 31 + (int)(tilePosition.X - point.X);
            var iy = size / 2 + halfTile + (int)(tilePosition.Z - point.Z) - i;
            if (ix < 0 || ix >= size || iy < 0 || iy >= size)
                continue;
            var s = GetStrength(ix, iy) * strengthen;
            weights[i, j, slot] = ApplyBrush(weights[i, j, slot], s);
            Normalize(j, i, slot, weights);
        }
        data.SetSplasmap(0, 0, weights);
    }

    /// <summary>Moves a weight towards <see cref="targetAlpha"/> by at most <paramref name="s"/>, never past it.</summary>
    public float ApplyBrush(float value, float s) =>
        value < targetAlpha ? MathF.Min(value + s, targetAlpha) : MathF.Max(value - s, targetAlpha);

    /// <summary>Scales the other layers of cell (row y, column x) so it sums to 1; with them nearly empty, layer k takes it all.</summary>
    public void Normalize(int x, int y, int layer, float[,,] weights)
    {
        var a = weights[y, x, layer];
        var others = 0f;
        var layers = weights.GetLength(2);
        for (var k = 0; k < layers; k++)
            if (k != layer)
                others += weights[y, x, k];
        if (others > 0.01f)
        {
            for (var k = 0; k < layers; k++)
                if (k != layer)
                    weights[y, x, k] *= (1 - a) / others;
            return;
        }
        for (var k = 0; k < layers; k++)
            weights[y, x, k] = k == layer ? 1 : 0;
    }
}
