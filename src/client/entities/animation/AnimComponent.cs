using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Scripting.Hotfix;

namespace Longroad.Entities;

/// <summary>
/// The animation component of an entity: it drives the model through controller parameters,
/// caches layer 0's state each frame, blocks input while an attack transition runs, reports the
/// end of the current clip and ends the attacking state when the attack is over.
/// </summary>
public sealed class AnimComponent : ILGhostComp
{
    bool _AnimPlayComp;

    Animator? _animator;

    /// <summary>Told when <see cref="AnimPlayComp"/> changes.</summary>
    public Action<bool>? OnAnimStateChangedCallBack;

    /// <summary>The pending end of a mixed animation; -1 for none.</summary>
    public int MixedDelayTaskEvent = -1;

    public AnimatorStateInfo m_CurrentStateInfo;

    public AnimatorStateInfo m_NextStateInfo;

    public AnimatorStateInfo m_PreviousCurrentStateInfo;

    public AnimatorStateInfo m_PreviousNextStateInfo;

    public bool m_PreviousIsAnimatorTransitioning;

    public bool IsAnimatorTransitioning;

    /// <summary>The pending clip-completion callback; -1 for none.</summary>
    public int m_DelayTaskIdx = -1;

    public override int CompType => (int)GhostCompType.Animation;

    /// <summary>The model's controller, taken from the owner's model when the cached one is gone.</summary>
    public Animator? AnimComp
    {
        get
        {
            // skeleton: E3
            return _animator;
        }
        set => _animator = value;
    }

    public bool AnimPlayComp
    {
        get => _AnimPlayComp;
        set
        {
            // skeleton: E3
            _AnimPlayComp = value;
        }
    }

    public override void InitComp(int eid, Ghost ghost)
    {
        // skeleton: E3
        base.InitComp(eid, ghost);
    }

    public override void DisComp()
    {
        // skeleton: E3
    }

    public override void OnUpdate()
    {
        // skeleton: E3
    }

    public void ResetAnimator(SceneObject? model)
    {
        // skeleton: E3
    }

    public void SetAnimator(Animator? controller)
    {
        // skeleton: E3
    }

    public void InitializeState()
    {
        // skeleton: E3
    }

    public bool IsOnActionAttack(bool onlyConsiderBeforeLink)
    {
        // skeleton: E3
        return false;
    }

    public void SetGhostMoveAnim(bool moving)
    {
        // skeleton: E3
    }

    public void SetGhostBattleAnim(bool inBattle)
    {
        // skeleton: E3
    }

    public void SetGhostJumpAnim(bool jumping)
    {
        // skeleton: E3
    }

    public void SetMixedAnimState(bool on, int triggerHash)
    {
        // skeleton: E3
    }

    public void PlayMixedAnim(int triggerHash, Action? onComplete)
    {
        // skeleton: E3
    }

    public void DelMixedTaskEvent()
    {
        // skeleton: E3
    }

    public float GetCurrentAnimClipLength()
    {
        // skeleton: E3
        return 0;
    }

    public float OnCurrentPlayClipCompelte(Action? callback, bool force_invoke)
    {
        // skeleton: E3
        return 0;
    }

    public void AddAnimStateChangedCallBack(Action<bool> callback) => OnAnimStateChangedCallBack += callback;

    public void RemoveAnimStateChangedCallBack(Action<bool> callback) =>
        OnAnimStateChangedCallBack -= callback;
}
