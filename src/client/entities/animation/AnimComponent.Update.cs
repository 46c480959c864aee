using Longroad.Engine.Animation;

namespace Longroad.Entities;

// The per-frame pass: cache layer 0, block input during attack transitions, report the end of
// the current clip and end the attack.
public sealed partial class AnimComponent
{
    const string ChannelClip = "yindao";
    const string ChannellingClip = "yindaoing";
    const string IdleClip = "idle";

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (AnimComp is not { } a || Ghost is not { } owner)
            return;
        Cache(a);
        owner.SetGhostState(
            (int)GhostStateType.BlockingInPut,
            IsAnimatorTransitioning
                && (a.GetInteger(AnimatorDefine.Int_Skill) > 0 || a.GetInteger(AnimatorDefine.Int_Attack) > 0)
        );
        ReportCompletion(a);
        CombatStateManaged(owner, a);
    }

    void Cache(Animator a)
    {
        m_PreviousCurrentStateInfo = m_CurrentStateInfo;
        m_PreviousNextStateInfo = m_NextStateInfo;
        m_PreviousIsAnimatorTransitioning = IsAnimatorTransitioning;
        m_CurrentStateInfo = a.GetCurrentStateInfo(0);
        m_NextStateInfo = a.GetNextStateInfo(0);
        IsAnimatorTransitioning = a.IsInTransition(0);
    }

    // A looping state reports its end once, after its first loop; the next state reports a new start once.
    void ReportCompletion(Animator a)
    {
        var t = a.GetCurrentStateInfo(0).NormalizedTime;
        if (t < 1 && AnimPlayComp)
            AnimPlayComp = false;
        else if (t >= 1 && !AnimPlayComp)
            AnimPlayComp = true;
    }

    /// <summary>
    /// Ends the attacking state when the attack is over: moving after the link frame, or, in
    /// battle, the cached state having run once. Pets also end it when idle plays; other kinds
    /// keep it through a channelled clip and while an attack or skill number is set and unfinished.
    /// </summary>
    void CombatStateManaged(Ghost owner, Animator a)
    {
        var finished =
            owner.CheckCombatState((int)CombatState.Attacking)
            && owner.CheckCombatState((int)CombatState.Linked)
            && a.GetBool(AnimatorDefine.Bool_Move);
        if (a.GetBool(AnimatorDefine.Bool_Battle))
        {
            var cached = IsAnimatorTransitioning ? m_NextStateInfo : m_CurrentStateInfo;
            finished |= cached.NormalizedTime >= 1;
        }
        if (
            owner.GhostType
            is GhostType.GHOST_TYPE_PET
                or GhostType.GHOST_TYPE_SUMMON
                or GhostType.GHOST_TYPE_BAOBAO
        )
        {
            if (finished || owner.IsPlayingClip(IdleClip, true))
                owner.SetCombatState((int)CombatState.Attacking, false);
            return;
        }
        if (owner.IsPlayingClip(ChannellingClip, true) || owner.IsPlayingClip(ChannelClip, true))
            return;
        var numbered =
            a.GetInteger(AnimatorDefine.Int_Attack) != 0 || a.GetInteger(AnimatorDefine.Int_Skill) != 0;
        if (numbered && !finished)
            return;
        owner.SetCombatState((int)CombatState.Attacking, false);
    }
}
