using Longroad.Engine.Ui;
using Longroad.Launch;

namespace Longroad.Resources;

// Path completion: "UI/Login" becomes "Assets/ResFile/UI/Login.prefab".
public static partial class ResourceFacade
{
    /// <summary>The extension of a folder the rules do not name, and of every path where no file says otherwise.</summary>
    public const string DefaultSuffix = ".prefab";

    public const string SpriteAtlasSuffix = ".spriteatlas";

    const string ScriptMark = ".lua";
    const string ScriptSuffix = ".lua.txt";
    const string TextSuffix = ".txt";
    const string MetaSuffix = ".meta";

    /// <summary>Completes the path in place: below "Assets/ResFile/", with the extension its folder gives when it has none.</summary>
    public static void TrimPath(ref string path, Type type) => path = CompletePath(path, type);

    /// <summary>
    /// The completed path. Either separator may be used. With <paramref name="searchFolders"/>
    /// off, a folder that no rule names gets <see cref="DefaultSuffix"/> without a look at the disk
    /// (the packer works so, to be the same on every machine).
    /// </summary>
    public static string CompletePath(string path, Type type, bool searchFolders = true)
    {
        path = path.Replace('\\', '/');
        if (!path.StartsWith(Utility.AssetsRootPath, StringComparison.Ordinal))
            path = Path.Combine(Utility.AssetsRootPath, path);
        if (!Path.HasExtension(path))
        {
            var suffix = searchFolders ? SuffixName(path) : SuffixByRule(path) ?? DefaultSuffix;
            if (suffix.Length > 0)
                path += suffix;
            if (type == typeof(SpriteAtlas))
                path = Path.ChangeExtension(path, SpriteAtlasSuffix);
        }
        if (
            path.Contains(ScriptMark, StringComparison.Ordinal)
            && !path.Contains(ScriptSuffix, StringComparison.Ordinal)
        )
            path += TextSuffix;
        return path;
    }

    /// <summary>The extension for the path's folder; the first rule that matches decides.</summary>
    public static string SuffixName(string path) => SuffixByRule(path) ?? SearchFolder(path);

    /// <summary>The extension the folder rules give; null when no rule names the folder.</summary>
    public static string? SuffixByRule(string path)
    {
        if (ContainsAny(path, "ResFile/UI/", "ResFile/Effect/", "ResFile/Model/", "ResFile/Bluenoise64/"))
            return path.Contains("_PostProcessing", StringComparison.Ordinal) ? ".asset" : DefaultSuffix;
        foreach (var (marks, suffix) in s_rules)
        {
            if (!ContainsAny(path, marks))
                continue;
            return suffix ?? MapSuffix(path);
        }
        return null;
    }

    // Rows after the first, in order; a null extension is the map rule.
    static readonly (string[] Marks, string? Suffix)[] s_rules =
    [
        (["ResFile/Images/"], ".spriteatlasv2"),
        (["ResFile/Animations/"], ".anim"),
        (["ResFile/AnimationController"], ".overrideController"),
        (["ResFile/Prefabs"], DefaultSuffix),
        (["ResFile/Table"], TextSuffix),
        (["ResFile/Sounds/Battle_zh", "ResFile/Sounds/UISound_zh", "ResFile/Sounds/SkillSound"], ".wav"),
        (["ResFile/Sounds", "InternalRes/Sounds"], ".ogg"),
        (["ResFile/Font/"], ".fontsettings"),
        (["RenderTexture/"], ".renderTexture"),
        (["ResFile/FakeTimeline/"], ".anim"),
        (["ResFile/Materials/"], ".mat"),
        (["ResFile/Map/"], null),
        (["ResFile/Textures/"], ".png"),
        (["ResFile/Code/"], ".bytes"),
        (["ResFile/Config/"], ".asset"),
        (["InternalRes/Text"], TextSuffix),
        (["ResFile/SpriteAtlas"], ".spriteatlasv2"),
        (["Versions", "table", "resourceconfig", "gameconfiguration"], ""),
    ];

    /// <summary>
    /// Below "ResFile/Map/": templates, light data and maps, post-processing, the binary map files
    /// by name (tiles' terrain data among them) and binary models, and the tiles' splat images.
    /// </summary>
    internal static string MapSuffix(string path)
    {
        if (path.Contains("Prefab/", StringComparison.Ordinal))
            return DefaultSuffix;
        if (path.Contains("/Lightmap/LightingData", StringComparison.Ordinal))
            return ".asset";
        if (path.Contains("/Lightmap/Lightmap", StringComparison.Ordinal))
            return ".exr";
        if (path.Contains("_PostProcessing", StringComparison.Ordinal))
            return ".asset";
        var slash = path.LastIndexOf('/');
        if (slash < 0)
            return DefaultSuffix;
        var file = path[(slash + 1)..];
        if (file.EndsWith("Splats", StringComparison.Ordinal))
            return ".png";
        if (path.Contains("/Models/", StringComparison.Ordinal))
            return ".bytes";
        return ContainsAny(file, "height", "AStar", "Scene", "Region", "terrainData")
            ? ".bytes"
            : DefaultSuffix;
    }

    /// <summary>The extension of the file beside the path that carries its name, looked up in the folder below the working folder.</summary>
    static string SearchFolder(string path)
    {
        path = path.Replace('\\', '/');
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (string.IsNullOrEmpty(folder))
                return DefaultSuffix;
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
            {
                var name = entry.Replace('\\', '/');
                if (
                    name.Length > path.Length
                    && name.StartsWith(path, StringComparison.Ordinal)
                    && name[path.Length] == '.'
                )
                {
                    var suffix = name[path.Length..];
                    return suffix == MetaSuffix ? "" : suffix;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // On a device the source folders are not there.
        }
        return DefaultSuffix;
    }

    static bool ContainsAny(string path, params string[] marks)
    {
        foreach (var mark in marks)
            if (path.Contains(mark, StringComparison.Ordinal))
                return true;
        return false;
    }
}
