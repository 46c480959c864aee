namespace Longroad.Engine.Animation;

/// <summary>A state of a controller layer: the clip it plays, how fast, and whether it loops.</summary>
public sealed class ControllerState
{
    internal ControllerState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
        Loop = clip?.IsLooping ?? false;
    }

    public string Name { get; }

    /// <summary>May be absent: the state then poses nothing and runs as if one second long.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; set; } = 1;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; set; }

    public bool Loop { get; set; }
}
