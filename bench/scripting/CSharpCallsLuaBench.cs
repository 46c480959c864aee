using BenchmarkDotNet.Attributes;
using Longroad.Scripting.Binder;
using KeraState = KeraLua.Lua;

namespace Longroad.Bench.Scripting;

/// <summary>
/// A Lua function of two integers called from C# through a delegate that the binder bound,
/// against a bare KeraLua protected call of the same function; NLua is shown beside them.
/// </summary>
[BenchPair(
    "C# calls a bound Lua function with two integers",
    "a bare KeraLua protected call",
    1.5,
    NoAllocation = true
)]
public class CSharpCallsLuaBench
{
    const string Add = "function add(a, b) return a + b end";

    LuaState? _ours;
    Func<int, int, int>? _oursAdd;
    KeraState? _kera;
    int _keraAdd;
    NLua.Lua? _nlua;
    NLua.LuaFunction? _nluaAdd;

    [GlobalSetup]
    public void Setup()
    {
        _ours = new LuaState();
        _ours.DoString(Add);
        _oursAdd = _ours.Get<Func<int, int, int>>("add");

        _kera = new KeraState();
        _kera.DoString(Add);
        _kera.GetGlobal("add");
        _keraAdd = _kera.Ref(KeraLua.LuaRegistry.Index);

        _nlua = new NLua.Lua();
        _nlua.DoString(Add);
        _nluaAdd = _nlua.GetFunction("add");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _ours?.Dispose();
        _kera?.Dispose();
        _nlua?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public long KeraLuaProtectedCall()
    {
        var lua = _kera!;
        lua.RawGetInteger(KeraLua.LuaRegistry.Index, _keraAdd);
        lua.PushInteger(1);
        lua.PushInteger(2);
        lua.PCall(2, 1, 0);
        var r = lua.ToInteger(-1);
        lua.Pop(1);
        return r;
    }

    [Benchmark]
    public int Binder() => _oursAdd!(1, 2);

    [Benchmark, NoTarget]
    public long NLua() => (long)_nluaAdd!.Call(1, 2)[0];
}
