using System.Numerics;

namespace Longroad.Scene;

// The height under a point of the tile, from a height grid the map tools computed; a tile read
// from its record keeps none and is flat at the default terrain height.
public sealed partial class Tile
{
    /// <summary>The height of the grid cell under the point; the default terrain height without a grid or outside it.</summary>
    public float SampleHeight(Vector3 p, float curHeight = 0)
    {
        if (heights is null || _resolution <= 0)
            return _defaultHeight;
        var cell = _tileSize / _resolution;
        var ix = (int)MathF.Floor((p.X - position.X + _tileSize / 2) / cell);
        var iz = (int)MathF.Floor((p.Z - position.Z + _tileSize / 2) / cell);
        return Inside(ix, iz) ? heights[ix, iz] : _defaultHeight;
    }

    /// <summary>The grid's height at the point, blended from the four cells around it.</summary>
    public float SampleHeightInterpolation(Vector3 p)
    {
        if (heights is null || _resolution <= 0)
            return _defaultHeight;
        var cell = _tileSize / _resolution;
        var lx = p.X - position.X + _tileSize / 2;
        var lz = p.Z - position.Z + _tileSize / 2;
        var fx = lx % cell;
        var fz = lz % cell;
        var ix = Math.Max(0, (int)MathF.Floor(lx / cell));
        var iz = Math.Max(0, (int)MathF.Floor(lz / cell));
        var ix1 = ix < _resolution - 1 ? ix + 1 : ix;
        var iz1 = iz < _resolution - 1 ? iz + 1 : iz;
        if (!Inside(ix, iz) || !Inside(ix1, iz1))
            return _defaultHeight;
        float u = fx / cell,
            v = fz / cell;
        return (1 - v) * ((1 - u) * heights[ix, iz] + u * heights[ix1, iz])
            + v * ((1 - u) * heights[ix, iz1] + u * heights[ix1, iz1]);
    }

    bool Inside(int x, int z) =>
        heights is not null && (uint)x < (uint)heights.GetLength(0) && (uint)z < (uint)heights.GetLength(1);
}
