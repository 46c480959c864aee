/*
 * Drives the movement state machine by hand and checks which state it goes to and which script
 * events it raises. Each test takes a fixture from Start and writes the path, joystick direction
 * or target it needs into the shared variables. It then calls Reason, which weighs a change of
 * state, and Act, which does the walking, on the current state. Listen names the events to record
 * in ScriptEvents, so it comes before the calls it is to watch. Time moves on through Host.Step; a
 * test without it runs within one frame.
 */
using System.Numerics;
using Longroad.Movement;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Movement.MovementFixture;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Movement.Fsm;

public class MovementStatesTests
{
    [Fact]
    public void The_machine_stands_first_and_has_the_transitions_of_each_state() =>
        Isolated.Run(static () =>
        {
            var f = Start();
            Assert.Equal(StateID.KeepStatic, f.Machine.CurrentStateID);
            var stand = f.Machine.CurrentState!;
            Assert.Equal(StateID.IdleSearch, stand.GetOutputState(Transition.Idle));
            Assert.Equal(StateID.FollowPath, stand.GetOutputState(Transition.Seeker));
            Assert.Equal(StateID.ReactionManual, stand.GetOutputState(Transition.Manual));
            // Standing has no transition for Static, and the lookup answers a missing one with
            // NullStateID instead of throwing.
            Assert.Equal(StateID.NullStateID, stand.GetOutputState(Transition.Static));
        });

    [Fact]
    public void In_a_normal_scene_a_path_is_followed_after_the_scripts_delay_of_standing() =>
        Isolated.Run(static () =>
        {
            var f = Start(moveDelay: 0.5f, normalScene: true);
            f.Listen(Ev.EVENT_OPEN_FIND_ROAD, Ev.EVENT_FIND_ROAD_OVER);
            var stand = (StaticState)f.Machine.CurrentState!;
            Assert.Equal(0.5f, stand.StaticToMoveCD);
            // With no path set there is nothing to follow, so Reason leaves the entity standing.
            stand.Reason();
            Assert.Equal(StateID.KeepStatic, f.Machine.CurrentStateID);
            f.Variables.Path = Path(Xz(0, 0), Xz(0, 4));
            var stood = 0f;
            var before = 0f;
            // Adds up the host's DeltaTime instead of counting frames, since a frame may have no
            // length. Frames of 0.125 add up exactly in binary, so the change is due when before
            // is 0.375 and stood is 0.5. The limit of 100 frames makes a machine that never leaves
            // fail the assertions below instead of looping for ever.
            for (var frames = 0; f.Machine.CurrentStateID == StateID.KeepStatic && frames < 100; frames++)
            {
                f.Host.Step(1, 0.125);
                before = stood;
                stood += Longroad.Engine.Time.DeltaTime;
                stand.Reason();
            }
            // It went on in the first frame that brought the standing time to the delay.
            Assert.True(before < 0.5f && stood >= 0.5f, $"{before} then {stood}");
            Assert.Equal(StateID.FollowPath, f.Machine.CurrentStateID);
            // The standing time is back at zero once the state is left, so the next stand waits
            // its full delay again.
            Assert.Equal(0, stand.tickTime);
            Assert.Equal([(int)Ev.EVENT_OPEN_FIND_ROAD], f.ScriptEvents);
        });

    [Fact]
    public void Outside_a_normal_scene_a_path_is_followed_at_once() =>
        Isolated.Run(static () =>
        {
            var f = Start(moveDelay: 0.5f, normalScene: false);
            f.Variables.Path = Path(Xz(0, 0), Xz(0, 4));
            // The same delay of 0.5 is set here, yet the first Reason already leaves, with no
            // frame stepped: the delay counts in normal scenes only.
            f.Machine.CurrentState!.Reason();
            Assert.Equal(StateID.FollowPath, f.Machine.CurrentStateID);
        });

