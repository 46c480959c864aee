namespace Longroad.Launch;

// SKELETON: the members other parts use; the owner completes the file.
public static partial class Utility
{
    /// <summary>Set by the Lua step once the scripts are loaded.</summary>
    public static volatile bool LuaLoaded;

    /// <summary>The newest resource version and its download address, from the version check.</summary>
    public static long DownloadVersion;
    public static string DownloadUrl = "";
}
