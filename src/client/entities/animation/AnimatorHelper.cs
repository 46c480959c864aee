using Longroad.Engine.Animation;

namespace Longroad.Entities;

/// <summary>
/// Plays clips by name on one animation controller, reads and writes its parameters, answers state
/// questions and calls back when the current clip has run its length. Without a controller every
/// operation is neutral.
/// </summary>
public sealed class AnimatorHelper
{
    public Ghost? m_Ghost;

    public Animator? animator;

    /// <summary>The pending clip-completion task; -1 for none.</summary>
    public int m_DelayTaskIdx = -1;

    public AnimatorHelper(Animator? animator) => InitAnimHelper(animator);

    public AnimatorHelper(Ghost? owner, Animator? animator)
    {
        m_Ghost = owner;
        InitAnimHelper(animator);
    }

    public void InitAnimHelper(Animator? animator)
    {
        // skeleton: E3
        if (animator is not null)
            this.animator = animator;
    }

    public void ResetAnim(Animator? animator) => this.animator = animator;

    public void SetBool(string name, bool value) => animator?.SetBool(name, value);

    public void SetInteger(string name, int value) => animator?.SetInteger(name, value);

    public void SetFloat(string name, float value) => animator?.SetFloat(name, value);

    public bool GetBool(string name) => animator?.GetBool(name) ?? false;

    public int GetInteger(string name) => animator?.GetInteger(name) ?? 0;

    public float GetFloat(string name) => animator?.GetFloat(name) ?? 0;

    public void PlayClip(string clipName, float speed, bool ignoreUpdate) =>
        ForcePlayClip(clipName, speed, ignoreUpdate);

    public void ForcePlayClip(string clipName, float speed, bool ignoreUpdate)
    {
        // skeleton: E3
    }

    public void StopClip()
    {
        // skeleton: E3
    }

    public void ContinuePlayClip()
    {
        // skeleton: E3
    }

    public float GetCurrentPlayClipLength()
    {
        // skeleton: E3
        return 0;
    }

    /// <summary>Calls back when the current clip has run its length; answers that length.</summary>
    public float OnCurrentPlayClipCompelte(Action? callback, bool force_invoke)
    {
        // skeleton: E3
        return 0;
    }

    public AnimatorStateInfo getCurrentPlayingStateInfo()
    {
        // skeleton: E3
        return default;
    }

    public int GetCurrentPlayingClipNameHash()
    {
        // skeleton: E3
        return 0;
    }

    public float GetCurrentPlayingClipNormalizedTime()
    {
        // skeleton: E3
        return 0;
    }

    public bool IsPlayingClip(string clipName, bool onlyConsiderBeforeLink)
    {
        // skeleton: E3
        return false;
    }

    public bool IsInTransition() => animator?.IsInTransition(0) ?? false;

    public bool IsOnActionHit()
    {
        // skeleton: E3
        return false;
    }

    public bool IsOnActionAttack() =>
        m_Ghost is not null && m_Ghost.CheckCombatState((int)CombatState.Attacking);
}
