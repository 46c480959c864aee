using Longroad.Combat;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Scripting;
using Longroad.Ui;

namespace Longroad.Movement;

// Talking to or walking to an NPC that became the target.
public sealed partial class PlayerMoveControl
{
    /// <summary>Seconds between tries while the NPC's window cannot be shown yet.</summary>
    public const float CheckNpcShowPeriod = 1;

    TimerStruct.TimeInterval? m_onCheckNpcShow;
    GhostBase? m_waitingNpc;

    /// <summary>
    /// Drops the attack target and any waiting try, then walks to the NPC when it is out of talking
    /// distance, or asks the server for its window, or waits a second and tries again.
    /// </summary>
    public void ClickNpc(GhostBase? gp)
    {
        AutoSelectTargetFacade.SetTarget(this, null);
        TimeMgr.Instance.RmvTimeInterval(CheckNpcShowTimeEvent);
        m_waitingNpc = null;
        if (!gp.IsAlive())
            return;
        var away = PlayerDeriveFacade.DistanceWithPos(gp.Transform.Position, false);
        if (away > GhostNPCFacade.CheckNpcDis(gp))
        {
            // Walk to the NPC, then click it again from the queue once there.
            ActionFacade.Super_StopCmd(true);
            ActionFacade.FindTargetByStaticIdAndType(
                (int)GhostType.GHOST_TYPE_NPC,
                gp.GetStaticID(),
                FuncIDMgr.Instance.GetFuncID(ActionFacade.WorldSceneReasonKey),
                ActionFacade.AnyBatch
            );
            ActionFacade.ExecuteAction(() => ClickNpc(gp));
            return;
        }
        var line = LuaTaskMediator.GetDoingQuestLine();
        if (LuaTaskMediator.CheckTransferComp(line))
            return;
        if (UIMgr.Instance.GetHasNpcShowBol())
        {
            SendClickNpc(gp.GetStaticID(), line);
            PlayerInfoMgr.Instance.mTargetNpc = gp.SceneObject;
            LuaTaskMediator.OpenNpcPanel(gp.GetStaticID());
            return;
        }
        m_waitingNpc = gp;
        m_onCheckNpcShow ??= OnCheckNpcShow;
        TimeMgr.Instance.AddTimeInterval(
            CheckNpcShowTimeEvent,
            new TimerStruct(-1, false, m_onCheckNpcShow, CheckNpcShowPeriod)
        );
    }

    // The retry ends once another NPC's window is the one pending.
    void OnCheckNpcShow(string key, float left)
    {
        var npc = m_waitingNpc;
        if (!npc.IsAlive() || PlayerInfoMgr.Instance.CanOpenNpcWindow != npc.GetStaticID())
        {
            TimeMgr.Instance.RmvTimeInterval(CheckNpcShowTimeEvent);
            m_waitingNpc = null;
            return;
        }
        ClickNpc(npc);
    }

    static void SendClickNpc(int npcId, int line)
    {
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgClickNPCRequest.Category, MsgClickNPCRequest.Id);
        packet.PushInt(npcId);
        packet.PushInt(line);
        packet.SendMessage();
    }
}
