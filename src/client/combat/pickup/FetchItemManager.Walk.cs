using Longroad.Core;

namespace Longroad.Combat;

/// <summary>New items from the scripts, picked and vanished items, and the walk from item to item.</summary>
public sealed partial class FetchItemManager
{
    public void FetAllRemainItems(Action? callback)
    {
        // skeleton: QP
    }

    internal void ExecuteFetch()
    {
        // skeleton: QP
    }

    internal void HandleItemFetch()
    {
        // skeleton: QP
    }

    internal void LoopCheckItemQueue()
    {
        // skeleton: QP
    }

    void OnNeedFetchItemGet(DataPacket? data)
    {
        // skeleton: QP
    }

    void OnPlayerFetchItem(long eid)
    {
        // skeleton: QP
    }

    void OnSeekerFailed(long eid)
    {
        // skeleton: QP
    }
}
