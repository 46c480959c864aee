/*
 * Checks the command that kills monsters by a table of kinds and counts or up to a plain number.
 * KillTable and KillNumber build the record, Started runs the command outside the queue, and Dies
 * raises the event by which the command learns of a kill; stepping the host then lets the wait
 * before the next choice run out. The outcome is read from the player's target, the remaining
 * counts, the attack requests heard and whether the command is done. Only the table's parser is
 * tested without a fight.
 */
using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Actions.Commands;

public class AttackTargetActionTests
{
    /// <summary>
    /// Static ids of two sorts of monster; the keys of a kill table are matched against mStaticID.
    /// </summary>
    const int KindA = 101;
    const int KindB = 102;
    /// <summary>
    /// Differs from FightWorld.PlayerEid, so a kill reported with it belongs to someone else.
    /// </summary>
    const int OtherPlayer = 99;

    /// <summary>
    /// In the second case odd and 102 have one part each and are skipped, then 101-5 replaces the
    /// earlier 2. Skipping is no failure, so text without a usable entry still reads as true with
    /// an empty table. A two-part entry whose count is no int fails the reading: two is no number,
    /// and 99999999999 is above 2147483647.
    /// </summary>
    [Theory]
    [InlineData("101-2|102-1", true, "101:2 102:1")]
    [InlineData("101-2|odd|102|101-5", true, "101:5")]
    [InlineData("1-2-3|", true, "")]
    [InlineData("", true, "")]
    [InlineData("101-two", false, "")]
    [InlineData("101-99999999999", false, "")]
    public void The_kill_table_skips_entries_that_are_not_two_parts_and_the_later_count_wins(
        string text,
        bool reads,
        string expected
    )
    {
        var table = new Dictionary<int, int>();
        Assert.Equal(reads, AttackTargetAction.ReadKillTable(text, table));
        // After a failed reading the table is not compared, so a caller should not count on what
        // it holds then.
        if (reads)
            Assert.Equal(expected, string.Join(" ", table.Select(e => $"{e.Key}:{e.Value}")));
    }

    static AttackTargetAction KillTable(string table) =>
        ActionWorld.Command<AttackTargetAction>(
            ActionKey.AttackTarget,
            dp =>
            {
                // Slot 0 says how kills are counted and decides how slot 1 is read, as text here
                // and as an int in KillNumber.
                DataPacketPool.SetInt(dp, ActionFacade.KillByTable);
                DataPacketPool.SetString(dp, table);
            }
        );

    static AttackTargetAction KillNumber(int number) =>
        ActionWorld.Command<AttackTargetAction>(
            ActionKey.AttackTarget,
            dp =>
            {
                DataPacketPool.SetInt(dp, ActionFacade.KillByNumber);
                DataPacketPool.SetInt(dp, number);
            }
        );

    static FlagGhostOf Monster(GhostMgr registry, int eid, int sid, float x)
    {
        var monster = registry.Place(eid, GhostType.GHOST_TYPE_MONSTER, new Vector3(x, 0, 0));
        monster.mStaticID = sid;
        return new(monster);
    }

    /// <summary>A placed monster with the kill the fight would report for it.</summary>
    sealed record FlagGhostOf(Longroad.Tests.Client.Entities.FlagGhost Ghost)
    {
        public void Dies(int killer)
        {
            // The ghost is marked dead before the event goes out, so a choice of target made in
            // answer to it already sees the death.
            Ghost.ActionType = GhostActionType.Die;
            ActionWorld.Raise(Ev.EVENT_SCENE_MONSTER_DIED, Ghost.EID, killer, Ghost.mStaticID);
        }
    }

