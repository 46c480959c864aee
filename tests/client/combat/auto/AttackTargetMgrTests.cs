/*
 * Tests the attack loop of automatic play against a target finder written in Lua, whose answer is
 * the global "found". A test sets "found", asks for the switch and steps the host; each cycle then
 * searches, takes a living target and counts kills until the needed number reaches zero. Deaths
 * and replies come in as script events through AutoWorld.Raise, while some endings show only after
 * the next step. Automatic play starts a new cycle as long as it is on and not overridden, so a
 * cycle that ended may be running again one frame later.
 */
using Longroad.Combat;
using Longroad.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Combat.AttackTargetMgr;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Auto;

public class AttackTargetMgrTests
{
    [Fact]
    public void A_cycle_picks_a_living_target_counts_the_players_kill_and_ends_a_quarter_second_later() =>
        Isolated.Run(static () =>
        {
            var (host, registry, player, _) = AutoWorld.Start();
            var loop = AttackTargetMgr.Instance;
            var monster = AutoWorld.Monster(registry, 20, 3);
            // Set before the switch is asked for, because the first frame after it already
            // searches.
            LuaComponent.luaEnv.Set("found", monster);
            AutoWorld.AskSwitch(true, false);
            host.Step();
            Assert.Equal(AttackState.eOnAttacking, loop.CurState);
            Assert.Same(monster, player.m_Target);
            Assert.True(loop.sendAttackFlag);
            Assert.True(AutoBattleMgr.Instance.IsNemesisConfirmed);
            // Another player's kill changes nothing.
            AutoWorld.Raise(Ev.EVENT_SCENE_MONSTER_DIED, 20, 99, 1001);
            Assert.Equal(1, loop.curNeedKillNumber);
            AutoWorld.Raise(Ev.EVENT_SCENE_MONSTER_DIED, 20, FightWorld.PlayerEid, 1001);
            AutoWorld.Raise(Ev.EVENT_SCENE_MONSTER_DIED, 21, FightWorld.PlayerEid, 1001);
            // One kill was needed. The player's kill of 20 brings the count from 1 to 0, and the
            // kill of 21, which is not the target, must not take it below that.
            Assert.Equal(0, loop.curNeedKillNumber);
            // Reaching zero does not end the cycle here; it stays in the attacking state until the
            // wait has passed.
            Assert.True(loop.CurrentInAttacking());
            // The wait ends the cycle, and the next check of automatic play starts another with a new request.
            var requests = 0;
            Longroad.Core.EventConnLua.Instance.RegistEvent(
                (int)Ev.EVENT_SEND_ATTACK_TARGET_CMD,
                "Test",
                data =>
                {
                    // Requests and replies share this event id, so the first value is what tells a
                    // new request from a reply.
                    if (data!.GetInt(0) == AttackRequest)
                        requests++;
                }
            );
            var waited = host.SecondsUntil(() => requests == 1, 30);
            // Frames last about a sixtieth of a second, so the end can fall a little to either
            // side of waitTime.
            Assert.InRange(waited, waitTime - 0.02, waitTime + 0.05);
            // The new cycle has set the needed number back from 0 to 1.
            Assert.Equal(1, loop.curNeedKillNumber);
        });

    [Fact]
    public void Without_a_living_target_the_cycle_ends_and_the_search_repeats_every_frame() =>
        Isolated.Run(static () =>
        {
            var (host, registry, _, _) = AutoWorld.Start();
            var loop = AttackTargetMgr.Instance;
            var dead = AutoWorld.Monster(registry, 20, 3);
            // The finder still returns this monster, so the loop itself has to notice that it is
            // dead.
            PlayerKitAlive(dead, false);
            LuaComponent.luaEnv.Set("found", dead);
            AutoWorld.AskSwitch(true, false);
            host.Step(5);
            // One search per frame: each cycle ends in the frame it began, and the next frame
            // starts another.
            Assert.Equal(5, AutoWorld.Finds());
            Assert.Equal(AttackState.eOnStatic, loop.CurState);
            Assert.False(loop.sendAttackFlag);
        });

