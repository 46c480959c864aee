namespace Longroad.Launch;

// SKELETON: the members other parts call; the owner replaces every body.
public static partial class ResourceVersionControl
{
    public static long VersionCode;

    public static event Action? LoadVersionComplete;

    public static void Load() => throw new NotImplementedException();

    static void RaiseLoaded() => LoadVersionComplete?.Invoke();
}
