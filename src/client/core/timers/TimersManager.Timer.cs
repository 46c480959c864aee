using Longroad.Engine;

namespace Longroad.Core;

public sealed partial class TimersManager
{
    /// <summary>One named timer; its clock is real time since start unless switched to game time.</summary>
    public sealed class Timer
    {
        public string m_Name = "";
        public TIMER_MODE m_Mode;
        public float m_StartTime;
        public float m_duration;
        public float m_eachTime;
        public int m_Count;
        public bool m_Break;
        public float m_BreakStart;
        public float m_BreakDuration;
        public float m_time;
        bool timeScale;
        public TimerManagerHandler? m_TimerEvent;
        public TimerManagerHandlerArgs? m_TimerArgsEvent;
        public TimerManagerCountHandlerArgs? m_TimerCountArgsEvent;
        public TimersManager? m_Manger;
        public object?[]? m_Args;

        /// <summary>False: the clock is real time since start; true: the engine's scaled game time.</summary>
        public bool TimeScale
        {
            get => timeScale;
            set => timeScale = value;
        }

        /// <summary>Now on this timer's clock.</summary>
        public float Clock => timeScale ? Time.ScaledTime : Time.RealTime;

        public int Count => m_Count;

        public float StartTime => m_StartTime;

        /// <summary>The duration minus the time gone on the timer's clock; 0 once that is not positive.</summary>
        public float TimeLeft
        {
            get
            {
                var left = m_duration - (Clock - m_StartTime);
                return left > 0 ? left : 0;
            }
        }

        /// <summary>Real time since start minus the time spent suspended.</summary>
        public float RealTime => Time.RealTime - m_BreakDuration;

        /// <summary>Suspends the timer; its clock keeps running. An ongoing suspension keeps its start.</summary>
        public void Break()
        {
            if (m_Break)
                return;
            m_Break = true;
            m_BreakStart = Time.RealTime;
        }

        public void Resume()
        {
            if (!m_Break)
                return;
            m_Break = false;
            m_BreakDuration += Time.RealTime - m_BreakStart;
        }

        internal void Reset()
        {
            m_Name = "";
            m_Break = false;
            m_BreakStart = 0;
            m_BreakDuration = 0;
            m_time = 0;
            m_Args = null;
            m_TimerEvent = null;
            m_TimerArgsEvent = null;
            m_TimerCountArgsEvent = null;
            timeScale = false;
        }
    }
}
