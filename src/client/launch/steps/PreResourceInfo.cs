using Longroad.Engine;

namespace Longroad.Launch;

/// <summary>One resource the scripts list for loading before the game is entered.</summary>
public sealed class PreResourceInfo
{
    public const string RootPrefix = "Assets/ResFile/";

    public string path = "";
    public string bundlePath = "";
    public string objName = "";
    public string[] dependencies = [];

    /// <summary>The loaded object: a template as a load by path yields it.</summary>
    public EngineObject? go;
    public bool isLogin;

    /// <summary>The cache key: the path without "Assets/ResFile/" and without its own extension.</summary>
    public static string KeyOf(string path)
    {
        var key = path.Replace(RootPrefix, "", StringComparison.Ordinal);
        var extension = Path.GetExtension(path);
        return extension.Length > 0 ? key.Replace(extension, "", StringComparison.Ordinal) : key;
    }
}
