/*
 * Runs the timers once a frame: queued removals leave the running table first, queued additions
 * enter it next, and then each timer that is not suspended goes to Fire or Count by its mode. Both
 * only queue a finished key, so the table keeps its entries while it is enumerated.
 */
namespace Longroad.Core;

public sealed partial class TimersManager
{
    /// <summary>
    /// Removals, then additions, then one look at every running timer. A callback's failure is
    /// not caught here: it ends this frame's pass and the engine reports it.
    /// </summary>
    protected override void OnUpdate()
    {
        for (var i = 0; i < m_DestroyTimerList.Count; i++)
        {
            if (!m_TimerList.Remove(m_DestroyTimerList[i], out var finished))
                continue;
            finished.Reset();
            saveTimers.Add(finished);
        }
        m_DestroyTimerList.Clear();
        foreach (var (key, timer) in m_AddTimerList)
            m_TimerList[key] = timer;
        m_AddTimerList.Clear();

        foreach (var (key, timer) in m_TimerList)
        {
            if (timer.m_Break)
                continue;
            if (timer.m_Mode == TIMER_MODE.COUNTTIME)
                Count(key, timer);
            else
                Fire(key, timer);
        }
    }

    void Fire(string key, Timer timer)
    {
        if (timer.TimeLeft > 0)
            return;
        // Rescheduled or queued before the callbacks, so one that throws does not fire again next
        // frame, and one that re-adds its own key keeps the new timer, because removals run first.
        if (timer.m_Mode == TIMER_MODE.REPEAT)
            timer.m_StartTime = timer.Clock;
        else
            ScheduleRemoval(key);
        timer.m_TimerEvent?.Invoke();
        timer.m_TimerArgsEvent?.Invoke(timer.m_Args);
    }

    void Count(string key, Timer timer)
    {
        var now = timer.Clock;
        // With one-second steps this passes from 1.03 seconds after the last step.
        if (now - timer.m_time - timer.m_eachTime < CountStepSlack)
            return;
        timer.m_time = now;
        if (timer.m_TimerCountArgsEvent is { } step)
        {
            timer.m_Count--;
            step(timer.m_Count, timer.m_Args);
        }
        if (timer.m_Count <= 0)
            ScheduleRemoval(key);
    }

    void ScheduleRemoval(string key)
    {
        if (!m_DestroyTimerList.Contains(key))
            m_DestroyTimerList.Add(key);
    }
}
