using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>A finite state machine of one entity: its states in order of addition and the current one.</summary>
public sealed class FSMSystem
{
    readonly List<FSMState> states = new();

    readonly Ghost? ghost;

    StateID currentStateID = StateID.NullStateID; // skeleton: M2

    FSMState? currentState = null; // skeleton: M2

    public FSMSystem(Ghost? ghost) => this.ghost = ghost;

    public StateID CurrentStateID => currentStateID;

    public FSMState? CurrentState => currentState;

    public void AddState(FSMState? state)
    {
        // skeleton: M2
    }

    public void DeleteState(StateID id)
    {
        // skeleton: M2
    }

    public void PerformTransition(Transition trans)
    {
        // skeleton: M2
    }
}
