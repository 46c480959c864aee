/*
 * Plays fights over real connections against a world whose clock moves only as far as Advance
 * tells it, so blows, healing and returns can be timed exactly. Each test enters one or two
 * players, reads off the monsters they are shown, sends skills and then checks the server's
 * messages in order. That order is part of what is tested: what the attacker is told differs from
 * what an onlooker sees, and an unread notice would upset the next read. CombatRules are replaced
 * where a test needs other damage or timing.
 */
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>The fight by the simplest rules: hits, mana, death, the drop, experience, the body going and the monster coming back.</summary>
public class WorldCombatTests
{
    const short Plain = 1001;
    /// <summary>
    /// Under the default rules used by some tests this skill costs 20 mana and takes 150 health. It
    /// has no cool-down listed, so no notice of one follows it.
    /// </summary>
    const short Skill = 5;
    const int Ear = 4101;

    /// <summary>
    /// The 200 health and 120 experience are the source of the numbers checked below. It stands
    /// four cells from where the players enter, which is within reach.
    /// </summary>
    static readonly MonsterSpawn Wolf = new(1, "Wolf", 200, new(44, 40), Ear, 120);
    /// <summary>
    /// Placed far from the entry point so that attacks on it are refused for distance.
    /// </summary>
    static readonly MonsterSpawn Far = new(2, "Boar", 300, new(120, 120), Ear, 200);

    static WorldSetup Fighting()
    {
        // Only the first map gets monsters; the second is carried over as it is.
        var setup = Setup();
        return setup with { Maps = [setup.Maps[0] with { Monsters = [Wolf, Far] }, setup.Maps[1]] };
    }

    /// <summary>
    /// The monsters are announced in the order of the map's list, wolf first. To be called while
    /// the wolf is at full health, since that is asserted here, and as soon as the messages before
    /// them have been read.
    /// </summary>
    static async Task<(ushort Wolf, ushort Far)> MonstersAsync(WorldPeer peer)
    {
        var wolf = await peer.NextAsync<MsgMapMeetMonsterNotify>();
        var far = await peer.NextAsync<MsgMapMeetMonsterNotify>();
        Assert.Equal(
            ("Wolf", 200L, 200L, (short)44, (short)40),
            (wolf.name, wolf.maxhp, wolf.hp, wolf.posx, wolf.posy)
        );
        Assert.Equal((ushort)2, far.staticid);
        return (wolf.eid, far.eid);
    }

    /// <summary>
    /// Only sends. The caller reads the outcome, because it depends on the case: a refusal is a
    /// single answer, while a success may bring mana, cool-down and health notices.
    /// </summary>
    static Task UseAsync(WorldPeer peer, ushort target, short skill, short step) =>
        peer.SendAsync(
            new MsgPlayerUseSkillonEntityRequest
            {
                eid = target,
                skillid = skill,
                step = step,
            }
        );

    /// <summary>
    /// Gives source, target, health left, damage and step. Damage is negative when health is lost.
    /// Callers that want only the health left take Item3.
    /// </summary>
    static async Task<(ushort, ushort, long, long, short)> HitAsync(WorldPeer peer)
    {
        var hit = await peer.NextAsync<MsgEntityHpChangeDelayNotify>();
        return (hit.srcid, hit.eid, hit.hp, hit.damage, hit.step);
    }

