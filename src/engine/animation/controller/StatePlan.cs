namespace Longroad.Engine.Animation;

/// <summary>One state of a <see cref="LayerPlan"/> with its hashes, its speed parameter and its own transitions.</summary>
sealed class StatePlan(ControllerState state, int shortHash, int fullHash, int speedParameter)
{
    public ControllerState State { get; } = state;
    public int ShortHash { get; } = shortHash;
    public int FullHash { get; } = fullHash;

    /// <summary>Index of the float parameter that multiplies the speed, or -1.</summary>
    public int SpeedParameter { get; } = speedParameter;

    public TransitionPlan[] Transitions { get; set; } = [];

    public float Length => State.Clip?.Length ?? 0;

    /// <summary>Seconds that normalised time is measured in: the clip's length, or one second for a state without one.</summary>
    public float Span => State.Clip is { Length: > 0 } clip ? clip.Length : 1;
}

sealed class TransitionPlan(ControllerTransition transition, int to, ConditionPlan[] conditions)
{
    public ControllerTransition Transition { get; } = transition;
    public int To { get; } = to;

    /// <summary>A condition whose parameter the controller lacks has index -1 and never holds.</summary>
    public ConditionPlan[] Conditions { get; } = conditions;
}

readonly record struct ConditionPlan(int Parameter, ConditionMode Mode, float Threshold);
