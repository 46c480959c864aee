using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Scripting;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>
/// The dropped items waiting to be picked up automatically, and the walk that collects them all
/// before a quest is handed over.
/// </summary>
public sealed partial class FetchItemManager : Singleton<FetchItemManager>
{
    public const string EventClassName = "FetchItemManager";

    /// <summary>The key of the per-frame poll.</summary>
    public const string UpdateKey = "FetchItemManager";

    /// <summary>No item is being walked to.</summary>
    public const int NoItem = -1;

    public EventContainerOld mEvent = new(EventClassName);

    /// <summary>Entity ids of the waiting items, in arrival order, each once.</summary>
    public List<int> m_WaitItem = new();

    /// <summary>The item being walked to; -1 for none.</summary>
    public int mCurrentItem = NoItem;

    // The delegates are made once: the collecting walk hands them over every frame.
    readonly Action handleItemFetch;
    readonly Action loopCheckItemQueue;
    readonly EventManager.EventHandler1 onPlayerFetchItem;
    readonly EventManager.EventHandler1 onSeekerFailed;

    // The collecting walk, stopped with the manager so that its callback does not outlive the player's entity.
    Routine? collecting;

    public FetchItemManager()
    {
        handleItemFetch = HandleItemFetch;
        loopCheckItemQueue = LoopCheckItemQueue;
        onPlayerFetchItem = OnPlayerFetchItem;
        onSeekerFailed = OnSeekerFailed;
    }

    /// <summary>Never on: auto-battle does not hand over to the pick-up.</summary>
    public bool CurInFetchMode => false;

    public bool AutoFetchCondition => false;

    public int RemainFetchCount => m_WaitItem.Count;

    /// <summary>The walk that collects every waiting item is under way (auto-battle is off meanwhile).</summary>
    public bool CurInCollecting => collecting is not null;

    public bool BagIsFull => LuaItemMediator.CheckBagIsFull();

    public PlayerMoveControl? playerControl => GhostMgr.Instance?.PlayerDerive;

    public void InitManager()
    {
        m_WaitItem = new List<int>();
        mEvent.AddEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM_AUTOMATIC, OnNeedFetchItemGet);
        EventManager.Instance.RegistEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM, EventClassName, onPlayerFetchItem);
        UpdateOper(true);
    }

    /// <summary>Stops listening and polling and forgets every item; a walk's failure registration stays until a walk fails.</summary>
    public void Dispose()
    {
        EventManager.Instance.RemoveEvent((int)Ev.EVENT_PLAYER_FETCH_ITEM, EventClassName, onPlayerFetchItem);
        UpdateOper(false);
        mEvent.HandleEvent(false);
        StopCollecting();
        m_WaitItem.Clear();
        mCurrentItem = NoItem;
    }

    /// <summary>Adds (true) or removes (false) the per-frame poll.</summary>
    public void UpdateOper(bool state)
    {
        if (state)
            Updater.Instance.AddUpdate(UpdateKey, loopCheckItemQueue);
        else
            Updater.Instance.RemoveUpdate(UpdateKey, loopCheckItemQueue);
    }

    public void SetFetchMode(bool state)
    {
        if (!state)
            mCurrentItem = NoItem;
    }

    public void RemoveFetchItem(int eid) => OnPlayerFetchItem(eid);
}
