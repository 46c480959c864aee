/*
 * Covers what C# code can expect of a Lua state: object identity, lifetimes across both
 * collectors, access by dotted path, chunk environments, module loading and calls. Each test opens
 * its own state. Lua integers come back from Eval as long, hence the L on expected numbers, while
 * Get converts to the type asked for. The two lifetime tests share CollectDotNet and create their
 * objects in separate helper methods, and their order of steps matters.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Longroad.Scripting.Binder;
using Longroad.Tests.Client.Scripting.Binder.Fixtures;

namespace Longroad.Tests.Client.Scripting.Binder;

public class StateTests
{
    [Fact]
    public void One_object_is_one_userdata_so_equality_and_table_keys_work()
    {
        using var lua = BinderFixture.NewState();
        var counter = new Counter();
        lua.Set("a", counter);
        lua.Set("b", counter);
        Assert.Equal(true, lua.Eval("return a == b and rawequal(a, Client.Counter.Same) == false"));
        // Table keys are compared raw, without __eq, so t[b] finds the entry only if a and b are
        // the very same userdata.
        Assert.Equal("found", lua.Eval("local t = {[a] = 'found'}; return t[b]"));
        Assert.Equal(true, lua.Eval("return Client.Counter.Same == Client.Counter.Same"));
        // Two cells made separately are equal by content, unlike the counters above.
        Assert.Equal(true, lua.Eval("return Client.Cell(1, 2) == Client.Cell(1, 2)"));
    }

    [Fact]
    public void Objects_that_Lua_drops_are_collected_on_both_sides()
    {
        using var lua = BinderFixture.NewState();
        var weak = HandToLuaAndForget(lua);
        // Order matters: the global goes first, then Lua collects the userdata, and only then can
        // the .NET collector find the counter unreferenced.
        lua.DoString("held = nil");
        lua.FullGc();
        CollectDotNet();
        Assert.False(weak.TryGetTarget(out _));
    }

    [Fact]
    public void Functions_that_CSharp_drops_are_released_at_the_next_tick()
    {
        using var lua = BinderFixture.NewState();
        // The weak keys of probe do not keep a function alive, so an entry stays only while
        // something else refers to its function.
        lua.DoString(
            "probe = setmetatable({}, {__mode = 'k'}); function make() local f = function() end; probe[f] = true; return f end"
        );
        TakeFunctionAndForget(lua);
        CollectDotNet();
        // The .NET collection must come first so that the dropped LuaFunction is noticed; the tick
        // then gives up its reference, and Lua's own collection can clear the key from probe.
        lua.Tick();
        lua.FullGc();
        Assert.Equal(true, lua.Eval("return next(probe) == nil"));
    }

    /// <summary>
    /// If this were inlined, the caller's frame could keep the counter reachable during the
    /// collection and the test would fail.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<Counter> HandToLuaAndForget(LuaState lua)
    {
        var counter = new Counter();
        lua.Set("held", counter);
        return new WeakReference<Counter>(counter);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void TakeFunctionAndForget(LuaState lua) =>
        Assert.NotNull(lua.Get<LuaFunction>("make")!.Call()[0]);

    static void CollectDotNet()
    {
#pragma warning disable RS0030 // the test is about what the collector frees
        // The first pass finds unreachable objects, the wait lets their finalizers run, and the
        // second pass frees what those finalizers let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
#pragma warning restore RS0030
    }

    [Fact]
    public void Globals_and_fields_are_read_and_written_by_dotted_path_with_typed_conversion()
    {
        using var lua = BinderFixture.NewState();
        lua.DoString(
            "EntityProp = { attr_pkmode = 12, name = '名字' }; GameData = { Add = function(a, b) return a + b end }"
        );
        Assert.Equal((short)12, lua.Get<short>("EntityProp.attr_pkmode"));
        Assert.Equal("名字", lua.Get<string>("EntityProp.name"));
        // A missing value reads as the default of the type, and so does a path whose parent is
        // missing. Writing under a missing parent throws, as the last assertion shows, because no
        // table is there to take the value.
        Assert.Equal(0, lua.Get<int>("EntityProp.missing"));
        Assert.Null(lua.Get<LuaTable>("Nothing.here"));
        Assert.Equal(5, lua.Get<Func<int, int, int>>("GameData.Add")!(2, 3));
        lua.Set("EntityProp.attr_pkmode", 13);
        Assert.Equal(13L, lua.Eval("return EntityProp.attr_pkmode"));
        var e = Assert.Throws<LuaScriptException>(() => lua.Get<int>("EntityProp.name"));
        Assert.Contains("expects integer, got string", e.Message);
        Assert.Throws<LuaScriptException>(() => lua.Set("Nothing.here", 1));
    }

    [Fact]
    public void A_chunk_runs_in_a_given_environment_that_falls_back_through_its_metatable()
    {
        using var lua = BinderFixture.NewState();
        // A name missing in module is looked up in baseTable, which is both its metatable and its
        // own __index, and then through chain in the globals. That is how the chunk finds math.
        // Writes have no such path, so x and y stay in module.
        var baseTable = lua.NewTable();
        var chain = lua.NewTable();
        chain.Set("__index", lua.Globals);
        baseTable.SetMetatable(chain);
        baseTable.Set("__index", baseTable);
        var module = lua.NewTable();
        module.SetMetatable(baseTable);
        lua.DoChunk("x = 5; y = math.max(1, 2)"u8, "Main.lua", module);
        Assert.Equal(5L, module.Get<long>("x"));
        Assert.Equal(2L, module.Get<long>("y"));
        // The chunk's x must not leak into the globals.
        Assert.Null(lua.Eval("return x"));
        Assert.NotNull(module.Get<LuaTable>("math"));
    }

    [Fact]
    public void Require_asks_the_module_loader_once_per_module_and_names_the_module_in_errors()
    {
        using var lua = BinderFixture.NewState();
        var asked = new List<string>();
        lua.ModuleLoader = name =>
        {
            asked.Add(name);
            // The four outcomes of a loader: good source, source that does not compile, an
            // exception, and null for an unknown module.
            return name switch
            {
                "LuaLogic/Entry" => Encoding.UTF8.GetBytes("return { value = 41 + 1 }"),
                "LuaLogic/Broken" => Encoding.UTF8.GetBytes("return {"),
                "LuaLogic/Throws" => throw new IOException("disk gone"),
                _ => null,
            };
        };
        Assert.Equal(42L, lua.Eval("return require('LuaLogic/Entry').value"));
        Assert.Equal(42L, lua.Eval("return require('LuaLogic/Entry').value"));
        // The second require was served from Lua's cache. This check has to come before the
        // failing requires, which add their names to the list.
        Assert.Equal(["LuaLogic/Entry"], asked);
        Assert.Contains(
            "LuaLogic/Broken:1:",
            Assert.Throws<LuaScriptException>(() => lua.DoString("require('LuaLogic/Broken')")).Message
        );
        // The loader's IOException crosses Lua and surfaces as a LuaScriptException that keeps its
        // message.
        Assert.Contains(
            "disk gone",
            Assert.Throws<LuaScriptException>(() => lua.DoString("require('LuaLogic/Throws')")).Message
        );
        Assert.Contains(
            "no module 'Missing' in the client's loader",
            Assert.Throws<LuaScriptException>(() => lua.DoString("require('Missing')")).Message
        );
    }

    [Fact]
    public void Functions_are_called_with_an_argument_array_and_give_all_results()
    {
        using var lua = BinderFixture.NewState();
        lua.DoString("function DoInstanceExt(a, b, c) return { sum = a + b }, c, nil end");
        var results = lua.Get<LuaFunction>("DoInstanceExt")!.Call(1, 2L, new Counter(3));
        // A trailing nil still counts as a result, so the length is 3 and the last element is
        // null. A chunk that returns nothing gives an empty array.
        Assert.Equal(3, results.Length);
        Assert.Equal(3L, ((LuaTable)results[0]!).Get<long>("sum"));
        Assert.Equal(3, ((Counter)results[1]!).Value);
        Assert.Null(results[2]);
        Assert.Empty(lua.DoString("local x = 1"));
    }

    [Fact]
    public void Precompiled_chunks_and_syntax_errors_are_refused_with_the_chunk_name()
    {
        using var lua = BinderFixture.NewState();
        // The escape byte followed by Lua marks a precompiled chunk, and the text after it is not
        // valid code, so the refusal must come from the mark.
        var e = Assert.Throws<LuaScriptException>(() => lua.DoChunk("\x1bLua\x54\x00garbage"u8, "evil"));
        Assert.Contains("attempt to load a binary chunk", e.Message);
        e = Assert.Throws<LuaScriptException>(() => lua.DoString("local = 1", "ui/panel"));
        // Lua shows a chunk name without a leading @ or = in the form [string "name"], followed by
        // the line.
        Assert.Contains("[string \"ui/panel\"]:1:", e.Message);
    }
}
