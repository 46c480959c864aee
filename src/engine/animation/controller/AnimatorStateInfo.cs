namespace Longroad.Engine.Animation;

/// <summary>
/// A snapshot of one state of an animator layer. Normalised time counts passes over the clip
/// (1.25 is a quarter into the second loop). An absent state reads as all zeros.
/// </summary>
public readonly record struct AnimatorStateInfo(
    int FullPathHash,
    int ShortNameHash,
    float NormalizedTime,
    float Length,
    float Speed,
    bool Loop
)
{
    /// <summary>Whether the state has this name, alone ("run") or with its layer ("Base Layer.run").</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hash != 0 && (hash == ShortNameHash || hash == FullPathHash);
    }
}
