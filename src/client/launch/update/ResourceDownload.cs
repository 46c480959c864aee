namespace Longroad.Launch;

// SKELETON: the members other parts call; the owner replaces every body.
public sealed partial class ResourceDownload
{
    public static event Action<long>? DownUpdate;

    static void Raise(long n) => DownUpdate?.Invoke(n);
}
