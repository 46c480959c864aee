/*
 * Tests the FetchItemManager singleton, which queues dropped items announced by event, makes one
 * of them current and walks the player to it. Each test runs in Isolated.Run and starts the fight
 * world first. Started then loads the settings script, starts the manager and places the items,
 * which must exist before Announce sends their ids over the Lua bus. Picked reports a pick on
 * EventManager, and Walking reads the manager's own registration there as the sign of a walk.
 * Tests call ExecuteFetch and HandleItemFetch directly, or start the collecting walk and let
 * host.Step run the frames.
 */
using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Navigation;
using Longroad.Entities;
using Longroad.Tests.Client.Combat.Actions.Commands;
using Longroad.Tests.Client.Movement;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Pickup;

public class FetchItemManagerTests
{
    // Items of static id 60 may be fetched, those of 61 not.
    const string Settings = "ItemMediator = { CheckItemFetchSetting = function(sid) return sid == 60 end }";

    /// <summary>
    /// The settings script and the static ids must be in place before anything is announced,
    /// because an announcement is judged by the item's static id. With no items given it just
    /// starts the manager. It returns the shared singleton, so its state belongs to the whole test.
    /// </summary>
    static FetchItemManager Started(GhostMgr registry, params (int Eid, int Sid, Vector3 At)[] items)
    {
        TestScripts.Run(Settings);
        var fetch = FetchItemManager.Instance;
        fetch.InitManager();
        foreach (var (eid, sid, at) in items)
            registry.Place(eid, GhostType.GHOST_TYPE_MAP_ITEM, at).mStaticID = sid;
        return fetch;
    }

