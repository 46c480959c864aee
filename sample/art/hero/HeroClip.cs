namespace Longroad.Sample.Art;

/// <summary>
/// One of the hero's animation clips: its name as the file carries it, its length in seconds, whether it
/// loops, and the pose at any time from 0 to its length.
/// </summary>
public sealed record HeroClip(string Name, float Length, bool Loops, Func<float, HeroPose> PoseAt)
{
    public static readonly HeroClip[] All = [HeroMotions.Idle, HeroMotions.Run, HeroAttack.Clip];
}
