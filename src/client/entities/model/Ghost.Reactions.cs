using Longroad.Engine.Scene;

namespace Longroad.Entities;

// The entity's default reactions to its own changes. The script bridge calls them before it tells
// the scripts; the kinds replace some of them.
public abstract partial class Ghost
{
    /// <summary>The movement state changed: idle or static stops the move animation, seeking or manual starts it.</summary>
    public virtual void MovementReaction(int movetype)
    {
        // skeleton: E1
    }

    /// <summary>The mount's model changed to <paramref name="horse"/> (none: dismounted).</summary>
    public virtual void RiderShowReaction(SceneObject? horse)
    {
        // skeleton: E1
    }

    public virtual void CombatReaction(int combatType, bool state)
    {
        // skeleton: E1
    }

    /// <summary>An action began (attack, revive, ...); the base does nothing.</summary>
    public virtual void GhostActionReaction(GhostActionType action) { }

    /// <summary>The user did something by hand; the base does nothing.</summary>
    public virtual void GhostManualOperReaction(ManualOperType type) { }

    /// <summary>A state flag of that kind went on or off.</summary>
    public virtual void GhostStateReaction(int type, bool state)
    {
        // skeleton: E1
    }

    /// <summary>A vital value changed; the base keeps the head title's HP bar in step.</summary>
    public virtual void GhostBasicInfoReaction(BasicInfo.HealthInfoType type, long olddata, long newdata)
    {
        // skeleton: E1
    }

    public virtual void OnLastAttackMeChanged(int newEid)
    {
        // skeleton: E1
    }

    /// <summary>Sets the ride animation on or off.</summary>
    public void DelaySetHorseAnimState(bool state)
    {
        // skeleton: E1
    }
}
