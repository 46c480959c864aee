namespace Longroad.Sample.Art;

/// <summary>
/// One of the hero's animation clips: its name as the file carries it, its length in seconds, whether it
/// loops, the pose at any time from 0 to its length, and the events it calls on the model as it plays.
/// </summary>
public sealed record HeroClip(
    string Name,
    float Length,
    bool Loops,
    Func<float, HeroPose> PoseAt,
    IReadOnlyList<ClipEvent>? Events = null
)
{
    public static readonly HeroClip[] All =
    [
        HeroMotions.Idle,
        HeroMotions.Run,
        HeroAttack.Clip,
        HeroReactions.Hit,
        HeroReactions.Death,
    ];
}

/// <summary>A call that a clip makes at <paramref name="Time"/> seconds: the function's name and its one argument, if any.</summary>
public sealed record ClipEvent(float Time, string Function, object? Argument = null);
