/*
 * Replaces the names and object references of a layer with array indexes. A state's index is its
 * position in the layer's list, and StateByHash, the transitions' targets and DefaultState all use
 * that same number. Build numbers the states first, then sorts the transitions by source, and adds
 * the clips it meets to a list that the caller shares between layers.
 */
namespace Longroad.Engine.Animation;

/// <summary>One layer of a <see cref="ControllerPlan"/>: its states by hash, the transitions from any state, and its default state.</summary>
sealed class LayerPlan
{
    public required ControllerLayer Layer { get; init; }
    public required StatePlan[] States { get; init; }
    public required Dictionary<int, int> StateByHash { get; init; }
    public required TransitionPlan[] FromAny { get; init; }
    /// <summary>
    /// Index into States; -1 for a layer without states or a default that is not among them.
    /// </summary>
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
            // The list already holds clips of earlier layers, so a clip used by several states is
            // entered once.
            if (s.Clip is not null && !clips.Contains(s.Clip))
                clips.Add(s.Clip);
            // Both no speed parameter and a name the controller lacks give -1.
            var speed = s.SpeedParameter is null
                ? -1
                : parameters.GetValueOrDefault(Animator.StringToHash(s.SpeedParameter), -1);
            states[i] = new StatePlan(
                s,
                Animator.StringToHash(s.Name),
                Animator.StringToHash(layer.Name + "." + s.Name),
                speed
            );
            // Each state can be found by two hashes: "Run" in layer "Base" answers to "Run" and to
            // "Base.Run". If a hash is already taken, the earlier entry stays.
            byHash.TryAdd(states[i].ShortHash, i);
            byHash.TryAdd(states[i].FullHash, i);
        }
        var fromAny = new List<TransitionPlan>();
        var own = new List<TransitionPlan>[states.Length];
        for (var i = 0; i < own.Length; i++)
            own[i] = new List<TransitionPlan>();
        // Splitting keeps the layer's order within each list, and that order decides which
        // transition is tried first.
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

    /// <summary>
    /// Compares references, not names; -1 if the state is not in the layer.
    /// </summary>
    static int IndexOf(ControllerLayer layer, ControllerState state)
    {
        for (var i = 0; i < layer.States.Count; i++)
            if (layer.States[i] == state)
                return i;
        return -1;
    }
}
