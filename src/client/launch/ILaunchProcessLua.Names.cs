namespace Longroad.Launch;

// How a script's name becomes its bundle and its file.
public partial class ILaunchProcessLua
{
    public const string ScriptSuffix = ".lua";
    public const string BundleFolder = "Lua/";

    /// <summary>Names holding this are the binding layer's own scripts, which keep their bare form.</summary>
    public const string BindingFolderWord = "LuaBinding";

    /// <summary>The folder word whose scripts share their folder's bundle part.</summary>
    public const string LogicFolderWord = "LuaLogic";

    /// <summary>Script bundles carry no extension of their own.</summary>
    public const string BundleExtension = "";

    /// <summary>The name with ".lua" added unless it has it or is a binding script.</summary>
    public static string Suffixed(string name) =>
        name.Contains(ScriptSuffix, StringComparison.Ordinal)
        || name.Contains(BindingFolderWord, StringComparison.Ordinal)
            ? name
            : name + ScriptSuffix;

    /// <summary>
    /// The bundle part and file part of a suffixed name: everything before and after the last "/",
    /// the bundle part of a script outside the logic folders naming its file too, and "Lua/" in
    /// front. Empty parts when the name has no "/".
    /// </summary>
    public static (string BundlePart, string FilePart) Split(string suffixed)
    {
        var slash = suffixed.LastIndexOf('/');
        if (slash <= 0 || slash == suffixed.Length - 1)
            return ("", "");
        var bundle = suffixed[..slash];
        var file = suffixed[(slash + 1)..];
        if (!bundle.Contains(LogicFolderWord, StringComparison.Ordinal))
            bundle = bundle + "/" + file;
        return (BundleFolder + bundle, file);
    }
}
