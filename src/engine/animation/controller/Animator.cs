using Longroad.Engine.Scene;

namespace Longroad.Engine.Animation;

/// <summary>
/// Runs a <see cref="ControllerAsset"/> on the object's bones: parameters set by name or hash,
/// states played directly or reached through transitions, cross-fades, and the events of the
/// clips it passes. It steps in the frame's animation pass with the scaled frame time;
/// <see cref="Update"/> steps it at once (with 0, to show parameter changes in this frame).
/// Unknown parameter and state names are ignored, with a warning while <see cref="LogWarnings"/> is on.
/// </summary>
public sealed partial class Animator : AnimatedBehaviour
{
    ControllerAsset? _controller;
    ControllerPlan? _plan;
    int _planVersion;
    float[] _values = [];
    LayerRun[] _layers = [];
    HashSet<int>? _warned;

    [Serialized]
    public ControllerAsset? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
                return;
            _controller = value;
            _plan = null;
            Rebind();
        }
    }

    /// <summary>Multiplies the speed of every state and transition; 0 freezes the pose.</summary>
    [Serialized]
    public float Speed { get; set; } = 1;

    [Serialized]
    public bool LogWarnings { get; set; } = true;

    public int LayerCount => Plan()?.Layers.Length ?? 0;

    /// <summary>A stable 32-bit hash of a name (FNV-1a over its UTF-8 bytes); 0 for null or empty.</summary>
    public static int StringToHash(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return 0;
        const uint Offset = 2166136261;
        const uint Prime = 16777619;
        var hash = Offset;
        Span<byte> utf8 = stackalloc byte[4];
        foreach (var rune in name.EnumerateRunes())
        {
            var n = rune.EncodeToUtf8(utf8);
            for (var i = 0; i < n; i++)
                hash = (hash ^ utf8[i]) * Prime;
        }
        return (int)hash;
    }

    /// <summary>Steps by the given seconds now: transitions, times, poses and events.</summary>
    public void Update(float deltaTime)
    {
        if (Plan() is not null)
            Evaluate(deltaTime);
    }

    /// <summary>What the frame's pass does while the animator is out of view; <see cref="Update"/> always steps.</summary>
    [Serialized]
    public OffscreenAnimation Offscreen { get; set; }

    internal override void Step(float delta)
    {
        if (Plan() is null)
            return;
        if (Offscreen == OffscreenAnimation.Always || InView())
            Evaluate(delta);
        else if (Offscreen == OffscreenAnimation.KeepTime)
            Evaluate(delta, pose: false);
    }

    protected override void OnEnable()
    {
        Plan();
        base.OnEnable();
    }

    /// <summary>The running plan, rebuilt (and the layers reset to their default states) when the asset changed.</summary>
    ControllerPlan? Plan()
    {
        if (_controller is null)
            return null;
        if (_plan is not null && _planVersion == _controller.Version)
            return _plan;
        _plan = _controller.Plan;
        _planVersion = _controller.Version;
        Reset(_plan);
        return _plan;
    }

    void Reset(ControllerPlan plan)
    {
        _values = new float[plan.Parameters.Length];
        for (var i = 0; i < _values.Length; i++)
            _values[i] =
                plan.Parameters[i].Type == ParameterType.Trigger ? 0 : plan.Parameters[i].DefaultValue;
        _layers = new LayerRun[plan.Layers.Length];
        for (var i = 0; i < _layers.Length; i++)
            _layers[i] = new LayerRun(plan.Layers[i]);
        Rebind();
    }

    /// <summary>True the first time a name is missed, so the text of a warning is built once and not on every call.</summary>
    bool FirstMiss(int hash)
    {
        if (!LogWarnings)
            return false;
        _warned ??= new HashSet<int>();
        return _warned.Add(hash);
    }

    void Warn(string what) =>
        EngineLog.Warning($"'{SceneObject.Name}': the animator's controller has no {what}");
}
