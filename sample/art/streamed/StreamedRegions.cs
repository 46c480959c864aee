using System.Numerics;
using Longroad.Packer;
using Longroad.Scene;

namespace Longroad.Sample.Art;

/// <summary>
/// A region file of the lakeland: its 5 x 5 tiles' records, each listing the units that touch
/// the tile (the bridge in every tile it spans) and, on the lake's tiles, the water.
/// </summary>
public static class StreamedRegions
{
    const int Side = StreamedMap.RegionSize / StreamedMap.TileSize;
    const int Half = Side / 2;

    public static byte[] Build(MapGround ground, IReadOnlyList<StreamedUnits.Placed> units, int rx, int ry)
    {
        var w = new MapWriter();
        w.WriteInt32(Region.SceneTag).WriteInt32(StreamedMap.Id);
        w.WriteInt32(rx).WriteInt32(ry).WriteInt32(1); // the region's own lightmap
        for (var ty = -Half; ty <= Half; ty++)
        for (var tx = -Half; tx <= Half; tx++)
        {
            var centre = new Vector2(
                rx * StreamedMap.RegionSize + tx * StreamedMap.TileSize,
                ry * StreamedMap.RegionSize + ty * StreamedMap.TileSize
            );
            TileRecord(w, ground, units, tx, ty, centre);
            w.WriteBoolean(true).WriteInt32(StreamedMap.LightmapIndex(rx, ry));
            w.WriteInt32(Tile.LightmapScaleTag).WriteSingle(1);
            w.WriteVector4(StreamedMap.LightmapTiling(rx, ry, centre));
        }
        return w.ToArray();
    }

    static void TileRecord(
        MapWriter w,
        MapGround ground,
        IReadOnlyList<StreamedUnits.Placed> units,
        int tx,
        int ty,
        Vector2 centre
    )
    {
        w.WriteString(Tile.RecordTag).WriteInt32(tx).WriteInt32(ty);
        w.WriteSingle(0).WriteSingle(0).WriteSingle(0);
        w.WriteBoolean(false); // no stored height block: the terrain data holds the heights
        w.WriteInt32(Tile.HeightsExactTag);
        var here = units.Where(u => StreamedUnits.Touches(u, centre, StreamedMap.TileSize / 2f)).ToArray();
        w.WriteInt32(here.Length);
        foreach (var unit in here)
        {
            w.WriteString(Tile.UnitTag).WriteInt32(unit.Id);
            unit.Record.Write(w);
        }
        if (HasWater(ground, centre))
        {
            w.WriteInt32(Tile.WaterTag).WriteInt32(1);
            new WaterData
            {
                height = StreamedMap.WaterHeight,
                horizonColor = new(0.55f, 0.7f, 0.8f, 1),
                waterVisibleDepth = 3,
                waterDiffValue = 0.2f,
                alpha = 0.85f,
                colorControlPath = StreamedTerrain.WaterColorControlPath,
                waterBumpMapPath = StreamedTerrain.WaterBumpPath,
            }.Write(w);
        }
    }

    // A tile has water when some of its ground in the lake's basin lies under the water's surface.
    static bool HasWater(MapGround ground, Vector2 centre)
    {
        var lake = StreamedMap.Lake(ground);
        const int samples = 5;
        var step = StreamedMap.TileSize / (float)(samples - 1);
        for (var i = 0; i < samples; i++)
        for (var j = 0; j < samples; j++)
        {
            var x = centre.X - StreamedMap.TileSize / 2f + i * step;
            var z = centre.Y - StreamedMap.TileSize / 2f + j * step;
            if (
                Vector2.Distance(new Vector2(x, z), lake.Centre) <= lake.Radius
                && StreamedMap.Height(ground, x, z) < StreamedMap.WaterHeight
            )
                return true;
        }
        return false;
    }
}
