using Longroad.Core;
using Longroad.Scene;
using Longroad.Tests.Client.Scene.Files;
using Longroad.Tests.Engine.Navigation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Workers;

public class RegionWorkerTests
{
    [Fact]
    public void Regions_arrive_one_a_frame_and_one_that_does_not_read_leaves_a_gap_and_a_logged_error() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            _ = Main.Instance;
            var owner = ThreadLoadRegionsEventHelper.Instance;
            var got = new List<(int Scene, Region? Region)>();
            owner.Register();
            owner.SetCallBack((scene, region) => got.Add((scene, region)));
            var file = RegionFileTests.File();
            owner.AddEvent(new LoadRegionsInfo(1003, file, RegionFileTests.Layout, "Map/1003/1_-1/Region"));
            owner.AddEvent(
                new LoadRegionsInfo(1003, file[..150], RegionFileTests.Layout, "Map/1003/0_0/Region")
            );
            owner.AddEvent(new LoadRegionsInfo(1003, file, RegionFileTests.Layout, "Map/1003/1_-1/Region"));
            host.StepUntilInRealTime(() => got.Count == 3, "the three regions");

            Assert.Equal(3, got.Count);
            Assert.Equal((1, -1), (got[0].Region!.regionX, got[0].Region!.regionY));
            Assert.Null(got[1].Region);
            Assert.NotNull(got[2].Region);
            Assert.Contains(errors, e => e.Contains("Map/1003/0_0/Region", StringComparison.Ordinal));
            // The owner stays registered for the next map's regions.
            Assert.True(owner.IsExecuting);
            owner.Register();
            owner.AddEvent(new LoadRegionsInfo(1004, file, RegionFileTests.Layout, "Map/1004/1_-1/Region"));
            host.StepUntilInRealTime(() => got.Count == 4, "a region after registering again");
            Assert.Equal(1004, got[3].Scene);
            // It stops only when the game quits; the test ends its worker as the quit does.
            owner.Remove();
        });
}
