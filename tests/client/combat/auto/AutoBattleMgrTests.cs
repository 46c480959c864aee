using Longroad.Combat;
using Longroad.Core;
using Longroad.Tests.Harness;
using Longroad.Ui;
using Op = Longroad.Combat.AutoBattleTool.AutoBattleOperateType;

namespace Longroad.Tests.Client.Combat.Auto;

public class AutoBattleMgrTests
{
    [Fact]
    public void The_scripts_switch_at_once_announcing_each_switch_once_and_keeping_the_before_flag() =>
        Isolated.Run(static () =>
        {
            var (_, _, _, said) = AutoWorld.Start();
            var mgr = AutoBattleMgr.Instance;
            var heard = new List<bool>();
            mgr.AddStateChangeListener(heard.Add);
            AutoWorld.AskSwitch(true, true);
            Assert.True(mgr.AutoBattleState);
            Assert.False(mgr.isBeforeAutoBattle);
            AutoWorld.AskSwitch(false, false);
            Assert.False(mgr.AutoBattleState);
            Assert.True(mgr.isBeforeAutoBattle);
            // Off again while off: the flag says the switch did not come from on.
            AutoWorld.AskSwitch(false, true);
            Assert.False(mgr.isBeforeAutoBattle);
            Assert.Equal([(true, true), (false, false), (false, true)], said);
            Assert.Equal([true, false, false], heard);
            // A map change and a logout switch off, forced and without notify.
            AutoWorld.AskSwitch(true, true);
            AutoWorld.Raise(EventNameDefine.EventNameDefineEnum.EVENT_SCENE_START_CHANGE);
            Assert.False(mgr.AutoBattleState);
            Assert.Equal((false, false), said[^1]);
        });

    [Fact]
    public void A_manual_override_shows_one_notice_and_ends_a_second_after_the_last_manual_input() =>
        Isolated.Run(static () =>
        {
            var (host, _, _, _) = AutoWorld.Start();
            var mgr = AutoBattleMgr.Instance;
            AutoWorld.AskSwitch(true, false);
            // While a map loads the notices are held, which lets them be counted.
            GameStateMgr.setState(GameState.Loading);
            mgr.ChangeAutoBattleManualState(true);
            mgr.ChangeAutoBattleManualState(true);
            Assert.Single(NotifyMgr.Instance.mWaitToShow[NotifyType.Function]);
            Assert.False(mgr.CanAutoOperation);
            // The per-frame check schedules the end; further input gives it its full second back.
            host.Step(30);
            mgr.ChangeAutoBattleManualState(true);
            host.Step(48);
            Assert.True(mgr.AutoBattleInManual);
            host.StepUntil(() => !mgr.AutoBattleInManual, 20);
            Assert.True(mgr.CanAutoOperation);
            Assert.Equal(2, NotifyMgr.Instance.mWaitToShow[NotifyType.Function].Count);
        });

    [Fact]
    public void A_switch_that_waits_for_the_override_to_end_drops_further_switches_on_and_then_applies() =>
        Isolated.Run(static () =>
        {
            var (host, _, _, _) = AutoWorld.Start();
            var mgr = AutoBattleMgr.Instance;
            var done = new List<string>();
            // From off, a switch on passes its first test at once.
            mgr.ChangeAutoBattleState(true, false, false, false, () => done.Add("first"));
            Assert.True(mgr.AutoBattleState);
            Assert.False(mgr.CurInChanging);
            mgr.ChangeAutoBattleManualState(true);
            mgr.ChangeAutoBattleState(true, false, false, false, () => done.Add("waits"));
            mgr.ChangeAutoBattleState(true, false, false, false, () => done.Add("dropped"));
            Assert.True(mgr.CurInChanging);
            host.Step(10);
            Assert.Equal(["first"], done);
            host.StepUntil(() => !mgr.CurInChanging, 120);
            Assert.Equal(["first", "waits"], done);
            Assert.False(mgr.AutoBattleInManual);
        });

    [Fact]
    public void Stopping_drops_the_scripts_events_and_a_waiting_switch_and_raises_nothing() =>
        Isolated.Run(static () =>
        {
            var (host, _, _, said) = AutoWorld.Start();
            var mgr = AutoBattleMgr.Instance;
            AutoWorld.AskSwitch(true, false);
            mgr.ChangeAutoBattleManualState(true);
            mgr.ChangeAutoBattleState(true, false, false, false, null);
            said.Clear();
            mgr.clearWork();
            Assert.False(mgr.AutoBattleState);
            Assert.False(mgr.CurInChanging);
            Assert.True(mgr.AutoBattleInManual);
            host.Step(120);
            AutoWorld.AskSwitch(true, false);
            Assert.False(mgr.AutoBattleState);
            Assert.Empty(said);
            // A kind without a list lets everything through; off, the switch precondition holds.
            Assert.True(mgr.battleTool.HandleAutoControl((int)Op.OnAutoBattle));
            Assert.True(mgr.battleTool.BeforeChange());
        });

    [Fact]
    public void The_automatic_skill_is_asked_for_again_a_tenth_of_a_second_on_until_its_index_is_cleared() =>
        Isolated.Run(static () =>
        {
            var (host, _, _, _) = AutoWorld.Start();
            // Each use of a queued position asks the scripts for its skill; none is found, so the position stays queued.
            Longroad.Tests.Client.Scripting.TestScripts.Run(
                "uses = 0 SkillMediator = { GetSkillIdByPos = function(pos) uses = uses + 1 return 0 end }"
            );
            var tool = AutoBattleTool.Instance;
            AutoBattleMgr.Instance.SetAutoUseSkill(2);
            host.Step();
            Assert.Equal(1L, Uses());
            Assert.True(tool.AutoUseSkillDelayId >= 0);
            // The repeat, and right after it the next use, come a tenth of a second on.
            host.Step(5);
            Assert.Equal(1L, Uses());
            host.StepUntil(() => Uses() == 3, 3);
            tool.SetAutoUseSkill(-1);
            host.Step(10);
            Assert.Equal(3L, Uses());
            Assert.Equal(-1, tool.AutoUseSkillDelayId);
        });

    static long Uses() => (long)Longroad.Tests.Client.Scripting.TestScripts.Run("return uses")[0]!;
}
