using Longroad.Combat;
using Longroad.Core;
using Longroad.Entities;
using Longroad.Tests.Harness;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Tests.Client.Combat.Actions.Commands;

public class ActionFacadeTests
{
    static int s_calls;

    /// <summary>The handle the next record will get: handles are handed out in order.</summary>
    static int NextHandle()
    {
        var probe = DataPacketPool.newDataPacket();
        DataPacketPool.destroyDataPacket(probe);
        return probe + 1;
    }

    [Fact]
    public void Walk_and_quest_records_are_laid_out_for_the_hotfix_commands_and_the_quest_icon_flies_first() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var dp = NextHandle();
            ActionFacade.FindTargetByMapPosition(1002, 6, 12.5f, -3, 4001);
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
            dp = NextHandle();
            ActionFacade.FindTargetByCurMapPosition(1, 2, 4002);
            Assert.Equal(1001, DataPacketPool.GetInt(dp, 1));
            Assert.Equal(9, DataPacketPool.GetShort(dp, 2));
            Assert.Equal(4002, DataPacketPool.GetInt(dp, 5));

            // Without a type the type is left out of the record; the batch is last either way.
            dp = NextHandle();
            ActionFacade.FindTargetByStaticId(4001, 6);
            Assert.Equal(5, DataPacketPool.GetCount(dp));
            Assert.Equal(ActionFacade.FindByStaticId, DataPacketPool.GetInt(dp, 0));
            Assert.False(DataPacketPool.GetBool(dp, 1));
            Assert.Equal(4001, DataPacketPool.GetInt(dp, 3));
            Assert.Equal(ActionFacade.AnyBatch, DataPacketPool.GetInt(dp, 4));
            dp = NextHandle();
            ActionFacade.FindTargetByStaticIdAndType((int)GhostType.GHOST_TYPE_NPC, 4001, 6, 2);
            Assert.Equal(6, DataPacketPool.GetCount(dp));
            Assert.True(DataPacketPool.GetBool(dp, 1));
            Assert.Equal((int)GhostType.GHOST_TYPE_NPC, DataPacketPool.GetInt(dp, 3));
            Assert.Equal(2, DataPacketPool.GetInt(dp, 5));

            var icons = ActionWorld.Hear(Ev.EVENT_SHOW_FLY_ICON);
            dp = NextHandle();
            ActionFacade.HandleQuest(301, true);
            Assert.Equal((301, 0, false), Assert.Single(icons));
            Assert.Equal(301, DataPacketPool.GetInt(dp, 0));
            Assert.True(DataPacketPool.GetBool(dp, 1));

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
            host.Step(3);
            Assert.Equal(1, s_calls);
            Assert.NotNull(ActionFacade.Instance.m_WaitToStopAttackIter);
            Assert.True(player.CheckGhostState((int)GhostStateType.CancelAttack));
            ActionWorld.OpenGround();
            host.Step(2);
            Assert.Equal(2, s_calls);
            Assert.False(player.CheckGhostState((int)GhostStateType.CancelAttack));
        });
}
