/*
 * Checks the manager that starts and ends the command queue with the player's life, and the
 * creation of commands by kind or by name. The first test goes through InitManager, frame updates
 * and Dispose, while a Lua table notes its own calls. The second begins without hotfix code and
 * then loads it through Entered, so its steps depend on their order.
 */
using Longroad.Combat;
using Longroad.Core;
using Longroad.Scripting.Hotfix;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Scripting.Hotfix.HotfixFixture;

namespace Longroad.Tests.Client.Combat.Actions;

public class ActionControlMgrTests
{
    [Fact]
    public void A_life_of_the_player_runs_the_scripts_manager_and_the_queue_in_the_frame_and_ends_them() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var errors = LogCapture.Errors();
            // Called for its side effect, as the list it returns is not needed: it registers the
            // probe type by name, without which Probe.Queue could not get its command made.
            Probe.Watch();
            TestScripts.Run(
                "calls = '' GameManager = { Init = function() calls = calls .. 'init ' end,"
                    + " Dispose = function() calls = calls .. 'dispose ' error('gone') end }"
            );
            var manager = ActionControlMgr.Instance;
            // Two rounds show that the manager can start again after a Dispose in which the script
            // raised an error.
            for (var life = 0; life < 2; life++)
            {
                manager.InitManager();
                Probe.Queue(2);
                var command = (Probe)HandleBehaviours.Instance.GetCurrentAction()!;
                Updater.Instance.OnUpdate();
                Updater.Instance.OnUpdate();
                Assert.Equal(2, command.Updated);

                manager.Dispose();
                // A frame after Dispose: the count staying at 2 shows that the queue is no longer
                // updated.
                Updater.Instance.OnUpdate();
                Assert.Equal(2, command.Updated);
                Assert.Equal(1, command.Disposed);
                Assert.Null(HandleBehaviours.Instance.GetCurrentAction());
            }
            Assert.Equal("init dispose init dispose ", TestScripts.Run("return calls")[0]);
            Assert.Contains(
                errors,
                e => e.Contains("GameManager.Dispose failed: ", StringComparison.Ordinal)
            );

            // Without the scripts' table nothing is called and nothing fails.
            TestScripts.Run("GameManager = nil");
            // A manager of its own, so that luaInitFunc does not hold the function found during
            // the lives above.
            var bare = new ActionControlMgr();
            bare.HandleLuaManager(true);
            Assert.Null(bare.luaInitFunc);
        });

    [Fact]
    public void Commands_by_name_come_from_the_compiled_table_or_the_hotfix_code_and_a_missing_one_frees_its_record() =>
        Isolated.Run(static () =>
        {
            // Without a hotfix domain a hotfix name makes nothing and its record goes back.
            HandleBehaviours.Instance.ReceiveCmd(
                (int)ActionKey.HandleQuest,
                DataPacketPool.newDataPacket(),
                null
            );
            Assert.Null(HandleBehaviours.Instance.GetCurrentAction());
            Assert.Equal(0, DataPacketPool.Count());

            var (_, errors) = Entered(VariantBuild);
            // No class name is given, so the kind alone has to lead to the command.
            var attack = ActionUtils.CreateBehaviours((int)ActionKey.AttackTarget, 0, null);
            Assert.IsType<AttackTargetAction>(attack);
            Assert.Equal(2, attack.KeyNumber);
            Assert.Null(ActionUtils.CreateBehaviours((int)ActionKey.TestIlr, 0, "Hotfix.Nowhere"));
            Assert.Contains(errors, e => e.Contains("Hotfix.Nowhere", StringComparison.Ordinal));

            // A hotfix command runs in the queue through its own operations and ends with the base's.
            var queue = HandleBehaviours.Instance;
            queue.Init();
            var record = DataPacketPool.newDataPacket();
            queue.ReceiveCmd((int)ActionKey.FindTarget, record, ILDefine.ILClassName_FindTargetAction);
            var find = Assert.IsAssignableFrom<ILActionDerive>(queue.GetCurrentAction());
            Assert.Equal((int)ActionKey.FindTarget, find.mKey);
            // The attack command had number 2, so the failed creation between the two used up no
            // number.
            Assert.Equal(3, find.KeyNumber);
            queue.Update();
            // Asks for state 10, complete, on kind 1, as a script would. That ends the command,
            // which puts dispose in the trace and gives the record back.
            Probe.Send(1, 0, 1, 10);
            Assert.Equal("execute update dispose", TakeTrace());
            Assert.Equal(0, DataPacketPool.Count());
        });
}
