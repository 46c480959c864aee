/*
 * Checks what happens when a call between Lua and C# goes wrong. C# exceptions turn into Lua
 * errors that pcall can catch, and those left uncaught come back to C# as LuaScriptException with
 * place, traceback and cause. Other tests cover the wording for wrong arguments, destroyed engine
 * objects, protected metatables and runaway recursion. The message texts are part of what is
 * checked, so a change to the binder's wording has to be made here too.
 */
using Longroad.Scripting.Binder;
using Longroad.Tests.Client.Scripting.Binder.Fixtures;

namespace Longroad.Tests.Client.Scripting.Binder;

public class ErrorTests
{
    /// <summary>
    /// The second number is how many Guarded calls are on the stack when Fail throws, and so how
    /// many finally blocks must run. The coroutine case yields first, so the error arises in a
    /// resumed coroutine; its second resume returns true, followed by pcall's two results.
    /// </summary>
    [Theory]
    [InlineData(
        "main",
        1,
        "return pcall(Client.Counter.Guarded, function() Client.Counter.Fail('boom') end)"
    )]
    [InlineData(
        "coroutine",
        1,
        """
            local co = coroutine.create(function()
              coroutine.yield(1)
              return pcall(Client.Counter.Guarded, function() Client.Counter.Fail('boom') end)
            end)
            coroutine.resume(co)
            local _, ok, message = coroutine.resume(co)
            return ok, message
            """
    )]
    [InlineData(
        "nested",
        2,
        """
            return pcall(Client.Counter.Guarded, function()
              return Client.Counter.Guarded(function() Client.Counter.Fail('boom') end)
            end)
            """
    )]
    public void A_CSharp_exception_is_a_Lua_error_that_pcall_catches_after_finally_ran(
        string where,
        int guards,
        string script
    )
    {
        using var lua = BinderFixture.NewState();
        // The counter is static and outlives the Lua state, so it must start from zero for each
        // case.
        Counter.FinallyRuns = 0;
        var results = lua.DoString(script);
        Assert.Equal(false, results[0]);
        Assert.Contains("Client.Counter.Fail: InvalidOperationException: boom", (string)results[1]!);
        Assert.True(
            guards == Counter.FinallyRuns,
            $"{where}: {Counter.FinallyRuns} of {guards} finally blocks ran"
        );
    }

    [Fact]
    public void An_uncaught_error_reaches_CSharp_with_its_place_traceback_and_cause()
    {
        using var lua = BinderFixture.NewState();
        // The second argument names the chunk, and Fail stands on its second line, hence the place
        // prefix checked below. f is called as a plain statement because a tail call would lose
        // its name in the traceback.
        var e = Assert.Throws<LuaScriptException>(() =>
            lua.DoString("local function f()\n  Client.Counter.Fail('deep')\nend\nf()", "quests/intro")
        );
        Assert.StartsWith(
            "[string \"quests/intro\"]:2: Client.Counter.Fail: InvalidOperationException: deep",
            e.Message
        );
        Assert.Contains("stack traceback:", e.LuaTraceback);
        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Contains("in local 'f'", e.LuaTraceback);
    }

    /// <summary>
    /// A whole number beyond int32 is reported as out of range, whereas 2.5 is not an integer at
    /// all. Calling with a dot makes the 1 in c.Add(1, 2) the self value. With several overloads
    /// there is no single expected type, so the message lists the types given. Elements of a params
    /// array count as arguments, which makes 'x' argument 2 of Sum.
    /// </summary>
    [Theory]
    [InlineData("c:SetActive('yes')", "Client.Counter.SetActive: argument 1 expects boolean, got string")]
    [InlineData("c:Add(1)", "Client.Counter.Add: takes 2 argument(s), got 1")]
    [InlineData("c:Add(1, 2.5)", "Client.Counter.Add: argument 2 expects integer, got number 2.5")]
    [InlineData(
        "c:Add(1, 1 << 40)",
        "Client.Counter.Add: argument 2 expects int32, got integer 1099511627776 (out of range)"
    )]
    [InlineData(
        "c.Add(1, 2)",
        "Client.Counter.Add: self (call the method with ':') expects Client.Counter, got integer"
    )]
    [InlineData("c:Describe({})", "Client.Counter.Describe: no overload takes (table)")]
    [InlineData("c.Value = 'x'", "Client.Counter.Value expects integer, got string")]
    [InlineData(
        "c.Position = 5",
        "Client.Counter.Position expects Vector3 (a table {X=, Y=, Z=}), got integer"
    )]
    [InlineData("c:Sum(1, 'x')", "Client.Counter.Sum: argument 2 expects integer, got string")]
    [InlineData("c:Apply(5, 1)", "Client.Counter.Apply: argument 1 expects function, got integer")]
    [InlineData("Client.Cell('a', 1)", "Client.Cell: argument 1 expects integer, got string")]
    public void A_wrong_argument_names_the_member_and_what_it_expected(string script, string message)
    {
        using var lua = BinderFixture.NewState();
        lua.DoString("c = Client.Counter()");
        var e = Assert.Throws<LuaScriptException>(() => lua.DoString(script));
        Assert.Contains(message, e.Message);
        // A chunk run without a name is called "chunk", and these scripts have one line.
        Assert.StartsWith("[string \"chunk\"]:1:", e.Message);
    }

