/*
 * Times calls from Lua into Calculator.Add by three routes: the binder, a raw KeraLua callback and
 * NLua. Setup gives each route its own Lua state, with a global o and a function run(n) that sums
 * n results. A benchmark calls run once for 1,000 inner calls, and OperationsPerInvoke divides the
 * time back to a single call. Each route should return 502,500, the sum of i + 2 for i from 1 to
 * 1,000.
 */
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Longroad.Scripting.Binder;
using KeraState = KeraLua.Lua;

namespace Longroad.Bench.Scripting;

/// <summary>
/// A Lua loop calling <c>o:Add(i, 2)</c> on a C# object through the binder, against the same
/// loop calling a hand-written KeraLua callback that finds the object in its userdata; NLua
/// is shown beside them.
/// </summary>
[BenchPair(
    "Lua calls a C# instance method with two integers",
    "a hand-written KeraLua callback",
    3.0,
    NoAllocation = true
)]
public class LuaCallsCSharpBench
{
    /// <summary>
    /// Serves as both the loop count and OperationsPerInvoke; if the two differed, the time per
    /// call would be wrong.
    /// </summary>
    const int Calls = 1000;
    const string Loop = "local s = 0 for i = 1, n do s = s + o:Add(i, 2) end return s";

    /// <summary>
    /// The userdata holds an index into this array rather than a reference, since Lua memory cannot
    /// hold a managed one.
    /// </summary>
    static readonly Calculator[] s_objects = [new Calculator()];

    // Lua holds only a pointer to this delegate: the field keeps it from being collected.
    static readonly KeraLua.LuaFunction s_addCallback = AddCallback;

    LuaState? _ours;
    Func<int, long>? _oursRun;
    KeraState? _kera;
    NLua.Lua? _nlua;
    NLua.LuaFunction? _nluaRun;

    [GlobalSetup]
    public void Setup()
    {
        _ours = new LuaState(new ScriptRoot("Client", typeof(Calculator).Assembly, "Longroad.Bench"));
        _ours.Set("o", new Calculator());
        _ours.DoString($"function run(n) {Loop} end");
        _oursRun = _ours.Get<Func<int, long>>("run");

        _kera = new KeraState();
        _kera.PushCFunction(s_addCallback);
        _kera.SetGlobal("add");
        // A four-byte block holding index 0. NewUserData leaves it on the stack and SetGlobal pops
        // it, after which the global keeps it from Lua's collector.
        var box = _kera.NewUserData(sizeof(int));
        Marshal.WriteInt32(box, 0);
        _kera.SetGlobal("o");
        // Here o and add are locals outside the loop, so an iteration does no global or method
        // lookup, unlike the shared Loop text.
        _kera.DoString(
            "local add = add function run(n) local o = o local s = 0 for i = 1, n do s = s + add(o, i, 2) end return s end"
        );

        _nlua = new NLua.Lua();
        _nlua["o"] = new Calculator();
        _nlua.DoString($"function run(n) {Loop} end");
        _nluaRun = _nlua.GetFunction("run");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _ours?.Dispose();
        _kera?.Dispose();
        _nlua?.Dispose();
    }

    /// <summary>
    /// Follows Lua's C function protocol: arguments sit in slots 1 to 3, and the return value is
    /// the number of results pushed. For add(o, 5, 2) it reads index 0, 5 and 2, and pushes 7.
    /// </summary>
    static int AddCallback(IntPtr state)
    {
        var lua = KeraState.FromIntPtr(state);
        var target = s_objects[Marshal.ReadInt32(lua.ToUserData(1))];
        lua.PushInteger(target.Add((int)lua.ToInteger(2), (int)lua.ToInteger(3)));
        return 1;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls)]
    public long KeraLuaCallback()
    {
        var lua = _kera!;
        lua.GetGlobal("run");
        lua.PushInteger(Calls);
        // Replaces the function and its argument with one result. The Pop below removes that, or
        // the stack would grow with each invocation.
        lua.PCall(1, 1, 0);
        var s = lua.ToInteger(-1);
        lua.Pop(1);
        return s;
    }

    [Benchmark(OperationsPerInvoke = Calls)]
    public long Binder() => _oursRun!(Calls);

    /// <summary>
    /// NLua returns boxed results; a Lua integer is boxed as a long, and unboxing needs exactly
    /// that type.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Calls), NoTarget]
    public long NLua() => (long)_nluaRun!.Call(Calls)[0];
}
