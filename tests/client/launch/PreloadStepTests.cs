/*
 * Checks the launch step that loads listed objects into a static cache before the game needs them.
 * ResourcePackage packs and starts a small set of bundles, and List defines the script functions
 * that return the paths; both come before the step's Initialize. The test then calls Update
 * through Frames.Until until Progress reaches 1, and looks objects up with GetCacheObj. A cache
 * key is the listed path without "Assets/ResFile/" and the extension.
 */
using Longroad.Launch;
using Longroad.Resources;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch;

public class PreloadStepTests
{
    /// <summary>
    /// Each bundle maps a source folder to a resource path, so ui/Shown.template.json is loaded as
    /// Prefabs/UI/Shown.
    /// </summary>
    const string Description = """
        { "bundles": [
            { "name": "ui", "include": ["ui"], "resources": "Prefabs/UI" },
            { "name": "other", "include": ["other"], "resources": "Prefabs/Other" } ] }
        """;

    const string Template = """{ "components": [{ "type": "RectTransform", "fields": {} }] }""";

    /// <summary>
    /// The paths go into a single-quoted Lua string, separated by semicolons, so they must not
    /// contain a single quote themselves.
    /// </summary>
    static void List(string function, string paths) =>
        TestScripts.DataFunction(function, $"return Client.DataPacket():SetString('{paths}')");

    [Fact]
    public void The_listed_objects_reach_the_cache_also_from_a_bundle_already_open_and_the_login_ones_leave_it() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            ResourcePackage.Pack(
                host,
                Description,
                ("ui/Shown.template.json", Template),
                ("ui/Login.template.json", Template),
                ("other/Const.template.json", Template)
            );
            ResourcePackage.Start(host);
            // The bundle "ui" is open before the step, as the launch panel's bundle is.
            Assert.NotNull(ResourceFacade.LoadObject("Prefabs/UI/Shown"));
            Assert.True(Bundles.HasBundle("ui"));
            // Splits into four parts: the object, a space, the object again and an empty end. Two
            // remain, and the login entry makes the count of 3 checked below.
            List(
                LaunchProcessResPreload.ConstList,
                "Assets/ResFile/Prefabs/Other/Const.prefab; ;Assets/ResFile/Prefabs/Other/Const.prefab;"
            );
            List(LaunchProcessResPreload.LoginList, "Assets/ResFile/Prefabs/UI/Login.prefab");
            var errors = LogCapture.Errors();

            var step = new LaunchProcessResPreload();
            step.Initialize();
            var done = step.Execute(null);
            // A waiting entry of the open bundle held the step for ever.
            Frames.Until(
                host,
                () =>
                {
                    step.Update();
                    return step.Progress >= 1;
                },
                "the preload's end"
            );
            Frames.Until(host, () => done.IsCompleted, "the step's wait");
            // The step is disposed before the cache is read, so the checks also show that the
            // cached objects outlive it.
            step.Dispose();

            Assert.Empty(errors);
            // Spaces and empty parts are dropped; the second entry of a cached key loads nothing.
            Assert.Equal(3, step.LoadedCount);
            Assert.NotNull(LaunchProcessResPreload.GetCacheObj("Prefabs/Other/Const"));
            Assert.NotNull(LaunchProcessResPreload.GetCacheObj("Prefabs/UI/Login"));
            // Only the login object may go; the constant one is looked up again to show that it
            // stays.
            LaunchProcessResPreload.RemoveLoginCacheObj();
            Assert.Null(LaunchProcessResPreload.GetCacheObj("Prefabs/UI/Login"));
            Assert.NotNull(LaunchProcessResPreload.GetCacheObj("Prefabs/Other/Const"));
        });

    [Fact]
    public void An_entry_whose_bundle_cannot_be_read_is_logged_and_dropped() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var folder = ResourcePackage.Pack(
                host,
                Description,
                ("ui/Shown.template.json", Template),
                ("other/Const.template.json", Template)
            );
            ResourcePackage.Start(host);
            // Emptied after the package has started, so the start succeeds and the failure comes
            // when the step reads the bundle.
            File.WriteAllBytes(Path.Combine(folder, "other"), []);
            List(LaunchProcessResPreload.ConstList, "Assets/ResFile/Prefabs/Other/Const.prefab");
            // An empty list is allowed and adds no entries, which leaves the unreadable one as the
            // step's only work.
            List(LaunchProcessResPreload.LoginList, "");
            var errors = LogCapture.Errors();

            var step = new LaunchProcessResPreload();
            step.Initialize();
            Frames.Until(
                host,
                () =>
                {
                    step.Update();
                    // Progress has to reach 1 although the only entry failed: a dropped entry
                    // counts as dealt with, or the launch would hang here.
                    return step.Progress >= 1;
                },
                "the preload's end"
            );
            step.Dispose();

            // Exactly one error may name the path, so an entry that was retried and logged on each
            // pass would fail the test.
            Assert.Single(errors, e => e.Contains("Assets/ResFile/Prefabs/Other/Const.prefab"));
            Assert.Null(LaunchProcessResPreload.GetCacheObj("Prefabs/Other/Const"));
        });
}
