using System.Collections;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Movement;
using Longroad.Scripting;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>New items from the scripts, picked and vanished items, and the walk from item to item.</summary>
public sealed partial class FetchItemManager
{
    /// <summary>Within this distance (world units) the player stands on the item and the item's own pick takes over.</summary>
    public const float StandOnDistance = 0.25f;

    /// <summary>Collects every waiting item, auto-battle off, then runs the callback; nothing at all when none waits.</summary>
    public void FetAllRemainItems(Action? callback)
    {
        if (RemainFetchCount <= 0)
            return;
        ActionFacade.ChangeGuajiState(false, true, false, true, () => StartCollecting(callback));
    }

    /// <summary>Starts the walk that runs one step a frame while items wait and then calls back.</summary>
    internal void StartCollecting(Action? callback)
    {
        StopCollecting();
        handOff = HandBackSeconds;
        collecting = RoutineRunner.Run(Collect(callback));
    }

    void StopCollecting()
    {
        if (collecting is { } running)
            running.Owner.StopRoutine(running);
        collecting = null;
    }

    IEnumerator Collect(Action? callback)
    {
        while (RemainFetchCount > 0)
        {
            if (!HandHolds(Time.DeltaTime))
                SafeStep();
            yield return null;
        }
        collecting = null;
        callback?.Invoke();
    }

    // A step that throws would end the walk with auto-battle off and the quest never handed over;
    // the item it was on goes instead, and the walk carries on with the next.
    void SafeStep()
    {
        try
        {
            ExecuteFetch();
        }
        catch (Exception e)
        {
            Debuger.LogError(e);
            if (mCurrentItem != NoItem)
                m_WaitItem.Remove(mCurrentItem);
            else if (m_WaitItem.Count > 0)
                m_WaitItem.RemoveAt(0);
            mCurrentItem = NoItem;
        }
    }

    /// <summary>One step: take up the first item, drop it when it vanished, else go for it once the player stands still.</summary>
    internal void ExecuteFetch()
    {
        if (mCurrentItem == NoItem && m_WaitItem.Count > 0)
            mCurrentItem = m_WaitItem[0];
        if (mCurrentItem == NoItem)
            return;
        if (DropCurrentWhenGone())
            return;
        if (playerControl is not { } player)
            return;
        if (player.CurInMoving() || player.HasPathPoint())
        {
            // An attack moves the player too; the item is taken up afresh once it is over.
            if (player.IsOnActionAttack(false))
                mCurrentItem = NoItem;
            return;
        }
        // One wait for the attack's end at a time: a wait started in every frame of an attack (or
        // while the map has no path finding yet) would pile up and walk to the item once for each.
        if (attackWait is { IsDone: false })
            return;
        var before = ActionFacade.Instance.m_WaitToStopAttackIter;
        ActionFacade.Player_CancelAttack(handleItemFetch, true);
        var after = ActionFacade.Instance.m_WaitToStopAttackIter;
        attackWait = after is { IsDone: false } && after != before ? after : null;
    }

    // The wait for the player's attack to end that will run the walk to the current item.
    Routine? attackWait;

    /// <summary>Walks to the current item unless the player already stands on it.</summary>
    internal void HandleItemFetch()
    {
        // A wait for the attack's end may come due after the player's hand took over.
        if (HandHolds(0) || DropCurrentWhenGone())
            return;
        if (
            playerControl is not { } player
            || GhostMgr.Instance?.GetGhostObjByID(mCurrentItem) is not { } item
        )
            return;
        var at = item.Transform.Position;
        if (Vector3.Distance(player.Transform.Position, at) <= StandOnDistance)
            return;
        EventManager.Instance.RegistEvent((int)Ev.EVENT_GHOST_SEEKER_FAILED, EventClassName, onSeekerFailed);
        MovementFacade.StartAutoMoveTo(player, at);
    }

    bool DropCurrentWhenGone()
    {
        if (GhostMgr.Instance?.GetGhostObjByID(mCurrentItem) is not null)
            return false;
        m_WaitItem.Remove(mCurrentItem);
        mCurrentItem = NoItem;
        return true;
    }

    /// <summary>The per-frame poll; auto-battle never hands over to the pick-up, so it has nothing to do.</summary>
    internal void LoopCheckItemQueue()
    {
        if (!CurInFetchMode)
            return;
    }

    /// <summary>A dropped item that the scripts' pick-up settings accept joins the list once.</summary>
    void OnNeedFetchItemGet(DataPacket? data)
    {
        if (data is not { Count: > 0 })
            return;
        var eid = data.GetInt(0);
        if (m_WaitItem.Contains(eid))
            return;
        if (GhostMgr.Instance?.GetGhostByID(eid) is not { } item || !item.IsAlive())
            return;
        if (!LuaItemMediator.CheckItemFetchSetting(item.GetStaticID()))
            return;
        m_WaitItem.Add(eid);
    }

    /// <summary>-1 or the current item: the walk's item is done; any other id only leaves the list.</summary>
    void OnPlayerFetchItem(long eid)
    {
        if (eid == NoItem || eid == mCurrentItem)
        {
            m_WaitItem.Remove(mCurrentItem);
            mCurrentItem = NoItem;
            return;
        }
        m_WaitItem.Remove((int)eid);
    }

    /// <summary>The player's walk failed: the item cannot be reached, so it goes.</summary>
    void OnSeekerFailed(long eid)
    {
        if (eid != GhostMgr.PlayerEid)
            return;
        EventManager.Instance.RemoveEvent((int)Ev.EVENT_GHOST_SEEKER_FAILED, EventClassName, onSeekerFailed);
        m_WaitItem.Remove(mCurrentItem);
        mCurrentItem = NoItem;
    }
}
