using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Resources;

// The asset caches: one counted by use and cleared at every scene unload, one kept for the run.
// A template is keyed by its dormant root, the object its pool knows it by.
public static partial class CacheObjects
{
    static readonly Dictionary<string, CacheInfo> mForeverCacheMaps = new();
    static readonly Dictionary<string, CacheInfo> mNameToCacheMaps = new();
    static readonly Dictionary<EngineObject, CacheInfo> mObjectToCacheMaps = new();

    /// <summary>Raised when an asset leaves the use-counted cache; the scripts set it.</summary>
    public static OnRemoveObjectsDepends? onremoveObject;

    /// <summary>Raised when the use-counted cache is cleared; the scripts set it.</summary>
    public static OnClearAllDepends? onclearObjects;

    static EngineObject Key(EngineObject asset) => asset is Template t ? t.Root : asset;

    /// <summary>A template that a live pool uses: such assets are never counted here.</summary>
    static bool IsPoolTemplate(EngineObject asset) =>
        Key(asset) is SceneObject o && mSpawnPool.IsAlive() && mSpawnPool.IsPrefabUsing(o.Transform);

    /// <summary>Counts one more use of the name; the first use records the asset. False for no asset, no name, or a pool's template.</summary>
    public static bool PushCache(string? name, EngineObject? asset)
    {
        if (asset is null || string.IsNullOrEmpty(name) || IsPoolTemplate(asset))
            return false;
        if (mNameToCacheMaps.TryGetValue(name, out var known))
        {
            known.iUseTimes++;
            return true;
        }
        var info = new CacheInfo
        {
            oAsset = asset,
            iUseTimes = 1,
            strFileName = name,
        };
        mNameToCacheMaps[name] = info;
        mObjectToCacheMaps[Key(asset)] = info;
        return true;
    }

    /// <summary>Counts one use less; the last use removes the entry. A pool's template leaves at once, whatever its count.</summary>
    public static void PopCache(EngineObject? asset, bool bHighCache)
    {
        if (asset is null)
            return;
        if (IsPoolTemplate(asset))
        {
            if (mObjectToCacheMaps.TryGetValue(Key(asset), out var info))
                Remove(asset, info);
            return;
        }
        PopCachePrefab(asset);
    }

    /// <summary>The counted release, without the template test.</summary>
    public static void PopCachePrefab(EngineObject? asset)
    {
        if (asset is null || !mObjectToCacheMaps.TryGetValue(Key(asset), out var info))
            return;
        if (info.iUseTimes < 2)
            Remove(asset, info);
        else
            info.iUseTimes--;
    }

    static void Remove(EngineObject asset, CacheInfo info)
    {
        mNameToCacheMaps.Remove(info.strFileName);
        if (info.oAsset is { } cached)
            onremoveObject?.Invoke(cached);
        mObjectToCacheMaps.Remove(Key(asset));
    }

    /// <summary>The entry of the forever cache, else of the use-counted one, else null.</summary>
    public static CacheInfo? GetCacheObject(string name) =>
        mForeverCacheMaps.GetValueOrDefault(name) ?? mNameToCacheMaps.GetValueOrDefault(name);

    public static void PushForeverCache(string name, EngineObject? asset) =>
        mForeverCacheMaps.TryAdd(name, new CacheInfo { oAsset = asset, iUseTimes = 1 });

    /// <summary>Empties the use-counted cache at a scene unload, telling the scripts once; the forever cache stays.</summary>
    public static void ClearAllCache()
    {
        onclearObjects?.Invoke();
        foreach (var info in mNameToCacheMaps.Values)
            info.oAsset = null;
        foreach (var info in mObjectToCacheMaps.Values)
            info.oAsset = null;
        mNameToCacheMaps.Clear();
        mObjectToCacheMaps.Clear();
    }

    /// <summary>Logs the use-counted cache and the pools, when the host's logging is on.</summary>
    public static void Print()
    {
        foreach (var (name, info) in mNameToCacheMaps)
            Longroad.Core.Debuger.Log($"{name}: {info.iUseTimes}");
        if (mSpawnPool.IsAlive())
            mSpawnPool.PrintLog();
    }
}
