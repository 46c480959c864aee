using Longroad.Engine;

namespace Longroad.Presentation;

/// <summary>A stopwatch on the game time that can pause; paused time does not count.</summary>
public sealed class NcTimerTool
{
    /// <summary>The engine time while the game time is still 0, so that a start is never at 0.</summary>
    public const float MinEngineTime = 0.000001f;

    public bool m_bEnable;

    public float m_fStartTime;

    public float m_fPauseTime;

    /// <summary>The game time, or <see cref="MinEngineTime"/> while it is 0.</summary>
    public static float EngineTime => Time.ScaledTime == 0 ? MinEngineTime : Time.ScaledTime;

    public void Start()
    {
        m_bEnable = true;
        m_fStartTime = EngineTime - MinEngineTime;
    }

    public float GetTime()
    {
        if (!m_bEnable)
        {
            // Time spent paused moves the start on, so that it does not count.
            var now = EngineTime;
            m_fStartTime += now - m_fPauseTime;
            m_fPauseTime = now;
        }
        return EngineTime - m_fStartTime;
    }

    public float GetDeltaTime() => m_bEnable ? Time.DeltaTime : 0;

    public void Pause()
    {
        m_bEnable = false;
        m_fPauseTime = EngineTime;
    }

    public void Resume()
    {
        GetTime();
        m_bEnable = true;
    }

    /// <summary>Sets the elapsed time to <paramref name="elapsed"/> seconds.</summary>
    public void SetTime(float elapsed) => m_fStartTime = EngineTime - elapsed;
}
