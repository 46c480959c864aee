using Longroad.Core;
using Longroad.Engine;
using Longroad.Launch;
using Longroad.Services;
using EngineBundle = Longroad.Engine.Assets.Bundle;

namespace Longroad.Resources;

/// <summary>
/// Bundles read ahead into memory by the launch's preload tasks, so that later bundle loads find
/// them ready. Worker threads queue and read; the main thread makes the engine bundles. One lock,
/// that of the queue, guards the queue, the queued names and the table of read bundles.
/// </summary>
public static class BundlePreload
{
    /// <summary>One bundle read ahead: its name, its bytes, the engine bundle made from them, and whether it serves the login screens.</summary>
    public sealed class BundleInfo
    {
        public string path = "";
        public byte[]? bytes;
        public EngineBundle? ab;
        public bool isLogin;
    }

    /// <summary>The sound of the login screens, released with them.</summary>
    public const string LoginMusicPath = "InternalRes/Sounds/OP_01";

    const int Queued = 1;

    static readonly Queue<BundleInfo> preloadBundleList = new();
    static readonly Dictionary<string, int> preloadKeyList = new();
    static readonly Dictionary<string, BundleInfo> loadedBundleList = new();
    static readonly List<string> deleteList = new();

    /// <summary>Queues a bundle unless it is listed as loaded, read already, or queued.</summary>
    public static void Add2Preload(string name, bool isLogin)
    {
        if (Bundles.HasBundle(name))
            return;
        lock (preloadBundleList)
        {
            if (loadedBundleList.ContainsKey(name) || preloadKeyList.ContainsKey(name))
                return;
            preloadKeyList[name] = Queued;
            preloadBundleList.Enqueue(new BundleInfo { path = name, isLogin = isLogin });
        }
    }

    public static void AddBundleList(IEnumerable<string> names, bool isLogin)
    {
        foreach (var name in names)
            Add2Preload(name, isLogin);
    }

    /// <summary>Reads one queued bundle (a worker thread's step); one bundle is read at a time.</summary>
    public static void ExecutePreLoad()
    {
        lock (preloadBundleList)
        {
            if (preloadBundleList.Count == 0)
                return;
            var info = preloadBundleList.Dequeue();
            if (loadedBundleList.ContainsKey(info.path))
                return;
            preloadKeyList.Remove(info.path);
            try
            {
                ReadBundle(info.path, info);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept as read without bytes, so that whoever waits for it learns it failed.
                Debuger.LogError("preloading the bundle " + info.path + " failed: " + e.Message);
            }
            loadedBundleList[info.path] = info;
        }
    }

    /// <summary>True once the bundle has been read ahead, whether or not its bytes made a bundle.</summary>
    public static bool IsPreloaded(string name)
    {
        lock (preloadBundleList)
            return loadedBundleList.ContainsKey(name);
    }

    /// <summary>The bundle's stored bytes: the hot-update copy, else the packaged one. They are used as they are, not de-obfuscated.</summary>
    public static void ReadBundle(string name, BundleInfo info)
    {
        var lower = name.ToLowerInvariant();
        var update = Utility.GetRelativePathForUpdate(lower);
        if (File.Exists(update))
        {
            EngineLog.Error("ReadBundle:" + update);
            info.bytes = File.ReadAllBytes(update);
        }
        else
            info.bytes = SdkManager.GetBundleBytes(Utility.GetAssetPath(lower));
    }

    /// <summary>The engine bundle made from the read bytes (made now on first ask), or null when the bundle was not read.</summary>
    public static EngineBundle? CheckBundleLoaded(string name)
    {
        BundleInfo? info;
        lock (preloadBundleList)
            if (!loadedBundleList.TryGetValue(name, out info))
                return null;
        MakeBundle(info);
        return info.ab.IsAlive() ? info.ab : null;
    }

    /// <summary>True when every bundle is listed as loaded or has been read (and made).</summary>
    public static bool CheckBundleListLoaded(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (Bundles.HasBundle(name))
                continue;
            BundleInfo? info;
            lock (preloadBundleList)
                if (!loadedBundleList.TryGetValue(name, out info))
                    return false;
            MakeBundle(info);
        }
        return true;
    }

    /// <summary>Always true: preloaded bundles hold no references of their own.</summary>
    public static bool RemoveReference(IEnumerable<string> names) => true;

    /// <summary>Drops the login screens' bundles once the game is entered; one a bundle entry still uses keeps its engine bundle.</summary>
    public static void UnloadLoginRes()
    {
        Launch.LaunchProcessResPreload.RemoveLoginCacheObj();
        lock (preloadBundleList)
        {
            deleteList.Clear();
            foreach (var (name, info) in loadedBundleList)
            {
                if (!info.isLogin || !info.ab.IsAlive())
                    continue;
                if (!Bundles.HasBundle(name))
                {
                    EngineLog.Error("UnloadLoginRes===>" + name);
                    info.ab.Unload(false);
                }
                deleteList.Add(name);
            }
            foreach (var name in deleteList)
                loadedBundleList.Remove(name);
        }
        if (deleteList.Count > 0)
            ResourceFacade.Unload(LoginMusicPath, typeof(EngineObject));
    }

    /// <summary>Makes the engine bundle of read bytes, on the main thread; a bundle unloaded since is made again.</summary>
    static void MakeBundle(BundleInfo info)
    {
        if (info.bytes is not { Length: > 0 } bytes || info.ab.IsAlive())
            return;
        try
        {
            info.ab = EngineBundle.LoadFromBytes(bytes, info.path);
        }
        catch (Exception e)
        {
            Debuger.LogError(e.Message);
        }
    }
}
