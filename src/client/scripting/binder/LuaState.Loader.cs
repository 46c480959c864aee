namespace Longroad.Scripting.Binder;

/// <summary>
/// The hook through which <c>require</c> finds modules: a searcher placed right after
/// <c>package.preload</c>, so it comes before Lua's own file searchers. The chunk name of a
/// module is its name, so errors read <c>LuaLogic/EngineMain/LuaEntry:12: ...</c>.
/// </summary>
public sealed partial class LuaState
{
    const string InstallSearcher = "local searcher = ...; table.insert(package.searchers, 2, searcher)";

    static readonly Callback s_searcher = new FunctionCallback("require", Search);

    /// <summary>
    /// Gives the source bytes of a module name, or null when it has none (Lua's own searchers
    /// are tried next). Asked once per module name; Lua keeps what it loaded.
    /// </summary>
    public Func<string, byte[]?>? ModuleLoader { get; set; }

    void InstallModuleSearcher()
    {
        var L = _main;
        PushHandler(L);
        Load(L, System.Text.Encoding.UTF8.GetBytes(InstallSearcher), "=binder", 0);
        PushShim(L, s_searcher);
        Call(L, 1, 0, 1, 0, CallSite.Binder);
        LuaNative.lua_settop(L, 0);
    }

    /// <summary>The searcher: the module name at 1; returns the loaded chunk and the name, or why it found none.</summary>
    static int Search(LuaState state, nint L)
    {
        var name = LuaValue.ReadStringArgument(L, 1) ?? "";
        var bytes = state.ModuleLoader?.Invoke(name);
        if (bytes is null)
        {
            LuaValue.PushString(L, $"\n\tno module '{name}' in the client's loader");
            return 1;
        }
        state.Load(L, bytes, "@" + name, LuaNative.lua_gettop(L));
        LuaValue.PushString(L, name);
        return 2;
    }
}
