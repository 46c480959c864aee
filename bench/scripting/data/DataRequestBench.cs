using System.Reflection;
using BenchmarkDotNet.Attributes;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Bench.Scripting.Data;

/// <summary>
/// A data request as compiled code makes one: two integers pushed into the shared packet, the
/// data function called by name, the sum read from its reply. Against the same sum as a bare
/// protected call of a Lua function through the binder's native layer.
/// </summary>
[BenchPair("a data request with two integers in and one out", "the same bare call", 8.0, NoAllocation = true)]
public unsafe class DataRequestBench
{
    // The reply packet is kept, as the sample's scripts keep theirs: a request makes none.
    const string DataScript = """
        local reply = Client.DataPacket()
        function Add(data)
            reply:Clear()
            return reply:SetInt(data:GetInt(0) + data:GetInt(1))
        end
        """;

    const string Bare = "function bare_add(a, b) return a + b end";

    static readonly FieldInfo s_environment = typeof(LuaComponent).GetField(
        "s_luaEnv",
        BindingFlags.Static | BindingFlags.NonPublic
    )!;

    LuaFunction? _bare;

    [GlobalSetup]
    public void Setup()
    {
        var env = LuaComponent.luaEnv;
        var requests = GameDataLoad.Instance;
        requests.mGameDataLoadTab = LuaComponent.BeforeDoString();
        env.DoString(DataScript, "bench", requests.mGameDataLoadTab);
        env.DoString(Bare);
        _bare = env.Get<LuaFunction>("bare_add");
    }

    // The environment is the process's one and belongs to the thread that made it, but each case
    // may run on another thread: the next setup gets a fresh environment and data table.
    [GlobalCleanup]
    public void Cleanup()
    {
        GameDataLoad.Instance.mCacheFunc.Clear();
        GameDataLoad.Instance.mGameDataLoadTab = null;
        LuaComponent.GetData = null;
        ((LuaState)s_environment.GetValue(null)!).Dispose();
        s_environment.SetValue(null, null);
    }

    [Benchmark(Baseline = true)]
    public long BareProtectedCall()
    {
        var L = LuaComponent.luaEnv.Current;
        LuaNative.lua_rawgeti(L, LuaNative.RegistryIndex, _bare!.Reference);
        LuaNative.lua_pushinteger(L, 1);
        LuaNative.lua_pushinteger(L, 2);
        LuaNative.lua_pcallk(L, 2, 1, 0, 0, 0);
        var sum = LuaNative.lua_tointegerx(L, -1, null);
        LuaNative.lua_settop(L, -2);
        return sum;
    }

    [Benchmark]
    public int DataRequest()
    {
        GameDataLoad.Data.SetInt(1).SetInt(2);
        return GameDataLoad.Instance.GetDataForLua("Add")!.GetInt(0);
    }
}
