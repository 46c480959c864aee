using Longroad.Engine;

namespace Longroad.Core;

/// <summary>
/// One-shot callbacks after a number of game seconds, kept in reusable slots whose index is the
/// task's handle. A task may own a packet handle of the script pool, released once the task has
/// run or was deleted. The list grows only to the most tasks pending at once.
/// </summary>
public sealed class DelayedTaskMgr : Singleton<DelayedTaskMgr>
{
    /// <summary>A slot below this is free; a freed slot holds <see cref="FreeSlotTime"/>.</summary>
    public const float FreeSlotLimit = -99999f;
    public const float FreeSlotTime = -1000000f;

    public delegate void OnExecute(int dataPacketIdx);

    public sealed class TaskInfo
    {
        public float time;
        public OnExecute? onExecute;
        public int dataPacketIdx;

        // Counts the tasks the slot has held, so that the pass can tell whether a callback
        // freed its own slot and handed it to a new task.
        internal int generation;

        public bool IsFree => time < FreeSlotLimit;
    }

    readonly List<TaskInfo> m_Tasks = new();

    public int SlotCount => m_Tasks.Count;

    /// <summary>Joins the frame driver's general group; run once by the network-data launch step.</summary>
    public void Init() => Updater.Instance.AddDelayedTaskMgr();

    /// <summary>Fills the first free slot, or appends one; returns the slot index.</summary>
    public int AddTask(float seconds, OnExecute callback, int dataPacketIdx = 0)
    {
        for (var i = 0; i < m_Tasks.Count; i++)
        {
            var slot = m_Tasks[i];
            if (!slot.IsFree)
                continue;
            Fill(slot, seconds, callback, dataPacketIdx);
            return i;
        }
        var added = new TaskInfo();
        Fill(added, seconds, callback, dataPacketIdx);
        m_Tasks.Add(added);
        return m_Tasks.Count - 1;
    }

    static void Fill(TaskInfo slot, float seconds, OnExecute callback, int handle)
    {
        slot.time = seconds;
        slot.onExecute = callback;
        slot.dataPacketIdx = handle;
        slot.generation++;
    }

    /// <summary>Frees a slot and releases its packet handle; an index outside the list is ignored.</summary>
    public void DelTask(int handle)
    {
        if (handle < 0 || handle >= m_Tasks.Count)
            return;
        Free(m_Tasks[handle]);
    }

    /// <summary>Sets the seconds left of a pending task; free slots and indices outside the list are ignored.</summary>
    public void ResetTime(int handle, float seconds)
    {
        if (handle < 0 || handle >= m_Tasks.Count || m_Tasks[handle].IsFree)
            return;
        m_Tasks[handle].time = seconds;
    }

    static void Free(TaskInfo slot)
    {
        slot.time = FreeSlotTime;
        slot.onExecute = null;
        var handle = slot.dataPacketIdx;
        slot.dataPacketIdx = 0;
        if (handle != 0)
            DataPacketPool.destroyDataPacket(handle);
    }

    /// <summary>
    /// Counts every pending task down by the frame's scaled time and runs those that are due. A
    /// failing callback is freed like a finished one before its failure goes on to the frame
    /// driver. Slots appended by a callback are looked at in the same pass. A callback that
    /// deletes its own handle and adds a task may get the same slot back; that new task stays.
    /// </summary>
    public void OnUpdate()
    {
        var step = Time.DeltaTime;
        for (var i = 0; i < m_Tasks.Count; i++)
        {
            var slot = m_Tasks[i];
            if (slot.IsFree)
                continue;
            slot.time -= step;
            if (slot.time > 0)
                continue;
            var generation = slot.generation;
            try
            {
                slot.onExecute?.Invoke(slot.dataPacketIdx);
            }
            finally
            {
                // A slot the callback freed has already released its packet handle.
                if (slot.generation == generation && !slot.IsFree)
                    Free(slot);
            }
        }
    }
}
