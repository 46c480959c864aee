using Longroad.Engine;

namespace Longroad.Resources;

// Loading, releasing and the per-frame step.
public sealed partial class ResourceModule
{
    static readonly string[] s_urlPrefixes = ["http://", "https://", "file://", "ftp://", "jar:file://"];

    public static Resource? Load(string path, Type type, Action<Resource>? completed) =>
        Load(path, type, false, completed);

    public static Resource? LoadAsync(string path, Type type, Action<Resource>? completed) =>
        Load(path, type, true, completed);

    /// <summary>
    /// The resource of the path with its count raised; null for an invalid path. A path already
    /// listed gives the same resource; asked for at once while it loads over frames, it finishes
    /// its load inside this call.
    /// </summary>
    public static Resource? Load(string path, Type type, bool asyncRequest, Action<Resource>? completed)
    {
        var isUrl = IsUrl(path);
        if (!isUrl)
        {
            if (string.IsNullOrEmpty(path))
            {
                EngineLog.Error("invalid path");
                return null;
            }
            path = ResourceFacade.CompletePath(path, type);
            foreach (var listed in ListAssets)
            {
                if (listed.Name != path)
                    continue;
                listed.Retain();
                listed.Completed += completed;
                if (!asyncRequest)
                    listed.FinishNow();
                return listed;
            }
        }
        Resource resource;
        if (GetAssetBundleName(path, out var bundle))
            resource = asyncRequest
                ? new BundleResourceAsync { AssetBundleName = bundle! }
                : new BundleResource { AssetBundleName = bundle! };
        else if (isUrl)
            resource = new WebResource();
        else
            resource = new Resource();
        resource.Completed += completed;
        resource.Name = path;
        resource.AssetType = type;
        ListAssets.Add(resource);
        resource.Load();
        resource.Retain();
        return resource;
    }

    /// <summary>Releases the resource of the path (completed as loads complete it); nothing when none is listed.</summary>
    public static void Unload(string path, Type type)
    {
        if (string.IsNullOrEmpty(path))
        {
            EngineLog.Error("invalid path");
            return;
        }
        path = ResourceFacade.CompletePath(path, type);
        foreach (var listed in ListAssets)
        {
            if (listed.Name == path)
            {
                Unload(listed);
                return;
            }
        }
    }

    /// <summary>Lowers the count; the next step unloads the resource at 0. One of the same path waiting to unload goes now.</summary>
    public static void Unload(Resource? resource)
    {
        if (resource is null)
            return;
        resource.Release();
        for (var i = 0; i < UnusedAssets.Count; i++)
        {
            if (UnusedAssets[i].Name != resource.Name)
                continue;
            UnusedAssets[i].Unload();
            UnusedAssets.RemoveAt(i);
            return;
        }
    }

    /// <summary>A scene from its bundle (or from those loaded), at once or over frames, singly or added; count 1.</summary>
    public static SceneResource LoadScene(string path, bool asyncRequest, bool additive)
    {
        GetAssetBundleName(path, out var bundle);
        SceneResource scene = asyncRequest ? new SceneResourceAsync() : new SceneResource();
        scene.Name = path;
        scene.SceneName = Path.GetFileNameWithoutExtension(path.Replace('\\', '/'));
        scene.AssetBundleName = bundle ?? "";
        scene.LoadSceneMode = additive ? LoadSceneMode.Additive : LoadSceneMode.Single;
        ListAssets.Add(scene);
        scene.Load();
        scene.Retain();
        return scene;
    }

    /// <summary>Releases the first listed resource of that path, compared as given.</summary>
    public static void UnloadScene(string path)
    {
        foreach (var listed in ListAssets)
        {
            if (listed.Name == path)
            {
                Unload(listed);
                return;
            }
        }
    }

    /// <summary>Completes what finished (its callbacks fire here), unloads what nobody holds, then steps the bundles.</summary>
    public static void Step()
    {
        for (var i = 0; i < ListAssets.Count; i++)
        {
            var item = ListAssets[i];
            if (item.Update() || !item.IsUnused())
                continue;
            UnusedAssets.Add(item);
            ListAssets.RemoveAt(i);
            i--;
        }
        foreach (var item in UnusedAssets)
            item.Unload();
        UnusedAssets.Clear();
        Bundles.Update();
    }

    static bool IsUrl(string? path)
    {
        if (path is null)
            return false;
        foreach (var prefix in s_urlPrefixes)
            if (path.StartsWith(prefix, StringComparison.Ordinal))
                return true;
        return false;
    }
}
