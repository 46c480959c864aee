using Longroad.Engine;

namespace Longroad.Launch;

// The preload cache, which every load by path asks first.
public sealed partial class LaunchProcessResPreload
{
    /// <summary>Caches an object under a key unless the key holds one already.</summary>
    public static void AddCacheObj(string path, EngineObject? obj)
    {
        if (!allResInfo.ContainsKey(path))
            allResInfo.Add(path, new PreResourceInfo { path = path, go = obj });
    }

    /// <summary>The cached object of a key, or null.</summary>
    public static EngineObject? GetCacheObj(string path) =>
        allResInfo.TryGetValue(path, out var info) && info.go.IsAlive() ? info.go : null;

    /// <summary>Drops the login screens' entries; the constant ones stay.</summary>
    public static void RemoveLoginCacheObj()
    {
        List<string>? drop = null;
        foreach (var (key, info) in allResInfo)
            if (info.isLogin)
                (drop ??= []).Add(key);
        if (drop is not null)
            foreach (var key in drop)
                allResInfo.Remove(key);
    }
}
