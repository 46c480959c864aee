using System.Numerics;
using Longroad.Combat;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Tests.Harness;
using static Longroad.Tests.Playthroughs.AutoPlayKit;
using static Longroad.Tests.Playthroughs.FightKit;
using static Longroad.Tests.Playthroughs.GalleryKit;
using static Longroad.Tests.Playthroughs.WorldKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>Automatic play in the meadow walks the player to its goblin at the player's own walking speed.</summary>
public class AutoPlayWalkTests
{
    // Within this of a goblin the plain attack reaches it.
    const float Reach = 2.5f;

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
            var (fastest, seconds) = WalkUntilNear(host, goblin, Reach, errors);
            Assert.True(
                fastest > 0.8f * WalkSpeed,
                $"walked at most {fastest:0.00} units/s over {distance:0.0} units in {seconds:0.0} s"
            );
            Assert.Empty(errors);
            Assert.Empty(servers.Violations);
        });
}
