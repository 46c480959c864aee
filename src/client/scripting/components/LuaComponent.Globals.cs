using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

// Untyped calls and reads: global functions by name, global values, and a scene object's module.
public partial class LuaComponent
{
    /// <summary>Calls the global function with the array's items as arguments and returns all results; null when there is no such function.</summary>
    public static object?[]? CallGlobalLuaFunction(string funcName, params object?[] args) =>
        luaEnv.Get<object>(funcName) is LuaFunction function ? function.Call(args) : null;

    /// <summary>The global (a dotted path works) read as <typeparamref name="T"/>.</summary>
    public static T? GetLuaVariables<T>(string name) => luaEnv.Get<T>(name);

    /// <summary>The field of the object's script module read as <typeparamref name="T"/>; the default when it has no script.</summary>
    public static T? GetLuaVariables<T>(SceneObject? go, string name) =>
        GetLuaComponent(go) is { } module ? module.Get<T>(name) : default;

    /// <summary>The module table of the object's Lua component; null when it has none.</summary>
    public static LuaTable? GetLuaComponent(SceneObject? go) =>
        go.IsAlive() ? go.GetComponent<LuaComponent>()?.LuaModule : null;

    /// <summary>Adds a Lua component running <paramref name="path"/> to the object; returns its module table.</summary>
    public static LuaTable? AddLuaComponent(SceneObject go, string path)
    {
        var component = go.AddComponent<LuaComponent>();
        component.Initilize(path);
        return component.LuaModule;
    }
}
