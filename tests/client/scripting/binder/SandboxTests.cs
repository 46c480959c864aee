/*
 * Pins down what a script can reach and how the replaced or limited library functions behave. Each
 * test opens its own state through BinderFixture.NewState and drives it with Lua text. A refusal
 * shows in one of three ways, and the assertions depend on which: load returns nil and a message,
 * an error inside pcall returns false, and an error outside it is thrown as LuaScriptException.
 * Several tests end with a plain Eval to show that the state still works after the refusal.
 */
using Longroad.Scripting.Binder;

namespace Longroad.Tests.Client.Scripting.Binder;

/// <summary>Scripts come in downloaded bundles: they get only what stays inside the Lua state.</summary>
public class SandboxTests
{
    /// <summary>
    /// Each entry is read as an expression and must give nil. The tables before the last dot have
    /// to exist, because indexing nil would throw instead; that is why a library missing as a whole
    /// is listed by its bare name, like io. The package.loaded entries cover the second route to a
    /// library.
    /// </summary>
    static readonly string[] s_absent =
    [
        "io",
        "dofile",
        "loadfile",
        "os.execute",
        "os.remove",
        "os.rename",
        "os.getenv",
        "os.tmpname",
        "os.setlocale",
        "os.exit",
        "package.loadlib",
        "package.searchpath",
        "package.loaded.io",
        "debug.sethook",
        "debug.getinfo",
        "debug.getregistry",
        "debug.getupvalue",
        "debug.setmetatable",
        "package.loaded.debug.getlocal",
    ];

    /// <summary>
    /// string.dump belongs here although its output cannot be loaded again; the precompiled chunk
    /// test uses it to make its input.
    /// </summary>
    static readonly string[] s_present =
    [
        "print",
        "pcall",
        "load",
        "require",
        "collectgarbage",
        "string.format",
        "string.dump",
        "table.concat",
        "math.floor",
        "utf8.char",
        "coroutine.wrap",
        "os.clock",
        "os.date",
        "os.time",
        "os.difftime",
        "debug.traceback",
        "package.preload",
        "package.loaded",
    ];

    [Fact]
    public void Scripts_have_the_safe_standard_set_and_nothing_that_reaches_files_processes_or_natives()
    {
        using var lua = BinderFixture.NewState();
        // Names are gathered into arrays and compared with an empty one, so a failure lists every
        // wrong name at once.
        var reachable = s_absent.Where(name => lua.Eval($"return {name}") is not null).ToArray();
        var missing = s_present.Where(name => lua.Eval($"return {name}") is null).ToArray();
        Assert.Equal((string[])[], reachable);
        Assert.Equal((string[])[], missing);
    }

    [Fact]
    public void Require_finds_modules_in_preload_and_the_client_loader_and_nowhere_else()
    {
        using var lua = BinderFixture.NewState();
        // Null means that the loader does not know the module, and require then fails.
        lua.ModuleLoader = name => name == "Bundled" ? "return 'bundled'"u8.ToArray() : null;
        Assert.Equal(
            "preloaded",
            lua.Eval("package.preload.Pre = function() return 'preloaded' end return require('Pre')")
        );
        Assert.Equal("bundled", lua.Eval("return require('Bundled')"));
        // The two are preload and the client loader. Stock Lua adds searchers that look through
        // file paths, and their failures put "no file" in the message, which the last assertion
        // rules out.
        Assert.Equal(2L, lua.Eval("return #package.searchers"));
        var e = Assert.Throws<LuaScriptException>(() => lua.DoString("require('Missing')"));
        Assert.DoesNotContain("no file", e.Message);
    }

