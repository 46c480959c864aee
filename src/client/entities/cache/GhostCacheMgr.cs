using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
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

    /// <summary>An object parked this long past its delay is released even near the player.</summary>
    public const float ReleaseAfter = -10;

    /// <summary>Parked objects farther than this from the player are released first.</summary>
    public const float ReleaseDistance = 50;

    // Reused by the material reset, which runs in the frame.
    readonly List<SwitchBodyMaterial> _bodySwitchers = new();
    readonly List<SwitchEquipMaterial> _equipSwitchers = new();

    /// <summary>Joins the frame once.</summary>
    public void Init()
    {
        if (IsInit)
            return;
        Updater.Instance.AddGhostCacheMgr(OnUpdate);
        IsInit = true;
    }

    /// <summary>Caches a monster's object; it is left as it is until its delay runs out.</summary>
    public void GhostPush(int staticID, SceneObject? obj, float time)
    {
        Init();
        if (!GhostCache.TryGetValue(staticID, out var list))
            GhostCache[staticID] = list = new();
        list.Add(new CacheInfo { obj = obj, time = time });
    }

    /// <summary>A parked object of that static id, activated, or none.</summary>
    public SceneObject? GhostPop(int staticID)
    {
        Init();
        if (!GhostCache.TryGetValue(staticID, out var list))
            return null;
        for (var i = 0; i < list.Count; i++)
        {
            var info = list[i];
            if (info.time >= 0 || !info.obj.IsAlive() || info.obj.ActiveSelf)
                continue;
            list.RemoveAt(i);
            info.obj.SetActive(true);
            return info.obj;
        }
        return null;
    }

    /// <summary>Counts every entry down in real time, parks those whose delay ran out, and releases at most one.</summary>
    public void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        foreach (var list in GhostCache.Values)
        {
            for (var i = 0; i < list.Count; i++)
            {
                var info = list[i];
                info.time -= dt;
                if (info.time < 0 && info.obj.IsAlive() && info.obj.ActiveSelf)
                    PushToCache(info.obj);
            }
        }
        ReleaseCache();
    }

    /// <summary>Parks one object: its materials back to the game's, then inactive.</summary>
    public void PushToCache(SceneObject? obj)
    {
        if (!obj.IsAlive())
            return;
        obj.GetComponentsInChildren(_bodySwitchers, true);
        foreach (var switcher in _bodySwitchers)
            switcher.UseMaterialForGame();
        _bodySwitchers.Clear();
        obj.GetComponentsInChildren(_equipSwitchers, true);
        foreach (var switcher in _equipSwitchers)
            switcher.UseMaterialForGame();
        _equipSwitchers.Clear();
        obj.SetActive(false);
    }

    /// <summary>Releases at most one object.</summary>
    public void ReleaseCache()
    {
        foreach (var (staticID, list) in GhostCache)
        {
            if (list.Count == 0)
            {
                GhostCache.Remove(staticID);
                return;
            }
            var info = list[0];
            var far =
                info.obj.IsAlive()
                && !Distance2DLessEqual(
                    info.obj.Transform.Position,
                    GhostFacade.GetGhostPosition(GhostFacade.LocalPlayer),
                    ReleaseDistance
                );
            if (far || info.time < ReleaseAfter)
            {
                EngineObject.Destroy(info.obj);
                info.obj = null;
                list.RemoveAt(0);
            }
            // Only the first static id is looked at: the release work stays one object a frame.
            return;
        }
    }

    /// <summary>Destroys every cached object and empties the cache; the map is being left.</summary>
    public void Clear()
    {
        foreach (var list in GhostCache.Values)
        {
            foreach (var info in list)
            {
                EngineObject.Destroy(info.obj);
                info.obj = null;
            }
        }
        GhostCache.Clear();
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
