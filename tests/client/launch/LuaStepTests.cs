/*
 * Checks the launch step that loads the Lua scripts: reading ahead on workers, requiring in order
 * with a limit per pass, and ending on failure. Publish writes each script as a bundle into the
 * update folder, and DefineGlobals sets up small Lua functions that list the scripts and record
 * what was required. Step then binds those globals in Initialize, so they have to be defined
 * before it. From there the test calls Update itself, while Frames.Until runs host frames for the
 * workers and the wait started by Execute.
 */
using System.Text;
using Longroad.Engine.Assets;
using Longroad.Launch;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch;

public class LuaStepTests
{
    /// <summary>The script step over the globals a test defines, without the entry scripts.</summary>
    sealed class Step : ILaunchProcessLua
    {
        public override void Initialize()
        {
            base.Initialize();
            BindGlobals();
        }

        /// <summary>Whether the workers have read every script named so far.</summary>
        public bool AllRead()
        {
            // The workers mark entries from their own threads, so the list is read under its lock.
            // The count is checked because All is true for an empty list, which would report
            // success before the first pass has named a script.
            lock (waitRequire)
                return waitRequire.Count > 0 && waitRequire.All(static e => e.isPreload);
        }
    }

    // Each script is a bundle of its own in the hot-update folder, holding one text asset named by its file part.
    static void Publish(string name, string source)
    {
        var suffixed = ILaunchProcessLua.Suffixed(name);
        var file = suffixed[(suffixed.LastIndexOf('/') + 1)..];
        // The bundle name is lowered as a whole, while the asset inside keeps the case of the
        // script's name.
        var bundle = (ILaunchProcessLua.BundleFolder + suffixed).ToLowerInvariant();
        var bytes = BundleBuilder.Build(
            bundle,
            [new BundleBuilder.Entry("Lua/" + suffixed, AssetKind.Text, Encoding.UTF8.GetBytes(source))]
        );
        Longroad.Engine.StoredFile.WriteAllBytes(Utility.GetRelativePathForUpdate(bundle), bytes);
    }

    /// <summary>
    /// Takes the names as ready Lua text, quoted and separated by commas. Each call of
    /// get_num_wait_require removes and returns the first name; once the table is empty it returns
    /// nil, which ends the list. The recorded state starts afresh, so this comes before any
    /// override of a single function.
    /// </summary>
    static void DefineGlobals(string names) =>
        TestScripts.Run(
            "required = {} pending = {"
                + names
                + "} finished = false "
                + "function get_num_wait_require() return table.remove(pending, 1) end "
                + "function execute_require(n) required[#required + 1] = n end "
                + "function require_all() finished = true end"
        );

    /// <summary>
    /// The Lua integer arrives as a boxed long, which has to be unboxed as long before it can be
    /// narrowed to int.
    /// </summary>
    static int Required() => (int)(long)TestScripts.Run("return #required")[0]!;

