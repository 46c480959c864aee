/*
 * Advances the intervals by one frame, using the maps and removal list shared with the rest of the
 * class. Pending removals are applied to both maps first, then waiting adds join the running map,
 * then each running timer gets one Run. Removals requested during that walk wait in RmvList until
 * it ends, because the map must not change while it is enumerated.
 */
using Longroad.Engine;

namespace Longroad.Core;

public sealed partial class TimeMgr
{
    /// <summary>The per-frame work: the scripts' timer callback, then every running interval.</summary>
    public void OnUpdate()
    {
        CallScriptsTimer();
        if (mTimeDic.Count == 0 && mWaitAdd.Count == 0)
        {
            RmvList.Clear();
            return;
        }
        RemoveScheduled(fromWaiting: true);
        foreach (var (key, timer) in mWaitAdd)
            mTimeDic.TryAdd(key, timer);
        mWaitAdd.Clear();

        var now = Now;
        var step = Time.DeltaTime;
        foreach (var (key, timer) in mTimeDic)
        {
            try
            {
                Run(key, timer, now, step);
            }
            catch (Exception e)
            {
                Schedule(key);
                Debuger.LogError(Failure(key, e));
            }
        }
        RemoveScheduled(fromWaiting: false);
    }

    void Run(string key, TimerStruct timer, float now, float step)
    {
        if (timer.isAlwaysDrawBack)
        {
            // An end time of -1, from a negative duration, never expires here. Scheduling before
            // the callback lets a callback that restarts its own key cancel the removal.
            if (timer.time > 0 && timer.time <= now)
                Schedule(key);
            timer.drawback?.Invoke(key, timer.time - now);
        }
        else if (timer.contTime >= 0)
        {
            // At most one tick per frame: a long frame leaves the rest for the next frames.
            timer.curTickTime += step;
            if (timer.curTickTime >= timer.contTime)
            {
                // Keeps the remainder: with contTime 1 and 2.5 accumulated, 1.5 stays and the next
                // frame ticks again.
                timer.curTickTime -= timer.contTime;
                if (timer.cnt > 0)
                    timer.cnt--;
                timer.drawback?.Invoke(key, timer.time - now);
            }
        }
        // Read after the callback, so one that restarts its own key with a nonzero count keeps the
        // interval; a negative count never runs out.
        if (timer.cnt == 0)
            Schedule(key);
    }

    void RemoveScheduled(bool fromWaiting)
    {
        for (var i = 0; i < RmvList.Count; i++)
        {
            var key = RmvList[i];
            if (key.Length == 0)
                continue;
            mTimeDic.Remove(key);
            if (fromWaiting)
                mWaitAdd.Remove(key);
        }
        RmvList.Clear();
    }

    void CallScriptsTimer()
    {
        if (!OpenLuaUpdate)
            return;
        var real = Time.RealTime;
        if (real - lastCallTime <= callDeltaTime)
            return;
        lastCallTime = real;
        ScriptsTimer?.Invoke();
    }
}
