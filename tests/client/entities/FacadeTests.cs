/*
 * Checks which entity the static facades act on as the world fills up: none at first, then the
 * player's role, then a clone. Without a player the queries answer with zero or false. Once a
 * clone is registered, PlayerDeriveFacade directs its changes to the clone and leaves the role
 * untouched.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Tests.Client.Entities.Registry;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

public class FacadeTests
{
    [Fact]
    public void The_player_facades_reach_the_player_and_the_derived_ones_the_clone_while_it_exists() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            Assert.Equal(Vector3.Zero, GhostFacade.GetGhostPosition(GhostFacade.LocalPlayer));
            Assert.False(GhostFacade.CheckGhostExist(GhostFacade.LocalPlayer));
            Assert.False(PlayerDeriveFacade.GetGhostExistState());
            Assert.Equal(0, PlayerDeriveFacade.DistanceWithPos(Vector3.One, false));

            TestScripts.DataFunction("onIsCrossRankScene", "return Client.DataPacket():SetBool(false)");
            registry.EnterMap(10, 1001, 40, 80);
            var role = registry.Role!;
            role.Transform.Position = new Vector3(3, 1, 4);
            Assert.Equal(role.Transform.Position, GhostFacade.GetGhostPosition(GhostFacade.LocalPlayer));
            // Passing true leaves height out: from (3, 1, 4) to (0, 9, 0) the ground distance is
            // the root of 9 + 16, which is 5, while with height it would be about 9.4.
            Assert.Equal(5, PlayerDeriveFacade.DistanceWithPos(new Vector3(0, 9, 0), true), 4);
            var angle = new Vector3(40, 0, 0);
            PlayerDeriveFacade.ResetCameraDistance(12, 8, angle);
            // Height and angle arrive as passed, but the distance reads 30 and not the 12 given.
            Assert.Equal((30f, 8f, angle), (role.cameraDistance, role.cameraHeight, role.cameraAngle));

            // The facade keeps the entity it found while its object lives, whatever its id.
            Assert.Same(role, PlayerFacade.Player);
            role.SetEID(12);
            Assert.Same(role, PlayerFacade.Player);

            var clone = new SceneObject("clone").AddComponent<PlayerMoveControl>();
            registry.SetPlayerClone(clone);
            Assert.Same(clone, PlayerDeriveFacade.GetPlayerGhost());
            PlayerDeriveFacade.SetPKModeChangeState(true);
            PlayerDeriveFacade.SetCacheTarget(role.SceneObject);
            Assert.True(clone.PKModeIsChange);
            Assert.Same(role.SceneObject, clone.mCacheTarget);
            // The role's own fields are checked too, so a facade that wrote to both entities would
            // fail.
            Assert.False(role.PKModeIsChange);
            Assert.Null(role.mCacheTarget);
        });
}
