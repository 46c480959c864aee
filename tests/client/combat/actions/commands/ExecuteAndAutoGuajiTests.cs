/*
 * Drives the action commands two ways: through ActionFacade, which queues them, and by hand with
 * records from ActionWorld.Command. The queue test shows that a throwing callback and unusable
 * targets neither block later commands nor keep pooled records. The other two start a single
 * command and read Done to see whether it finished.
 */
using Longroad.Combat;
using Longroad.Core;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Actions.Commands;

public class ExecuteAndAutoGuajiTests
{
    /// <summary>
    /// The callbacks append here, so the contents show both which ones ran and in what order.
    /// </summary>
    static readonly List<string> Ran = new();

    [Fact]
    public void Queued_callbacks_run_in_order_past_a_failing_one_and_a_bad_kill_table_and_leave_no_record() =>
        Isolated.Run(static () =>
        {
            var (_, _, _) = FightWorld.Start();
            // Counted before anything is queued, so the equal count at the end shows that all five
            // commands gave their records back.
            var records = DataPacketPool.Count();
            HandleBehaviours.Instance.Init();
            ActionFacade.ExecuteAction(() => Ran.Add("first"));
            ActionFacade.ExecuteAction(() => throw new InvalidOperationException("from a script"));
            ActionFacade.AttackTarget("101-x");
            ActionFacade.AttackTarget("");
            ActionFacade.ExecuteAction(() => Ran.Add("last"));
            Assert.Equal(["first", "last"], Ran);
            // No frame is stepped before this, so the queue must have emptied within the
            // ActionFacade calls themselves.
            Assert.Null(HandleBehaviours.Instance.GetCurrentAction());
            Assert.Equal(0, HandleBehaviours.Instance.CommandCount);
            Assert.Equal(ActionStateType.End, HandleBehaviours.Instance.GetCtrlState());
            Assert.Equal(records, DataPacketPool.Count());
        });

    [Fact]
    public void A_command_given_a_record_of_another_kind_does_nothing_and_stays_running() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Action note = () => Ran.Add("ran");
            // The record is built for AutoGuaji but holds a callback, so ExecuteAction must refuse
            // it without running the callback.
            var wrong = ActionWorld.Command<ExecuteAction>(
                ActionKey.AutoGuaji,
                dp => DataPacketPool.SetObject(dp, note)
            );
            wrong.Started();
            Assert.Empty(Ran);
            Assert.False(wrong.Done());
        });

    [Fact]
    public void Auto_guaji_asks_for_a_switch_only_when_the_state_differs_and_completes_either_way() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var heard = ActionWorld.Hear(Ev.EVENT_CHANGE_AUTO_BATTLE_STATE);
            Assert.False(AutoBattleMgr.Instance.AutoBattleState);
            // The state is off, so false matches it and asks for nothing, while true differs and
            // raises the one event in heard.
            foreach (var wanted in new[] { false, true })
            {
                var command = ActionWorld
                    .Command<AutoGuajiAction>(
                        ActionKey.AutoGuaji,
                        dp =>
                        {
                            DataPacketPool.SetBool(dp, wanted);
                            DataPacketPool.SetBool(dp, true);
                        }
                    )
                    .Started();
                Assert.True(command.Done());
            }
            // The state is the only value: the switch it asks for never notifies.
            var (_, _, state) = Assert.Single(heard);
            Assert.True(state);
        });
}
