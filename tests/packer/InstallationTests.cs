/*
 * Packs small source trees, written to temporary folders, to check a bundle whose description
 * names an "installation" folder. One test packs a valid tree twice and then opens the resulting
 * file and loads its scene; the other feeds in trees that must be refused. Both build on the same
 * description and files, which Tree writes out.
 */
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Packer;
using Longroad.Tests.Engine.Assets;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Packer;

/// <summary>A bundle of installation content: whole by itself, outside the manifest, never hot-updated.</summary>
public class InstallationTests
{
    /// <summary>
    /// The bundle "first" is expected at Start/first in the package, from its installation value
    /// and its name, while "texts", which has no such value, is expected under
    /// AssetBundles/Windows.
    /// </summary>
    const string Description = """
        { "bundles": [
            { "name": "first", "include": ["content/first"], "installation": "Start" },
            { "name": "texts", "include": ["content/texts"] } ] }
        """;

    /// <summary>
    /// The scene in "first" refers to notes.txt, which belongs to "texts". Nothing refers to
    /// other.txt, so it would show up in "first" only if too much were copied.
    /// </summary>
    static readonly (string Path, string Text)[] s_files =
    [
        ("pack.json", Description),
        (
            "content/first/opening.scene.json",
            """{ "objects": [{ "name": "Sign", "components": [{ "type": "Holder", "fields": { "Notes": "content/texts/notes.txt" } }] }] }"""
        ),
        ("content/texts/notes.txt", "notes"),
        ("content/texts/other.txt", "other"),
    ];

    /// <summary>
    /// Writes the files in the order given and returns the root. When a path comes twice, the later
    /// text is the one that stays, which the refused cases use to replace pack.json.
    /// </summary>
    static string Tree(string root, IEnumerable<(string Path, string Text)> files)
    {
        foreach (var (path, text) in files)
            StoredFile.WriteAllText(Path.Combine(root, path), text);
        return root;
    }

    [Fact]
    public void It_carries_copies_of_what_it_refers_to_opens_alone_and_stays_out_of_manifest_and_Versions() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // The scene names its component only as "Holder", so the assembly that has this type
            // is registered before the scene is loaded.
            AssetTypes.Register(typeof(Holder).Assembly);
            var root = Tree(TempFolders.New(), s_files);
            var package = Path.Combine(root, "package");
            var problems = new Problems();

            // The name is written in full because in this namespace a bare Packer means the
            // namespace Longroad.Tests.Packer.
            Assert.NotNull(Longroad.Packer.Packer.Pack(root, package, null, "Windows", problems));
            Assert.False(problems.Any, string.Join("\n", problems.Lines));
            var file = Path.Combine(package, "Start", "first");
            var bytes = File.ReadAllBytes(file);
            // A second pack of unchanged sources into the same folder must give the same bytes.
            Assert.NotNull(Longroad.Packer.Packer.Pack(root, package, null, "Windows", problems));
            Assert.Equal(bytes, File.ReadAllBytes(file));

            var bundles = Path.Combine(package, "AssetBundles", "Windows");
            // The exact list shows that "first" is not written here as well. The expected order
            // holds where the default string comparison puts capitals before lower case.
            Assert.Equal(
                ["Versions", "Windows", "texts"],
                Directory.GetFiles(bundles).Select(Path.GetFileName).Order()
            );
            Assert.DoesNotContain("first", File.ReadAllText(Path.Combine(bundles, "Versions")));

            // Only what the scene reaches is copied, and it answers with no other bundle open.
            var first = Bundle.LoadFromFile(file);
            // The copy of notes.txt is listed beside the scene although its source lies in the
            // folder of "texts".
            Assert.Equal(["notes.txt", "opening.scene.json"], first.GetAllAssetNames());
            Scenes.Load("opening");
            Assert.Equal("notes", SceneObject.Find("Sign")!.GetComponent<Holder>()!.Notes!.Text);
            host.Step();
        });

    [Fact]
    public void A_hot_updated_bundle_may_not_refer_to_it_and_it_takes_no_other_bundle_options() =>
        Isolated.Run(static () =>
        {
            // Each case adds or replaces one file and names a part of the message it must cause: a
            // template in "texts" that points into "first", then two descriptions with options or
            // a folder that an installation bundle may not have.
            AssetTypes.Register(typeof(Holder).Assembly);
            (string Path, string Text, string Problem)[] cases =
            [
                (
                    "content/texts/a.template.json",
                    """{ "components": [{ "type": "Holder", "fields": { "Spawn": "content/first/sign.template.json" } }] }""",
                    "'content/first/sign.template.json' is installation content of bundle 'first'"
                ),
                (
                    "pack.json",
                    """{ "bundles": [{ "name": "first", "include": ["content/first"], "installation": "Start", "resources": "UI" }] }""",
                    "it takes no \"resources\", \"obfuscate\" or \"onePerFile\""
                ),
                (
                    "pack.json",
                    """{ "bundles": [{ "name": "first", "include": ["content/first"], "installation": "AssetBundles/x" }] }""",
                    "outside AssetBundles"
                ),
            ];
            foreach (var (path, text, problem) in cases)
            {
                // The template in "first" gives the first case a real target to refer to. The
                // case's own file comes last, so that its pack.json wins over the shared one.
                var root = Tree(
                    TempFolders.New(),
                    [
                        .. s_files,
                        ("content/first/sign.template.json", """{ "components": [] }"""),
                        (path, text),
                    ]
                );
                // A new list for each case, so that a message from an earlier case cannot satisfy
                // the check.
                var problems = new Problems();
                Assert.Null(
                    Longroad.Packer.Packer.Pack(
                        root,
                        Path.Combine(root, "package"),
                        null,
                        "Windows",
                        problems
                    )
                );
                Assert.Contains(problems.Lines, l => l.Contains(problem, StringComparison.Ordinal));
                Assert.False(Directory.Exists(Path.Combine(root, "package", "Start")));
            }
        });
}
