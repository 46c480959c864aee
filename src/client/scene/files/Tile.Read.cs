namespace Longroad.Scene;

// Reading a tile record inside a region file.
public sealed partial class Tile
{
    /// <summary>
    /// Reads one tile record (after its "Tile" string) into this tile of its region. The stored
    /// height blocks are passed over; the walk data, the units' records, the water record and the
    /// baked-light placement are kept.
    /// </summary>
    public void Read(MapReader r)
    {
        var layout = region.layout;
        tileX = r.ReadInt32("a tile's x");
        tileY = r.ReadInt32("a tile's y");
        var half = layout.half;
        var side = layout.tileCountPerSide;
        if (tileX < -half || tileX - -half >= side || tileY < -half || tileY - -half >= side)
            throw r.Fail($"tile ({tileX}, {tileY}) lies outside a region of {side} x {side} tiles");
        Place(layout, 300000);
        r.Skip(12, "a tile's three unused floats");
        var hasHeights = r.ReadBoolean("a tile's height flag");
        var res = layout.heightmapResolution;
        var blockSide = r.ReadTag(HeightsExactTag) ? res : res + 1;
        if (r.ReadTag(HeightsTag))
            blockSide = res;
        var block = 4L * blockSide * blockSide;
        if (hasHeights)
            r.Skip(block, "a tile's height block");
        if (r.ReadTag(HeightsTag))
            r.Skip(block, "a tile's second height block");
        if (r.ReadTag(WalkTag))
        {
            mTileWalkableData ??= new TileWalkableData(key, position, res, layout.tileSize, Config);
            mTileWalkableData.ReadFloorInfo(r);
            mTileWalkableData.ReadWalkMarker(r);
            mTileWalkableData.ReadFloorHeight(r);
            mTileWalkableData.ReadSpaceHeight(r);
        }
        // The list may end early at another string, so its count bounds it but is not checked
        // against the bytes: every entry read takes bytes, and the reader stops at the end.
        for (var i = r.ReadInt32("a tile's unit count"); i > 0; i--)
        {
            if (r.ReadString("a unit entry's tag") != UnitTag)
                break;
            var id = r.ReadInt32("a unit's id");
            unitRecords.Add(new TileUnitRecord(id, UnitRecord.Read(r)));
        }
        if (!r.AtEnd && r.ReadTag(WaterTag) && r.ReadInt32("a tile's water flag") == 1)
        {
            waterData = new WaterData();
            waterData.Read(r);
        }
        if (r.ReadBoolean("a tile's lightmap flag"))
        {
            _lightmapPrototype.lightmapIndex = r.ReadInt32("a tile's lightmap index");
            if (r.ReadTag(LightmapScaleTag))
                _lightmapPrototype.scale = r.ReadSingle("a tile's lightmap scale");
            _lightmapPrototype.lightmapTilingOffset = r.ReadVector4("a tile's lightmap tiling");
        }
    }
}
