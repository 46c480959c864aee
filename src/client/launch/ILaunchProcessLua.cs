using Longroad.Services;

namespace Longroad.Launch;

/// <summary>The script step of the launch; its reader of bundle bytes serves the bundle loader too.</summary>
public partial class ILaunchProcessLua
{
    /// <summary>
    /// A bundle file's bytes as they are stored (not de-obfuscated), by its lower-case name: the
    /// hot-update copy when there is one, else the copy packed in the package (empty when unreadable).
    /// </summary>
    public static byte[] ReadByteFromPath(string path)
    {
        var name = path.ToLowerInvariant();
        var update = Utility.GetRelativePathForUpdate(name);
        if (File.Exists(update))
            return File.ReadAllBytes(update);
        return SdkManager.GetBundleBytes(Utility.GetAssetPath(name));
    }
}
