using System.Numerics;

namespace Longroad.Scene;

// Reading a region file and making an empty region; finding the tile under a point.
public sealed partial class Region
{
    /// <summary>
    /// Reads a region file, or throws a <see cref="MapFileException"/> that names the file, so a
    /// file that does not read whole yields no region. Without its scene tag the file belongs to
    /// the layout's scene. Tiles the file leaves out are made empty.
    /// </summary>
    public static Region Read(byte[] bytes, string name, RegionLayout layout)
    {
        var reader = new MapReader(bytes, name);
        var sceneID = reader.ReadTag(SceneTag) ? reader.ReadInt32("the scene id") : layout.sceneID;
        var region = new Region { layout = layout with { sceneID = sceneID } };
        region.SetCoordinates(reader.ReadInt32("the region x"), reader.ReadInt32("the region y"));
        region.lightmapCount = reader.ReadInt32("the lightmap count");
        var side = layout.tileCountPerSide;
        var half = layout.half;
        var slots = new Tile?[layout.tileCountPerRegion];
        for (var i = 0; i < slots.Length && !reader.AtEnd; i++)
        {
            if (reader.ReadString("a tile entry's tag") != Tile.RecordTag)
                break;
            var tile = new Tile(region);
            tile.Read(reader);
            if (
                tile.tileX < -half
                || tile.tileX >= side - half
                || tile.tileY < -half
                || tile.tileY >= side - half
            )
                throw reader.Fail(
                    $"a tile at ({tile.tileX}, {tile.tileY}) lies outside the region's {side} x {side} tiles"
                );
            slots[half + tile.tileX + side * (half + tile.tileY)] = tile;
        }
        region.tiles = new Tile[slots.Length];
        for (var j = 0; j < side; j++)
        for (var k = 0; k < side; k++)
        {
            var slot = j + k * side;
            region.tiles[slot] = slots[slot] ?? Tile.Create(region, j - half, k - half, region.layout);
        }
        return region;
    }

    /// <summary>The log's opening of a region file that does not read.</summary>
    public const string ReadFailed = "区域文件读取失败。文件:";

    /// <summary>The region in the file, or none with an error logged that names the file and what is wrong.</summary>
    public static Region? TryRead(byte[] bytes, string name, RegionLayout layout)
    {
        try
        {
            return Read(bytes, name, layout);
        }
        catch (MapFileException e)
        {
            Core.Debuger.LogError($"{ReadFailed}{name} {e.Problem} (at byte {e.Position})");
            return null;
        }
    }

    void SetCoordinates(int x, int y)
    {
        regionX = x;
        regionY = y;
        actualX = x * layout.regionSize;
        actualY = y * layout.regionSize;
        postion = new Vector3(actualX, 0, actualY);
        regionDataPath = $"Map/{layout.sceneID}/{x}_{y}/region";
    }

    /// <summary>A region at (rx, ry) whose every tile is empty, for a map that has no file for it.</summary>
    public static Region Create(RegionLayout layout, int rx, int ry)
    {
        var region = new Region { layout = layout };
        region.SetCoordinates(rx, ry);
        var side = layout.tileCountPerSide;
        region.tiles = new Tile[layout.tileCountPerRegion];
        for (var i = 0; i < side; i++)
        for (var j = 0; j < side; j++)
            region.tiles[i + j * side] = Tile.Create(region, i - layout.half, j - layout.half, layout);
        return region;
    }

    /// <summary>The tile whose square holds the point (its height is not used), or none.</summary>
    public Tile? GetTile(Vector3 worldPosition)
    {
        if (tiles is null)
            return null;
        var size = layout.regionSize;
        localX = worldPosition.X - actualX + size * 0.5f;
        localY = worldPosition.Z - actualY + size * 0.5f;
        var side = layout.tileCountPerSide;
        r = (int)MathF.Floor(localX / layout.tileSize);
        c = (int)MathF.Floor(localY / layout.tileSize);
        if (r < 0 || c < 0 || localX > size || localY > size)
            return null;
        // A point on the far edge itself belongs to the last tile, not to the next row's first.
        r = Math.Min(r, side - 1);
        c = Math.Min(c, side - 1);
        tileInd = r + side * c;
        return tileInd < tiles.Length ? tiles[tileInd] : null;
    }

    /// <summary>The tile in slot (x, y), both counted from 0; none outside the grid.</summary>
    public Tile? GetTile(int tileX, int tileY)
    {
        var side = layout.tileCountPerSide;
        if (tiles is null || (uint)tileX >= (uint)side || (uint)tileY >= (uint)side)
            return null;
        return tiles[tileX + tileY * side];
    }
}
