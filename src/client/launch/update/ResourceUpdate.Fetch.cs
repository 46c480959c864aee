using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Resources;

namespace Longroad.Launch;

// Fetching and checking the remote Versions files.
public static partial class ResourceUpdate
{
    static void Fetch(long version, Action<Resource> completed)
    {
        var url = Utility.GetDownloadURL(version, Utility.VersionsRecord);
        ResourceModule.LoadAsync(url, typeof(TextAsset), completed);
    }

    /// <summary>The big version's Versions file arrived: read it, then fetch the target's or go on to the difference.</summary>
    public static void OnDownloadBigVersion(Resource resource)
    {
        var target = Utility.DownloadVersion;
        var big = Utility.BigVersion(target);
        if (!Read(resource, big, _bigVersions))
            return;
        Debuger.PrintLog("OnDownloadBigVersion.Completed " + resource.Name);
        if (big < target)
            DownloadSmallVersion();
        else
            CalcVersionChange();
    }

    /// <summary>The target's Versions file arrived: read it and go on to the difference.</summary>
    public static void OnDownloadSmallVersion(Resource resource)
    {
        if (Read(resource, Utility.DownloadVersion, _smallVersions))
            CalcVersionChange();
    }

    /// <summary>
    /// Reads a fetched Versions file into the map, or logs why it cannot be used and completes
    /// the update without downloading, so that the launch goes on with the installed bundles.
    /// </summary>
    static bool Read(Resource resource, long version, OrderedDictionary<string, ResourceVersionInfo> map)
    {
        var url = resource.Name;
        var text = resource.Text;
        var error = resource.Error;
        ResourceModule.Unload(resource);
        error ??= Check(text, version, map);
        if (error is null)
            return true;
        map.Clear();
        Debuger.LogError("url:" + url + " \nerror:" + error);
        RaiseComplete();
        return false;
    }

    /// <summary>Null when the text is a signed description of that version whose names all stay in the hot-update folder.</summary>
    static string? Check(string? text, long version, OrderedDictionary<string, ResourceVersionInfo> map)
    {
        if (VersionsSignature.Check(text) is { } unsigned)
            return "the Versions file is refused: " + unsigned;
        long code;
        try
        {
            code = Utility.LoadTextToMemory(map, text);
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
        if (code != version)
            return $"the Versions file describes version {code}, not the {version} asked for";
        foreach (var entry in map.Values)
            if (!SafePath.StaysInside(Utility.UpdatePath, entry.Name))
                return $"the Versions file names '{entry.Name}', which leaves the bundle folder";
        return null;
    }
}
