/*
 * Checks how a player control finds the point its camera follows, how far the heroes' spread pulls
 * the camera back, and how the camera rig moves there. OnUpdate works out m_HerosCenterPos and
 * m_Dist from the living heroes and puts the entity on that point. UpdateCamera then moves the
 * scene object named Camera_Game_Root, using m_Dist on top of the set distance, so the camera test
 * creates that object before the first call.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Movement;

public class HeroCameraTests
{
    [Fact]
    public void The_follow_point_is_the_centre_of_the_living_heroes_and_their_spread_pulls_the_camera_back() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // (heroes as x, z, alive; expected follow x, z and pull-back); y comes from the last living hero.
            (Vector3[] Heroes, bool[] Alive, float X, float Z, float Dist)[] cases =
            [
                ([new(3, 2, 4)], [true], 3, 4, 0),
                ([new(-14, 2, 0), new(14, 2, 0)], [true, true], -0.25f, 0, 80 * (1 - 7 / 14.25f)),
                ([new(-3, 2, 0), new(3, 2, 0)], [true, true], -0.25f, 0, 0),
                (
                    [new(-14, 2, 0), new(0, 2, 0), new(14, 2, 0)],
                    [true, true, false],
                    -7.25f,
                    0,
                    80 * (1 - 7 / 7.25f)
                ),
            ];
            // The expected numbers fit a box that reaches half a unit around the first hero and
            // only to the position of the later ones. Heroes at -14 and 14 span -14.5 to 14:
            // centre -0.25, half width 14.25, pull-back 80 * (1 - 7 / 14.25), about 40.7. Heroes
            // at -3 and 3 have a half width of 3.25, below 7, and pull nothing back. In the last
            // case the dead hero at 14 is left out, so the span ends at 0.
            foreach (var (heroes, alive, x, z, dist) in cases)
            {
                // Starts far from all the heroes, so a follow point taken from the entity itself
                // would fail the checks.
                var player = PlayerKit.Make(at: new Vector3(50, 0, 50));
                // A leader of others: the entity itself is no hero here.
                player.m_Heros.Clear();
                for (var i = 0; i < heroes.Length; i++)
                    player.AddHero(PlayerKit.MakeHero(heroes[i], alive[i]));
                player.OnUpdate();
                Assert.Equal(x, player.m_HerosCenterPos.X, 4);
                Assert.Equal(2, player.m_HerosCenterPos.Y, 4);
                Assert.Equal(z, player.m_HerosCenterPos.Z, 4);
                Assert.Equal(dist, player.m_Dist, 3);
                // The entity stands on the follow point.
                Assert.Equal(player.m_HerosCenterPos, player.Transform.Position);
            }
        });

    [Fact]
    public void A_lone_player_is_its_own_follow_point_to_the_last_bit_and_is_not_moved() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Far from the origin the midpoint of x - 0.5 and x + 0.5 rounds away from x.
            var at = new Vector3(-255.90394592285156f, 3, 811.37f);
            var player = PlayerKit.Make(at: at);
            player.OnUpdate();
            // Compared without a tolerance: a rounding error here would shift a standing player a
            // little on every update.
            Assert.Equal(at, player.m_HerosCenterPos);
            Assert.Equal(at, player.Transform.Position);
        });

    [Fact]
    public void Without_a_living_hero_the_follow_point_and_the_pull_back_keep_their_values() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var player = PlayerKit.Make(at: new Vector3(1, 0, 1));
            player.m_Dist = 12;
            PlayerKit.SetAlive(player, false);
            // Moved away from the follow point, so that both a recomputed point and an entity
            // pulled back onto the old one would show.
            player.Transform.Position = new Vector3(5, 0, 5);
            player.OnUpdate();
            Assert.Equal(new Vector3(1, 0, 1), player.m_HerosCenterPos);
            Assert.Equal(12, player.m_Dist);
            Assert.Equal(new Vector3(5, 0, 5), player.Transform.Position);
        });

    [Fact]
    public void The_camera_glides_to_its_place_above_and_behind_the_follow_point_and_takes_the_set_angle() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var root = new SceneObject("Camera_Game_Root");
            var player = PlayerKit.Make(at: Vector3.Zero);
            (player.cameraDistance, player.cameraHeight, player.m_Dist) = (10, 5, 2);
            player.cameraAngle = new Vector3(45, 0, 0);
            player.UpdateCamera();
            // Not there in one frame: the camera glides.
            Assert.True(Vector3.Distance(root.Transform.Position, new Vector3(0, 5, -12)) > 1);
            // Enough frames for the glide to settle within the tolerance below.
            for (var i = 0; i < 180; i++)
            {
                host.Step();
                player.UpdateCamera();
            }
            // From the second frame on the target is pulled back along its turned forward axis.
            var forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(player.cameraAngle));
            // The 12 is the distance of 10 plus the pull-back of 2. At a pitch of 45 degrees the
            // forward axis is about (0, -0.71, 0.71), so the camera ends near (0, 13.5, -8.5).
            var expected = new Vector3(0, 5, 0) - 12 * forward;
            Assert.True(
                Vector3.Distance(root.Transform.Position, expected) < 0.01f,
                $"{root.Transform.Position}"
            );
            Assert.Equal(45, root.Transform.EulerAnglesWorld.X, 2);
            Assert.Same(SceneObject.Find(PlayerMoveControl.CameraTargetName), player.m_CameraTarget);
        });
}
