using System.Numerics;
using Longroad.Combat;
using Longroad.Engine;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.FightKit;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The fight in the meadow, played: a click on a monster, the walk into reach, the plain attack
/// and the skills, the numbers, the death, the dissolve and the drop, with the client and the
/// stand-in server agreeing on every health at the end.
/// </summary>
public class WorldFightTests
{
    // The skill bar's slots: the plain attack, the skill on a position, on a target, the buff, the chain.
    const int Slash = 1,
        Whirlwind = 2,
        FireBolt = 3,
        WarCry = 4,
        ChainLightning = 5;

    // Frames of a second and a half at the host's step: the longest a hit waits for its clip's event.
    const int NumberFrames = 90;

    // A goblin's 400 health takes at most five blows of 90 or more.
    const int MostBlows = 5;

    // The whirlwind's and the chain's damage each show as three hits; the chain's leap draws its own effect.
    const int SplitHits = 3;
    const string BurstEffect = "Skill/Burst",
        WhirlEffect = "Skill/Whirl",
        LightningEffect = "Skill/Lightning",
        ChainEffect = "Player/shandianlian";

    // The whirlwind's reach of 12 quarter units gives its ground marker a diameter of 6.
    const float WhirlMarker = 6;

    [Fact]
    public void A_clicked_goblin_is_fought_with_skills_to_its_death_dissolves_and_drops_its_ear() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Gwen");
            // The village's elder stands where the scripts put it; the imp is the player's own.
            StepUntil(
                host,
                () =>
                    Ghosts(GhostType.GHOST_TYPE_NPC).Count > 0 && Ghosts(GhostType.GHOST_TYPE_PET).Count > 0,
                "the elder and the imp",
                errors
            );
            var imp = Ghosts(GhostType.GHOST_TYPE_PET)[0];
            Assert.Equal(Imp, imp.GetStaticID());
            Assert.Contains(imp, GhostMgr.Instance!.PlayerDerive!.m_Heros);
            ToMeadow(host, servers, "Gwen", errors);

            var numbers = new Numbers();
            StepUntil(host, () => NearestMonster(Goblin) is not null, "a goblin", errors);
            var goblin = NearestMonster(Goblin)!;
            var eid = goblin.EID;
            var steps = 0;
            var shownHp = BasicInfoFacade.GetRealHp(goblin);
            var dissolved = false;
            var fell = false;
            // The numbers over the goblin when Fire Bolt is pressed (-1 before), and whether its
            // projectile had flown and landed when the next one showed (null until one shows).
            var boltShown = -1;
            var (flew, landed, burst) = (false, false, false);
            bool? landedFirst = null;
            bool Watch()
            {
                numbers.Look();
                if (boltShown >= 0 && landedFirst is null)
                {
                    var flying = Ghosts(GhostType.GHOST_TYPE_FLYINGOBJ).Count > 0;
                    flew |= flying;
                    landed |= flew && !flying;
                    if (numbers[eid] > boltShown)
                        landedFirst = landed;
                }
                // Its burst on the goblin plays once it has landed.
                if (landed)
                    burst |= Playing(BurstEffect);
                var hp = BasicInfoFacade.GetRealHp(goblin);
                if (hp < shownHp)
                    steps++;
                shownHp = hp;
                dissolved |=
                    goblin.IsAlive()
                    && goblin.SceneObject.GetComponentInChildren<CorpseDissolve>(true) is not null;
                // Seen once is enough: on a slow machine the body may be gone before the next wait.
                fell |= goblin.IsAlive() && goblin.CheckGhostState((int)GhostStateType.Die);
                return true;
            }
            host.Click(OnScreen(goblin.Transform.Position));
            StepUntil(host, () => Watch() && ServerHp(servers, eid) < 400, "the first blow", errors);
            // The blow's number shows within a second of game time, whether or not its clip's event comes.
            for (var i = 0; i < NumberFrames && numbers[eid] == 0; i++)
            {
                Watch();
                host.Step();
            }
            var c = Longroad.Ui.HPFlyNumMgr.Instance?.m_hpCommon;
            Assert.True(
                numbers[eid] > 0,
                $"no number over the struck goblin: the number template {(c?.m_labelProto is null ? "is missing" : "loaded")}, {c?.m_ItemList.Count} shown"
            );

