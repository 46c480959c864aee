using Longroad.Engine;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting.Binder;

/// <summary>A call from C# into Lua that runs too long stops with an error, and the game goes on.</summary>
public class TimeLimitTests
{
    // Endless loops run on their thread's own clock against this limit: each case spins this
    // long on a processor, no more.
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
        function spin_calling_csharp() while true do for i = 1, 100 do end pass() end end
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
    [InlineData("spin_calling_csharp", "the call of 'spin_calling_csharp'")]
    [InlineData("spin_resuming", "the call of 'spin_resuming'")]
    [InlineData("spin_nested", "the call of 'spin_nested'")]
    [InlineData("Quest.run", "the call of 'Quest.run'")]
    public void An_endless_loop_in_a_called_function_stops_with_an_error_naming_it(
        string function,
        string named
    ) =>
        Bounded.Run(() =>
        {
            using var lua = ShortLimited();
            var finallyRuns = 0;
            lua.Set("guard", Guard(() => finallyRuns++));
            var call = lua.Get<Action>(function)!;
            var e = Assert.Throws<LuaScriptException>(() => call());
            Assert.Contains($"{named} ran past the time limit of 0.05 s", e.Message);
            Assert.Equal(function == "spin_through_csharp" ? 1 : 0, finallyRuns);
            AssertUsable(lua);
        });

    [Fact]
    public void An_endless_loop_in_a_chunk_or_an_unnamed_function_names_its_place() =>
        Bounded.Run(() =>
        {
            using var lua = ShortLimited();
            var e = Assert.Throws<LuaScriptException>(() =>
                lua.DoString("local n = 0\nwhile true do n = n + 1 end", "@Faulty")
            );
            Assert.StartsWith("Faulty:2: the chunk 'Faulty' ran past the time limit", e.Message);
            Assert.Contains("stack traceback:", e.LuaTraceback);
            var unnamed = (LuaFunction)
                lua.DoString("return function()\n  while true do end\nend", "@Made")[0]!;
            e = Assert.Throws<LuaScriptException>(() => unnamed.Call());
            Assert.Contains("the call of the function at Made:1 ran past", e.Message);
            AssertUsable(lua);
        });

    [Fact]
    public void An_endless_metamethod_behind_a_read_from_CSharp_stops_too() =>
        Bounded.Run(() =>
        {
            using var lua = ShortLimited();
            lua.DoString("Stuck = setmetatable({}, { __index = function() while true do end end })");
            var e = Assert.Throws<LuaScriptException>(() => lua.Get<int>("Stuck.value"));
            Assert.Contains("an __index metamethod ran past the time limit", e.Message);
            AssertUsable(lua);
        });

