using Longroad.Sample.Art;

namespace Longroad.Tests.Sample.Art;

/// <summary>The writer under two generators at once, as two test runs or a run and a pack give it.</summary>
public class ArtWriterTests
{
    const int Rounds = 300;

    [Fact]
    public async Task Two_writers_of_one_file_in_one_folder_never_trip_over_each_other()
    {
        var root = Path.Combine(Path.GetTempPath(), "longroad-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            byte[][] contents =
            [
                [1, 1, 1],
                [2, 2, 2, 2],
            ];
            using var together = new Barrier(contents.Length);
            var writers = contents
                .Select(bytes =>
                    Task.Factory.StartNew(
                        () =>
                        {
                            var writer = new ArtWriter(root);
                            together.SignalAndWait();
                            for (var i = 0; i < Rounds; i++)
                                writer.Write("models/ground.glb", "model", bytes);
                        },
                        TaskCreationOptions.LongRunning
                    )
                )
                .ToArray();
            await Task.WhenAll(writers).WaitAsync(TimeSpan.FromMinutes(1));

            var written = File.ReadAllBytes(Path.Combine(root, "models", "ground.glb"));
            Assert.Contains(contents, c => c.AsSpan().SequenceEqual(written));
            Assert.Equal(
                ["ground.glb"],
                Directory.GetFiles(Path.Combine(root, "models")).Select(Path.GetFileName)
            );
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
