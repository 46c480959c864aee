namespace Longroad.Presentation;

/// <summary>A stopwatch on the game time that can pause.</summary>
public sealed class NcTimerTool
{
    public bool m_bEnable;

    public float m_fStartTime;

    public float m_fPauseTime;

    public void Start()
    {
        // skeleton: FX1
    }

    public float GetTime()
    {
        // skeleton: FX1
        return 0;
    }

    public float GetDeltaTime()
    {
        // skeleton: FX1
        return 0;
    }
}