    [Fact]
    public void A_long_call_under_the_limit_runs_to_its_end_and_each_call_has_a_limit_of_its_own()
    {
        using var lua = ManualLimited();
        // Each step runs a while, then the clock moves on by a hundredth of a second and the watchdog looks.
        lua.DoString(
            """
            function work(steps)
              for i = 1, steps do
                for j = 1, 20000 do end
                spend(0.01)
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
        using var lua = ManualLimited();
        lua.Set("guard", Guard(() => { }));
        lua.DoString(
            """
            function part()
              for i = 1, 60 do
                for j = 1, 20000 do end
                spend(0.01)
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
    public void Time_spent_in_the_CSharp_that_Lua_calls_does_not_count()
    {
        // A member that loads for three seconds, against a limit of one: Lua itself runs 0.8 s.
        using var lua = ManualLimited();
        var loaded = 0;
        lua.Set("load_bundle", Busy(lua, 3, () => loaded++));
        lua.DoString(
            """
            function start() spend(0.4) load_bundle() spend(0.4) load_bundle() return "started" end
            """
        );
        Assert.Equal("started", lua.Get<Func<string>>("start")!());
        Assert.Equal("started", lua.DoString("load_bundle() spend(0.1) return start()", "@Boot")[0]);
        Assert.Equal(5, loaded);
    }

    [Fact]
    public void A_loop_that_calls_CSharp_on_every_turn_stops_once_its_Lua_time_passes_the_limit() =>
        Bounded.Run(() =>
        {
            using var lua = ManualLimited();
            var turns = 0;
            lua.Set("load_bundle", Busy(lua, 0.5, () => turns++));
            lua.DoString("function poll() while true do spend(0.01) load_bundle() end end");
            var e = Assert.Throws<LuaScriptException>(() => lua.Get<Action>("poll")!());
            Assert.Contains("the call of 'poll' ran past the time limit of 1 s", e.Message);
            // A hundred turns of Lua make its second, whatever the fifty seconds in C# between them.
            Assert.InRange(turns, 99, 101);
        });

    [Fact]
    public void An_endless_loop_in_Lua_that_slow_CSharp_called_stops_within_the_outermost_limit() =>
        Bounded.Run(() =>
        {
            using var lua = ManualLimited();
            var finallyRuns = 0;
            var slowly = Busy(lua, 2, () => { });
            lua.Set("guard", Guard(() => finallyRuns++, before: slowly));
            lua.DoString(
                """
                turns = 0
                function outer()
                  for i = 1, 21 do spend(0.01) end
                  return guard(function() while true do turns = turns + 1 spend(0.01) end end)
                end
                """
            );
            var e = Assert.Throws<LuaScriptException>(() => lua.Get<Func<int>>("outer")!());
            Assert.Contains("the call of 'outer' ran past the time limit of 1 s", e.Message);
            Assert.Equal(1, finallyRuns);
            // The outer Lua's 0.2 s (the watchdog's first look starts the count) and the inner loop's
            // share the second; the guard's two seconds do not count.
            Assert.InRange(lua.Get<long>("turns"), 79, 81);
        });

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
    public void The_clock_of_a_thread_stands_while_the_thread_waits_for_others_to_work()
    {
        Assert.True(
            ThreadTime.Available || !OperatingSystem.IsLinux(),
            "Linux keeps the time of each thread"
        );
        if (!ThreadTime.Available)
            return;
        int? waiting = null;
        using var ready = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        var waiter = new Thread(() =>
        {
            waiting = ThreadTime.OfCurrentThread();
            ready.Set();
            go.Wait();
        });
        waiter.Start();
        ready.Wait();
        var waited = ThreadTime.Seconds(waiting!.Value);
        var mine = ThreadTime.OfCurrentThread()!.Value;
        var start = ThreadTime.Seconds(mine);
        // This thread works a tenth of a second by its own clock: on a busy machine that takes
        // longer in real time, the same on the clock.
        while (ThreadTime.Seconds(mine) - start < 0.1) { }
        var after = ThreadTime.Seconds(waiting.Value);
        go.Set();
        waiter.Join();
        Assert.InRange(after - waited, 0, 0.01);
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
        using var lua = ManualLimited();
        lua.DoString(
            """
            function slow(steps)
              local co = coroutine.wrap(function() for i = 1, steps do spend(0.1) coroutine.yield() end end)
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

    /// <summary>
    /// A C# member that runs this long by the manual clock, the watchdog looking at every tenth of
    /// a second of it, as its timer would while C# works.
    /// </summary>
    static Action Busy(LuaState lua, double seconds, Action onEnd) =>
        () =>
        {
            var clock = (ManualClock)lua.Clock!;
            for (var step = 0; step < Math.Round(seconds / 0.1); step++)
            {
                clock.Advance(0.1);
                lua.Watch();
            }
            onEnd();
        };

    /// <summary>A C# function that calls a Lua one inside try and finally.</summary>
    static Func<Func<int>, int> Guard(Action onFinally, Action? before = null) =>
        f =>
        {
            try
            {
                before?.Invoke();
                return f();
            }
            finally
            {
                onFinally();
            }
        };

    /// <summary>A state timed by a manual clock against a limit of one second; scripts <c>spend</c> its time.</summary>
    static LuaState ManualLimited()
    {
        var lua = BinderFixture.NewState();
        lua.Clock = new ManualClock(new DateTime(2024, 1, 1));
        lua.TimeLimit = TimeSpan.FromSeconds(1);
        LuaTime.Install(lua);
        return lua;
    }

    /// <summary>
    /// Runs a case whose loop only the time limit ends on a thread of its own, so that a broken
    /// limit fails the case after a minute instead of hanging the run.
    /// </summary>
    static class Bounded
    {
        static readonly TimeSpan s_patience = TimeSpan.FromMinutes(1);

        public static void Run(Action body)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo? failure = null;
            var thread = new Thread(() =>
            {
                try
                {
                    body();
                }
                catch (Exception e)
                {
                    failure = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e);
                }
            })
            {
                IsBackground = true,
                Name = "endless loop",
            };
            thread.Start();
            if (!thread.Join(s_patience))
                Assert.Fail($"the time limit did not stop the loop within {s_patience.TotalSeconds} s");
            failure?.Throw();
        }
    }

    static LuaState ShortLimited()
    {
        var lua = BinderFixture.NewState();
        lua.TimeLimit = s_short;
        lua.Set("pass", () => { });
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
