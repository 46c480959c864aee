namespace Longroad.Launch;

// SKELETON: the members other parts call; the owner replaces every body.
public static partial class ResourceUpdate
{
    public static event Action? UpdateComplete;
    public static event Action<int, long>? DownloadStart;
    public static event Action<int, int>? DownloadProcess;
    public static event Action<string>? DownloadFailed;

    public static void OnInitialized() => throw new NotImplementedException();

    public static void CancelDownload() => throw new NotImplementedException();

    static void Raise()
    {
        UpdateComplete?.Invoke();
        DownloadStart?.Invoke(0, 0);
        DownloadProcess?.Invoke(0, 0);
        DownloadFailed?.Invoke("");
    }
}
