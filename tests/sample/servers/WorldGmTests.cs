/*
 * Drives one player through a single long session of game-master texts and checks that the world
 * reports each change with its ordinary notifications. Gm sends the text, and the test then reads
 * the replies strictly in order, since NextAsync takes the next message whatever it is and must
 * find the expected type. The steps build on each other: currency totals run on, and the wolves
 * must be alive until the kill command at the end.
 */
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>The game-master commands the stand-in carries out, each change told as the world's own are.</summary>
public class WorldGmTests
{
    const int Ear = 4101;

    static readonly MonsterSpawn[] Wolves =
    [
        new(1, "Wolf", 20, new(44, 40), Ear, 400),
        new(2, "Wolf", 20, new(48, 40), Ear, 400),
    ];

    static Task Gm(WorldPeer peer, string text) => peer.SendAsync(new MsgGMCommand { cmd = text });

    [Fact]
    public async Task Currencies_items_the_level_and_the_monsters_follow_the_commands_and_other_texts_do_nothing()
    {
        var setup = Setup() with { Maps = [Setup().Maps[0] with { Monsters = Wolves }, Setup().Maps[1]] };
        await using var server = Server(Roster(), setup);
        var (ayla, entry) = await EnterAsync(server, 11);
        await using var _a = ayla;
        // The two sightings are read here because they would otherwise stand ahead of the first
        // command's answer. The kill step expects its hits in this same order.
        var wolves = new[]
        {
            (await ayla.NextAsync<MsgMapMeetMonsterNotify>()).eid,
            (await ayla.NextAsync<MsgMapMeetMonsterNotify>()).eid,
        };

        (string Command, short Type, long Value)[] capitals =
        [
            ("am 500", Ids.Money, 500),
            ("am 300", Ids.Money, 800),
            ("am 9999999999", Ids.Money, int.MaxValue),
            ("ai 3 7", Ids.Diamonds, 7),
            ("ai 4 2", Ids.BindDiamonds, 2),
        ];
        // The values are running totals, not the amounts given: 500, then 500 + 300 = 800, then a
        // sum beyond 32 bits that stops at int.MaxValue. Items 3 and 4 are counted as currencies
        // and take no bag slot.
        foreach (var (command, type, value) in capitals)
        {
            await Gm(ayla, command);
            var capital = await ayla.NextAsync<MsgUpdPlayerCapitalNotify>();
            Assert.Equal((type, value), (capital.type, capital.value));
        }

        // A stack the bag holds grows; a new kind takes a slot; one the bag does not know is noted.
        await Gm(ayla, "ai 40057 3");
        var potion = await ayla.NextAsync<MsgItemUpdCountNotify>();
        // The 3 granted bring the stack to 8, so the bag's first stack must start with 5.
        Assert.Equal(
            (BagMessages.OpGrant, entry.Bag.item_list![0].iid, 8),
            (potion.opcode, potion.iid, potion.count)
        );
        // Without a count, one item is granted.
        await Gm(ayla, "ai 4101");
        var ear = (await ayla.NextAsync<MsgItemAddNotify>()).iteminfo!;
        Assert.Equal((Ear, 1), (ear.sid, ear.count));
        foreach (var ignored in new[] { "ai 999 2", "am -5", "am lots", "slng", "teleport 1 2", "" })
            await Gm(ayla, ignored);
        // The pong must come next, so a message caused by any of the six texts would fail here.
        // Only the unknown item is noted: its refusal is still the last one after the other five.
        await ayla.NothingElseAsync();
        Assert.Contains("grant of item 999: the bag does not know it", world(server).Refusals.Last());

        await Gm(ayla, "slng 12");
        var level = await ayla.NextAsync<MsgUpdPlayerLvlExpNotify>();
        Assert.Equal(((short)12, 0L, 12 * Avatar.ExpPerLevel), (level.level, level.exp, level.next));
        var hp = await ayla.NextAsync<MsgEntityMaxHPChangeNotify>();
        // Level 12 lies eleven levels above the first, hence 11 times HpPerLevel on top of BaseHp.
        Assert.Equal((Avatar.BaseHp + 11 * Avatar.HpPerLevel, hp.maxhp), (hp.hp, hp.maxhp));
        await ayla.NextAsync<MsgEntityMaxMPChangeNotify>();

        // Both wolves fall to the player, drop their ears and give their experience.
        await Gm(ayla, "ks");
        // The three messages of one wolf come together before those of the next.
        foreach (var wolf in wolves)
        {
            var hit = await ayla.NextAsync<MsgEntityHpChangeDelayNotify>();
            Assert.Equal((wolf, 0L), (hit.eid, hit.hp));
            await ayla.NextAsync<MsgMapMeetItemNotify>();
            await ayla.NextAsync<MsgUpdPlayerLvlExpNotify>();
        }
        Assert.All(world(server).MonstersOn(Village), m => Assert.Equal(0, m.Hp));
        Assert.Equal(
            ["am 500", "am 300", "am 9999999999", "ai 3 7", "ai 4 2", "ai 40057 3", "ai 4101"],
            server.GmCommands.Take(7)
        );
    }

    static World world(GameServer server) => server.World!;
}
