using System.Text;
using Longroad.Engine;

namespace Longroad.Resources;

// Unloading bundles and their objects, and the diagnostic listing.
public sealed partial class ResLoadDataManager
{
    /// <summary>Unloads a host bundle unless it is still loading or others rely on it; with the flag, also its waiting deliveries and its objects.</summary>
    public void Unload(string hostPath, bool unloadRelied)
    {
        if (m_setHostLoading.Contains(hostPath))
            return;
        if (m_dicHostPath.TryGetValue(hostPath, out var hosts) && hosts.Count > 0)
            return;
        UnloadBundleOnly(hostPath);
        if (!unloadRelied)
            return;
        ResourceManager.Instance.UnloadStep(hostPath);
        UnloadAllRely(hostPath);
    }

    /// <summary>Lets go of the engine bundle (the objects taken from it stay) and of its registration.</summary>
    public void UnloadBundleOnly(string bundlePath)
    {
        if (m_setDontUnload.Contains(bundlePath) || !m_dicBundle.Remove(bundlePath, out var bundle))
            return;
        if (bundle.IsAlive())
            bundle.Unload(false);
    }

    public void UnloadAllRely(string hostPath)
    {
        if (m_setDontUnload.Contains(hostPath))
            return;
        UnloadBundleOnly(hostPath);
        UnloadAssetObject(hostPath);
    }

    /// <summary>Destroys every object taken from the bundle, at once, and forgets them.</summary>
    public void UnloadAssetObject(string bundlePath)
    {
        if (m_setDontUnload.Contains(bundlePath) || !m_dicAllObject.Remove(bundlePath, out var objects))
            return;
        foreach (var asset in objects.Values)
            EngineObject.DestroyNow(asset);
        objects.Clear();
    }

    /// <summary>
    /// Unloads every registered bundle that nothing relies on (a path listed as relied on, even
    /// by nobody, stays), then releases the assets nothing references.
    /// </summary>
    public void ClearBundle(bool unloadAsset, bool unloadConstant)
    {
        var collected = new List<string>();
        foreach (var path in m_dicBundle.Keys)
            if ((unloadConstant || !m_setDontUnload.Contains(path)) && !m_dicHostPath.ContainsKey(path))
                collected.Add(path);
        foreach (var path in collected)
            Unload(path, unloadAsset);
        Memory.UnloadUnusedAssets();
    }

    /// <summary>Writes the registry to "{ticks}.txt" in the persistent-data folder, for diagnosis.</summary>
    public void OutputAllBundle()
    {
        var text = new StringBuilder();
        foreach (var path in m_dicBundle.Keys)
        {
            if (m_dicAllObject.TryGetValue(path, out var objects))
            {
                text.Append("--------------").Append(path).Append("---------\r\n");
                foreach (var asset in objects.Values)
                    if (asset.IsAlive())
                        text.Append(asset.Name).Append("\r\n");
                text.Append("--------------").Append(path).Append("---------\r\n");
            }
            else if (m_dicHostPath.ContainsKey(path))
                text.Append(path).Append(" has no obj\r\n");
            else
                text.Append(path).Append(" has no obj no relation \r\n");
        }
        foreach (var (relied, hosts) in m_dicHostPath)
        {
            text.Append("+++++++++++++").Append(relied).Append("++++++++++\r\n");
            foreach (var host in hosts)
                text.Append(host).Append(" \r\n");
            text.Append("+++++++++++++").Append(relied).Append("++++++++++\r\n");
        }
        var name = Host.Current.Clock.WallNow.Ticks.ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        // Below the persistent-data folder, like everything the client writes.
        StoredFile.WriteAllText(
            Path.Combine(Host.Current.Folders.PersistentData, name + ".txt"),
            text.ToString()
        );
    }
}
