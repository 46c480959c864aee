using Longroad.Entities;
using Longroad.Resources;

namespace Longroad.Presentation;

// The bookkeeping of names and their lists.
public sealed partial class EffectPool
{
    /// <summary>The list of a known name, else nothing; an empty name gives nothing.</summary>
    public List<EffectStatus>? GetEffectList(string? name) =>
        string.IsNullOrEmpty(name) ? null : m_EffectPool.GetValueOrDefault(name);

    public EffectStatus? GetEffectStatus(string? name, int idx) =>
        GetEffectList(name) is { } list && idx >= 0 && idx < list.Count ? list[idx] : null;

    public bool isEffectExistInTheDictionary(string? name) =>
        !string.IsNullOrEmpty(name) && m_EffectPool.ContainsKey(name);

    public int GetEffectCount() => m_EffectStatus.Count;

    public HashSet<EffectStatus> GetAllEffect() => m_EffectStatus;

    /// <summary>Changes whenever an instance joins or leaves the pool, so that a copy of its set can tell it is out of date.</summary>
    internal int Version { get; private set; }

    public Dictionary<string, List<EffectStatus>> GetEffectDictionary() => m_EffectPool;

    public void AddEffect(string? name, EffectStatus? status)
    {
        if (string.IsNullOrEmpty(name) || status is null)
            return;
        mEffectNames.Add(name);
        if (!m_EffectPool.TryGetValue(name, out var list))
            m_EffectPool[name] = list = new List<EffectStatus>();
        list.Add(status);
        m_EffectStatus.Add(status);
        Version++;
    }

    public void RemoveEffectByIdx(string? name, int idx)
    {
        if (GetEffectList(name) is not { } list || idx < 0 || idx >= list.Count)
            return;
        m_EffectStatus.Remove(list[idx]);
        Version++;
        list.RemoveAt(idx);
    }

    /// <summary>Forgets an entry whose object was destroyed without the pool.</summary>
    public void ForgetDestroyed(EffectStatus? status)
    {
        if (status?.eff is not { } go || !m_EffectPool.TryGetValue(go.Name, out var list))
            return;
        var i = list.IndexOf(status);
        if (i < 0)
            return;
        GhostMgr.Instance?.RemoveFromOtherEffects(go);
        RemoveEffectByIdx(go.Name, i);
    }

    /// <summary>Forgets a name with its entries and lets go of its bundle.</summary>
    public void RemoveEffect(string? name)
    {
        if (GetEffectList(name) is not { } list)
            return;
        foreach (var status in list)
            m_EffectStatus.Remove(status);
        Version++;
        list.Clear();
        m_EffectPool.Remove(name!);
        mEffectNames.Remove(name!);
        UnloadBundle(name);
    }

    /// <summary>Unloads under the effect's own name, not its asset path, without what it relies on.</summary>
    public void UnloadBundle(string? name)
    {
        if (!string.IsNullOrEmpty(name))
            ResLoadDataManager.Instance.Unload(name, false);
    }
}
