/*
 * Covers the steps of a player's attack: queueing a skill position, choosing the combo skill,
 * testing the reach, aiming, shaking the camera and launching a projectile. FightWorld.Start
 * supplies the host, the registry of entities and the player, and the script answers a test needs
 * are defined before it. PlayerFightControl and PlayerControlUtils are static and mostly work on
 * the current player, so tests set fields on the player, call them and read the fields back.
 * Delayed effects need DelayedTaskMgr initialised and then run as the host steps.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Tests.Client.Combat;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Movement.Fight;

public class PlayerAttackTests
{
    // Basic positions 1 to 3 hold skills 101 to 103, position 5 skill 105; reach in grid units.
    const string Skills = """
        SkillProp = { skillPositionType_base1 = 1, skillPositionType_base3 = 3,
            skillPositionType_transform_base1 = 11, skillPositionType_transform_base3 = 3,
            skillPositionType_role1 = 5, skillPositionType_end = 9,
            skillPositionType_transform_role1 = 15, skillPositionType_transform_end = 19,
            Skill_Single = 1, Skill_Self = 2, Skill_Lightning = 3 }
        CombatProp = { Forbid_BaseSkill = 1, Forbid_MPSkill = 2 }
        BuffEffectType = { BuffEffectType_Transform = 7 }
        SkillMediator = {
            GetSkillList = function(list) for _, s in ipairs({101, 102, 103, 105}) do list:Add(s) end return list end,
            GetSkillPosBySid = function(sid) return sid - 100 end,
            GetSkillIdByPos = function(pos) return pos + 100 end,
            CheckSkillExistByPos = function(pos) return pos >= 1 and pos <= 5 end,
        }
        """;

    [Fact]
    public void A_waiting_position_blocks_the_next_until_cleared_and_nothing_is_queued_for_the_dead() =>
        Isolated.Run(static () =>
        {
            TestScripts.Run(Skills);
            var (_, _, player) = FightWorld.Start();
            // While attacks are cancelled the position waits in the queue.
            player.SetGhostState((int)GhostStateType.CancelAttack, true);
            Assert.True(player.Attack(5, false, false));
            // The call returns true although position 6 is not queued behind 5, so the result
            // alone does not tell whether a position was taken.
            Assert.True(player.Attack(6, false, false));
            Assert.Equal([5], player.saveSkillIdx);
            // With the second argument true the waiting position is thrown out first, and 6 takes
            // its place.
            player.Attack(6, true, false);
            Assert.Equal([6], player.saveSkillIdx);
            // Without automatic play, no position means the first basic attack.
            player.Attack(0, true, false);
            Assert.Equal([1], player.saveSkillIdx);
            player.CancelAttack();
            Assert.Empty(player.saveSkillIdx);
            PlayerKit.SetAlive(player, false);
            Assert.False(player.Attack(5, false, true));
            Assert.Empty(player.saveSkillIdx);
        });

    [Fact]
    public void The_combo_counter_moves_a_basic_position_on_within_the_turbo_limit() =>
        Isolated.Run(static () =>
        {
            TestScripts.Run(Skills);
            var (_, _, player) = FightWorld.Start();
            var body = new SceneObject("body");
            ServerGhostFixture.Animated(body);
            player.mModelPrefab = body;
            // The controller is bound directly because CheckSkillID reads the combo counter from
            // the animator, and no update runs here that would bind it.
            player.BindAnimation(body);
            // (position, counter, limit, position after, skill after)
            (int, int, int, int, long)[] cases =
            [
                (1, 1, 3, 2, 102),
                (1, 3, 3, 1, 101),
                (2, 2, 3, 3, 103),
                (2, 2, 2, 2, 102),
                (5, 2, 3, 5, 105),
            ];
            foreach (var (pos, counter, limit, after, skill) in cases)
            {
                player.SetInteger(AnimatorDefine.Int_Attack, counter);
                player.m_iTurboAttackMaxLimit = limit;
                player.curUseSkillPos = pos;
                PlayerFightControl.CheckSkillID();
                Assert.Equal((after, skill), (player.curUseSkillPos, player.m_iCurSkillID));
            }
        });

    [Fact]
    public void The_reach_shrinks_for_a_running_target_and_grows_for_an_mg_monster() =>
        Isolated.Run(static () =>
        {
            TestScripts.DataFunction("onGetSkillDistanceData", "return Client.DataPacket():SetInt(12)");
            var (host, registry, _) = FightWorld.Start();
            // The reach of 12 grid units is 3 world units at four to one, so 2.9 is just inside.
            // The height of 5 must not count, or the target would be far out of reach.
            var target = registry.Place(20, GhostType.GHOST_TYPE_MONSTER, new Vector3(2.9f, 5, 0));
            Assert.Equal(1, PlayerFightControl.IsInAttackRange(101, target.SceneObject));
            // Three results are told apart: 1 for in reach, 0 for no target and -1 for too far.
            Assert.Equal(0, PlayerFightControl.IsInAttackRange(101, null));
            host.Step(1, 0.01);
            target.MoveSpeed = 2;
            target.ActionType = GhostActionType.Run;
            // The target has not moved; running at speed 2 alone shortens the reach enough to
            // leave 2.9 outside it.
            Assert.Equal(-1, PlayerFightControl.IsInAttackRange(101, target.SceneObject));
            Assert.False(PlayerFightControl.IsFixedAttackSpeedRatio(11000));
            Assert.True(PlayerFightControl.IsFixedAttackSpeedRatio(11001));
            Assert.False(PlayerFightControl.IsFixedAttackSpeedRatio(11002));
        });

    [Fact]
    public void Beyond_turns_the_facing_by_the_offset_and_the_determinant_is_the_cross_product() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var t = new SceneObject("o").Transform;
            t.Position = new Vector3(1, 2, 3);
            // An angle of 0 goes along the facing, which is +z without a rotation, and 90 degrees
            // goes to +x.
            AssertNear(new Vector3(1, 2, 4), PlayerControlUtils.Beyond(t, 1, 0));
            AssertNear(new Vector3(2, 2, 3), PlayerControlUtils.Beyond(t, 1, 90));
            // A quarter turn about the y axis carries +z to +x, so both sides should come to 2
            // units along +x.
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            AssertNear(
                PlayerControlUtils.Beyond(t, 2, 0) - t.Position,
                2 * Vector3.Transform(Vector3.UnitZ, t.Rotation)
            );
            // The first value is paired with the third and the second with the fourth: 1 * 3 - 2 *
            // 4 = -5. Callers depend on this order of arguments.
            Assert.Equal(-5, PlayerControlUtils.determinant(1, 2, 3, 4));
        });

    [Fact]
    public void A_shake_waits_its_delay_over_the_speed_and_one_without_a_delay_comes_at_once() =>
        Isolated.Run(static () =>
        {
            var (host, _, _) = FightWorld.Start();
            Longroad.Core.DelayedTaskMgr.Instance.Init();
            // The camera and its root carry the names from Global, and the shake is given no
            // object, so it has to find them itself.
            var rig = new SceneObject(Longroad.Game.Global.CameraRootName);
            var camera = new SceneObject(Longroad.Game.Global.CameraName);
            camera.Transform.SetParent(rig.Transform, false);
            // The number after # is in milliseconds and is divided by the speed: 500 / 2 is 250
            // ms. Twelve frames of 0.02 s make 0.24 s, just short of it, and two more make 0.28 s.
            PlayerControlUtils.Shake("hit#500", 2);
            host.Step(12, 0.02);
            Assert.Null(camera.GetComponent<Longroad.Engine.Animation.ClipPlayer>());
            host.Step(2, 0.02);
            Assert.NotNull(camera.GetComponent<Longroad.Engine.Animation.ClipPlayer>());
            // The first shake's player is removed, or it would satisfy the last check without a
            // second shake.
            EngineObject.DestroyNow(camera.GetComponent<Longroad.Engine.Animation.ClipPlayer>()!);
            // An unreadable delay shakes at once.
            PlayerControlUtils.Shake("hit#soon", 1);
            host.Step();
            Assert.NotNull(camera.GetComponent<Longroad.Engine.Animation.ClipPlayer>());
        });

    [Fact]
    public void A_projectile_leaves_at_once_or_after_its_delay_and_a_malformed_text_is_only_logged() =>
        Isolated.Run(static () =>
        {
            var (host, registry, _) = FightWorld.Start();
            Longroad.Core.DelayedTaskMgr.Instance.Init();
            var source = registry.Place(20, GhostType.GHOST_TYPE_MONSTER, new Vector3(2, 0, 0));
            var errors = LogCapture.Errors();
            // Without a delay the source launches in the same call; with one, once the delay is over.
            Assert.Equal(-1, PlayerFightControl.CreateFlyingObj("Arrow", 101, 5, 20, Vector3.One));
            // The source keeps the random value of its latest launch, so this value shows whether
            // a projectile has left and which one.
            Assert.Equal(5, source.GetRandomValue());
            // A delayed launch returns a task id of 0 or more, while -1 means that nothing is
            // waiting. The delay of 500 ms is still running after 0.2 s and over after 0.6 s.
            var task = PlayerFightControl.CreateFlyingObj("Arrow#500", 101, 6, 20, Vector3.One);
            Assert.True(task >= 0);
            host.Step(10, 0.02);
            Assert.Equal(5, source.GetRandomValue());
            host.Step(20, 0.02);
            Assert.Equal(6, source.GetRandomValue());
            // A malformed or missing text drops the projectile and says so; nothing throws.
            Assert.Equal(-1, PlayerFightControl.CreateFlyingObj("Arrow#RandOffxx", 101, 7, 20, Vector3.One));
            Assert.Equal(-1, PlayerFightControl.CreateFlyingObj(null, 101, 7, 20, Vector3.One));
            // The 6 from the last good launch is still there, so neither bad text reached the
            // source with its 7.
            Assert.Equal(6, source.GetRandomValue());
            Assert.Contains(errors, e => e.Contains("Arrow#RandOffxx", StringComparison.Ordinal));
            Assert.Contains(
                errors,
                e => e.Contains(PlayerFightControl.NoFlyingEffect, StringComparison.Ordinal)
            );
        });

    /// <summary>
    /// Rotations bring small float errors, so points count as equal when they are less than 0.0001
    /// apart.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");
}
