namespace Longroad.Launch;

// The hot update's events, to the panel when one shows and to the scripts.
public static partial class LaunchProcessMediator
{
    public static void OnResourceUpdateStart(int files, long bytes)
    {
        Shown?.OnDownloadStart(files, bytes);
        LuaLaunchProcessMediator.OnResourceUpdateStart(files, bytes);
    }

    public static void OnResourceUpdateProgress(int bytes, int index)
    {
        Shown?.OnDownloadUpdate(bytes, index);
        LuaLaunchProcessMediator.OnResourceUpdateProgress(bytes, index);
    }

    public static void OnResourceUpdateCompleted()
    {
        Shown?.OnDownloadCompleted();
        LuaLaunchProcessMediator.OnResourceUpdateCompleted();
    }

    /// <summary>The failure shows on the panel; the scripts are not told.</summary>
    public static void OnResourceUpdateFailed(string message) => Shown?.OnResourceUpdateFailed(message);

    /// <summary>
    /// Counts downloaded bytes on the panel. The download raises this on its pool thread, so the
    /// count is added atomically; the panel reads it on the main thread.
    /// </summary>
    public static void OnResourceUpdateBytes(long bytes)
    {
        if (mLaunchLoadUI is { } ui)
            Interlocked.Add(ref ui.CurBytes, bytes);
    }
}