    [Fact]
    public void The_no_target_reply_an_override_or_a_switch_off_end_the_cycle_at_once() =>
        Isolated.Run(static () =>
        {
            var (host, registry, player, _) = AutoWorld.Start();
            var loop = AttackTargetMgr.Instance;
            LuaComponent.luaEnv.Set("found", AutoWorld.Monster(registry, 20, 3));
            AutoWorld.AskSwitch(true, false);
            host.Step();
            // Our own request value is ignored; the "no target" code ends the cycle.
            AutoWorld.Raise(Ev.EVENT_SEND_ATTACK_TARGET_CMD, AttackRequest);
            Assert.True(loop.CurrentInAttacking());
            // The code is the second value; the first only has to differ from AttackRequest.
            AutoWorld.Raise(Ev.EVENT_SEND_ATTACK_TARGET_CMD, 1, NoTargetCode);
            Assert.False(loop.CurrentInAttacking());
            // Automatic play is still on, so a single frame is enough to begin a new cycle.
            host.Step();
            Assert.True(loop.CurrentInAttacking());
            AutoBattleMgr.Instance.ChangeAutoBattleManualState(true);
            // The override is noticed by the per-frame check, so the cycle ends only after this
            // step, unlike the switch off below, which needs none.
            host.Step();
            Assert.False(loop.CurrentInAttacking());
            AutoBattleMgr.Instance.ChangeAutoBattleManualState(false);
            host.Step();
            Assert.True(loop.CurrentInAttacking());
            AutoWorld.AskSwitch(false, false);
            Assert.False(loop.CurrentInAttacking());
        });

    [Fact]
    public void An_unknown_death_action_is_logged_and_changes_nothing() =>
        Isolated.Run(static () =>
        {
            AutoWorld.Start();
            var errors = LogCapture.Errors();
            var loop = AttackTargetMgr.Instance;
            // Two kills are needed, which leaves room to see a single count before the cycle ends.
            loop.AttackTarget(2);
            loop.UpdateTargetNumber(0, (OnTargetDiedAction)7);
            Assert.Contains(errors, e => e.Contains("非法行为7"));
            loop.UpdateTargetNumber(0, OnTargetDiedAction.Both);
            // The 1 also shows that the unknown action counted nothing: 2 was left alone, then
            // Both took one off.
            Assert.Equal(1, loop.curNeedKillNumber);
            Assert.True(loop.CurrentInAttacking());
            loop.UpdateTargetNumber(0, OnTargetDiedAction.Both);
            // The second Both brings the number to 0 and ends the cycle at once, without the wait
            // that follows a kill event.
            Assert.False(loop.CurrentInAttacking());
        });

    [Fact]
    public void A_vanished_target_is_replaced_and_a_vanished_player_leaves_the_loop_idle_and_the_switch_alone() =>
        Isolated.Run(static () =>
        {
            var (host, registry, player, _) = AutoWorld.Start();
            var loop = AttackTargetMgr.Instance;
            var first = AutoWorld.Monster(registry, 20, 3);
            var second = AutoWorld.Monster(registry, 21, 4);
            LuaComponent.luaEnv.Set("found", first);
            AutoWorld.AskSwitch(true, false);
            host.Step();
            Assert.Same(first, player.m_Target);
            // The finder must offer the second monster before the first is destroyed, since the
            // very next frame searches again.
            LuaComponent.luaEnv.Set("found", second);
            Longroad.Engine.EngineObject.DestroyNow(first.SceneObject);
            host.Step();
            Assert.Same(second, player.m_Target);
            // Losing the target and taking the next one fit into one step, so the loop is
            // attacking again here.
            Assert.True(loop.CurrentInAttacking());
            Longroad.Engine.EngineObject.DestroyNow(player.SceneObject);
            host.Step(3);
            Assert.False(loop.CurrentInAttacking());
            // Without a player the scripts' switch is ignored, whether or not automatic play stopped with it.
            var before = AutoBattleMgr.Instance.AutoBattleState;
            // Asks for the opposite of the present state, so a request that was obeyed would show.
            AutoWorld.AskSwitch(!before, false);
            Assert.Equal(before, AutoBattleMgr.Instance.AutoBattleState);
        });

    static void PlayerKitAlive(Longroad.Entities.Ghost ghost, bool alive) =>
        Longroad.Tests.Client.Movement.PlayerKit.SetAlive(ghost, alive);
}
