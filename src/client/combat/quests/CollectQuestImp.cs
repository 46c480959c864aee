using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Scripting;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>The handler of an open collect quest: walks the player to the nearest collectable entity and touches it.</summary>
public sealed class CollectQuestImp : QuestImp
{
    public const string EventClassName = "CollectQuestImp";

    public const string CanCollectFunction = "CheckGhostCanCollect";

    /// <summary>Within this horizontal distance (world units) the target is touched; farther away the player walks first.</summary>
    public const float TouchDistance = 5f;

    /// <summary>The chosen server entity.</summary>
    public GhostBase? mTargetGhost;

    /// <summary>The player is collecting.</summary>
    public bool curInCollecting;

    readonly EventManager.EventHandler1 onSeekerFailed;

    public CollectQuestImp(int sid)
        : base(sid) => onSeekerFailed = OnSeekerFailed;

    public override void Init(HandleQuestMgr manager)
    {
        base.Init(manager);
        InitOper();
    }

    /// <summary>Goes on while the quest is an open collect quest, else ends the handler.</summary>
    public void InitOper()
    {
        if (IsDisposed)
            return;
        if (!IsOpenCollectQuest())
        {
            Dispose();
            return;
        }
        HandleEvent(true);
        StartColl();
    }

    bool IsOpenCollectQuest() =>
        LuaTaskMediator.GetTaskState(sid) == (int)QuestState.state_NotFinished
        && LuaTaskMediator.GetTaskQuestData(sid)?.GetInt(LuaTaskMediator.QuestKindIndex)
            == (int)QuestType.type_Collect;

    /// <summary>Chooses the nearest collectable entity (the registry's order breaks ties) and goes for it.</summary>
    public void StartColl()
    {
        if (IsDisposed)
            return;
        if (GhostMgr.Instance is not { } registry)
        {
            Dispose();
            return;
        }
        if (registry.PlayerDerive is not { } player || !player.IsAlive())
            return;
        var here = player.Transform.Position;
        GhostBase? nearest = null;
        var best = float.MaxValue;
        foreach (var ghost in registry.GetGhosts())
        {
            if (ghost is not GhostBase server || !server.IsAlive() || ReferenceEquals(server, player))
                continue;
            var away = Vector3.Distance(here, server.Transform.Position);
            if (away < best && CheckGhostCanColl(server))
            {
                nearest = server;
                best = away;
            }
        }
        if (nearest is null)
            return;
        mTargetGhost = nearest;
        CheckTargetCollItem();
    }

    /// <summary>Walks to the target, or touches it when it is near enough.</summary>
    public void CheckTargetCollItem()
    {
        if (curInCollecting || IsDisposed)
            return;
        if (!PlayerDeriveFacade.GetGhostExistState())
        {
            Dispose();
            return;
        }
        if (!mTargetGhost.IsAlive())
        {
            mTargetGhost = null;
            StartColl();
            return;
        }
        var at = mTargetGhost!.Transform.Position;
        if (PlayerDeriveFacade.DistanceWithPos(at, true) > TouchDistance)
        {
            EventManager.Instance.RegistEvent(SeekerFailed, EventClassName, onSeekerFailed);
            MovementFacade.StartAutoMoveTo(GhostMgr.Instance?.PlayerDerive, at);
        }
        else
            TargetJudgeTool.Instance.PressTarget(mTargetGhost);
    }

    /// <summary>The scripts' answer for the entity's static id; no answer is no.</summary>
    public bool CheckGhostCanColl(GhostBase? ghost)
    {
        if (!ghost.IsAlive())
            return false;
        GameDataLoad.Data.SetInt(ghost!.GetStaticID());
        return GameDataLoad.Instance.GetDataForLua(CanCollectFunction) is { Count: > 0 } reply
            && reply.GetBool(0);
    }

    public void OnCollStateChange(DataPacket? data)
    {
        curInCollecting = data is { Count: > 0 } && data.GetBool(0);
        if (curInCollecting)
            return;
        mTargetGhost = null;
        InitOper();
    }

    public void OnSeekerEnd(DataPacket? data)
    {
        EventManager.Instance.RemoveEvent(SeekerFailed, EventClassName, onSeekerFailed);
        CheckTargetCollItem();
    }

    // A target the player cannot walk to would hold fighting back for good, and trying it again
    // fails the same way, so the handler ends: auto-battle off, the quest check over.
    void OnSeekerFailed(long eid)
    {
        if (eid == GhostMgr.PlayerEid)
            Dispose();
    }

    const int SeekerFailed = (int)Ev.EVENT_GHOST_SEEKER_FAILED;

    public void HandleEvent(bool register)
    {
        var bus = EventConnLua.Instance;
        if (register)
        {
            bus.RegistEvent((int)Ev.EVENT_PLAYER_SEEKER_END, EventClassName, OnSeekerEnd);
            bus.RegistEvent((int)Ev.EVENT_COLLECT_ITEM_STATE_CHANGE, EventClassName, OnCollStateChange);
        }
        else
        {
            bus.RemoveEvent((int)Ev.EVENT_PLAYER_SEEKER_END, EventClassName, OnSeekerEnd);
            bus.RemoveEvent((int)Ev.EVENT_COLLECT_ITEM_STATE_CHANGE, EventClassName, OnCollStateChange);
        }
    }

    /// <summary>Leaves the manager, drops its registrations and switches auto-battle off.</summary>
    public override void Dispose()
    {
        if (IsDisposed)
            return;
        base.Dispose();
        HandleEvent(false);
        EventManager.Instance.RemoveEvent(SeekerFailed, EventClassName, onSeekerFailed);
        ActionFacade.ChangeGuajiState(false, true, false, true, null);
    }
}
