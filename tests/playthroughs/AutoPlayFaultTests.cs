using System.Globalization;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.AutoPlayKit;
using static Longroad.Tests.Playthroughs.FightKit;
using static Longroad.Tests.Playthroughs.GalleryKit;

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
}
