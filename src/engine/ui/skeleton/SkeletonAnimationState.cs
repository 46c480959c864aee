namespace Longroad.Engine.Ui;

/// <summary>One animation playing on a track of a <see cref="SkeletonAnimationState"/>.</summary>
public sealed class SkeletonTrack
{
    internal SkeletonTrack(int index, SkeletonAnimation animation, bool loop)
    {
        Index = index;
        Animation = animation;
        Loop = loop;
    }

    public int Index { get; }

    public SkeletonAnimation Animation { get; }

    public bool Loop { get; }

    /// <summary>Seconds played, past the end for an animation that has completed without looping.</summary>
    public float Time { get; internal set; }

    /// <summary>The time within the animation that the pose shows.</summary>
    public float AnimationTime =>
        Animation.Duration <= 0 ? 0
        : Loop ? Time % Animation.Duration
        : MathF.Min(Time, Animation.Duration);
}

/// <summary>
/// Which animations a skeleton plays, one per track; later tracks lay their moves over earlier
/// ones. Each time a track's animation reaches its end (every round, for one that loops) the
/// state raises <see cref="Complete"/> with that track.
/// </summary>
public sealed class SkeletonAnimationState(SkeletonData data)
{
    readonly List<SkeletonTrack?> tracks = [];

    public SkeletonData Data { get; } = data;

    /// <summary>A track's animation came to its end; handlers may remove themselves while it is raised.</summary>
    public event Action<SkeletonTrack>? Complete;

    /// <summary>Whether any track holds an animation.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var t in tracks)
            {
                if (t is not null)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The track's animation, or null when the track is empty.</summary>
    public SkeletonTrack? GetCurrent(int track) => track < tracks.Count ? tracks[track] : null;

    /// <summary>Plays the animation of this name on a track from its start, replacing what the track played.</summary>
    public SkeletonTrack SetAnimation(int track, string name, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var animation =
            Data.FindAnimation(name)
            ?? throw new ArgumentException($"The skeleton has no animation named '{name}'.", nameof(name));
        while (tracks.Count <= track)
            tracks.Add(null);
        return (tracks[track] = new SkeletonTrack(track, animation, loop))!;
    }

    /// <summary>Empties a track; the bones it moved go back to where the other tracks put them.</summary>
    public void ClearTrack(int track)
    {
        if (track < tracks.Count)
            tracks[track] = null;
    }

    /// <summary>Moves every track on by <paramref name="seconds"/>, raising <see cref="Complete"/> for each end passed.</summary>
    public void Update(float seconds)
    {
        if (seconds <= 0)
            return;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is not { } t)
                continue;
            var duration = t.Animation.Duration;
            var before = t.Time;
            t.Time += seconds;
            if (duration <= 0)
            {
                if (before == 0)
                    Complete?.Invoke(t);
                continue;
            }
            if (!t.Loop)
            {
                if (before < duration && t.Time >= duration)
                    Complete?.Invoke(t);
                continue;
            }
            var rounds = (int)(t.Time / duration) - (int)(before / duration);
            for (var r = 0; r < rounds && tracks[i] == t; r++)
                Complete?.Invoke(t);
        }
    }

    /// <summary>Adds each track's moves at its time to the setup pose in <paramref name="pose"/>.</summary>
    internal void Apply(Span<BoneKey> pose)
    {
        foreach (var t in tracks)
        {
            if (t is null)
                continue;
            var time = t.AnimationTime;
            foreach (var timeline in t.Animation.Timelines)
            {
                var k = Sample(timeline.Keys, time);
                ref var p = ref pose[timeline.Bone];
                p = new BoneKey(0, p.Rotation + k.Rotation, p.X + k.X, p.Y + k.Y);
            }
        }
    }

    static BoneKey Sample(BoneKey[] keys, float time)
    {
        if (time <= keys[0].Time)
            return keys[0];
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time)
                continue;
            var (a, b) = (keys[i - 1], keys[i]);
            var span = b.Time - a.Time;
            var s = span <= 0 ? 1 : (time - a.Time) / span;
            return new BoneKey(
                time,
                a.Rotation + (b.Rotation - a.Rotation) * s,
                a.X + (b.X - a.X) * s,
                a.Y + (b.Y - a.Y) * s
            );
        }
        return keys[^1];
    }
}
