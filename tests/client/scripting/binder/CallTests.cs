/*
 * Checks how calls and values cross between Lua and C#: overload choice, out and ref results,
 * 64-bit integers, UTF-8 text, vectors and collections. A test opens its own state through
 * BinderFixture, puts a Counter in the Lua global c, then compares what scripts return with what
 * the C# object holds. The counter has to be a global because a later DoString or Eval is a
 * separate chunk and cannot see an earlier chunk's locals.
 */
namespace Longroad.Tests.Client.Scripting.Binder;

public class CallTests
{
    /// <summary>
    /// The return value comes first and out or ref values follow it: TryHalve(8) gives true, 4, and
    /// the void Swap(1, 2) gives only 2, 1, hence 2 * 10 + 1 = 21. Optional(1) adds its default 5.
    /// Sum takes loose arguments or one table as its params array.
    /// </summary>
    [Theory]
    [InlineData("return c:Describe(1)", "int")]
    [InlineData("return c:Describe(1.5)", "double")]
    [InlineData("return c:Describe('x')", "string")]
    [InlineData("return c:Describe(true)", "bool")]
    [InlineData("return c:Describe(c)", "counter")]
    [InlineData("return c:Describe(1, 2)", "two")]
    [InlineData("return c:Optional(1)", 6L)]
    [InlineData("return c:Optional(1, 2)", 3L)]
    [InlineData("return c:Sum()", 0L)]
    [InlineData("return c:Sum(1, 2, 3)", 6L)]
    [InlineData("return c:Sum({4, 5})", 9L)]
    [InlineData("return select('#', c:TryHalve(8))", 2L)]
    [InlineData("local ok, half = c:TryHalve(8); return ok and half == 4", true)]
    [InlineData("local ok, half = c:TryHalve(7); return not ok and half == 3", true)]
    [InlineData("local a, b = c:Swap(1, 2); return a * 10 + b", 21L)]
    [InlineData("return c:Echo(9007199254740993)", 9007199254740993L)]
    [InlineData("return c:Echo(math.maxinteger) == math.maxinteger", true)]
    [InlineData("return c:Echo(-9223372036854775807 - 1) == math.mininteger", true)]
    public void Overloads_go_by_count_then_type_and_out_values_are_extra_results(
        string script,
        object expected
    )
    {
        using var lua = BinderFixture.NewState();
        lua.DoString("c = Client.Counter(3)");
        Assert.Equal(expected, lua.Eval(script));
    }

    [Fact]
    public void Sixty_four_bit_integers_stay_exact_both_ways()
    {
        using var lua = BinderFixture.NewState();
        // 2^53 + 1 is the first positive integer a double cannot hold, so a detour through a Lua
        // float would come back one too small.
        const long big = (1L << 53) + 1;
        var counter = new Fixtures.Counter { Big = big };
        lua.Set("c", counter);
        Assert.Equal(big + 2, lua.Eval("c.Big = c.Big + 2; return c.Big"));
        Assert.Equal(big + 2, counter.Big);
        Assert.Equal(big, lua.Get<long>("c.Big") - 2);
    }

    [Fact]
    public void Text_is_utf8_both_ways()
    {
        using var lua = BinderFixture.NewState();
        const string text = "长路漫漫，刀剑相随";
        var counter = new Fixtures.Counter();
        lua.Set("c", counter);
        lua.Set("text", text);
        // Lua's # counts bytes, and the full-width exclamation mark takes three in UTF-8.
        Assert.Equal(true, lua.Eval("c.Text = text .. '！'; return #c.Text == #text + 3"));
        Assert.Equal(text + "！", counter.Text);
        Assert.Equal(text, lua.Eval("return c:EchoText(text)"));
        // The first five characters take three bytes each, so the sixth occupies bytes 16 to 18.
        Assert.Equal("刀", lua.Eval("return string.sub(text, 16, 18)"));
    }

    [Fact]
    public void Vectors_quaternions_and_colours_cross_as_tables()
    {
        using var lua = BinderFixture.NewState();
        var counter = new Fixtures.Counter();
        lua.Set("c", counter);
        // A vector is given by named fields and a colour here by position; the missing fourth
        // component becomes alpha 1.
        lua.DoString("c.Position = {X = 1, Y = 2, Z = 3}; c.Tint = {0.5, 0.25, 0}");
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), counter.Position);
        Assert.Equal(new Longroad.Engine.Rendering.Color(0.5f, 0.25f, 0, 1), counter.Tint);
        // Reading Position yields a fresh table, so changing p leaves the counter alone and the
        // sum stays 1 + 2 + 3.
        Assert.Equal(
            6.0,
            lua.Eval("local p = c.Position; p.X = 100; return c.Position.X + c.Position.Y + c.Position.Z")
        );
        Assert.Equal(1.0, lua.Eval("return c.Rotation.W"));
        Assert.Equal(0.0, lua.Eval("return Engine.Color.Red.G"));
    }

    [Fact]
    public void Collections_are_indexed_from_zero_measured_and_walked()
    {
        using var lua = BinderFixture.NewState();
        var counter = new Fixtures.Counter();
        counter.Items.AddRange([10, 20, 30]);
        counter.Scores["a"] = 1;
        counter.Scores["b"] = 2;
        lua.Set("c", counter);
        Assert.Equal(10L, lua.Eval("return c.Items[0]"));
        Assert.Equal(3L, lua.Eval("return #c.Items"));
        Assert.Equal(
            "0=10,1=20,2=30,",
            lua.Eval("local s = '' for i, v in pairs(c.Items) do s = s .. i .. '=' .. v .. ',' end return s")
        );
        // Summing the values keeps the check independent of the order in which the dictionary is
        // walked.
        Assert.Equal(3L, lua.Eval("local t = 0 for k, v in pairs(c.Scores) do t = t + v end return t"));
        Assert.Equal(2L, lua.Eval("return c.Scores.b"));
        Assert.Null(lua.Eval("return c.Scores['missing']"));
        // The dot reaches members as well as keys: Count is the dictionary's property here, while
        // b above is a key.
        Assert.Equal(2L, lua.Eval("return c.Scores.Count"));
        lua.DoString("c.Items[1] = 25; c.Items:Add(40); c.Slots[2] = 7; c.Scores.z = 26");
        Assert.Equal([10, 25, 30, 40], counter.Items);
        Assert.Equal(7, counter.Slots[2]);
        Assert.Equal(26, counter.Scores["z"]);
        // The list now has four items, so index 4 is just past the end. Unlike a missing
        // dictionary key, which reads as nil, this is an error.
        var e = Assert.Throws<Longroad.Scripting.Binder.LuaScriptException>(() =>
            lua.DoString("return c.Items[4]")
        );
        Assert.Contains("ArgumentOutOfRangeException", e.Message);
    }
}
