using System.Text;
using Longroad.Engine.Assets;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Assets;

public class ManifestTests
{
    static BundleManifest.Info Info(string name, params string[] deps) =>
        new(name, new string('a', 32), 10, deps);

    [Fact]
    public void All_dependencies_are_transitive_each_after_its_own_and_safe_in_a_cycle()
    {
        // ui -> common -> base -> common (a cycle); ui -> fonts; hd.big is a variant.
        var manifest = new BundleManifest([
            Info("ui", "common", "fonts"),
            Info("common", "base"),
            Info("base", "common"),
            Info("fonts"),
            Info("hd.big"),
        ]);
        Assert.Equal(["base", "common", "fonts"], manifest.GetAllDependencies("ui"));
        Assert.Equal(["base"], manifest.GetAllDependencies("common"));
        Assert.Equal(["common"], manifest.GetAllDependencies("base"));
        Assert.Empty(manifest.GetAllDependencies("fonts"));
        Assert.Empty(manifest.GetAllDependencies("unknown"));
        Assert.Equal(["common", "fonts"], manifest.GetDirectDependencies("ui"));
        Assert.Equal(["base", "common", "fonts", "hd.big", "ui"], manifest.GetAllBundles());
        Assert.Equal(["hd.big"], manifest.GetAllBundlesWithVariant());
        Assert.Throws<ArgumentException>(() => new BundleManifest([Info("a", "missing")]));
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
            ];
            foreach (var (json, place) in bad)
                Assert.Equal(
                    place,
                    Assert
                        .Throws<AssetException>(() => BundleManifest.Parse(Encoding.UTF8.GetBytes(json), "m"))
                        .Place
                );
        });
}
