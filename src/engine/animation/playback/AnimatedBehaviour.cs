using Longroad.Engine.Scene;

namespace Longroad.Engine.Animation;

/// <summary>
/// What animators and clip players share: a place in the animation pass while enabled, clip
/// bindings to the object's bones made once and reused, and the events that a step passed,
/// sent by name to the object's behaviours once the poses are written.
/// </summary>
public abstract class AnimatedBehaviour : Behaviour
{
    readonly List<ClipBinding> _bindings = new();
    readonly List<AnimationEvent> _pendingEvents = new();
    Rig? _rig;
    bool _sending;

    internal int Slot = -1;

    /// <summary>The skeleton map used to find bones whose clip path is not in this model (see <see cref="Animation.Rig"/>).</summary>
    [Serialized]
    public Rig? Rig
    {
        get => _rig;
        set
        {
            _rig = value;
            Rebind();
        }
    }

    /// <summary>Forgets the bone bindings; the next step finds the clips' bones again (after the hierarchy changed).</summary>
    public void Rebind() => _bindings.Clear();

    /// <summary>Advances by a frame time and writes the poses.</summary>
    internal abstract void Step(float delta);

    internal ClipBinding Binding(AnimationClip clip)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.Clip != clip)
                continue;
            if (b.Version == clip.Version)
                return b;
            _bindings[i] = b = ClipBinding.Bind(clip, Transform, _rig);
            return b;
        }
        var binding = ClipBinding.Bind(clip, Transform, _rig);
        _bindings.Add(binding);
        return binding;
    }

    internal List<AnimationEvent> PendingEvents => _pendingEvents;

    /// <summary>
    /// Sends the collected events. A receiver may step this player again (its events join this
    /// round) or destroy the object, which ends the round.
    /// </summary>
    internal void SendPendingEvents()
    {
        if (_pendingEvents.Count == 0 || _sending)
            return;
        _sending = true;
        try
        {
            var target = SceneObject;
            for (var i = 0; i < _pendingEvents.Count && !target.IsDestroyed; i++)
            {
                var e = _pendingEvents[i];
                target.SendMessage(e.FunctionName, e.Argument);
            }
        }
        finally
        {
            _pendingEvents.Clear();
            _sending = false;
        }
    }

    protected override void OnEnable() => AnimationSystem.Join(this);

    protected override void OnDisable() => AnimationSystem.Leave(this);
}
