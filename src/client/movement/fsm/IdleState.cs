using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>Idle; entered only when a caller asks for it, and left for standing at the first reason.</summary>
public sealed class IdleState : MovementState
{
    public IdleState(Ghost? ghost, Movement? movement)
        : base(ghost, movement) => stateID = StateID.IdleSearch;

    public override void Reason()
    {
        if (!GhostMayMove || ManualHeld || HasPath)
            Perform(Transition.Static);
        else
            RaiseFindRoadOver();
    }

    public override void Act() { }
}
