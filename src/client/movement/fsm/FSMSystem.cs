using Longroad.Core;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Movement;

/// <summary>A finite state machine of one entity: its states in order of addition and the current one.</summary>
public sealed class FSMSystem
{
    readonly List<FSMState> states = new();

    readonly Ghost? ghost;

    StateID currentStateID = StateID.NullStateID;

    FSMState? currentState;

    public FSMSystem(Ghost? ghost) => this.ghost = ghost;

    public StateID CurrentStateID => currentStateID;

    public FSMState? CurrentState => currentState;

    /// <summary>Appends a state; the first one added becomes the current state without its entering work.</summary>
    public void AddState(FSMState? state)
    {
        if (state is null)
        {
            Debuger.LogError("FSM ERROR: Null reference is not allowed");
            return;
        }
        if (states.Count == 0)
        {
            states.Add(state);
            currentState = state;
            currentStateID = state.ID;
            return;
        }
        foreach (var s in states)
        {
            if (s.ID != state.ID)
                continue;
            Debuger.LogError(
                "FSM ERROR: Impossible to add state " + state.ID + " because state has already been added"
            );
            return;
        }
        states.Add(state);
    }

    public void DeleteState(StateID id)
    {
        if (id == StateID.NullStateID)
        {
            Debuger.LogError("FSM ERROR: NullStateID is not allowed for a real state");
            return;
        }
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].ID != id)
                continue;
            states.RemoveAt(i);
            return;
        }
        Debuger.LogError(
            "FSM ERROR: Impossible to delete state " + id + ". It was not on the list of states"
        );
    }

    /// <summary>
    /// Leaves the current state for the one its transition leads to and tells the entity and the
    /// scripts. A transition the current state lacks is ignored without a word: asking a standing
    /// entity to stand is an ordinary request.
    /// </summary>
    public void PerformTransition(Transition trans)
    {
        if (trans == Transition.NullTransition)
        {
            Debuger.LogError("FSM ERROR: NullTransition is not allowed for a real transition");
            return;
        }
        if (currentState is null)
            return;
        var id = currentState.GetOutputState(trans);
        if (id == StateID.NullStateID)
            return;
        var next = Find(id);
        if (next is null)
            return;
        currentStateID = id;
        currentState.DoBeforeLeaving();
        currentState = next;
        currentState.DoBeforeEntering();
        ExtFacade.Instance.onMoveStateChange(ghost, (int)trans);
    }

    FSMState? Find(StateID id)
    {
        foreach (var s in states)
            if (s.ID == id)
                return s;
        return null;
    }
}
