using Longroad.Combat;
using Longroad.Engine;
using Longroad.Entities;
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
    const int Seed = 4711;
    const int Faults = 10;
    const string DeadTarget = "no live monster there";

    [Fact]
    public void Automatic_play_fights_on_after_every_disturbance() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterMeadow("Vale");
            StepUntil(host, () => NearestMonster(Goblin) is not null, "a goblin", errors);
            SwitchAuto(true);
            var random = new Random(Seed);
            for (var i = 0; i < Faults; i++)
            {
                var fault = (Disturbance)random.Next(Enum.GetValues<Disturbance>().Length);
                var what = $"seed {Seed}, disturbance {i} ({fault})";
                host.Step(random.Next(MinCalm, MaxCalm));
                Disturb(host, servers, fault, random, what, errors);
                FightsOn(host, servers, what, errors);
                // A strike sent while the server's word of the kill is on its way is refused.
                var refused = servers.Game.World!.Refusals.Where(r => !r.EndsWith(DeadTarget)).ToList();
                Assert.True(refused.Count == 0, what + ": the server refused " + string.Join("; ", refused));
            }
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });
}
