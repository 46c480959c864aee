/*
 * Runs the packer's Check and Pack over small source trees written to fresh temporary folders, and
 * asserts on the problem lines they collect or on the bundles they write. Most tests start from
 * s_good, a tree that packs without problems once the art is there, and write a few files over it
 * so that the change under test is what the packer reacts to. Check and Pack return null when they
 * refuse the content and put the reasons in the Problems passed in, so the tests look at both. The
 * test bodies run inside Isolated.Run and register the assembly of Holder first, because the
 * templates name that type. The round trip test also loads the written bundles back and
 * instantiates a template from them.
 */
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Packer;
using Longroad.Tests.Engine.Assets;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Packer;

public class PackerTests
{
    /// <summary>
    /// Paths under "content" and "lua" are found below the source root, but "art/models" is found
    /// in the separate art folder that is passed to Check or Pack.
    /// </summary>
    const string Description = """
        { "bundles": [
            { "name": "world", "include": ["content/templates", "art/models"] },
            { "name": "texts", "include": ["content/texts"] },
            { "name": "lua", "include": ["lua"] } ] }
        """;

    /// <summary>
    /// Notes points from the bundle "world" into "texts", which makes the first depend on the
    /// second, while "#/Hand" points to a child inside the same template. The controller names a
    /// clip of hero.glb, which comes from Art and not from this list. The packing test counts
    /// bundles and lists their assets, so an entry added here changes its expected numbers.
    /// </summary>
    static readonly (string Path, string Text)[] s_good =
    [
        ("pack.json", Description),
        (
            "content/templates/hero.template.json",
            """{ "components": [{ "type": "Holder", "fields": { "Notes": "content/texts/notes.txt", "Hand": "#/Hand" } }], "children": [{ "name": "Hand" }] }"""
        ),
        ("content/texts/notes.txt", "notes"),
        (
            "content/templates/hero.controller.json",
            """{ "layers": [{ "states": [{ "name": "run", "clip": "art/models/hero.glb#run" }] }] }"""
        ),
        ("lua/main.lua", "local x = 1\nreturn x\n"),
    ];

    /// <summary>The generated art these tests pack: the sample's own hero model.</summary>
    static string Art(string root)
    {
        // This folder takes the place of the "art/" prefix: models/hero.glb below it is what the
        // content calls art/models/hero.glb. It may lie inside the source root because no include
        // names "generated".
        var art = Path.Combine(root, "generated");
        StoredFile.WriteAllBytes(Path.Combine(art, "models/hero.glb"), Longroad.Sample.Art.Hero.Build());
        return art;
    }

    /// <summary>
    /// Writes the files in the order given, so a later entry with the same path replaces an earlier
    /// one. Tests rely on this when they put their own pack.json after s_good, or call Tree again
    /// on the same root. The root is returned so that a call can stand where a folder is expected.
    /// </summary>
    static string Tree(string root, IEnumerable<(string Path, string Text)> files)
    {
        foreach (var (path, text) in files)
            StoredFile.WriteAllText(Path.Combine(root, path), text);
        return root;
    }

    static string NewFolder() => TempFolders.New();

