namespace Longroad.Engine.Animation;

/// <summary>
/// A controller turned into index tables for running it: parameters and states by hash,
/// conditions by parameter index. Built once per version of the asset and shared by every
/// animator that runs it. State and transition settings (speed, exit time, duration) are read
/// live from the asset; only its shape is fixed here.
/// </summary>
sealed class ControllerPlan
{
    public required AnimationClip[] Clips { get; init; }
    public required ControllerParameter[] Parameters { get; init; }
    public required Dictionary<int, int> ParameterByHash { get; init; }
    public required LayerPlan[] Layers { get; init; }

    public static ControllerPlan Build(ControllerAsset asset)
    {
        var parameters = asset.Parameters.ToArray();
        var byHash = new Dictionary<int, int>();
        for (var i = 0; i < parameters.Length; i++)
            byHash.TryAdd(parameters[i].Hash, i);
        var clips = new List<AnimationClip>();
        var layers = new LayerPlan[asset.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
            layers[i] = LayerPlan.Build(asset.Layers[i], byHash, clips);
        return new ControllerPlan
        {
            Clips = [.. clips],
            Parameters = parameters,
            ParameterByHash = byHash,
            Layers = layers,
        };
    }
}

sealed class LayerPlan
{
    public required ControllerLayer Layer { get; init; }
    public required StatePlan[] States { get; init; }
    public required Dictionary<int, int> StateByHash { get; init; }
    public required TransitionPlan[] FromAny { get; init; }
    public required int DefaultState { get; init; }

    public static LayerPlan Build(
        ControllerLayer layer,
        Dictionary<int, int> parameters,
        List<AnimationClip> clips
    )
    {
        var states = new StatePlan[layer.States.Count];
        var byHash = new Dictionary<int, int>();
        for (var i = 0; i < states.Length; i++)
        {
            var s = layer.States[i];
            if (s.Clip is not null && !clips.Contains(s.Clip))
                clips.Add(s.Clip);
            var speed = s.SpeedParameter is null
                ? -1
                : parameters.GetValueOrDefault(Animator.StringToHash(s.SpeedParameter), -1);
            states[i] = new StatePlan(
                s,
                Animator.StringToHash(s.Name),
                Animator.StringToHash(layer.Name + "." + s.Name),
                speed
            );
            byHash.TryAdd(states[i].ShortHash, i);
            byHash.TryAdd(states[i].FullHash, i);
        }
        var fromAny = new List<TransitionPlan>();
        var own = new List<TransitionPlan>[states.Length];
        for (var i = 0; i < own.Length; i++)
            own[i] = new List<TransitionPlan>();
        foreach (var t in layer.Transitions)
        {
            var conditions = new ConditionPlan[t.Conditions.Count];
            for (var c = 0; c < conditions.Length; c++)
            {
                var cond = t.Conditions[c];
                var index = parameters.GetValueOrDefault(Animator.StringToHash(cond.Parameter), -1);
                conditions[c] = new ConditionPlan(index, cond.Mode, cond.Threshold);
            }
            var plan = new TransitionPlan(t, IndexOf(layer, t.To), conditions);
            if (t.From is null)
                fromAny.Add(plan);
            else
                own[IndexOf(layer, t.From)].Add(plan);
        }
        for (var i = 0; i < states.Length; i++)
            states[i].Transitions = [.. own[i]];
        return new LayerPlan
        {
            Layer = layer,
            States = states,
            StateByHash = byHash,
            FromAny = [.. fromAny],
            DefaultState = layer.DefaultState is null
                ? (states.Length > 0 ? 0 : -1)
                : IndexOf(layer, layer.DefaultState),
        };
    }

    static int IndexOf(ControllerLayer layer, ControllerState state)
    {
        for (var i = 0; i < layer.States.Count; i++)
            if (layer.States[i] == state)
                return i;
        return -1;
    }
}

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
