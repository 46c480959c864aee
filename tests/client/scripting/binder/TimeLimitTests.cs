using Longroad.Engine;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting.Binder;

/// <summary>A call from C# into Lua that runs too long stops with an error, and the game goes on.</summary>
public class TimeLimitTests
{
    // Endless loops run on the real clock against this limit: each case spins this long, no more.
    static readonly TimeSpan s_short = TimeSpan.FromMilliseconds(50);

    const string Loops = """
        function spin() while true do end end
        function spin_caught() while true do pcall(function() while true do end end) end end
        function spin_in_coroutine()
          local co = coroutine.create(function() local n = 0 while true do n = n + 1 end end)
          return coroutine.resume(co)
        end
        function spin_in_wrap() coroutine.wrap(function() while true do end end)() end
        function spin_through_csharp() return guard(function() while true do end end) end
        function spin_resuming()
          while true do coroutine.resume(coroutine.create(function() for i = 1, 100 do end end)) end
        end
        function spin_nested()
          local inner = coroutine.wrap(function() while true do end end)
          local ok, message = coroutine.resume(coroutine.create(function() inner() end))
          error(message, 0)
        end
        Quest = { run = function() while true do end end }
        """;

    [Theory]
    [InlineData("spin", "the call of 'spin'")]
    [InlineData("spin_caught", "the call of 'spin_caught'")]
    [InlineData("spin_in_coroutine", "the call of 'spin_in_coroutine'")]
    [InlineData("spin_in_wrap", "the call of 'spin_in_wrap'")]
    [InlineData("spin_through_csharp", "the call of 'spin_through_csharp'")]
    [InlineData("spin_resuming", "the call of 'spin_resuming'")]
    [InlineData("spin_nested", "the call of 'spin_nested'")]
    [InlineData("Quest.run", "the call of 'Quest.run'")]
    public void An_endless_loop_in_a_called_function_stops_with_an_error_naming_it(
        string function,
        string named
    )
    {
        using var lua = ShortLimited();
        var finallyRuns = 0;
        lua.Set("guard", Guard(() => finallyRuns++));
        var call = lua.Get<Action>(function)!;
        var e = Assert.Throws<LuaScriptException>(() => call());
        Assert.Contains($"{named} ran past the time limit of 0.05 s", e.Message);
        Assert.Equal(function == "spin_through_csharp" ? 1 : 0, finallyRuns);
        AssertUsable(lua);
    }

    [Fact]
    public void An_endless_loop_in_a_chunk_or_an_unnamed_function_names_its_place()
    {
        using var lua = ShortLimited();
        var e = Assert.Throws<LuaScriptException>(() =>
            lua.DoString("local n = 0\nwhile true do n = n + 1 end", "@Faulty")
        );
        Assert.StartsWith("Faulty:2: the chunk 'Faulty' ran past the time limit", e.Message);
        Assert.Contains("stack traceback:", e.LuaTraceback);
        var unnamed = (LuaFunction)lua.DoString("return function()\n  while true do end\nend", "@Made")[0]!;
        e = Assert.Throws<LuaScriptException>(() => unnamed.Call());
        Assert.Contains("the call of the function at Made:1 ran past", e.Message);
        AssertUsable(lua);
    }

    [Fact]
    public void An_endless_metamethod_behind_a_read_from_CSharp_stops_too()
    {
        using var lua = ShortLimited();
        lua.DoString("Stuck = setmetatable({}, { __index = function() while true do end end })");
        var e = Assert.Throws<LuaScriptException>(() => lua.Get<int>("Stuck.value"));
        Assert.Contains("an __index metamethod ran past the time limit", e.Message);
        AssertUsable(lua);
    }

    [Fact]
    public void A_long_call_under_the_limit_runs_to_its_end_and_each_call_has_a_limit_of_its_own()
    {
        var clock = new ManualClock(new DateTime(2024, 1, 1));
        using var lua = BinderFixture.NewState();
        lua.Clock = clock;
        lua.TimeLimit = TimeSpan.FromSeconds(1);
        lua.Set("advance", Advance(lua, clock));
        // Each step runs a while, then the clock moves on by a hundredth of a second and the watchdog looks.
        lua.DoString(
            """
            function work(steps)
              for i = 1, steps do
                for j = 1, 20000 do end
                advance(0.01)
              end
              return steps
            end
            """
        );
        var work = lua.Get<Func<int, int>>("work")!;
        Assert.Equal(90, work(90));
        Assert.Equal(90, work(90));
        var e = Assert.Throws<LuaScriptException>(() => work(110));
        Assert.Contains("the call of 'work' ran past the time limit of 1 s", e.Message);
        Assert.Equal(90, work(90));
    }

