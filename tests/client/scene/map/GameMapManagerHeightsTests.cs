/*
 * Exercises the map's height grid and the blocked cells laid over it: converting between server
 * and world points, adding and removing block strips, and loading a height asset through a worker.
 * The converter is never handed a map, so it depends on the GameMapManager that World sets up
 * beforehand. Strips mark cells in heightsEx and put marker objects under mCityHRoot, and both
 * must be undone when a strip goes. A loaded grid is taken only if its scene and load number fit
 * the current state.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Engine.Navigation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Map;

public class GameMapManagerHeightsTests
{
    static (TestHost Host, GameMapManager Map) World(int width = 40, int height = 30)
    {
        var host = TestHost.StartNew();
        // Reading the property is done for its effect alone: the singleton has to exist before the
        // map component is added.
        _ = Main.Instance;
        var map = new SceneObject("MapRoot").AddComponent<GameMapManager>();
        map.heights = new float[width, height];
        map.heightsEx = new bool[width, height];
        map.mLogicWidth = (short)width;
        map.mLogicHeight = (short)height;
        return (host, map);
    }

    [Fact]
    public void Server_and_world_points_convert_both_ways_with_the_grid_s_ground() =>
        Isolated.Run(static () =>
        {
            var (_, map) = World();
            map.heights![25, 10] = 7;
            // A negative height means no ground. Server point (1, 13) falls in cell (0, 3) at four
            // server units a cell, so it answers NoGroundHeight and false.
            map.heights[0, 3] = -1;
            // Server x from -3 to 3 must all land in column 0 and find this 2. Dividing by 4 and
            // cutting toward zero does that; rounding down would send -3 to column -1.
            map.heights[0, 0] = 2;

            // Four server units make one cell: 100 / 4 = 25 and 40 / 4 = 10, and the height 7
            // comes from that cell.
            Assert.Equal(new Vector3(25, 7, 10), ClientAndServerCoordinateConverter.ServerToClient(100, 40));
            Assert.Equal(
                new Vector2(100, 40),
                ClientAndServerCoordinateConverter.ClientToServer(new(25, 3, 10))
            );
            Assert.Equal(
                new Vector3(25, 7, 10),
                ClientAndServerCoordinateConverter.UpdateHeight(new(25, 99, 10))
            );
            var noGround = ClientAndServerCoordinateConverter.ServerToClient(1, 13, out var found);
            Assert.Equal((ClientAndServerCoordinateConverter.NoGroundHeight, false), (noGround.Y, found));
            for (var sx = -3; sx <= 3; sx++)
                Assert.Equal(2, ClientAndServerCoordinateConverter.ServerToClient(sx, 0).Y);

            map.mLogicSubX = 4;
            map.mLogicSubY = 8;
            // The map's offsets shift the result: 25 * 4 - 4 = 96 and 10 * 4 + 8 = 48.
            var server = ClientAndServerCoordinateConverter.ClientToServer(new(25, 0, 10));
            Assert.Equal(new Vector2(96, 48), server);
            Assert.Equal(
                new Vector2(25, 14),
                new Vector2(
                    ClientAndServerCoordinateConverter.ServerToClient(server.X, server.Y).X,
                    ClientAndServerCoordinateConverter.ServerToClient(server.X, server.Y).Z
                )
            );

            // Having no grid at all differs from a cell without ground: the height is 0 and the
            // point counts as found.
            map.heights = null;
            var bare = ClientAndServerCoordinateConverter.ServerToClient(100, 40, out found);
            Assert.Equal((0f, true), (bare.Y, found));
        });

    [Fact]
    public void Extra_blocks_mark_their_strip_inside_the_map_and_one_leaving_keeps_the_other_s_cells() =>
        Isolated.Run(static () =>
        {
            var (host, map) = World();
            // The marker root and template are set before any strip is added, since each strip
            // makes its markers from them.
            map.mCityHRoot = new SceneObject("HRoot");
            map.br = new Template(SceneObject.CreateDormant("marker"));
            map.AddExHeight(1, 3, 10, 10, 0);
            map.AddExHeight(2, 2, 5, 10, 0);
            // Id 2 is already present, so this call changes nothing: the strip's x is still 5
            // below.
            map.AddExHeight(2, 2, 30, 20, 90);
            // This strip overlaps the one of id 2 in row 10, which makes the removal below a real
            // test of shared cells.
            map.AddExHeight(3, 2, 30, 10, 0);

            Assert.False(map.mExBlockList.ContainsKey(1), "only static id 2 blocks");
            Assert.Equal(5, map.mExBlockList[2].x);
            // Column 0 is within the strip's reach, but only cells inside the border are marked.
            // Across, the strip takes rows 9 to 11 and leaves row 12 open.
            Assert.False(map.heightsEx![0, 10], "cells on the map's edge stay open");
            Assert.True(map.heightsEx[1, 9] && map.heightsEx[1, 11] && map.heightsEx[24, 10]);
            Assert.False(map.heightsEx[5, 12]);
            Assert.True(map.SampleHeightEx(1, 9));
            Assert.Equal(0, map.SampleHeightbyGrid(4 * 3, 4 * 10, true));
            Assert.Equal(
                map.mExBlockList[2].testList.Count + map.mExBlockList[3].testList.Count,
                map.mCityHRoot.Transform.ChildCount
            );

            // Copied before the removal, so the markers can still be checked once the strip's own
            // entry is gone.
            var markers = map.mExBlockList[2].testList.ToList();
            map.RemoveExHeight(2);
            // Removing an id that is no longer there has to be harmless. The step after it lets
            // the destruction take effect before the markers are checked.
            map.RemoveExHeight(2);
            host.Step();
            Assert.True(map.heightsEx[20, 10], "the other strip still covers it");
            Assert.False(map.heightsEx[5, 10], "only the removed strip covered it");
            Assert.All(markers, m => Assert.False(m.IsAlive()));

            // The next map's scene brings its own marker root: a height load finds it.
            EngineObject.Destroy(map.mCityHRoot);
            // The old root must be gone before a second object of the same name is made, or the
            // search could find the wrong one.
            host.Step();
            var next = new SceneObject("HRoot");
            map.LoadHeight("Map/none/height", "");
            Assert.Same(next, map.mCityHRoot);
        });

    [Fact]
    public void A_height_asset_reaches_the_grid_through_the_worker_and_a_late_or_foreign_one_does_not() =>
        Isolated.Run(static () =>
        {
            var (host, map) = World();
            // World fills the grid, so it is cleared here: a non-null grid then proves that a
            // result was accepted.
            map.heights = null;
            GameSceneManager.Instance.SceneId = 1001;
            var grid = new float[3, 2];
            grid[2, 1] = 6;
            var asset = new TextAsset("height.bytes", HeightFile.WriteIndexed(grid));

            // Scene 1002 is not the current 1001, so this result is dropped.
            map.callback(1002, new float[1, 1], new bool[1, 1]);
            Assert.Null(map.heights);
            // The scene fits but load 5 does not; the same asset with load 0 is accepted further
            // down. The 30 steps give a wrong result the chance to show up.
            map.LoadSceneHeightObj(asset, Packet(1001, "Map/1001/height.bytes", null, load: 5));
            host.Step(30);
            Assert.Null(map.heights);

            map.LoadSceneHeightObj(asset, Packet(1001, "Map/1001/height.bytes", null, load: 0));
            // The worker runs on real time, so the test waits for its result instead of counting
            // frames.
            host.StepUntilInRealTime(() => map.heights is not null, "the worker's result");
            Assert.Equal(6, map.SampleHeight(2, 1, false));
        });

    /// <summary>
    /// The values carry no names, so their order here is the contract with LoadSceneHeightObj,
    /// which takes them from the packet.
    /// </summary>
    static int Packet(int scene, string loaded, string? plain, int load)
    {
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(packet, scene);
        DataPacketPool.SetString(packet, loaded);
        DataPacketPool.SetString(packet, plain);
        DataPacketPool.SetInt(packet, load);
        return packet;
    }
}
