using Longroad.Combat;
using Longroad.Core;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Actions.Commands;

public class ExecuteAndAutoGuajiTests
{
    static int s_runs;

    [Fact]
    public void The_callback_runs_in_its_turn_and_one_that_throws_or_is_no_callback_goes_no_further() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Action count = () => s_runs++;
            ActionWorld
                .Command<ExecuteAction>(ActionKey.Execute, dp => DataPacketPool.SetObject(dp, count))
                .Execute();
            Assert.Equal(1, s_runs);
            Action fails = () => throw new InvalidOperationException("from a script");
            ActionWorld
                .Command<ExecuteAction>(ActionKey.Execute, dp => DataPacketPool.SetObject(dp, fails))
                .Execute();
            ActionWorld
                .Command<ExecuteAction>(ActionKey.Execute, dp => DataPacketPool.SetObject(dp, "text"))
                .Execute();
            // A command given a record of another kind does nothing at all.
            var wrong = ActionWorld.Command<ExecuteAction>(
                ActionKey.Execute,
                dp => DataPacketPool.SetObject(dp, count)
            );
            wrong.m_MyKey = (int)ActionKey.AutoGuaji;
            wrong.Execute();
            Assert.Equal(1, s_runs);
        });

    [Fact]
    public void Auto_guaji_asks_for_a_switch_only_when_the_state_differs() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var heard = ActionWorld.Hear(Ev.EVENT_CHANGE_AUTO_BATTLE_STATE);
            Assert.False(AutoBattleMgr.Instance.AutoBattleState);
            foreach (var wanted in new[] { false, true })
                ActionWorld
                    .Command<AutoGuajiAction>(
                        ActionKey.AutoGuaji,
                        dp =>
                        {
                            DataPacketPool.SetBool(dp, wanted);
                            DataPacketPool.SetBool(dp, true);
                        }
                    )
                    .Execute();
            // The state is the only value: the switch it asks for never notifies.
            var (_, _, state) = Assert.Single(heard);
            Assert.True(state);
        });
}