    [Fact]
    public async Task Hits_in_reach_cost_mana_and_health_and_a_kill_drops_its_item_gives_experience_and_the_monster_comes_back()
    {
        await using var server = Server(Roster(), Fighting());
        var world = server.World!;
        var (ayla, entry) = await EnterAsync(server, 11);
        await using var _a = ayla;
        // The first player's monsters are read before the second player enters, because the
        // newcomer's arrival is announced after them.
        var (wolf, far) = await MonstersAsync(ayla);
        var (brand, _) = await EnterAsync(server, 12);
        await using var _b = brand;
        await brand.MeetAsync();
        await MonstersAsync(brand);
        await ayla.MeetAsync();
        var me = entry.Map.eid;

        // Out of reach: refused, and nothing else happens.
        await UseAsync(ayla, far, Plain, 1);
        Assert.Equal(1, (await ayla.NextAsync<MsgPlayerUseSkillResponse>()).errcode);
        Assert.Contains("out of reach", world.Refusals.Last());

        // Mana goes from 400 to 380 and only the attacker is told. The onlooker gets a notice of
        // the skill in place of the answer, and both see the blow: 200 - 150 = 50.
        await UseAsync(ayla, wolf, Skill, 2);
        Assert.Equal(
            (Skill, 0),
            ((await ayla.NextAsync<MsgPlayerUseSkillResponse>()) is var a ? (a.skillid, a.errcode) : default)
        );
        Assert.Equal(
            (me, 380),
            ((await ayla.NextAsync<MsgEntityMpChangeNotify>()) is var m ? (m.eid, m.mp) : default)
        );
        Assert.Equal(
            (me, wolf, (short)2),
            (
                (await brand.NextAsync<MsgEntityUseSkillNotify>()) is var u
                    ? (u.eidSrc, u.eidTgt, u.step)
                    : default
            )
        );
        Assert.Equal((me, wolf, 50L, -150L, (short)2), await HitAsync(ayla));
        Assert.Equal((me, wolf, 50L, -150L, (short)2), await HitAsync(brand));

        // The killing blow takes only what is left; the item drops where the wolf stood, for all to see.
        await UseAsync(ayla, wolf, Plain, 3);
        Assert.Equal(0, (await ayla.NextAsync<MsgPlayerUseSkillResponse>()).errcode);
        // The plain attack cools down; a skill without a listed cool-down (above) has no notice.
        Assert.Equal(
            ((ushort)Plain, 800),
            ((await ayla.NextAsync<MsgUpdSkillCoolDownNotify>()) is var cd ? (cd.sid, cd.cooldown) : default)
        );
        Assert.Equal((me, wolf, 0L, -50L, (short)3), await HitAsync(ayla));
        var item = await ayla.NextAsync<MsgMapMeetItemNotify>();
        Assert.Equal((Ear, (short)44, (short)40), (item.staticid, item.posx, item.posy));
        var gain = await ayla.NextAsync<MsgUpdPlayerLvlExpNotify>();
        // The 120 experience is not enough for a level, so the level stays at 3 and no notices of
        // raised health follow.
        Assert.Equal((1, 120L, (short)3, 120L), (gain.opcode, gain.exp, gain.level, gain.addExp));
        // The onlooker's messages go from the skill straight to the blow, the item and the next
        // swing: cool-down and experience are told to the attacker alone.
        await brand.NextAsync<MsgEntityUseSkillNotify>();
        Assert.Equal((me, wolf, 0L, -50L, (short)3), await HitAsync(brand));
        Assert.Equal(item.eid, (await brand.NextAsync<MsgMapMeetItemNotify>()).eid);
        // A swing that was on its way when the wolf fell lands on its body: no fault, no hit.
        await UseAsync(ayla, wolf, Plain, 4);
        // The swing at the body is accepted, starts the cool-down and is shown to the onlooker,
        // but no change of health comes from it, nor a second drop or more experience.
        Assert.Equal(0, (await ayla.NextAsync<MsgPlayerUseSkillResponse>()).errcode);
        Assert.Equal((ushort)Plain, (await ayla.NextAsync<MsgUpdSkillCoolDownNotify>()).sid);
        Assert.Equal(wolf, (await brand.NextAsync<MsgEntityUseSkillNotify>()).eidTgt);

        // The body goes, then the wolf is back at full health under a new id.
        world.Advance(5.5f);
        Assert.Equal(wolf, (await ayla.NextAsync<MsgMapByeNotify>()).eid);
        Assert.Equal(wolf, (await brand.NextAsync<MsgMapByeNotify>()).eid);
        world.Advance(3);
        var back = await brand.NextAsync<MsgMapMeetMonsterNotify>();
        Assert.Equal((200L, "Wolf"), (back.hp, back.name));
        // With a new id, a late request that still names the dead wolf cannot hit the one that
        // came back.
        Assert.NotEqual(wolf, back.eid);
        Assert.Equal(back.eid, (await ayla.NextAsync<MsgMapMeetMonsterNotify>()).eid);
        // Out of the fight the spent mana has come back, which both see.
        foreach (var peer in new[] { ayla, brand })
        {
            // Health is announced along with mana even though no one was hurt, so this message has
            // to be read first.
            await peer.NextAsync<MsgEntityMaxHPChangeNotify>();
            Assert.Equal(
                ((int)Avatar.MaxMp, (int)Avatar.MaxMp),
                (await peer.NextAsync<MsgEntityMaxMPChangeNotify>()) is var v ? (v.maxmp, v.mp) : default
            );
        }

        // The item is picked up once.
        await ayla.SendAsync(new MsgFetchItemRequest { eid = item.eid });
        Assert.Equal(
            (0, item.eid),
            ((await ayla.NextAsync<MsgFetchItemResponse>()) is var f ? (f.errcode, f.eid) : default)
        );
        // Both players see the item leave the ground, but the notice of the bag goes only to the
        // one who took it.
        Assert.Equal(item.eid, (await ayla.NextAsync<MsgMapByeNotify>()).eid);
        Assert.Equal(item.eid, (await brand.NextAsync<MsgMapByeNotify>()).eid);
        Assert.Equal(Ear, (await ayla.NextAsync<MsgItemAddNotify>()).iteminfo!.sid);
        // The id is no longer on the map, so the same request is now refused.
        await ayla.SendAsync(new MsgFetchItemRequest { eid = item.eid });
        Assert.Equal(1, (await ayla.NextAsync<MsgFetchItemResponse>()).errcode);
        await ayla.NothingElseAsync();
        await brand.NothingElseAsync();
    }

