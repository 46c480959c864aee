using System.Globalization;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>
/// Carries events from any thread to the main thread. A sender appends an argument array
/// whose first element is the event id; once per frame the main thread drains the queue and
/// sends each entry to the scene objects listening for its id, as the by-name message
/// "onEvent" with the whole array.
/// </summary>
public sealed class EventMgr : Manager<EventMgr>
{
    public const string ReceiverMethod = "onEvent";

    /// <summary>An entry whose id reads -1 reaches nobody.</summary>
    public const int NoEvent = -1;

    static readonly object objLock = new();

    readonly Dictionary<int, List<SceneObject>> mEventListenerList = new();
    readonly List<object?[]> mEventList = new();

    /// <summary>Registers the drain in the frame driver's general group; every call registers it once more.</summary>
    public override void Init() => Updater.Instance.AddEventMgr();

    public override void Dispose() { }

    /// <summary>Queues an entry from any thread; an absent or empty array is ignored.</summary>
    public void SendEvent(params object?[]? args)
    {
        if (args is null || args.Length == 0)
            return;
        lock (objLock)
            mEventList.Add(args);
    }

    /// <summary>
    /// Delivers every queued entry, also those that arrive while it runs. The drain ends in the
    /// same locked step that finds no further entry, so nothing appended meanwhile is lost.
    /// </summary>
    public void OnUpdate()
    {
        for (var position = 0; ; position++)
        {
            object?[] entry;
            lock (objLock)
            {
                if (position >= mEventList.Count)
                {
                    mEventList.Clear();
                    return;
                }
                entry = mEventList[position];
            }
            Deliver(entry);
        }
    }

    void Deliver(object?[] entry)
    {
        if (entry.Length == 0 || entry[0] is not { } first)
            return;
        var id = ReadId(first);
        if (id == NoEvent || !mEventListenerList.TryGetValue(id, out var listeners))
            return;
        // A destroyed or inactive listener misses the entry; the listeners after it still get it.
        // Walking a copy lets a listener register or remove others while it is being told.
        var count = listeners.Count;
        var snapshot = System.Buffers.ArrayPool<SceneObject>.Shared.Rent(count);
        try
        {
            listeners.CopyTo(snapshot);
            for (var i = 0; i < count; i++)
            {
                var listener = snapshot[i];
                if (!listener.IsAlive() || !listener.ActiveInHierarchy)
                    continue;
                // A listener must have a receiver; one without is a set-up fault worth naming.
                if (!listener.SendMessage(ReceiverMethod, entry))
                    Debuger.LogError(listener.Name + " has no receiver of " + ReceiverMethod);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<SceneObject>.Shared.Return(snapshot);
        }
    }

    /// <summary>The id from element 0's text form as a decimal 32-bit integer; 0 when it does not read as one.</summary>
    internal static int ReadId(object first)
    {
        var text = first as string ?? Convert.ToString(first, CultureInfo.InvariantCulture);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
    }

    public void RegistEventListener(int id, SceneObject listener)
    {
        if (!mEventListenerList.TryGetValue(id, out var list))
            mEventListenerList[id] = list = new List<SceneObject>();
        if (!list.Contains(listener))
            list.Add(listener);
    }

    public void RemoveEventListener(int id, SceneObject listener)
    {
        if (mEventListenerList.TryGetValue(id, out var list))
            list.Remove(listener);
    }

    /// <summary>The number of listener entries over all ids.</summary>
    public int Count()
    {
        var count = 0;
        foreach (var list in mEventListenerList.Values)
            count += list.Count;
        return count;
    }
}