            // The buff on the player, then a skill on the target: each is paid for at the server.
            var (_, mana) = ServerVitals(servers, "Gwen");
            foreach (var slot in new[] { WarCry, FireBolt })
            {
                if (slot == FireBolt)
                    boltShown = numbers[eid];
                // The war cry by its key, the bolt by its button.
                if (slot == WarCry)
                    host.PressKey(Key.Digit0 + WarCry);
                else
                    PressSkill(host, slot);
                var before = mana;
                StepUntil(
                    host,
                    () => Watch() && ServerVitals(servers, "Gwen").Mp < before,
                    $"skill {slot} paid for",
                    errors
                );
                mana = ServerVitals(servers, "Gwen").Mp;
            }
            // The bolt lands and bursts on the goblin. Waited for here: on a busy machine the burst's
            // asset may load after the rest of the fight would have ended.
            StepUntil(host, () => Watch() && burst, "Fire Bolt's burst on the goblin", errors);
            // The server's cool-down notice shades the used skill's button.
            StepUntil(
                host,
                () =>
                    Watch()
                    && Find("SkillBar/Skill" + WarCry + "/Cool", MainPanel).Transform.LocalScale.Y > 0,
                "the war cry's cool-down shade",
                errors
            );
            // The plain attack, pressed again whenever the player stands idle, until the goblin falls.
            StepUntil(
                host,
                () =>
                {
                    Watch();
                    if (ServerHp(servers, eid) is null or 0)
                        return true;
                    if (!GhostMgr.Instance!.PlayerDerive!.IsOnActionAttack(true))
                        PressSkill(host, Slash);
                    return false;
                },
                "the goblin's death",
                errors
            );
            StepUntil(host, () => Watch() && fell, "the goblin falls", errors);
            StepUntil(
                host,
                () => Watch() && Ghosts(GhostType.GHOST_TYPE_MAP_ITEM).Count > 0,
                "its ear on the ground",
                errors
            );
            StepUntil(
                host,
                () => Watch() && GhostMgr.Instance!.GetGhost(eid) is null,
                "its body gone",
                errors
            );

            Assert.True(dissolved, "the body dissolved");
            Assert.True(flew, "Fire Bolt's projectile flew");
            Assert.True(landedFirst, "Fire Bolt's projectile landed before its number showed");
            Assert.True(burst, "Fire Bolt's burst on the goblin");
            // Every fall of its health showed a number (two steps may land in one frame), and no
            // more numbers came than blows of at least the plain attack's 90 can fit in its 400.
            Assert.True(steps > 1, $"{steps} damage steps");
            Assert.InRange(numbers[eid], steps, MostBlows);
            Assert.Equal(ServerVitals(servers, "Gwen").Hp, BasicInfoFacade.GetRealHp(Player()));
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    [Fact]
    public void The_whirlwind_marks_and_strikes_its_goblin_and_the_chain_leaps_on_to_the_next() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterMeadow("Iris");
            var rules = servers.Game.World!.Setup.Combat;
            StepUntil(host, () => NearestMonster(Goblin) is not null, "a goblin", errors);
            var goblin = NearestMonster(Goblin)!;
            var eid = goblin.EID;
            var numbers = new Numbers();
            host.Click(OnScreen(goblin.Transform.Position));
            FightUntil(host, numbers, () => numbers[eid] == 1, "the first blow's number", errors);
            var player = GhostMgr.Instance!.PlayerDerive!;
            SceneObject? marker = null;

            // Each skill, pressed once the player stands idle: paid for and dealt at the server, its
            // effects seen playing and each of its hits shown once over every goblin it struck.
            (long Mp, long Hp, int Shown) Use(int slot, string effect)
            {
                FightUntil(
                    host,
                    numbers,
                    () => !player.IsOnActionAttack(true),
                    $"idle before skill {slot}",
                    errors
                );
                var mp = ServerVitals(servers, "Iris").Mp;
                var hp = ServerHp(servers, eid) ?? 0;
                var shown = numbers[eid];
                PressSkill(host, slot);
                var look = false;
                marker = null;
                FightUntil(
                    host,
                    numbers,
                    () =>
                    {
                        // The marker shows at the use and stays only while the skill strikes.
                        marker ??= ShowSkillRange.Instance.drawObj is { } m && m.IsAlive() ? m : null;
                        return (look |= Playing(effect)) && ServerVitals(servers, "Iris").Mp < mp;
                    },
                    $"skill {slot} paid for and its effect {effect} playing (pooled: {PooledEffects()})",
                    errors
                );
                return (mp, hp, shown);
            }

