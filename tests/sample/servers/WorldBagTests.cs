/*
 * Plays the bag's rules over a real connection: a player kills wolves for loot, fills its bag,
 * drinks a potion and sells, and a second test covers the chat. The world's clock is moved by hand
 * with Advance, so corpses, returns and blows come when the test asks for them. Helpers send a
 * request and read its answers in the order the server sends them; a notice left unread would turn
 * up in a later read, which is why even uninteresting ones are taken off. NothingElseAsync at the
 * end checks that nothing was sent beyond what was read.
 */
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>The bag by the simplest rules: starting medicine, loot until full, a potion drunk, junk sold to a merchant, and the chat.</summary>
public class WorldBagTests
{
    const short Plain = 1001;
    const int Ear = 4101;

    /// <summary>
    /// With 20 health and a PlainDamage of 10, it takes two hits to kill. It stands four cells from
    /// where the player enters, and its single point of experience brings no level, whose notices
    /// would get between the reads.
    /// </summary>
    static readonly MonsterSpawn Wolf = new(1, "Wolf", 20, new(44, 40), Ear, 1);

    // Two potion slots and one for loot: the first ear fills the bag.
    static WorldSetup Bagged(int merchantMap) =>
        Setup() with
        {
            Maps = [Setup().Maps[0] with { Monsters = [Wolf] }, Setup().Maps[1]],
            Combat = new CombatRules
            {
                PlainDamage = 10,
                MonsterDamage = 500,
                CorpseSeconds = 0.1f,
                RespawnSeconds = 0.2f,
                Cooldowns = new Dictionary<short, int>(),
            },
            Bag = new BagRules { Slots = 3, Merchants = [new(merchantMap, VillageSpawn)] },
        };

    /// <summary>
    /// One plain hit: the answer comes first, then the change in health. No cool-down notice stands
    /// between them because the rules used here list no cool-downs.
    /// </summary>
    static async Task HitAsync(WorldPeer peer, ushort wolf)
    {
        await peer.SendAsync(
            new MsgPlayerUseSkillonEntityRequest
            {
                eid = wolf,
                skillid = Plain,
                step = 1,
            }
        );
        Assert.Equal(0, (await peer.NextAsync<MsgPlayerUseSkillResponse>()).errcode);
        await peer.NextAsync<MsgEntityHpChangeDelayNotify>();
    }

    /// <summary>
    /// Expects a wolf at full health, 20 - 10 - 10 = 0. The drop is announced before the
    /// experience, and the id returned is that of the item on the ground, not the one it gets in a
    /// bag.
    /// </summary>
    static async Task<ushort> KillAsync(WorldPeer peer, ushort wolf)
    {
        await HitAsync(peer, wolf);
        await HitAsync(peer, wolf);
        var item = await peer.NextAsync<MsgMapMeetItemNotify>();
        await peer.NextAsync<MsgUpdPlayerLvlExpNotify>();
        return item.eid;
    }

    /// <summary>
    /// Reads only the answer, 0 for taken and 1 for refused. After a success the caller still has
    /// the item's disappearance and its arrival in the bag to read.
    /// </summary>
    static async Task FetchAsync(WorldPeer peer, ushort item, int errcode)
    {
        await peer.SendAsync(new MsgFetchItemRequest { eid = item });
        Assert.Equal(errcode, (await peer.NextAsync<MsgFetchItemResponse>()).errcode);
    }

