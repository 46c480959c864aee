using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Scripting;

// The events of entities. Where an entity must be there, a missing or destroyed one stops the
// event before any receiver; where only its reaction needs it, the others still hear of it.
public sealed partial class ExtFacade
{
    /// <summary>The id of a target entity for the receivers; -1 for none.</summary>
    public const int NoTarget = -1;

    public void onAttrChange(Ghost? ghost, int propId, long value, long oldValue)
    {
        if (!ghost.IsAlive())
            return;
        CallFunc(ref m_OnAttrChange, "onAttrChange");
        m_OnAttrChange?.Invoke(ghost, propId, value, oldValue);
        onAttrChangeFunc?.Invoke(ghost, propId, value, oldValue);
    }

    public void onStringAttrChange(Ghost? ghost, int propId, string text)
    {
        if (!ghost.IsAlive())
            return;
        CallFunc(ref m_OnStringAttrChange, "onStringAttrChange");
        m_OnStringAttrChange?.Invoke(ghost, propId, text);
        onStringAttrChangeFunc?.Invoke(ghost, propId, text);
    }

    /// <summary>Reaches only the entity's own reaction.</summary>
    public void onGhostActionChanged(Ghost? ghost, GhostActionType action)
    {
        if (ghost.IsAlive())
            ghost.GhostActionReaction(action);
    }

    public void onGhostStateChanged(Ghost? ghost, int state, bool on)
    {
        if (!ghost.IsAlive())
            return;
        ghost.GhostStateReaction(state, on);
        CallFunc(ref m_OnGhostStateChanged, "onGhostStateChanged");
        m_OnGhostStateChanged?.Invoke(ghost, state, on);
        onGhostStateChangedFunc?.Invoke(ghost, state, on);
    }

    /// <summary>HP, MP and the like: the kind (a health value kind) with the old and the new value.</summary>
    public void onGhostBasicInfoChanged(Ghost? ghost, int kind, long oldValue, long newValue)
    {
        if (!ghost.IsAlive())
            return;
        CallFunc(ref m_OnGhostBasicInfoChanged, "onGhostBasicInfoChanged");
        m_OnGhostBasicInfoChanged?.Invoke(ghost, kind, oldValue, newValue);
        onGhostBasicInfoChangedFunc?.Invoke(ghost, kind, oldValue, newValue);
    }

    public void onGhostModelLoaded(Ghost? ghost)
    {
        CallFunc(ref m_OonGhostModelLoaded, "onGhostModelLoaded");
        m_OonGhostModelLoaded?.Invoke(ghost);
        onGhostModelLoadedFunc?.Invoke(ghost!);
    }

    public void onGhostAppear(Ghost? ghost)
    {
        CallFunc(ref m_OnGhostAppear, "onGhostAppear");
        m_OnGhostAppear?.Invoke(ghost);
        onGhostAppearFunc?.Invoke(ghost!);
    }

    public void onGhostRemove(Ghost? ghost)
    {
        CallFunc(ref m_OnGhostRemove, "onGhostRemove");
        m_OnGhostRemove?.Invoke(ghost);
        onGhostRemoveFunc?.Invoke(ghost!);
    }

    public void onGhostCompInit(Ghost? ghost, int compType)
    {
        CallFunc(ref m_OnGhostCompInit, "onGhostCompInit");
        m_OnGhostCompInit?.Invoke(ghost, compType);
        onGhostCompInitFunc?.Invoke(ghost!, compType);
    }

    /// <summary>A special move of a scene message: its kind, the server position and the direction.</summary>
    public void onGhostMoveNotifyWithoutNormal(Ghost? ghost, int moveType, long x, long y, long dir)
    {
        CallFunc(ref m_OnGhostMoveNotify, "onGhostMoveNotifyWithoutNormal");
        m_OnGhostMoveNotify?.Invoke(ghost, moveType, x, y, dir);
        onGhostMoveNotifyWithoutNormalFunc?.Invoke(ghost!, moveType, x, y, dir);
    }

    public void onGhostBecameTarget(Ghost? ghost)
    {
        CallFunc(ref m_OnGhostBecameTarget, "onGhostBecameTarget");
        m_OnGhostBecameTarget?.Invoke(ghost);
        onGhostBecameTargetFunc?.Invoke(ghost!);
    }

    public void onGhostRemoveTarget(Ghost? ghost)
    {
        CallFunc(ref m_OnGhostRemoveTarget, "onGhostRemoveTarget");
        m_OnGhostRemoveTarget?.Invoke(ghost);
        onGhostRemoveTargetFunc?.Invoke(ghost!);
    }

    /// <summary>Reaches the entity's reaction (when it is there) and the hotfix handler; the scripts have no function for it.</summary>
    public void onAttackStateChanged(Ghost? ghost, int state, bool on)
    {
        if (ghost.IsAlive())
            ghost.CombatReaction(state, on);
        onAttackStateChangedFunc?.Invoke(ghost!, state, on);
    }

    /// <summary>The receivers get the old and the new target as entity ids, -1 for none.</summary>
    public void onGhostTargetChanged(Ghost? ghost, Ghost? oldTarget, Ghost? newTarget)
    {
        var oldId = oldTarget.IsAlive() ? oldTarget.EID : NoTarget;
        var newId = newTarget.IsAlive() ? newTarget.EID : NoTarget;
        CallFunc(ref m_OnGhostTargetChanged, "onGhostTargetChanged");
        m_OnGhostTargetChanged?.Invoke(ghost, oldId, newId);
        onGhostTargetChangedFunc?.Invoke(ghost!, oldId, newId);
    }

    public void onGhostUseSkill(Ghost? ghost, int skillId, int target)
    {
        CallFunc(ref m_OnGhostUseSkill, "onGhostUseSkill");
        m_OnGhostUseSkill?.Invoke(ghost, skillId, target);
        onGhostUseSkillFunc?.Invoke(ghost!, skillId, target);
    }

    public void onLastAttackMeChanged(Ghost? ghost, int attackerEid)
    {
        CallFunc(ref m_OnLastAttackMeChanged, "onLastAttackMeChanged");
        m_OnLastAttackMeChanged?.Invoke(ghost, attackerEid);
        onLastAttackMeChangedFunc?.Invoke(ghost!, attackerEid);
    }

    /// <summary>Every transition of the movement state machine; a missing entity skips only its reaction.</summary>
    public void onMoveStateChange(Ghost? ghost, int moveState)
    {
        if (ghost.IsAlive())
            ghost.MovementReaction(moveState);
        CallFunc(ref m_OnMoveStateChange, "onMoveStateChange");
        m_OnMoveStateChange?.Invoke(ghost, moveState);
        onMoveStateChangeFunc?.Invoke(ghost!, moveState);
    }

    public void onEffectStateChanged(Ghost? ghost, int effectId, bool on)
    {
        CallFunc(ref m_OnEffectStateChanged, "onEffectStateChanged");
        m_OnEffectStateChanged?.Invoke(ghost, effectId, on);
        onEffectStateChangedFunc?.Invoke(ghost!, effectId, on);
    }

    /// <summary>The mount's model of the entity of that id changed; raised by the scripts.</summary>
    public void onHorseModelChanged(int eid, SceneObject? model)
    {
        var ghost = GhostMgr.Instance?.GetGhostByID(eid);
        if (!ghost.IsAlive())
            return;
        ghost.RiderShowReaction(model);
        onHorseModelChangedFunc?.Invoke(ghost, model!);
    }
}