    [Fact]
    public void A_kill_table_fights_the_first_kind_first_counts_the_players_kills_and_chooses_again_after_the_wait() =>
        Isolated.Run(static () =>
        {
            var (host, registry, player) = FightWorld.Start();
            var a1 = Monster(registry, 20, KindA, 3);
            // With the smallest x of the three, b would be the first choice by distance from the
            // origin. The command takes a1, since the order of the table comes before distance.
            var b = Monster(registry, 21, KindB, 2);
            var a2 = Monster(registry, 22, KindA, 4);
            var attacks = ActionWorld.Hear(Ev.EVENT_SEND_ATTACK_TARGET_CMD);
            var command = KillTable($"{KindA}-2|{KindB}-1").Started();
            Assert.Same(a1.Ghost, player.m_Target);
            Assert.Equal(1, attacks.Count(a => a.First == 0));

            // Someone else's kill of another monster changes nothing.
            b.Ghost.ActionType = GhostActionType.Die;
            // The kind is in the table, but entity 30 is not the target and the killer is not the
            // player, so the count must stay at 1.
            ActionWorld.Raise(Ev.EVENT_SCENE_MONSTER_DIED, 30, OtherPlayer, KindB);
            host.Step(2, 0.2);
            Assert.Equal([KindA, 2, KindB, 1], Flat(command.killInfo));
            // Alive again, because the command has to find b once kind A is used up.
            b.Ghost.ActionType = GhostActionType.Idle;

            a1.Dies(FightWorld.PlayerEid);
            Assert.Equal(1, command.killInfo[KindA]);
            // The next target comes a moment after the kill, not at once.
            Assert.Equal(1, attacks.Count(a => a.First == 0));
            // Two steps of 0.2 outlast the wait, after which the second monster of kind A is
            // chosen, as one kill of that kind is still open.
            host.Step(2, 0.2);
            Assert.Same(a2.Ghost, player.m_Target);
            Assert.Equal(2, attacks.Count(a => a.First == 0));
            Assert.False(command.Done());

            a2.Dies(FightWorld.PlayerEid);
            host.Step(2, 0.2);
            Assert.Same(b.Ghost, player.m_Target);
            b.Dies(FightWorld.PlayerEid);
            host.Step(2, 0.2);
            // Both counts are out: no further attack is asked for and no wait is left behind.
            Assert.Equal([KindA, 0, KindB, 0], Flat(command.killInfo));
            // One request for each kill asked for: 2 of kind A and 1 of kind B.
            Assert.Equal(3, attacks.Count(a => a.First == 0));
            Assert.False(TimeMgr.Instance.CheckHasTimeInterval(AttackTargetAction.waitTimeStr));
            Assert.True(command.Done());
            // A listener left behind would let later deaths reach a command that is already
            // complete.
            Assert.False(
                EventConnLua.Instance.HasEvent(
                    (int)Ev.EVENT_SCENE_MONSTER_DIED,
                    AttackTargetAction.EventClassName
                )
            );
        });

    /// <summary>
    /// Lists each key followed by its value, so one comparison covers the counts and the order of
    /// entries, as in 101, 2, 102, 1.
    /// </summary>
    static int[] Flat(Dictionary<int, int> table) => [.. table.SelectMany(e => new[] { e.Key, e.Value })];

    [Fact]
    public void A_number_of_kills_asks_the_script_finder_and_counts_only_the_players_kills() =>
        Isolated.Run(static () =>
        {
            var (host, registry, player) = FightWorld.Start();
            var monster = Monster(registry, 20, KindA, 3);
            TestScriptsFinder(monster.Ghost);
            var attacks = ActionWorld.Hear(Ev.EVENT_SEND_ATTACK_TARGET_CMD);
            var command = KillNumber(2).Started();
            Assert.Same(monster.Ghost, player.m_Target);
            // The attack loop's own wait runs meanwhile; neither takes the other's place.
            var loopWaits = 0;
            // Has the same length as the command's wait and differs from it by name, so both run
            // out in the same steps.
            TimeMgr.Instance.AddTimeInterval(
                AttackTargetMgr.waitTimeStr,
                new TimerStruct(AttackTargetAction.waitTime, false, (_, _) => loopWaits++)
            );

            // Another player takes our target: not counted, but the command looks again after the wait.
            monster.Dies(OtherPlayer);
            Assert.Equal(2, command.killNum);
            monster.Ghost.ActionType = GhostActionType.Idle;
            host.Step(2, 0.2);
            Assert.Equal(2, attacks.Count(a => a.First == 0));
            Assert.Equal(1, loopWaits);

            // Both kills come before any step, and both count: 2 goes to 0 without a new choice
            // between them. The wait begun by the first must not lead to another request, so the
            // attacks stay at 2.
            monster.Dies(FightWorld.PlayerEid);
            monster.Dies(FightWorld.PlayerEid);
            host.Step(2, 0.2);
            Assert.Equal(0, command.killNum);
            Assert.Equal(2, attacks.Count(a => a.First == 0));
            Assert.True(command.Done());
        });

