using System.Numerics;
using Longroad.Combat;
using Longroad.Engine;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.AutoPlayKit;
using static Longroad.Tests.Playthroughs.FightKit;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>Automatic play in the meadow walks the player to its goblin at the player's own walking speed.</summary>
public class AutoPlayWalkTests
{
    // The plain attack reaches a goblin from a little more than this; a walk of at least a
    // half second and shorter than the rest of the way is wanted for the measure to mean anything.
    const float Reach = 1.5f;

    // A steady walk keeps at least this share of the walking speed over every half second.
    const float Brisk = 0.9f;

    // Seconds the path search, the turn and the swing's start may add to the walk itself.
    const float Start = 1;

    [Fact]
    public void Automatic_play_walks_to_its_goblin_at_walking_speed() =>
        Isolated.Run(static () =>
        {
            var (host, servers, errors) = EnterMeadow("Wren");
            StepUntil(host, () => NearestMonster(Goblin) is not null, "a goblin", errors);
            SwitchAuto(true);
            Assert.True(AutoBattleMgr.Instance.CanAutoOperation);
            StepUntil(host, () => Player()!.m_Target.IsAlive(), "automatic play to choose a target", errors);
            var goblin = Player()!.m_Target!;
            var distance = Vector2.Distance(Ground(Player()!), Ground(goblin));
            var (fastest, seconds) = WalkUntilStrike(host, errors);
            var walk = $"walked at most {fastest:0.00} units/s over {distance:0.0} units in {seconds:0.0} s";
            Assert.True(fastest > Brisk * WalkSpeed, walk);
            Assert.True(seconds < (distance - Reach) / WalkSpeed + Start, walk);
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });
}
