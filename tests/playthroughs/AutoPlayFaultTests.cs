using System.Globalization;
using Longroad.Core;
using Longroad.Entities;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.AutoPlayKit;
using static Longroad.Tests.Playthroughs.FightKit;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// Automatic play among the meadow's goblins, disturbed at seeded random moments: the player takes
/// over by hand, the scripts switch it off and on, a kill command is queued, every command is
/// stopped. After each it fights on, and the command queue never holds a command that no longer
/// completes.
/// </summary>
public class AutoPlayFaultTests
{
    // Disturbances after every kind has come once, in the seed's order.
    const int Extra = 4;

    // The seed of a run unless one is given.
    const int DefaultSeed = 4711;

    // Set to try another order, or to replay a failed run: its message names the seed.
    const string SeedVariable = "LONGROAD_FAULT_SEED";
    const string DeadTarget = "no live monster there";

    // The bag fills over a long fight; the pick-up takes the refusal and lets the item go.
    const string BagFull = "the bag is full";

    // Strikes sent while the server's word of the player's own fall is on its way are refused.
    const string Fallen = ": fallen";

    [Fact]
    public void Automatic_play_fights_on_after_every_disturbance() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterMeadow("Vale");
            StepUntil(host, () => NearestMonster(Goblin) is not null, "a goblin", errors);
            SwitchAuto(true);
            var seed = int.TryParse(
                Environment.GetEnvironmentVariable(SeedVariable),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var given
            )
                ? given
                : DefaultSeed;
            var random = new Random(seed);
            var kinds = Enum.GetValues<Disturbance>();
            random.Shuffle(kinds);
            var order = kinds.Concat(
                Enumerable.Range(0, Extra).Select(_ => kinds[random.Next(kinds.Length)])
            );
            var i = 0;
            // The stretches of the refusals from each fall to the revival the client saw.
            var falls = new List<(int From, int To)>();
            var refusals = servers.Game.World!.Refusals;
            foreach (var fault in order)
            {
                var what = $"{SeedVariable}={seed}, disturbance {i++} ({fault})";
                host.Step(random.Next(MinCalm, MaxCalm));
                var before = refusals.Count;
                Disturb(host, servers, "Vale", fault, random, what, errors);
                if (fault == Disturbance.Falls)
                    falls.Add((before, refusals.Count));
                FightsOn(host, servers, what, errors);
                // A strike sent while the server's word of the kill is on its way is refused.
                var refused = refusals
                    .Where(
                        (r, n) =>
                            !r.EndsWith(DeadTarget)
                            && !r.EndsWith(BagFull)
                            && !(r.EndsWith(Fallen) && falls.Any(f => n >= f.From && n < f.To))
                    )
                    .ToList();
                Assert.True(refused.Count == 0, what + ": the server refused " + string.Join("; ", refused));
            }
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    /// <summary>
    /// The Auto button's switch, which follows the quests too: a fresh character's press sends it
    /// to the meadow's hunt; it is switched off, falls and stands again, and a press sets it
    /// fighting again, each time. The press first collects a drop left from before the fall,
    /// with automatic play off, and only then hands the hunt over.
    /// </summary>
    [Fact]
    public void The_players_switch_after_a_fall_while_off_sets_the_hunt_going_again() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterWorld("Wold");
            var world = servers.Game.World!;
            var random = new Random(DefaultSeed);
            PressAuto(true);
            StepUntil(host, () => InMap(Meadow), "the walk to the meadow's hunt", errors);
            // Each fall comes while the hunt is open, so that the press hands the hunt over again.
            bool HuntOpen() =>
                world.Quests("Wold")?.TryGetValue(Hunt, out var q) == true && q.State == QuestLog.Open;
            var presses = 0;
            for (; presses < 3 && HuntOpen(); presses++)
            {
                var what = $"press {presses} after a fall with automatic play off";
                StepUntil(host, Strikes, what + ": a strike before", errors);
                host.Step(random.Next(0, MaxMoment));
                PressAuto(false);
                host.Step(random.Next(0, MaxMoment));
                Assert.True(world.Fell("Wold"), what + ": the server has the player standing");
                StepUntil(
                    host,
                    () => !BasicInfoFacade.CheckIsAlive(GhostMgr.Instance?.PlayerDerive),
                    what + ": the fall",
                    errors
                );
                StepUntil(
                    host,
                    () => BasicInfoFacade.CheckIsAlive(GhostMgr.Instance?.PlayerDerive),
                    what + ": the revival",
                    errors
                );
                host.Step(random.Next(MinCalm, MaxCalm));
                // The last goblin of the hunt may have fallen before the switch off: the press
                // would then walk the player to the elder instead.
                if (!HuntOpen())
                    break;
                PressAuto(true);
                FightsOn(host, servers, what, errors);
            }
            Assert.True(presses >= 2, $"the hunt ended after {presses} falls");
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });

    // The goblin hunt, the quest automatic play follows into the meadow.
    const short Hunt = 102;

    static bool Strikes() => GhostMgr.Instance?.PlayerDerive is { } p && p.IsOnActionAttack(true);

    // The button's switch carries the notice flag, which the quest-following takes for the player's own.
    static void PressAuto(bool on)
    {
        EventConnLua.Instance.PopDataPacket().SetBool(on).SetBool(true);
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_CHANGE_AUTO_BATTLE_STATE
        );
    }
}