    /// <summary>
    /// The id is written into the packet before the event is sent, since the packet carries the
    /// event's argument.
    /// </summary>
    static void Announce(int eid)
    {
        EventConnLua.Instance.PopDataPacket().SetInt(eid);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM_AUTOMATIC);
    }

    /// <summary>
    /// The parameter is a long, so a literal such as 42 is widened before it is sent. The value -1
    /// means whatever item is current.
    /// </summary>
    static void Picked(long eid) => EventManager.Instance.SendEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM, eid);

    /// <summary>
    /// The manager listens for a failed walk under its class name while a walk of its own is on, so
    /// the registration tells whether it is walking without looking at positions.
    /// </summary>
    static bool Walking() =>
        EventManager.Instance.HasEvent((int)Ev.EVENT_GHOST_SEEKER_FAILED, FetchItemManager.EventClassName);

    [Fact]
    public void An_announced_item_waits_once_when_it_exists_and_the_settings_take_it() =>
        Isolated.Run(static () =>
        {
            var (_, registry, _) = FightWorld.Start();
            var fetch = Started(
                registry,
                (40, 60, new(3, 0, 0)),
                (41, 61, new(4, 0, 0)),
                (42, 60, new(5, 0, 0))
            );
            // 41 is refused by the settings, 99 has no entity, and the second 40 is a duplicate.
            // That leaves 40 and 42, in the order announced.
            foreach (var eid in new[] { 40, 41, 99, 42, 40 })
                Announce(eid);
            Assert.Equal([40, 42], fetch.m_WaitItem);
            // A pick of the current item (-1 or its id) ends it; any other id only leaves the list.
            fetch.ExecuteFetch();
            // The first waiting item becomes current but stays in the list until it is picked, so
            // both places must be cleared together.
            Assert.Equal(40, fetch.mCurrentItem);
            Picked(42);
            Assert.Equal(40, fetch.mCurrentItem);
            Assert.Equal([40], fetch.m_WaitItem);
            Picked(-1);
            Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
            Assert.Empty(fetch.m_WaitItem);
            // Stopped, it hears nothing more and forgets what waited.
            Announce(42);
            fetch.Dispose();
            Assert.Empty(fetch.m_WaitItem);
            Announce(42);
            Assert.Empty(fetch.m_WaitItem);
        });

    [Fact]
    public void A_step_drops_a_vanished_item_waits_while_the_player_moves_and_walks_only_to_an_item_off_its_feet() =>
        Isolated.Run(static () =>
        {
            var (_, registry, player) = FightWorld.Start();
            var fetch = Started(
                registry,
                (40, 60, new(0.2f, 0, 0.1f)),
                (41, 60, new(4, 0, 0)),
                (42, 60, new(6, 0, 0))
            );
            foreach (var eid in new[] { 40, 41, 42 })
                Announce(eid);
            // Item 40 lies about 0.22 from the origin (the root of 0.04 + 0.01), which counts as
            // at the player's feet, so handling it registers no walk.
            fetch.ExecuteFetch();
            fetch.HandleItemFetch();
            Assert.False(Walking());
            // The pick frees the current item; without it the next step would hold on to 40 and
            // not reach 41.
            Picked(40);
            fetch.ExecuteFetch();
            Assert.Equal(41, fetch.mCurrentItem);
            // While the player still has a path the step waits and keeps its item.
            PlayerKit.Variables(player).Path = new PathResult(
                default,
                Vector3.One,
                PathStatus.Complete,
                [default, Vector3.One]
            );
            fetch.ExecuteFetch();
            Assert.Equal(41, fetch.mCurrentItem);
            // With the path gone the player counts as standing, so the same item can now be walked
            // to.
            PlayerKit.Variables(player).Path = null;
            fetch.HandleItemFetch();
            Assert.True(Walking());
            // Another entity's failed walk is not ours; the player's drops the item and the registration.
            EventManager.Instance.SendEvent((int)Ev.EVENT_GHOST_SEEKER_FAILED, 41L);
            Assert.Equal(41, fetch.mCurrentItem);
            // The failed item also leaves the waiting list, so 42 is next and the unreachable 41
            // is not tried again.
            EventManager.Instance.SendEvent((int)Ev.EVENT_GHOST_SEEKER_FAILED, (long)FightWorld.PlayerEid);
            Assert.False(Walking());
            Assert.Equal([42], fetch.m_WaitItem);
            fetch.ExecuteFetch();
            // The entity goes without any pick event, so the manager learns of it when its next
            // step looks the id up. That step clears both the current item and its place in the
            // list.
            EngineObject.DestroyNow(registry.GetGhostObjByID(42)!);
            fetch.ExecuteFetch();
            Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
            Assert.Empty(fetch.m_WaitItem);
        });

    [Fact]
    public void The_collecting_walk_steps_each_frame_until_nothing_waits_then_calls_back_once() =>
        Isolated.Run(static () =>
        {
            var (host, registry, _) = FightWorld.Start();
            var fetch = Started(registry, (40, 60, new(3, 0, 0)), (41, 60, new(4, 0, 0)));
            var called = 0;
            // Nothing waits yet. The count after both calls is 1, so between them they call back
            // once, before any frame has run.
            fetch.FetAllRemainItems(() => called++);
            fetch.StartCollecting(() => called++);
            Assert.Equal(1, called);
            Announce(40);
            Announce(41);
            fetch.StartCollecting(() => called++);
            // The first item is taken inside StartCollecting itself, without waiting for a frame.
            Assert.Equal(40, fetch.mCurrentItem);
            host.Step(3);
            Picked(40);
            // One frame after the pick is enough to move on to 41.
            host.Step();
            Assert.Equal(41, fetch.mCurrentItem);
            Assert.Equal(1, called);
            // Removing the last item's entity, without a pick, also counts as nothing left to wait
            // for: the walk drops it and calls back, taking the count from 1 to 2.
            EngineObject.DestroyNow(registry.GetGhostObjByID(41)!);
            host.Step(2);
            Assert.Equal(2, called);
            host.Step(2);
            Assert.Equal(2, called);
            // A walk cut short by the end of the player's entity never calls back.
            Announce(40);
            fetch.StartCollecting(() => called++);
            fetch.Dispose();
            host.Step(3);
            // Three frames after the disposal the count is still 2, so the callback was dropped
            // and not put off.
            Assert.Equal(2, called);
        });

    [Fact]
    public void While_path_finding_is_missing_one_wait_for_the_attack_stands_for_every_frame() =>
        Isolated.Run(static () =>
        {
            var (host, registry, player) = FightWorld.Start();
            var fetch = Started(registry, (40, 60, new(3, 0, 0)));
            Announce(40);
            // The ground has not been opened here, so no path can be found. The null callback
            // shows that a walk may be started without one.
            fetch.StartCollecting(null);
            // Kept for a comparison by reference: if each frame began a new wait, the object would
            // differ after the five steps below.
            var wait = ActionFacade.Instance.m_WaitToStopAttackIter;
            Assert.NotNull(wait);
            host.Step(5);
            Assert.Same(wait, ActionFacade.Instance.m_WaitToStopAttackIter);
            // The player stays in the cancel-attack state for as long as the wait stands, and
            // leaves it by the time the walk begins.
            Assert.True(player.CheckGhostState((int)GhostStateType.CancelAttack));
            Assert.False(Walking());
            // Opening the ground makes paths available. The number of frames until the walk starts
            // is not fixed, hence StepUntil.
            ActionWorld.OpenGround();
            host.StepUntil(Walking, what: "the walk to the item");
            Assert.False(player.CheckGhostState((int)GhostStateType.CancelAttack));
        });

    [Fact]
    public void The_poll_joins_the_frame_under_its_key_and_leaves_with_the_manager() =>
        Isolated.Run(static () =>
        {
            FightWorld.Start();
            var frame = Updater.Instance;
            var fetch = FetchItemManager.Instance;
            // The player's entity may have started it already; stopped, it is out of the frame.
            fetch.Dispose();
            // Taken after the disposal, so the count is a baseline without the manager's poll,
            // whoever started it before.
            var without = frame.GeneralCount;
            fetch.InitManager();
            // The second start must replace or skip the first poll under the same key: the count
            // rises by 1, not 2.
            fetch.InitManager();
            Assert.Equal(without + 1, frame.GeneralCount);
            Assert.True(
                EventManager.Instance.HasEvent(
                    (int)Ev.EVENT_PLAYER_FETCH_ITEM,
                    FetchItemManager.EventClassName
                )
            );
            // Starting the manager turns on neither flag; the assertion fails if either is true.
            Assert.False(fetch.CurInFetchMode || fetch.AutoFetchCondition);
            fetch.Dispose();
            Assert.Equal(without, frame.GeneralCount);
            Assert.False(
                EventManager.Instance.HasEvent(
                    (int)Ev.EVENT_PLAYER_FETCH_ITEM,
                    FetchItemManager.EventClassName
                )
            );
        });

    // Frames of a second less a little, and of a little more.
    const int AlmostASecond = 54,
        JustOverASecond = 66;

    /// <summary>Two fetchable drops on open ground, announced, and the collecting walk started.</summary>
    static FetchItemManager Collecting(GhostMgr registry, Action callback)
    {
        // The ground comes first, because a walk started without it would wait for the attack to
        // stop instead of setting off.
        ActionWorld.OpenGround();
        var fetch = Started(registry, (40, 60, new(2, 0, 2)), (41, 60, new(3, 0, 2)));
        Announce(40);
        Announce(41);
        // Started last, so that both items are already waiting when it takes its first one.
        fetch.StartCollecting(callback);
        return fetch;
    }

    // The player's hand on the collecting walk takes over at once, as from automatic play.

    [Fact]
    public void The_joystick_holds_the_walk_until_it_has_been_let_go_for_a_second_and_a_tap_takes_the_player_at_once() =>
        Isolated.Run(static () =>
        {
            var (host, registry, player) = FightWorld.Start();
            // The joystick is held before the walk starts. Otherwise StartCollecting would take
            // item 40 at once.
            PlayerKit.Variables(player).ManualDir = Vector3.UnitZ;
            var called = 0;
            var fetch = Collecting(registry, () => called++);
            host.Step(10);
            Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
            Assert.False(Walking());
            PlayerKit.Variables(player).ManualDir = Vector3.Zero;
            host.Step(AlmostASecond);
            Assert.False(Walking());
            // 54 frames have passed since the release and 12 more make 66, so the one-second mark
            // falls between the two checks.
            host.Step(JustOverASecond - AlmostASecond);
            Assert.True(Walking());
            Assert.Equal(40, fetch.mCurrentItem);

            // A tap on the ground: the walk lets go of its item at once, and leaves the tap's walk alone.
            Assert.True(TargetJudgeTool.Instance.ClickPointFollowPath(new Vector3(0.5f, 0, 3.5f)));
            Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
            // These 27 frames are well inside the hold that follows a tap, so the item must not be
            // taken again yet.
            host.Step(AlmostASecond / 2);
            Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
            // The tap cleared the current item but left the list alone, so the walk comes back to
            // 40 and not to 41.
            host.StepUntil(() => fetch.mCurrentItem == 40, what: "the walk going on after the tap");

            // The items go as they are picked, and the walk calls back once, as without a hand.
            Picked(40);
            // 41 is not current when it is picked; it just leaves the list. With the list empty,
            // the walk ends within the next frames.
            Picked(41);
            host.Step(3);
            Assert.Equal(1, called);
        });

    [Fact]
    public void Cancelled_the_walk_stops_for_good_without_its_callback_and_keeps_the_items() =>
        Isolated.Run(static () =>
        {
            var (host, registry, _) = FightWorld.Start();
            var called = 0;
            var fetch = Collecting(registry, () => called++);
            fetch.CancelCollecting();
            // 66 frames is longer than the hold after a hand's action, so a walk that was merely
            // paused would have started again by now.
            host.Step(JustOverASecond);
            Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
            Assert.Equal([40, 41], fetch.m_WaitItem);
            // Emptying the list would end a running walk with its callback. After a cancel it must
            // not.
            Picked(40);
            Picked(41);
            host.Step(3);
            Assert.Equal(0, called);
            // Without a walk running, a hand changes nothing.
            fetch.HandTakesOver();
            Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
        });
}
