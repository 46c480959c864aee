/*
 * Checks how the require manager finds a script's bytes and what it does with them before Lua runs
 * them. A module is looked for among the preloaded entries, then in the activity folder, then in
 * the bundles, and a byte order mark is cut off on the way into Lua. The tests fill the first road
 * through the shared allLuaInfo dictionary and the last through ScriptPackage, then load by way of
 * Init, RequireFire or Lua's own require.
 */
using Longroad.Core;
using Longroad.Scripting;
using Longroad.Scripting.Binder;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting;

public class LoaderTests
{
    [Fact]
    public void Modules_come_preloaded_then_from_the_activity_folder_then_from_the_bundles() =>
        Isolated.Run(static () =>
        {
            // Init runs the entry module, so the package needs one even where its content is
            // empty.
            ScriptPackage.Start(
                (LuaRequireManager.EntryModule, ""),
                ("Shop/Prices", "return 'bundle'"),
                ("Shop/Pending", "return 'bundle pending'")
            );
            // The same module is in the bundle with another answer, so the returned text tells
            // which road served it.
            Preload("Shop/Prices", "return 'preloaded'"u8.ToArray());
            // Still being read by the preloader: the next road serves it.
            Preload("Shop/Pending", null);
            var activity = Path.Combine(AppConst.LocalActivityDir, "Festival.lua");
            Longroad.Engine.StoredFile.WriteAllText(activity, "return 'activity'");
            LuaRequireManager.Instance.Init();
            Assert.Equal("preloaded", Require("Shop/Prices"));
            Assert.Equal("bundle pending", Require("Shop/Pending"));
            Assert.Equal("activity", Require(activity));
            var missing = Assert.Throws<LuaScriptException>(() => Require("Shop/Nowhere"));
            Assert.Contains("module 'Shop/Nowhere' not found", missing.Message);
            // Scripts come by these roads only: not from the working folder, nor as native libraries.
            Assert.DoesNotContain("no file", missing.Message);
        });

    [Fact]
    public void An_activity_script_outside_its_folder_is_refused_and_a_module_name_never_becomes_code() =>
        Isolated.Run(static () =>
        {
            ScriptPackage.Start((LuaRequireManager.EntryModule, "entered = (entered or 0) + 1"));
            // The file really exists and could be read, so the refusals below come from the path
            // check and not from a missing file.
            var secret = Path.Combine(AppConst.LoaclDataPath, "secret.lua");
            Longroad.Engine.StoredFile.WriteAllText(secret, "leaked = true");
            LuaRequireManager.Instance.Init();
            // One name is relative and one absolute. Both begin with the activity folder and leave
            // it by "..", so comparing only the start of the text would let them through.
            foreach (
                var name in new[]
                {
                    "ActivityScript/../secret.lua",
                    AppConst.LocalActivityDir + "../secret.lua",
                }
            )
            {
                var refused = Assert.Throws<LuaScriptException>(() => LuaRequireManager.RequireFire(name));
                Assert.Contains("lies outside the activity folder", refused.Message);
            }
            // This name stays within the folder but has no file, which is a different error that
            // names the file.
            var unreadable = Assert.Throws<LuaScriptException>(() =>
                LuaRequireManager.RequireFire("ActivityScript/none.lua")
            );
            Assert.Contains("none.lua", unreadable.Message);
            // Pasted into a chunk as require('...'), this name would close the call and run an
            // assignment. Treated as a plain name it is merely a module that cannot be found, and
            // leaked stays unset.
            var spliced = Assert.Throws<LuaScriptException>(() =>
                LuaRequireManager.RequireFire("x') leaked = true --")
            );
            Assert.Contains("not found", spliced.Message);
            Assert.False(LuaComponent.luaEnv.Get<bool>("leaked"));
            // Init ran the entry once, and none of the failing requires ran it again.
            Assert.Equal(1, LuaComponent.luaEnv.Get<int>("entered"));
        });

