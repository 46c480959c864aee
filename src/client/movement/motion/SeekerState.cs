using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>Walking a path waypoint by waypoint.</summary>
public sealed class SeekerState : MovementState
{
    public SeekerState(Ghost? ghost, Movement? movement)
        : base(ghost, movement) => stateID = StateID.FollowPath;

    public override void Reason()
    {
        // skeleton: M2
    }

    public override void Act()
    {
        // skeleton: M2
    }
}