    /// <summary>
    /// A case gives the file to write over the good tree, then what the problem line must show: the
    /// file name, the place as a JSON path or a Lua line (empty when there is none to name), and a
    /// part of the message.
    /// </summary>
    [Fact]
    public void Check_refuses_bad_content_and_names_the_file_and_the_place() =>
        Isolated.Run(static () =>
        {
            // Must come before the first Check: a type name that is not registered is itself a
            // problem, as the 'Flyer' case shows, and would hide what the Holder cases are after.
            AssetTypes.Register(typeof(Holder).Assembly);
            (string Path, string Text, string File, string Place, string Problem)[] cases =
            [
                (
                    "content/templates/a.template.json",
                    """{ "components": [{ "type": "Holder", "fields": { "Notes": "content/texts/none.txt" } }] }""",
                    "a.template.json",
                    "$.components[0].fields.Notes",
                    "dangling reference: 'content/texts/none.txt'"
                ),
                (
                    "content/templates/a.template.json",
                    """{ "components": [{ "type": "Holder", "fields": { "Notes": "content/texts/Notes.txt" } }] }""",
                    "a.template.json",
                    "$.components[0].fields.Notes",
                    "did you mean 'content/texts/notes.txt'"
                ),
                (
                    "content/templates/a.template.json",
                    """{ "components": [{ "type": "Holder", "fields": { "Spawn": "content/texts/notes.txt" } }] }""",
                    "a.template.json",
                    "$.components[0].fields.Spawn",
                    "is a TextAsset, but this member holds a Template"
                ),
                (
                    "content/templates/a.template.json",
                    """{ "children": [{ "name": "x", "components": [{ "type": "Flyer" }] }] }""",
                    "a.template.json",
                    "$.children[0].components[0].type",
                    "unknown behaviour type 'Flyer'"
                ),
                (
                    "content/templates/a.template.json",
                    """{ "components": [{ "type": "Holder", "fields": { "Weight": 2 } }] }""",
                    "a.template.json",
                    "$.components[0].fields.Weight",
                    "no stored member 'Weight'"
                ),
                ("lua/bad.lua", "local a = 1\nif a then\n", "bad.lua", "line 3", "'end' expected"),
                (
                    "content/texts/deep/notes.txt",
                    "again",
                    "notes.txt",
                    "",
                    "already holds an asset named 'notes.txt'"
                ),
                ("art/models/tree.glb", "not a model", "tree.glb", "", "too few for a binary glTF file"),
                (
                    "content/templates/digits.font.json",
                    """{ "lineHeight": 16, "base": 12, "glyphs": [] }""",
                    "digits.font.json",
                    "$.texture",
                    "a bitmap font names its sheet image"
                ),
                (
                    "content/templates/hero.controller.json",
                    """{ "layers": [{ "states": [{ "name": "fly", "clip": "art/models/hero.glb#fly" }] }] }""",
                    "hero.controller.json",
                    "",
                    "layers[0].states[0].clip names the clip \"art/models/hero.glb#fly\", which cannot be found ('art/models/hero.glb' has no clip 'fly')"
                ),
                (
                    "content/templates/b.template.json",
                    """{ "components": [{ "type": "Holder", "fields": { "Spawn": "content/templates/c.template.json" } }] }""",
                    "b.template.json",
                    "",
                    "a cycle of references"
                ),
                (
                    "pack.json",
                    """{ "bundles": [{ "name": "World", "include": ["content"] }] }""",
                    "pack.json",
                    "$.bundles[0].name",
                    "not a bundle name"
                ),
                (
                    "pack.json",
                    """{ "bundles": [{ "name": "a", "include": ["content/texts"] }, { "name": "b", "include": ["content/texts"] }] }""",
                    "pack.json",
                    "$.bundles[1].include[0]",
                    "already in bundle 'a'"
                ),
                (
                    "pack.json",
                    """{ "bundles": [{ "name": "a", "include": ["contents"] }] }""",
                    "pack.json",
                    "$.bundles[0].include[0]",
                    "neither a file nor a folder"
                ),
            ];
            // Some cases turn on a small difference. 'Notes.txt' and 'notes.txt' differ only in
            // case, so the packer suggests the existing name. 'content/texts/deep/notes.txt' has a
            // path of its own, but assets in a bundle go by file name without folder, so it
            // collides with 'content/texts/notes.txt'.
            foreach (var (path, text, file, place, problem) in cases)
            {
                // A new folder for each case keeps the bad file of one case out of the next.
                var root = NewFolder();
                // The good tree has to be written before the case's file, because the cases for
                // pack.json and hero.controller.json replace a file of it.
                Tree(root, s_good);
                var art = Art(root);
                // Cuts off the four characters of "art/" and writes to the art folder:
                // "art/models/tree.glb" becomes "models/tree.glb" below it. Written under the
                // source root instead, the file would not be the one the art/models include reads.
                if (path.StartsWith("art/"))
                    Tree(art, [(path[4..], text)]);
                else
                    Tree(root, [(path, text)]);
                // One template cannot show this cycle: without c.template.json the reference from
                // b would only dangle. The second file points back, which gives b -> c -> b, and
                // the problem is expected to name b.
                if (path.EndsWith("b.template.json"))
                    Tree(
                        root,
                        [
                            (
                                "content/templates/c.template.json",
                                """{ "components": [{ "type": "Holder", "fields": { "Spawn": "content/templates/b.template.json" } }] }"""
                            ),
                        ]
                    );
                // Collected anew for each case, since the count below would otherwise include
                // lines of earlier cases.
                var problems = new Problems();
                Assert.Null(Longroad.Packer.Packer.Check(root, art, problems));
                // Other problem lines may stand beside the expected one, but a message that is
                // missing or reported twice fails the case. The assertion prints the lines so that
                // a changed wording can be seen at once.
                var matching = problems.Lines.Where(l => l.Contains(problem)).ToList();
                Assert.True(
                    matching.Count == 1,
                    $"'{problem}' should be one of: {string.Join(" | ", problems.Lines)}"
                );
                var line = matching[0];
                // For the first case this is the separator followed by "a.template.json:
                // $.components[0].fields.Notes: ". The leading separator makes the whole file name
                // match, not just the end of a longer one. With an empty place the second part is
                // left out, so only the file is required.
                var e = Path.DirectorySeparatorChar + file + ": " + (place.Length > 0 ? place + ": " : "");
                Assert.True(line.Contains(e), $"'{line}' should contain '{e}'");
            }
        });