    /// <summary>
    /// With 150 mana a use, 400 falls to 250 and then 100, which is too little for a third. The
    /// damage of 1 keeps the wolf alive, so that mana is the only thing that can stop the attack.
    /// </summary>
    [Fact]
    public async Task Skills_stop_when_the_mana_runs_out_and_a_newcomer_sees_the_living_monsters()
    {
        await using var server = Server(
            Roster(),
            Fighting() with
            {
                Combat = new CombatRules { SkillMana = 150, SkillDamage = 1 },
            }
        );
        var (ayla, _) = await EnterAsync(server, 11);
        await using var _a = ayla;
        var (wolf, _) = await MonstersAsync(ayla);
        for (short step = 1; step <= 3; step++)
        {
            await UseAsync(ayla, wolf, Skill, step);
            var answer = await ayla.NextAsync<MsgPlayerUseSkillResponse>();
            if (step == 3)
            {
                Assert.Equal(1, answer.errcode);
                // A refused use sends neither mana nor health notices, so there is nothing more to
                // read in this round.
                break;
            }
            Assert.Equal(0, answer.errcode);
            Assert.Equal(400 - 150 * step, (await ayla.NextAsync<MsgEntityMpChangeNotify>()).mp);
            Assert.Equal(200 - step, (await HitAsync(ayla)).Item3);
        }
        Assert.Contains("not enough mana", server.World!.Refusals.Last());

        var (brand, _) = await EnterAsync(server, 12);
        await using var _b = brand;
        await brand.MeetAsync();
        var seen = await brand.NextAsync<MsgMapMeetMonsterNotify>();
        // The newcomer is shown the health the wolf has now, 200 - 2 = 198, and not its full
        // health.
        Assert.Equal((wolf, 198L), (seen.eid, seen.hp));
    }

