/*
 * Drives HeadTimer with real frames and checks it from two sides: its live and recycled lists, and
 * what a script callback noted for each redraw. Every test starts the over-head stage, then calls
 * Timers() for the script handler and the template, and only then adds timers by entity id. From
 * there host.Step moves the clock, and a timer goes from m_ItemList to m_ItemListRecycle when it
 * finishes or is hidden. The expected numbers rest on frames of one sixtieth of a second.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class HeadTimerTests
{
    // Notes every redraw as "object name:seconds left".
    const string Redraw = """
        drawn = {}
        function onHeadTimerUpdate(data)
            drawn[#drawn + 1] = data:GetGo(0).Name .. ':' .. data:GetInt(1)
        end
        """;

    /// <summary>
    /// Joins what the script noted so far, in call order; the notes are not cleared by reading, so
    /// later expectations repeat the earlier entries.
    /// </summary>
    static string Drawn() => (string)TestScripts.Run("return table.concat(drawn, ' ')")[0]!;

    static HeadTimer Timers()
    {
        // Run before any timer exists: it also creates the empty table, so Drawn() gives an empty
        // text, not a script error, when nothing was redrawn.
        TestScripts.Run(Redraw);
        var timers = HeadTimer.Instance;
        timers.mHeadTimerPrefab = new Template(SceneObject.CreateDormant("HeadTimerComp"));
        return timers;
    }

    [Fact]
    public void A_timer_counts_down_once_a_wall_clock_second_follows_its_entity_and_is_parked_at_zero() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = OverHeadStage.Start();
            var monster = OverHeadStage.Monster(registry, 5, 2);
            var timers = Timers();
            // A quiet while: with no timer the pass reads no clock and ticks nothing.
            host.Step(70);
            // The two counts differ so that the first tick finishes one timer (1 to 0) and leaves
            // the other running (3 to 2).
            timers.AddHeadTimer(5, 3);
            timers.AddHeadTimer(5, 1);
            var (three, one) = (timers.m_ItemList[0], timers.m_ItemList[1]);
            var head = OverHeadStage.Screen(monster.m_HeadTitleGlobalHeight);
            Assert.Equal(head, three.go!.Transform.LocalPosition);
            Assert.Equal(head, one.go!.Transform.LocalPosition);
            Assert.Equal("HeadTimerRoot", three.go.Transform.Parent!.SceneObject.Name);

            // The last tick is long past: the first comes with the first frame.
            host.Step();
            // The timer added last is noted first: the pass walks the list from its end, so taking
            // out a finished timer does not shift those still to be visited.
            Assert.Equal("HeadTimerComp:0 HeadTimerComp:2", Drawn());
            Assert.Equal([three], timers.m_ItemList);
            // A finished timer is moved away but stays active, so its object can be reused without
            // switching it on.
            Assert.Equal(HeadTimer.Parked, one.go.Transform.Position);
            Assert.True(one.go.ActiveSelf);

            // A second exactly is not more than one.
            host.Step(60);
            Assert.Equal(2, three.timeCount);
            // Moved between two ticks, so the next single frame must both follow the entity and,
            // being the 61st, take the count from 2 to 1.
            monster.Transform.Position += new Vector3(1, 0, 0);
            host.Step();
            Assert.Equal(1, three.timeCount);
            Assert.Equal(
                OverHeadStage.Screen(monster.m_HeadTitleGlobalHeight),
                three.go.Transform.LocalPosition
            );
            host.Step(61);
            Assert.Equal("HeadTimerComp:0 HeadTimerComp:2 HeadTimerComp:1 HeadTimerComp:0", Drawn());
            Assert.Empty(timers.m_ItemList);
            Assert.Equal([one, three], timers.m_ItemListRecycle);

            // Free timers are reused oldest first; one whose entity is gone stands over the origin.
            timers.AddHeadTimer(77, 0);
            // Entity 77 was never registered. Its timer starts at 0 and still gets one tick, which
            // is why the last note reads -1.
            Assert.Same(one, timers.m_ItemList[0]);
            Assert.Equal(OverHeadStage.Screen(Vector3.Zero), one.go.Transform.LocalPosition);
            host.Step(61);
            Assert.EndsWith("HeadTimerComp:-1", Drawn());
        });

    [Fact]
    public void Hiding_finishes_every_timer_without_asking_the_scripts_and_no_layer_adds_nothing() =>
        Isolated.Run(static () =>
        {
            var (host, _) = OverHeadStage.Start();
            var timers = Timers();
            timers.AddHeadTimer(5, 10);
            timers.AddHeadTimer(6, 10);
            var (a, b) = (timers.m_ItemList[0], timers.m_ItemList[1]);
            timers.HideEff();
            Assert.Empty(timers.m_ItemList);
            // Hiding also frees from the end of the list, so b, the newer one, becomes the oldest
            // spare.
            Assert.Equal([b, a], timers.m_ItemListRecycle);
            host.Step(120);
            Assert.Equal("", Drawn());

            // A free timer whose object went is not handed out again.
            Longroad.Engine.EngineObject.DestroyNow(b.go);
            // b is first in line but its object is destroyed, so the add drops it and takes a;
            // that empties the spare list.
            timers.AddHeadTimer(5, 10);
            Assert.Same(a, Assert.Single(timers.m_ItemList));
            Assert.Empty(timers.m_ItemListRecycle);

            // Without the title layer: set-up is tried again on every add, and nothing is added.
            SceneObject.Find("UIRoot")!.Transform.GetChild(0).SceneObject.Name = "elsewhere";
            // The remembered layer is cleared as well as renamed, or the old reference would still
            // be found. A new HeadTimer is used because the shared one is already set up.
            UIRootManager.Instance.m_gotitleRoot = null;
            var fresh = new HeadTimer();
            fresh.AddHeadTimer(5, 3);
            Assert.False(fresh.isInit);
            Assert.Empty(fresh.m_ItemList);
        });

    [Fact]
    public void A_redraw_that_finishes_every_timer_frees_each_object_once() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = OverHeadStage.Start();
            OverHeadStage.Monster(registry, 5, 2);
            var timers = Timers();
            // Replaces the noting handler with one that calls back into HeadTimer while its pass
            // is still running. With counts 0, 1 and 2 the newest goes to 1 and hides nothing; the
            // next reaches 0 and hides all three, itself included, before its own tick has ended.
            TestScripts.Run(
                "function onHeadTimerUpdate(data) if data:GetInt(1) <= 0 then Client.HeadTimer.Instance:HideEff() end end"
            );
            host.Step(70);
            for (var i = 0; i < 3; i++)
                timers.AddHeadTimer(5, i);
            host.Step();
            Assert.Empty(timers.m_ItemList);
            Assert.Equal(3, timers.m_ItemListRecycle.Count);
            // The count alone could hide one object entered twice and another lost, so the objects
            // are also compared for being distinct.
            Assert.Equal(3, timers.m_ItemListRecycle.ConvertAll(static t => t.go).Distinct().Count());
        });
}
