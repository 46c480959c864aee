using Longroad.Core;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>
/// The module road into the one environment: <c>require</c> asks this loader for a module's
/// bytes, and it looks in the launch's preloaded contents, then in the downloaded activity
/// scripts, then in the resource bundles ("Lua/" + name + ".lua.txt").
/// </summary>
public sealed partial class LuaRequireManager : Singleton<LuaRequireManager>
{
    /// <summary>The module that starts the scripts.</summary>
    public const string EntryModule = "LuaLogic/EngineMain/LuaEntry";

    public const string DefaultLanguage = "Chinese";

    /// <summary>
    /// The launch's preloaded contents by module name. The preloading workers fill it while the
    /// main thread already requires modules: both sides lock the map object itself.
    /// </summary>
    public static readonly Dictionary<string, PreLuaInfo> allLuaInfo = new();

    /// <summary>The current language version; empty until first asked.</summary>
    public static string mCurLanguageVer = "";

    // The module name goes in as the chunk's argument, never spliced into its text.
    static LuaFunction? s_requireChunk;

    /// <summary>Set once <see cref="Init"/> ran to its end; a script error on the way leaves it clear.</summary>
    public bool isInit;

    bool _loaderInstalled;

    /// <summary>Installs the loader and requires the entry module; once per process.</summary>
    public void Init()
    {
        if (isInit)
            return;
        if (!_loaderInstalled)
        {
            LuaComponent.luaEnv.ModuleLoader = LoadModule;
            _loaderInstalled = true;
        }
        RequireFire(EntryModule);
        isInit = true;
    }

    /// <summary>Requires a module in the global environment; a script error comes out as a <see cref="LuaScriptException"/>.</summary>
    public static void RequireFire(string name)
    {
        s_requireChunk ??= LuaComponent.luaEnv.Load("require(...)"u8, "chunk");
        s_requireChunk.Call(name);
    }

    static byte[]? LoadModule(string name) => Instance.CustomLoaderMethod(ref name);

    /// <summary>The loader hook: the module's bytes without a UTF-8 byte-order mark, or null when no road has it.</summary>
    public byte[]? CustomLoaderMethod(ref string path)
    {
        var bytes = GetLuaContextByte(path);
        if (bytes is { Length: >= 3 } && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
            return bytes[3..];
        return bytes;
    }

    /// <summary>The current language version, "Chinese" unless something set another.</summary>
    public static string GetCurLanguageVer()
    {
        if (string.IsNullOrEmpty(mCurLanguageVer))
            mCurLanguageVer = DefaultLanguage;
        return mCurLanguageVer;
    }

    /// <summary>The chunk name of a script path: its file name with the last extension cut ("a/b/Main.lua.txt" is "Main.lua").</summary>
    public static string GetPathFileName(string path)
    {
        var slash = path.LastIndexOf('/');
        if (slash < 0)
            return path;
        var file = path[(slash + 1)..];
        var dot = file.LastIndexOf('.');
        return dot < 0 ? file : file[..dot];
    }
}
