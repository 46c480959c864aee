namespace Longroad.Movement;

/// <summary>A state of a finite state machine with the transitions that lead out of it.</summary>
public abstract class FSMState
{
    protected Dictionary<int, int> map = new();

    protected StateID stateID;

    public StateID ID => stateID;

    public void AddTransition(Transition trans, StateID id)
    {
        // skeleton: M2
    }

    public void DeleteTransition(Transition trans)
    {
        // skeleton: M2
    }

    /// <summary>The target of that transition; NullStateID when the state has none.</summary>
    public StateID GetOutputState(Transition trans)
    {
        // skeleton: M2
        return StateID.NullStateID;
    }

    public virtual void DoBeforeEntering() { }

    public virtual void DoBeforeLeaving() { }

    /// <summary>Decides whether to ask for a transition.</summary>
    public abstract void Reason();

    /// <summary>Does the state's work for this frame.</summary>
    public abstract void Act();
}