            var (mp, hp, shown) = Use(Whirlwind, WhirlEffect);
            Assert.Equal(mp - rules.SkillMana, ServerVitals(servers, "Iris").Mp);
            Assert.Equal(hp - rules.SkillDamage, ServerHp(servers, eid));
            // Its ground marker rings the goblin it was aimed at.
            Assert.True(marker is not null, "the whirlwind's range on the ground");
            Assert.Equal(WhirlMarker, marker.Transform.LocalScale.X, 3);
            Assert.True(Vector3.Distance(marker.Transform.Position, goblin.Transform.Position) < 0.5f);
            FightUntil(
                host,
                numbers,
                () => numbers[eid] >= shown + SplitHits,
                "the whirlwind's three hits",
                errors
            );
            // Its strikes done, the marker leaves the ground, with nothing else used since.
            FightUntil(host, numbers, () => !marker.IsAlive(), "the whirlwind's marker to go", errors);

            // The chain strikes the goblin, leaps to the other one and draws its leap between them.
            var other = NearestOther(goblin);
            var otherHp = ServerHp(servers, other.EID) ?? 0;
            var chained = false;
            (mp, hp, shown) = Use(ChainLightning, LightningEffect);
            Assert.Equal(mp - rules.SkillMana, ServerVitals(servers, "Iris").Mp);
            Assert.Equal(Math.Max(0, hp - rules.SkillDamage), ServerHp(servers, eid) ?? 0);
            Assert.Equal(otherHp - rules.SkillDamage, ServerHp(servers, other.EID));
            // The marker is gone: the chain has no area of its own.
            Assert.False(ShowSkillRange.Instance.drawObj.IsAlive(), "the marker is cleared");
            FightUntil(
                host,
                numbers,
                () =>
                    (chained |= Playing(ChainEffect))
                    && numbers[other.EID] >= SplitHits
                    && numbers[eid] >= shown + SplitHits,
                "the chain's hits on both goblins and its leap",
                errors
            );
            // The plain blow and two skills' hits over the first goblin, the chain's over the second,
            // and each goblin's health the server's.
            Assert.Equal((1 + 2 * SplitHits, SplitHits), (numbers[eid], numbers[other.EID]));
            Assert.Equal(ServerHp(servers, eid), BasicInfoFacade.GetRealHp(goblin));
            Assert.Equal(ServerHp(servers, other.EID), BasicInfoFacade.GetRealHp(other));
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    /// <summary>The live goblin nearest to another.</summary>
    static Ghost NearestOther(Ghost goblin)
    {
        Ghost? best = null;
        foreach (var g in Ghosts(GhostType.GHOST_TYPE_MONSTER))
            if (
                g != goblin
                && g.GetStaticID() == Goblin
                && (
                    best is null
                    || Vector3.Distance(g.Transform.Position, goblin.Transform.Position)
                        < Vector3.Distance(best.Transform.Position, goblin.Transform.Position)
                )
            )
                best = g;
        return best ?? throw new InvalidOperationException("no second goblin");
    }

    [Fact]
    public void A_skill_aimed_at_one_enemy_pressed_with_none_chosen_says_so_and_costs_nothing() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Kai");
            var notices = new AutoPlayKit.Notices();
            var (_, mana) = ServerVitals(servers, "Kai");
            const string Word = "Choose a target first: click a monster.";
            foreach (var slot in new[] { FireBolt, ChainLightning })
            {
                var before = notices.Seen.FindAll(t => t == Word).Count;
                host.PressKey(Key.Digit0 + slot);
                StepUntil(
                    host,
                    () => notices.Look() && notices.Seen.FindAll(t => t == Word).Count > before,
                    $"a word on skill {slot} pressed without a target",
                    errors
                );
            }
            Assert.Equal(mana, ServerVitals(servers, "Kai").Mp);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    [Fact]
    public void A_click_chooses_a_goblin_and_strikes_it_and_a_second_click_fights_it_to_the_end() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterMeadow("Tam");
            StepUntil(host, () => NearestMonster(Goblin) is not null, "a goblin", errors);
            var goblin = NearestMonster(Goblin)!;
            var eid = goblin.EID;
            ClickOn(host, goblin);
            StepUntil(host, () => ServerHp(servers, eid) < 400, "the first click's blow", errors);
            // The second click on the chosen goblin makes it the hero's enemy: with no more
            // input the hero strikes on until it falls.
            ClickOn(host, goblin);
            StepUntil(
                host,
                () => ServerHp(servers, eid) is 0 or null,
                "the goblin fought to its end",
                errors
            );
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    // The plain attack's cool-down is 0.8 s; blows seen closer than this came within one cool-down.
    const float LeastBlowGap = 0.5f;