    [Fact]
    public void The_joystick_takes_over_a_path_and_its_release_leaves_the_entity_standing() =>
        Isolated.Run(static () =>
        {
            var f = Start();
            f.Listen(Ev.EVENT_PLAYER_SEEKER_BREAK, Ev.EVENT_FIND_ROAD_OVER);
            f.Variables.Path = Path(Xz(0, 0), Xz(0, 4));
            f.Machine.CurrentState!.Reason();
            Assert.Equal(StateID.FollowPath, f.Machine.CurrentStateID);

            // A joystick direction other than zero wins over the path still being followed.
            f.Variables.ManualDir = new Vector3(1, 0, 0);
            f.Machine.CurrentState!.Reason();
            Assert.Equal(StateID.ReactionManual, f.Machine.CurrentStateID);
            Assert.Null(f.Variables.Path);
            Assert.True(f.Variables.SearchPathComplete);
            // The order counts as well: the break is told before the end of the road finding.
            Assert.Equal([(int)Ev.EVENT_PLAYER_SEEKER_BREAK, (int)Ev.EVENT_FIND_ROAD_OVER], f.ScriptEvents);

            // Set to something other than zero first, so that the check below proves the release
            // clears it.
            f.Variables.mMoveForward = Vector3.UnitX;
            f.Variables.ManualDir = Vector3.Zero;
            f.Machine.CurrentState!.Reason();
            Assert.Equal(StateID.KeepStatic, f.Machine.CurrentStateID);
            Assert.Equal(Vector3.Zero, f.Variables.mMoveForward);
        });

    [Fact]
    public void A_target_asked_for_while_a_path_is_walked_is_walked_next_even_when_that_path_ends_first() =>
        Isolated.Run(static () =>
        {
            var f = Start();
            f.Listen(Ev.EVENT_PLAYER_SEEKER_END);
            f.Variables.Path = Path(Xz(0, 0), Xz(0, 4));
            f.Machine.CurrentState!.Reason();
            Assert.Equal(StateID.FollowPath, f.Machine.CurrentStateID);
            // The search for the newer target runs while the path is walked.
            f.Movement.CurInSeeking = true;
            // With CurInSeeking raised, this flag lowered and lastSeeker at the new target, the
            // movement looks as it does while a search is running.
            f.Variables.SearchPathComplete = false;
            f.Variables.lastSeeker = Xz(8, 8);
            // The walk ends (the entity stands at its end), and the machine stands.
            f.Machine.CurrentState!.Act();
            f.Machine.CurrentState!.Reason();
            Assert.Equal(StateID.KeepStatic, f.Machine.CurrentStateID);
            Assert.Equal([(int)Ev.EVENT_PLAYER_SEEKER_END], f.ScriptEvents);
            // The end of the old walk must leave the newer search marked as running, or its answer
            // below would be refused as that of a dropped search.
            Assert.True(f.Movement.CurInSeeking);

            f.Movement.OnPathComplete(Path(Xz(0, 0), Xz(8, 8)));
            Assert.Equal(Xz(8, 8), f.Variables.Path!.Points[^1]);
            f.Machine.CurrentState!.Reason();
            Assert.Equal(StateID.FollowPath, f.Machine.CurrentStateID);
        });

    [Fact]
    public void A_walk_without_a_target_goes_on_to_its_end_and_a_dead_target_ends_it_at_once() =>
        Isolated.Run(static () =>
        {
            var f = Start();
            f.Listen(Ev.EVENT_PLAYER_SEEKER_END, Ev.EVENT_FIND_ROAD_OVER);
            // Both rounds share one fixture: the first ends standing without a path, which is
            // where the second has to begin.
            foreach (var targetDead in new[] { false, true })
            {
                f.ScriptEvents.Clear();
                f.Player.mTarget = targetDead ? PlayerKit.MakeHero(Xz(3, 3), alive: false).SceneObject : null;
                f.Variables.Path = Path(Xz(0, 0), Xz(0, 4));
                f.Machine.CurrentState!.Reason();
                Assert.Equal(StateID.FollowPath, f.Machine.CurrentStateID);
                f.Machine.CurrentState!.Act();
                Assert.Null(f.Variables.Path);
                // Here the entity stands at the walk's end: without a target the walk ends as walks do.
                Assert.Equal(
                    targetDead ? (int)Ev.EVENT_FIND_ROAD_OVER : (int)Ev.EVENT_PLAYER_SEEKER_END,
                    Assert.Single(f.ScriptEvents)
                );
                // With a dead target Act itself changes the state to standing. Without a target it
                // only clears the path, and the Reason that follows makes the change.
                Assert.Equal(targetDead ? StateID.KeepStatic : StateID.FollowPath, f.Machine.CurrentStateID);
                f.Machine.CurrentState!.Reason();
                Assert.Equal(StateID.KeepStatic, f.Machine.CurrentStateID);
            }
        });

