using CsCheck;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Files;

/// <summary>
/// Every reader of the streamed map's files, given its fixture cut short or with bytes changed,
/// reads the file whole or refuses it with an error that names it, in bounded time and memory.
/// </summary>
public class MapFileFuzzTests
{
    // The log drops an error it has just given, so each damaged file gets a name of its own.
    static int s_files;

    static string Name() => $"fuzzed{++s_files}.bytes";

    // Damage: cut the file at a point, or set a few bytes anywhere to chosen values.
    static readonly Gen<(int Mode, int At, int[] Values)> Damage = Gen.Select(
        Gen.Int[0, 1],
        Gen.Int[0, int.MaxValue],
        Gen.Int[0, 255].Array[1, 6]
    );

    static byte[] Damaged(byte[] good, (int Mode, int At, int[] Values) d)
    {
        var at = d.At % good.Length;
        if (d.Mode == 0)
            return good[..at];
        var bytes = (byte[])good.Clone();
        for (var i = 0; i < d.Values.Length; i++)
            bytes[(at + i * 7919) % bytes.Length] = (byte)d.Values[i];
        return bytes;
    }

    // A read allocates no more than a small multiple of the file, whatever its counts claim; the
    // rest of the allowance is the log's, which writes the error with its stack.
    static void Bounded(int length, long before)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(
            allocated < 64L * length + 2_000_000,
            $"{allocated} bytes allocated for a {length}-byte file"
        );
    }

    [Fact]
    public void Damaged_scene_and_region_files_read_whole_or_are_refused_naming_the_file() =>
        Isolated.Run(static () =>
        {
            var errors = LogCapture.Errors();
            var scene = SceneFileTests.Full(("Bloom", true), ("Blur", false));
            var region = RegionFileTests.File();
            Damage.Sample(
                d =>
                {
                    errors.Clear();
                    var name = Name();
                    var bytes = Damaged(scene, d);
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var read = SceneFile.TryRead(bytes, name);
                    Bounded(bytes.Length, before);
                    Assert.True(
                        read is not null || errors is [var e] && e.Contains(name, StringComparison.Ordinal)
                    );

                    errors.Clear();
                    name = Name();
                    bytes = Damaged(region, d);
                    before = GC.GetAllocatedBytesForCurrentThread();
                    var tiles = Region.TryRead(bytes, name, RegionFileTests.Layout);
                    Bounded(bytes.Length, before);
                    Assert.True(
                        tiles is not null || errors is [var f] && f.Contains(name, StringComparison.Ordinal)
                    );
                },
                seed: "0N0XIzNsQ0O2",
                iter: 3000,
                threads: 1
            );
        });

    [Fact]
    public void Damaged_models_complete_or_fail_naming_the_file_within_their_length_in_steps() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            byte[][] models = [ModelParserTests.House(), ModelParserTests.Figure()];
            var scene = new GameScene(true);
            Damage.Sample(
                d =>
                {
                    foreach (var good in models)
                    {
                        errors.Clear();
                        var bytes = Damaged(good, d);
                        ParserBase parser = good == models[0] ? new MeshParser() : new SkinnedMeshParser();
                        var name = parser.name = Name();
                        var before = GC.GetAllocatedBytesForCurrentThread();
                        parser.ParseAsync(bytes, 30);
                        // Every step reads a tag of at least a byte, and the skinned build takes four more.
                        for (var steps = 0; scene.parsers.Count > 0; steps++)
                        {
                            Assert.True(steps <= bytes.Length + 5, "the parser steps on past its file");
                            scene.UpdateParsers();
                        }
                        Bounded(bytes.Length, before);
                        Assert.True(parser.parsingComplete != parser.parsingFailure);
                        Assert.True(
                            parser.parsingComplete
                                || errors is [var e] && e.Contains(name, StringComparison.Ordinal)
                        );
                    }
                },
                seed: "0N0XIzNsQ0O2",
                iter: 1500,
                threads: 1
            );
        });
}
