/*
 * Checks the ways a player is put somewhere other than by walking: a placement by the server, one
 * that waits for the model's teleport moment, and the dash. A placement must clear the current
 * path and set position, heading and camera together. A dash runs as a tween held in
 * m_DashTweener, with the Flying state set for as long as it lasts. The tests read the movement
 * variables for the result and step the host to let coroutines and tweens run.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Movement;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Movement;

public class PlacementTests
{
    /// <summary>
    /// Any path will do here: the tests only look at whether it has been dropped.
    /// </summary>
    static PathResult SomePath() =>
        new(Vector3.Zero, Vector3.One, PathStatus.Complete, [Vector3.Zero, Vector3.One]);

    [Fact]
    public void A_placement_drops_the_path_faces_the_sector_for_good_and_puts_the_camera_behind() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // The root behaviour fills the table of direction sectors when it starts.
            new SceneObject("GameMain").AddComponent<GameMain>();
            host.Step();
            var root = new SceneObject("Camera_Game_Root");
            var player = PlayerKit.Make();
            (player.cameraDistance, player.cameraHeight) = (10, 6);
            player.cameraAngle = new Vector3(30, 0, 0);
            var v = PlayerKit.Variables(player);
            // Leftovers of a walk with a search pending. Both have to be reset, or the player
            // would walk on from its new place or refuse its next path.
            v.Path = SomePath();
            v.SearchPathComplete = false;
            // Sectors are ten degrees wide, so sector 9 is a heading of 90 and the last one, 35,
            // is 350.
            player.movePlayerByNet(120, 80, 9);
            Assert.Null(v.Path);
            Assert.True(v.SearchPathComplete);
            Assert.Equal(new Vector2(120, 80), v.oldPos);
            Assert.Equal(9, v.nOldDir);
            // The heading is the sector's, and the turning of later frames heads there too.
            Assert.Equal(90, player.Transform.EulerAnglesWorld.Y, 2);
            Assert.Equal(90, v.mTurnEndAngle, 2);
            var at = player.Transform.Position;
            // No frame runs between the placement and this check, so the camera has to jump and
            // not glide. It stands 10 behind and 6 above along the world's axes, although the
            // player faces 90 degrees.
            Assert.True(Vector3.Distance(root.Transform.Position, at + new Vector3(0, 6, -10)) < 1e-4f);
            Assert.Equal(30, root.Transform.EulerAnglesWorld.X, 2);
            // -1 keeps the sector; one past the table is held to its last entry.
            player.movePlayerByNet(120, 80, -1);
            Assert.Equal(9, v.nOldDir);
            player.movePlayerByNet(120, 80, 50);
            Assert.Equal(35, v.nOldDir);
            Assert.Equal(350, v.mTurnEndAngle, 2);
        });

    [Fact]
    public void A_placement_after_the_teleport_moment_waits_for_the_receiver_and_never_for_a_missing_one() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var player = PlayerKit.Make();
            var v = PlayerKit.Variables(player);
            // Without a receiver the move happens within the call: no frame is stepped before the
            // check. The next call does the same through the coroutine itself.
            MovementFacade.AsyncMovePlayerByNet(player, 11, 12, 3);
            Assert.Equal(new Vector2(11, 12), v.oldPos);
            player.StartRoutine(player.AsyncMovePlayerByNet(21, 22, 3));
            Assert.Equal(new Vector2(21, 22), v.oldPos);
            var model = new SceneObject("Model");
            model.Transform.SetParent(player.Transform);
            // The receiver sits on a child of the player, as part of its model, and is found
            // there.
            var receiver = model.AddComponent<PlayerActionTrigger>();
            MovementFacade.AsyncMovePlayerByNet(player, 31, 32, 3);
            host.Step(5);
            // Nothing signals the teleport moment, so after five frames the old place still holds.
            Assert.Equal(new Vector2(21, 22), v.oldPos);
            // A receiver that goes can never signal: the move happens without it.
            EngineObject.DestroyNow(receiver);
            host.Step(2);
            Assert.Equal(new Vector2(31, 32), v.oldPos);
        });

    [Fact]
    public void A_dash_to_a_cell_without_ground_does_nothing_and_never_completes() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var player = PlayerKit.Make(at: new Vector3(2, 0, 2));
            var v = PlayerKit.Variables(player);
            var completed = 0;
            // This test creates no map, so the target cell has no ground height to land on.
            MovementFacade.WarriorDash(player, 40, 40, 0.3f, 4, () => completed++);
            host.Step(30);
            // The callback is not run for a refused dash, so a caller must not rely on it alone to
            // carry on.
            Assert.Equal(0, completed);
            Assert.Null(v.m_DashTweener);
            Assert.Equal(Vector2.Zero, v.oldPos);
            Assert.Equal(new Vector3(2, 0, 2), player.Transform.Position);
            Assert.False(player.CheckGhostState((int)GhostStateType.Flying));
        });

    [Fact]
    public void Ending_a_dash_stops_its_tween_without_its_completion() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var player = PlayerKit.Make();
            var v = PlayerKit.Variables(player);
            var completed = 0;
            // The tween is put in by hand, which spares this test a map. Clearing the path is what
            // has to stop it.
            v.m_DashTweener = Longroad
                .Engine.Tweens.TransformTweens.TweenMove(player.Transform, new Vector3(5, 0, 0), 0.2f)
                .OnComplete(() => completed++);
            v.Path = SomePath();
            player.ClearFollowPath();
            host.Step(30);
            Assert.Equal(0, completed);
            Assert.Null(v.m_DashTweener);
            Assert.Null(v.Path);
            // Short of the target at 5: the tween was stopped where it was and not jumped to its
            // end.
            Assert.True(player.Transform.Position.X < 5);
        });

    [Fact]
    public void A_dash_during_another_keeps_flying_until_its_own_end_and_only_its_completion_runs() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            var map = new SceneObject("MapRoot").AddComponent<Longroad.Scene.GameMapManager>();
            (map.heights, map.heightsEx) = (new float[40, 30], new bool[40, 30]);
            (map.mLogicWidth, map.mLogicHeight) = (40, 30);
            // Flat ground at height 1, the player's own height, so the dashes below stay level.
            for (var x = 0; x < 40; x++)
            for (var z = 0; z < 30; z++)
                map.heights[x, z] = 1;
            var player = PlayerKit.Make(at: new Vector3(2, 1, 2));
            var (first, second) = (0, 0);
            // A server cell is a quarter of a world unit: cell (40, 8) is the world's (10, 2).
            MovementFacade.WarriorDash(player, 40, 8, 0.3f, 9, () => first++);
            host.Step(2);
            // Starts two frames into the first dash. The first tween must be stopped without its
            // callback and must not clear the Flying state that now belongs to the second.
            MovementFacade.WarriorDash(player, 8, 40, 0.3f, 0, () => second++);
            Assert.True(player.CheckGhostState((int)GhostStateType.Flying));
            host.Step(30);
            Assert.Equal((0, 1), (first, second));
            Assert.False(player.CheckGhostState((int)GhostStateType.Flying));
            // It stops one unit short of the cell.
            var at = player.Transform.Position;
            // Cell (8, 40) is the world's (2, 10), so the player ends near (2, 1, 9).
            Assert.True(Vector3.Distance(at, new Vector3(2, 1, 10)) is > 0.9f and < 1.1f, $"{at}");

            // A cell within one unit: no move, but the dash still flies and completes.
            MovementFacade.WarriorDash(player, 9, 38, 0.1f, 0, () => second++);
            Assert.True(player.CheckGhostState((int)GhostStateType.Flying));
            host.Step(30);
            Assert.Equal(2, second);
            Assert.Equal(at, player.Transform.Position);
            Assert.False(player.CheckGhostState((int)GhostStateType.Flying));
        });
}
