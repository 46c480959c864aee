using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>Standing; the initial state. Path following starts after a short delay in normal scenes.</summary>
public sealed class StaticState : MovementState
{
    public float StaticToMoveCD = 0.7f;

    public float tickTime;

    public StaticState(Ghost? ghost, Movement? movement)
        : base(ghost, movement)
    {
        stateID = StateID.KeepStatic;
        // skeleton: M2 (the delay from "onGetMoveCD")
    }

    public override void Reason()
    {
        // skeleton: M2
    }

    public override void Act()
    {
        // skeleton: M2
    }
}
