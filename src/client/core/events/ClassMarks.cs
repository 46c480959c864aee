namespace Longroad.Core;

/// <summary>
/// A bus's record of which ids each registering class holds. A class holds an id at most once,
/// so a second instance of the class that registers the same id is ignored; callers guard it
/// with their own lock.
/// </summary>
internal sealed class ClassMarks<TKey>
    where TKey : notnull
{
    readonly Dictionary<string, HashSet<TKey>> m_dicAllCheck = new();

    /// <summary>Marks the id for the class; false when the class held it already.</summary>
    public bool Mark(string className, TKey id)
    {
        if (!m_dicAllCheck.TryGetValue(className, out var ids))
            m_dicAllCheck[className] = ids = new HashSet<TKey>();
        return ids.Add(id);
    }

    /// <summary>Drops the class's mark of the id; false when it held none. The class stays known.</summary>
    public bool Unmark(string className, TKey id) =>
        m_dicAllCheck.TryGetValue(className, out var ids) && ids.Remove(id);

    public bool HasClass(string className) => m_dicAllCheck.ContainsKey(className);

    public bool HasEvent(TKey id, string className) =>
        m_dicAllCheck.TryGetValue(className, out var ids) && ids.Contains(id);

    public void Clear() => m_dicAllCheck.Clear();
}
