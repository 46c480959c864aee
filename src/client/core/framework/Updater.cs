using Longroad.Engine;

namespace Longroad.Core;

/// <summary>
/// The frame-callback hub. Every subsystem that needs work every frame registers a callback in
/// one of seven groups; the per-frame pass runs six of them in a fixed order and the after-frame
/// pass the seventh. A group is called as one list, in order of registration; adding or
/// removing builds a new list, so a pass already running a group finishes the list it began.
/// </summary>
public sealed partial class Updater : Singleton<Updater>
{
    /// <summary>Seconds of real time between an entity's throttled slow updates.</summary>
    public const float GhostSlowDeltaTime = 0.1f;

    readonly CallbackGroup onSysUpdate = new();
    readonly CallbackGroup onUpdate = new();
    readonly CallbackGroup onGhostUpdate = new();
    readonly CallbackGroup onHPFlyNumUpdate = new();
    readonly CallbackGroup onHeadTimerUpdate = new();
    readonly CallbackGroup onNoticeUpdate = new();
    readonly CallbackGroup onLateUpdate = new();

    readonly HashSet<string> setUpdateList = new();
    readonly HashSet<string> setLateUpdateList = new();

    // Real seconds each timed group took, summed; the frame-rate overlay reads them and sets them back to 0.
    public float totalUpdateTime;
    public float totalGhostUpdateTime;
    public float totalHPFlyNumUpdateTime;
    public float totalNoticeUpdateTime;
    public float totalLastUpdateTime;

    /// <summary>The number of callbacks in the general group, for diagnostics.</summary>
    public int GeneralCount => onUpdate.Count;

    /// <summary>
    /// The per-frame pass: one posted action, then the system, general, entity, floating-number,
    /// head-timer and notice groups. No group has a guard of its own: a throwing callback ends
    /// the whole pass, and <see cref="Main"/> logs it.
    /// </summary>
    public void OnUpdate()
    {
        ThreadSynchronization.Instance.ThreadSyncUpdate();
        onSysUpdate.Invoke();
        totalUpdateTime += Timed(onUpdate);
        totalGhostUpdateTime += Timed(onGhostUpdate);
        totalHPFlyNumUpdateTime += Timed(onHPFlyNumUpdate);
        onHeadTimerUpdate.Invoke();
        totalNoticeUpdateTime += Timed(onNoticeUpdate);
    }

    /// <summary>The after-frame pass: the late group.</summary>
    public void OnLateUpdate() => totalLastUpdateTime += Timed(onLateUpdate);

    // Real seconds that one group's callbacks took, for the diagnostic totals.
    static float Timed(CallbackGroup group)
    {
        var start = Time.RealTimeExact;
        group.Invoke();
        return (float)(Time.RealTimeExact - start);
    }

    /// <summary>
    /// Appends a callback under a key; refused silently when the callback or key is absent or
    /// empty, or the key is already taken.
    /// </summary>
    internal static void AddAction(string? key, Action? callback, HashSet<string> keys, CallbackGroup group)
    {
        if (callback is null || string.IsNullOrEmpty(key) || !keys.Add(key))
            return;
        group.Add(callback);
    }

    /// <summary>
    /// Frees a key and takes the last equal callback out of the group; the key is freed even when
    /// no equal callback is there.
    /// </summary>
    internal static void RemoveAction(
        string? key,
        Action? callback,
        HashSet<string> keys,
        CallbackGroup group
    )
    {
        if (callback is null || string.IsNullOrEmpty(key) || !keys.Remove(key))
            return;
        group.Remove(callback);
    }
}
