using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>An effect animation behaviour with a timer that can pause, resume and jump, and an end callback.</summary>
public class NcEffectAniBehaviour : NcEffectBehaviour
{
    public NcTimerTool? m_Timer;

    public SceneObject? m_OnEndAniGameObject;

    public bool m_bEndAnimation;

    public string m_OnEndAniFunction = "OnEndAnimation";

    public override void ResetAnimation()
    {
        // skeleton: FX1
    }

    public void PauseAnimation()
    {
        // skeleton: FX1
    }

    public void ResumeAnimation()
    {
        // skeleton: FX1
    }

    public void MoveAnimation(float rate)
    {
        // skeleton: FX1
    }

    public void InitAnimationTimer()
    {
        // skeleton: FX1
    }

    public void OnEndAnimation()
    {
        // skeleton: FX1
    }
}
