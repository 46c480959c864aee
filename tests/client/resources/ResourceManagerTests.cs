/*
 * Covers the two older-style entry points to bundles: ResourceManager, which loads by path at once
 * or stepwise, and ResLoadDataManager, a registry of open bundles, the objects taken from them and
 * the bundles that rely on them. The registry tests build tiny bundles in memory, register them
 * and then check which ones an unload may close. Both managers are reached through a static
 * Instance, so the tests run inside Isolated.Run and begin with a new host. A bundle with a
 * recorded host, or one marked as loading for a host, survives an unload.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.Tests.Harness;
using EngineBundle = Longroad.Engine.Assets.Bundle;

namespace Longroad.Tests.Client.Resources;

public class ResourceManagerTests
{
    /// <summary>
    /// Both bundles hold a template called Tree, in the Prefabs and the UI folder.
    /// </summary>
    const string Description = """
        { "bundles": [
            { "name": "prefabs", "include": ["content/prefabs"], "resources": "Prefabs" },
            { "name": "ui", "include": ["content/ui"], "resources": "UI" } ] }
        """;

    /// <summary>
    /// The root names differ, Pine and Sign, so the name of a loaded object tells which folder it
    /// came from.
    /// </summary>
    static readonly (string, string)[] s_files =
    [
        ("content/prefabs/Tree.template.json", """{ "name": "Pine" }"""),
        ("content/ui/Tree.template.json", """{ "name": "Sign" }"""),
    ];

    [Fact]
    public void Only_the_untyped_loads_take_ResFile_for_the_templates_folder_and_a_stepwise_load_hands_back_its_handle() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            ResourcePackage.Pack(host, Description, s_files);
            ResourcePackage.Start(host);
            var manager = ResourceManager.Instance;

            // The untyped load reads ResFile/Tree as Prefabs/Tree and finds Pine. The typed load
            // below does not make that change and gets null for the same path, so it has to be
            // given Prefabs/Tree.
            Assert.Equal("Pine", ((Template)manager.LoadBundle("ResFile/Tree")!).Root.Name);
            Assert.Equal("Sign", manager.LoadBundle("UI/Tree")!.Name);
            Assert.Null(manager.LoadBundle<Template>("ResFile/Tree"));
            Assert.Equal("Pine", manager.LoadBundle<Template>("Prefabs/Tree")!.Name);

            var delivered = new List<(EngineObject?, int)>();
            Assert.True(manager.StepLoadBundle("ResFile/Tree", (o, h) => delivered.Add((o, h)), 41));
            // True means that the request was taken, not that the asset exists: this one delivers
            // null later, with its own handle 42.
            Assert.True(manager.StepLoadBundle("ResFile/Missing", (o, h) => delivered.Add((o, h)), 42));
            host.StepUntil(() => delivered.Count == 2);
            // The two deliveries may come in either order, so both lists are sorted. Order puts
            // null first, and Reverse then gives Pine followed by null.
            Assert.Equal(["Pine", null], delivered.Select(d => d.Item1?.Name).Order().Reverse());
            Assert.Equal([41, 42], delivered.Select(d => d.Item2).Order());
        });

    [Fact]
    public void A_recorded_completion_is_gone_after_the_next_after_frame_step() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // The value is thrown away; the instance just has to exist before the host steps.
            _ = Main.Instance;
            var manager = ResourceManager.Instance;
            manager.StepLoadComp("ui/login.bundle");
            Assert.Equal(["ui/login.bundle"], manager.listCompLoad);
            host.Step();
            Assert.Empty(manager.listCompLoad);
            // The second round shows that the list is emptied step after step and not just the
            // first time.
            manager.StepLoadComp("ui/bag.bundle");
            host.Step();
            Assert.Empty(manager.listCompLoad);
        });

    [Fact]
    public void The_script_registry_unloads_a_bundle_only_when_nothing_relies_on_it_and_takes_each_object_once() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var registry = ResLoadDataManager.Instance;
            var errors = ResourcePackage.CaptureErrors();
            // Builds an open bundle in memory with a single text asset, so "host" holds
            // host/a.txt. GetObject later finds it by the file name alone.
            EngineBundle Bundle(string name) =>
                EngineBundle.LoadFromBytes(
                    BundleBuilder.Build(
                        name,
                        [new BundleBuilder.Entry($"{name}/a.txt", AssetKind.Text, "a"u8.ToArray())]
                    ),
                    name
                );
            var host = Bundle("host");
            var relied = Bundle("relied");
            var loose = Bundle("loose");
            registry.AddBundle("host.bundle", host);
            registry.AddBundle("relied.bundle", relied);
            registry.AddBundle("loose.bundle", loose);
            // A null bundle is reported with its name and not registered, so later lookups do not
            // find an empty entry.
            registry.AddBundle("none.bundle", null);
            Assert.Contains(errors, e => e.Contains("none.bundle"));
            Assert.False(registry.HasBundle("none.bundle"));

            var a = registry.GetObject("host.bundle", "a.txt");
            Assert.Same(a, registry.GetObject("host.bundle", "a.txt"));
            Assert.Null(registry.GetObject("host.bundle", "b.txt"));
            // HasObject answers true after the failed lookup, so it does not tell whether an
            // object was found; GetObject does, by returning null.
            Assert.True(registry.HasObject("host.bundle", "b.txt"));

            // The first argument is the bundle relied on and the second the one that relies on it.
            // While that record stands, Unload leaves relied.bundle open without throwing.
            registry.SetHostRes("relied.bundle", "host.bundle");
            registry.Unload("relied.bundle", true);
            Assert.True(relied.IsLoaded);
            // A bundle marked as loading for a host is protected in the same way until
            // RemoveHostLoading takes the mark away.
            registry.AddHostLoading("loose.bundle");
            registry.Unload("loose.bundle", true);
            Assert.True(loose.IsLoaded);
            registry.RemoveHostLoading("loose.bundle");

            // Empties the set of hosts but keeps the key relied.bundle in the dictionary, and
            // ClearBundle still spares that bundle. It closes host and loose, and the object taken
            // from host goes with its bundle.
            registry.m_dicHostPath["relied.bundle"].Clear();
            registry.ClearBundle(true, false);
            Assert.True(relied.IsLoaded);
            Assert.False(host.IsLoaded);
            Assert.False(loose.IsLoaded);
            Assert.False(a.IsAlive());
            Assert.Equal(["relied.bundle"], registry.GetAllBundle().Keys);
        });

    [Fact]
    public void The_registry_listing_names_each_bundle_its_objects_and_who_relies_on_it_in_the_data_folder() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var registry = ResLoadDataManager.Instance;
            foreach (var name in new[] { "host", "relied", "loose" })
                registry.AddBundle(
                    name,
                    EngineBundle.LoadFromBytes(
                        BundleBuilder.Build(
                            name,
                            [new BundleBuilder.Entry($"{name}/a.txt", AssetKind.Text, "a"u8.ToArray())]
                        ),
                        name
                    )
                );
            // Sets up the three cases the listing tells apart: host has an object taken from it,
            // relied has none but host relies on it, and loose has neither.
            registry.GetObject("host", "a.txt");
            registry.SetHostRes("relied", "host");
            registry.OutputAllBundle();
            // The file name is not fixed here, so the test takes the one text file in the data
            // folder.
            var file = Assert.Single(Directory.GetFiles(host.Folders.PersistentData, "*.txt"));
            // Objects are listed without their extension, so a.txt appears as a. The relations
            // come after the bundles, in a block of their own, and the expected text spells out
            // \r\n because the line endings do not follow the platform.
            Assert.Equal(
                "--------------host---------\r\na\r\n--------------host---------\r\n"
                    + "relied has no obj\r\n"
                    + "loose has no obj no relation \r\n"
                    + "+++++++++++++relied++++++++++\r\nhost \r\n+++++++++++++relied++++++++++\r\n",
                File.ReadAllText(file)
            );
        });

    [Fact]
    public void A_placed_object_is_recorded_once_and_unloading_it_unloads_its_bundle() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // AddObjBundle and GetBundlePath work with names that lack this ending, while the
            // bundle is registered as map/tree.bundle. Without it the placed object would not lead
            // to its bundle.
            AppConst.ExtName = ".bundle";
            var registry = ResLoadDataManager.Instance;
            var errors = ResourcePackage.CaptureErrors();
            var bundle = EngineBundle.LoadFromBytes(
                BundleBuilder.Build(
                    "tree",
                    [new BundleBuilder.Entry("a.txt", AssetKind.Text, "a"u8.ToArray())]
                ),
                "tree"
            );
            registry.AddBundle("map/tree.bundle", bundle);
            var placed = new SceneObject("Tree");
            registry.AddObjBundle(placed, "map/tree");
            // The second record for the same object is refused with an error and the first one
            // stands, which is why UnloadObject closes the bundle of map/tree.
            registry.AddObjBundle(placed, "map/other");
            Assert.Contains(errors, e => e.Contains("map/other  be Create > 1"));
            // The folder of the path names the bundle: map/tree/pine.bundle gives map/tree plus
            // the ending, which is registered. No map/rock.bundle is, so the next call returns an
            // empty string.
            Assert.Equal("map/tree.bundle", ResourceManager.GetBundlePath("map/tree/pine.bundle"));
            Assert.Equal("", ResourceManager.GetBundlePath("map/rock/granite.bundle"));
            registry.UnloadObject(placed);
            Assert.False(bundle.IsLoaded);
            Assert.Empty(registry.m_dicObjBundle);
        });
}
