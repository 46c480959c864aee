/*
 * Checks the table that BeforeDoString makes for a script to run in. What a script assigns stays
 * in that table, while a name it lacks is looked up in LuaBaseUI, if there is one, and in the
 * globals. DoLuaContext runs a bundle script into such a table. The last test covers GetData,
 * which is bound as a side effect of reading luaEnv.
 */
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting;

public class ModuleTableTests
{
    [Fact]
    public void Module_tables_keep_their_own_assignments_and_see_the_base_table_and_later_globals() =>
        Isolated.Run(static () =>
        {
            // Defined before the module tables are made, so that they are chained to it.
            TestScripts.Run("LuaBaseUI = { Greet = function() return 'base' end }");
            var env = LuaComponent.luaEnv;
            var a = LuaComponent.BeforeDoString();
            var b = LuaComponent.BeforeDoString();
            // The third argument is the table the chunk uses for its globals, so count lands in a
            // and not in the shared environment.
            env.DoString("count = 1 greeting = Greet()", "a", a);
            env.DoString("count = 2", "b", b);
            // Set after both tables were made, and still seen through them: the lookup goes to the
            // live globals, not to a copy.
            TestScripts.Run("Later = 'global'");
            Assert.Equal(1, a.Get<int>("count"));
            Assert.Equal(2, b.Get<int>("count"));
            Assert.Equal("base", a.Get<string>("greeting"));
            Assert.Equal("global", b.Get<string>("Later"));
            // A missing number reads as zero, so this shows that neither count leaked out.
            Assert.Equal(0, env.Get<int>("count"));
        });

    [Fact]
    public void Without_a_base_table_each_module_table_gets_its_own_still_chained_to_the_globals() =>
        Isolated.Run(static () =>
        {
            var env = LuaComponent.luaEnv;
            var a = LuaComponent.BeforeDoString();
            var b = LuaComponent.BeforeDoString();
            // The script writes into the metatable of its own module. If the two modules shared
            // one, b would see the value as well.
            env.DoString("getmetatable(_ENV).shared = 'a'", "a", a);
            TestScripts.Run("Later = 'global'");
            Assert.Null(b.Get<string>("shared"));
            Assert.Equal("a", a.Get<string>("shared"));
            Assert.Equal("global", a.Get<string>("Later"));
        });

    [Fact]
    public void A_bundle_script_runs_into_its_module_table_and_its_errors_name_the_file_and_line() =>
        Isolated.Run(static () =>
        {
            ScriptPackage.Start(("UI/Bag", "slots = 24"), ("UI/Broken", "local x = 1\nerror('no bag')"));
            var bag = LuaComponent.DoLuaContext(LuaComponent.BeforeDoString(), "UI/Bag");
            Assert.Equal(24, bag.Get<int>("slots"));
            var missing = LuaComponent.BeforeDoString();
            // A script that is not there raises no error; the table passed in comes back as the
            // same object.
            Assert.Same(missing, LuaComponent.DoLuaContext(missing, "UI/None"));
            var broken = Assert.Throws<LuaScriptException>(() =>
                LuaComponent.DoLuaContext(LuaComponent.BeforeDoString(), "UI/Broken")
            );
            Assert.StartsWith("Broken:2: no bag", broken.Message);
        });

    [Fact]
    public void The_message_receiver_is_bound_once_the_scripts_define_it_and_kept() =>
        Isolated.Run(static () =>
        {
            // These discarded reads are the step under test, because reading the property is what
            // tries to bind GetData.
            _ = LuaComponent.luaEnv;
            Assert.Null(LuaComponent.GetData);
            // The name now exists but holds a number, so nothing is bound and a later read may
            // still succeed.
            TestScripts.Run("GetData = 5");
            _ = LuaComponent.luaEnv;
            Assert.Null(LuaComponent.GetData);
            TestScripts.Run("function GetData(key) got = key end");
            _ = LuaComponent.luaEnv;
            var bound = LuaComponent.GetData;
            // The new function would store the negated key. The old one stays bound, so got is
            // 65538 and not -65538.
            TestScripts.Run("function GetData(key) got = -key end");
            _ = LuaComponent.luaEnv;
            Assert.Same(bound, LuaComponent.GetData);
            bound!(65538);
            Assert.Equal(65538, LuaComponent.luaEnv.Get<int>("got"));
        });
}