    [Fact]
    public void Twelve_scripts_are_required_in_the_named_order_at_most_ten_a_pass_then_the_step_completes() =>
        Isolated.Run(static async () =>
        {
            var host = TestHost.StartNew();
            Utility.AssetBundleMode = true;
            Longroad.Core.AppConst.EncryptKey = Resources.ResourcePackage.Key;
            var names = new List<string>();
            // Twelve is more than the ten a pass may require, so two passes are needed. In text
            // order M10 and M11 would come before M2, so the final comparison also tells the named
            // order from a sorted one.
            for (var i = 0; i < 12; i++)
            {
                var name = "LuaLogic/Game/M" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Publish(name, "return " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                names.Add(name);
            }
            DefineGlobals(string.Join(",", names.ConvertAll(n => "'" + n + "'")));
            var errors = LogCapture.Errors();
            var step = new Step();
            step.Initialize();
            var done = step.Execute(null);
            // The first pass names the scripts; once the workers have read all twelve, a pass
            // requires ten and the next the other two.
            step.Update();
            // The workers may already have read some scripts during the first pass, so the count
            // is taken here instead of assumed to be 0. From 0 the next pass reaches 10; from 3 it
            // would reach the limit of 12.
            var first = Required();
            Frames.Until(host, step.AllRead, "every script read");
            step.Update();
            Assert.Equal(Math.Min(12, first + 10), Required());
            step.Update();
            Assert.Equal(12, Required());
            Frames.Until(
                host,
                () =>
                {
                    step.Update();
                    // Checked on each pass, so that a failed script shows its own error instead of
                    // a wait that runs out.
                    Assert.Null(step.Failure);
                    return step.isComplete;
                },
                "the step's completion"
            );
            Assert.True(await done);
            var order = new List<string>();
            // Lua tables count from 1, so the twelve entries are 1 to 12.
            for (var i = 1; i <= 12; i++)
                order.Add((string)TestScripts.Run($"return required[{i}]")[0]!);
            Assert.Equal(names, order);
            Assert.Equal(true, TestScripts.Run("return finished")[0]);
            Assert.True(Utility.LuaLoaded);
            // The table is shared with the workers, hence the lock. A completed step must leave no
            // script text behind in it.
            lock (LuaRequireManager.allLuaInfo)
                Assert.Empty(LuaRequireManager.allLuaInfo);
            step.Dispose();
        });

    [Fact]
    public void A_module_that_requires_one_listed_after_it_gets_that_module_s_own_text() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            Utility.AssetBundleMode = true;
            Longroad.Core.AppConst.EncryptKey = Resources.ResourcePackage.Key;
            // No entry module is published in this test, so an entry with empty text is put in the
            // table before Init is called.
            lock (LuaRequireManager.allLuaInfo)
                LuaRequireManager.allLuaInfo[LuaRequireManager.EntryModule] = new PreLuaInfo
                {
                    path = LuaRequireManager.EntryModule,
                    bytes = [],
                    isBunlde = false,
                };
            LuaRequireManager.Instance.Init();
            Publish("LuaLogic/Game/Early", "return 'early sees ' .. require('LuaLogic/Game/Late')");
            Publish("LuaLogic/Game/Late", "return 'late'");
            DefineGlobals("'LuaLogic/Game/Early', 'LuaLogic/Game/Late'");
            // Replaces the recording function with one that really requires the module and keeps
            // its return value. It has to follow DefineGlobals, which would overwrite it, and
            // precede Initialize, which binds the globals.
            TestScripts.Run("function execute_require(n) required[#required + 1] = require(n) end");
            var step = new Step();
            step.Initialize();
            // Both are read ahead, and the later one is still its packed bundle when the earlier one runs.
            step.Update();
            Frames.Until(host, step.AllRead, "both scripts read");
            step.Update();
            Assert.Null(step.Failure);
            // Counts calls of execute_require, not modules run: Late is first run from inside
            // Early, yet is still required in its own turn.
            Assert.Equal(2, Required());
            Assert.Equal("early sees late", TestScripts.Run("return required[1]")[0]);
            Assert.Equal("late", TestScripts.Run("return required[2]")[0]);
            step.Dispose();
        });

    [Theory]
    [InlineData("missing")]
    [InlineData("raises")]
    [InlineData("no-list")]
    public void A_script_that_fails_ends_the_step_with_an_error_naming_it(string how) =>
        Isolated.Run(
            how switch
            {
                "missing" => static async () => await FailsWith("LuaLogic/Game/Gone", defineList: true),
                "raises" => static async () =>
                    await FailsWith("LuaLogic/Game/Bad", defineList: true, raise: true),
                _ => static async () =>
                    await FailsWith(ILaunchProcessLua.GetNumWaitRequire, defineList: false),
            }
        );

    /// <summary>
    /// Runs one failing step to its end. With a list alone the named script has no bundle; with
    /// raise it has one, but requiring it throws; without a list the global that names the scripts
    /// is itself missing, so the error has to name that function.
    /// </summary>
    static async Task FailsWith(string named, bool defineList, bool raise = false)
    {
        var host = TestHost.StartNew();
        Utility.AssetBundleMode = true;
        var errors = LogCapture.Errors();
        if (defineList)
        {
            DefineGlobals("'" + named + "'");
            if (raise)
            {
                Publish(named, "return 1");
                TestScripts.Run("function execute_require(n) error('broken ' .. n) end");
            }
        }
        var step = new Step();
        step.Initialize();
        var done = step.Execute(null);
        // Waits for Execute's task, not for isComplete, because a failed step has to release its
        // wait as well and then yield false.
        Frames.Until(
            host,
            () =>
            {
                step.Update();
                return done.IsCompleted;
            },
            "the step's end"
        );
        Assert.False(await done);
        Assert.False(Utility.LuaLoaded);
        // The error is given further frames to arrive instead of being expected the moment the
        // task ends.
        Frames.Until(host, () => errors.Exists(e => e.Contains(named)), "an error naming " + named);
        step.Dispose();
    }
}
