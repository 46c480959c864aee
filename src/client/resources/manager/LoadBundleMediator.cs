using Longroad.Engine.Assets;
using EngineBundle = Longroad.Engine.Assets.Bundle;

namespace Longroad.Resources;

/// <summary>
/// A table of bundle loads running over frames, by path. Nothing registers a running load, so the
/// file form always loads the bundle from its file.
/// </summary>
public static class LoadBundleMediator
{
    public static readonly Dictionary<string, BundleLoad?> m_AssetBundleCreateRequest = new();

    /// <summary>The load registered for the path; an unknown path is registered without one, and null comes back.</summary>
    public static BundleLoad? GetAssetBundleCreateRequest(string path, byte[]? bytes)
    {
        if (m_AssetBundleCreateRequest.TryGetValue(path, out var request))
            return request;
        m_AssetBundleCreateRequest[path] = null;
        return null;
    }

    public static EngineBundle? GetAssetBundleFromMemory(string path, byte[]? bytes) =>
        m_AssetBundleCreateRequest.GetValueOrDefault(path)?.Bundle;

    /// <summary>The bundle of the registered load, else the bundle read from the file (a failure is logged with its name).</summary>
    public static EngineBundle? GetAssetBundleFromFile(string path, string fullPath) =>
        m_AssetBundleCreateRequest.GetValueOrDefault(path) is { } request
            ? request.Bundle
            : Bundle.FromFile(fullPath);

    public static void LoadBundleAsyncComplete(string path) => m_AssetBundleCreateRequest.Remove(path);
}
