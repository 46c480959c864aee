using Longroad.Engine;
using Longroad.Engine.Assets;

namespace Longroad.Resources;

/// <summary>Gives the base folder of a bundle, or null to leave the choice to the next delegate or to <see cref="Bundles.DataPath"/>.</summary>
public delegate string? OverrideDataPathDelegate(string bundleName);

/// <summary>
/// The registry of bundle entries: it resolves variants and folders through the manifest,
/// loads each entry with its dependencies and counts, starts at most
/// <see cref="MAX_LOAD_SIZE_PERFREME"/> loads over frames at a time in the order they were
/// asked, and unloads entries nobody holds. Main thread only.
/// </summary>
public static partial class Bundles
{
    /// <summary>The asset of the platform's bundle that holds the manifest.</summary>
    public const string ManifestAssetName = AssetKinds.ManifestEntryName;

    /// <summary>The rank of a variant that is not active.</summary>
    public const int InactiveVariantRank = int.MaxValue - 1;

    static readonly string[] s_urlPrefixes = ["http://", "https://", "file://", "ftp://"];

    /// <summary>At most this many loads over frames run at once; 0 or less turns the queue off.</summary>
    public static int MAX_LOAD_SIZE_PERFREME { get; set; } = 3;

    /// <summary>Every entry, in order of creation.</summary>
    public static List<Bundle> ListBundles { get; } = new();

    // The full paths of the listed entries, under their own lock: the preload tasks ask
    // HasBundle from worker threads while the main thread changes the list.
    static readonly HashSet<string> s_listedPaths = new(StringComparer.Ordinal);

    /// <summary>Entries to unload at the end of the current step.</summary>
    public static List<Bundle> UnusedBundles { get; } = new();

    /// <summary>Loads over frames waiting to start.</summary>
    public static List<Bundle> Ready2Load { get; } = new();

    /// <summary>Loads over frames started and not yet seen finished.</summary>
    public static List<Bundle> Loading { get; } = new();

    /// <summary>Variant names in order of preference.</summary>
    public static string[]? ActiveVariants { get; set; }

    /// <summary>The base folder of the packaged bundles.</summary>
    public static string? DataPath { get; set; }

    public static BundleManifest? AssetBundleManifest { get; set; }

    /// <summary>Asked before <see cref="DataPath"/>, in order of registration; the first answer wins.</summary>
    public static OverrideDataPathDelegate? OverrideBaseDownloadingURL;

    /// <summary>Loads the manifest from the bundle named like the platform in <paramref name="baseFolder"/>, over frames.</summary>
    public static void Initialize(
        string baseFolder,
        string platform,
        Action? onSuccess,
        Action<string>? onError
    )
    {
        DataPath = baseFolder;
        var request = Load(platform, true, true);
        if (request is null)
        {
            onError?.Invoke("assetBundleName is null");
            return;
        }
        request.Completed += r => ReadManifest((Bundle)r, onSuccess, onError);
    }

    static void ReadManifest(Bundle entry, Action? onSuccess, Action<string>? onError)
    {
        string? problem = entry.Error;
        BundleManifest? manifest = null;
        if (problem is null && entry.AssetBundle is { } bundle)
        {
            try
            {
                manifest = bundle.LoadAsset<BundleManifest>(ManifestAssetName);
            }
            catch (AssetException e)
            {
                problem = e.Message;
            }
            bundle.Unload(false);
            entry.AssetRef = null;
        }
        // Released also when it failed, so that running the set-up again reads the file afresh.
        entry.Release();
        if (problem is null && manifest is null)
            problem = $"{entry.Name} holds no {ManifestAssetName}";
        if (problem is not null)
        {
            onError?.Invoke(problem);
            return;
        }
        AssetBundleManifest = manifest;
        onSuccess?.Invoke();
    }

    public static Bundle? Load(string assetBundleName) => Load(assetBundleName, false, false);

    public static Bundle? LoadAsync(string assetBundleName) => Load(assetBundleName, false, true);

    /// <summary>The common body: the entry of that bundle, made and started when not listed, with its count raised.</summary>
    public static Bundle? Load(string assetBundleName, bool isLoadingAssetBundleManifest, bool asyncRequest)
    {
        if (string.IsNullOrEmpty(assetBundleName))
        {
            Longroad.Engine.EngineLog.Error("assetBundleName is null");
            return null;
        }
        if (!isLoadingAssetBundleManifest)
        {
            if (AssetBundleManifest is null)
            {
                Longroad.Engine.EngineLog.Error(
                    "please initialize AssetBundleManifest by calling Bundles.Initialize()"
                );
                return null;
            }
            assetBundleName = RemapVariantName(assetBundleName);
        }
        // Names come from the manifest and the resource configuration, that is from content; the
        // base may be a folder or an address, and either way the name must stay below it.
        if (SafePath.Relative(assetBundleName) is null)
        {
            Longroad.Engine.EngineLog.Error(
                $"the bundle name '{assetBundleName}' does not stay inside the bundle folder"
            );
            return null;
        }
        var url = GetDataPath(assetBundleName) + assetBundleName;
        var entry = FindListed(url, assetBundleName);
        if (entry is null)
        {
            entry = Create(url, assetBundleName, isLoadingAssetBundleManifest, asyncRequest);
            ListBundles.Add(entry);
            lock (s_listedPaths)
                s_listedPaths.Add(url);
            Begin(entry);
            if (!isLoadingAssetBundleManifest)
                LoadDependencies(entry, assetBundleName, asyncRequest);
        }
        entry.Retain();
        return entry;
    }

    /// <summary>The listed entry of that path; entries of the same bundle from another folder let go of their engine bundle on the way.</summary>
    static Bundle? FindListed(string url, string assetBundleName)
    {
        foreach (var item in ListBundles)
        {
            if (item.Name == url)
                return item;
            if (item.assetBundleName == assetBundleName)
                item.Unload();
        }
        return null;
    }

    static Bundle Create(string url, string assetBundleName, bool manifest, bool asyncRequest)
    {
        Bundle entry;
        if (IsUrl(url))
            entry = new WebBundle
            {
                Hash = AssetBundleManifest?.GetHash(assetBundleName) ?? "",
                Cache = !manifest,
            };
        else if (asyncRequest)
            entry = new BundleAsync();
        else
            entry = new Bundle();
        entry.Name = url;
        entry.assetBundleName = assetBundleName;
        return entry;
    }

    static void Begin(Bundle entry)
    {
        if (MAX_LOAD_SIZE_PERFREME <= 0 || entry is not (BundleAsync or WebBundle))
            entry.Load();
        else
            Ready2Load.Add(entry);
    }

    static bool IsUrl(string path)
    {
        foreach (var prefix in s_urlPrefixes)
            if (path.StartsWith(prefix, StringComparison.Ordinal))
                return true;
        return false;
    }
}
