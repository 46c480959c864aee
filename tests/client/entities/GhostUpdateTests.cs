/*
 * Checks the pace of the entities' slow update against a clock moved by hand. Each Frame advances
 * the clock and runs the Updater once; SlowUpdates records the time passed since the entity's
 * previous slow update.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

public class GhostUpdateTests
{
    [Fact]
    public void The_slow_update_runs_when_more_than_a_tenth_of_real_time_passed_whatever_the_time_scale() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.ManualClock.Advance(2);
            var ghost = Probe.New();
            var other = Probe.New("other");
            var frames = 0;
            ghost.AddComp<GhostComponentTests.Counter>();

            void Frame(double seconds)
            {
                host.ManualClock.Advance(seconds);
                Updater.Instance.OnUpdate();
                frames++;
            }

            Frame(0);
            Assert.Equal([2f], ghost.SlowUpdates);
            Assert.Equal([2f], other.SlowUpdates);
            // Exactly 0.1 is not enough. The time is kept, so the next 0.05 brings the total to
            // 0.15 and triggers the run.
            Frame(0.1);
            Assert.Single(ghost.SlowUpdates);
            Frame(0.05);
            Assert.Equal(0.15f, ghost.SlowUpdates[^1], 3);
            Time.TimeScale = 0;
            Frame(0.2);
            Assert.Equal(3, ghost.SlowUpdates.Count);
            // Components step on every frame, also those without a slow update and with the time
            // scale at 0.
            Assert.Equal(frames, ghost.GetComp<GhostComponentTests.Counter>()!.Steps);

            // A destroyed entity leaves the entity group.
            EngineObject.DestroyNow(ghost.SceneObject);
            Frame(1);
            Assert.Equal(3, ghost.SlowUpdates.Count);
            Assert.Equal(4, other.SlowUpdates.Count);
        });
}
