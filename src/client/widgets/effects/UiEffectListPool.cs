namespace Longroad.Widgets;

/// <summary>Spare lists for the mesh effects' vertex streams; a list comes back empty and keeps its capacity.</summary>
public static class UiEffectListPool<T>
{
    static readonly UiEffectObjectPool<List<T>> s_ListPool = new(null, static list => list.Clear());

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);

    /// <summary>Lists made so far, and how many wait in the pool.</summary>
    public static int CountAll => s_ListPool.countAll;

    public static int CountInactive => s_ListPool.countInactive;
}
