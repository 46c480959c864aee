using Longroad.Engine;

namespace Longroad.Core;

// The local folders, computed on first read and cached; each ends with "/". The pack extractor
// reads one of them on a worker thread, so the first computation happens under a lock.
public static partial class AppConst
{
    static readonly object s_pathLock = new();
    static string? s_localData;
    static string? s_streaming;
    static string? s_hotFix;
    static string? s_down;
    static string? s_video;
    static string? s_apk;
    static string? s_sugest;
    static string? s_activity;

    static string Cached(ref string? cache, Func<string> make)
    {
        lock (s_pathLock)
            return cache ??= make();
    }

    static string Slashed(string path) => path.Replace('\\', '/');

    /// <summary>The local data folder: the persistent-data folder.</summary>
    public static string LoaclDataPath =>
        Cached(ref s_localData, static () => Slashed(Host.Current.Folders.PersistentData) + "/");

    /// <summary>The packaged files: the package folder.</summary>
    public static string streamingPath =>
        Cached(ref s_streaming, static () => Slashed(Host.Current.Folders.Package) + "/");

    public static string hotFixBundlePath =>
        Cached(ref s_hotFix, static () => Slashed(LoaclDataPath + HotFixDir));

    public static string LocalDownPath => Cached(ref s_down, static () => LoaclDataPath + "Down/");

    public static string LocalDownVideoPath => Cached(ref s_video, static () => LoaclDataPath + "Video/");

    public static string LocalDownApkPath => Cached(ref s_apk, static () => LoaclDataPath + "DownApk/");

    /// <summary>The suggestion screenshots' folder; each read also names it in the engine's log.</summary>
    public static string SugestBackPath
    {
        get
        {
            var path = Cached(ref s_sugest, static () => LoaclDataPath + "gua_ji/SugestBackTexture/");
            EngineLog.Info(path);
            return path;
        }
    }

    /// <summary>The activity scripts' folder, created when missing.</summary>
    public static string LocalActivityDir =>
        Cached(
            ref s_activity,
            static () =>
            {
                var folder = LoaclDataPath + "ActivityScript";
                Directory.CreateDirectory(folder);
                return folder + "/";
            }
        );
}