    [Fact]
    public void Nested_calls_share_the_outermost_calls_limit()
    {
        var clock = new ManualClock(new DateTime(2024, 1, 1));
        using var lua = BinderFixture.NewState();
        lua.Clock = clock;
        lua.TimeLimit = TimeSpan.FromSeconds(1);
        lua.Set("advance", Advance(lua, clock));
        lua.Set("guard", Guard(() => { }));
        lua.DoString(
            """
            function part()
              for i = 1, 60 do
                for j = 1, 20000 do end
                advance(0.01)
              end
              return 1
            end
            function both() part() return guard(part) end
            """
        );
        var part = lua.Get<Func<int>>("part")!;
        Assert.Equal(1, part());
        Assert.Equal(1, part());
        var e = Assert.Throws<LuaScriptException>(() => lua.Get<Func<int>>("both")!());
        Assert.Contains("the call of 'both' ran past", e.Message);
    }

    [Fact]
    public void The_limit_is_a_setting_of_the_state_and_of_the_clients_environment()
    {
        using (var lua = BinderFixture.NewState())
        {
            Assert.Equal(TimeSpan.FromSeconds(5), lua.TimeLimit);
            Assert.Throws<ArgumentOutOfRangeException>(() => lua.TimeLimit = TimeSpan.Zero);
        }
        Isolated.Run(static () =>
        {
            LuaComponent.ScriptTimeLimit = TimeSpan.FromMilliseconds(50);
            var e = Assert.Throws<LuaScriptException>(() =>
                LuaComponent.luaEnv.DoString("while true do end")
            );
            Assert.Contains("ran past the time limit of 0.05 s", e.Message);
            LuaComponent.ScriptTimeLimit = TimeSpan.FromSeconds(2);
            Assert.Equal(TimeSpan.FromSeconds(2), LuaComponent.luaEnv.TimeLimit);
        });
    }

    [Fact]
    public void No_hook_runs_while_calls_are_in_time()
    {
        // A hook of any count makes Lua stop on every instruction, so it is set only for an overdue call.
        using var lua = BinderFixture.NewState();
        lua.Set("hooked", (Func<bool>)(() => LuaNative.lua_gethook(lua.Current) != 0));
        var results = lua.DoString(
            """
            local outside = hooked()
            local co = coroutine.create(function() coroutine.yield(hooked()) return hooked() end)
            local _, first = coroutine.resume(co)
            local _, second = coroutine.resume(co)
            return outside, first, second, coroutine.wrap(function() return hooked() end)()
            """
        );
        Assert.Equal([false, false, false, false], results);
    }

    [Fact]
    public void An_overdue_call_is_stopped_only_once_and_a_lifted_limit_stops_nothing()
    {
        var clock = new ManualClock(new DateTime(2024, 1, 1));
        using var lua = BinderFixture.NewState();
        lua.Clock = clock;
        lua.TimeLimit = TimeSpan.FromSeconds(1);
        lua.Set("advance", Advance(lua, clock));
        lua.DoString(
            """
            function slow(steps)
              local co = coroutine.wrap(function() for i = 1, steps do advance(0.1) coroutine.yield() end end)
              for i = 1, steps do co() end
              return steps
            end
            """
        );
        var slow = lua.Get<Func<int, int>>("slow")!;
        Assert.Contains(
            "the call of 'slow' ran past",
            Assert.Throws<LuaScriptException>(() => slow(20)).Message
        );
        // The hooks armed for the stopped call stop nothing after it, in the main thread or a coroutine.
        Assert.Equal(5, slow(5));
        lua.TimeLimit = Timeout.InfiniteTimeSpan;
        Assert.Equal(50, slow(50));
    }

    [Fact]
    public void The_watchdog_of_a_disposed_state_touches_nothing()
    {
        var lua = BinderFixture.NewState();
        lua.TimeLimit = TimeSpan.FromMilliseconds(10);
        lua.Dispose();
        lua.Watch();
        Assert.Throws<ObjectDisposedException>(() => lua.DoString("return 1"));
    }

    /// <summary>Moves the clock on, then lets the watchdog look, as its timer would.</summary>
    static Action<double> Advance(LuaState lua, ManualClock clock) =>
        seconds =>
        {
            clock.Advance(seconds);
            lua.Watch();
        };

    /// <summary>A C# function that calls a Lua one inside try and finally.</summary>
    static Func<Func<int>, int> Guard(Action onFinally) =>
        f =>
        {
            try
            {
                return f();
            }
            finally
            {
                onFinally();
            }
        };

    static LuaState ShortLimited()
    {
        var lua = BinderFixture.NewState();
        lua.TimeLimit = s_short;
        lua.DoString(Loops);
        return lua;
    }

    /// <summary>The state takes further calls, coroutines included, at full speed and without a stale error.</summary>
    static void AssertUsable(LuaState lua)
    {
        Assert.Equal(2L, lua.Eval("return 1 + 1"));
        Assert.Equal(
            50005000L,
            lua.Eval(
                "return coroutine.wrap(function() local s = 0 for i = 1, 10000 do s = s + i end return s end)()"
            )
        );
    }
}
