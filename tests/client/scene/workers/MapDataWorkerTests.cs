/*
 * Follows height and graph data from AddEvent, through a background worker, to the owner's
 * callback. An owner is registered, given a callback and handed bytes; stepping the host then
 * delivers the result on a later frame. The owners are singletons reached through Instance, so the
 * tests run through Isolated.Run. They check single delivery, results left over from an earlier
 * load, and damaged input.
 */
using Longroad.Core;
using Longroad.Engine.Navigation;
using Longroad.Scene;
using Longroad.Tests.Client.Core;
using Longroad.Tests.Engine.Navigation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Workers;

public class MapDataWorkerTests
{
    /// <summary>
    /// The six heights and six flags match the 3 by 2 cells; one flag is false.
    /// </summary>
    static byte[] Graph() =>
        new GridGraph(
            3,
            2,
            1,
            System.Numerics.Vector2.Zero,
            new float[6],
            [true, true, true, true, false, true]
        ).Write();

    [Fact]
    public void A_height_file_reaches_the_callback_once_and_the_owner_stops() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            var owner = ThreadLoadHeightEventHelper.Instance;
            var got = new List<(int Scene, float H)>();
            owner.Register();
            // Reading cell [1, 2] here also shows that the parsed grid arrived, not just the scene
            // number.
            owner.callBacks = (scene, h, ex) => got.Add((scene, h![1, 2]));
            var grid = new float[2, 3];
            grid[1, 2] = 4.5f;
            owner.AddEvent(new LoadHeightInfo(1001, HeightFile.WriteIndexed(grid), -1, -1));
            host.StepUntilInRealTime(() => got.Count > 0, "the worker's result");
            // Extra frames would expose a second delivery. By then the owner has also stopped
            // executing and dropped its callback.
            host.Step(3);

            Assert.Equal([(1001, 4.5f)], got);
            Assert.False(owner.IsExecuting);
            Assert.Null(owner.callBacks);
        });

    [Fact]
    public void A_result_of_an_earlier_load_never_reaches_the_callback_of_a_later_one() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            var owner = ThreadLoadAstarEventHelper.Instance;
            var got = new List<string?>();
            owner.Register();
            owner.AddEvent(new LoadAstarInfo(Graph(), new GraphData(), "Map/1001/AStar"));
            // No frame is stepped before the second Register, so the first result is still queued
            // when the new load begins. That is the situation in which a stale result could reach
            // the new callback.
            Assert.True(owner.WaitForOutInfo(RealTime.Limit), "the first map's graph is read");
            Assert.Equal(1, owner.GetOutInfoCount());
            owner.Register();
            owner.callBacks = (path, data) => got.Add(path);
            owner.AddEvent(new LoadAstarInfo(Graph(), new GraphData(), "Map/1002/AStar"));
            host.StepUntilInRealTime(() => got.Count > 0, "the worker's result");
            host.Step(3);

            Assert.Equal(["Map/1002/AStar"], got);
        });

    [Fact]
    public void Damaged_files_are_logged_and_never_count_as_loaded() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            var errors = LogCapture.Errors();
            var heights = ThreadLoadHeightEventHelper.Instance;
            var heard = 0;
            heights.Register();
            heights.callBacks = (_, _, _) => heard++;
            heights.AddEvent(new LoadHeightInfo(1001, [1, 2, 3], -1, -1, "Map/1001/height.bytes"));
            var graphs = ThreadLoadAstarEventHelper.Instance;
            GraphData? delivered = null;
            graphs.Register();
            graphs.callBacks = (_, data) => delivered = data;
            var damaged = Graph();
            // Flips one bit and keeps the length, so the reader has to notice the content itself.
            damaged[40] ^= 4;
            graphs.AddEvent(new LoadAstarInfo(damaged, new GraphData(), "Map/1001/AStar.bytes"));
            host.StepUntilInRealTime(
                () => !heights.IsExecuting && !graphs.IsExecuting,
                "the worker's result"
            );

            Assert.Equal(0, heard);
            // The two owners report failure differently: the height callback is not called, while
            // the graph callback receives a GraphData whose Graph is null. Callers of the latter
            // must check Graph.
            Assert.NotNull(delivered);
            Assert.Null(delivered.Graph);
            Assert.Contains(errors, e => e.Contains("高度图不存在") && e.Contains("Map/1001/height.bytes"));
            Assert.Contains(errors, e => e.StartsWith("Async Load Star Path:Map/1001/AStar.bytes"));
        });
}
