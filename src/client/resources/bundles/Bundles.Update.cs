namespace Longroad.Resources;

// The per-frame step and releasing.
public static partial class Bundles
{
    /// <summary>
    /// The step after the resource module's own: starts queued loads while fewer than the limit
    /// run, drops finished ones from the running list, then steps every entry and unloads those
    /// that are done and held by nobody (letting go of their dependencies).
    /// </summary>
    public static void Update()
    {
        if (MAX_LOAD_SIZE_PERFREME > 0)
        {
            StartQueued();
            for (var i = Loading.Count - 1; i >= 0; i--)
                if (Loading[i].LoadState is LoadState.Loaded or LoadState.Unload)
                    Loading.RemoveAt(i);
        }
        for (var i = 0; i < ListBundles.Count; i++)
        {
            var item = ListBundles[i];
            if (item.Update() || !item.IsUnused())
                continue;
            UnusedBundles.Add(item);
            UnloadDependencies(item);
            ListBundles.RemoveAt(i);
            lock (s_listedPaths)
                s_listedPaths.Remove(item.Name);
            i--;
        }
        foreach (var item in UnusedBundles)
            item.Unload();
        UnusedBundles.Clear();
    }

    /// <summary>Starts waiting loads in the order asked; an entry unloaded while it waited will never start and leaves the queue.</summary>
    static void StartQueued()
    {
        var i = 0;
        while (i < Math.Min(MAX_LOAD_SIZE_PERFREME - Loading.Count, Ready2Load.Count))
        {
            var item = Ready2Load[i];
            if (item.LoadState == LoadState.Init)
            {
                item.Load();
                Loading.Add(item);
                Ready2Load.RemoveAt(i);
            }
            else if (item.LoadState == LoadState.Unload)
                Ready2Load.RemoveAt(i);
            else
                i++;
        }
    }

    /// <summary>Lowers the entry's count; the next step unloads it at 0. An entry of the same bundle waiting to unload goes now.</summary>
    public static void Unload(Bundle? bundle)
    {
        if (bundle is null)
            return;
        bundle.Release();
        for (var i = 0; i < UnusedBundles.Count; i++)
        {
            if (UnusedBundles[i].assetBundleName != bundle.assetBundleName)
                continue;
            UnusedBundles[i].Unload();
            UnusedBundles.RemoveAt(i);
            return;
        }
    }

    /// <summary>Releases the first listed entry of that bundle; nothing when none is listed.</summary>
    public static void Unload(string assetBundleName)
    {
        foreach (var item in ListBundles)
        {
            if (item.assetBundleName == assetBundleName)
            {
                Unload(item);
                return;
            }
        }
    }
}
