/*
 * Checks how scripts find types and members by name and how they read and write them.
 * BinderFixture maps the Client root to the namespace above the fixtures, so a type can be named
 * directly or through its namespace path. Successful lookups are compared by value, failed ones by
 * the text of the error. The last test uses a state built without explicit roots, to see what the
 * defaults expose.
 */
using Longroad.Tests.Client.Scripting.Binder.Fixtures;

namespace Longroad.Tests.Client.Scripting.Binder;

public class MemberTests
{
    /// <summary>
    /// Enumeration members read as plain integers, so Mood.Angry is 5. Twice and Plus are extension
    /// methods called like members: 6 + 4 = 10. Instance is found through Manager's generic base
    /// class. The Cell case shows that a write to a struct held by Lua stays in that value.
    /// </summary>
    [Theory]
    [InlineData("local c = Client.Counter(4); return c.Value", 4L)]
    [InlineData("local c = Client.Counter(); c.Value = 9; return c.Value", 9L)]
    [InlineData("local c = Client.Counter(); c.Text = 'hi'; return c.Text", "hi")]
    [InlineData("local c = Client.Counter(); return c.ReadOnly", 7L)]
    [InlineData("Client.Counter.Label = 'static'; return Client.Counter.Label", "static")]
    [InlineData("return Client.Counter.Limit", 10L)]
    [InlineData("local n = Client.Counter.Created; Client.Counter(); return Client.Counter.Created - n", 1L)]
    [InlineData("return Client.Counter.Same:Add(40, 2)", 42L)]
    [InlineData("local c = Client.Counter(3); return c:Twice() + c:Plus(1)", 10L)]
    [InlineData("return Client.Mood.Angry", 5L)]
    [InlineData("local c = Client.Counter(); c.Mood = Client.Mood.Angry; return c.Mood", 5L)]
    [InlineData(
        "local m = Client.Manager.Instance; m.Calls = m.Calls + 1; return Client.Manager.Instance == m",
        true
    )]
    [InlineData("return Client.Fixtures.Counter == Client.Counter", true)]
    [InlineData("return Client.Cell(2, 3).Y", 3L)]
    [InlineData("local cell = Client.Cell(2, 3); cell.X = 8; return cell.X", 8L)]
    [InlineData("return tostring(Client.Counter(5))", "Counter(5)")]
    public void Members_read_and_write_through_the_binder(string script, object expected)
    {
        using var lua = BinderFixture.NewState();
        Assert.Equal(expected, lua.Eval(script));
    }

    [Fact]
    public void A_set_from_Lua_reaches_the_CSharp_object()
    {
        using var lua = BinderFixture.NewState();
        var counter = new Counter();
        lua.Set("counter", counter);
        lua.DoString("counter.Value = 12; counter.Text = 'set'; counter:SetActive(true)");
        // Value is 1 and not 12 because SetActive(true) ran last and overwrote it.
        Assert.Equal((1, "set"), (counter.Value, counter.Text));
    }

    [Fact]
    public void Engine_types_are_reached_by_class_name_and_by_namespace()
    {
        using var lua = BinderFixture.NewState();
        Assert.Equal(true, lua.Eval("return Engine.SceneObject == Engine.Scene.SceneObject"));
        Assert.Equal("Engine.SceneObject", lua.Eval("return tostring(Engine.SceneObject)"));
    }

    /// <summary>
    /// A short name works only while one type bears it. Two Lookalike types make Client.Lookalike
    /// an error that points to the longer path, and the nested class Inside is found only through
    /// its outer class.
    /// </summary>
    [Theory]
    [InlineData("return Client.Fixtures.North.Lookalike.Where", "north")]
    [InlineData("return Client.Fixtures.South.Lookalike.Where", "south")]
    [InlineData("return Client.Fixtures.North.Lookalike.Inside.Where", "inside")]
    [InlineData("return Client.Lookalike", "Client.Lookalike names 2 types: use Client.Fixtures.")]
    [InlineData("return Client.Inside", "has no class or namespace 'Inside'")]
    public void Namesakes_take_their_namespace_path_and_a_nested_class_its_outer_one(
        string script,
        string expected
    )
    {
        using var lua = BinderFixture.NewState();
        object? result;
        // Some cases return a value and others fail; taking the error's message as the result lets
        // both share one comparison.
        try
        {
            result = lua.Eval(script);
        }
        catch (Longroad.Scripting.Binder.LuaScriptException e)
        {
            result = e.Message;
        }
        Assert.Contains(expected, (string)result!);
    }

    /// <summary>
    /// Static and instance lookups fail with different words, which tells a script author whether
    /// the class or an object was asked. The generic Singleton cannot be reached by its name, and
    /// System lies outside the Client root.
    /// </summary>
    [Theory]
    [InlineData("return Client.Counter.Nope", "Client.Counter has no static member 'Nope'")]
    [InlineData("return Client.Counter().Nope", "Client.Counter has no member 'Nope'")]
    [InlineData("Client.Counter().ReadOnly = 1", "Client.Counter.ReadOnly cannot be written")]
    [InlineData("return Client.NoSuchClass", "has no class or namespace 'NoSuchClass'")]
    [InlineData("return Client.Singleton", "has no class or namespace 'Singleton'")]
    [InlineData("return Client.System", "has no class or namespace 'System'")]
    [InlineData("return Client.Counter(1, 2, 3)", "Client.Counter: takes 0 or 1 argument(s), got 3")]
    public void Missing_members_and_types_are_errors_that_name_them(string script, string message)
    {
        using var lua = BinderFixture.NewState();
        var e = Assert.Throws<Longroad.Scripting.Binder.LuaScriptException>(() => lua.DoString(script));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Only_public_client_and_engine_types_are_reachable_by_default()
    {
        // No roots are passed, so the state's default ones apply.
        using var lua = new Longroad.Scripting.Binder.LuaState();
        Assert.Equal(true, lua.Eval("return Engine.SceneObject ~= nil and Engine.EngineObject ~= nil"));
        // The binder itself, internal engine types and the base library stay out of reach.
        foreach (
            var script in new[]
            {
                "return Client.LuaState",
                "return Engine.DestroyQueue",
                "return Engine.Console",
                "return System",
            }
        )
            Assert.ThrowsAny<Exception>(() =>
            {
                // An undefined global such as System reads as nil without an error, so nil is
                // turned into an exception and both ways of being out of reach pass the same
                // assertion.
                if (lua.Eval(script) is null)
                    throw new InvalidOperationException("nil");
            });
    }
}
