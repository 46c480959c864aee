using System.Numerics;
using Longroad.Core;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Streaming;

/// <summary>A kept region offering its hidden tiles to the scene.</summary>
public class RegionOfferTests
{
    [Fact]
    public void Tiles_within_their_culling_distance_join_all_join_while_loading_and_a_failure_is_logged_and_passed_on() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var scene = f.Scene;
            var region = Region.Create(scene.Layout, 0, 0);
            region.scene = scene;
            // 130 units west of the centre, the culling distance of 100 reaches the west column
            // (x = -64) and the middle tile next to it (x = -32, 98 away), not (-32, 32) at 103.
            var eye = new Vector3(-130, 0, 0);
            region.Update(eye);
            Assert.Equal(6, scene.tiles.Count);
            Assert.All(scene.tiles, t => Assert.True(t.position.X == -64 || t.key == "0_0_-1_0", t.key));

            GameStateMgr.gs = (int)GameState.Loading;
            region.Update(eye);
            Assert.Equal(25, scene.tiles.Count);

            var broken = Region.Create(scene.Layout, 1, 0);
            broken.scene = scene;
            broken.tiles![3] = null!;
            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            var e = Assert.Throws<NullReferenceException>(() => broken.Update(eye));
            Assert.Contains(errors, m => m.StartsWith("Update Region" + e.Message, StringComparison.Ordinal));
            Assert.Equal(28, scene.tiles.Count); // the slots before the broken one had joined
        });
}