    [Fact]
    public void One_click_with_auto_off_fights_a_goblin_to_its_end_a_blow_at_a_time() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterMeadow("Odo");
            Assert.False(AutoBattleMgr.Instance.AutoBattleState);
            StepUntil(host, () => NearestMonster(Goblin) is not null, "a goblin", errors);
            var goblin = NearestMonster(Goblin)!;
            var eid = goblin.EID;
            // The game time of each fall of the goblin's health at the server.
            var blows = new List<float>();
            long? last = ServerHp(servers, eid);
            ClickOn(host, goblin);
            StepUntil(
                host,
                () =>
                {
                    var hp = ServerHp(servers, eid);
                    if (hp < last)
                        blows.Add(Time.ScaledTime);
                    last = hp;
                    return hp is 0 or null;
                },
                "the clicked goblin fought to its end",
                errors
            );
            Assert.InRange(blows.Count, 2, MostBlows);
            for (var i = 1; i < blows.Count; i++)
                Assert.True(
                    blows[i] - blows[i - 1] >= LeastBlowGap,
                    $"blows at {string.Join(", ", blows)} s: two within one cool-down"
                );
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    // A number lands within its style's scatter of where its entity stood on screen, in interface
    // units: x from -24 to 24, y from 10 to 40 above, with room for a step's walk.
    static readonly (float Left, float Right, float Low, float High) Scatter = (
        -24 - 8,
        24 + 8,
        10 - 8,
        40 + 8
    );

    const int MonsterBlow = 60;

    [Fact]
    public void Blows_given_show_over_the_goblin_and_blows_taken_over_the_hero_in_plain_digits() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterMeadow("Numa");
            var hero = GhostMgr.PlayerEid;
            // Each number as it first shows: its text and how far it stands from its entity's projection.
            var seen = new HashSet<Longroad.Ui.HPFlyNumCommon.HPFlyNumInfo>(
                ReferenceEqualityComparer.Instance
            );
            var shown = new List<(int Target, string Text, Vector3 Off)>();
            bool Look()
            {
                var common = Longroad.Ui.HPFlyNumMgr.Instance!.m_hpCommon!;
                seen.RemoveWhere(i => !common.m_ItemList.Contains(i));
                foreach (var item in common.m_ItemList)
                    if (seen.Add(item) && GhostMgr.Instance!.GetGhost(item.target) is { } over)
                        shown.Add(
                            (
                                item.target,
                                item.text!.Text,
                                item.go!.Transform.LocalPosition
                                    - Longroad.Ui.HPFlyNumCommon.ScreenPoint(over.Transform.Position)
                            )
                        );
                return shown.Exists(n => n.Target != hero) && shown.Exists(n => n.Target == hero);
            }
            StepUntil(host, () => NearestMonster(Goblin) is not null, "a goblin", errors);
            var goblin = NearestMonster(Goblin)!;
            // A goblin's blow on the hero, as the pairing of hits shows it, then the hero's on goblins.
            GhostMgr.Instance!.PlayerDerive!.OnShowFlyNum(0, -MonsterBlow, goblin.EID);
            ClickOn(host, goblin);
            ClickOn(host, goblin);
            StepUntil(host, Look, "a number over the hero and one over a goblin", errors);
            foreach (var (target, text, off) in shown)
            {
                var who = target == hero ? "the hero" : $"entity {target}";
                Assert.DoesNotContain('!', text);
                Assert.Matches(@"^ ?[+-]\d+$", text);
                Assert.True(
                    off.X >= Scatter.Left
                        && off.X <= Scatter.Right
                        && off.Y >= Scatter.Low
                        && off.Y <= Scatter.High,
                    $"the number {text} over {who} stands {off} from it"
                );
            }
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    [Fact]
    public void The_chief_warns_of_its_slam_fells_the_player_who_lies_down_and_revives_whole() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterMeadow("Hale");
            StepUntil(host, () => NearestMonster(Chief) is not null, "the goblin chief", errors);
            var chief = (GhostBase)NearestMonster(Chief)!;
            host.Click(OnScreen(chief.Transform.Position));
            StepUntil(host, () => ServerHp(servers, chief.EID) < 2400, "the blow on the chief", errors);
            // A step on the joystick breaks the fight off, so the player stands and takes the blows.
            Drag(host, new Vector2(220, 200), new Vector2(320, 200), frames: 8, holdFrames: 10);
            Assert.False(AutoBattleMgr.Instance.IsNemesisConfirmed);

