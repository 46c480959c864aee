using Longroad.Core;
using Longroad.Engine.Audio;
using Longroad.Resources;
using Longroad.Scripting;

namespace Longroad.Presentation;

/// <summary>
/// The cache of sound clips by path. A clip is loaded once and kept until the map unloads or
/// the game state is cleared; the scripts may keep a clip through that clearing.
/// </summary>
public sealed class AudioClipManager : Singleton<AudioClipManager>
{
    public const string KeepFunction = "CheckSoundState";

    // The bundles of clips are registered by their folder below it.
    const string ResFilePrefix = "ResFile/";

    /// <summary>Where a clip's sound data stands, in the numbering "CheckSoundState" is told.</summary>
    public enum ClipLoadState
    {
        Unloaded = 0,
        Loading = 1,
        Loaded = 2,
        Failed = 3,
    }

    /// <summary>Clips by path; a path whose clip did not load holds null and is tried again.</summary>
    public readonly Dictionary<string, AudioClip?> ClipList = new();

    /// <summary>Scratch list of the paths to unload, empty between calls.</summary>
    public readonly List<string> ClearList = new();

    /// <summary>The cached clip, or the clip loaded now (null, and remembered as such, when it does not load).</summary>
    public AudioClip? GetClip(string name)
    {
        if (ClipList.TryGetValue(name, out var clip) && clip is not null)
            return clip;
        clip = ResourceManager.Instance.LoadBundle<AudioClip>(name, true, false);
        ClipList[name] = clip;
        return clip;
    }

    /// <summary>
    /// Unloads every cached clip and its bundle, but those the scripts keep ("CheckSoundState"
    /// answering false). A path whose clip never loaded is always dropped.
    /// </summary>
    public void ClearAll()
    {
        foreach (var (path, clip) in ClipList)
            if (clip is null || !KeptByScripts(path))
                ClearList.Add(path);
        foreach (var path in ClearList)
        {
            if (ClipList.Remove(path, out var clip) && clip is not null)
                // The clip came through the resource loader, which keeps it until its reference goes.
                ResourceFacade.Unload<AudioClip>(path);
            var bundle = ResourceManager.GetBundlePath(ResFilePrefix + path + AppConst.ExtName);
            if (bundle.Length > 0)
                ResLoadDataManager.Instance.Unload(bundle, true);
        }
        ClearList.Clear();
    }

    static bool KeptByScripts(string path)
    {
        GameDataLoad.Data.SetString(path).SetInt((int)ClipLoadState.Loaded);
        var reply = GameDataLoad.Instance.GetDataForLua(KeepFunction);
        return reply is { Count: > 0 } && !reply.GetBool(0);
    }
}
