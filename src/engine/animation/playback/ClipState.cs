namespace Longroad.Engine.Animation;

/// <summary>
/// One named clip of a <see cref="ClipPlayer"/> with its own playback: time, speed, weight,
/// wrap mode and whether it plays. Setting the time jumps without firing the events skipped.
/// </summary>
public sealed class ClipState
{
    double _time;

    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        Wrap = clip.Wrap;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds since the state started; keeps growing across loops.</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            _time = value;
            FreshStart = true;
        }
    }

    /// <summary>Time over the clip's length: 1.5 is half-way through the second pass.</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? (float)(_time / Length) : 0;
        set => Time = value * Length;
    }

    public float Length => Clip.Length;

    public float Speed { get; set; } = 1;

    /// <summary>This state's share when several play at once; fades move it.</summary>
    public float Weight { get; set; } = 1;

    /// <summary>Whether the state plays (advances and poses).</summary>
    public bool Enabled { get; set; }

    public LoopMode Wrap { get; set; }

    internal double RawTime
    {
        get => _time;
        set => _time = value;
    }

    // The first step after a start or a jump also fires the events at its very start time.
    internal bool FreshStart = true;
    internal float FadeTarget = -1;
    internal float FadeRate;

    internal void Restart()
    {
        _time = 0;
        FreshStart = true;
    }
}