    [Fact]
    public async Task A_struck_monster_hits_back_in_reach_until_the_player_falls_and_the_fallen_player_revives_where_it_fell()
    {
        // The plain hit of 1 only provokes the wolf and cannot kill it. Three blows of 700 bring
        // the player down, the last one cut to what is left.
        var rules = new CombatRules
        {
            PlainDamage = 1,
            MonsterDamage = 700,
            StrikeSeconds = 1,
            ReviveSeconds = 1,
            // The blows back are what this watches; the plain attack's cool-down notice is not.
            Cooldowns = new Dictionary<short, int>(),
        };
        await using var server = Server(Roster(), Fighting() with { Combat = rules });
        var world = server.World!;
        var (ayla, entry) = await EnterAsync(server, 11);
        await using var _a = ayla;
        var (wolf, _) = await MonstersAsync(ayla);
        var me = entry.Map.eid;

        // Not yet struck: the wolf leaves the player alone, and a player that stands does not revive.
        world.Advance(5);
        await ayla.SendAsync(new MsgReviveEntityRequest { eid = me, type = 1 });
        Assert.Equal(1, (await ayla.NextAsync<MsgReviveEntityResponse>()).errcode);
        await ayla.NothingElseAsync();

        await UseAsync(ayla, wolf, Plain, 1);
        await ayla.NextAsync<MsgPlayerUseSkillResponse>();
        await HitAsync(ayla);
        // Half of the one-second interval: the first blow is not due yet. Each full second in the
        // loop below then brings exactly one.
        world.Advance(0.5f);
        await ayla.NothingElseAsync();
        // The blows leave FullHp - 700, then FullHp - 1400, then 0. The third reports as damage
        // only the FullHp - 1400 that remained, not the full 700.
        foreach (var left in new[] { FullHp - 700, FullHp - 1400, 0L })
        {
            world.Advance(1);
            var blow = await ayla.NextAsync<MsgEntityUseSkillNotify>();
            Assert.Equal((wolf, me), (blow.eidSrc, blow.eidTgt));
            Assert.Equal(
                (wolf, me, left, left == 0 ? -(FullHp - 1400) : -700L, (short)0),
                await HitAsync(ayla)
            );
        }
        // Fallen: no more blows, no skills, and a moment later the server asks it to revive.
        await UseAsync(ayla, wolf, Plain, 2);
        Assert.Equal(1, (await ayla.NextAsync<MsgPlayerUseSkillResponse>()).errcode);
        world.Advance(1);
        await ayla.NextAsync<MsgAskReliveNotify>();
        // Three more seconds bring neither another blow nor a second request to revive: the server
        // asks once.
        world.Advance(3);
        await ayla.NothingElseAsync();
        // The same request that was refused while the player stood is now accepted. The place is
        // the entry point, (40, 40), because the player has not moved since.
        await ayla.SendAsync(new MsgReviveEntityRequest { eid = me, type = 1 });
        var revived = await ayla.NextAsync<MsgReviveEntityResponse>();
        Assert.Equal(
            (0, me, Village, (short)40, (short)40),
            (revived.errcode, revived.eid, revived.sceneid, revived.posx, revived.posy)
        );
        var hp = await ayla.NextAsync<MsgEntityMaxHPChangeNotify>();
        Assert.Equal((me, FullHp, FullHp), (hp.eid, hp.maxhp, hp.hp));
        Assert.Equal((int)Avatar.MaxMp, (await ayla.NextAsync<MsgEntityMaxMPChangeNotify>()).mp);
        await ayla.NothingElseAsync();
    }

