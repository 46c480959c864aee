using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>Activates the child parts of an effect after a delay.</summary>
public sealed class NcDelayActive : NcEffectBase
{
    /// <summary>Seconds of delay, from the template.</summary>
    public float m_fDelayTime;

    public float m_fDelayTimeBackup;

    public NcTimerTool timer = new();

    public bool usedflag;

    public Renderer[]? m_Renderers;

    /// <summary>The effect behaviours below, gathered once.</summary>
    public NcEffectBehaviour[]? neb;

    public override void ResetAnimation()
    {
        // skeleton: FX1
    }

    public void OnUpdateEffectSpeed(float fSpeedRate, bool bRuntime)
    {
        // skeleton: FX1
    }

    /// <summary>Always 0.</summary>
    public float GetParentDelayTime(bool bCheckStarted) => 0;
}
