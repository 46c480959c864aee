using System.Diagnostics;
using System.Numerics;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Movement.MovementFixture;

namespace Longroad.Tests.Client.Movement.Motion;

public class GroundStepTests
{
    [Fact]
    public void A_step_of_an_absurd_speed_ends_at_once_where_the_whole_distance_leads() =>
        Isolated.Run(static () =>
        {
            // Without a height grid every probe holds, so only the number of probes bounds the step.
            var f = Start(Xz(2, 3));
            var clock = Stopwatch.StartNew();
            var ahead = f.Movement.TryMovePos(Vector3.UnitX, 1e9f);
            Assert.Equal(new Vector3(2 + 1e9f, 0, 3), ahead);
            f.Movement.MovePos(Vector3.UnitX, 1e9f);
            Assert.Equal(ahead, f.Player.Transform.Position);
            // Unbounded, these two steps probe for most of a minute; bounded, they take no time at all.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"{clock.Elapsed}");
        });
}