    /// <summary>
    /// An include inside another bundle's include is allowed, and the deeper one wins. This differs
    /// from two bundles that include the very same path, which is the "already in bundle 'a'"
    /// problem above.
    /// </summary>
    [Fact]
    public void A_folder_that_a_deeper_include_names_goes_only_to_that_include_s_bundle() =>
        Isolated.Run(static () =>
        {
            AssetTypes.Register(typeof(Holder).Assembly);
            var root = Tree(
                NewFolder(),
                [
                    (
                        "pack.json",
                        """
                        { "bundles": [ { "name": "all", "include": ["content"] },
                            { "name": "tables", "include": ["content/tables"], "resources": "Table" } ] }
                        """
                    ),
                    ("content/notes.txt", "top"),
                    ("content/tables/items.txt", "sword"),
                ]
            );
            // Lies outside the source tree, so the output cannot be picked up as content.
            var output = NewFolder();
            var problems = new Problems();
            // The art folder may be null here because no include and no reference leads into art.
            Assert.NotNull(Longroad.Packer.Packer.Pack(root, output, null, "Windows", problems));
            Assert.Empty(problems.Lines);
            var bundles = Path.Combine(output, "AssetBundles", "Windows");
            // The comparison is with the full list of names, so it shows that items.txt is absent
            // from "all" and not merely that notes.txt is present.
            Assert.Equal(["notes.txt"], Bundle.LoadFromFile(Path.Combine(bundles, "all")).GetAllAssetNames());
            Assert.Equal(
                ["items.txt"],
                Bundle.LoadFromFile(Path.Combine(bundles, "tables")).GetAllAssetNames()
            );
        });

