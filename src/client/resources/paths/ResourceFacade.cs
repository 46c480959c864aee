using Longroad.Engine;

namespace Longroad.Resources;

/// <summary>
/// The load and unload calls that code and scripts make for assets by short path ("UI/Login"):
/// the path is completed below "Assets/ResFile/" with the extension its folder gives, and the
/// resource module loads it. Text assets and failed loads let go of their reference at once;
/// any other asset stays held until the caller unloads it by the same path and type.
/// </summary>
public static partial class ResourceFacade
{
    /// <summary>Receives the loaded object, or null when nothing loaded.</summary>
    public delegate void LoadObjectCallback(EngineObject? obj);

    public static EngineObject? Load(string path, Type type)
    {
        if (Launch.LaunchProcessResPreload.GetCacheObj(path) is { } cached)
            return cached;
        var resource = ResourceModule.Load(path, type, null);
        if (resource is null)
            return null;
        CheckReleaseResource(resource);
        return resource.AssetRef;
    }

    public static EngineObject? Load(string path, Type type, LoadObjectCallback? callback)
    {
        var asset = Load(path, type);
        callback?.Invoke(asset);
        return asset;
    }

    public static T? Load<T>(string path)
        where T : EngineObject => Load(path, typeof(T)) as T;

    public static EngineObject? Load<T>(string path, LoadObjectCallback? callback)
        where T : EngineObject => Load(path, typeof(T), callback);

    public static EngineObject? LoadObject(string path) => Load(path, typeof(EngineObject));

    public static EngineObject? LoadObject(string path, LoadObjectCallback? callback) =>
        Load(path, typeof(EngineObject), callback);

    /// <summary>Loads over frames; the callback gets the object, or null when nothing loaded.</summary>
    public static void LoadAsync(string path, Type type, LoadObjectCallback? callback)
    {
        if (Launch.LaunchProcessResPreload.GetCacheObj(path) is { } cached)
        {
            callback?.Invoke(cached);
            return;
        }
        var resource = ResourceModule.LoadAsync(path, type, r => Deliver(r, callback));
        if (resource is null)
            callback?.Invoke(null);
    }

    public static void LoadAsync<T>(string path, LoadObjectCallback? callback)
        where T : EngineObject => LoadAsync(path, typeof(T), callback);

    public static void LoadObjectAsync(string path, LoadObjectCallback? callback) =>
        LoadAsync(path, typeof(EngineObject), callback);

    static void Deliver(Resource resource, LoadObjectCallback? callback)
    {
        try
        {
            callback?.Invoke(resource.AssetRef);
        }
        finally
        {
            CheckReleaseResource(resource);
        }
    }

    /// <summary>Releases one reference of the resource of that path.</summary>
    public static void Unload(string path, Type type) => ResourceModule.Unload(path, type);

    public static void Unload<T>(string path)
        where T : EngineObject => Unload(path, typeof(T));

    /// <summary>Lets go of the reference at once for a text asset (read by the caller right away) and for a failed load.</summary>
    public static void CheckReleaseResource(Resource? resource)
    {
        if (resource is null)
            return;
        if (resource.AssetRef is { } asset && asset.GetType() != typeof(Longroad.Engine.Assets.TextAsset))
            return;
        ResourceModule.Unload(resource);
    }
}
