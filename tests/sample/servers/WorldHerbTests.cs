using System.Numerics;
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Harness;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>The meadow's herbs: they lie where they grow, go only to a quest that asks them, and grow back.</summary>
public class WorldHerbTests
{
    const int Herb = BagRules.Herb;
    const short HerbQuest = 103;

    [Fact]
    public void A_picked_herb_grows_back_on_its_spot_once_after_its_time()
    {
        var patch = new HerbPatch(Herb, 20);
        var (a, b) = (patch.Grow(7, new(10, 12)), patch.Grow(8, new(30, 4)));
        Assert.True(patch.Grows(7) && patch.Grows(8) && !patch.Grows(9));
        patch.Picked(a);
        // Only a herb of the patch, and only once, grows back; loot of the same kind does not.
        patch.Picked(a);
        patch.Picked(new GroundItem(9, Herb, new(1, 1)));
        var ready = new List<Vector2>();
        patch.Advance(19.9f, ready);
        Assert.Empty(ready);
        Assert.False(patch.Grows(7));
        patch.Advance(0.2f, ready);
        Assert.Equal([new Vector2(10, 12)], ready);
        ready.Clear();
        patch.Advance(60, ready);
        Assert.Empty(ready);
        Assert.Equal((Herb, true), (b.StaticId, patch.Grows(8)));
    }

    [Fact]
    public async Task Handing_the_herb_quest_in_to_the_elder_takes_its_herbs_out_of_the_bag()
    {
        var setup = SampleWorld.Setup(
            Path.Combine(SamplePackage.RepositoryRoot, "sample", "content", "maps"),
            Ids
        ) with
        {
            WanderersPerMap = 0,
            WanderTick = null,
            Pets = false,
        };
        // Ayla has done the chain up to the herbs, and has more herbs than the quest asks.
        var gate = new CrossGate();
        var log = new QuestLog();
        var herbQuest = QuestLog.Plan(HerbQuest)!;
        foreach (var plan in QuestLog.Chain)
        {
            Assert.Null(log.Accept(plan));
            for (var i = 0; i < plan.Count; i++)
                log.Count(plan.Goal, plan.Target);
            if (plan == herbQuest)
                break;
            Assert.Null(log.Submit(plan));
        }
        var bag = new Bag(setup.Bag);
        var herbs = bag.Take(Herb, herbQuest.Count + 1)!.Value.Item;
        gate.Records.QuestLogs[PidOf(11)] = log;
        gate.Records.Bags[PidOf(11)] = bag;
        await using var server = Server(Roster(), setup, gate);
        var (ayla, _) = await EnterAsync(server, 11);
        await using var _a = ayla;

        // The player arrives by the elder.
        await ayla.SendAsync(new MsgQuestSubmitRequest { qid = herbQuest.Id });
        Assert.Equal(0, (await ayla.NextAsync<MsgQuestSubmitResponse>()).errcode);
        await ayla.NextAsync<MsgQuestUpdateNotify>();
        var left = await ayla.NextAsync<MsgItemUpdCountNotify>();
        Assert.Equal((BagMessages.OpQuest, herbs.Iid, 1), (left.opcode, left.iid, left.count));
        // The quest's reward.
        Assert.Equal(herbQuest.Exp, (await ayla.NextAsync<MsgUpdPlayerLvlExpNotify>()).addExp);
        // And the next quest of the chain is offered.
        var next = (await ayla.NextAsync<MsgQuestUpdateNotify>()).quest!;
        Assert.Equal((QuestLog.Chain[^1].Id, QuestLog.Offered), (next.qid, next.state));
        await ayla.NothingElseAsync();
        Assert.Contains((Herb, 1), server.World!.BagOf("Ayla")!);
        Assert.Empty(server.Violations);
    }

    [Fact]
    public async Task Herbs_start_where_they_lie_and_a_character_without_the_herb_quest_may_not_pick_them()
    {
        await using var server = Server(Roster(), Setup(start: Meadow));
        var (ayla, entry) = await EnterAsync(server, 11);
        await using var _a = ayla;
        // The pong comes after everything the entry sent.
        await ayla.NothingElseAsync();
        var herbs = ayla.Herbs.ToList();
        Assert.Equal(4, herbs.Count);
        // The client flies an item in from its second point and walks to it as it lies: a point
        // other than its own would send the pick-up walk towards the map's corner.
        Assert.All(herbs, h => Assert.Equal((Herb, h.posx, h.posy), (h.staticid, h.bossposx, h.bossposy)));

        // Quest 101 is only offered: no quest of Ayla's asks for herbs.
        await ayla.SendAsync(new MsgFetchItemRequest { eid = herbs[0].eid });
        Assert.NotEqual(0, (await ayla.NextAsync<MsgFetchItemResponse>()).errcode);
        await ayla.NothingElseAsync();
        Assert.Contains(
            $"Ayla: pick-up of {herbs[0].eid}: no open quest asks for it",
            server.World!.Refusals
        );
        Assert.Equal(entry.Bag.item_list!.Count, server.World.BagOf("Ayla")!.Count);
        Assert.Empty(server.Violations);
    }
}
