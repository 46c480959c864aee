/*
 * Covers the life of a bundle loaded in one call: finding assets by file name, decoding them once,
 * unloading, and errors for files that cannot be opened. BundleKeepsToItselfTests adds how
 * references are resolved when several loaded bundles hold the same path. The set of loaded
 * bundles is shared state, so a name has to be unloaded before it is loaded again, and the order
 * in which bundles are loaded matters.
 */
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Assets;

public class BundleTests
{
    [Fact]
    public void Assets_are_found_by_file_name_decoded_once_and_unloaded_with_or_without_their_objects() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var path = Path.Combine(host.Folders.Cache, "props");
            StoredFile.WriteAllBytes(
                path,
                TestBundles.Build(
                    "props",
                    TestBundles.Json(
                        "content/templates/rock.template.json",
                        """{ "children": [{ "name": "Moss" }] }"""
                    ),
                    TestBundles.Text("lua/main.lua.txt", "return 1")
                )
            );

            var bundle = Bundle.LoadFromFile(path);
            Assert.Equal("props", bundle.Name);
            // The folders are dropped and "main" comes before "rock", although the rock was passed
            // in first.
            Assert.Equal(["main.lua.txt", "rock.template.json"], bundle.GetAllAssetNames());
            var text = bundle.LoadAsset<TextAsset>("main.lua.txt")!;
            // Only the last extension is removed for Name, so "main.lua.txt" becomes "main.lua";
            // SourcePath keeps the full path.
            Assert.Equal(
                ("main.lua", "return 1", "lua/main.lua.txt"),
                (text.Name, text.Text, text.SourcePath)
            );
            // Asking through the base type returns the object already decoded, while asking for a
            // type that does not fit gives null and not an exception.
            Assert.Same(text, bundle.LoadAsset("main.lua.txt", typeof(Asset)));
            Assert.Null(bundle.LoadAsset<Template>("main.lua.txt"));
            Assert.Null(bundle.LoadAsset<TextAsset>("nothing.txt"));
            Assert.Same(bundle, Bundle.FindLoaded("props"));
            var again = Assert.Throws<AssetException>(() => Bundle.LoadFromFile(path));
            Assert.Contains("already loaded", again.Message);

            var rock = bundle.LoadAsset<Template>("rock.template.json")!;
            // With false the bundle closes but its objects live on: the rock can still be
            // instantiated below, while the bundle itself refuses further loads.
            bundle.Unload(false);
            Assert.False(bundle.IsLoaded);
            Assert.Null(Bundle.FindLoaded("props"));
            Assert.Throws<InvalidOperationException>(() => bundle.LoadAsset<TextAsset>("main.lua.txt"));
            Assert.True(rock.IsAlive() && text.IsAlive());
            Assert.Equal("Moss", rock.Instantiate().Transform.GetChild(0).Name);

            // Unloading freed the name, so the same file loads again and decodes a new template,
            // separate from the one still alive.
            var second = Bundle.LoadFromFile(path);
            var rock2 = second.LoadAsset<Template>("rock.template.json")!;
            Assert.NotSame(rock, rock2);
            // With true the template is destroyed together with its root object.
            second.Unload(true);
            Assert.False(rock2.IsAlive());
            Assert.False(rock2.Root.IsAlive());
            host.Step();
        });

    [Fact]
    public void A_missing_or_foreign_file_is_an_error_that_names_it() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var missing = Path.Combine(host.Folders.Cache, "none");
            var e = Assert.Throws<AssetException>(() => Bundle.LoadFromFile(missing));
            Assert.Equal(missing, e.File);
            var foreign = Path.Combine(host.Folders.Cache, "foreign");
            // Does not begin as a bundle does, so the error gives "header" as its place.
            StoredFile.WriteAllBytes(foreign, "kmr12345678payload"u8.ToArray());
            e = Assert.Throws<AssetException>(() => Bundle.LoadFromFile(foreign));
            Assert.Equal((foreign, "header"), (e.File, e.Place));
            Assert.Contains("not a bundle", e.Problem);
        });
}

public class BundleKeepsToItselfTests
{
    [Fact]
    public void A_bundle_that_keeps_to_itself_answers_only_its_own_references() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Makes the component name "Holder" in the JSON resolve to the test class.
            AssetTypes.Register(typeof(Holder).Assembly);
            const string Template =
                """{ "components": [{ "type": "Holder", "fields": { "Notes": "t/notes.txt" } }] }""";
            // Loaded first, with an old copy of the notes and its own user of them.
            var installed = Bundle.LoadFromBytes(
                TestBundles.Build(
                    "installed",
                    TestBundles.Text("t/notes.txt", "old"),
                    TestBundles.Json("t/own.template.json", Template)
                )
            );
            // Set before any template is loaded from the bundle, so that it already holds when the
            // references are resolved.
            installed.KeepsToItself = true;
            Bundle.LoadFromBytes(TestBundles.Build("updated", TestBundles.Text("t/notes.txt", "new")));
            var user = Bundle.LoadFromBytes(
                TestBundles.Build("user", TestBundles.Json("t/user.template.json", Template))
            );

            // The type argument Template means the class here, although a string constant of the
            // same name is in scope.
            string NotesOf(Bundle b, string name) =>
                b.LoadAsset<Template>(name)!.Instantiate().GetComponent<Holder>()!.Notes!.Text;

            // The installed bundle was loaded first and holds the same path, yet it is passed over
            // for a reference from another bundle. Its own template still gets its own copy.
            Assert.Equal("new", NotesOf(user, "user.template.json"));
            Assert.Equal("old", NotesOf(installed, "own.template.json"));
        });
}
