using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting.Proxies;

/// <summary>Starts a test host and hands out the one Lua environment, with sample modules run into it.</summary>
static class ProxyFixture
{
    public static LuaState Start(params string[] sampleModules)
    {
        TestHost.StartNew();
        var lua = LuaComponent.luaEnv;
        foreach (var name in sampleModules)
            lua.DoString(File.ReadAllText(SampleModulePath(name)), name);
        return lua;
    }

    public static string SampleModulePath(string name) =>
        Path.Combine(SamplePackage.RepositoryRoot, "sample", "lua", "LuaLogic", "Mediators", name + ".lua");
}
