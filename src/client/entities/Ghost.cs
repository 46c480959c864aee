using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>
/// An entity of the world: a behaviour with the server's entity id and the reactions that the
/// world's events ask of it. The event facade calls the reactions before the scripts hear of
/// the event, so an entity's own look follows a change first.
/// </summary>
// PENDING(GhostComp): kinds, the ordered components, state flags, properties and the throttled update come with the entity components.
public abstract class Ghost : Behaviour
{
    /// <summary>The entity id; unsigned 16-bit on the wire.</summary>
    public int EID;

    /// <summary>An action began (attack, revive, ...); the base does nothing.</summary>
    public virtual void GhostActionReaction(GhostActionType action) { }

    /// <summary>A state flag of that kind went on or off.</summary>
    public virtual void GhostStateReaction(int state, bool on) { }

    /// <summary>A combat state of that kind went on or off.</summary>
    public virtual void CombatReaction(int state, bool on) { }

    /// <summary>The movement state machine entered that state.</summary>
    public virtual void MovementReaction(int state) { }

    /// <summary>The mount's model changed to <paramref name="model"/>.</summary>
    public virtual void RiderShowReaction(SceneObject? model) { }
}
