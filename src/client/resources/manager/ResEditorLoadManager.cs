using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Resources;

/// <summary>
/// The loader of the authoring tools, which read source assets by path with its own extension
/// rules. A running game has no source assets, so its loads give nothing.
/// </summary>
public sealed class ResEditorLoadManager : Singleton<ResEditorLoadManager>
{
    public readonly Dictionary<string, EngineObject> dicEditorObj = new();

    static readonly (string[] Marks, string? Suffix)[] s_rules =
    [
        (["ResFile/Animations/"], ".anim"),
        (["ResFile/Sounds", "InternalRes/Sounds"], ".ogg"),
        (["ResFile/Font/"], ".fontsettings"),
        (["RenderTexture/"], ".renderTexture"),
        (["ResFile/FakeTimeline/"], ".anim"),
        (["ResFile/Materials/"], ".mat"),
        (["ResFile/Map/"], null),
        (["ResFile/Textures/"], ".png"),
        (["ResFile/Code/"], ".bytes"),
        (["ResFile/Config/"], ".asset"),
        (["InternalRes/Text"], ".txt"),
    ];

    public T? EditorLoad<T>(string path)
        where T : EngineObject => ExecuteEditorLoad<T>("Assets/" + path + SuffixName(path));

    /// <summary>Nothing: the source assets exist only where they are authored.</summary>
    public T? ExecuteEditorLoad<T>(string fullPath)
        where T : EngineObject => null;

    /// <summary>The authoring tools' extension for the path's folder.</summary>
    public string SuffixName(string path)
    {
        if (
            Has(
                path,
                "ResFile/UI/",
                "ResFile/Effect/",
                "ResFile/Model/",
                "ResFile/Bluenoise64/",
                "ResFile/Images/"
            )
        )
            return path.Contains("_PostProcessing", StringComparison.Ordinal)
                ? ".asset"
                : ResourceFacade.DefaultSuffix;
        foreach (var (marks, suffix) in s_rules)
            if (Has(path, marks))
                return suffix ?? ResourceFacade.MapSuffix(path);
        return SearchSources(path);
    }

    /// <summary>The extension of the first file beside the path that carries its name, below the package folder.</summary>
    static string SearchSources(string path)
    {
        try
        {
            var full = Path.Combine(Host.Current.Folders.Package, path).Replace('\\', '/');
            var folder = Path.GetDirectoryName(full);
            if (string.IsNullOrEmpty(folder))
                return ResourceFacade.DefaultSuffix;
            foreach (var entry in Directory.EnumerateFiles(folder))
            {
                var name = entry.Replace('\\', '/');
                if (
                    name.Length > full.Length
                    && name.StartsWith(full, StringComparison.Ordinal)
                    && name[full.Length] == '.'
                )
                    return name[full.Length..];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // No source folders here.
        }
        return ResourceFacade.DefaultSuffix;
    }

    static bool Has(string path, params string[] marks)
    {
        foreach (var mark in marks)
            if (path.Contains(mark, StringComparison.Ordinal))
                return true;
        return false;
    }
}