            // The chief hits back until the player falls; each slam shows its warning first.
            var warned = false;
            var notices = new AutoPlayKit.Notices();
            StepUntil(
                host,
                () =>
                {
                    notices.Look();
                    warned |= chief.m_SkillRangeWarningEffect.IsAlive();
                    return !BasicInfoFacade.CheckIsAlive(Player());
                },
                "the player's fall",
                errors
            );
            Assert.True(warned, "the chief's slam was warned of");
            // The fallen hero lies on the ground until the server raises it, and is told so.
            var lay = false;
            StepUntil(
                host,
                () =>
                {
                    notices.Look();
                    lay |= !BasicInfoFacade.CheckIsAlive(Player()) && HeroPose() == "die";
                    return BasicInfoFacade.CheckIsAlive(Player())
                        && ServerVitals(servers, "Hale").Hp == Avatar.BaseHp;
                },
                "the revival",
                errors
            );
            Assert.True(lay, "the fallen hero lay down");
            StepUntil(
                host,
                () =>
                    notices.Look()
                    && BasicInfoFacade.GetRealHp(Player()) == Avatar.BaseHp
                    && HeroPose() == "idle"
                    && notices.Seen.Count >= 2,
                "the client's health in step, the hero up and told so",
                errors
            );
            Assert.Contains("fallen", notices.Seen[0], StringComparison.Ordinal);
            Assert.Contains("stand again", notices.Seen[^1], StringComparison.Ordinal);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    // Frames at the host's step of a 60th of a second.
    const int PerSecond = 60;

    [Fact]
    public void A_fallen_goblin_crumbles_away_and_its_body_is_gone_soon_after_the_server_lets_it_go() =>
        Isolated.Run(static () => FallenBodyGoes(Goblin));

    // The boss dies the same death: no longer body, no other material.
    [Fact]
    public void The_fallen_chief_crumbles_away_and_its_body_is_gone_soon_after_the_server_lets_it_go() =>
        Isolated.Run(static () => FallenBodyGoes(Chief));

