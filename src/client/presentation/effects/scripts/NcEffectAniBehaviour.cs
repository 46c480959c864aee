using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>An effect animation behaviour with a timer that can pause, resume and jump, and an end callback.</summary>
public class NcEffectAniBehaviour : NcEffectBehaviour, IResetTimer
{
    public NcTimerTool? m_Timer;

    public SceneObject? m_OnEndAniGameObject;

    public bool m_bEndAnimation;

    public string m_OnEndAniFunction = "OnEndAnimation";

    public override void ResetAnimation()
    {
        m_bEndAnimation = false;
        if (m_Timer is not null)
            m_Timer.m_fStartTime = NcTimerTool.EngineTime;
    }

    public void ResetTimer() => m_Timer?.Start();

    public void PauseAnimation() => m_Timer?.Pause();

    public void ResumeAnimation() => m_Timer?.Resume();

    public void MoveAnimation(float rate) => m_Timer?.SetTime(rate);

    public void InitAnimationTimer()
    {
        m_Timer ??= new NcTimerTool();
        m_bEndAnimation = false;
        m_Timer.Start();
    }

    /// <summary>Marks the end and tells the end object by name, when one is set; no receiver is required.</summary>
    public void OnEndAnimation()
    {
        m_bEndAnimation = true;
        if (m_OnEndAniGameObject.IsAlive())
            m_OnEndAniGameObject.SendMessage(m_OnEndAniFunction, this);
    }
}
