using Longroad.Core;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

// The process's one Lua environment and the file road: a script run inside a module table of
// its own whose lookups fall back to the scripts' base table "LuaBaseUI", then to the globals.
public partial class LuaComponent
{
    /// <summary>The scripts' base table of every module table; a fresh empty one when they define none.</summary>
    public const string BaseTableName = "LuaBaseUI";

    /// <summary>The scripts' receiver of the server messages they subscribed to.</summary>
    public const string GetDataName = "GetData";

    const string IndexField = "__index";

    static LuaState? s_luaEnv;

    /// <summary>
    /// The scripts' global "GetData", called by the network dispatch with the key (category
    /// shifted left 16 bits, or-ed with the id) of each message they subscribed to. Bound on a
    /// read of <see cref="luaEnv"/> once the scripts define it; kept once bound.
    /// </summary>
    public static DefineLuaDelegate.FuncWithInt? GetData;

    /// <summary>Whether the environment has been made; reading <see cref="luaEnv"/> makes it.</summary>
    public static bool HasEnvironment => s_luaEnv is not null;

    /// <summary>The environment, made on first use and kept for the process.</summary>
    public static LuaState luaEnv
    {
        get
        {
            var env = s_luaEnv ??= NewEnvironment();
            // Looked up on every read until the scripts define it; anything but a function stays unbound.
            if (GetData is null && env.Get<object>(GetDataName) is LuaFunction receiver)
                GetData = receiver.ToDelegate<DefineLuaDelegate.FuncWithInt>();
            return env;
        }
    }

    /// <summary>
    /// Closes the environment if one was made: the scripts' finalisers run and its watchdog timer
    /// stops. The next use makes a fresh one.
    /// </summary>
    internal static void CloseEnvironment()
    {
        if (s_luaEnv is not { } env)
            return;
        s_luaEnv = null;
        GetData = null;
        env.Dispose();
    }

    static TimeSpan s_timeLimit = LuaState.DefaultTimeLimit;

    /// <summary>
    /// How long one call from the client into the scripts may run before it stops with an error
    /// (<see cref="LuaState.TimeLimit"/>); start-up may set it before or after the environment is made.
    /// </summary>
    public static TimeSpan ScriptTimeLimit
    {
        get => s_timeLimit;
        set
        {
            if (s_luaEnv is { } env)
                env.TimeLimit = value;
            s_timeLimit = value;
        }
    }

    /// <summary>
    /// Starts, on a thread of its own, what the first script calls would otherwise pay for on
    /// the main thread (the binder's thunk compiler); once per process, and nothing of the
    /// environment is made. The launch calls it while it waits on the version check.
    /// </summary>
    public static void PrepareAhead() => ThunkWarmUp.Start();

    // Scripts come only by the client's roads (the loader after package.preload) and get only the
    // libraries that stay inside Lua: the state itself sees to both.
    static LuaState NewEnvironment()
    {
        PrepareAhead();
        ConnectCoreCalls();
        return new() { TimeLimit = s_timeLimit };
    }

    // The core sits below the scripts and cannot name them, so it calls them through hooks that
    // are set here, once there are scripts to call.
    static void ConnectCoreCalls()
    {
        TimeMgr.ScriptsTimer = CallScriptsTimer;
        Coroutine_Runner.ScriptFunction = static f => f is LuaFunction lua ? lua.ToDelegate<Action>() : null;
    }

    static void CallScriptsTimer()
    {
        GameDataLoad.Data.SetUInt(TimerManager.Instance.Timestam);
        GameDataLoad.Instance.GetDataForLua("LuaTimerCallback");
    }

    /// <summary>A full garbage collection of the environment.</summary>
    public static void LuaGC() => luaEnv.FullGc();

    /// <summary>A new module table: own fields first, then the base table, then the globals; assignments stay in it.</summary>
    public static LuaTable BeforeDoString()
    {
        var env = luaEnv;
        var baseTable = env.Get<object>(BaseTableName) as LuaTable ?? env.NewTable();
        using (baseTable)
        {
            using (var toGlobals = env.NewTable())
            {
                toGlobals.Set(IndexField, env.Globals);
                baseTable.SetMetatable(toGlobals);
            }
            baseTable.Set(IndexField, baseTable);
            var module = env.NewTable();
            module.SetMetatable(baseTable);
            return module;
        }
    }

    /// <summary>
    /// Runs the bundle script <paramref name="luaFile"/> with <paramref name="tbl"/> as its
    /// globals and returns <paramref name="tbl"/>. A script that is not in the bundles runs as an
    /// empty text; a script error comes out as a <see cref="LuaScriptException"/>.
    /// </summary>
    public static LuaTable DoLuaContext(LuaTable tbl, string luaFile)
    {
        var chunkName = LuaRequireManager.GetPathFileName(luaFile);
        var text = LuaRequireManager.Instance.GetLuaContext(luaFile);
        // "@" marks the chunk name as a file's, so errors read "GameDataLoad:12: ...".
        luaEnv.DoString(text, "@" + chunkName, tbl);
        return tbl;
    }
}
