using Longroad.Core;

namespace Longroad.Movement;

/// <summary>A state of a finite state machine with the transitions that lead out of it.</summary>
public abstract class FSMState
{
    /// <summary>Transition to target state, both as their numbers.</summary>
    protected Dictionary<int, int> map = new();

    protected StateID stateID;

    public StateID ID => stateID;

    /// <summary>Adds a way out of this state; a null transition or target, or a second way for one transition, is refused.</summary>
    public void AddTransition(Transition trans, StateID id)
    {
        if (trans == Transition.NullTransition)
        {
            Debuger.LogError("FSMState ERROR: NullTransition is not allowed for a real transition");
            return;
        }
        if (id == StateID.NullStateID)
        {
            Debuger.LogError("FSMState ERROR: NullStateID is not allowed for a real ID");
            return;
        }
        if (map.ContainsKey((int)trans))
        {
            Debuger.LogError(
                "FSMState ERROR: State "
                    + stateID
                    + " already has transition "
                    + trans
                    + "Impossible to assign to another state"
            );
            return;
        }
        map.Add((int)trans, (int)id);
    }

    public void DeleteTransition(Transition trans)
    {
        if (trans == Transition.NullTransition)
        {
            Debuger.LogError("FSMState ERROR: NullTransition is not allowed");
            return;
        }
        if (map.Remove((int)trans))
            return;
        Debuger.LogError(
            "FSMState ERROR: Transition "
                + trans
                + " passed to "
                + stateID
                + " was not on the state's transition list"
        );
    }

    /// <summary>The target of that transition; NullStateID when the state has none.</summary>
    public StateID GetOutputState(Transition trans) =>
        map.TryGetValue((int)trans, out var id) ? (StateID)id : StateID.NullStateID;

    public virtual void DoBeforeEntering() { }

    public virtual void DoBeforeLeaving() { }

    /// <summary>Decides whether to ask for a transition.</summary>
    public abstract void Reason();

    /// <summary>Does the state's work for this frame.</summary>
    public abstract void Act();
}