    [Fact]
    public void A_destroyed_engine_object_is_absent_to_scripts()
    {
        using var lua = BinderFixture.NewState();
        var prop = new Prop { Name = "crate" };
        lua.Set("prop", prop);
        // held keeps a Lua reference from before the destruction, so the later lines test an old
        // reference and not a new push.
        Assert.Equal(true, lua.Eval("held = prop; return Engine.IsAlive(held)"));
        Longroad.Engine.EngineObject.DestroyNow(prop);
        Assert.Equal(false, lua.Eval("return Engine.IsAlive(held)"));
        Assert.Equal(false, lua.Eval("return Engine.IsAlive(nil)"));
        // The old reference does not turn into nil: using a member raises an error that still
        // gives the object's type and name.
        var e = Assert.Throws<LuaScriptException>(() => lua.DoString("return held.Name"));
        Assert.Contains("the Client.Prop 'crate' is destroyed", e.Message);
        Assert.Throws<LuaScriptException>(() => lua.DoString("return held:ToString()"));
        // Pushed again, or passed to C#, it is nil.
        lua.Set("again", prop);
        Assert.Equal(true, lua.Eval("return again == nil"));
        Assert.Equal(false, lua.Eval("return Engine.EngineObjectExtensions.IsAlive(held)"));
        // Unlike the member call held:ToString(), Lua's own tostring works on a destroyed object,
        // so scripts can still print it.
        Assert.Contains("(destroyed)", (string)lua.Eval("return tostring(held)")!);
    }

    /// <summary>
    /// getmetatable returns a name in place of the real metatable, which is also what makes Lua's
    /// setmetatable refuse a change.
    /// </summary>
    [Theory]
    [InlineData("Client.Counter()", "Client.Counter")]
    [InlineData("Client.Counter", "Client.Counter")]
    [InlineData("Client", "Client")]
    [InlineData("Engine.Rendering", "Engine.Rendering")]
    public void Scripts_can_neither_reach_nor_replace_the_binder_metatables(string value, string name)
    {
        using var lua = BinderFixture.NewState();
        lua.DoString($"target = {value}");
        Assert.Equal(name, lua.Eval("return getmetatable(target)"));
        // Lua's setmetatable accepts only tables, so a target of another type skips the attempts
        // to replace.
        if (lua.Eval("return type(target)") is "table")
        {
            using var table = lua.Get<LuaTable>("target")!;
            Assert.Contains(
                "cannot change a protected metatable",
                Assert.Throws<LuaScriptException>(() => lua.DoString("setmetatable(target, {})")).Message
            );
            // The C# route has to obey the same protection, both for replacing the metatable and
            // for removing it with null.
            using var other = lua.NewTable();
            Assert.Contains(
                "cannot change a protected metatable",
                Assert.Throws<LuaScriptException>(() => table.SetMetatable(other)).Message
            );
            Assert.Throws<LuaScriptException>(() => table.SetMetatable(null));
        }
        Assert.Equal(name, lua.Eval("return getmetatable(target)"));
        Assert.Equal(12L, lua.Eval("return Client.Counter(12).Value"));
    }

    [Fact]
    public void Endless_recursion_through_CSharp_is_a_Lua_error()
    {
        using var lua = BinderFixture.NewState();
        // f and Guarded call each other without end, stacking Lua and C# frames in turn. The limit
        // must come as a Lua error, because a .NET stack overflow cannot be caught and would end
        // the process.
        var results = lua.DoString("local function f() return Client.Counter.Guarded(f) end return pcall(f)");
        Assert.Equal(false, results[0]);
        Assert.Contains("stack overflow", (string)results[1]!);
        // The state must still run scripts after the overflow has unwound.
        Assert.Equal(2L, lua.Eval("return 1 + 1"));
    }
}
