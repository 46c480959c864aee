/*
 * Checks how the player's target is set, shown, marked with a ring and, for an NPC, followed up by
 * a repeating timer. Two things are kept apart: the target itself, set by setTarget, and the shown
 * target in mCacheTarget, which can outlive it. FightWorld.Start gives the registry that places
 * the other entities, and the tests call the update methods of PlayerControlUtils by hand after
 * each change, since the ring and the shown target follow only then.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Tests.Client.Combat;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Movement.Fight;

public class PlayerTargetTests
{
    /// <summary>
    /// The list returned is live: the handler adds the id each time the event comes. It must be
    /// called before the action under test, since earlier events are not seen.
    /// </summary>
    static List<int> Heard(int id)
    {
        var heard = new List<int>();
        EventConnLua.Instance.RegistEvent(id, "PlayerTargetTests", _ => heard.Add(id));
        return heard;
    }

    [Fact]
    public void The_same_target_twice_is_one_change_and_the_old_target_is_unmarked() =>
        Isolated.Run(static () =>
        {
            var (_, registry, player) = FightWorld.Start();
            var shown = Heard((int)Ev.EVENT_SET_TARGET);
            var a = registry.Place(20, GhostType.GHOST_TYPE_MONSTER, new Vector3(2, 0, 0));
            var b = registry.Place(21, GhostType.GHOST_TYPE_MONSTER, new Vector3(3, 0, 0));
            player.setTarget(a.SceneObject);
            player.setTarget(a.SceneObject);
            Assert.Single(shown);
            Assert.True(a.isTarget);
            player.setTarget(b.SceneObject);
            Assert.False(a.isTarget);
            Assert.True(b.isTarget);
            // The target is kept both as an entity in m_Target and as a scene object in mTarget,
            // and the two have to change together.
            Assert.Same(b, player.m_Target);
            // Clearing keeps the shown target; a dead player sets nothing.
            player.setTarget(null);
            Assert.False(b.isTarget);
            Assert.Same(b.SceneObject, player.mCacheTarget);
            Longroad.Tests.Client.Movement.PlayerKit.SetAlive(player, false);
            // The target was cleared just before, so mTarget stays null only if the dead player's
            // call is refused.
            player.setTarget(a.SceneObject);
            Assert.Null(player.mTarget);
        });

    [Fact]
    public void A_far_shown_player_is_dropped_a_monster_as_far_stays_and_an_npc_is_never_shown() =>
        Isolated.Run(static () =>
        {
            var (_, registry, player) = FightWorld.Start();
            // The player and the monster stand at the same coordinate distance of 20 along
            // different axes, so their kind alone explains why one is dropped and the other kept.
            var other = registry.Place(30, GhostType.GHOST_TYPE_PLAYER, new Vector3(20, 0, 0));
            var monster = registry.Place(31, GhostType.GHOST_TYPE_MONSTER, new Vector3(0, 0, 20));
            var npc = registry.Place(32, GhostType.GHOST_TYPE_NPC, new Vector3(1, 0, 0));
            PlayerControlUtils.setShowTarget(npc.SceneObject);
            Assert.Null(player.mCacheTarget);
            PlayerControlUtils.setShowTarget(monster.SceneObject);
            PlayerControlUtils.UpdateTarget();
            Assert.Same(monster.SceneObject, player.mCacheTarget);
            PlayerControlUtils.setShowTarget(other.SceneObject);
            // Setting a far player as shown is not refused; the distance is judged in
            // UpdateTarget, which then clears it.
            PlayerControlUtils.UpdateTarget();
            Assert.Null(player.mCacheTarget);
        });

    [Fact]
    public void The_ring_shows_its_character_child_under_players_and_the_other_under_monsters_and_hides_under_the_dead() =>
        Isolated.Run(static () =>
        {
            var (_, registry, player) = FightWorld.Start();
            var ring = new SceneObject("ring");
            var other = new SceneObject("other");
            var character = new SceneObject("character");
            other.Transform.SetParent(ring.Transform, false);
            character.Transform.SetParent(ring.Transform, false);
            player.m_AttackTargetIndicator = ring;
            var someone = registry.Place(40, GhostType.GHOST_TYPE_PLAYER, new Vector3(4, 0, 0));
            // The ring is scaled to the target's radius on all axes, so 0.7 must come back as its
            // local scale.
            someone.m_fRadius = 0.7f;
            player.setTarget(someone.SceneObject);
            PlayerControlUtils.UpdateAttackTargetIndicator();
            Assert.True(ring.ActiveSelf);
            Assert.Equal((true, false), (character.ActiveSelf, other.ActiveSelf));
            Assert.Equal(new Vector3(0.7f), ring.Transform.LocalScale);
            Assert.Equal(new Vector3(4, 0, 0), ring.Transform.Position);
            var monster = registry.Place(41, GhostType.GHOST_TYPE_MONSTER, new Vector3(5, 0, 0));
            player.setTarget(monster.SceneObject);
            PlayerControlUtils.UpdateAttackTargetIndicator();
            Assert.Equal((false, true), (character.ActiveSelf, other.ActiveSelf));
            // The monster is still the target when it dies. The ring hides because of the target's
            // action, without waiting for setTarget(null).
            monster.ActionType = GhostActionType.Die;
            PlayerControlUtils.UpdateAttackTargetIndicator();
            Assert.False(ring.ActiveSelf);
            player.setTarget(null);
            PlayerControlUtils.UpdateAttackTargetIndicator();
            Assert.False(ring.ActiveSelf);
        });

    [Fact]
    public void An_npc_whose_window_cannot_show_is_tried_each_second_until_another_npc_is_pending() =>
        Isolated.Run(static () =>
        {
            var (host, registry, player) = FightWorld.Start();
            var npc = registry.Place(50, GhostType.GHOST_TYPE_NPC, Vector3.Zero);
            npc.mStaticID = 900;
            var timers = TimeMgr.Instance;
            // The pending NPC is named by its static id. While this equals the clicked NPC's 900,
            // each failed try leaves the timer in place for another.
            PlayerInfoMgr.Instance.CanOpenNpcWindow = 900;
            player.ClickNpc(npc);
            host.Step();
            Assert.True(timers.CheckHasTimeInterval(PlayerMoveControl.CheckNpcShowTimeEvent));
            // Seventy frames are enough for at least one try of the one-second timer, so the timer
            // is seen to survive a failed try.
            host.Step(70);
            Assert.True(timers.CheckHasTimeInterval(PlayerMoveControl.CheckNpcShowTimeEvent));
            // With 901 pending, the next try for NPC 900 gives up: it removes the timer and clears
            // the target NPC. The change takes effect at that try, not at the assignment, hence
            // the second run of frames.
            PlayerInfoMgr.Instance.CanOpenNpcWindow = 901;
            host.Step(70);
            Assert.False(timers.CheckHasTimeInterval(PlayerMoveControl.CheckNpcShowTimeEvent));
            Assert.Null(PlayerInfoMgr.Instance.mTargetNpc);
        });
}
