using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Tests.Client.Movement;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Pickup;

/// <summary>The player's hand takes over from the walk that collects drops, as it does from automatic play.</summary>
public class FetchTakeOverTests
{
    const string Settings = "ItemMediator = { CheckItemFetchSetting = function(sid) return true end }";

    [Fact]
    public void The_joystick_stops_the_collecting_walk_without_its_callback_and_keeps_the_items() =>
        Isolated.Run(static () =>
            HandTakesOver(static player => PlayerKit.Variables(player).ManualDir = Vector3.UnitZ)
        );

    [Fact]
    public void A_tap_on_the_ground_stops_the_collecting_walk_without_its_callback_and_keeps_the_items() =>
        Isolated.Run(static () =>
            HandTakesOver(static _ =>
                Assert.True(TargetJudgeTool.Instance.ClickPointFollowPath(new Vector3(-5, 0, 0)))
            )
        );

    static void HandTakesOver(Action<PlayerMoveControl> hand)
    {
        TestScripts.Run(Settings);
        var (host, registry, player) = FightWorld.Start();
        var fetch = FetchItemManager.Instance;
        fetch.InitManager();
        foreach (var eid in new[] { 40, 41 })
        {
            registry.Place(eid, GhostType.GHOST_TYPE_MAP_ITEM, new Vector3(eid - 36, 0, 0));
            EventConnLua.Instance.PopDataPacket().SetInt(eid);
            EventConnLua.Instance.SendEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM_AUTOMATIC);
        }
        var called = 0;
        fetch.StartCollecting(() => called++);
        Assert.True(fetch.Collecting);
        Assert.Equal(40, fetch.mCurrentItem);

        hand(player);
        host.Step(3);
        Assert.False(fetch.Collecting);
        Assert.Equal(FetchItemManager.NoItem, fetch.mCurrentItem);
        Assert.Equal([40, 41], fetch.m_WaitItem);
        // The items go when they are picked all the same; the stopped walk never calls back.
        EventManager.Instance.SendEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM, 40L);
        EventManager.Instance.SendEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM, 41L);
        host.Step(3);
        Assert.Equal(0, called);
        // Without a walk running, a hand changes nothing.
        fetch.TakeOver();
        Assert.False(fetch.Collecting);
    }
}
