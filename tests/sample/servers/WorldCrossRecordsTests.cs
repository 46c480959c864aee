/*
 * Plays a character's round trip between two running game servers, a home and a cross server, and
 * checks that what changed on one is there when the character enters the other. Both servers are
 * given the same Roster and CrossGate, and the tests seed a quest log or a standing through that
 * gate before the character enters. Each test then enters home, changes something, crosses over
 * with the token that home hands out, checks and changes things there, and logs in at home again.
 * The connection to one server is closed before the character enters the other.
 */
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>A character's records across a home server and its cross server: its seen stories, quests, bag, level and health go with it.</summary>
public class WorldCrossRecordsTests
{
    /// <summary>
    /// Sets of seen stories as bits. OnCross is 1 | (1 &lt;&lt; 1) = 3: it keeps the bit of the
    /// home story and adds a second one, so a save carries the whole set and not just the new
    /// story.
    /// </summary>
    const long AtHome = 1,
        OnCross = 1 | 1L << 1;

    [Fact]
    public async Task The_stories_seen_the_quests_and_the_bag_of_either_server_are_the_characters_on_the_other()
    {
        var roster = Roster();
        var gate = new CrossGate();
        await using var home = Server(roster, cross: gate);
        await using var cross = Server(roster, Setup(start: Meadow), gate, isCross: true);
        // The elder's first quest, talked over at home.
        var log = new QuestLog();
        // Accept is the only call made on this log, and the cross server is expected to hold the
        // quest as Done further down.
        Assert.Null(log.Accept(QuestLog.Chain[0]));
        gate.Records.QuestLogs[PidOf(11)] = log;
        var (ayla, entry) = await EnterAsync(home, 11);
        await SaveAsync(ayla, AtHome);
        var potion = entry.Bag.item_list!.First(i => i.sid == BagRules.HealthPotion);
        await ayla.SendAsync(
            new MsgItemOperationRequestUse
            {
                iid = potion.iid,
                sid = potion.sid,
                eid = entry.Map.eid,
                cnt = 1,
            }
        );
        // The potion variable is the item as the entry told it, so its count stays the one from
        // before the drink. With 5 at entry, this notice and the bag on the cross server must both
        // say 4.
        Assert.Equal(potion.count - 1, (await ayla.NextAsync<MsgItemUpdCountNotify>()).count);
        await ayla.NextAsync<MsgEntityHpChangeDelayNotify>();
        // CrossOverAsync disposes of ayla, so ayla needs no await using of its own. The block ends
        // the cross connection before the home login that follows.
        await using (var there = await CrossOverAsync(ayla, 11, cross.Port))
        {
            Assert.Equal(AtHome, await there.StoriesSeenAsync());
            Assert.Equal(0, (await there.NextAsync<MsgEnterCrossGameExResponse>()).result);
            var away = await there.EntryAsync();
            Assert.Equal(potion.count - 1, away.Bag.item_list!.Single(i => i.iid == potion.iid).count);
            Assert.Equal(QuestLog.Done, cross.World!.Quests("Ayla")![QuestLog.Chain[0].Id].State);
            await SaveAsync(there, OnCross);
            await there.NothingElseAsync();
        }

        // The login is written out here, where EnterAsync would do, so that the story set told
        // during the entry can be compared.
        await using var again = await WorldPeer.ConnectAsync(home.Port);
        await again.EnterServerAsync(11, TokenOf(11));
        await again.NextAsync<MsgEnterServerResponse>();
        await again.SendAsync(new MsgEnterGameRequest { pid = PidOf(11) });
        Assert.Equal(OnCross, await again.StoriesSeenAsync());
        Assert.Equal(OnCross, home.World!.StoriesSeen("Ayla"));
        Assert.Empty(home.Violations);
        Assert.Empty(cross.Violations);
    }