    [Fact]
    public async Task A_skill_on_a_point_strikes_every_monster_round_it_and_a_skill_on_oneself_only_costs_mana()
    {
        var setup = Setup();
        // The skill will be aimed at (46, 42), the midpoint between this monster at (48, 44) and
        // the wolf at (44, 40), so both are equally close to it. The third monster is far outside.
        var pup = new MonsterSpawn(1, "Wolf", 200, new(48, 44), Ear, 120);
        await using var server = Server(
            Roster(),
            setup with
            {
                Maps = [setup.Maps[0] with { Monsters = [Wolf, pup, Far] }, setup.Maps[1]],
            }
        );
        var (ayla, entry) = await EnterAsync(server, 11);
        await using var _a = ayla;
        var wolf = (await ayla.NextAsync<MsgMapMeetMonsterNotify>()).eid;
        var second = (await ayla.NextAsync<MsgMapMeetMonsterNotify>()).eid;
        await ayla.NextAsync<MsgMapMeetMonsterNotify>();
        var me = entry.Map.eid;

        await ayla.SendAsync(
            new MsgPlayerUseSkillonPosRequest
            {
                skillid = Skill,
                targetx = 46,
                targety = 42,
                step = 4,
            }
        );
        Assert.Equal(0, (await ayla.NextAsync<MsgPlayerUseSkillResponse>()).errcode);
        // Mana is charged once for the use, 400 - 20, however many monsters it strikes.
        Assert.Equal(380, (await ayla.NextAsync<MsgEntityMpChangeNotify>()).mp);
        Assert.Equal((me, wolf, 50L, -150L, (short)4), await HitAsync(ayla));
        Assert.Equal((me, second, 50L, -150L, (short)4), await HitAsync(ayla));
        // A point out of reach is refused.
        await ayla.SendAsync(
            new MsgPlayerUseSkillonPosRequest
            {
                skillid = Skill,
                targetx = 120,
                targety = 120,
            }
        );
        // Nothing is charged for a refused use: the next mana notice reads 360, which is 380 less
        // a single 20.
        Assert.Equal(1, (await ayla.NextAsync<MsgPlayerUseSkillResponse>()).errcode);

        var (brand, _) = await EnterAsync(server, 12);
        await using var _b = brand;
        await brand.MeetAsync();
        // The second player entered after the blows and is shown all three monsters, since the two
        // that were struck still live.
        for (var i = 0; i < 3; i++)
            await brand.NextAsync<MsgMapMeetMonsterNotify>();
        await ayla.MeetAsync();
        await UseAsync(ayla, me, Skill, 5);
        Assert.Equal(0, (await ayla.NextAsync<MsgPlayerUseSkillResponse>()).errcode);
        Assert.Equal(360, (await ayla.NextAsync<MsgEntityMpChangeNotify>()).mp);
        var buff = await brand.NextAsync<MsgEntityUseSkillNotify>();
        // The player is both source and target. No change of health is sent to either peer, as the
        // checks after this line confirm.
        Assert.Equal((me, me, Skill), (buff.eidSrc, buff.eidTgt, buff.skillid));
        await ayla.NothingElseAsync();
        await brand.NothingElseAsync();
    }

