/*
 * Checks that functions cross between Lua and C# in both directions and keep their identity. Lua
 * functions become delegates through a Counter's event, field or method parameter, or through Get
 * with a delegate type; C# delegates become callable Lua values. The wrapper and its delegates
 * belong to one Lua function, so equality, event removal and release depend on a conversion giving
 * back the existing object.
 */
using Longroad.Scripting.Binder;
using Longroad.Tests.Client.Scripting.Binder.Fixtures;

namespace Longroad.Tests.Client.Scripting.Binder;

public class DelegateTests
{
    [Fact]
    public void A_Lua_function_converts_to_the_same_delegate_each_time_so_removal_works()
    {
        using var lua = BinderFixture.NewState();
        var counter = new Counter();
        lua.Set("c", counter);
        // Raise(5) reaches two handlers and Raise(1) the one left, so seen is 5 + 5 + 1 = 11.
        // Remove finds its handler by delegate equality; a new delegate for each conversion would
        // leave both attached and give 12.
        lua.DoString(
            """
            seen = 0
            function onChanged(v) seen = seen + v end
            c.Changed:Add(onChanged)
            c.Changed:Add(onChanged)
            c:Raise(5)
            c.Changed:Remove(onChanged)
            c:Raise(1)
            """
        );
        Assert.Equal(11L, lua.Get<long>("seen"));
        Assert.Equal(1, counter.HandlerCount);
        var f = lua.Get<LuaFunction>("onChanged")!;
        Assert.Same(f.ToDelegate<Action<int>>(), lua.Get<Action<int>>("onChanged"));
        Assert.Same(f, lua.Get<LuaFunction>("onChanged"));
    }

    [Fact]
    public void Functions_become_any_delegate_type_and_come_back_as_themselves()
    {
        using var lua = BinderFixture.NewState();
        var counter = new Counter();
        lua.Set("c", counter);
        lua.DoString("function double(x) return x * 2 end; c.Transform = double");
        Assert.Equal(14, counter.Transform!(7));
        // Lua compares functions by identity, so this holds only if the delegate is unwrapped to
        // the very function it came from.
        Assert.Equal(true, lua.Eval("return c.Transform == double"));
        Assert.Equal(30L, lua.Eval("return c:Apply(function(x) return x * 3 end, 10)"));

        // A global that is not defined yet gives null, not an exception.
        Assert.Null(lua.Get<Combine>("combine"));
        lua.DoString("function combine(a, b) return a - b end; function parse(s) return #s > 0, #s end");
        Assert.Equal(7, lua.Get<Combine>("combine")!(10, 3));
        // The first Lua result is the return value and the second fills the out parameter.
        var parse = lua.Get<TryParse>("parse")!;
        Assert.True(parse("abc", out var n));
        Assert.Equal(3, n);
    }

    [Fact]
    public void A_CSharp_delegate_handed_to_Lua_is_callable()
    {
        using var lua = BinderFixture.NewState();
        lua.Set("add", new Func<int, int, int>((a, b) => a + b));
        Assert.Equal(5L, lua.Eval("return add(2, 3)"));
        var e = Assert.Throws<LuaScriptException>(() => lua.DoString("return add('x', 3)"));
        Assert.Contains("argument 1 expects integer, got string", e.Message);
    }

    [Fact]
    public void A_result_of_the_wrong_type_is_an_exception_for_the_caller()
    {
        using var lua = BinderFixture.NewState();
        lua.DoString("function f(a, b) return 'text' end");
        // A Lua function declares no result types, so the mismatch shows only when the delegate is
        // called and its result converted.
        var e = Assert.Throws<LuaScriptException>(() => lua.Get<Combine>("f")!(1, 2));
        Assert.Contains("result 1 of a Lua function expects integer, got string", e.Message);
    }

    [Fact]
    public void A_released_function_is_an_error_not_a_crash()
    {
        using var lua = BinderFixture.NewState();
        var counter = new Counter();
        lua.Set("c", counter);
        lua.DoString("c.Transform = function(x) return x end");
        var transform = counter.Transform!;
        // The delegate taken above shares this function's reference, so disposing the wrapper also
        // ends the delegate.
        lua.Get<LuaFunction>("c.Transform")!.Dispose();
        Assert.Throws<ObjectDisposedException>(() => transform(1));
        // From Lua, the released delegate is a plain C# delegate again: calling it is a catchable error.
        Assert.Equal(false, lua.Eval("return (pcall(c.Transform, 1))"));
        // Closing the state early must leave the delegate failing in the same way; the using
        // declaration then disposes the state a second time.
        lua.Dispose();
        Assert.Throws<ObjectDisposedException>(() => transform(1));
    }

    [Fact]
    public void A_function_called_back_from_inside_a_coroutine_runs_on_that_coroutine()
    {
        using var lua = BinderFixture.NewState();
        // coroutine.running returns the thread and whether it is the main one, so 2 means the
        // callback ran on the coroutine and 1 that it ran on the main thread.
        var script = """
            local co = coroutine.create(function()
              return Client.Counter.Guarded(function()
                local _, main = coroutine.running()
                return main and 1 or 2
              end)
            end)
            local _, r = coroutine.resume(co)
            return r
            """;
        Assert.Equal(2L, lua.Eval(script));
    }
}
