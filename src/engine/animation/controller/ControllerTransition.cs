namespace Longroad.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions hold and,
/// when it has an exit time, once the state's normalised time has passed it. It cross-fades over
/// <see cref="Duration"/> seconds, starts the new state at <see cref="Offset"/> (normalised) and
/// is not interrupted by other transitions.
/// </summary>
public sealed class ControllerTransition
{
    readonly List<TransitionCondition> _conditions = new();
    readonly ControllerAsset _owner;

    internal ControllerTransition(ControllerAsset owner, ControllerState? from, ControllerState to)
    {
        _owner = owner;
        From = from;
        To = to;
    }

    /// <summary>Null: from any state.</summary>
    public ControllerState? From { get; }

    public ControllerState To { get; }

    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    /// <summary>Normalised time of the source state from which the transition may be taken, or null for at once.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float Duration { get; set; }

    public float Offset { get; set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public ControllerTransition When(string parameter, ConditionMode mode, float threshold = 0)
    {
        _conditions.Add(new TransitionCondition(parameter, mode, threshold));
        _owner.Changed();
        return this;
    }
}
