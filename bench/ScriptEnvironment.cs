using System.Reflection;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Bench;

/// <summary>
/// The scripts' environment, which the client's managers make on their first question to the
/// game data: a benchmark that made it takes it away again in its cleanup.
/// </summary>
sealed class ScriptEnvironment
{
    static readonly FieldInfo s_environment =
        typeof(LuaComponent).GetField("s_luaEnv", BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(LuaComponent), "s_luaEnv");

    readonly bool _had = s_environment.GetValue(null) is not null;

    /// <summary>Disposes the environment if it was made after this one was taken.</summary>
    public void PutBack()
    {
        if (_had || s_environment.GetValue(null) is not LuaState env)
            return;
        GameDataLoad.Instance.mCacheFunc.Clear();
        GameDataLoad.Instance.mGameDataLoadTab = null;
        LuaComponent.GetData = null;
        env.Dispose();
        s_environment.SetValue(null, null);
    }
}