    [Fact]
    public async Task The_level_the_experience_and_the_health_go_to_the_cross_server_and_back()
    {
        var roster = Roster();
        var gate = new CrossGate();
        await using var home = Server(roster, cross: gate);
        await using var cross = Server(roster, Setup(start: Meadow), gate, isCross: true);
        // A hero grown past what the role list says (the third level), and hurt.
        var grown = new Standing
        {
            Level = 5,
            Exp = 1234,
            Hp = 300,
            Mp = 100,
        };
        // Level 1 has BaseHp and each further level adds HpPerLevel, which makes four additions
        // for level 5.
        var full = Avatar.BaseHp + 4 * Avatar.HpPerLevel;
        // This has to be in place before the character enters, as the entry must show level 5
        // where the roster says 3.
        gate.Records.Standings[PidOf(11)] = grown;
        var ayla = await WorldPeer.ConnectAsync(home.Port);
        var entry = await ayla.EnterGameAsync(11, TokenOf(11), PidOf(11), whole: false);
        Assert.Equal(((short)5, 1234L, full, 300L, 100), Shown(entry));
        // A potion at home heals it; the cross server sees the health it has then.
        var potion = entry.Bag.item_list!.First(i => i.sid == BagRules.HealthPotion);
        // One potion gives back 400: 300 becomes 700 here, and the second drink on the cross
        // server makes it 1100. Mp stays at 100 throughout.
        await DrinkAsync(ayla, potion, entry.Map.eid);
        await using (var there = await CrossOverAsync(ayla, 11, cross.Port))
        {
            await there.StoriesSeenAsync();
            Assert.Equal(0, (await there.NextAsync<MsgEnterCrossGameExResponse>()).result);
            var away = await there.EntryAsync(whole: false);
            Assert.Equal(((short)5, 1234L, full, 700L, 100), Shown(away));
            Assert.Equal((700L, 100L), cross.World!.Vitals("Ayla"));
            // Healed again over there, it comes home with that health.
            await DrinkAsync(there, potion, away.Map.eid);
        }

        await using var again = await WorldPeer.ConnectAsync(home.Port);
        var back = await again.EnterGameAsync(11, TokenOf(11), PidOf(11), whole: false);
        Assert.Equal(((short)5, 1234L, full, 1100L, 100), Shown(back));
        Assert.Empty(home.Violations);
        Assert.Empty(cross.Violations);
    }

    static (short Level, long Exp, long MaxHp, long Hp, int Mp) Shown(WorldPeer.Entry entry) =>
        (entry.Exp.level, entry.Exp.exp, entry.Hp.maxhp, entry.Hp.hp, entry.Mp.mp);

    /// <summary>
    /// Reads both notices the drink causes, so the healing is done before the caller crosses over
    /// or disconnects. The eid is a parameter of its own because it comes from the entry to the
    /// server at hand, while the potion's iid and sid hold on both servers.
    /// </summary>
    static async Task DrinkAsync(WorldPeer peer, ItemInfo potion, ushort eid)
    {
        await peer.SendAsync(
            new MsgItemOperationRequestUse
            {
                iid = potion.iid,
                sid = potion.sid,
                eid = eid,
                cnt = 1,
            }
        );
        await peer.NextAsync<MsgItemUpdCountNotify>();
        await peer.NextAsync<MsgEntityHpChangeDelayNotify>();
    }

    /// <summary>
    /// Writes the request's fields by hand, in wire order: the operation, then four 64-bit values,
    /// of which the first carries the story set and the rest are zero. It reads no answer.
    /// </summary>
    static Task SaveAsync(WorldPeer peer, long seen) =>
        peer.SendAsync(
            (byte)MsgFuncDataOperatorRequest.Category,
            MsgFuncDataOperatorRequest.Id,
            p =>
            {
                p.PushShort(Ids.SaveStoriesSeen);
                p.PushInt64(seen);
                p.PushInt64(0);
                p.PushInt64(0);
                p.PushInt64(0);
            }
        );
}