    /// <summary>
    /// The merchant stands at the same coordinates in both cases but on a different map. The player
    /// stays in the village, so the second case shows that matching coordinates on another map do
    /// not count as near.
    /// </summary>
    [Theory]
    [InlineData(Village, 0)]
    [InlineData(Meadow, 1)]
    public async Task Loot_fills_the_bag_potions_heal_and_junk_sells_only_beside_a_merchant(
        int merchantMap,
        int sellError
    )
    {
        await using var server = Server(Roster(), Bagged(merchantMap));
        var world = server.World!;
        var (ayla, entry) = await EnterAsync(server, 11);
        await using var _a = ayla;
        var me = entry.Map.eid;
        var start = entry.Bag.item_list!;
        Assert.Equal(
            [(BagRules.HealthPotion, 5, (short)0), (BagRules.ManaPotion, 5, (short)1)],
            start.Select(i => (i.sid, i.count, i.position))
        );
        // The wolf's id changes each time it comes back, so this variable is set again after every
        // return.
        var wolf = (await ayla.NextAsync<MsgMapMeetMonsterNotify>()).eid;

        // The first ear goes in and fills the bag; the server says so on the chat line.
        var ear = await KillAsync(ayla, wolf);
        await FetchAsync(ayla, ear, 0);
        await ayla.NextAsync<MsgMapByeNotify>();
        var added = (await ayla.NextAsync<MsgItemAddNotify>()).iteminfo!;
        Assert.Equal((Ear, 1, (short)2), (added.sid, added.count, added.position));
        var full = await ayla.NextAsync<MsgChatNotify>();
        Assert.Equal(
            (BagMessages.ChatSystem, 0L, "Bag full: selling junk"),
            (full.chatType, full.pid, full.chatText)
        );

        // The next ear stays on the ground.
        world.Advance(0.3f);
        // The 0.3 seconds cover the 0.1 until the body goes and the 0.2 until the wolf returns, so
        // one Advance brings both notices, the departure first.
        await ayla.NextAsync<MsgMapByeNotify>();
        wolf = (await ayla.NextAsync<MsgMapMeetMonsterNotify>()).eid;
        var second = await KillAsync(ayla, wolf);
        await FetchAsync(ayla, second, 1);
        Assert.Contains("the bag is full", world.Refusals.Last());

        // Struck, the player drinks a potion: health comes back and the stack shrinks.
        world.Advance(0.3f);
        await ayla.NextAsync<MsgMapByeNotify>();
        wolf = (await ayla.NextAsync<MsgMapMeetMonsterNotify>()).eid;
        // Only one hit, which leaves the wolf 10 health: it has to live to strike back.
        await HitAsync(ayla, wolf);
        world.Advance(2);
        await ayla.NextAsync<MsgEntityUseSkillNotify>();
        Assert.Equal(FullHp - 500, (await ayla.NextAsync<MsgEntityHpChangeDelayNotify>()).hp);
        var potion = start[0].iid;
        // The first three rows each spoil one field of the good request that follows: the kind,
        // the target, the count. The fourth names an item that cannot be used and the last an id
        // the bag does not hold.
        foreach (
            var (iid, sid, eid, count, why) in new[]
            {
                (potion, BagRules.ManaPotion, (int)me, 1, "it is item"),
                (potion, BagRules.HealthPotion, me + 1, 1, "only on oneself"),
                (potion, BagRules.HealthPotion, (int)me, 2, "one at a time"),
                (added.iid, Ear, (int)me, 1, "not usable"),
                (99L, BagRules.HealthPotion, (int)me, 1, "no such item"),
            }
        )
        {
            await ayla.SendAsync(
                new MsgItemOperationRequestUse
                {
                    iid = iid,
                    sid = sid,
                    eid = eid,
                    cnt = count,
                }
            );
            Assert.Equal(1, (await ayla.NextAsync<MsgItemOperationNotify>()).errcode);
            Assert.Contains(why, world.Refusals.Last());
        }
        await ayla.SendAsync(
            new MsgItemOperationRequestUse
            {
                iid = potion,
                sid = BagRules.HealthPotion,
                eid = me,
                cnt = 1,
            }
        );
        var left = await ayla.NextAsync<MsgItemUpdCountNotify>();
        // The count goes from 5 to 4, which also shows that the refused attempts used nothing up.
        Assert.Equal((potion, 4), (left.iid, left.count));
        var heal = await ayla.NextAsync<MsgEntityHpChangeDelayNotify>();
        // Health was FullHp - 500 and the potion gives 400, hence FullHp - 100. The damage field
        // is positive for healing, where a blow's is negative.
        Assert.Equal((me, FullHp - 100, 400L), (heal.eid, heal.hp, heal.damage));

        // The ear sells beside a merchant of the player's map and nowhere else; potions never.
        await ayla.SendAsync(new MsgItemOperationRequestSell { iid = potion, count = 1 });
        // Refused even in the case where the merchant is beside the player, so the reason is the
        // item and not the place.
        Assert.Equal(1, (await ayla.NextAsync<MsgItemOperationNotify>()).errcode);
        await ayla.SendAsync(new MsgItemOperationRequestSell { iid = added.iid, count = 1 });
        if (sellError == 0)
        {
            Assert.Equal(added.iid, (await ayla.NextAsync<MsgItemRmvNotify>()).iid);
            var sold = await ayla.NextAsync<MsgItemsSellNotify>();
            // One ear brings 2 gold. The purse was empty before, as the other branch shows by
            // ending at 0.
            Assert.Equal((1, 2L), (sold.itemcount, sold.money));
            Assert.Equal(2, world.GoldOf("Ayla"));
        }
        else
        {
            Assert.Equal(1, (await ayla.NextAsync<MsgItemOperationNotify>()).errcode);
            Assert.Contains("no merchant near", world.Refusals.Last());
            Assert.Equal(0, world.GoldOf("Ayla"));
        }
        await ayla.NothingElseAsync();
    }

    /// <summary>
    /// A good line reaches both players, the speaker included. The refused ones are answered with
    /// an error to the sender alone.
    /// </summary>
    [Fact]
    public async Task A_chat_line_goes_to_everyone_on_the_map_and_a_bad_one_is_refused()
    {
        await using var server = Server(Roster(), Setup());
        var (ayla, _) = await EnterAsync(server, 11);
        await using var _a = ayla;
        var (brand, _) = await EnterAsync(server, 12);
        await using var _b = brand;
        // Each player's notice of the other is read here, so that it is out of the way of the chat
        // messages.
        await brand.MeetAsync();
        await ayla.MeetAsync();

        await ayla.SendAsync(new MsgChatRequest { chatType = BagMessages.ChatMap, chatText = "Hello" });
        Assert.Equal(0, (await ayla.NextAsync<MsgChatResponse>()).errcode);
        foreach (var peer in new[] { ayla, brand })
        {
            var line = await peer.NextAsync<MsgChatNotify>();
            Assert.Equal(
                (BagMessages.ChatMap, PidOf(11), "Ayla: Hello"),
                (line.chatType, line.pid, line.chatText)
            );
        }
        // Refused are the kind the server uses for its own notices, an empty text, one of 121
        // characters, and a line break, which could make the rest look like a line spoken by
        // Brand.
        foreach (
            var (kind, text) in new[]
            {
                (BagMessages.ChatSystem, "Hi"),
                (BagMessages.ChatMap, ""),
                (BagMessages.ChatMap, new string('a', 121)),
                (BagMessages.ChatMap, "Hi\nBrand: I give my gold away"),
            }
        )
        {
            await ayla.SendAsync(new MsgChatRequest { chatType = kind, chatText = text });
            Assert.Equal(1, (await ayla.NextAsync<MsgChatResponse>()).errcode);
        }
        await ayla.NothingElseAsync();
        // Brand has received nothing since the good line, so no refused text was passed on.
        await brand.NothingElseAsync();
    }
}
