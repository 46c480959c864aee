/*
 * Checks that Lua numbers convert to enumeration parameters and that later arguments stay in their
 * places. Counter.Moods supplies enumerations of different widths behind a leading out parameter,
 * which scripts leave out and receive as an extra result. The last test applies the same rules to
 * a real engine call, a ray cast whose length, layer mask and trigger choice would change its
 * outcome if they were mixed up.
 */
using System.Numerics;
using Longroad.Engine.Physics;
using Longroad.Engine.Scene;
using Longroad.Scripting.Binder;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting.Binder;

public class EnumArgumentTests
{
    /// <summary>
    /// Whole floats and numeric strings count as integers, so 5.0 and '200' give Angry and High. A
    /// value without a name is kept and prints as its number, 7. In the last case a new counter
    /// starts at 0, so the out value is 1.
    /// </summary>
    [Theory]
    [InlineData("return c:Moods(5)", "Angry Low Below Far")]
    [InlineData("return c:Moods(Client.Mood.Calm, 200)", "Calm High Below Far")]
    [InlineData("return c:Moods(1, 1, -3, 1 << 40)", "Calm Low Below Far")]
    [InlineData("return c:Moods(5.0, '200')", "Angry High Below Far")]
    [InlineData("return c:Moods(7)", "7 Low Below Far")]
    [InlineData("return c:Maybe(5)", 5L)]
    [InlineData("return c:Maybe(nil)", null)]
    [InlineData("local _, calls = c:Moods(1); return calls", 1L)]
    public void A_number_is_taken_for_an_enumeration_of_any_width_where_the_parameters_follow_an_out_value(
        string script,
        object? expected
    )
    {
        using var lua = BinderFixture.NewState();
        lua.DoString("c = Client.Counter()");
        Assert.Equal(expected, lua.Eval(script));
    }

    /// <summary>
    /// Arguments are numbered as the script writes them, so mood is argument 1 although the out
    /// parameter precedes it in C#. The numbers lie just outside their types: a byte ends at 0 and
    /// 255, an sbyte at 127.
    /// </summary>
    [Theory]
    [InlineData("c:Moods('Angry')", "argument 1 expects integer, got string")]
    [InlineData("c:Moods(1, 256)", "argument 2 expects Client.Small, got integer 256 (out of range)")]
    [InlineData("c:Moods(1, -1)", "argument 2 expects Client.Small, got integer -1 (out of range)")]
    [InlineData("c:Moods(1, 1, 128)", "argument 3 expects Client.Signed, got integer 128 (out of range)")]
    public void A_name_or_a_value_out_of_the_enumerations_width_is_an_error_that_names_it(
        string script,
        string message
    )
    {
        using var lua = BinderFixture.NewState();
        lua.DoString("c = Client.Counter()");
        var e = Assert.Throws<LuaScriptException>(() => lua.DoString(script));
        Assert.True(e.Message.Contains("Client.Counter.Moods: " + message), e.Message);
    }

    [Fact]
    public void A_ray_cast_from_a_script_takes_its_length_mask_and_trigger_choice_in_order() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var box = new SceneObject("box");
            // The ray runs along Z from the origin and meets the near face at 4.5, half a unit
            // before the centre.
            box.Transform.LocalPosition = new Vector3(0, 0, 5);
            box.Layer = 3;
            box.AddComponent<BoxCollider>().IsTrigger = true;
            using var lua = BinderFixture.NewState();
            // The hit is Raycast's out value and so its second result; a miss becomes false, which
            // keeps hit.Distance from being read.
            lua.DoString(
                """
                ray = Engine.Rendering.Ray({X = 0, Y = 0, Z = 0}, {X = 0, Y = 0, Z = 1})
                function cast(...)
                  local found, hit = Engine.Physics.Physics.Raycast(ray, ...)
                  return found and hit.Distance or false
                end
                """
            );
            (string Args, object Expected)[] table =
            [
                ("100, 1 << 3, 0", 4.5),
                ("100, 1 << 3, Engine.Physics.TriggerQuery.Hit", 4.5),
                ("100, 1 << 3, 1", false),
                ("4, 1 << 3, 2", false),
                ("100, 1 << 2, 2", false),
            ];
            // The misses differ from a hit in one respect: the trigger choice, a length of 4 that
            // ends short of 4.5, or the mask 1 << 2, which leaves out layer 3. The failure text is
            // built even on success, so each row casts twice.
            foreach (var (args, expected) in table)
                Assert.True(
                    Equals(expected, lua.Eval($"return cast({args})")),
                    $"cast({args}) gave {lua.Eval($"return cast({args})")}, expected {expected}"
                );
        });
}
