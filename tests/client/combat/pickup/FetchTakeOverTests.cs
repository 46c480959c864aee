using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Entities;
using Longroad.Tests.Client.Combat.Actions.Commands;
using Longroad.Tests.Client.Movement;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Pickup;

/// <summary>The player's hand on the walk that collects drops: it takes over at once, as from automatic play.</summary>
public class FetchTakeOverTests
{
    const string Settings = "ItemMediator = { CheckItemFetchSetting = function(sid) return true end }";

    // Frames of a second less a little, and of a little more.
    const int AlmostASecond = 54,
        JustOverASecond = 66;

    static FetchItemManager Collecting(GhostMgr registry, Action callback)
    {
        TestScripts.Run(Settings);
        ActionWorld.OpenGround();
        var fetch = FetchItemManager.Instance;
        fetch.InitManager();
        foreach (var eid in new[] { 40, 41 })
        {
            registry.Place(eid, GhostType.GHOST_TYPE_MAP_ITEM, new Vector3(eid - 38, 0, 2));
            EventConnLua.Instance.PopDataPacket().SetInt(eid);
            EventConnLua.Instance.SendEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM_AUTOMATIC);
        }
        fetch.StartCollecting(callback);
        return fetch;
    }

    static bool Walking() =>
        EventManager.Instance.HasEvent((int)Ev.EVENT_GHOST_SEEKER_FAILED, FetchItemManager.EventClassName);

    [Fact]
    public void The_joystick_holds_the_walk_until_it_has_been_let_go_for_a_second_and_a_tap_takes_the_player_at_once() =>
        Isolated.Run(static () =>
        {
            var (host, registry, player) = FightWorld.Start();
            PlayerKit.Variables(player).ManualDir = Vector3.UnitZ;
            var called = 0;
            var fetch = Collecting(registry, () => called++);
            host.Step(10);
            Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
            Assert.False(Walking());
            PlayerKit.Variables(player).ManualDir = Vector3.Zero;
            host.Step(AlmostASecond);
            Assert.False(Walking());
            host.Step(JustOverASecond - AlmostASecond);
            Assert.True(Walking());
            Assert.Equal(40, fetch.mCurrentItem);

            // A tap on the ground: the walk lets go of its item at once, and leaves the tap's walk alone.
            Assert.True(TargetJudgeTool.Instance.ClickPointFollowPath(new Vector3(0.5f, 0, 3.5f)));
            Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
            host.Step(AlmostASecond / 2);
            Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
            host.StepUntil(() => fetch.mCurrentItem == 40, what: "the walk going on after the tap");

            // The items go as they are picked, and the walk calls back once, as without a hand.
            EventManager.Instance.SendEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM, 40L);
            EventManager.Instance.SendEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM, 41L);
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
            host.Step(JustOverASecond);
            Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
            Assert.Equal([40, 41], fetch.m_WaitItem);
            EventManager.Instance.SendEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM, 40L);
            EventManager.Instance.SendEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM, 41L);
            host.Step(3);
            Assert.Equal(0, called);
            // Without a walk running, a hand changes nothing.
            fetch.HandTakesOver();
            Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
        });
}
