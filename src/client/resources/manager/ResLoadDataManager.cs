using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using EngineBundle = Longroad.Engine.Assets.Bundle;

namespace Longroad.Resources;

/// <summary>
/// A registry that the scripts fill: engine bundles by bundle path, the objects taken from each,
/// which bundles others rely on, and which bundle made each placed object. The map loader and
/// others unload through it.
/// </summary>
public sealed partial class ResLoadDataManager : Singleton<ResLoadDataManager>
{
    public readonly Dictionary<string, EngineBundle> m_dicBundle = new();
    public readonly Dictionary<string, HashSet<string>> m_dicHostPath = new();
    public readonly Dictionary<string, Dictionary<string, EngineObject?>> m_dicAllObject = new();
    public readonly HashSet<string> m_setHostLoading = new();
    public readonly HashSet<string> m_setDontUnload = new();
    public readonly Dictionary<SceneObject, string> m_dicObjBundle = new();

    /// <summary>Registers a bundle under its path unless the path is taken; a missing bundle is logged and not registered.</summary>
    public void AddBundle(string bundlePath, EngineBundle? bundle)
    {
        if (!bundle.IsAlive())
        {
            Debuger.LogError("加入了一个空的bundle:" + bundlePath);
            return;
        }
        m_dicBundle.TryAdd(bundlePath, bundle);
    }

    public bool HasBundle(string bundlePath) => m_dicBundle.ContainsKey(bundlePath);

    public bool HasObject(string bundlePath, string assetName) =>
        m_dicAllObject.TryGetValue(bundlePath, out var objects) && objects.ContainsKey(assetName);

    /// <summary>The asset of that name from the path's bundle, taken once and kept (a missing one too).</summary>
    public EngineObject? GetObject(string bundlePath, string assetName)
    {
        if (
            m_dicAllObject.TryGetValue(bundlePath, out var objects)
            && objects.TryGetValue(assetName, out var known)
        )
            return known;
        if (!m_dicBundle.TryGetValue(bundlePath, out var bundle))
            return null;
        if (!bundle.IsAlive())
        {
            Debuger.LogError(
                string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "获取assetObject出错，bundlePath={0},assetName={1}",
                    bundlePath,
                    assetName
                )
            );
            return null;
        }
        var asset = TakeAsset(bundle, assetName, typeof(EngineObject));
        Table(bundlePath).TryAdd(assetName, asset);
        return asset;
    }

    public T? GetObject<T>(string bundlePath, string assetName)
        where T : EngineObject
    {
        if (
            m_dicAllObject.TryGetValue(bundlePath, out var objects)
            && objects.TryGetValue(assetName, out var known)
        )
            return known as T;
        if (!m_dicBundle.TryGetValue(bundlePath, out var bundle) || !bundle.IsAlive())
            return null;
        var asset = TakeAsset(bundle, assetName, typeof(T));
        Table(bundlePath).TryAdd(assetName, asset);
        return asset as T;
    }

    /// <summary>Takes every asset of the registered bundle into its table; false when the path is not registered or nothing comes.</summary>
    public bool LoadAllObject(string bundlePath)
    {
        if (!m_dicBundle.TryGetValue(bundlePath, out var bundle) || !bundle.IsAlive())
            return false;
        var names = bundle.GetAllAssetNames();
        if (names.Length == 0)
            return false;
        var table = Table(bundlePath);
        foreach (var name in names)
            if (TakeAsset(bundle, name, typeof(EngineObject)) is { } asset)
                table.TryAdd(name, asset);
        return true;
    }

    public void SetHostRes(string reliedPath, string hostPath)
    {
        if (!m_dicHostPath.TryGetValue(reliedPath, out var hosts))
            m_dicHostPath[reliedPath] = hosts = new HashSet<string>();
        hosts.Add(hostPath);
    }

    public void AddHostLoading(string hostPath) => m_setHostLoading.Add(hostPath);

    public void RemoveHostLoading(string hostPath) => m_setHostLoading.Remove(hostPath);

    /// <summary>Records which bundle made a placed object; a second record for the object is logged and changes nothing.</summary>
    public void AddObjBundle(SceneObject obj, string bundlePathWithoutSuffix)
    {
        if (!m_dicObjBundle.TryAdd(obj, bundlePathWithoutSuffix))
            EngineLog.Error($"{bundlePathWithoutSuffix}  be Create > 1");
    }

    /// <summary>Unloads the bundle that made the object, with what relies on it, and forgets the object.</summary>
    public void UnloadObject(SceneObject obj)
    {
        if (!m_dicObjBundle.Remove(obj, out var path))
            return;
        Unload(path + AppConst.ExtName, true);
    }

    public Dictionary<string, EngineBundle> GetAllBundle() => m_dicBundle;

    public Dictionary<string, Dictionary<string, EngineObject?>> GetAllObject() => m_dicAllObject;

    Dictionary<string, EngineObject?> Table(string bundlePath)
    {
        if (!m_dicAllObject.TryGetValue(bundlePath, out var table))
            m_dicAllObject[bundlePath] = table = new Dictionary<string, EngineObject?>();
        return table;
    }

    static EngineObject? TakeAsset(EngineBundle bundle, string name, Type type)
    {
        try
        {
            return bundle.LoadAsset(name, type) as EngineObject;
        }
        catch (AssetException e)
        {
            Debuger.LogError(e.Message);
            return null;
        }
    }
}
