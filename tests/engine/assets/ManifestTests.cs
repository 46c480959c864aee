/*
 * Checks how a BundleManifest answers dependency queries, which graphs it refuses, and how its
 * JSON form reads back or is rejected. Info builds bundles in memory, while Stored writes one
 * bundle as raw JSON so that Parse can be handed names and links the constructor path would not
 * show. A bad graph surfaces in two ways: the constructor throws ArgumentException, and Parse
 * throws AssetException with the file and the JSON place. The test that loads through a platform
 * bundle runs inside Isolated.Run; the others need nothing but the manifest.
 */
using System.Text;
using System.Text.Json;
using Longroad.Engine.Assets;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Assets;

public class ManifestTests
{
    /// <summary>
    /// The round-trip test compares this hash of 32 'a' characters and the length 10 as literals,
    /// so a change here must be made there too.
    /// </summary>
    static BundleManifest.Info Info(string name, params string[] deps) =>
        new(name, new string('a', 32), 10, deps);

    [Fact]
    public void All_dependencies_are_transitive_each_once_and_after_its_own()
    {
        // ui -> common -> base, ui -> fonts -> base (a diamond over base); hd.big is a variant.
        var manifest = new BundleManifest([
            Info("ui", "common", "fonts"),
            Info("common", "base"),
            Info("fonts", "base"),
            Info("base"),
            Info("hd.big"),
        ]);
        // Order is part of the check: base leads because common and fonts both need it, and ui
        // itself is not in its own list.
        Assert.Equal(["base", "common", "fonts"], manifest.GetAllDependencies("ui"));
        Assert.Equal(["base"], manifest.GetAllDependencies("common"));
        Assert.Empty(manifest.GetAllDependencies("base"));
        // An unknown name gives an empty result and no exception, so the result alone does not
        // tell it from a bundle without dependencies.
        Assert.Empty(manifest.GetAllDependencies("unknown"));
        Assert.Equal(["common", "fonts"], manifest.GetDirectDependencies("ui"));
        // The names come back sorted, although ui was passed first and base fourth.
        Assert.Equal(["base", "common", "fonts", "hd.big", "ui"], manifest.GetAllBundles());
        Assert.Equal(["hd.big"], manifest.GetAllBundlesWithVariant());
        // A dependency that names no bundle is refused at construction, so a built manifest has no
        // dangling links.
        Assert.Throws<ArgumentException>(() => new BundleManifest([Info("a", "missing")]));
    }

    [Fact]
    public void A_cycle_of_dependencies_is_refused_with_its_bundles_named()
    {
        // ui leads into the ring but is not on it, so the expected path leaves it out and closes
        // on the bundle it starts from.
        var e = Assert.Throws<ArgumentException>(() =>
            new BundleManifest([
                Info("ui", "common"),
                Info("common", "base"),
                Info("base", "looks"),
                Info("looks", "common"),
            ])
        );
        Assert.EndsWith(": base -> looks -> common -> base", e.Message);
        // The same rule reached through Parse: the place is the whole list, since a cycle belongs
        // to no single bundle.
        var read = Assert.Throws<AssetException>(() =>
            BundleManifest.Parse(
                Encoding.UTF8.GetBytes(
                    $$"""{"format": 1, "bundles": [{{Stored("a", "b")}}, {{Stored("b", "a")}}]}"""
                ),
                "m"
            )
        );
        Assert.Equal(("m", "$.bundles"), (read.File, read.Place));
        Assert.EndsWith("a -> b -> a", read.Message);
    }