    /// <summary>
    /// The steps build on each other and share the folder out1: it is packed, packed again without
    /// a change, packed after one text changed, loaded back, and at last packed with one bundle
    /// fewer. Moving a step changes the counts that the later ones expect.
    /// </summary>
    [Fact]
    public void Packing_is_deterministic_rewrites_only_what_changed_and_loads_back_with_dependencies() =>
        Isolated.Run(static () =>
        {
            // Started before the template is instantiated further down, and stepped once at the
            // end.
            var host = TestHost.StartNew();
            AssetTypes.Register(typeof(Holder).Assembly);
            var root = Tree(NewFolder(), s_good);
            var art = Art(root);
            // Both outputs lie inside the source root, which works because the includes name only
            // content, lua and art paths.
            var firstPackage = Path.Combine(root, "out1");
            var secondPackage = Path.Combine(root, "out2");
            // The bundles go to the platform folder of the package, where the game reads them.
            var first = Path.Combine(firstPackage, "AssetBundles", "Windows");
            var second = Path.Combine(secondPackage, "AssetBundles", "Windows");
            var problems = new Problems();

            // Four are counted although the folder holds five files, as the list of names below
            // shows: the three described bundles, the manifest bundle named after the platform,
            // and Versions.
            Assert.Equal(
                4,
                Longroad.Packer.Packer.Pack(root, firstPackage, art, "Windows", problems)!.Written
            );
            // A second, empty output folder forces a full write. In the first folder the packer
            // would find its own files and leave them, and the comparison would prove nothing.
            Assert.Equal(
                4,
                Longroad.Packer.Packer.Pack(root, secondPackage, art, "Windows", problems)!.Written
            );
            Assert.False(problems.Any);
            // The exact list also shows that no temporary or additional file is left beside the
            // bundles.
            var names = Directory.GetFiles(first).Select(f => Path.GetFileName(f)).Order().ToArray();
            Assert.Equal(["Versions", "Windows", "lua", "texts", "world"], names);
            // Compares the contents byte for byte, so anything that varies between two runs, such
            // as a time or an unstable order, would fail here.
            foreach (var name in names)
                Assert.Equal(
                    File.ReadAllBytes(Path.Combine(first, name)),
                    File.ReadAllBytes(Path.Combine(second, name!))
                );

            // Nothing changed since the first pack into this folder, so all four count as
            // unchanged.
            var again = Longroad.Packer.Packer.Pack(root, firstPackage, art, "Windows", problems)!;
            Assert.Equal((0, 4), (again.Written, again.Unchanged));
            // Replaces only the text that the hero template refers to.
            Tree(root, [("content/texts/notes.txt", "new notes")]);
            var changed = Longroad.Packer.Packer.Pack(root, firstPackage, art, "Windows", problems)!;
            // Two are written: "texts", and the manifest bundle, which holds the hash of "texts".
            // The bundles "world" and "lua" stay as they are; "world" refers to the notes but does
            // not contain them, so a change in a dependency does not rewrite it.
            Assert.Equal((2, 2), (changed.Written, changed.Unchanged));

            // The packed bundles load back; the template's reference reaches into the bundle it depends on.
            var manifest = Bundle
                .LoadFromFile(Path.Combine(first, "Windows"))
                .LoadAsset<BundleManifest>(AssetKinds.ManifestEntryName)!;
            // The dependency follows from the Notes reference in hero.template.json; pack.json
            // does not state it.
            Assert.Equal(["texts"], manifest.GetAllDependencies("world"));
            // The manifest hash is taken over the file as it lies on disk, so a reader can compare
            // it with the stored bytes directly.
            Assert.Equal(
                Longroad.Packer.Packer.Hash(File.ReadAllBytes(Path.Combine(first, "texts"))),
                manifest.GetHash("texts")
            );
            // The dependencies are loaded before "world" so that the notes are available when the
            // template's reference into "texts" is resolved.
            foreach (var dependency in manifest.GetAllDependencies("world"))
                Bundle.LoadFromFile(Path.Combine(first, dependency));
            var world = Bundle.LoadFromFile(Path.Combine(first, "world"));
            // Assets from content/templates and art/models end up side by side under their plain
            // file names.
            Assert.Equal(
                ["hero.controller.json", "hero.glb", "hero.template.json"],
                world.GetAllAssetNames()
            );
            // The controller's clip must be the very object that the model holds. A second copy
            // with equal contents would fail Assert.Same.
            var run = world.LoadAsset<ModelAsset>("hero.glb")!.FindClip("run");
            Assert.Same(run, Assert.Single(world.LoadAsset<ControllerAsset>("hero.controller.json")!.Clips));
            var hero = world.LoadAsset<Template>("hero.template.json")!.Instantiate();
            // The text is the one written after the first pack, so this covers the whole way: the
            // rewritten bundle, the reference across bundles, and the member set on the instance.
            Assert.Equal("new notes", hero.GetComponent<Holder>()!.Notes!.Text);
            // Loops over a copy, so that unloading may take a bundle out of Loaded without
            // disturbing the loop.
            foreach (var b in Bundle.Loaded.ToArray())
                b.Unload(true);

            // A bundle dropped from the description is removed from the output.
            const string WithoutLua = """
                { "bundles": [
                    { "name": "world", "include": ["content/templates", "art/models"] },
                    { "name": "texts", "include": ["content/texts"] } ] }
                """;
            Tree(root, [("pack.json", WithoutLua)]);
            // Uses the same package folder as before, because only there does a "lua" bundle from
            // an earlier run exist to be removed.
            var dropped = Longroad.Packer.Packer.Pack(root, firstPackage, art, "Windows", problems)!;
            Assert.False(problems.Any, string.Join("\n", problems.Lines));
            // Only "lua" goes; the two bundles that are still described must not be counted.
            Assert.Equal(1, dropped.Removed);
            Assert.False(File.Exists(Path.Combine(first, "lua")));
            host.Step();
        });

