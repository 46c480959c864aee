using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Entities;

/// <summary>
/// Keeps dead monsters' scene objects for reuse by their static id: an object stays visible for
/// its removal delay, is then parked inactive with its materials reset, and can be taken for the
/// next monster of that id; far or long-waiting ones are destroyed, one a frame.
/// </summary>
public sealed partial class GhostCacheMgr : Singleton<GhostCacheMgr>
{
    /// <summary>One cached object and its time: the delay left, then below 0 parked, below −10 due for release.</summary>
    public sealed class CacheInfo
    {
        public SceneObject? obj;

        /// <summary>Seconds.</summary>
        public float time;
    }

    /// <summary>The cached objects by static id, each list in order of arrival.</summary>
    public Dictionary<int, List<CacheInfo>> GhostCache = new();

    /// <summary>The cache has joined the frame.</summary>
    public bool IsInit;

    public void Init()
    {
        // skeleton: EN
    }

    public void GhostPush(int staticID, SceneObject? obj, float time)
    {
        // skeleton: EN
    }

    /// <summary>A parked object of that static id, activated, or none.</summary>
    public SceneObject? GhostPop(int staticID)
    {
        // skeleton: EN
        return null;
    }

    public void OnUpdate()
    {
        // skeleton: EN
    }

    public void PushToCache(SceneObject? obj)
    {
        // skeleton: EN
    }

    /// <summary>Releases at most one object.</summary>
    public void ReleaseCache()
    {
        // skeleton: EN
    }

    public void Clear()
    {
        // skeleton: EN
    }

    public int Count()
    {
        var n = 0;
        foreach (var list in GhostCache.Values)
            n += list.Count;
        return n;
    }

    /// <summary>Whether the horizontal distance between the points is at most <paramref name="distance"/>.</summary>
    public static bool Distance2DLessEqual(Vector3 pos1, Vector3 pos2, float distance)
    {
        var dx = pos1.X - pos2.X;
        var dz = pos1.Z - pos2.Z;
        return dx * dx + dz * dz <= distance * distance;
    }
}
