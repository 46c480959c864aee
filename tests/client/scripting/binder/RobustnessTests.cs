/*
 * Checks that bad arguments from Lua end as script errors. One test passes tables with holes and
 * one of vast length to a C# method. The other runs random chunks on a single state: s_line fills
 * a template from s_calls with entries of s_values, and one to six such lines make a chunk. The
 * lines use the globals c and gone, so that test sets both before it samples.
 */
using CsCheck;
using Longroad.Scripting.Binder;
using Longroad.Tests.Client.Scripting.Binder.Fixtures;

namespace Longroad.Tests.Client.Scripting.Binder;

/// <summary>Scripts that call members with arguments of any kind end in errors, never in a dead process.</summary>
public class RobustnessTests
{
    /// <summary>
    /// Lua source text, evaluated anew wherever it is put in. Several entries sit on a conversion
    /// edge: 2147483648 is one past the largest int, 0/0 is NaN and 1e308 * 10 overflows to
    /// infinity.
    /// </summary>
    static readonly string[] s_values =
    [
        "nil",
        "true",
        "false",
        "0",
        "-1",
        "2147483648",
        "math.maxinteger",
        "math.mininteger",
        "1.5",
        "0/0",
        "1e308 * 10",
        "''",
        "'12'",
        "'长路'",
        "string.rep('x', 5000)",
        "{}",
        "{1, 2, 3}",
        "{X = 1, Y = 'a'}",
        "{R = 1, G = 2, B = 3}",
        "function() error('from lua') end",
        "function(...) return ... end",
        "function() return {} end",
        "print",
        "c",
        "Client.Counter",
        "Client.Counter.Same",
        "Client.Cell(1, 2)",
        "Client.Mood",
        "gone",
        "coroutine.running()",
        "coroutine.create(print)",
        "c.Items",
        "c.Scores",
        "c.Changed",
        "Engine.SceneObject",
        "setmetatable({}, {__index = function() error('meta') end})",
    ];

    /// <summary>
    /// Lua takes a call or an assignment as a statement but not a bare expression, so templates
    /// that only read a value start with return.
    /// </summary>
    static readonly string[] s_calls =
    [
        "c:Add({0}, {1})",
        "c:Describe({0})",
        "c:Describe({0}, {1})",
        "c.Value = {0}",
        "c.Text = {0}",
        "c.Big = {0}",
        "c.Mood = {0}",
        "c.Position = {0}",
        "c.Tint = {0}",
        "c.Rotation = {0}",
        "c.Transform = {0}",
        "c:Apply({0}, {1})",
        "c:Optional({0})",
        "c:Sum({0}, {1})",
        "c:Sum({0})",
        "c:TryHalve({0})",
        "c:Swap({0}, {1})",
        "c:Echo({0})",
        "c:EchoText({0})",
        "c:SetActive({0})",
        "c.Changed:Add({0})",
        "c.Changed:Remove({0})",
        "c:Raise({0})",
        "c.Items[{0}] = {1}",
        "return c.Items[{0}]",
        "return c.Scores[{0}]",
        "c.Scores[{0}] = {1}",
        "c.Slots[{0}] = {1}",
        "Client.Counter({0})",
        "Client.Counter({0}, {1})",
        "Client.Cell({0}, {1})",
        "Client.Counter.Guarded({0})",
        "Client.Counter.Fail({0})",
        "Engine.IsAlive({0})",
        "return {0}.Value",
        "{0}:Add(1, 2)",
        "{0}.Nope = {1}",
        "return #{0}",
        "for k, v in pairs({0}) do end",
        "return tostring({0})",
        "return {0} == {1}",
        "c[{0}] = {1}",
        "return c[{0}]",
        "return Client[{0}]",
        "Client.Counter[{0}] = {1}",
        "Engine.SceneObject({0})",
        "return Engine.SceneObject.Find({0})",
        "c.Items:Add({0})",
        "c.Scores:Add({0}, {1})",
        "c.Changed:Add({0}); c:Raise(1)",
    ];

    /// <summary>
    /// {0} is filled before {1}, so a value holding the exact text {1} would itself be filled; '{1,
    /// 2, 3}' does not. The pcall keeps a runtime error inside its own line, and the lines after it
    /// still run.
    /// </summary>
    static readonly Gen<string> s_line = Gen.Select(
            Gen.Int[0, s_calls.Length - 1],
            Gen.Int[0, s_values.Length - 1],
            Gen.Int[0, s_values.Length - 1]
        )
        .Select(
            (call, a, b) =>
                "pcall(function() "
                + s_calls[call].Replace("{0}", s_values[a]).Replace("{1}", s_values[b])
                + " end)"
        );

    /// <summary>
    /// Holes count as elements, so {1, nil, 3} gives 3. The last table holds only 5 + 2 * 22 = 49
    /// entries, but its highest key is (1 &lt;&lt; 24) + 1 = 16777217.
    /// </summary>
    [Fact]
    public void A_table_is_converted_only_as_far_as_its_entries_reach()
    {
        using var lua = BinderFixture.NewState();
        lua.Set("c", new Counter());
        Assert.Equal(3L, lua.Eval("return c:CountAll({1, nil, 3})"));
        Assert.Equal(
            2000L,
            lua.Eval("local t = {} for i = 1, 2000 do t[i] = i end t[1000] = nil return c:CountAll(t)")
        );
        // Fifty entries whose length (a border past powers of two) is over sixteen million.
        var e = Assert.Throws<LuaScriptException>(() =>
            lua.DoString(
                "local t = {} for i = 1, 5 do t[i] = 1 end "
                    + "for k = 3, 24 do t[1 << k] = 1 t[(1 << k) + 1] = 1 end "
                    + "assert(#t > 1 << 24) c:CountAll(t)"
            )
        );
        // A failed Lua assert would raise the same exception type, so the message is what proves
        // that the conversion refused the table.
        Assert.Contains("argument 1 expects a sequence, got a table of", e.Message);
    }

    [Fact]
    public void Random_calls_with_random_arguments_never_end_the_process()
    {
        using var lua = BinderFixture.NewState();
        // The object reaches Lua alive and is destroyed afterwards, so scripts hold a userdata
        // whose engine object is dead.
        var gone = new Prop { Name = "gone" };
        lua.Set("gone", gone);
        Longroad.Engine.EngineObject.DestroyNow(gone);
        lua.Set("c", new Counter());
        s_line
            .Array[1, 6]
            .Sample(
                lines =>
                {
                    // A line that does not parse, such as nil:Add(1, 2), is beyond its pcall: the
                    // whole chunk fails to load and the exception arrives here.
                    try
                    {
                        lua.DoString(string.Join("\n", lines));
                    }
                    catch (LuaScriptException)
                    {
                        // A script may fail; the state must stay usable.
                    }
                    Assert.Equal(2L, lua.Eval("return 1 + 1"));
                },
                seed: "0N0XIzNsQ0O2",
                iter: 400,
                threads: 1
            );
        lua.FullGc();
    }
}