    /// <summary>
    /// Without an art folder, Check counts a reference into art as unchecked instead of calling it
    /// dangling. Pack has to store the art itself, so it refuses.
    /// </summary>
    [Fact]
    public void Checking_without_the_generated_art_takes_references_into_it_on_trust_and_packing_needs_it() =>
        Isolated.Run(static () =>
        {
            AssetTypes.Register(typeof(Holder).Assembly);
            // Neither tree.glb nor panel.png is written anywhere. With an art folder given, both
            // references would have to be found there.
            var root = Tree(
                NewFolder(),
                [
                    .. s_good,
                    (
                        "content/templates/tree.template.json",
                        """{ "components": [{ "type": "Holder", "fields": { "Notes": "art/models/tree.glb" } }] }"""
                    ),
                    (
                        "content/templates/panel.sprite.json",
                        """{ "texture": "art/ui/panel.png", "rect": [0, 0, 32, 16], "border": [4, 4, 4, 4] }"""
                    ),
                ]
            );
            var problems = new Problems();
            var found = Longroad.Packer.Packer.Check(root, null, problems);
            Assert.False(problems.Any, string.Join("\n", problems.Lines));
            // The three are the clip in hero.controller.json, the model in tree.template.json and
            // the texture in panel.sprite.json.
            Assert.Equal(3, found!.Value.References.Unchecked);

            // The rest of a sprite over art taken on trust is still checked.
            Tree(
                root,
                [
                    (
                        "content/templates/panel.sprite.json",
                        """{ "texture": "art/ui/panel.png", "rect": [0, 0, 32, 16], "border": [4, 4, 40, 4] }"""
                    ),
                ]
            );
            // The border of 40 is larger than both 32 and 16, the sides of the rect, and that can
            // be seen without the image. The list was empty up to here, so the line found next
            // comes from this check.
            Assert.Null(Longroad.Packer.Packer.Check(root, null, problems));
            Assert.Contains(problems.Lines, l => l.Contains("panel.sprite.json"));
            // Starts a new list, because the old one already holds the sprite's problem.
            problems = new Problems();
            // Takes the bad border away again, so that it is not what Pack stumbles over.
            Tree(root, [("content/templates/panel.sprite.json", """{ "texture": "art/ui/panel.png" }""")]);
            // The same null art folder that Check accepted makes Pack return null, with a message
            // that tells the user which option supplies it.
            Assert.Null(
                Longroad.Packer.Packer.Pack(root, Path.Combine(root, "out"), null, "Windows", problems)
            );
            Assert.Contains(problems.Lines, l => l.Contains("give its folder with --art"));
        });

