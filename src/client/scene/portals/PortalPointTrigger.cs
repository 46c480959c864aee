using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Presentation;
using Longroad.Scripting;

namespace Longroad.Scene;

/// <summary>
/// A portal point: watches the local player's distance every frame and, when the player steps
/// inside, asks the server to enter the portal's map, once per visit.
/// </summary>
public sealed class PortalPointTrigger : Behaviour
{
    /// <summary>The trigger distance in world units.</summary>
    public const float CheckDis = 1.0f;

    public const string ClassKey = nameof(PortalPointTrigger);

    public const string PortalFuncName = "SceneProp.sePortal";

    static int s_nextKey;

    /// <summary>Armed: the next step inside sends the request.</summary>
    public bool canEnterMap = true;

    /// <summary>While set, the portal sends its request only when a quest is complete.</summary>
    public bool isMapPoint;

    // Every portal hears the re-arm event: the bus keeps one handler per key, so each has its own.
    readonly string m_eventKey = ClassKey + Interlocked.Increment(ref s_nextKey);
    EventManager.EventHandler? m_onRearm;

    const int Rearm = (int)EventNameDefine.EventNameDefineEnum.EVENT_CHANGE_PORTAL_POINT_CAN_ENTER_MAP;

    public int CurPortalId => GameMapManager.Instance?.getCurPortalId(SceneObject) ?? 0;

    protected override void OnStart()
    {
        GameDataLoad.Data.SetInt(CurPortalId);
        if (GameDataLoad.Instance.GetDataForLua("CheckTargetMapIdIsSame") is { } reply)
            isMapPoint = !reply.GetBool(0);
        EventManager.Instance.RegistEvent(Rearm, m_eventKey, m_onRearm ??= HandlePortalPointTrigger);
    }

    protected override void OnDestroyed()
    {
        if (m_onRearm is not null)
            EventManager.Instance.RemoveEvent(Rearm, m_eventKey, m_onRearm);
    }

    public void HandlePortalPointTrigger() => canEnterMap = true;

    protected override void OnUpdate()
    {
        if (GameStateMgr.gs != (int)GameState.InGame || GhostMgr.Instance?.PlayerDerive is not { } player)
            return;
        var d = Vector3.Distance(Transform.Position, GhostFacade.GetGhostPosition(-1));
        if (d >= CheckDis)
        {
            canEnterMap = true;
            return;
        }
        if (
            !canEnterMap
            || player.IsOnActionAttack(false)
            || !Movement.MovementFacade.CheckGhostCanMove(player)
        )
            return;
        canEnterMap = false;
        // A map point waits for the scripts' quest flag; other portals always send.
        if (!Combat.HandleQuestMgr.Instance.mHasCompleteQuest && isMapPoint)
            return;
        Movement.MovementFacade.ClearFollowPath(player, false);
        SendEnterScene(CurPortalId + 1);
        PlayEffect();
    }

    static void SendEnterScene(int portal)
    {
        var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin((byte)MsgEnterSceneRequest.Category, MsgEnterSceneRequest.Id);
        packet.PushShort((short)portal);
        packet.PushShort(FuncIDMgr.Instance.GetFuncID(PortalFuncName));
        packet.SendMessage();
    }

    /// <summary>The entering effects on the player and on the portal, as the scripts name them.</summary>
    public void PlayEffect()
    {
        if (GhostMgr.Instance?.PlayerDerive is null)
            return;
        GameDataLoad.Data.SetInt(CurPortalId);
        if (GameDataLoad.Instance.GetDataForLua("GetMapPortalEffectPath") is not { } reply)
            return;
        if (EffectMgr.Instance is not { } effects)
            return;
        if (reply.GetString(0) is { Length: > 0 } onPlayer)
            effects.PlayEffect(onPlayer, GhostMgr.Instance.PlayerDerive.SceneObject, false);
        if (reply.GetString(1) is { Length: > 0 } onPortal)
            effects.PlayEffect(onPortal, SceneObject, false);
    }
}