    /// <summary>
    /// The calls cover the default mode, explicit binary modes and a reader function that hands
    /// over the dump once and then nil. The altered dumps keep their first bytes and their length
    /// (20 + 8 bytes, then on from byte 29), so they still look like precompiled chunks.
    /// </summary>
    [Theory]
    [InlineData("load(dump)")]
    [InlineData("load(dump, 'evil', 'b')")]
    [InlineData("load(dump, 'evil', 'bt', {})")]
    [InlineData("load(function() local d = dump; dump = nil; return d end)")]
    // Bytes flipped in the body of the chunk: Lua does not check a precompiled chunk's code.
    [InlineData("load(dump:sub(1, 40) .. string.char(255 - dump:byte(41)) .. dump:sub(42))")]
    [InlineData("load(dump:sub(1, 20) .. string.rep('\\255', 8) .. dump:sub(29))")]
    public void Load_refuses_a_precompiled_chunk_with_an_error(string call)
    {
        using var lua = BinderFixture.NewState();
        var results = lua.DoString(
            $"local dump = string.dump(function(a, b) return a + b end) return {call}"
        );
        // load reports failure by returning nil and a message, so DoString itself does not throw.
        Assert.Null(results[0]);
        Assert.Contains("attempt to load a binary chunk", (string)results[1]!);
        Assert.Equal(2L, lua.Eval("return 1 + 1"));
    }

    [Fact]
    public void Load_still_takes_text_with_a_name_and_an_environment()
    {
        using var lua = BinderFixture.NewState();
        // x is found in the table given as the fourth argument, not among the globals.
        Assert.Equal(5L, lua.Eval("return load('return x', 'five', 't', { x = 5 })()"));
        Assert.Equal(3L, lua.Eval("return load('return 1 + 2')()"));
        Assert.Equal(
            true,
            lua.Eval(
                "local f, message = load('return (', 'broken') return f == nil and message:find('broken') ~= nil"
            )
        );
    }

    /// <summary>
    /// Covers unknown or cut-off format specifiers, times whose year does not fit, a table without
    /// month and day, and a string that is no number.
    /// </summary>
    [Theory]
    [InlineData("os.date('%Q')")]
    [InlineData("os.date('%E')")]
    [InlineData("os.date('%Ez')")]
    [InlineData("os.date('%')")]
    [InlineData("os.date('*t', math.maxinteger)")]
    [InlineData("os.date('%c', -math.maxinteger)")]
    [InlineData("os.time({ year = math.maxinteger, month = 1, day = 1 })")]
    [InlineData("os.time({ year = 2000 })")]
    [InlineData("os.difftime('x')")]
    public void Bad_date_and_time_arguments_are_errors(string call)
    {
        using var lua = BinderFixture.NewState();
        var results = lua.DoString($"return pcall(function() return {call} end)");
        Assert.Equal(false, results[0]);
        Assert.Equal(2L, lua.Eval("return 1 + 1"));
    }

    [Fact]
    public void Collectgarbage_serves_scripts_but_cannot_stop_the_collector()
    {
        using var lua = BinderFixture.NewState();
        Assert.IsType<double>(lua.Eval("return collectgarbage('count')"));
        Assert.Equal(0L, lua.Eval("return collectgarbage()"));
        Assert.Equal(
            true,
            lua.Eval(
                "collectgarbage('step') collectgarbage('incremental') return collectgarbage('isrunning')"
            )
        );
        var e = Assert.Throws<LuaScriptException>(() => lua.DoString("collectgarbage('stop')"));
        Assert.Contains("scripts cannot stop the collector", e.Message);
        // The refused call must also have had no effect on the collector.
        Assert.Equal(true, lua.Eval("return collectgarbage('isrunning')"));
    }

    /// <summary>
    /// Each argument comes back from the yield it resumes: f(1) yields 1, f(2) makes b = 2 and
    /// yields it, and f(3) lets the function return 'done'.
    /// </summary>
    [Fact]
    public void A_wrapped_coroutine_yields_and_fails_as_before()
    {
        using var lua = BinderFixture.NewState();
        Assert.Equal(
            "1 2 done",
            lua.Eval(
                "local f = coroutine.wrap(function(a) local b = coroutine.yield(a) coroutine.yield(b) return 'done' end) "
                    + "return table.concat({ f(1), f(2), f(3) }, ' ')"
            )
        );
        // The last pcall expands to two values, so four results come back. Its call finds the
        // coroutine dead from the first error.
        var results = lua.DoString(
            "local f = coroutine.wrap(function() error('inside') end) local ok, message = pcall(f) "
                + "return ok, message, pcall(f)"
        );
        Assert.Equal(false, results[0]);
        Assert.Contains("inside", (string)results[1]!);
        Assert.Equal(false, results[2]);
        Assert.Contains("dead coroutine", (string)results[3]!);
    }
}
