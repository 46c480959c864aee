using Longroad.Core;

namespace Longroad.Entities;

// Movement, battle, jump and mixed animations as parameter changes. The first three go through
// the entity's animation operations, so they reach this component's controller; the mixed ones
// write it directly.
public sealed partial class AnimComponent
{
    public void SetGhostMoveAnim(bool moving)
    {
        var owner = Ghost;
        owner.SetBool(AnimatorDefine.Bool_Move, moving);
        if (!moving)
        {
            owner.SetTrigger(AnimatorDefine.Trigger_Idle);
            return;
        }
        owner.SetTrigger(AnimatorDefine.Trigger_Run);
        owner?.SetCombatState((int)CombatState.Attacking, false);
    }

    /// <summary>Leaving battle counts as past the link frame and resets the attack numbers and the speed.</summary>
    public void SetGhostBattleAnim(bool inBattle)
    {
        var owner = Ghost;
        owner.SetBool(AnimatorDefine.Bool_Battle, inBattle);
        if (inBattle)
            return;
        owner?.SetCombatState((int)CombatState.Linked, true);
        owner.SetInteger(AnimatorDefine.Int_Attack, 0);
        owner.SetInteger(AnimatorDefine.Int_Skill, 0);
        owner.SetAnimSpeed(1);
    }

    public void SetGhostJumpAnim(bool jumping)
    {
        Ghost.SetBool(AnimatorDefine.Bool_Jump, jumping);
        AnimatorFacade.ResetProcess(AnimComp);
    }

    public void SetMixedAnimState(bool on, int triggerHash)
    {
        if (AnimComp is not { } a)
            return;
        a.SetBool(AnimatorDefine.Bool_Mixed, on);
        if (on)
            a.SetTrigger(triggerHash);
    }

    /// <summary>
    /// Plays a mixed animation and ends it after the current clip's length. A new one replaces a
    /// pending end. Without a controller nothing plays and <paramref name="onComplete"/> runs at
    /// once, so that whoever waits for the end goes on.
    /// </summary>
    public void PlayMixedAnim(int triggerHash, Action? onComplete)
    {
        DelMixedTaskEvent();
        if (AnimComp is not { } a)
        {
            onComplete?.Invoke();
            return;
        }
        a.SetBool(AnimatorDefine.Bool_Mixed, true);
        a.SetTrigger(triggerHash);
        var length = Ghost.GetCurrentPlayClipLength();
        _pendingMixedEnd = onComplete;
        MixedDelayTaskEvent = DelayedTaskMgr.Instance.AddTask(length, _mixedEnd ??= MixedEnd);
    }

    // One mixed animation ends at a time; a new one cancels the pending end first.
    Action? _pendingMixedEnd;
    DelayedTaskMgr.OnExecute? _mixedEnd;

    void MixedEnd(int packet)
    {
        var onComplete = _pendingMixedEnd;
        _pendingMixedEnd = null;
        MixedDelayTaskEvent = -1;
        AnimComp?.SetBool(AnimatorDefine.Bool_Mixed, false);
        onComplete?.Invoke();
    }

    public void DelMixedTaskEvent()
    {
        if (MixedDelayTaskEvent >= 0)
            DelayedTaskMgr.Instance.DelTask(MixedDelayTaskEvent);
        MixedDelayTaskEvent = -1;
        _pendingMixedEnd = null;
    }
}
