/*
 * Drives ArtWriter with tiny byte arrays to pin down what reaches the disk: unchanged files are
 * left alone, files no longer written are removed, and two writers can share a folder. Each test
 * works in its own new folder under the temporary path and deletes it at the end, even after a
 * failure. A second ArtWriter on the same root plays the part of a later run.
 */
using Longroad.Sample.Art;

namespace Longroad.Tests.Sample.Art;

/// <summary>The writer under two generators at once, as two test runs or a run and a pack give it.</summary>
public class ArtWriterTests
{
    /// <summary>
    /// The writers are lined up only once, at the start, so it takes many rounds to make their
    /// writes likely to overlap.
    /// </summary>
    const int Rounds = 300;

    [Fact]
    public void Writing_the_same_bytes_again_keeps_the_file_and_its_time_and_a_change_is_written()
    {
        var root = Path.Combine(Path.GetTempPath(), "longroad-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = new ArtWriter(root);
            first.Write("models/ground.glb", "model", [1, 2, 3]);
            first.Write("sounds/click.wav", "sound", [4, 5]);
            first.Flush();
            var file = Path.Combine(root, "models", "ground.glb");
            // A time this far back cannot come from a fresh write, so finding it again later
            // proves the file was not rewritten.
            var old = DateTime.UnixEpoch.AddDays(1);
            File.SetLastWriteTimeUtc(file, old);

            var again = new ArtWriter(root);
            again.Write("models/ground.glb", "model", [1, 2, 3]);
            again.Write("sounds/click.wav", "sound", [4, 6]);
            again.Flush();
            // Entries counts both files handed over, Written only the one whose bytes differ from
            // the disk: the sound went from 4, 5 to 4, 6, which gives 2 and 1.
            Assert.Equal((2, 1), (again.Entries.Count, again.Written));
            Assert.Equal(old, File.GetLastWriteTimeUtc(file));
            Assert.Equal([4, 6], File.ReadAllBytes(Path.Combine(root, "sounds", "click.wav")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_file_the_generator_no_longer_writes_is_removed_and_the_list_and_temporary_files_stay()
    {
        var root = Path.Combine(Path.GetTempPath(), "longroad-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = new ArtWriter(root);
            first.Write("maps/light-0.png", "texture", [1]);
            first.Write("maps/ground.bytes", "data", [2]);
            first.WriteList();
            // This file was never handed to a writer, yet it must outlive the removal.
            var temporary = Path.Combine(root, "maps", "light-0.exr.0123.tmp");
            File.WriteAllBytes(temporary, [3]);

            var renamed = new ArtWriter(root);
            renamed.Write("maps/light-0.exr", "texture", [1]);
            renamed.Write("maps/ground.bytes", "data", [2]);
            // The first run's list still names light-0.png when this is called, but the file must
            // go because this writer did not write it.
            renamed.RemoveUnlisted();
            Assert.False(File.Exists(Path.Combine(root, "maps", "light-0.png")));
            Assert.True(File.Exists(Path.Combine(root, "maps", "light-0.exr")));
            Assert.True(File.Exists(Path.Combine(root, "maps", "ground.bytes")));
            Assert.True(File.Exists(Path.Combine(root, ArtWriter.ListFileName)));
            Assert.True(File.Exists(temporary));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public async Task Two_writers_of_one_file_in_one_folder_never_trip_over_each_other()
    {
        var root = Path.Combine(Path.GetTempPath(), "longroad-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The two contents differ in length as well as in value, so a mixture or a cut-off
            // write matches neither.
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
                            // Neither writer starts its rounds until both are here. The wait
                            // blocks its thread, which is why the tasks are started as
                            // long-running ones.
                            together.SignalAndWait();
                            for (var i = 0; i < Rounds; i++)
                            {
                                writer.Write("models/ground.glb", "model", bytes);
                                writer.Flush();
                            }
                        },
                        TaskCreationOptions.LongRunning
                    )
                )
                .ToArray();
            // The limit turns a hang into a failure, for instance when one writer throws before
            // the barrier and leaves the other waiting there.
            await Task.WhenAll(writers).WaitAsync(TimeSpan.FromMinutes(1));

            var written = File.ReadAllBytes(Path.Combine(root, "models", "ground.glb"));
            // Either writer may come last, so either content will do, as long as it is whole.
            Assert.Contains(contents, c => c.AsSpan().SequenceEqual(written));
            // The exact match on names also shows that no temporary file is left beside the model.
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
