/*
 * Checks that walls added to a running GraphHost block its grid and that removing them opens it
 * again. The map is 8 by 6 cells of 0.5, so 4 by 3 units, and both walls cross the straight line
 * from west to east at z = 1.5. They are removed one at a time, by number.
 */
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Navigation.GraphMaps;

namespace Longroad.Tests.Engine.Navigation;

public class GraphHostTests
{
    [Fact]
    public void Walls_raised_at_run_time_block_paths_until_the_last_one_over_a_cell_goes() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var host = new SceneObject("A*").AddComponent<GraphHost>();
            var loaded = Draw(0.5f, "........", "........", "........", "........", "........", "........");
            host.Data.SetGraph(loaded);
            host.GraphLoaded = true;
            var (west, east) = (At(0.3f, 1.5f), At(3.8f, 1.5f));

            // Runs past both edges in z, so it cuts the map in two.
            host.SetWall(1, At(2.1f, -1), At(1.9f, 4), 0);
            host.SetWall(2, At(2, 1), At(2, 2), 0.2f);
            Assert.False(host.Graph!.AreConnected(west, east), "a thin slanted wall leaves no gap");
            Assert.False(host.IsSegmentWalkable(west, east));
            var around = PathFinder.FindPath(host.Graph, west, east);
            Assert.Equal(PathStatus.Partial, around.Status);
            AssertSound(host.Graph, around);

            host.RemoveWall(1);
            Assert.False(host.IsSegmentWalkable(west, east), "the other wall still stands there");
            // The second wall stands only around z 1 to 2, which leaves a way round it.
            Assert.True(host.Graph.AreConnected(west, east));
            host.RemoveWall(2);
            // With no wall left the host returns the very graph it was given, not a rebuilt one.
            Assert.Same(loaded, host.Graph);
            Assert.True(host.IsSegmentWalkable(west, east));
        });
}
