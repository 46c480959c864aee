namespace Longroad.Resources;

// Dependencies, folders and variants, all answered by the manifest.
public static partial class Bundles
{
    /// <summary>Loads every dependency the manifest lists for the bundle, each holding one count for this entry.</summary>
    public static void LoadDependencies(Bundle bundle, string assetBundleName, bool asyncRequest)
    {
        foreach (var name in GetAllDependencies(assetBundleName) ?? [])
            if (Load(name, false, asyncRequest) is { } dependency)
                bundle.Dependencies.Add(dependency);
    }

    public static void UnloadDependencies(Bundle bundle)
    {
        foreach (var dependency in bundle.Dependencies)
            dependency.Release();
        bundle.Dependencies.Clear();
    }

    /// <summary>Every bundle the bundle needs, directly or through others; null without a manifest.</summary>
    public static string[]? GetAllDependencies(string assetBundleName) =>
        AssetBundleManifest?.GetAllDependencies(assetBundleName);

    /// <summary>The base folder: the first answer of the override delegates, else <see cref="DataPath"/>.</summary>
    public static string? GetDataPath(string assetBundleName)
    {
        if (OverrideBaseDownloadingURL is { } overrides)
            foreach (OverrideDataPathDelegate ask in overrides.GetInvocationList())
                if (ask(assetBundleName) is { } folder)
                    return folder;
        return DataPath;
    }

    /// <summary>
    /// The variant to load: of the bundles whose name before "." matches, the one whose variant
    /// comes first in <see cref="ActiveVariants"/> (a later one wins a tie); with no active
    /// variant among them, the last listed, with a warning.
    /// </summary>
    public static string RemapVariantName(string assetBundleName)
    {
        var variants = AssetBundleManifest?.GetAllBundlesWithVariant() ?? [];
        var baseName = assetBundleName.Split('.')[0];
        string? best = null;
        var bestRank = int.MaxValue;
        foreach (var candidate in variants)
        {
            var parts = candidate.Split('.');
            if (parts[0] != baseName)
                continue;
            var rank = ActiveVariants is null ? -1 : Array.IndexOf(ActiveVariants, parts[1]);
            if (rank < 0)
                rank = InactiveVariantRank;
            if (rank <= bestRank)
            {
                best = candidate;
                bestRank = rank;
            }
        }
        if (bestRank == InactiveVariantRank)
        {
            Longroad.Engine.EngineLog.Warning(
                "Ambiguous asset bundle variant chosen because there was no matching active variant: " + best
            );
            return best!;
        }
        return best ?? assetBundleName;
    }

    /// <summary>True when an entry of the bundle's resolved full path is listed; safe on the preload tasks' threads.</summary>
    public static bool HasBundle(string assetBundleName)
    {
        if (AssetBundleManifest is not null)
            assetBundleName = RemapVariantName(assetBundleName);
        var url = GetDataPath(assetBundleName) + assetBundleName;
        lock (s_listedPaths)
            return s_listedPaths.Contains(url);
    }
}