    /// <summary>
    /// A player's own blow takes 100, so the wolf needs two and has time to strike in between.
    /// CalmSeconds is how long after the last blow healing begins, and HealSeconds of 20 makes each
    /// second's share a twentieth.
    /// </summary>
    [Fact]
    public async Task A_level_gained_raises_and_fills_the_health_and_out_of_a_fight_a_player_heals_a_share_each_second()
    {
        var rules = new CombatRules
        {
            PlainDamage = 100,
            MonsterDamage = 700,
            StrikeSeconds = 1,
            CalmSeconds = 5,
            HealSeconds = 20,
            Cooldowns = new Dictionary<short, int>(),
        };
        // A wolf worth the third level's whole experience.
        var setup = Setup();
        // Three times ExpPerLevel is what takes a player from level 3 to 4. The second kill gives
        // the same amount and leaves the level at 4.
        var rich = Wolf with { Exp = 3 * Avatar.ExpPerLevel };
        setup = setup with
        {
            Maps = [setup.Maps[0] with { Monsters = [rich, Far] }, setup.Maps[1]],
            Combat = rules,
        };
        await using var server = Server(Roster(), setup);
        var world = server.World!;
        var (ayla, entry) = await EnterAsync(server, 11);
        await using var _a = ayla;
        var (wolf, _) = await MonstersAsync(ayla);
        var me = entry.Map.eid;

        // Struck by the wolf, then killing it: a level up, with more health and all of it.
        async Task<long> FightAsync(ushort target, short step)
        {
            // Hit, let one strike interval pass, take the wolf's blow, hit again: 200 - 100 - 100
            // = 0. The result is the player's own health after that blow. The experience notice is
            // left for the caller, because only the first kill is followed by the notices of a new
            // level.
            await UseAsync(ayla, target, Plain, step);
            await ayla.NextAsync<MsgPlayerUseSkillResponse>();
            await HitAsync(ayla);
            world.Advance(1);
            await ayla.NextAsync<MsgEntityUseSkillNotify>();
            var hp = (await HitAsync(ayla)).Item3;
            await UseAsync(ayla, target, Plain, (short)(step + 1));
            await ayla.NextAsync<MsgPlayerUseSkillResponse>();
            Assert.Equal(0L, (await HitAsync(ayla)).Item3);
            await ayla.NextAsync<MsgMapMeetItemNotify>();
            return hp;
        }
        Assert.Equal(FullHp - 700, await FightAsync(wolf, 1));
        var gain = await ayla.NextAsync<MsgUpdPlayerLvlExpNotify>();
        Assert.Equal(((short)4, 3 * Avatar.ExpPerLevel), (gain.level, gain.addExp));
        // One level adds HpPerLevel to the maximum. Health was at FullHp - 700 and is now reported
        // equal to the new maximum, so the level also healed the player.
        var full = FullHp + Avatar.HpPerLevel;
        var raised = await ayla.NextAsync<MsgEntityMaxHPChangeNotify>();
        Assert.Equal((me, full, full), (raised.eid, raised.maxhp, raised.hp));
        await ayla.NextAsync<MsgEntityMaxMPChangeNotify>();

        // Whole, nothing heals while the wolf comes back; struck again, it heals only five
        // seconds after the last blow, then a twentieth of its health a second.
        world.Advance(8);
        await ayla.NextAsync<MsgMapByeNotify>();
        wolf = (await ayla.NextAsync<MsgMapMeetMonsterNotify>()).eid;
        await ayla.NothingElseAsync();
        Assert.Equal(full - 700, await FightAsync(wolf, 3));
        Assert.Equal((short)4, (await ayla.NextAsync<MsgUpdPlayerLvlExpNotify>()).level);
        // At 4.5 seconds the calm has not yet lasted 5. The next 1.5 bring it to 6, one second
        // past the limit, so exactly one share is healed.
        world.Advance(4.5f);
        await ayla.NothingElseAsync();
        world.Advance(1.5f);
        await ayla.NextAsync<MsgMapByeNotify>(); // the wolf's body
        var healed = await ayla.NextAsync<MsgEntityMaxHPChangeNotify>();
        // The share is taken from the maximum, not from the health left, and in whole numbers:
        // full / 20.
        Assert.Equal((me, full, full - 700 + full / 20), (healed.eid, healed.maxhp, healed.hp));
        await ayla.NextAsync<MsgEntityMaxMPChangeNotify>();
        await ayla.NothingElseAsync();
    }

    [Fact]
    public async Task A_monster_due_back_waits_while_a_player_stands_on_its_spot()
    {
        // A single blow of 200 kills the wolf outright, so it has no chance to strike back and the
        // notices stay few.
        var rules = new CombatRules { PlainDamage = 200, Cooldowns = new Dictionary<short, int>() };
        await using var server = Server(Roster(), Fighting() with { Combat = rules });
        var world = server.World!;
        var (ayla, _) = await EnterAsync(server, 11);
        await using var _a = ayla;
        var (wolf, _) = await MonstersAsync(ayla);
        await UseAsync(ayla, wolf, Plain, 1);
        await ayla.NextAsync<MsgPlayerUseSkillResponse>();
        await HitAsync(ayla);
        await ayla.NextAsync<MsgMapMeetItemNotify>();
        await ayla.NextAsync<MsgUpdPlayerLvlExpNotify>();

        // The player steps onto the wolf's spot: the body goes, the wolf stays away.
        await ayla.RunAsync(Village, 44, 40);
        await ayla.NothingElseAsync();
        // The other test sees the wolf back after 8.5 seconds under the same default timings, so
        // at 9 it is overdue. Only the departure of its body arrives, because its spot is taken.
        world.Advance(9);
        Assert.Equal(wolf, (await ayla.NextAsync<MsgMapByeNotify>()).eid);
        await ayla.NothingElseAsync();
        // A step aside, and it is back.
        await ayla.RunAsync(Village, 44, 44);
        await ayla.NothingElseAsync();
        // A tenth of a second is enough once the spot is free: the wait was held open and does not
        // start over.
        world.Advance(0.1f);
        Assert.Equal((short)44, (await ayla.NextAsync<MsgMapMeetMonsterNotify>()).posx);
        await ayla.NothingElseAsync();
    }
}
