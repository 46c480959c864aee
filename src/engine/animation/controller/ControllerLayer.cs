namespace Longroad.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layer 0 poses first; each later layer overrides the pose
/// so far by its weight.
/// </summary>
public sealed class ControllerLayer
{
    readonly List<ControllerState> _states = new();
    readonly List<ControllerTransition> _transitions = new();
    readonly ControllerAsset _owner;

    internal ControllerLayer(ControllerAsset owner, string name)
    {
        _owner = owner;
        Name = name;
    }

    public string Name { get; }

    public float Weight { get; set; } = 1;

    public IReadOnlyList<ControllerState> States => _states;

    /// <summary>In the order they are tried; those from any state are tried before a state's own.</summary>
    public IReadOnlyList<ControllerTransition> Transitions => _transitions;

    /// <summary>The state the layer starts in; the first state unless set.</summary>
    public ControllerState? DefaultState { get; set; }

    public ControllerState AddState(string name, AnimationClip? clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null)
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.");
        var state = new ControllerState(name, clip);
        _states.Add(state);
        _owner.Changed();
        return state;
    }

    public ControllerState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name)
                return s;
        return null;
    }

    /// <summary>Adds a transition; a null source means from any state.</summary>
    public ControllerTransition AddTransition(ControllerState? from, ControllerState to)
    {
        if ((from is not null && !_states.Contains(from)) || !_states.Contains(to))
            throw new ArgumentException($"Layer '{Name}': a transition joins states of this layer.");
        var t = new ControllerTransition(_owner, from, to);
        _transitions.Add(t);
        _owner.Changed();
        return t;
    }
}
