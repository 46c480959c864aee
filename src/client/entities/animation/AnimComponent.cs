using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Scripting.Hotfix;

namespace Longroad.Entities;

/// <summary>
/// The animation component of an entity: it drives the model through controller parameters,
/// caches layer 0's state each frame, blocks input while an attack transition runs, reports the
/// end of the current clip and ends the attacking state when the attack is over.
/// </summary>
public sealed partial class AnimComponent : ILGhostComp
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
            if (!_animator.IsAlive())
                _animator = Ghost?.GetGhostModel()?.GetComponent<Animator>();
            return _animator;
        }
        set => _animator = value;
    }

    public bool AnimPlayComp
    {
        get => _AnimPlayComp;
        set
        {
            if (_AnimPlayComp == value)
                return;
            _AnimPlayComp = value;
            OnAnimStateChangedCallBack?.Invoke(value);
        }
    }

    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        ResetAnimator(ghost.GetModel());
    }

    public override void DisComp()
    {
        DelMixedTaskEvent();
        _animator = null;
    }

    /// <summary>Binds the model's controller; a model without one takes the component off the entity.</summary>
    public void ResetAnimator(SceneObject? model)
    {
        var controller = model.IsAlive() ? model.GetComponent<Animator>() : null;
        if (controller is not null)
            SetAnimator(controller);
        else
            Ghost?.RemoveComp<AnimComponent>();
        InitializeState();
    }

    /// <summary>
    /// Makes the controller the component's. A new controller without a rig mapping takes the
    /// mapping and the asset of the one in use, so a swapped body keeps animating as before.
    /// </summary>
    public void SetAnimator(Animator? controller)
    {
        if (controller is null)
        {
            Ghost?.RemoveComp<AnimComponent>();
            return;
        }
        var previous = _animator;
        if (controller.Rig is null && previous.IsAlive() && previous != controller)
        {
            controller.Rig = previous.Rig;
            controller.Controller = previous.Controller;
        }
        _animator = controller;
    }

    /// <summary>Clears the attack flags and sets the move animation to the movement's state.</summary>
    public void InitializeState()
    {
        if (Ghost is not { } owner)
            return;
        owner.SetCombatState((int)CombatState.Attacking, false);
        owner.SetCombatState((int)CombatState.Start, false);
        owner.SetCombatState((int)CombatState.Linked, false);
        SetGhostMoveAnim(MovementFacade.CurInMoving(owner));
    }

    /// <summary>Attacking, and, when only the part before the link frame counts, not past it unless a transition runs.</summary>
    public bool IsOnActionAttack(bool onlyConsiderBeforeLink)
    {
        if (Ghost is not { } owner || !owner.CheckCombatState((int)CombatState.Attacking))
            return false;
        return IsAnimatorTransitioning
            || !onlyConsiderBeforeLink
            || !owner.CheckCombatState((int)CombatState.Linked);
    }

    /// <summary>Length of the state being entered during a transition, else of the current state.</summary>
    public float GetCurrentAnimClipLength()
    {
        if (AnimComp is not { } a)
            return 0;
        return a.IsInTransition(0) ? a.GetNextStateInfo(0).Length : a.GetCurrentStateInfo(0).Length;
    }

    /// <summary>As the helper's: one pending callback, after the length of the state being entered.</summary>
    public float OnCurrentPlayClipCompelte(Action? callback, bool force_invoke)
    {
        if (AnimComp is null || callback is null)
            return 0;
        var length = GetCurrentAnimClipLength();
        if (length > 0)
        {
            if (m_DelayTaskIdx >= 0)
            {
                DelayedTaskMgr.Instance.DelTask(m_DelayTaskIdx);
                m_DelayTaskIdx = -1;
            }
            _pendingClipEnd = callback;
            m_DelayTaskIdx = DelayedTaskMgr.Instance.AddTask(length, _clipEnd ??= ClipEnd);
        }
        else if (force_invoke)
            callback();
        return length;
    }

    // One request waits at a time, so its callback is kept here rather than in a closure per request.
    Action? _pendingClipEnd;
    DelayedTaskMgr.OnExecute? _clipEnd;

    void ClipEnd(int packet)
    {
        var callback = _pendingClipEnd;
        _pendingClipEnd = null;
        m_DelayTaskIdx = -1;
        callback?.Invoke();
    }

    public void AddAnimStateChangedCallBack(Action<bool> callback) => OnAnimStateChangedCallBack += callback;

    public void RemoveAnimStateChangedCallBack(Action<bool> callback) =>
        OnAnimStateChangedCallBack -= callback;
}
