using Longroad.Combat;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Sample.Servers.Game;
using Longroad.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.FightKit;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// Automatic play in the meadow, played: the Auto button switched on, the player fights by
/// itself, picks up the ears, drinks a potion when a goblin has hurt it, and with the bag full
/// walks to the meadow's peddler, sells the junk and goes back to fighting.
/// </summary>
public class WorldAutoPlayTests
{
    const string Name = "Sella";
    const int Ear = 4101;

    // Above what a single goblin's blow leaves, so that the first blow sends for a potion.
    const string HighShare = "0.98";

    const int NudgeFrames = 30;
    const float NudgeSeconds = 2f;
    static int s_frame;

    static bool Nudged(StandInServers servers, Func<bool> c)
    {
        // The player's blows fell a goblin in about half a second, well before its first blow
        // back is due; a nudge of the stand-in's world now and then lets the goblins strike back
        // and brings them back sooner.
        if (++s_frame % NudgeFrames == 0)
            servers.Game.World!.Advance(NudgeSeconds);
        return c();
    }

    static bool ChatShows() => TryFind("ChatLine", MainPanel) is { ActiveInHierarchy: true };

    static string Shown(string path) => Find(path, MainPanel).GetComponent<Label>()!.Text;

    static int Count(StandInServers servers, int sid) =>
        servers.Game.World!.BagOf(Name)!.Where(i => i.Sid == sid).Sum(i => i.Count);

    /// <summary>What automatic play and the player are at, for a wait that ran out.</summary>
    static string Fighting()
    {
        var p = Player();
        var m = AutoBattleMgr.Instance;
        var target = p?.m_Target is { } t && t.IsAlive() ? t.Transform.Position.ToString() : "none";
        return $"automatic play on {m.AutoBattleState}, may act {m.CanAutoOperation}, attack loop {AttackTargetMgr.Instance.CurState}; "
            + $"player at {p?.Transform.Position}, {p?.ActionType}, moving {MovementFacade.CurInMoving(p)}, "
            + $"in an attack {AnimatorExtension.IsOnActionAttack(p, true)}; target at {target}";
    }

    [Fact]
    public void With_the_Auto_button_pressed_the_player_fights_picks_up_drinks_and_sells_when_the_bag_is_full() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterMeadow(Name);
            var world = servers.Game.World!;
            Assert.Equal([(BagRules.HealthPotion, 5), (BagRules.ManaPotion, 5)], world.BagOf(Name)!);
            Assert.Equal("Off", Shown("Auto/State"));
            LuaSystemSettingManager.SetSystemSettingsConfigData(
                LuaSystemSettingManager.HpRecoveryKey,
                HighShare
            );

            // Automatic play would set off on the elder's quests; this character only fights here.
            EventConnLua.Instance.PopDataPacket().SetBool(false);
            EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_CAN_HANDLE_QUEST);
            // The player's kills, as the monsters report their deaths.
            var kills = 0;
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_MONSTER_DIED,
                nameof(WorldAutoPlayTests),
                data =>
                {
                    if (data is not null && data.GetInt(1) == Player()?.EID)
                        kills++;
                }
            );
            Click(host, "Auto", MainPanel);
            StepUntil(
                host,
                () => Nudged(servers, () => AutoBattleMgr.Instance.AutoBattleState),
                "automatic play on",
                errors
            );
            Assert.Equal("On", Shown("Auto/State"));

            StepUntil(
                host,
                () => Nudged(servers, () => Count(servers, Ear) > 0),
                "an ear picked up by itself",
                errors
            );
            // Four ears fill the bag's free slots: the server says so on the chat line, and the
            // player walks to the peddler and sells them.
            var saidFull = false;
            StepUntil(
                host,
                () =>
                    Nudged(
                        servers,
                        () =>
                        {
                            saidFull |= ChatShows() && Shown("ChatLine/Text").Contains("Bag full");
                            return world.GoldOf(Name) > 0;
                        }
                    ),
                "the junk sold at the peddler",
                errors
            );
            Assert.True(saidFull, "the server's line never showed");
            // The sale goes item by item; only an empty bag of ears shows that what comes next
            // was fought for after it.
            StepUntil(host, () => Nudged(servers, () => Count(servers, Ear) == 0), "all ears sold", errors);
            var killsAtSale = kills;
            try
            {
                StepUntil(
                    host,
                    () => Nudged(servers, () => kills > killsAtSale && Count(servers, Ear) > 0),
                    "fighting and picking up again",
                    errors
                );
            }
            catch (TimeoutException e)
            {
                throw new TimeoutException(
                    $"{e.Message}; {kills - killsAtSale} kills since the sale; {Fighting()}",
                    e
                );
            }
            StepUntil(
                host,
                () => Nudged(servers, () => Count(servers, BagRules.HealthPotion) < 5),
                "a potion drunk when hurt",
                errors
            );
            // An errand switches automatic play off for a moment; the button shows it on throughout.
            Assert.Equal("On", Shown("Auto/State"));
            StepUntil(
                host,
                () => Nudged(servers, () => AutoBattleMgr.Instance.AutoBattleState),
                "automatic play back on",
                errors
            );

            // A press hands the controls back.
            Click(host, "Auto", MainPanel);
            StepUntil(
                host,
                () => Nudged(servers, () => !AutoBattleMgr.Instance.AutoBattleState),
                "automatic play off",
                errors
            );
            Assert.Equal("Off", Shown("Auto/State"));
            // What the player says comes back on the chat line, as everyone on the map hears it.
            LuaComponent.luaEnv.DoString("require('LuaLogic/World/ChatLine').Say('Anyone selling potions?')");
            StepUntil(
                host,
                () => Shown("ChatLine/Text") == Name + ": Anyone selling potions?",
                "the line said on the chat line",
                errors
            );
            // A line stays a few seconds, not for good.
            StepUntil(host, () => !ChatShows(), "the line gone after a few seconds", errors);
            Assert.Empty(servers.Violations);
            Assert.Empty(errors);
        });
}
