using Longroad.Engine.Assets;

namespace Longroad.Engine.Animation;

/// <summary>
/// A named piece of animation: pose curves per bone, float curves on component members, and
/// events, over a length in seconds. Clips are shared; each player binds them to its own bones.
/// </summary>
public sealed class AnimationClip : Asset
{
    readonly List<BoneCurves> _bones = new();
    readonly List<PropertyCurve> _properties = new();
    readonly List<AnimationEvent> _events = new();
    float _length = -1;
    float _keyedLength = -1;

    public AnimationClip(string name, LoopMode wrap = LoopMode.Once)
    {
        Name = name;
        Wrap = wrap;
    }

    /// <summary>Seconds; unless set, the time of the last key or event.</summary>
    public float Length
    {
        get =>
            _length >= 0 ? _length
            : _keyedLength >= 0 ? _keyedLength
            : _keyedLength = KeyedLength();
        set
        {
            if (!(value >= 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(
                    nameof(value),
                    value,
                    $"Clip '{Name}': a length is a finite number of seconds, 0 or more."
                );
            _length = value;
        }
    }

    public LoopMode Wrap { get; set; }

    public bool IsLooping => Wrap is LoopMode.Loop or LoopMode.PingPong;

    /// <summary>Bumps on every change, so that players rebind.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<BoneCurves> Bones => _bones;

    public IReadOnlyList<PropertyCurve> Properties => _properties;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The curves of the bone at that path, added when it has none yet.</summary>
    public BoneCurves Bone(string path)
    {
        for (var i = 0; i < _bones.Count; i++)
            if (_bones[i].Path == path)
                return _bones[i];
        var bone = new BoneCurves(this, path);
        _bones.Add(bone);
        Changed();
        return bone;
    }

    public void AddProperty(PropertyCurve curve)
    {
        _properties.Add(curve);
        Changed();
    }

    public void AddProperty(string path, string componentType, string member, Curve curve) =>
        AddProperty(new PropertyCurve(path, componentType, member, curve));

    public void AddEvent(AnimationEvent e)
    {
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time)
            i--;
        _events.Insert(i, e);
        Changed();
    }

    public void AddEvent(float time, string functionName, object? argument = null) =>
        AddEvent(new AnimationEvent(time, functionName, argument));

    internal void Changed()
    {
        Version++;
        _keyedLength = -1;
    }

    float KeyedLength()
    {
        var end = 0f;
        foreach (var b in _bones)
            end = MathF.Max(end, b.EndTime);
        foreach (var p in _properties)
            end = MathF.Max(end, p.Curve.EndTime);
        if (_events.Count > 0)
            end = MathF.Max(end, _events[^1].Time);
        return end;
    }

    protected internal override EngineObject CloneAsset()
    {
        var copy = new AnimationClip(Name, Wrap) { _length = _length, SourcePath = SourcePath };
        foreach (var b in _bones)
            copy._bones.Add(b.CopyFor(copy));
        copy._properties.AddRange(_properties);
        copy._events.AddRange(_events);
        return copy;
    }
}
