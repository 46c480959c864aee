using Longroad.Core;
using Longroad.Engine;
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

    /// <summary>Takes a controller and silences its warnings: the entity code asks for names a model may lack.</summary>
    public void InitAnimHelper(Animator? animator)
    {
        if (animator is null)
            return;
        this.animator = animator;
        animator.LogWarnings = false;
    }

    public void ResetAnim(Animator? animator) => this.animator = animator;

    /// <summary>Forgets the controller; a pending completion task stays with the task manager.</summary>
    public void OnDestroy()
    {
        animator = null;
        m_DelayTaskIdx = -1;
    }

    /// <summary>The controller while it lives; one whose model was destroyed counts as none.</summary>
    Animator? Live => animator.IsAlive() ? animator : null;

    public void SetBool(string name, bool value) => Live?.SetBool(name, value);

    public void SetInteger(string name, int value) => Live?.SetInteger(name, value);

    public void SetFloat(string name, float value) => Live?.SetFloat(name, value);

    public bool GetBool(string name) => Live?.GetBool(name) ?? false;

    public int GetInteger(string name) => Live?.GetInteger(name) ?? 0;

    public float GetFloat(string name) => Live?.GetFloat(name) ?? 0;

    public void PlayClip(string clipName, float speed, bool ignoreUpdate) =>
        ForcePlayClip(clipName, speed, ignoreUpdate);

    /// <summary>
    /// Plays the state named after the clip on layer 0 from its start, restarting it when it plays
    /// already; a name the controller's clip list lacks is ignored. Unless told otherwise the
    /// controller is evaluated at once, so the clip's first pose shows in this frame.
    /// </summary>
    public void ForcePlayClip(string clipName, float speed, bool ignoreUpdate)
    {
        var a = Live;
        if (a is null || string.IsNullOrEmpty(clipName) || a.Controller is not { } asset)
            return;
        if (asset.FindClip(clipName) is null)
            return;
        a.Play(clipName, 0, 0);
        a.Speed = speed;
        if (!ignoreUpdate)
            a.Update(0);
    }

    /// <summary>Freezes the pose.</summary>
    public void StopClip()
    {
        if (Live is { } a)
            a.Speed = 0;
    }

    public void ContinuePlayClip()
    {
        if (Live is { } a)
            a.Speed = 1;
    }

    public float GetCurrentPlayClipLength() => Live?.GetCurrentStateInfo(0).Length ?? 0;

    /// <summary>
    /// Calls back once the current state (not the one being entered) has run its length, and
    /// answers that length. A second request replaces a pending one. A state of no length calls
    /// back at once only when forced.
    /// </summary>
    public float OnCurrentPlayClipCompelte(Action? callback, bool force_invoke)
    {
        if (Live is null || callback is null)
            return 0;
        var length = GetCurrentPlayClipLength();
        if (length > 0)
        {
            if (m_DelayTaskIdx >= 0)
            {
                DelayedTaskMgr.Instance.DelTask(m_DelayTaskIdx);
                m_DelayTaskIdx = -1;
            }
            _pending = callback;
            m_DelayTaskIdx = DelayedTaskMgr.Instance.AddTask(length, _complete ??= Complete);
        }
        else if (force_invoke)
            callback();
        return length;
    }

    // One request waits at a time, so its callback is kept here rather than in a closure per request.
    Action? _pending;
    DelayedTaskMgr.OnExecute? _complete;

    // The handle and the callback are dropped before it runs, so that a request the callback makes keeps its own.
    void Complete(int packet)
    {
        var callback = _pending;
        _pending = null;
        m_DelayTaskIdx = -1;
        callback?.Invoke();
    }

    /// <summary>Layer 0's next state while it is in a transition, else its current state.</summary>
    public AnimatorStateInfo getCurrentPlayingStateInfo()
    {
        var a = Live;
        if (a is null)
            return default;
        return a.IsInTransition(0) ? a.GetNextStateInfo(0) : a.GetCurrentStateInfo(0);
    }

    public int GetCurrentPlayingClipNameHash() => getCurrentPlayingStateInfo().ShortNameHash;

    public float GetCurrentPlayingClipNormalizedTime() => getCurrentPlayingStateInfo().NormalizedTime;

    /// <summary>Tests the playing state with <paramref name="onlyConsiderBeforeLink"/>, else the current state.</summary>
    public bool IsPlayingClip(string clipName, bool onlyConsiderBeforeLink)
    {
        var a = Live;
        if (a is null)
            return false;
        var state = onlyConsiderBeforeLink ? getCurrentPlayingStateInfo() : a.GetCurrentStateInfo(0);
        return state.IsName(clipName);
    }

    public bool IsInTransition() => Live?.IsInTransition(0) ?? false;

    public bool IsOnActionHit() => Live is not null && getCurrentPlayingStateInfo().IsName(HitClip);

    /// <summary>The hit reaction's clip.</summary>
    public const string HitClip = "hit01";

    public bool IsOnActionAttack() =>
        m_Ghost is not null && m_Ghost.CheckCombatState((int)CombatState.Attacking);
}
