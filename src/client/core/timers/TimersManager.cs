using System.Collections;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>
/// Named timers on the persistent root: one-shot, repeating, and counting down in steps; real
/// time by default, game time on request; suspended and resumed by key or key prefix. Finished
/// timers go back to a free list. It also switches the engine's global time scale.
/// </summary>
public sealed partial class TimersManager : Behaviour
{
    public enum TIMER_MODE
    {
        NORMAL = 0,
        REPEAT = 1,
        COUNTTIME = 2,
    }

    public delegate void TimerManagerHandler();

    public delegate void TimerManagerHandlerArgs(object?[]? args);

    public delegate void TimerManagerCountHandlerArgs(int count, object?[]? args);

    /// <summary>A count-down step waits this much longer than its step length, so that steps never run early.</summary>
    public const float CountStepSlack = 0.03f;
    public const string SlowGamePlayKey = "SlowGamePlay";

    static TimersManager? _Instance;

    readonly Dictionary<string, Timer> m_TimerList = new();
    readonly Dictionary<string, Timer> m_AddTimerList = new();
    readonly List<string> m_DestroyTimerList = new();
    readonly List<Timer> saveTimers = new();

    /// <summary>The manager: the registered one, else the first one among the loaded objects.</summary>
    public static TimersManager? Instance
    {
        get
        {
            if (!_Instance.IsAlive())
                _Instance = FindLoaded();
            return _Instance.IsAlive() ? _Instance : null;
        }
    }

    static TimersManager? FindLoaded()
    {
        var scenes = Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
                if (roots[i].GetComponentInChildren<TimersManager>(includeInactive: true) is { } found)
                    return found;
        }
        return null;
    }

    protected override void OnCreate()
    {
        // One manager per process: a later one removes itself.
        if (_Instance.IsAlive() && _Instance != this)
        {
            Destroy(this);
            return;
        }
        _Instance = this;
    }

    public bool AddTimer(string key, float duration, TimerManagerHandler handler) =>
        Add(key, TIMER_MODE.NORMAL, duration, handler, null, null, null);

    public bool AddTimer(string key, float duration, TimerManagerHandlerArgs handler, object?[]? args) =>
        Add(key, TIMER_MODE.NORMAL, duration, null, handler, null, args);

    public bool AddTimerRepeat(string key, float duration, TimerManagerHandler handler) =>
        Add(key, TIMER_MODE.REPEAT, duration, handler, null, null, null);

    public bool AddTimerRepeat(
        string key,
        float duration,
        TimerManagerHandlerArgs handler,
        object?[]? args
    ) => Add(key, TIMER_MODE.REPEAT, duration, null, handler, null, args);

    /// <summary>A count-down of one-second steps, as many as the duration's whole seconds.</summary>
    public bool AddTimerCount(
        string key,
        float duration,
        TimerManagerCountHandlerArgs handler,
        object?[]? args
    ) => Add(key, TIMER_MODE.COUNTTIME, duration, null, null, handler, args, 1, (int)duration);

    public bool AddTimerCount(
        string key,
        float eachTime,
        int count,
        TimerManagerCountHandlerArgs handler,
        object?[]? args
    ) => Add(key, TIMER_MODE.COUNTTIME, count * eachTime, null, null, handler, args, eachTime, count);

    bool Add(
        string key,
        TIMER_MODE mode,
        float duration,
        TimerManagerHandler? plain,
        TimerManagerHandlerArgs? withArgs,
        TimerManagerCountHandlerArgs? counting,
        object?[]? args,
        float eachTime = 0,
        int count = 0
    )
    {
        if (string.IsNullOrEmpty(key) || duration < 0)
            return false;
        var timer = TakeFree();
        var now = Time.RealTime;
        timer.m_Name = key;
        timer.m_Mode = mode;
        timer.m_StartTime = now;
        timer.m_duration = duration;
        timer.m_TimerEvent = plain;
        timer.m_TimerArgsEvent = withArgs;
        timer.m_TimerCountArgsEvent = counting;
        timer.m_Args = args;
        timer.m_Manger = this;
        timer.m_eachTime = eachTime;
        timer.m_Count = count;
        timer.m_time = now;
        m_AddTimerList[key] = timer;
        return true;
    }

    Timer TakeFree()
    {
        if (saveTimers.Count == 0)
            return new Timer();
        var timer = saveTimers[0];
        saveTimers.RemoveAt(0);
        return timer;
    }

    /// <summary>Cancels a waiting addition at once and schedules a running timer's removal; true when the key was running.</summary>
    public bool Destroy(string key)
    {
        m_AddTimerList.Remove(key);
        if (!m_TimerList.ContainsKey(key))
            return false;
        if (!m_DestroyTimerList.Contains(key))
            m_DestroyTimerList.Add(key);
        return true;
    }

    public void ClearTimerWithPrefix(string prefix)
    {
        foreach (var key in m_TimerList.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                Destroy(key);
    }

    public bool IsHaveTimer(string key) =>
        m_AddTimerList.ContainsKey(key)
        || (m_TimerList.ContainsKey(key) && !m_DestroyTimerList.Contains(key));

    public bool IsRunning(string key) => m_TimerList.ContainsKey(key);

    public int getTimeCount(string key) => m_TimerList.TryGetValue(key, out var t) ? t.m_Count : 0;

    public Timer? GetTimer(string key) => m_TimerList.TryGetValue(key, out var t) ? t : null;

    public void BreakTimer(string key)
    {
        if (m_TimerList.TryGetValue(key, out var timer) || m_AddTimerList.TryGetValue(key, out timer))
            timer.Break();
    }

    public void BreakTimerWithPrefix(string prefix)
    {
        foreach (var (key, timer) in m_TimerList)
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                timer.Break();
    }

    public void ResumeTimer(string key)
    {
        if (m_TimerList.TryGetValue(key, out var timer) || m_AddTimerList.TryGetValue(key, out timer))
            timer.Resume();
    }

    public void ResumeTimerWithPrefix(string prefix)
    {
        foreach (var (key, timer) in m_TimerList)
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                timer.Resume();
    }

    public float RealGameTime(string key) => m_TimerList.TryGetValue(key, out var t) ? t.RealTime : 0;

    /// <summary>Switches a timer that still waits to be added to game time; any other key is an error.</summary>
    public void SetTimeScale(string key)
    {
        if (!m_AddTimerList.TryGetValue(key, out var timer))
        {
            Debuger.LogError(key + " Error");
            return;
        }
        timer.TimeScale = true;
        timer.m_time = timer.m_StartTime = Time.ScaledTime;
    }

    public void PauseGame() => Time.TimeScale = 0;

    public void PlayGame() => Time.TimeScale = 1;

    /// <summary>Rate 0 stops game time, 100 restores it, any other rate leaves it; the time is not used.</summary>
    public void SlowGamePlay(int slowRate, float slowTime)
    {
        Destroy(SlowGamePlayKey);
        if (slowRate == 0)
            Time.TimeScale = 0;
        else if (slowRate == 100)
            Time.TimeScale = 1;
    }

    /// <summary>A routine that waits the seconds of game time and then calls the action; the caller starts it.</summary>
    public static IEnumerator DelayToInvokeDo(Action action, float seconds)
    {
        yield return new WaitSeconds(seconds);
        action();
    }
}
