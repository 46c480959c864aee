using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>A state of the movement state machine, bound to its entity and movement component.</summary>
public abstract class MovementState : FSMState
{
    protected Ghost? ghost;

    protected Transform? mTransform;

    protected Movement? mMovement;

    protected MovementState(Ghost? ghost, Movement? movement)
    {
        this.ghost = ghost;
        mTransform = ghost?.Transform;
        mMovement = movement;
    }
}
