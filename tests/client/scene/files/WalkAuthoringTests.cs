/*
 * Covers walk data on its way from tiles to a scene: joining the tiles' floors into scene-wide
 * grids, preparing the markers for movers of several sizes, and drawing a tile's floors for
 * inspection. Tiles key their floors by layer number, while the scene numbers them from 0, so the
 * first test pins how one maps to the other. The Walk helper supplies tiles whose values reveal
 * their key. Only the drawing test needs a host, since it makes scene objects.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Files;

public class WalkAuthoringTests
{
    /// <summary>
    /// Each key gets a marker equal to itself at [1, 0] and a height of ten times itself at [0, 1],
    /// zeros elsewhere. A value found later thus tells its floor, and the two different cells
    /// expose swapped axes.
    /// </summary>
    static TileWalkableData Walk(Tile tile, int res, params int[] keys)
    {
        var walk = new TileWalkableData(tile.key, tile.position, res, 16);
        foreach (var key in keys)
        {
            var m = new int[res, res];
            m[1, 0] = key;
            walk.GetWalkMarkerDic()[key] = m;
            walk.GetFloorHeightDic()[key] = new float[res, res];
            walk.GetFloorSpaceDic()[key] = new float[res, res];
            walk.GetFloorHeightDic()[key][0, 1] = key * 10;
        }
        return walk;
    }

    [Fact]
    public void The_scene_s_floors_are_assembled_from_its_tiles_in_ascending_key_order()
    {
        var layout = new RegionLayout(1003, 6, 2, 2, 75, 50); // 3 x 3 tiles of 2 x 2 cells
        var region = Region.Create(layout, 0, 0);
        // The keys are added as 8, then 3, so insertion order would make 8 floor 0; the assertions
        // below want 3 there.
        region.tiles![0].mTileWalkableData = Walk(region.tiles[0], 2, 8, 3); // tile (-1, -1)
        region.tiles[4].mTileWalkableData = Walk(region.tiles[4], 2, 8); // tile (0, 0): no key 3
        var tiles = region.tiles.ToDictionary(t => t.key);
        var scene = new TerrainWalkableData(1, 0, 6, 6);
        // The callback answers null for a key it does not hold, and assembly has to carry on past
        // it.
        scene.GenarateTerrainWalkableData(3, 2, 0, 0, 0, 0, key => tiles.GetValueOrDefault(key));

        Assert.Equal(2, scene.GetFloorCount());
        Assert.Equal(3, scene.GetWalkMarker(1, 0, 0)); // floor 0 is key 3
        Assert.Equal(8, scene.GetWalkMarker(1, 0, 1));
        Assert.Equal(80f, scene.GetFloorHeight(0, 1, 1));
        // The marker sits at the tile's own cell (1, 0), so it lands at (2 + 1, 2 + 0) = (3, 2).
        Assert.Equal(8, scene.GetWalkMarker(3, 2, 1)); // tile (0, 0) starts at cell (2, 2)
        // Key 3 is missing from tile (0, 0), and no tile lies at (1, 1): their cells keep the fill.
        Assert.Equal((0, 0f), (scene.GetWalkMarker(3, 2, 0), scene.GetFloorSpace(3, 2, 0)));
        Assert.Equal(TerrainWalkableData.NoSurface, scene.GetFloorHeight(3, 2, 0));
        // Cell (5, 5) is in the last block, cells 4 and 5 on each axis, for which no walk data was
        // supplied.
        Assert.Equal(TerrainWalkableData.NoSurface, scene.GetFloorHeight(5, 5, 1));
    }

    [Fact]
    public void The_blocker_pretest_blocks_larger_movers_near_a_blocker_and_clears_far_cells()
    {
        var scene = new TerrainWalkableData(1, 1, 7, 1);
        var grid = new[,]
        {
            { 1 },
            { 2 },
            { 0 },
            { 2 },
            { 2 },
            { 2 },
            { 2 },
        };
        // The assertions read this same array after the search is prepared, so the scene has to
        // keep it and change it in place. Markers must be built first, as the preparation works on
        // them.
        scene.BuildWalkMarker(0, grid);
        scene.PrepareForPathSearch();
        Assert.Equal(3, grid[0, 0]); // blocked for the smallest: for the larger too
        Assert.Equal(2, grid[1, 0]); // beside a blocker: blocked for size 1
        Assert.Equal(0, grid[2, 0]); // 0 is left alone
        Assert.Equal(0, grid[4, 0]); // no blocker within reach: cleared
        // Column 9 is past the width of 7, and the call has to return without an exception.
        scene.PretestWalkBlocker(0, 9, 0, 0); // outside: nothing
    }

    [Fact]
    public void The_inspection_view_draws_a_chunk_per_floor_or_four_at_128_cells() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            // Capture starts before the drawing that is meant to fail, so that its message is
            // recorded.
            var errors = LogCapture.Errors();
            var tile = Tile.Create(
                Region.Create(new RegionLayout(1, 80, 16, 128, 75, 50), 0, 0),
                0,
                0,
                new RegionLayout(1, 80, 16, 128, 75, 50)
            );
            var walk = Walk(tile, 128, 8, 3);
            walk.DrawGridData();
            Assert.Equal(8, walk.mGirdObjDic.Count);
            // Two floors of four chunks give indices 0 to 7. Key 8 was added first and has 0 to 3,
            // so index 5 is the second chunk of key 3.
            Assert.Equal("GridData_0_0_0_0_Index_5_FloorKey_3", walk.mGirdObjDic[5].Name);
            var mesh = walk.mGirdObjDic[0].GetComponent<MeshFilter>()!.Mesh!;
            // Each chunk spans 64 x 64 of the 128 x 128 cells with four vertices per cell: 16,384.
            Assert.Equal(64 * 64 * 4, mesh.VertexCount);
            Assert.Equal(new Color32(0, 255, 0, 255), mesh.Colors[0]); // key 8, the drawn floor, free there

            // Walk data without floors reports the failure in the log instead of throwing.
            new TileWalkableData("k", Vector3.Zero, 2, 16).DrawGridData();
            Assert.Contains(errors, e => e.StartsWith(TileWalkableData.DrawFailed, StringComparison.Ordinal));
        });
}
