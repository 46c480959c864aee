/*
 * Checks the state that the two `initialize` overloads leave on a new entity: one for `FlagGhost`,
 * one for `GhostPlayer`. Each test starts the fixture's host inside `Isolated.Run`, makes an
 * entity, calls `initialize` once and reads the fields back. Both set up a second entity as a
 * contrast, one without components and one that is alive, so a value that is simply a default
 * cannot pass for a result.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Entities.ServerGhostFixture;

namespace Longroad.Tests.Client.Entities.Server;

public class InitializeTests
{
    [Fact]
    public void An_entity_takes_its_id_model_names_place_facing_and_the_scripts_head_name() =>
        Isolated.Run(static () =>
        {
            Host();
            // The answer holds a flag and a name. Entity 12 gets 1 and 'Lord 3001', so the
            // script's name is shown; entity 13 gets 0 and 'Lord 3002', and there the test expects
            // the plain name Fox instead.
            TestScripts.DataFunction(
                "GetHeadName",
                "return Client.DataPacket():SetInt(data:GetInt(0) == 12 and 1 or 0):SetString('Lord ' .. data:GetInt(1))"
            );
            var ghost = Entity<FlagGhost>();
            ghost.initialize(12, 3001, "Wolf", 2, 50, 4, 9, null, false);
            Assert.Equal(12, ghost.EID);
            Assert.NotNull(ghost.GetComp<BasicInfo>());
            Assert.Equal((int)AnimType.AnimHelper, ghost.DefaultAnimType);
            Assert.Same(ghost.Transform.GetChild(0).SceneObject, ghost.mModelPrefab);
            Assert.Equal(3001, ghost.GetStaticID());
            Assert.Equal("Wolf", ghost.Name);
            Assert.Equal("Lord 3001", ghost.ShowName);
            // The 2 and the 4 become x and z, while the 50 passed between them does not reach the
            // height.
            Assert.Equal(new Vector3(2, 0, 4), ghost.Transform.Position);
            Assert.Equal(9, ghost.mCurDir);
            Assert.NotNull(ghost.model_loaded);
            Assert.True(ghost.CheckGhostCanMove());

            // Without components the id stays; the plain animation path is taken all the same.
            var other = Entity<FlagGhost>();
            other.initialize(13, 3002, "Fox", 0, 0, 0, -1, null, true);
            Assert.Equal(0, other.EID);
            Assert.Null(other.GetComp<BasicInfo>());
            Assert.Equal((int)AnimType.AnimHelper, other.DefaultAnimType);
            Assert.Equal("Fox", other.ShowName);
        });

    [Fact]
    public void Another_player_reported_dead_lies_still_and_walks_by_its_target_point_component() =>
        Isolated.Run(static () =>
        {
            Host();
            var player = new SceneObject("player").AddComponent<GhostPlayer>();
            player.initialize(21, 1, 0, "Ann", 30, 4, 500, 1, 0, 1, 0, 100, 50, 0, 0, null);
            Assert.Equal(GhostType.GHOST_TYPE_PLAYER, player.getType());
            Assert.Equal(30, player.Level);
            Assert.Equal(GhostActionType.Die, player.ActionType);
            Assert.False(player.mCanMovePos);
            Assert.Equal((int)AnimType.AnimComp, player.DefaultAnimType);
            Assert.NotNull(player.GetComp<SeekerTargetComponent>());

            // Apart from id, name and level, this call differs from the one above in the sixth
            // argument (0 instead of 4) and the eleventh (400 instead of 0). Keep the rest equal,
            // so that Idle against Die still hangs on the reported state.
            var alive = new SceneObject("player").AddComponent<GhostPlayer>();
            alive.initialize(22, 1, 0, "Bob", 1, 0, 500, 1, 0, 1, 400, 100, 50, 0, 0, null);
            Assert.True(alive.mCanMovePos);
            Assert.Equal(GhostActionType.Idle, alive.ActionType);
        });
}