    [Fact]
    public void A_target_that_vanishes_is_replaced_after_the_wait_and_a_resumed_command_keeps_its_count() =>
        Isolated.Run(static () =>
        {
            var (host, registry, player) = FightWorld.Start();
            var a1 = Monster(registry, 20, KindA, 3);
            var a2 = Monster(registry, 21, KindA, 4);
            var command = KillTable($"{KindA}-3").Started();
            var a3 = Monster(registry, 22, KindA, 5);
            Assert.Same(a1.Ghost, player.m_Target);
            EngineObject.DestroyNow(a1.Ghost.SceneObject);
            // The vanished monster raises no death event, so the command has to notice the loss in
            // Update. It is not in the queue, so the test calls Update itself, 20 times with steps
            // of 0.05, which leaves ample time for the wait.
            for (var i = 0; i < 20; i++)
            {
                command.Update();
                host.Step(1, 0.05);
            }
            Assert.Same(a2.Ghost, player.m_Target);

            a2.Dies(FightWorld.PlayerEid);
            // Paused and resumed, as the queue does: it runs again, and the kill stays counted.
            command.setState((int)ActionState.WaitingLine);
            command.setState((int)ActionState.OnAction);
            // Only the kill of a2 counts, so 3 becomes 2. Reading the table again on the second
            // run would put it back to 3.
            Assert.Equal(2, command.killInfo[KindA]);
            // The choice is made during the resume itself, as no step has run since the kill; a1
            // is gone and a2 dead, which leaves a3.
            Assert.Same(a3.Ghost, player.m_Target);
            Assert.False(command.Done());
        });

    static void TestScriptsFinder(Ghost target)
    {
        // The finder hands out this target on each call, dead or alive, and finds counts the calls
        // so that a test can prove it was not asked.
        LuaComponent.luaEnv.Set("finderTarget", target);
        LuaComponent.luaEnv.DoString(
            "finds = 0 FindTargetExt = { TabSelectGhostFunc = function() finds = finds + 1 return finderTarget end }"
        );
    }

    [Fact]
    public void Nothing_to_kill_a_missing_player_a_bad_table_an_unknown_kind_or_a_failing_finder_send_no_attack_and_log_why() =>
        Isolated.Run(static () =>
        {
            var (_, registry, player) = FightWorld.Start();
            var errors = new List<string>();
            // Set after the world has started, so that only messages from the commands below are
            // collected.
            Debuger.actionUpdown = errors.Add;
            var monster = Monster(registry, 20, KindA, 3);
            TestScriptsFinder(monster.Ghost);
            // The player's end clears the scripts' quest kill target.
            TestScripts.DataFunction("SetAutoSelectTargetMonsterSid", "return nil");
            var attacks = ActionWorld.Hear(Ev.EVENT_SEND_ATTACK_TARGET_CMD);
            var commands = new List<AttackTargetAction>
            {
                KillNumber(0).Started(),
                KillTable($"{KindA}-0|{KindB}-0").Started(),
            };
            Assert.Empty(errors);
            // Counts that are 0 from the start complete the command without an error and without
            // asking the finder.
            Assert.Equal(0L, LuaComponent.luaEnv.DoString("return finds")[0]);
            // This text has no two-part entry and so gives an empty table, which is an error,
            // unlike a table whose counts are all 0.
            commands.Add(KillTable("no table").Started());
            commands.Add(KillTable($"{KindA}-x").Started());
            var badKind = ActionWorld.Command<AttackTargetAction>(
                ActionKey.AttackTarget,
                dp => DataPacketPool.SetInt(dp, 7)
            );
            commands.Add(badKind.Started());
            LuaComponent.luaEnv.DoString(
                "FindTargetExt = { TabSelectGhostFunc = function() error('the finder broke') end }"
            );
            // The mediator keeps the Lua table and function in static fields; clearing them makes
            // it fetch the finder just replaced.
            LuaFindTargetMediator.m_LuaFindTarget = null;
            LuaFindTargetMediator.m_TabSelectGhostFunc = null;
            commands.Add(KillNumber(1).Started());
            // Destroyed last, because the cases above need the player. The command then reports
            // the missing player and not the broken finder.
            EngineObject.DestroyNow(player.SceneObject);
            commands.Add(KillNumber(1).Started());
            // The errors follow the order of the commands: empty table, unreadable count, unknown
            // kind 7, failing finder, missing player. The two commands with nothing to kill add
            // none.
            Assert.Equal(5, errors.Count);
            Assert.Contains("the finder broke", errors[3]);
            Assert.StartsWith(AttackTargetAction.BadTableError, errors[0]);
            Assert.Contains($"{KindA}-x", errors[1]);
            Assert.StartsWith(AttackTargetAction.BadKillTypeError + "7", errors[2]);
            Assert.StartsWith(AttackTargetAction.NoPlayerError, errors[4]);
            Assert.Empty(attacks);
            // Each ends at once, so none holds up the queue.
            Assert.All(commands, c => Assert.True(c.Done()));
        });
}
