using Longroad.Core;
using Longroad.Movement;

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

    public EventContainerOld mEvent = new(EventClassName);

    /// <summary>Entity ids of the waiting items, in arrival order, each once.</summary>
    public List<int> m_WaitItem = new();

    /// <summary>The item being walked to; -1 for none.</summary>
    public int mCurrentItem = -1;

    /// <summary>Never on: auto-battle does not hand over to the pick-up.</summary>
    public bool CurInFetchMode => false;

    public bool AutoFetchCondition => false;

    public int RemainFetchCount => m_WaitItem.Count;

    public bool BagIsFull => false; // skeleton: QP

    public PlayerMoveControl? playerControl => null; // skeleton: QP

    public void InitManager()
    {
        // skeleton: QP
    }

    public void Dispose()
    {
        // skeleton: QP
    }

    public void SetFetchMode(bool state)
    {
        // skeleton: QP
    }

    public void RemoveFetchItem(int eid)
    {
        // skeleton: QP
    }
}