    [Fact]
    public void A_frame_longer_than_the_way_to_the_next_corner_stops_the_walker_on_it_and_it_turns_there() =>
        Isolated.Run(static () =>
        {
            var f = Start();
            // A second player is built because the walk needs a controlled entity known to the
            // registry; the fixture serves only for its host here.
            var player = PlayerKit.Make(7, Xz(0, 1.5f));
            var registry = Longroad.Entities.GhostMgr.Enable();
            registry.AddGhost(7, player);
            Longroad.Entities.GhostMgr.SetPlayerEid(7);
            var map = Longroad.Scene.GameMapManager.Instance!;
            map.heights = new float[5, 5];
            map.mLoadMapFinish = true;
            var v = player.m_movementSystem!.mVariables!;
            v.Path = Path(Xz(0, 2), Xz(3, 2));
            // Waypoint 0 is the corner at (0, 2), half a unit ahead of the player.
            v.currentWaypoint = 0;
            v.MoveSpeed = 10;
            // The state is run on its own, outside a machine, so nothing but the Act calls below
            // moves the player.
            var walker = new SeekerState(player, player.m_movementSystem);
            var track = new List<Vector3>();
            // A frame of a tenth of a second walks one unit, twice the way to the corner; the
            // host's first frame has no length.
            f.Host.Step();
            for (var frame = 0; frame < 4; frame++)
            {
                f.Host.Step(1, 0.1);
                walker.Act();
                track.Add(player.Transform.Position with { Y = 0 });
            }
            // A full step would end at Z 2.5. The walker stops at 2 instead, and the half unit
            // left over is not spent on the second leg in the same frame.
            Assert.Equal(Xz(0, 2), track[0]);
            // From the corner on it walks along the second leg only: never past the corner's line.
            for (var i = 1; i < track.Count; i++)
            {
                Assert.Equal(2, track[i].Z, 4);
                Assert.True(track[i].X >= track[i - 1].X, $"frame {i}: {track[i - 1]} then {track[i]}");
            }
            // A walker stuck on the corner would pass the loop above, as its X never falls, so
            // real progress is checked too.
            Assert.True(track[^1].X > 0.5f, $"the walk did not go on from the corner: {track[^1]}");
        });

    [Fact]
    public void An_idle_entity_stands_again_at_the_first_reason_to() =>
        Isolated.Run(static () =>
        {
            var f = Start();
            f.Machine.PerformTransition(Transition.Idle);
            Assert.Equal(StateID.IdleSearch, f.Machine.CurrentStateID);
            f.Listen(Ev.EVENT_FIND_ROAD_OVER);
            // With nothing asked of it, an idle entity only tells that the road finding is over
            // and stays idle.
            f.Machine.CurrentState!.Reason();
            Assert.Equal(StateID.IdleSearch, f.Machine.CurrentStateID);
            Assert.Single(f.ScriptEvents);
            // The joystick brings the idle entity to standing first, not straight to
            // ReactionManual.
            f.Variables.ManualDir = new Vector3(0, 1, 0);
            f.Machine.CurrentState!.Reason();
            Assert.Equal(StateID.KeepStatic, f.Machine.CurrentStateID);
        });
}
