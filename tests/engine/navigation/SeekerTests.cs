/*
 * Checks that a Seeker answers each path request exactly once, whatever becomes of it, and that it
 * searches the right graph. Searches are worked on by other threads while answers arrive on the
 * main thread as the host steps, so tests wait with StepUntilInRealTime and not for a fixed number
 * of frames. World gives each test a host, a random graph and a seeker.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Navigation.GraphMaps;

namespace Longroad.Tests.Engine.Navigation;

public class SeekerTests
{
    static (TestHost Host, GraphHost Graph, Seeker Seeker) World()
    {
        var host = TestHost.StartNew();
        var map = new SceneObject("A*").AddComponent<GraphHost>();
        // 60 by 60 cells of 0.5 from (-3, 2) reach x = 27 and z = 32, so an end at (25, 25) lies
        // inside.
        map.Data.SetGraph(Random(3, 60, 60, 0.2));
        map.GraphLoaded = true;
        var seeker = new SceneObject("walker").AddComponent<Seeker>();
        return (host, map, seeker);
    }

    [Fact]
    public void Each_request_is_answered_once_on_the_main_thread_and_a_replaced_one_as_dropped() =>
        Isolated.Run(static () =>
        {
            var (host, map, seeker) = World();
            var answers = new List<(string Name, PathStatus Status, bool OnMain)>();
            // The thread is noted inside the callback, as a later check would only see the test's
            // own.
            Action<PathResult> Note(string name) => r => answers.Add((name, r.Status, MainThread.IsCurrent));

            seeker.StartPath(At(1, 3), At(25, 25), Note("first"));
            seeker.StartPath(At(1, 3), At(25, 26), Note("second"));
            // Even the replaced request is not answered inside StartPath.
            Assert.Empty(answers);
            Assert.False(map.LastRequestCompleted);
            host.StepUntilInRealTime(() => seeker.IsDone, "the second search");
            // Extra frames give a wrongly repeated answer time to show up.
            host.Step(3);

            Assert.Equal(2, answers.Count);
            Assert.Equal(("first", PathStatus.Dropped, true), answers[0]);
            Assert.Equal("second", answers[1].Name);
            // The random ground decides between Complete and Partial, so either passes.
            Assert.False(answers[1].Status is PathStatus.Dropped or PathStatus.Failed);
            Assert.True(answers[1].OnMain);
            Assert.True(map.LastRequestCompleted);
        });

    [Fact]
    public void Cancelling_destroying_and_having_no_graph_each_still_answer_once() =>
        Isolated.Run(static () =>
        {
            var (host, map, seeker) = World();
            var statuses = new List<PathStatus>();
            seeker.StartPath(At(1, 3), At(25, 25), r => statuses.Add(r.Status));
            seeker.CancelCurrentPath();
            // Nothing is left to cancel, so this must add no answer.
            seeker.CancelCurrentPath();
            var other = new SceneObject("other").AddComponent<Seeker>();
            other.StartPath(At(1, 3), At(25, 25), r => statuses.Add(r.Status));
            EngineObject.DestroyNow(other.SceneObject);
            // Without a loaded graph a request still gets its answer, as Failed.
            map.GraphLoaded = false;
            seeker.StartPath(At(1, 3), At(25, 25), r => statuses.Add(r.Status));
            host.StepUntilInRealTime(() => statuses.Count == 3, "three answers");
            host.Step(100);

            Assert.Equal([PathStatus.Dropped, PathStatus.Dropped, PathStatus.Failed], statuses);
            Assert.Null(GraphHost.Active);
        });

    [Fact]
    public void A_seeker_walks_the_active_graph_and_a_given_host_goes_first() =>
        Isolated.Run(static () =>
        {
            var (host, map, seeker) = World();
            var wall = new SceneObject("other A*").AddComponent<GraphHost>();
            wall.Data.SetGraph(Draw("..#..", "..#..", "..#.."));
            wall.GraphLoaded = true;
            PathResult? onActive = null;
            PathResult? onGiven = null;
            // Of two loaded hosts, the one loaded last is active.
            Assert.Same(wall, GraphHost.Active);

            seeker.StartPath(At(0.5f, 1.5f), At(4.5f, 1.5f), r => onActive = r);
            host.StepUntilInRealTime(() => onActive is not null, "the answer");
            seeker.Host = map;
            // x = 40.5 is beyond this map's edge at 27, so the path cannot reach its end but must
            // still be sound on the given graph.
            seeker.StartPath(At(1.2f, 3.3f), At(40.5f, 30.5f), r => onGiven = r);
            host.StepUntilInRealTime(() => onGiven is not null, "the answer");

            // Column 2 of the small map is blocked over its full depth, so its far side is out of
            // reach.
            Assert.Equal(PathStatus.Partial, onActive!.Status);
            AssertSound(map.Graph!, onGiven!);
            Assert.Equal(new Vector3(0.5f, 0, 1.5f), onActive.Start);
        });
}
