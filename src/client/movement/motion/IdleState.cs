using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>Idle; entered only when a caller asks for it.</summary>
public sealed class IdleState : MovementState
{
    public IdleState(Ghost? ghost, Movement? movement)
        : base(ghost, movement) => stateID = StateID.IdleSearch;

    public override void Reason()
    {
        // skeleton: M2
    }

    public override void Act()
    {
        // skeleton: M2
    }
}
