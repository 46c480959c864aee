using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Movement;

public class JoystickHeadingTests
{
    [Fact]
    public void Joystick_up_runs_towards_the_top_of_the_screen_for_a_tilted_or_a_straight_down_rig() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var rig = new SceneObject("Camera_Game_Root");
            var registry = GhostMgr.Enable();
            var player = PlayerKit.Make();
            // Only the controlled entity takes headings.
            registry.AddGhost(7, player);
            GhostMgr.SetPlayerEid(7);
            var v = PlayerKit.Variables(player);
            // (rig angles; the ground direction of joystick up): a rig straight down is turned only by
            // its yaw, so the top of its screen is where its up axis points.
            (Vector3 Rig, float Yaw)[] cases =
            [
                (new(45, 0, 0), 0),
                (new(40, 120, 0), 120),
                (new(90, 0, 0), 0),
                (new(90, 35, 0), 35),
                (new(90, -100, 0), -100),
            ];
            foreach (var (angles, yaw) in cases)
            {
                rig.Transform.Rotation = EulerAngles.ToQuaternion(angles);
                var up = new Vector3(MathF.Sin(yaw * MathF.PI / 180), 0, MathF.Cos(yaw * MathF.PI / 180));
                var right = Vector3.Cross(Vector3.UnitY, up);
                player.moveVel(new Vector3(0, 1, 0));
                Assert.True(
                    Vector3.Distance(up, v.mMoveForward) < 1e-4f,
                    $"{angles}: up went {v.mMoveForward}"
                );
                player.moveVel(new Vector3(1, 0, 0));
                Assert.True(
                    Vector3.Distance(right, v.mMoveForward) < 1e-4f,
                    $"{angles}: right went {v.mMoveForward}"
                );
            }
        });
}