    [Fact]
    public void A_chain_of_fifty_thousand_dependencies_is_walked_without_exhausting_the_stack()
    {
        // A recursive walk would take a stack frame per link, and a stack overflow ends the whole
        // test process instead of failing one test.
        const int depth = 50_000;
        static string Name(int i) => "b" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var bundles = new BundleManifest.Info[depth];
        for (var i = 0; i < depth; i++)
            bundles[i] = i + 1 < depth ? Info(Name(i), Name(i + 1)) : Info(Name(i));
        // Going through ToJson and Parse puts the writer and the reader to the same depth as the
        // constructor.
        var manifest = BundleManifest.Parse(new BundleManifest(bundles).ToJson(), "deep");

        var all = manifest.GetAllDependencies(Name(0));
        Assert.Equal(depth - 1, all.Length);
        // Deepest first: b49999 depends on nothing and leads, while b1, the direct dependency of
        // b0, comes last.
        Assert.Equal((Name(depth - 1), Name(1)), (all[0], all[^1]));

        // Closing the chain into a ring makes a cycle of every one of them.
        bundles[^1] = Info(Name(depth - 1), Name(0));
        var e = Assert.Throws<ArgumentException>(() => new BundleManifest(bundles));
        // The named path ends with the link that closes the ring, b49999 -> b0.
        Assert.EndsWith($"{Name(depth - 1)} -> {Name(0)}", e.Message);
    }

    /// <summary>A bundle in the stored form, with a placeholder hash.</summary>
    static string Stored(string name, params string[] deps)
    {
        // Serializing the names escapes quotes and backslashes, so a case such as ..\x arrives as
        // valid JSON and fails for its name, not for its syntax.
        var dependencies = string.Join(", ", deps.Select(d => JsonSerializer.Serialize(d)));
        return $$"""{"name": {{JsonSerializer.Serialize(name)}}, "hash": "{{new string(
            'a',
            32
        )}}", "length": 1, "dependencies": [{{dependencies}}]}""";
    }

    [Fact]
    public void The_stored_manifest_reads_back_from_the_platform_bundle_and_refuses_damage() =>
        Isolated.Run(static () =>
        {
            var manifest = new BundleManifest([Info("world", "looks"), Info("looks")]);
            var bundle = TestBundles.Load(
                "Windows",
                new BundleBuilder.Entry(AssetKinds.ManifestEntryName, AssetKind.Manifest, manifest.ToJson())
            );
            var read = bundle.LoadAsset<BundleManifest>(AssetKinds.ManifestEntryName)!;
            Assert.Equal(["looks"], read.GetAllDependencies("world"));
            Assert.Equal((new string('a', 32), 10L), (read.GetHash("world"), read.GetInfo("world")!.Length));
            // Comparing the JSON text covers all that the manifest writes, beyond the values
            // checked one by one above.
            Assert.Equal(manifest.ToJson(), read.ToJson());

            (string Json, string Place)[] bad =
            [
                ("""{"format": 2, "bundles": []}""", "$.format"),
                (
                    """{"format": 1, "bundles": [{"name": "a", "hash": "XYZ", "length": 1, "dependencies": []}]}""",
                    "$.bundles[0].hash"
                ),
                (
                    """{"format": 1, "bundles": [{"name": "a", "hash": "00000000000000000000000000000000", "length": 1, "dependencies": ["b"]}]}""",
                    "$.bundles"
                ),
                ("""{"format": 1, "extra": 1}""", "$.extra"),
                // A name is joined to the bundle folder: it may not leave it, nor be untidy.
                ($$"""{"format": 1, "bundles": [{{Stored("../outside")}}]}""", "$.bundles[0].name"),
                ($$"""{"format": 1, "bundles": [{{Stored("/etc/passwd")}}]}""", "$.bundles[0].name"),
                ($$"""{"format": 1, "bundles": [{{Stored("..\\x")}}]}""", "$.bundles[0].name"),
                ($$"""{"format": 1, "bundles": [{{Stored("")}}]}""", "$.bundles[0].name"),
                ($$"""{"format": 1, "bundles": [{{Stored(new string('a', 300))}}]}""", "$.bundles[0].name"),
                ($$"""{"format": 1, "bundles": [{{Stored("a", "../a")}}]}""", "$.bundles[0].dependencies[0]"),
            ];
            // The place shows which check refused the text. A well-formed dependency "b" that
            // matches no bundle is reported at $.bundles, but the malformed "../a" at its own
            // index, though it matches no bundle either.
            foreach (var (json, place) in bad)
                Assert.Equal(
                    place,
                    Assert
                        .Throws<AssetException>(() => BundleManifest.Parse(Encoding.UTF8.GetBytes(json), "m"))
                        .Place
                );
        });
}
