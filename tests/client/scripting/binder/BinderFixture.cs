using Longroad.Scripting.Binder;
using Longroad.Tests.Client.Scripting.Binder.Fixtures;

namespace Longroad.Tests.Client.Scripting.Binder;

/// <summary>A state whose Client root is the test fixtures and whose Engine root is the engine.</summary>
static class BinderFixture
{
    public static LuaState NewState() =>
        new(
            new ScriptRoot("Client", typeof(Counter).Assembly, "Longroad.Tests.Client.Scripting.Binder"),
            new ScriptRoot("Engine", typeof(Longroad.Engine.EngineObject).Assembly, "Longroad.Engine")
        );

    public static object? Eval(this LuaState lua, string code) =>
        lua.DoString(code) is [var first, ..] ? first : null;
}
