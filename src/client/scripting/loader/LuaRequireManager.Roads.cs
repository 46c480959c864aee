using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Resources;

namespace Longroad.Scripting;

// The three roads a module's bytes come by, in order.
public sealed partial class LuaRequireManager
{
    /// <summary>A name holding this is a downloaded activity script, read from its folder.</summary>
    public const string ActivityMark = "ActivityScript";

    /// <summary>The bundle folder of the scripts' text assets.</summary>
    public const string BundleFolder = "Lua/";

    const string ScriptMark = ".lua";
    const string ScriptSuffix = ".lua.txt";
    const string TextSuffix = ".txt";

    /// <summary>The module's bytes by the search order, or null.</summary>
    public byte[]? GetLuaContextByte(string path)
    {
        if (GetContent(path) is { } preloaded)
            return preloaded;
        if (path.Contains(ActivityMark, StringComparison.Ordinal))
            return ReadActivityScript(path);
        return GetLuaFileContent(path)?.Bytes;
    }

    /// <summary>The same as <see cref="GetLuaContextByte"/>, under the name the scripts use.</summary>
    public byte[]? GetFileTextByt(string path) => GetLuaContextByte(path);

    /// <summary>The script's text asset in the bundles: "Lua/" + the name, with ".lua.txt" (or ".txt" after ".lua") added.</summary>
    public TextAsset? GetLuaFileContent(string path)
    {
        var name = path;
        if (!name.Contains(ScriptMark, StringComparison.Ordinal))
            name += ScriptSuffix;
        else if (!name.Contains(ScriptSuffix, StringComparison.Ordinal))
            name += TextSuffix;
        return ResourceManager.Instance.LoadBundle<TextAsset>(
            BundleFolder + name,
            isHotRes: true,
            isCompUnload: false
        );
    }

    /// <summary>The text of the script's bundle asset; empty when there is none.</summary>
    public string GetLuaContext(string path) => GetLuaFileContent(path)?.Text ?? "";

    /// <summary>
    /// A downloaded activity script, named by its file path. It must lie inside the activity
    /// folder: a name that climbs out of it, or points elsewhere, is refused. A file that cannot
    /// be read fails the <c>require</c>.
    /// </summary>
    static byte[] ReadActivityScript(string path)
    {
        var folder = AppConst.LocalActivityDir;
        var full = Path.GetFullPath(
            Path.IsPathRooted(path) ? path : Path.Combine(AppConst.LoaclDataPath, path)
        );
        var inside = SafePath.Inside(folder, Path.GetRelativePath(folder, full));
        if (inside is null)
            throw new UnauthorizedAccessException(
                $"the activity script '{path}' lies outside the activity folder {folder}"
            );
        return File.ReadAllBytes(inside);
    }
}
