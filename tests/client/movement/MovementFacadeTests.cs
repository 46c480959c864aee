/*
 * Checks that the static calls of MovementFacade give neutral answers when no entity stands behind
 * them, and otherwise reach the movement component of the entity. The tests make a player with
 * PlayerKit and read its movement variables directly where the facade itself has no matching
 * question. The last test covers path requests that must be refused without leaving any trace in
 * those variables.
 */
using System.Numerics;
using Longroad.Engine.Navigation;
using Longroad.Movement;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Movement;

public class MovementFacadeTests
{
    [Fact]
    public void Without_an_entity_or_a_movement_every_question_answers_neutrally() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Assert.Equal((int)StateID.KeepStatic, MovementFacade.GetMovementType(null));
            // The cast picks the overload that takes a movement.
            Assert.False(MovementFacade.CurInMoving((Longroad.Movement.Movement?)null));
            Assert.False(MovementFacade.HasPathPoint((Longroad.Movement.Movement?)null));
            Assert.Empty(MovementFacade.GetPathPoint(null));
            Assert.Equal(0, MovementFacade.GetPathWayPoint(null));
            // No entity is registered under any of these ids. An unknown one has the speed -1,
            // which keeps it apart from an entity standing still.
            Assert.Equal(-1, MovementFacade.GetGhostMoveSpeed(999));
            Assert.False(MovementFacade.CheckGhostCanMoveState(0));
            Assert.False(MovementFacade.CheckGhostCurInManualOrChangeTo(-1));
            // These two calls return nothing; they only have to pass without an exception.
            MovementFacade.ClearFollowPath(-5);
            MovementFacade.SetGhostCanMoveState(1, false, -1);
            // Without a controlled entity the reachability question answers false at once.
            bool? answer = null;
            // The answer starts as null, so the check also fails if the callback is not run before
            // the call returns. The call after it shows that the callback may be left out.
            MovementFacade.CheckCanMoveArrive(Vector3.Zero, Vector3.One, ok => answer = ok);
            Assert.False(answer);
            MovementFacade.CheckCanMoveArrive(Vector3.Zero, Vector3.One, null);
        });

    [Fact]
    public void Speed_facing_joystick_and_waypoint_reach_the_entitys_movement() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var player = PlayerKit.Make(at: new Vector3(1, 3, 1));
            var v = PlayerKit.Variables(player);
            player.SetPlayerMoveSpeed(250);
            Assert.Equal(4.75f, v.MoveSpeed, 5);
            // From (1, 3, 1) the point lies straight along negative x, which is a heading of 270
            // degrees. The turn target must match it, or later frames would turn the player away
            // again.
            MovementFacade.LookAtPos(player, new Vector3(-4, 9, 1));
            Assert.Equal(270, player.Transform.EulerAnglesWorld.Y, 2);
            Assert.Equal(270, v.mTurnEndAngle, 2);
            // Facing stays upright, whatever the point's height.
            Assert.Equal(0, player.Transform.EulerAnglesWorld.X, 2);
            MovementFacade.JotStickControl(player, new Vector3(0, 1, 0));
            Assert.True(MovementFacade.CurInManualOrChangeTo(player));
            v.Path = new PathResult(
                Vector3.Zero,
                Vector3.One,
                PathStatus.Complete,
                [Vector3.Zero, Vector3.One]
            );
            v.currentWaypoint = 1;
            Assert.Equal(1, MovementFacade.GetPathWayPoint(player));
            // The very same array comes back, not a copy, so a caller that writes to it changes
            // the path being followed.
            Assert.Same(v.Path.Points, MovementFacade.GetPathPoint(PlayerKit.Movement(player)));
            MovementFacade.ClearFollowPath(player, true);
            Assert.Equal(0, MovementFacade.GetPathWayPoint(player));
        });

    [Fact]
    public void A_path_request_without_the_maps_graph_or_while_a_search_is_pending_starts_nothing() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var player = PlayerKit.Make();
            var movement = PlayerKit.Movement(player);
            var v = PlayerKit.Variables(player);
            MovementFacade.StartAutoMoveTo(player, new Vector3(5, 0, 5));
            Assert.False(movement.CurInSeeking);
            // A refused request must leave this flag true; left false, it would block later
            // requests in the way the second half shows.
            Assert.True(v.SearchPathComplete);
            Assert.Null(v.Seeker);
            // Stands for a search still under way: the new request is dropped, and its target is
            // not kept for later.
            v.SearchPathComplete = false;
            MovementFacade.MoveTo(player, new Vector3(5, 0, 5), false);
            Assert.False(movement.CurInSeeking);
            Assert.Empty(v.ExcuteTargetPos);
        });
}
