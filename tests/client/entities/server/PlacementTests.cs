/*
 * Checks where entities are put and which way they face: server points turned into world points,
 * facing sectors, timed turns with callbacks, and teleport points of other players. A direction is
 * one of 36 sectors of 10 degrees, counted from +Z towards +X. The tests call `Host()` before
 * making an entity, and those that convert server points also call `Map`, whose offset goes into
 * the result. Timed turns only advance when the host is stepped, so step counts are chosen against
 * the turn's duration.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Scene;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Entities.ServerGhostFixture;

namespace Longroad.Tests.Client.Entities.Server;

public class PlacementTests
{
    /// <summary>
    /// The wrapped angle lets sector 27 be compared as 270 degrees, where the raw Euler angle could
    /// come out as -90.
    /// </summary>
    static float Yaw(GhostBase g) => Longroad.Engine.Scene.EulerAngles.Wrap(g.Transform.EulerAnglesWorld.Y);

    /// <summary>
    /// Makes the map manager whose offsets are added to server points before they are scaled.
    /// </summary>
    static void Map(short subX, short subY)
    {
        var map = new SceneObject("map").AddComponent<GameMapManager>();
        map.mLogicSubX = subX;
        map.mLogicSubY = subY;
    }

    [Fact]
    public void Server_points_become_world_points_with_the_maps_logic_offset() =>
        Isolated.Run(static () =>
        {
            Host();
            Map(4, 8);
            var ghost = new SceneObject("ghost").AddComponent<FlagGhost>();
            ghost.setFlyPos(10, 99, 20);
            // The offset is added and the sum divided by four: (10 + 4) / 4 = 3.5 and (20 + 8) / 4
            // = 7. The 99 given as height is dropped.
            Assert.Equal(new Vector3(3.5f, 0, 7), ghost.Transform.Position);

            // Off the ground (height 0 here) a move keeps its height.
            ghost.Transform.Position = new Vector3(1, 2, 3);
            // The move is direction times 0.5: x goes from 1 to 1.5 and z from 3 to 2. Height
            // stays 2, though the direction's 5 would have added 2.5.
            ghost.MovePos(new Vector3(1, 5, -2), 0.5f);
            Assert.Equal(new Vector3(1.5f, 2, 2), ghost.Transform.Position);
        });

    [Fact]
    public void A_direction_faces_its_sector_a_negative_one_wraps_and_minus_one_keeps_the_facing() =>
        Isolated.Run(static () =>
        {
            Host();
            var ghost = new SceneObject("ghost").AddComponent<FlagGhost>();
            ghost.setDir(9, true);
            Assert.Equal(9, ghost.mCurDir);
            Assert.Equal(90, Yaw(ghost), 3);
            // Wrapped like other negative values, -1 would be sector 35; it means 'no change'
            // instead, so 9 stays. The next call shows the wrap: 36 - 9 = 27.
            ghost.setDir(-1, true);
            Assert.Equal(9, ghost.mCurDir);
            ghost.setDir(-9, true);
            Assert.Equal(27, ghost.mCurDir);
            Assert.Equal(270, Yaw(ghost), 3);
            // A dead entity ignores new directions, so sector 3 below leaves 27 in place.
            ghost.ActionType = GhostActionType.Die;
            ghost.setDir(3, true);
            Assert.Equal(27, ghost.mCurDir);
        });

    /// <summary>
    /// Static lambdas cannot capture a local, so the callbacks record their order here. The test
    /// counts on the list being empty when it starts.
    /// </summary>
    static readonly List<string> s_turned = new();

    [Fact]
    public void A_finished_turn_records_its_sector_and_calls_back_and_a_turn_that_replaces_it_keeps_its_own_callback() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var ghost = new SceneObject("ghost").AddComponent<FlagGhost>();
            ghost.GetOrAddComp<Longroad.Movement.SeekerTargetComponent>();
            // A yaw of -5 degrees is 355, and the test expects sector 35 for it, not a rounding up
            // to 36 or 0.
            ghost.LookAtDir(
                EulerAngles.ToQuaternion(new Vector3(0, -5, 0)),
                0.2f,
                static _ => s_turned.Add("first"),
                null
            );
            // 15 steps of 0.02 s make 0.3 s, enough for the 0.2 s turn to end and call back.
            host.Step(15, 0.02);
            Assert.Equal(["first"], s_turned);
            Assert.Equal(35, ghost.mCurDir);

            ghost.LookAtDir(new Vector3(1, 0, 0), 0.2f, static _ => s_turned.Add("second"), null);
            // A single step of 0.02 s leaves the second turn unfinished when the third replaces
            // it. Its callback must still run, once and before the third's, while facing ends at
            // -Z: 180 degrees, sector 18.
            host.Step(1, 0.02);
            ghost.LookAtDir(new Vector3(0, 0, -1), 0.2f, static _ => s_turned.Add("third"), null);
            host.Step(15, 0.02);
            Assert.Equal(["first", "second", "third"], s_turned);
            Assert.Equal(18, ghost.mCurDir);
            Assert.Equal(180, Yaw(ghost), 3);
        });

    [Fact]
    public void Without_the_controlled_entity_a_turn_to_the_player_neither_turns_nor_calls_back() =>
        Isolated.Run(static () =>
        {
            Host();
            var ghost = new SceneObject("ghost").AddComponent<FlagGhost>();
            var before = ghost.Transform.Rotation;
            // The callback throws, so calling it at all would fail the test; the rotation is then
            // compared exactly, with no tolerance.
            ghost.LookAtPlayer(
                new SceneObject("target"),
                0.2f,
                static _ => throw new InvalidOperationException("called"),
                null
            );
            Assert.Equal(before, ghost.Transform.Rotation);
        });

    [Fact]
    public void Another_player_turns_at_once_only_to_a_new_direction_and_only_without_a_destination() =>
        Isolated.Run(static () =>
        {
            Host();
            // Sector 9 is +X, a yaw of 90, and sector 18 is -Z, a yaw of 180. These entries are
            // set before the first `setDir`, and the yaws expected below match them.
            GameMain.dirArr[9] = Vector3.UnitX;
            GameMain.dirArr[18] = -Vector3.UnitZ;
            var player = new SceneObject("player").AddComponent<GhostPlayer>();
            player.setDir(9, false);
            Assert.Equal(90, Yaw(player), 3);
            // Turning the object back by hand makes a repeated turn visible: `mCurDir` is still 9,
            // so the second call with 9 does nothing and the yaw stays 0.
            player.Transform.Rotation = Quaternion.Identity;
            player.setDir(9, false);
            Assert.Equal(0, Yaw(player), 3);
            // A `mDesPos` other than zero counts as a destination and blocks the turn to 18;
            // setting it to zero lifts that. After that -18 wraps to 36 - 18 = 18 and is taken.
            player.mDesPos = Vector3.One;
            player.setDir(18, false);
            Assert.Equal(9, player.mCurDir);
            player.mDesPos = Vector3.Zero;
            player.setDir(-18, false);
            Assert.Equal(18, player.mCurDir);
            Assert.Equal(180, Yaw(player), 3);
        });

    [Fact]
    public void Another_players_teleport_point_places_it_at_once_and_the_first_plays_the_skills_clip() =>
        Isolated.Run(static () =>
        {
            Host();
            Map(0, 0);
            TestScripts.DataFunction(
                "onGetSkillClipNameData",
                "return Client.DataPacket():SetString('attack01')"
            );
            var player = new SceneObject("player").AddComponent<GhostPlayer>();
            var model = Longroad.Tests.Engine.Animation.Rigs.Model();
            player.m_AnimatorHelper = new AnimatorHelper(player, Animated(model));
            player.SetSkillID(3);
            // A point of all zeros is not taken as a teleport: nothing enters the list.
            player.setTeleportPos(0, 0, 0);
            Assert.Empty(player.m_TeleportPosList);
            player.setTeleportPos(8, 0, 12);
            Assert.Equal(new Vector3(2, 0, 3), player.Transform.Position);
            Assert.Equal("attack01", State(player.m_AnimatorHelper.animator!));
            // Back in idle, the animator would show a second start of the skill's clip. The next
            // point moves the player (16 / 4 = 4) but leaves idle running, and the script has been
            // asked for the clip name just once.
            player.m_AnimatorHelper.animator!.Play("idle", 0, 0);
            player.setTeleportPos(16, 0, 12);
            Assert.Equal(new Vector3(4, 0, 3), player.Transform.Position);
            Assert.Equal("idle", State(player.m_AnimatorHelper.animator!));
            Assert.Equal(2, player.m_TeleportPosList.Count);
            Assert.Equal(1, TestScripts.Asked("onGetSkillClipNameData"));
        });
}
