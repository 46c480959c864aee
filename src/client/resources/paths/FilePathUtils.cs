using Longroad.Engine;

namespace Longroad.Resources;

/// <summary>Paths below the persistent-data folder.</summary>
public static class FilePathUtils
{
    /// <summary>The persistent-data folder followed directly by the path; no separator is added.</summary>
    public static string GetMobileFilePath(string path) => Host.Current.Folders.PersistentData + path;
}
