/*
 * Checks the local player's entity, a PlayerMoveControl that PlayerKit.Make builds, by calling its
 * methods or sending events and then reading its fields, its components or the events it raises.
 * Each test body runs inside Isolated.Run and starts its own TestHost first, because the entity
 * works through shared instances such as PlayerInfoMgr, EventManager and DelayedTaskMgr. Time
 * passes only when a test asks for it: OnUpdate moves the player alone, while host.Step moves the
 * whole host. A new test needs the same order of host, then player, then action.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Movement;

public class PlayerEntityTests
{
    [Fact]
    public void A_controller_that_comes_after_the_model_is_bound_and_ends_the_attack_at_rest() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Made before its body: the animation component finds no controller and goes.
            var player = PlayerKit.Make();
            Assert.Null(player.GetComp<AnimComponent>());
            Assert.Null(player.m_animComponent);
            var body = new SceneObject("body");
            ServerGhostFixture.Animated(body);
            player.mModelPrefab = body;
            // Nothing calls BindAnimation here; the update itself has to notice the new model
            // prefab and bind its controller. The field and the component lookup must then agree,
            // since code may reach the animation through either one.
            player.OnUpdate(0.1f);
            Assert.NotNull(player.m_animComponent);
            Assert.Same(player.GetComp<AnimComponent>(), player.m_animComponent);
            // A swing that plays no numbered clip is over on the next frame, so the fighting may
            // order the next one.
            player.SetCombatState((int)CombatState.Attacking, true);
            // The attack must hold right after the state is set, or the check after the next
            // update would pass without any swing having begun.
            Assert.True(player.IsOnActionAttack(false));
            player.OnUpdate();
            Assert.False(player.IsOnActionAttack(false));
            // A body without a controller takes the component off again, and the entity keeps none.
            player.BindAnimation(new SceneObject("bare"));
            Assert.Null(player.GetComp<AnimComponent>());
            Assert.Null(player.m_animComponent);
        });

    [Fact]
    public void The_player_takes_its_figure_from_the_scripts_and_follows_itself_until_another_hero_comes() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var player = PlayerKit.Make(at: new Vector3(3, 0, 4));
            Assert.Equal(GhostType.GHOST_TYPE_PLAYER, player.GhostType);
            Assert.Equal(GhostActionType.Idle, player.ActionType);
            // These numbers are the answers that PlayerKit's scripts give: radius 0.6, height 1.8
            // and death sound 3001. Changing them there changes them here.
            Assert.Equal((0.6f, 1.8f, 3001), (player.m_fRadius, player.m_fHeight, player.SoundID));
            Assert.Equal(new Vector3(3, 0, 4), player.m_HerosCenterPos);
            Assert.NotNull(player.m_movementSystem);
            Assert.Equal([player], player.m_Heros);
            var pet = PlayerKit.MakeHero(new Vector3(9, 0, 9));
            player.AddHero(pet);
            Assert.Equal([player, pet], player.m_Heros);
            // Its own pet neither pins the player to the pair's centre nor keeps it from walking.
            player.OnUpdate();
            // The centre of the pair would be (6, 0, 6.5), halfway between (3, 0, 4) and (9, 0,
            // 9), so an unchanged position shows that the player was not pulled there.
            Assert.Equal(new Vector3(3, 0, 4), player.Transform.Position);
            player.RemoveHero(pet);
            Assert.Equal([player], player.m_Heros);
            player.RemoveHero(player);
            // A hero whose object goes without being removed gives the camera back to the player.
            player.AddHero(pet);
            // No RemoveHero call goes with this destruction. The next update has to find the dead
            // entry by itself, drop it and leave the player as the one hero in the list.
            EngineObject.DestroyNow(pet.SceneObject);
            player.OnUpdate();
            Assert.Equal([player], player.m_Heros);
        });

    [Fact]
    public void An_effect_is_one_bit_of_its_fifty_effect_word() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var player = PlayerKit.Make();
            // (effect, word, bit): word k holds effects 50k + 1 to 50k + 50 at bits 1 to 50.
            (int Effect, int Word, int Bit)[] cases =
            [
                (1, 0, 1),
                (50, 0, 50),
                (51, 1, 1),
                (120, 2, 20),
                (200, 3, 50),
            ];
            foreach (var (effect, word, bit) in cases)
            {
                // All four words are cleared for each case, so a bit left by the case before
                // cannot answer for this one.
                foreach (var id in PlayerKit.EffectWords)
                    player.SetEntityProp(id, 0, 0);
                player.SetEntityProp(PlayerKit.EffectWords[word], 1L << bit, 0);
                Assert.True(player.hasEffect(effect), $"effect {effect}");
                // The neighbour must read false, which catches a shift by one. For 200 the
                // neighbour above is out of range and would be false anyway, so 199 is asked
                // instead.
                Assert.False(
                    player.hasEffect(effect + 1 > 200 ? effect - 1 : effect + 1),
                    $"beside {effect}"
                );
            }
            // A value of -1 sets all 64 bits in every word. Effects 0 and 201 can then be false
            // only because they are out of range, not because their bit happens to be clear.
            foreach (var id in PlayerKit.EffectWords)
                player.SetEntityProp(id, -1, 0);
            Assert.False(player.hasEffect(0));
            Assert.False(player.hasEffect(201));
            // The value is read back from PlayerInfoMgr, which shows that a property set on the
            // player's entity lands in the shared player data as well.
            Assert.Equal(-1, PlayerInfoMgr.Instance.getEntityPAttr(PlayerKit.EffectWords[2]));
        });

    [Fact]
    public void A_killing_hit_tells_of_the_death_and_a_lesser_one_only_of_the_change() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var player = PlayerKit.Make(eid: 12);
            // Handlers on both event managers write to this one list, so the test also fixes the
            // order of events between the two managers.
            var heard = new List<string>();
            EventManager.Instance.RegistEvent(
                (int)Ev.EVENT_GHOST_ALIVE_STATE_CHANGED,
                "Test",
                (EventManager.EventHandler2)((eid, state) => heard.Add($"alive {eid} {state}"))
            );
            foreach (var id in new[] { Ev.EVENT_PLAYER_INFO_CHANGED, Ev.EVENT_PLAYER_IS_NOT_ALIVE })
                EventConnLua.Instance.RegistEvent(
                    (int)id,
                    "Test",
                    d => heard.Add($"{(int)id} {d?.GetInt(0)}")
                );
            // Both hits pass the same arguments. What makes the second one a killing hit is the
            // hit points that SetAlive has put to 0 before it, not the amount handed in.
            player.OnGhostAccurateHitShow(0, 10, 1, 0);
            Assert.Equal(["11018 1"], heard);
            heard.Clear();
            PlayerKit.SetAlive(player, false);
            player.OnGhostAccurateHitShow(0, 10, 1, 0);
            // The order matters to listeners: the change comes first, then the alive state with
            // the entity id 12 and state 0, and the death event last.
            Assert.Equal(["11018 1", "alive 12 0", "11009 0"], heard);
        });

    [Fact]
    public void Four_seconds_of_movement_with_a_horse_mount_the_player_and_standing_stops_the_count() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var player = PlayerKit.Make();
            player.MovementReaction((int)MovementType.SEEKER);
            player.OnUpdate(3);
            // No horse: the countdown does not run.
            Assert.Equal(PlayerMoveControl.RidingAfterMoving, player.m_fRidingCountdown);
            PlayerInfoMgr.Instance.setEntityAttr(FuncIdDefine.EP_attr_horse_level, 2);
            player.OnUpdate(3);
            // The countdown starts at four seconds and three have passed, which leaves 1. The
            // three seconds before the horse came do not count.
            Assert.Equal(1, player.m_fRidingCountdown);
            player.MovementReaction((int)MovementType.IDLE);
            Assert.Equal(PlayerMoveControl.RidingNever, player.m_fRidingCountdown);
            // A new movement starts again from four seconds, not from the 1 that was left. The
            // first 2.5 seconds leave 1.5 and the second 2.5 take it past zero.
            player.MovementReaction((int)MovementType.MANUAL);
            player.OnUpdate(2.5f);
            player.OnUpdate(2.5f);
            // Mounted: the request went out and the countdown waits for the next stop and start.
            Assert.Equal(PlayerMoveControl.RidingNever, player.m_fRidingCountdown);
            player.MovementReaction((int)MovementType.SEEKER);
            // Five seconds would be enough to mount, but with a transform model set the countdown
            // stays at its full value.
            player.m_TransformModel = new SceneObject("Transformed");
            player.OnUpdate(5);
            Assert.Equal(PlayerMoveControl.RidingAfterMoving, player.m_fRidingCountdown);
        });

    [Fact]
    public void Reviving_at_no_point_stays_put_and_at_a_point_goes_there_idle() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var player = PlayerKit.Make(at: new Vector3(1, 0, 1));
            player.playAction(GhostActionType.Die);
            Assert.True(player.isDie);
            // The zero vector stands for "no point", so the player gets up where it lies instead
            // of being moved to the world's origin.
            player.Revive(Vector3.Zero);
            Assert.Equal(GhostActionType.Idle, player.getActionType());
            Assert.Equal(new Vector3(1, 0, 1), player.Transform.Position);
            player.Revive(new Vector3(6, 0, -2));
            // X and Z alone are compared; the height after placement is not part of what this test
            // fixes.
            Assert.Equal((6f, -2f), (player.Transform.Position.X, player.Transform.Position.Z));
            // Level and name cannot be assigned through the player's entity. The setters throw, so
            // a mistaken write shows at once instead of being lost.
            Assert.Throws<NotSupportedException>(() => player.Level = 3);
            Assert.Throws<NotSupportedException>(() => player.Name = "Other");
        });

    [Fact]
    public void Only_the_entity_that_registered_removes_the_handlers_and_the_clone_leaves_the_players_alone() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // Handlers are spread over two managers, so the sum is taken before any entity exists
            // and compared again after both are gone.
            var before = EventManager.Instance.Count() + EventConnLua.Instance.Count();
            var player = PlayerKit.Make(eid: 7);
            host.Step();
            var clone = PlayerKit.Make(eid: 8, role: false);
            host.Step();
            // The clone goes while the player lives. The wing and speed events sent afterwards
            // still have to reach the player, which fails if the clone's teardown removes handlers
            // it did not register.
            EngineObject.DestroyNow(clone.SceneObject);
            EventManager.Instance.SendEvent((int)Ev.EVENT_EQUIP_WING, 1L);
            Assert.True(player.m_bIsWingEquipped);
            // The packet must be filled before SendEvent, which is given only the event id and
            // takes its data from the packet prepared here.
            EventConnLua.Instance.PopDataPacket().SetInt(FuncIdDefine.EP_attr_move_speed).SetLong(250);
            EventConnLua.Instance.SendEvent((int)Ev.EVENT_PLAYER_ENTITY_ATTR_CHANGE);
            Assert.Equal(4.75f, PlayerKit.Variables(player).MoveSpeed, 5);
            EventManager.Instance.SendEvent((int)Ev.EVENT_REMOVE_WING, 1L);
            Assert.False(player.m_bIsWingEquipped);
            EngineObject.DestroyNow(player.SceneObject);
            Assert.Equal(before, EventManager.Instance.Count() + EventConnLua.Instance.Count());
        });

    [Fact]
    public void Entering_an_instance_hides_the_player_at_once_and_shows_it_half_a_second_later() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var player = PlayerKit.Make();
            var body = new SceneObject("Body");
            // The renderer sits on a child object, so hiding has to reach below the player's own
            // object.
            body.Transform.SetParent(player.Transform);
            var renderer = body.AddComponent<MeshRenderer>();
            player.PlayEnterInstanceEffectOnMyself();
            Assert.False(renderer.Enabled);
            // The half second ends somewhere between the twentieth and the fortieth frame, so the
            // first check falls before it and the second after it.
            StepWithTasks(host, 20);
            Assert.False(renderer.Enabled);
            StepWithTasks(host, 20);
            Assert.True(renderer.Enabled);
        });

    // The delayed tasks count down with the frames that the client's frame hub would run them in.
    static void StepWithTasks(TestHost host, int frames)
    {
        // Frames and task updates alternate one by one. A single Step(frames) with one OnUpdate
        // after it would give the delayed tasks one tick instead of one for each frame.
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            DelayedTaskMgr.Instance.OnUpdate();
        }
    }
}
