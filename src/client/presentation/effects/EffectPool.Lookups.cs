namespace Longroad.Presentation;

// The bookkeeping of names and their lists.
public sealed partial class EffectPool
{
    /// <summary>The list of a known name, else nothing; an empty name gives nothing.</summary>
    public List<EffectStatus>? GetEffectList(string? name)
    {
        // skeleton: FX1
        return null;
    }

    public EffectStatus? GetEffectStatus(string? name, int idx)
    {
        // skeleton: FX1
        return null;
    }

    public bool isEffectExistInTheDictionary(string? name)
    {
        // skeleton: FX1
        return false;
    }

    public int GetEffectCount() => m_EffectStatus.Count;

    public HashSet<EffectStatus> GetAllEffect() => m_EffectStatus;

    public Dictionary<string, List<EffectStatus>> GetEffectDictionary() => m_EffectPool;

    public void AddEffect(string? name, EffectStatus? status)
    {
        // skeleton: FX1
    }

    public void RemoveEffectByIdx(string? name, int idx)
    {
        // skeleton: FX1
    }

    public void RemoveEffect(string? name)
    {
        // skeleton: FX1
    }

    public void UnloadBundle(string? name)
    {
        // skeleton: FX1
    }
}
