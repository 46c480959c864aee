/*
 * Checks that a routine started through the runner outlives a map change and ends only when
 * stopped. CountFrames raises a static counter once per resume, and the test reads that counter
 * after each group of frames.
 */
using System.Collections;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class RoutineRunnerTests
{
    /// <summary>
    /// Static because the static lambda of the test can capture nothing; the exact counts need it
    /// to start at zero.
    /// </summary>
    static int s_steps;

    static IEnumerator CountFrames()
    {
        // Endless, so IsDone can only turn true through Stop.
        while (true)
        {
            s_steps++;
            yield return null;
        }
    }

    [Fact]
    public void The_host_lives_on_the_kept_root_and_its_routines_go_on_across_a_map_change_until_stopped() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var runner = RoutineRunner.Instance;
            Assert.Same(runner, RoutineRunner.Instance);
            Assert.Equal(Main.RootObjectName, runner.SceneObject.Name);
            Assert.Same(Scenes.Kept, runner.SceneObject.Scene);
            // It shares the root with the other persistent behaviours rather than making a second one.
            Assert.Same(runner.SceneObject, Global.Instance.SceneObject);

            var routine = RoutineRunner.Run(CountFrames());
            // Run advances the routine to its first yield at once, before a frame passes; the
            // three frames after the load then bring the count to 4.
            Assert.Equal(1, s_steps);
            Scenes.Register("Elsewhere", new Template(SceneObject.CreateDormant("scene")));
            Scenes.Load("Elsewhere");
            host.Step(3);
            Assert.Equal(4, s_steps);
            Assert.False(routine.IsDone);

            RoutineRunner.Stop(routine);
            host.Step(2);
            Assert.Equal(4, s_steps);
            Assert.True(routine.IsDone);
        });
}
