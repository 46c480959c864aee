using Longroad.Engine.Assets;

namespace Longroad.Engine.Animation;

/// <summary>
/// What an <see cref="Animator"/> runs: parameters, and layers of states and transitions.
/// Loaded from JSON (see <see cref="Parse"/>) or built by code. Build it completely before
/// handing it to animators: a change afterwards makes them start again from the default states.
/// </summary>
public sealed partial class ControllerAsset : Asset
{
    readonly List<ControllerParameter> _parameters = new();
    readonly List<ControllerLayer> _layers = new();
    ControllerPlan? _plan;

    public ControllerAsset(string name) => Name = name;

    public IReadOnlyList<ControllerParameter> Parameters => _parameters;

    public IReadOnlyList<ControllerLayer> Layers => _layers;

    public int Version { get; private set; }

    /// <summary>Every clip its states play, each once, in the order the states list them.</summary>
    public IReadOnlyList<AnimationClip> Clips => Plan.Clips;

    /// <summary>The clip of that name among <see cref="Clips"/>, or null.</summary>
    public AnimationClip? FindClip(string name)
    {
        foreach (var c in Plan.Clips)
            if (c.Name == name)
                return c;
        return null;
    }

    public ControllerParameter AddParameter(string name, ParameterType type, float defaultValue = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var p in _parameters)
            if (p.Name == name)
                throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.");
        var parameter = new ControllerParameter(name, type, defaultValue);
        _parameters.Add(parameter);
        Changed();
        return parameter;
    }

    /// <summary>Adds a layer; the first is named "Base Layer" unless told otherwise.</summary>
    public ControllerLayer AddLayer(string? name = null)
    {
        var layer = new ControllerLayer(
            this,
            name ?? (_layers.Count == 0 ? BaseLayerName : $"Layer {_layers.Count}")
        );
        _layers.Add(layer);
        Changed();
        return layer;
    }

    public const string BaseLayerName = "Base Layer";

    internal ControllerPlan Plan => _plan ??= ControllerPlan.Build(this);

    internal void Changed()
    {
        Version++;
        _plan = null;
    }

    protected internal override EngineObject CloneAsset() =>
        throw new NotSupportedException($"Controller '{Name}' is shared, not copied");
}
