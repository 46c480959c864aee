/*
 * Checks the facade through which commands are queued and an attack is cancelled. For the records,
 * the command names are mapped to RecordProbe, which keeps the handle and kind it last ran with in
 * static fields; each facade call is followed by reading the record by position. For the
 * cancelling, a callback is counted to see whether it runs within the call or only once path
 * finding is up.
 */
using Longroad.Combat;
using Longroad.Core;
using Longroad.Entities;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Actions.Commands;

public class ActionFacadeTests
{
    /// <summary>
    /// Counts the callbacks of the cancelling test, which relies on it starting at 0.
    /// </summary>
    static int s_calls;

    /// <summary>Stands in for the hotfix commands: keeps the record it is given alive for the test, and completes.</summary>
    sealed class RecordProbe : Behaviours
    {
        /// <summary>
        /// Holds the handle of the latest record only, so it must be read before the next facade
        /// call that queues a command.
        /// </summary>
        public static int Last;
        public static int LastKey;

        /// <summary>
        /// Commands are created through their type from a kind and a record handle, so the
        /// constructor must keep this shape.
        /// </summary>
        public RecordProbe(int key, int dpIdx)
            : base(key, dpIdx) { }

        public override void Execute()
        {
            // Must come before setState: completing gives the record back to the pool, and without
            // the extra hold the test would read a released handle.
            DataPacketPool.retainDataPacket(ActionDPIdx);
            Last = ActionDPIdx;
            LastKey = m_MyKey;
            setState((int)ActionState.Compelte);
        }
    }

    [Fact]
    public void Walk_and_quest_records_are_laid_out_for_the_hotfix_commands_and_the_quest_icon_flies_first() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // With the hotfix class names mapped to a compiled type, the queue can make these
            // commands without a hotfix domain.
            ActionUtils.m_ActionWarp[Longroad.Scripting.Hotfix.ILDefine.ILClassName_FindTargetAction] =
                typeof(RecordProbe);
            ActionUtils.m_ActionWarp[Longroad.Scripting.Hotfix.ILDefine.ILClassName_HandleQuestAction] =
                typeof(RecordProbe);
            ActionUtils.m_ActionWarp["Hotfix.Probe"] = typeof(RecordProbe);
            ActionFacade.FindTargetByMapPosition(1002, 6, 12.5f, -3, 4001);
            var dp = RecordProbe.Last;
            // The record holds the way of searching, the map, the reason as a short, both
            // coordinates as floats and 4001 last. Commands read by position and type, so a change
            // of order or type here has to be made in them as well.
            Assert.Equal(6, DataPacketPool.GetCount(dp));
            Assert.Equal(ActionFacade.FindByPosition, DataPacketPool.GetInt(dp, 0));
            Assert.Equal(1002, DataPacketPool.GetInt(dp, 1));
            Assert.Equal(6, DataPacketPool.GetShort(dp, 2));
            Assert.Equal(12.5f, DataPacketPool.GetFloat(dp, 3));
            Assert.Equal(-3f, DataPacketPool.GetFloat(dp, 4));
            Assert.Equal(4001, DataPacketPool.GetInt(dp, 5));

            // On the current map the reason is the world scene's script id.
            Longroad.Tests.Client.Scripting.TestScripts.Run("SceneProp = { seWorldScene = 9 }");
            Longroad.Scene.GameSceneManager.Instance.SceneId = 1001;
            ActionFacade.FindTargetByCurMapPosition(1, 2, 4002);
            dp = RecordProbe.Last;
            Assert.Equal(1001, DataPacketPool.GetInt(dp, 1));
            Assert.Equal(9, DataPacketPool.GetShort(dp, 2));
            Assert.Equal(4002, DataPacketPool.GetInt(dp, 5));

            // Without a type the type is left out of the record; the batch is last either way.
            ActionFacade.FindTargetByStaticId(4001, 6);
            dp = RecordProbe.Last;
            Assert.Equal(5, DataPacketPool.GetCount(dp));
            Assert.Equal(ActionFacade.FindByStaticId, DataPacketPool.GetInt(dp, 0));
            // The flag in slot 1 tells whether a type is present. Without one, slot 3 is the
            // static id and slot 4 the batch; with one, slot 3 is the type and the batch moves to
            // slot 5.
            Assert.False(DataPacketPool.GetBool(dp, 1));
            Assert.Equal(4001, DataPacketPool.GetInt(dp, 3));
            Assert.Equal(ActionFacade.AnyBatch, DataPacketPool.GetInt(dp, 4));
            ActionFacade.FindTargetByStaticIdAndType((int)GhostType.GHOST_TYPE_NPC, 4001, 6, 2);
            dp = RecordProbe.Last;
            Assert.Equal(6, DataPacketPool.GetCount(dp));
            Assert.True(DataPacketPool.GetBool(dp, 1));
            Assert.Equal((int)GhostType.GHOST_TYPE_NPC, DataPacketPool.GetInt(dp, 3));
            Assert.Equal(2, DataPacketPool.GetInt(dp, 5));

            // Listening has to begin before HandleQuest, which raises the event during the call.
            var icons = ActionWorld.Hear(Ev.EVENT_SHOW_FLY_ICON);
            ActionFacade.HandleQuest(301, true);
            dp = RecordProbe.Last;
            Assert.Equal((301, 0, false), Assert.Single(icons));
            Assert.Equal(301, DataPacketPool.GetInt(dp, 0));
            Assert.True(DataPacketPool.GetBool(dp, 1));

            Action callback = () => { };
            ActionFacade.ILRAction("Hotfix.Probe", callback, "x");
            Assert.Equal((int)ActionKey.TestIlr, RecordProbe.LastKey);
            Assert.Same(callback, DataPacketPool.GetObject(RecordProbe.Last, 0));
            Assert.Equal("x", DataPacketPool.GetString(RecordProbe.Last, 1));

            // Nothing is queued without a callback.
            var before = DataPacketPool.Count();
            ActionFacade.ILRAction("Hotfix.Probe", null, "x");
            ActionFacade.ExecuteAction(null);
            Assert.Equal(before, DataPacketPool.Count());
        });

    [Fact]
    public void Cancelling_the_attack_runs_at_once_when_the_player_is_free_else_waits_for_path_finding_holding_attacks_back() =>
        Isolated.Run(static () =>
        {
            var (host, _, player) = FightWorld.Start();
            ActionFacade.Player_CancelAttack(() => s_calls++, false);
            Assert.Equal(1, s_calls);
            Assert.Null(ActionFacade.Instance.m_WaitToStopAttackIter);

            // Movement is needed and the map has no path finding yet: the player is held back.
            ActionFacade.Player_CancelAttack(() => s_calls++, true);
            // Three frames without path finding: the callback must not run, the wait must not give
            // up, and the player keeps the CancelAttack state.
            host.Step(3);
            Assert.Equal(1, s_calls);
            Assert.NotNull(ActionFacade.Instance.m_WaitToStopAttackIter);
            Assert.True(player.CheckGhostState((int)GhostStateType.CancelAttack));
            ActionWorld.OpenGround();
            // Two frames are enough for the wait to see the loaded graph, run the callback once
            // and lift the state from the player.
            host.Step(2);
            Assert.Equal(2, s_calls);
            Assert.False(player.CheckGhostState((int)GhostStateType.CancelAttack));
        });
}
