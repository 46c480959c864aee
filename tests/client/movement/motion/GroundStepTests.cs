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
            var ahead = f.Movement.TryMovePos(Vector3.UnitX, 1e9f);
            Assert.Equal(new Vector3(2 + 1e9f, 0, 3), ahead);
            f.Movement.MovePos(Vector3.UnitX, 1e9f);
            Assert.Equal(ahead, f.Player.Transform.Position);

            // Bounded, the absurd step probes about as often as an ordinary long one; unbounded it
            // would probe a million times more and take most of a minute. The quickest of a few
            // tries is compared, so a busy machine's pauses do not count.
            static TimeSpan Quickest(Func<Vector3> step)
            {
                var best = TimeSpan.MaxValue;
                for (var i = 0; i < 5; i++)
                {
                    var clock = Stopwatch.StartNew();
                    step();
                    if (clock.Elapsed < best)
                        best = clock.Elapsed;
                }
                return best;
            }
            var ordinary = Quickest(() => f.Movement.TryMovePos(Vector3.UnitX, 1000));
            var absurd = Quickest(() => f.Movement.TryMovePos(Vector3.UnitX, 1e9f));
            Assert.True(
                absurd < ordinary * 20 + TimeSpan.FromMilliseconds(100),
                $"the absurd step took {absurd}, an ordinary long one {ordinary}"
            );
        });
}
