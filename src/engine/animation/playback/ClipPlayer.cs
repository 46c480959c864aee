namespace Longroad.Engine.Animation;

/// <summary>
/// The simple player: named clip states that play, blend, cross-fade and stop, driving the bones
/// and component members below its object. Clips can be added at run time. With
/// <see cref="PlayOnEnable"/> it starts its first clip when first enabled.
/// </summary>
public sealed partial class ClipPlayer : AnimatedBehaviour
{
    /// <summary>Seconds a cross-fade takes unless told otherwise.</summary>
    public const float DefaultFade = 0.3f;

    readonly List<ClipState> _states = new();
    bool _started;

    /// <summary>The clips this player starts with, each a state named after its clip.</summary>
    public List<AnimationClip> Clips = new();

    public bool PlayOnEnable = true;

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed = 1;

    public int StateCount
    {
        get
        {
            AdoptClips();
            return _states.Count;
        }
    }

    public ClipState GetStateAt(int index)
    {
        AdoptClips();
        return _states[index];
    }

    /// <summary>The state of that name, or null.</summary>
    public ClipState? this[string name] => Find(name);

    /// <summary>True while any state plays.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in _states)
                if (s.Enabled)
                    return true;
            return false;
        }
    }

    public bool IsPlayingClip(string name) => Find(name)?.Enabled ?? false;

    /// <summary>Adds a clip as a state (named after the clip unless a name is given); an existing state of that name is replaced.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AdoptClips();
        name ??= clip.Name;
        var state = new ClipState(name, clip);
        var i = IndexOf(name);
        if (i >= 0)
            _states[i] = state;
        else
            _states.Add(state);
        return state;
    }

    public void RemoveClip(string name)
    {
        var i = IndexOf(name);
        if (i >= 0)
            _states.RemoveAt(i);
    }

    /// <summary>Plays the named state from its start (or the first state when no name is given), stopping all others. False when there is no such state.</summary>
    public bool Play(string? name = null)
    {
        var state = name is null ? FirstState() : Find(name);
        if (state is null)
            return false;
        foreach (var s in _states)
            if (s != state)
                StopState(s);
        state.Restart();
        state.Enabled = true;
        state.Weight = 1;
        state.FadeTarget = -1;
        return true;
    }

    /// <summary>Fades the named state in over the given seconds and every other state out.</summary>
    public bool CrossFade(string name, float fadeLength = DefaultFade)
    {
        var state = Find(name);
        if (state is null)
            return false;
        if (fadeLength <= 0)
            return Play(name);
        if (!state.Enabled)
        {
            state.Restart();
            state.Enabled = true;
            state.Weight = 0;
        }
        FadeTo(state, 1, fadeLength);
        foreach (var s in _states)
            if (s != state && s.Enabled)
                FadeTo(s, 0, fadeLength);
        return true;
    }

    /// <summary>Fades one state to a weight without touching the others.</summary>
    public bool Blend(string name, float targetWeight, float fadeLength = DefaultFade)
    {
        var state = Find(name);
        if (state is null)
            return false;
        if (!state.Enabled)
        {
            state.Restart();
            state.Enabled = true;
            state.Weight = 0;
        }
        FadeTo(state, targetWeight, fadeLength);
        return true;
    }

    public void Stop()
    {
        foreach (var s in _states)
            StopState(s);
    }

    public void Stop(string name)
    {
        var s = Find(name);
        if (s is not null)
            StopState(s);
    }

    /// <summary>Writes the poses of the playing states at their present times, without advancing.</summary>
    public void Sample() => Step(0);

    ClipState? FirstState()
    {
        AdoptClips();
        return _states.Count > 0 ? _states[0] : null;
    }

    ClipState? Find(string name)
    {
        AdoptClips();
        var i = IndexOf(name);
        return i < 0 ? null : _states[i];
    }

    int IndexOf(string name)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].Name == name)
                return i;
        return -1;
    }

    static void StopState(ClipState s)
    {
        s.Enabled = false;
        s.FadeTarget = -1;
        s.Restart();
    }

    static void FadeTo(ClipState s, float target, float seconds)
    {
        s.FadeTarget = target;
        s.FadeRate = seconds <= 0 ? float.PositiveInfinity : MathF.Abs(target - s.Weight) / seconds;
    }

    // The serialized clip list becomes states the first time the player is used.
    void AdoptClips()
    {
        if (_started)
            return;
        _started = true;
        foreach (var clip in Clips)
            if (clip is not null && IndexOf(clip.Name) < 0)
                _states.Add(new ClipState(clip.Name, clip));
    }

    protected override void OnEnable()
    {
        var first = !_started;
        AdoptClips();
        base.OnEnable();
        if (first && PlayOnEnable && _states.Count > 0)
            Play(_states[0].Name);
    }
}
