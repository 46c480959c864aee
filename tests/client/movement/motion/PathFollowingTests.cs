/*
 * Checks how the movement component takes search answers, thins paths and travels through portals
 * when a target cannot be reached. Some tests set the fields of a running search by hand and pass
 * an answer to OnPathComplete. Others run a real Seeker on its own thread and step the host until
 * its answer has been delivered. An answer becomes the path only while its search is still wanted,
 * so the order of requests, drops and answers is what these tests vary. A journey keeps its goal
 * in tarPos, the portals still to try in m_ScenePortalList and the current one in lastTry.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Navigation;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Engine.Navigation;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Movement.MovementFixture;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;
using MovementComp = Longroad.Movement.Movement;

namespace Longroad.Tests.Client.Movement.Motion;

public class PathFollowingTests
{
    [Fact]
    public void Thinning_marks_points_level_with_the_entity_and_runs_on_one_axis() =>
        Isolated.Run(static () =>
        {
            var f = Start(Xz(5, 5));
            // The result holds indices, not points. Point 0 is five units off the entity on both
            // axes and stays unmarked; each later point shares X with the one before it and is
            // marked.
            Assert.Equal([1, 2, 3], f.Movement.GetBetterPath([Xz(0, 0), Xz(0, 1), Xz(0, 2), Xz(0, 3)]));
            // Level means nearly level: 5.1 and 5.2 both count as the entity's 5, while (1, 1) is
            // four units off on both axes.
            Assert.Equal([0, 2], f.Movement.GetBetterPath([Xz(5.1f, 0), Xz(1, 1), Xz(7, 5.2f)]));
        });

    [Fact]
    public void An_accepted_path_loses_its_straight_points_but_keeps_every_corner() =>
        Isolated.Run(static () =>
        {
            var f = Start(Xz(0, 0));
            f.Listen(Ev.EVENT_PLAYER_START_SEEKER);
            // Marked: all four. Dropping them by shifting indices would cut the corner at (5, 5).
            Accept(f, Xz(0, 0), Xz(0, 5), Xz(5, 5), Xz(5, 10));
            Assert.Equal([Xz(0, 5), Xz(5, 5), Xz(5, 10)], f.Variables.Path!.Points);
            // The walk starts at the first point of the thinned list, so the index must not refer
            // to the points as they were delivered.
            Assert.Equal(0, f.Variables.currentWaypoint);
            Assert.False(f.Variables.seekerEnd);
            Assert.True(f.Variables.SearchPathComplete);
            Assert.False(f.Movement.CurInSeeking);
            Assert.Equal([(int)Ev.EVENT_PLAYER_START_SEEKER], f.ScriptEvents);

            f.Player.Transform.Position = Xz(5, 5);
            Accept(f, Xz(0, 0), Xz(0, 1), Xz(0, 2), Xz(0, 3));
            // Points 1, 2 and 3 are marked, but the last is kept as the goal, so only the two in
            // between go.
            Assert.Equal([Xz(0, 0), Xz(0, 3)], f.Variables.Path!.Points);
        });

    /// <summary>
    /// Puts the movement into the state of a running search for the last point, then delivers the
    /// answer by hand. All three fields matter: an answer is not followed after its search was
    /// dropped or when a newer target was asked for. At least one point is needed, since the last
    /// is read.
    /// </summary>
    static void Accept(MovementFixture f, params Vector3[] points)
    {
        f.Movement.CurInSeeking = true;
        f.Variables.SearchPathComplete = false;
        f.Variables.lastSeeker = points[^1];
        f.Movement.OnPathComplete(Path(points));
    }

    [Fact]
    public void The_answer_of_a_dropped_search_or_one_overtaken_by_a_newer_target_is_not_followed() =>
        Isolated.Run(static () =>
        {
            var f = Start();
            f.Listen(Ev.EVENT_PLAYER_START_SEEKER);
            f.Movement.CurInSeeking = true;
            // The target matches the answer below, so only DropPath can be the reason that it is
            // refused.
            f.Variables.lastSeeker = Xz(0, 3);
            f.Movement.DropPath();
            f.Movement.OnPathComplete(Path(Xz(0, 0), Xz(0, 3)));
            Assert.Null(f.Variables.Path);

            f.Movement.CurInSeeking = true;
            // A search reported as dropped brings no path, and it leaves CurInSeeking raised, so a
            // search still awaited is not ended by it.
            f.Movement.OnPathComplete(new PathResult(default, Xz(0, 3), PathStatus.Dropped, []));
            Assert.Null(f.Variables.Path);
            Assert.True(f.Movement.CurInSeeking);

            // The newer target cannot be searched here (no map graph): the search is over, and
            // later requests are not refused for good.
            f.Variables.SearchPathComplete = false;
            f.Movement.SetEndPoint(Xz(1, 1));
            f.Movement.SetEndPoint(Xz(2, 2));
            f.Movement.OnPathComplete(Path(Xz(0, 0), Xz(0, 3)));
            Assert.Null(f.Variables.Path);
            Assert.Empty(f.Variables.ExcuteTargetPos);
            Assert.False(f.Movement.CurInSeeking);
            Assert.True(f.Variables.SearchPathComplete);
            // None of the refused answers may announce the start of a walk.
            Assert.Empty(f.ScriptEvents);
        });

    [Fact]
    public void A_search_answered_after_its_path_was_dropped_and_a_new_target_asked_for_is_ignored_and_the_new_search_settles() =>
        Isolated.Run(static () =>
        {
            var f = Start();
            f.Listen(Ev.EVENT_PLAYER_START_SEEKER);
            // This is a second player with a seeker of its own; the fixture gives the host and the
            // event record, and its own Movement is not used.
            var (movement, seeker) = SearchingPlayer();
            // The first search finishes on its thread; its answer waits for the main thread.
            movement.RequestPath(Xz(3, 0), true);
            // The search runs on another thread, so the wait goes by real time and not by a fixed
            // number of frames.
            f.Host.StepUntilInRealTime(() => seeker.IsDone, "the first search");
            // Makes sure the case is the intended one: the search is done, but its answer has not
            // been heard yet.
            Assert.Null(movement.mVariables!.Path);
            // The player turns to another target before that answer is heard.
            movement.DropPath();
            // The movement is seeking again when the first answer arrives, so being in a search is
            // not enough to accept it; it must be the answer of this search.
            movement.RequestPath(Xz(0, 3), true);
            f.Host.StepUntilInRealTime(
                () => !movement.CurInSeeking && movement.mVariables.Path is not null,
                "the new search's path"
            );
            Assert.Equal(Xz(0, 3), movement.mVariables.Path!.Points[^1] with { Y = 0 });
            // Settled: no search runs any more, and the path stays the new one.
            f.Host.Step(5);
            Assert.True(seeker.IsDone);
            // Only X and Z are compared, as Y may carry the height of the ground.
            Assert.Equal(Xz(0, 3), movement.mVariables.Path!.Points[^1] with { Y = 0 });
            // A single start shows that the late first answer was not taken up even for a moment.
            Assert.Equal([(int)Ev.EVENT_PLAYER_START_SEEKER], f.ScriptEvents);
        });

    /// <summary>The controlled player at the origin of open ground four units a side, with its own seeker.</summary>
    internal static (MovementComp Movement, Seeker Seeker) SearchingPlayer()
    {
        // The player has to be in the registry and named as the controlled one before a test asks
        // for a path.
        var registry = Longroad.Entities.GhostMgr.Enable();
        var player = PlayerKit.Make(7);
        registry.AddGhost(7, player);
        Longroad.Entities.GhostMgr.SetPlayerEid(7);
        var map = Longroad.Scene.GameMapManager.Instance!;
        map.MapNav = Longroad.Tests.Client.Combat.Actions.Commands.ActionWorld.OpenGround();
        // Five height points on each axis bound the four units of ground.
        map.heights = new float[5, 5];
        for (var x = 0; x < 5; x++)
        for (var z = 0; z < 5; z++)
            map.heights[x, z] = 1;
        var movement = player.m_movementSystem!;
        var seeker = player.SceneObject.AddComponent<Seeker>();
        // Adding the component is not enough: the movement finds its seeker through its variables.
        movement.mVariables!.Seeker = seeker;
        return (movement, seeker);
    }

    [Fact]
    public void A_failed_search_tells_of_it_and_then_tries_each_portal_the_scripts_name() =>
        Isolated.Run(static () =>
        {
            var f = Start();
            // The scripts answer with a number followed by one object for each portal, whose X and
            // Y become the portal's ground position.
            TestScripts.DataFunction(
                "GetLeapPortalsRes",
                "return Client.DataPacket():SetInt(2):SetObject({X = 4, Y = 8}):SetObject({X = 12, Y = 16})"
            );
            var failed = new List<long>();
            EventManager.Instance.RegistEvent(
                (int)Ev.EVENT_GHOST_SEEKER_FAILED,
                "test",
                (EventManager.EventHandler1)failed.Add
            );
            f.Movement.CurInSeeking = true;
            f.Variables.lastSeeker = Xz(9, 9);
            f.Movement.OnPathComplete(new PathResult(default, Xz(9, 9), PathStatus.Failed, []));
            Assert.Single(failed);
            // The goal that could not be reached is kept while the portals are tried, so the
            // journey knows where it is heading.
            Assert.Equal(Xz(9, 9), f.Movement.tarPos);
            // The scripts are asked once, although two portals are tried.
            Assert.Equal(1, TestScripts.Asked("GetLeapPortalsRes"));
            // No portal is reachable here, so each is taken out in turn and the journey ends.
            Assert.Equal(new Vector2(12, 16), f.Movement.lastTry);
            // A portal leaves the list when its try begins: (4, 8) goes first, then (12, 16),
            // which stays in lastTry after the list is empty.
            Assert.Empty(f.Movement.m_ScenePortalList!);
            Assert.True(f.Variables.SearchPathComplete);
            Assert.Null(f.Variables.Path);
        });

    [Fact]
    public void A_journeys_check_answered_after_the_path_was_dropped_leads_nowhere() =>
        Isolated.Run(static () =>
        {
            var f = Start();
            // The checks run on the controlled entity's seeker over a loaded graph, and answer
            // frames later.
            var registry = Longroad.Entities.GhostMgr.Enable();
            var player = PlayerKit.Make(7);
            registry.AddGhost(7, player);
            Longroad.Entities.GhostMgr.SetPlayerEid(7);
            Longroad.Scene.GameMapManager.Instance!.MapNav =
                Longroad.Tests.Client.Combat.Actions.Commands.ActionWorld.OpenGround();
            // Two portals off the ground, so that each check finds its portal out of reach.
            TestScripts.DataFunction(
                "GetLeapPortalsRes",
                "return Client.DataPacket():SetInt(2):SetObject({X = 400, Y = 400}):SetObject({X = 800, Y = 800})"
            );
            var movement = player.m_movementSystem!;
            var seeker = player.SceneObject.AddComponent<Seeker>();
            movement.mVariables!.Seeker = seeker;

            movement.SeekerAlmostDone(Xz(50, 50));
            // The first portal has been taken out for its check, and the second is still waiting.
            Assert.Single(movement.m_ScenePortalList!);
            // The joystick takes over while the first portal is checked.
            movement.DropPath();
            f.Host.StepUntilInRealTime(() => seeker.IsDone, "the check");
            // Being done only means that the search has finished; the extra frames give its answer
            // time to reach the movement.
            f.Host.Step(3);
            // Had the late answer been heeded, the second portal would have been taken and this
            // list would be empty.
            Assert.Single(movement.m_ScenePortalList!);
            Assert.Equal(new Vector2(400, 400), movement.lastTry);

            // Undisturbed, a portal out of reach sends the journey on to the next.
            movement.SeekerAlmostDone(Xz(50, 50));
            // Both conditions are needed: the seeker is also done between the two checks, and
            // lastTry changes before the second check has finished.
            f.Host.StepUntilInRealTime(
                () => movement.lastTry == new Vector2(800, 800) && seeker.IsDone,
                "the second portal's check"
            );
        });

    [Fact]
    public void The_portal_list_is_read_in_order_and_an_unknown_journey_step_is_logged() =>
        Isolated.Run(static () =>
        {
            var f = Start();
            // The packet's number is 3 but two points follow it; the list must hold just those
            // two.
            TestScripts.DataFunction(
                "GetLeapPortalsRes",
                "return Client.DataPacket():SetInt(3):SetObject({X = 1, Y = 2}):SetObject({X = 3, Y = 4})"
            );
            f.Movement.GetWaitList(new Vector2(7, 7));
            Assert.Equal([new Vector2(1, 2), new Vector2(3, 4)], f.Movement.m_ScenePortalList);
            var errors = LogCapture.Errors();
            // The cast makes a step the movement does not know. It is logged with its number, and
            // the portal list stays as it was.
            f.Movement.StartTrySeeker((MovementComp.MoveActType)5);
            f.Movement.OnSeekerStatusCheckComp(true, (MovementComp.MoveActType)6);
            Assert.Equal(2, errors.Count);
            Assert.Contains("奇怪的类型？5", errors[0]);
            Assert.Contains("奇怪的类型？6", errors[1]);
            Assert.Equal(2, f.Movement.m_ScenePortalList!.Count);
        });

    [Fact]
    public void A_leap_outside_a_journey_leads_nowhere_and_a_journey_ends_with_its_last_leg() =>
        Isolated.Run(static () =>
        {
            var f = Start();
            var eid = f.Movement.Eid;
            f.Movement.m_ScenePortalList = [new Vector2(4, 8)];
            // No journey: the leap's end tries no way and takes no portal.
            f.Movement.OnJumpStateChanged(eid, 0);
            Assert.Equal([new Vector2(4, 8)], f.Movement.m_ScenePortalList);

            // A goal other than zero is what marks a journey as under way.
            f.Movement.tarPos = Xz(9, 9);
            // Neither call counts: the first is for another entity, and the second carries a jump
            // state other than 0, the one that is acted on.
            f.Movement.OnJumpStateChanged(eid + 1, 0);
            f.Movement.OnJumpStateChanged(eid, 1);
            Assert.Single(f.Movement.m_ScenePortalList);
            // Within a journey the far side is tried; unreachable here, so the next portal is taken.
            f.Movement.OnJumpStateChanged(eid, 0);
            Assert.Empty(f.Movement.m_ScenePortalList);
            Assert.Equal(new Vector2(4, 8), f.Movement.lastTry);
            // On its last leg the journey is over.
            f.Movement.OnSeekerStatusCheckComp(true, MovementComp.MoveActType.MoveToEnd);
            // Zero means no journey, so a later leap takes no portal.
            Assert.Equal(Vector3.Zero, f.Movement.tarPos);
        });

    [Fact]
    public void Segments_cross_only_inside_both_and_parallel_ones_never()
    {
        var m = new MovementComp();
        // The two diagonals meet at (1, 1), halfway along both.
        Assert.True(m.IsIntersect(new(0, 0), new(2, 2), new(0, 2), new(2, 0)));
        // The first segment ends at (2, 0), right on the second; touching with an end counts as
        // crossing.
        Assert.True(m.IsIntersect(new(0, 0), new(2, 0), new(2, -1), new(2, 1)));
        // The lines would meet at (1, 1), but the first segment stops short at 0.9.
        Assert.False(m.IsIntersect(new(0, 0), new(0.9f, 0.9f), new(0, 2), new(2, 0)));
        Assert.False(m.IsIntersect(new(0, 0), new(2, 0), new(0, 1), new(2, 1)));
    }
}
