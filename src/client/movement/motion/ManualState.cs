/*
 * Ties a ghost and its movement to the ReactionManual state ID.
 */
using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>Following the joystick.</summary>
public sealed class ManualState : MovementState
{
    /// <summary>
    /// The base constructor runs before stateID is set here.
    /// </summary>
    public ManualState(Ghost? ghost, Movement? movement)
        : base(ghost, movement) => stateID = StateID.ReactionManual;

    public override void Reason()
    {
        // skeleton: M2
    }

    public override void Act()
    {
        // skeleton: M2
    }
}