    static void FallenBodyGoes(int kind)
    {
        var (host, servers, errors) = EnterMeadow("Mort");
        StepUntil(host, () => NearestMonster(kind) is not null, $"monster {kind}", errors);
        var monster = NearestMonster(kind)!;
        var body = monster.SceneObject;
        var skin = body.GetComponentInChildren<Longroad.Engine.Rendering.SkinnedMeshRenderer>(true)!;
        Assert.True(servers.Game.World!.Smite(Meadow, (ushort)monster.EID));
        var rules = servers.Game.World.Setup.Combat;
        var frames = 0;
        while (body.GetComponent<CorpseDissolve>() is null && frames++ < PerSecond)
            host.Step();
        var dissolve = body.GetComponent<CorpseDissolve>();
        Assert.NotNull(dissolve);

        // The body lies whole a moment, then crumbles away in the dissolve material.
        var cut = Longroad.Engine.Rendering.Shader.PropertyToId(CorpseDissolve.CutoffPropName);
        float Cutoff() => skin.SharedMaterial is { } m && m.HasProperty(cut) ? m.GetFloat(cut) : -1;
        var whole = dissolve.m_fStartDissolvingDelay * PerSecond;
        var crumbled = (dissolve.m_fStartDissolvingDelay + dissolve.m_fDissolvingDuration) * PerSecond;
        var midway = -1f;
        while (frames < crumbled + PerSecond && Cutoff() < 0.99f)
        {
            host.Step();
            frames++;
            if (frames == (int)((whole + crumbled) / 2))
                midway = Cutoff();
            if (frames < whole - PerSecond / 2)
                Assert.True(Cutoff() <= 0, $"the body crumbled {frames} frames after the fall");
        }
        Assert.Equal("Effect/Dissolve", skin.SharedMaterial?.Shader.Name);
        Assert.InRange(midway, 0.3f, 0.7f);
        Assert.True(Cutoff() >= 0.99f, $"the body still stood {frames} frames after the fall ({Cutoff()})");

        // The server lets the body go after its corpse time; the client keeps it no longer than its delay.
        var gone = (rules.CorpseSeconds + GhostMgr.CorpseByeDelay + 1) * PerSecond;
        while (frames < gone && body.IsAlive() && body.ActiveInHierarchy)
        {
            host.Step();
            frames++;
        }
        Assert.False(
            body.IsAlive() && body.ActiveInHierarchy,
            $"the body was still shown {frames} frames after the fall"
        );
        Assert.Null(GhostMgr.Instance!.GetGhost(monster.EID));
        Assert.Empty(errors);
        Assert.Empty(servers.Violations);
    }

    [Fact]
    public void A_clicked_goblin_wears_the_red_ring_which_follows_it_and_goes_when_it_falls() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterMeadow("Rhea");
            Assert.False(AutoBattleMgr.Instance.AutoBattleState);
            var hero = GhostMgr.Instance!.PlayerDerive!;
            var ring = hero.m_AttackTargetIndicator;
            Assert.NotNull(ring);
            Assert.False(ring.ActiveSelf, "the ring showed with no target");
            StepUntil(host, () => NearestMonster(Goblin) is not null, "a goblin", errors);
            var goblin = (GhostMonster)NearestMonster(Goblin)!;
            ClickOn(host, goblin);
            StepUntil(host, () => hero.mTarget == goblin.SceneObject && ring.ActiveSelf, "the ring", errors);

            // Red round a foe, scaled to the goblin's size, and with its picture loaded.
            var (foe, friend) = (
                ring.Transform.GetChild(0).SceneObject,
                ring.Transform.GetChild(1).SceneObject
            );
            Assert.True(foe.ActiveSelf && !friend.ActiveSelf, "the ring round a goblin is not the foe's");
            Assert.NotNull(foe.GetComponent<Longroad.Engine.Rendering.SpriteRenderer>()?.Sprite);
            Assert.Equal(goblin.m_shadowSize, ring.Transform.LocalScale.X, 3);

            // It keeps to the goblin's feet wherever the goblin is put.
            var start = goblin.Transform.Position;
            for (var step = 1; step <= 4; step++)
            {
                goblin.Transform.Position = OnGround(start.X + step * 0.5f, start.Z);
                host.Step();
                var off = Vector3.Distance(ring.Transform.Position, goblin.Transform.Position);
                Assert.True(off < 0.01f, $"the ring lay {off} from the goblin");
                Assert.True(ring.ActiveSelf, "the ring went while the goblin stood");
            }
            Assert.True(
                Vector3.Distance(start, ring.Transform.Position) > 1.5f,
                "the ring stayed where it began"
            );

            // It goes the moment the goblin falls.
            Assert.True(servers.Game.World!.Smite(Meadow, (ushort)goblin.EID));
            StepUntil(host, () => !ring.ActiveSelf, "the ring gone from the fallen goblin", errors);
            Assert.True(goblin.isDie || !goblin.IsAlive(), "the ring went before the goblin fell");
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    static readonly string[] s_heroStates = ["die", "idle", "run", "attack", "hit01"];

    /// <summary>The hero's pose: the animator state it is in or on its way to.</summary>
    static string HeroPose()
    {
        var animator = Player()!.mModelPrefab!.GetComponentInChildren<Longroad.Engine.Animation.Animator>()!;
        var info = animator.IsInTransition(0)
            ? animator.GetNextStateInfo(0)
            : animator.GetCurrentStateInfo(0);
        foreach (var name in s_heroStates)
            if (info.IsName(name))
                return name;
        return "";
    }
}
