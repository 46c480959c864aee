/*
 * Feeds damaged bundles to the loader and demands that nothing but AssetException comes out and
 * that little memory is allocated. Entries supplies one bundle with many kinds of asset, Flip and
 * Rebuilt damage it, and LoadEverything opens the result and decodes each asset in it. The random
 * test covers cuts, changes across the file and changes inside one asset; the last test goes
 * through each possible cut of a small bundle and adds one byte too many.
 */
using System.Text;
using CsCheck;
using Longroad.Engine.Assets;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Assets;

public class CorruptBundleTests
{
    /// <summary>
    /// Mixes kinds so that damage can reach many readers. The image is only four bytes long and no
    /// complete picture, so its load may fail even when the bundle is undamaged.
    /// </summary>
    static BundleBuilder.Entry[] Entries() =>
        [
            TestBundles.Json(
                "t/hero.template.json",
                """
                { "name": "Hero", "rotation": [0, 0, 0, 1], "components": [{ "type": "Holder", "fields": {
                  "Count": 3, "Stance": "Run", "Offset": [1, 2, 3], "Hand": "#/Hand", "Parts": ["#/Hand"],
                  "Gear": { "Label": "x", "Slots": [1] }, "Notes": "t/notes.txt" } }],
                  "children": [{ "name": "Hand", "layer": 2 }] }
                """
            ),
            TestBundles.Json(
                "t/town.scene.json",
                """{ "objects": [{ "name": "A" }, { "name": "B", "children": [{ "name": "C" }] }] }"""
            ),
            TestBundles.Json(
                "t/tuning.settings.json",
                """{ "type": "TuningSettings", "values": { "Level": 1, "Names": ["a"] } }"""
            ),
            TestBundles.Json(
                "t/stone.material.json",
                """{ "shader": "Lit", "keywords": ["A"], "properties": { "_C": [1, 2, 3, 4] } }"""
            ),
            TestBundles.Text("t/notes.txt", "some notes"),
            new(
                AssetKinds.ManifestEntryName,
                AssetKind.Manifest,
                new BundleManifest([
                    new("a", new string('0', 32), 1, ["b"]),
                    new("b", new string('1', 32), 2, []),
                ]).ToJson()
            ),
            new("t/bark.png", AssetKind.Texture, [0x89, 0x50, 0x4E, 0x47]),
            new("t/grass.glb", AssetKind.Model, Longroad.Sample.Art.Tufts.Grass()),
            TestBundles.Json(
                "t/run.controller.json",
                """{ "layers": [{ "states": [{ "name": "a", "clip": "t/grass.glb#none" }] }] }"""
            ),
        ];

    /// <summary>Loads a bundle and every asset in it; only our own error may come out.</summary>
    static void LoadEverything(byte[] bytes)
    {
        Bundle bundle;
        try
        {
            bundle = Bundle.LoadFromBytes(bytes, "fuzzed");
        }
        catch (AssetException)
        {
            return;
        }
        // The samples load under the same name again and again, so a bundle left open would make
        // later ones fail as already loaded.
        try
        {
            foreach (var name in bundle.GetAllAssetNames())
            {
                // Caught for each asset, so one bad asset does not keep the others from being
                // read. An exception of another type passes through and fails the test.
                try
                {
                    bundle.LoadAsset(name, typeof(object));
                }
                catch (AssetException) { }
            }
        }
        finally
        {
            bundle.Unload(true);
        }
    }

    [Fact]
    public void A_truncated_or_corrupt_bundle_gives_our_error_and_allocates_little() =>
        Isolated.Run(static () =>
        {
            AssetTypes.Register(typeof(Holder).Assembly);
            var entries = Entries();
            var good = BundleBuilder.Build("fuzzed", entries);
            // Shows that the undamaged bundle gets through, and keeps whatever is allocated only
            // on first use out of the measured runs.
            LoadEverything(good);

            // Three ways to damage it: cut it short, flip bytes anywhere, or flip bytes inside
            // one asset and rebuild, so that the hash matches and the readers meet the damage.
            var damage = Gen.Select(Gen.Int[0, 2], Gen.Int[0, good.Length - 1], Gen.Int[0, 255].Array[1, 6]);
            // A single thread is needed because the samples share the set of loaded bundles and
            // one bundle name.
            damage.Sample(
                d =>
                {
                    // In mode 0 the cut runs from an empty file, at 0, to one that lacks only its
                    // last byte.
                    var (mode, at, values) = d;
                    var bytes = mode switch
                    {
                        0 => good[..at],
                        1 => Flip(good, at, values),
                        _ => Rebuilt(entries, at, values),
                    };
                    // Taken after the damaged copy is built, so only loading counts. The limit
                    // does not grow with the input: a length field that was damaged into a huge
                    // number must be refused before memory is reserved for it.
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    LoadEverything(bytes);
                    var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    Assert.True(
                        allocated < 4_000_000,
                        $"{allocated} bytes allocated for a {bytes.Length}-byte bundle"
                    );
                },
                seed: "0N0XIzNsQ0O2",
                iter: 3000,
                threads: 1
            );
        });

    /// <summary>
    /// Overwrites bytes at steps of 7919, wrapping at the end: from 10, three values go to 10, 7929
    /// and 15848, each modulo the length. A value equal to the old byte changes nothing. The copy
    /// keeps the good bundle intact for the next sample.
    /// </summary>
    static byte[] Flip(byte[] good, int at, int[] values)
    {
        var bytes = (byte[])good.Clone();
        for (var i = 0; i < values.Length; i++)
            bytes[(at + i * 7919) % bytes.Length] = (byte)values[i];
        return bytes;
    }

    /// <summary>
    /// The same number picks the entry and the first byte in it. With nine entries, 20 picks index
    /// 2 and writes at 20, 51, 82 and so on, modulo the data's length; empty data is left alone, as
    /// the modulo would divide by zero. Both the array and the bytes are cloned because the entries
    /// are reused by later samples.
    /// </summary>
    static byte[] Rebuilt(BundleBuilder.Entry[] entries, int at, int[] values)
    {
        var which = at % entries.Length;
        var copy = (BundleBuilder.Entry[])entries.Clone();
        var data = (byte[])copy[which].Data.Clone();
        for (var i = 0; i < values.Length && data.Length > 0; i++)
            data[(at + i * 31) % data.Length] = (byte)values[i];
        copy[which] = copy[which] with { Data = data };
        return BundleBuilder.Build("fuzzed", copy);
    }

    [Fact]
    public void Every_cut_of_a_bundle_is_refused_with_the_file_named() =>
        Isolated.Run(static () =>
        {
            var good = BundleBuilder.Build(
                "cut",
                [TestBundles.Text("a.txt", "alpha"), TestBundles.Text("b.txt", "beta")]
            );
            // Stops one short of the full length, which would be a valid bundle.
            for (var length = 0; length < good.Length; length++)
            {
                var e = Assert.Throws<AssetException>(() =>
                    Bundle.LoadFromBytes(good[..length], "cut.bundle")
                );
                Assert.Equal("cut.bundle", e.File);
            }
            // A single byte after the last entry is refused too, so a bundle has to end exactly
            // where its entries do.
            var extra = Encoding.UTF8.GetBytes("!");
            var longer = Assert.Throws<AssetException>(() =>
                Bundle.LoadFromBytes([.. good, .. extra], "long.bundle")
            );
            Assert.Contains("follow the last entry", longer.Problem);
        });
}
