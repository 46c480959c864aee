namespace Longroad.Scripting;

/// <summary>The tutorial's Lua component; the one made last is reachable as <see cref="_instance"/>.</summary>
public class GuideLuaLoader : LuaComponent
{
    public static GuideLuaLoader? _instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        _instance = this;
    }

    /// <summary>Calls the tutorial module's function; null when it has none.</summary>
    public object?[]? getDataForLua(string funcName, params object?[] args) =>
        CallLuaFunction(funcName, args);
}
