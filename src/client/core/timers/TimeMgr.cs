using System.Globalization;
using Longroad.Engine;

namespace Longroad.Core;

/// <summary>
/// Named time intervals on game time. Adding a key again restarts it; removing cancels it.
/// Additions and removals are batched so that the running map is never changed while it is
/// walked. It also calls the scripts' "LuaTimerCallback" twice per second of real time.
/// </summary>
public sealed partial class TimeMgr : Singleton<TimeMgr>
{
    public const string UpdateKey = "TimeMgr";
    public const string LateClearKey = "TimeMgr.clear";

    /// <summary>Real seconds between two calls of the scripts' timer callback.</summary>
    public const float callDeltaTime = 0.5f;

    readonly Dictionary<string, TimerStruct> mTimeDic = new();
    readonly Dictionary<string, TimerStruct> mWaitAdd = new();
    readonly List<string> RmvList = new();
    bool bInit;
    bool _clearAfterFrame;
    float lastCallTime;

    public bool OpenLuaUpdate { get; set; }

    /// <summary>
    /// What the scripts' timer callback is, twice a second once <see cref="OpenLuaUpdate"/> is
    /// on: the scripts' environment sets it when it is made. Until then nothing is called.
    /// </summary>
    public static Action? ScriptsTimer { get; set; }

    static float Now => Time.ScaledTime;

    /// <summary>Adds or restarts an interval; an absent key is refused, but still starts the per-frame work.</summary>
    public void AddTimeInterval(string? key, TimerStruct timer)
    {
        Init();
        if (key is null)
            return;
        RmvList.Remove(key);
        if (mTimeDic.TryGetValue(key, out var existing) || mWaitAdd.TryGetValue(key, out existing))
        {
            existing.drawback = timer.drawback;
            existing.isAlwaysDrawBack = timer.isAlwaysDrawBack;
            existing.cnt = timer.cnt;
            existing.contTime = timer.contTime;
            existing.curTickTime = 0;
            existing.time = EndTime(timer.time);
            return;
        }
        timer.time = EndTime(timer.time);
        mWaitAdd[key] = timer;
    }

    static float EndTime(float duration) => duration < 0 ? -1 : Now + duration;

    void Init()
    {
        if (bInit)
            return;
        bInit = true;
        Updater.Instance.AddUpdate(UpdateKey, OnUpdate);
    }

    /// <summary>Schedules removal; ignored for an empty key, one already scheduled, or one not registered.</summary>
    public void RmvTimeInterval(string? key)
    {
        if (string.IsNullOrEmpty(key) || RmvList.Contains(key))
            return;
        if (!mTimeDic.ContainsKey(key) && !mWaitAdd.ContainsKey(key))
            return;
        RmvList.Add(key);
    }

    public bool CheckHasTimeInterval(string? key) => !string.IsNullOrEmpty(key) && mTimeDic.ContainsKey(key);

    public bool CheckHasTimeAdd(string? key) => !string.IsNullOrEmpty(key) && mWaitAdd.ContainsKey(key);

    public TimerStruct? GetTimeInterval(string? key) =>
        !string.IsNullOrEmpty(key) && mTimeDic.TryGetValue(key, out var timer) ? timer : null;

    /// <summary>End time minus now, from the running record, else the waiting one; 0 when unknown.</summary>
    public float GetTime(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return 0;
        if (mTimeDic.TryGetValue(key, out var timer) || mWaitAdd.TryGetValue(key, out timer))
            return timer.time - Now;
        return 0;
    }

    /// <summary>Moves a running interval's end time; its count and tick state stay.</summary>
    public void ResetTime(string? key, float seconds)
    {
        if (!string.IsNullOrEmpty(key) && mTimeDic.TryGetValue(key, out var timer))
            timer.time = EndTime(seconds);
    }

    public int GetTimerCount() => mTimeDic.Count;

    /// <summary>Removes every running interval once the current frame has ended; waiting adds stay.</summary>
    public void clear()
    {
        // Only the after-frame hook joins here: the intervals and the scripts' timer start with
        // the first interval added. The keyed add refuses a second registration.
        Updater.Instance.AddLateUpdate(LateClearKey, ClearAfterFrame);
        _clearAfterFrame = true;
    }

    void ClearAfterFrame()
    {
        if (!_clearAfterFrame)
            return;
        _clearAfterFrame = false;
        mTimeDic.Clear();
    }

    void Schedule(string key)
    {
        if (!RmvList.Contains(key))
            RmvList.Add(key);
    }

    static string Failure(string key, Exception e) =>
        string.Format(CultureInfo.InvariantCulture, "key:{0} error:{1}\n{2}", key, e.Message, e.StackTrace);
}
