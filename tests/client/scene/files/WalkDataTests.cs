/*
 * Round-trips a tile's walk data through MapWriter and MapReader, then checks which grids a
 * scene's floors accept. For a tile the order of calls matters: floor info carries the keys, so it
 * is written and read before the marker, height and space grids that depend on them. The scene's
 * floors are plain indices with grids of one fixed size, and unsuitable input is answered with
 * false or 0 rather than an exception.
 */
using System.Numerics;
using Longroad.Scene;

namespace Longroad.Tests.Client.Scene.Files;

public class WalkDataTests
{
    [Fact]
    public void A_tile_s_walk_data_written_after_it_is_made_reads_back_the_same()
    {
        // The grids go straight into the dictionaries and the test never sets mFloorKey, so the
        // writers have to take the keys from what is there at writing time.
        var tile = new TileWalkableData("0_0_1_1", Vector3.Zero, 2, 16);
        tile.GetWalkMarkerDic()[8] = new[,]
        {
            { 0, 1 },
            { 1, 0 },
        };
        tile.GetWalkMarkerDic()[3] = new[,]
        {
            { 1, 1 },
            { 0, 0 },
        };
        tile.GetFloorHeightDic()[8] = new[,]
        {
            { 5f, 6 },
            { 7, 8 },
        };
        tile.GetFloorHeightDic()[3] = new[,]
        {
            { 1f, 2 },
            { 3, 4 },
        };
        tile.GetFloorSpaceDic()[8] = new[,]
        {
            { 1e8f, 1e8f },
            { 2, 2 },
        };
        tile.GetFloorSpaceDic()[3] = new[,]
        {
            { 3f, 3 },
            { 3, 3 },
        };
        // With no floors there is nothing to write, and the writer says so with false.
        Assert.False(new TileWalkableData("k", Vector3.Zero, 2, 16).WriterWalkMarker(new MapWriter()));

        var w = new MapWriter();
        Assert.True(
            tile.WriterFloorInfo(w)
                && tile.WriterWalkMarker(w)
                && tile.WriterFloorHeight(w)
                && tile.WriterSpaceHeight(w)
        );
        var back = new TileWalkableData("0_0_1_1", Vector3.Zero, 2, 16);
        var r = new MapReader(w.ToArray(), "walk");
        // The refused read must leave the reader where it was, because the same reader goes on to
        // read everything below.
        Assert.False(back.ReadWalkMarker(r)); // not before the keys
        Assert.True(
            back.ReadFloorInfo(r)
                && back.ReadWalkMarker(r)
                && back.ReadFloorHeight(r)
                && back.ReadSpaceHeight(r)
        );
        // Nothing left over means the four readers take exactly the bytes the four writers put
        // out.
        Assert.True(r.AtEnd);
        Assert.Equal(tile.mFloorKey, back.mFloorKey);
        // Arrays are compared element by element, so each floor's three grids must match in size
        // and content.
        foreach (var key in tile.mFloorKey!)
        {
            Assert.Equal(tile.GetWalkMarkerDic()[key], back.GetWalkMarkerDic()[key]);
            Assert.Equal(tile.GetFloorHeightDic()[key], back.GetFloorHeightDic()[key]);
            Assert.Equal(tile.GetFloorSpaceDic()[key], back.GetFloorSpaceDic()[key]);
        }
    }

    [Fact]
    public void A_scene_s_floors_take_only_grids_of_its_size()
    {
        var scene = new TerrainWalkableData(1, 0, 3, 2);
        // Halves are whole numbers rounded down: 3 gives 1, and 2 gives 1.
        Assert.Equal((1, 1), (scene.HalfWidth, scene.HalfHeight));
        Assert.Equal(0, scene.GetWalkMarker(0, 0, 0)); // before any grid
        // Grids are indexed [x, y], so a 3 by 2 scene needs int[3, 2]; this one has its sides
        // swapped and is refused.
        Assert.False(scene.BuildWalkMarker(0, new int[2, 3]));
        Assert.False(scene.BuildFloorHeight(0, null));
        // Index 5 is beyond the empty list, so the grid becomes floor 0 and no gap is left. The
        // next call then replaces it, turning the corner from 1 to 2.
        Assert.True(
            scene.BuildWalkMarker(
                5,
                new[,]
                {
                    { 1, 0 },
                    { 0, 0 },
                    { 0, 3 },
                }
            )
        ); // appended past the last
        Assert.True(
            scene.BuildWalkMarker(
                0,
                new[,]
                {
                    { 2, 0 },
                    { 0, 0 },
                    { 0, 3 },
                }
            )
        ); // replaces floor 0
        Assert.Equal((2, 3), (scene.GetWalkMarker(0, 0, 0), scene.GetWalkMarker(2, 1, 0)));
        // x runs from 0 to 2, and outside it the marker reads as 0.
        Assert.Equal(0, scene.GetWalkMarker(3, 0, 0));
        // Only markers were built, so the marker writer succeeds while the height writer has
        // nothing and returns false.
        Assert.True(scene.WriterWalkMarker(new MapWriter()));
        Assert.False(scene.WriterFloorHeight(new MapWriter()));
        Assert.False(scene.ReadWalkMarker(null));
    }
}