    /// <summary>
    /// The art folder is unknown, so the files in "art/fonts" cannot be listed. What is known from
    /// pack.json is the resource folder "Font", and a path below Assets/ResFile/Font is therefore
    /// accepted.
    /// </summary>
    [Fact]
    public void Checking_without_the_art_trusts_the_paths_an_art_bundle_gives_by_its_resource_folder_alone() =>
        Isolated.Run(static () =>
        {
            AssetTypes.Register(typeof(Holder).Assembly);
            // With two dollar signs only double braces insert a value, so the single braces of the
            // JSON stay as they are.
            static string Notes(string path) =>
                $$"""{ "components": [{ "type": "Holder", "fields": { "Notes": "{{path}}" } }] }""";
            // This pack.json follows the one in s_good and replaces it, adding the "fonts" bundle.
            var root = Tree(
                NewFolder(),
                [
                    .. s_good,
                    (
                        "pack.json",
                        """
                        { "bundles": [
                            { "name": "world", "include": ["content/templates", "art/models"] },
                            { "name": "texts", "include": ["content/texts"] },
                            { "name": "lua", "include": ["lua"] },
                            { "name": "fonts", "include": ["art/fonts"], "resources": "Font" } ] }
                        """
                    ),
                    (
                        "content/templates/font.template.json",
                        Notes("Assets/ResFile/Font/exp_01.fontsettings")
                    ),
                ]
            );
            var problems = new Problems();
            var found = Longroad.Packer.Packer.Check(root, null, problems);
            Assert.False(problems.Any, string.Join("\n", problems.Lines));
            // The two are the clip in hero.controller.json and the font path.
            Assert.Equal(2, found!.Value.References.Unchecked);

            // One letter makes the difference: no bundle gives a resource folder "Fonts", so this
            // path gets no trust and is reported as dangling.
            Tree(
                root,
                [("content/templates/font.template.json", Notes("Assets/ResFile/Fonts/exp_01.fontsettings"))]
            );
            Assert.Null(Longroad.Packer.Packer.Check(root, null, problems));
            Assert.Contains(
                problems.Lines,
                l => l.Contains("font.template.json") && l.Contains("dangling reference")
            );
        });

    /// <summary>
    /// Both situations must end in null and a readable problem line. An exception from Pack would
    /// fail the test.
    /// </summary>
    [Fact]
    public void A_deployment_with_a_null_key_or_bundles_that_need_each_other_are_problems_not_crashes() =>
        Isolated.Run(static () =>
        {
            AssetTypes.Register(typeof(Holder).Assembly);
            var root = NewFolder();
            try
            {
                var art = Art(root);
                var obfuscated = Tree(
                    Path.Combine(root, "scripts"),
                    [
                        (
                            "pack.json",
                            """{ "bundles": [{ "name": "scripts.lua", "include": ["lua"], "resources": "Lua", "obfuscate": "new" }] }"""
                        ),
                        ("lua/main.lua", "return 1\n"),
                    ]
                );
                var deployment = Path.Combine(root, "deployment.json");
                // The file is valid JSON and has the property, so reading it succeeds, and the
                // null value must be noticed when the key is needed.
                StoredFile.WriteAllText(
                    deployment,
                    """{ "keyTableKey": "0123456789abcdef", "bundleKey": null, "gameServer": null }"""
                );
                var problems = new Problems();
                Assert.Null(
                    Longroad.Packer.Packer.Pack(
                        obfuscated,
                        Path.Combine(root, "out"),
                        art,
                        "Windows",
                        problems,
                        deployment
                    )
                );
                // The line must contain the full path of the deployment file, since that is where
                // the user has to set the key.
                Assert.Contains(problems.Lines, l => l.Contains(deployment) && l.Contains("must be set"));

                // The notes of each bundle are held by a template of the other.
                var crossed = Tree(
                    Path.Combine(root, "crossed"),
                    [
                        .. s_good,
                        ("content/templates/back.txt", "back"),
                        (
                            "content/texts/back.template.json",
                            """{ "components": [{ "type": "Holder", "fields": { "Notes": "content/templates/back.txt" } }] }"""
                        ),
                    ]
                );
                // No asset refers back to itself here; the loop exists only between bundles. The
                // hero template in "world" needs notes.txt from "texts", and back.template.json in
                // "texts" needs back.txt from "world", so neither bundle could be loaded first.
                problems = new Problems();
                Assert.Null(
                    Longroad.Packer.Packer.Pack(crossed, Path.Combine(root, "out"), art, "Windows", problems)
                );
                // The message spells out the loop and ends with the bundle it started from.
                Assert.Contains(problems.Lines, l => l.Contains("texts -> world -> texts"));
            }
            finally
            {
                // In a finally block, so the folder goes away even when an assertion fails.
                Directory.Delete(root, true);
            }
        });
}