    [Fact]
    public void A_module_name_gets_the_script_suffix_once_and_only_the_loader_drops_a_byte_order_mark() =>
        Isolated.Run(static () =>
        {
            // The character U+FEFF is three bytes in UTF-8, EF BB BF, which the raw read further
            // down still shows at the front.
            ScriptPackage.Start(("Tables/Items", "\uFEFFreturn 'items'"));
            var manager = LuaRequireManager.Instance;
            foreach (var name in new[] { "Tables/Items", "Tables/Items.lua", "Tables/Items.lua.txt" })
                Assert.Equal("return 'items'", manager.GetLuaContext(name));
            Assert.Equal([0xEF, 0xBB, 0xBF], manager.GetLuaContextByte("Tables/Items")![..3]);
            // The loader takes the name by reference and could change it, so the test checks that
            // it comes back as it was.
            var path = "Tables/Items";
            Assert.Equal("return 'items'"u8.ToArray(), manager.CustomLoaderMethod(ref path));
            Assert.Equal("Tables/Items", path);
            // A missing module is empty text to one method and null to the other, so callers have
            // to test for different things.
            Assert.Equal("", manager.GetLuaContext("Tables/None"));
            Assert.Null(manager.GetFileTextByt("Tables/None"));
        });

    [Fact]
    public void Content_without_a_whole_byte_order_mark_is_handed_over_unchanged() =>
        Isolated.Run(static () =>
        {
            // These are no bytes, one and two bytes of a mark, three bytes with a wrong first one,
            // and exactly a mark. Only the last is changed, to empty; the short ones would fail a
            // check that reads three bytes without looking at the length.
            byte[][] cases =
            [
                [],
                [0xEF],
                [0xEF, 0xBB],
                [0x61, 0xBB, 0xBF],
                [0xEF, 0xBB, 0xBF],
            ];
            for (var i = 0; i < cases.Length; i++)
                Preload("m" + i, cases[i]);
            for (var i = 0; i < cases.Length; i++)
            {
                var name = "m" + i;
                var expected = i == cases.Length - 1 ? [] : cases[i];
                Assert.Equal(expected, LuaRequireManager.Instance.CustomLoaderMethod(ref name));
            }
        });

    [Fact]
    public void The_entry_runs_once_per_process_and_a_failed_start_may_be_tried_again() =>
        Isolated.Run(static () =>
        {
            // The global starts survives the failed run, so the script raises an error the first
            // time and passes the second. The error sits on the script's second line, hence ":2:"
            // in the message.
            ScriptPackage.Start(
                (
                    LuaRequireManager.EntryModule,
                    "starts = (starts or 0) + 1\nif starts == 1 then error('first start fails') end"
                )
            );
            var manager = LuaRequireManager.Instance;
            var failed = Assert.Throws<LuaScriptException>(manager.Init);
            Assert.Contains("LuaLogic/EngineMain/LuaEntry:2: first start fails", failed.Message);
            Assert.Contains("stack traceback", failed.LuaTraceback);
            Assert.False(manager.isInit);
            // The failure left isInit false, so this call runs the entry again; the next finds it
            // true and does nothing, which keeps starts at 2.
            manager.Init();
            manager.Init();
            Assert.True(manager.isInit);
            Assert.Equal(2, LuaComponent.luaEnv.Get<int>("starts"));
            Assert.Equal("Chinese", LuaRequireManager.GetCurLanguageVer());
        });

    /// <summary>
    /// A path without a folder comes back whole, extensions included. With a folder only the last
    /// extension goes, so a/b/Main.lua.txt gives Main.lua.
    /// </summary>
    [Theory]
    [InlineData("Main.lua.txt", "Main.lua.txt")]
    [InlineData("a/b/Main.lua.txt", "Main.lua")]
    [InlineData("a/b/Main", "Main")]
    [InlineData("LuaLogic/Manager/other_data/GameDataLoad", "GameDataLoad")]
    public void The_chunk_name_of_a_script_path_is_its_file_name_without_the_last_extension(
        string path,
        string chunk
    ) => Assert.Equal(chunk, LuaRequireManager.GetPathFileName(path));

    /// <summary>
    /// The dictionary is shared with the preloader, so it is changed only under a lock on the
    /// dictionary itself.
    /// </summary>
    static void Preload(string name, byte[]? bytes)
    {
        lock (LuaRequireManager.allLuaInfo)
            // Read ahead as text, the way a loose script is read.
            LuaRequireManager.allLuaInfo[name] = new PreLuaInfo
            {
                path = name,
                bytes = bytes,
                isBunlde = false,
            };
    }

    /// <summary>
    /// The name goes in as an argument of the chunk and not as part of its text, so quotes or
    /// slashes in it need no escaping. A module that returns something other than text gives null.
    /// </summary>
    static string? Require(string name) =>
        LuaComponent.luaEnv.Load("return require(...)"u8, "test").Call(name)[0] as string;
}
