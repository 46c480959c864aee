/*
 * Checks how C# binds and calls script functions. DefineLuaDelegate.GetFunc turns a function in a
 * named table into a typed delegate, or gives null, while LuaComponent calls globals and reads
 * variables by name. Scripts are run first to set up the tables, so the order of Run and GetFunc
 * is what each case is about.
 */
using Longroad.Engine.Scene;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting;

public class BindingTests
{
    [Fact]
    public void A_function_binds_once_both_table_and_function_exist_and_keeps_its_first_function() =>
        Isolated.Run(static () =>
        {
            DefineLuaDelegate.GetFunc("Shop", "Price", out DefineLuaDelegate.FuncIntWithInt? price);
            Assert.Null(price);
            TestScripts.Run("Shop = { Price = 3 }");
            DefineLuaDelegate.GetFunc("Shop", "Price", out price);
            // The table exists now, but Price is a number, so there is still nothing to bind.
            Assert.Null(price);
            TestScripts.Run("function Shop.Price(id) return id * 10 end");
            DefineLuaDelegate.GetFunc("Shop", "Price", out price);
            TestScripts.Run("function Shop.Price(id) return -1 end");
            // The delegate holds the function it found, so 4 * 10 = 40 even though the scripts
            // have replaced it. New behaviour needs a new GetFunc, as the next lines show.
            Assert.Equal(40, price!(4));
            DefineLuaDelegate.GetFunc("Shop", "Price", out DefineLuaDelegate.FuncIntWithInt? again);
            Assert.Equal(-1, again!(4));
        });

    [Fact]
    public void A_result_of_the_wrong_kind_is_an_error_for_the_caller_not_a_default() =>
        Isolated.Run(static () =>
        {
            TestScripts.Run("Shop = { Name = function() return {} end }");
            DefineLuaDelegate.GetFunc("Shop", "Name", out DefineLuaDelegate.FuncIntWithNone? name);
            // Binding succeeds because the function exists; the table it returns is found not to
            // be an int at the call.
            var e = Assert.Throws<LuaScriptException>(() => name!());
            Assert.Contains("expects", e.Message);
        });

    [Fact]
    public void Global_functions_are_called_by_name_and_values_read_by_type() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            TestScripts.Run(
                "function DoInstanceExt(a, b) calls = (calls or 0) + 1 return { a = a }, b .. '!' end Limit = 12"
            );
            // A Lua function can return several values, so the result is an array in their order.
            var results = LuaComponent.CallGlobalLuaFunction("DoInstanceExt", 3, "go")!;
            Assert.Equal(3, ((LuaTable)results[0]!).Get<int>("a"));
            Assert.Equal("go!", results[1]);
            Assert.Null(LuaComponent.CallGlobalLuaFunction("NoSuchFunction", 1));
            // A global that is not a function is treated like a missing one.
            Assert.Null(LuaComponent.CallGlobalLuaFunction("Limit"));
            Assert.Equal(12, LuaComponent.GetLuaVariables<int>("Limit"));
            // The object has no script component, so the default comes back although a global of
            // that name holds 12.
            Assert.Equal(0, LuaComponent.GetLuaVariables<int>(new SceneObject("plain"), "Limit"));
            Assert.Equal(1, LuaComponent.luaEnv.Get<int>("calls"));
        });
}
