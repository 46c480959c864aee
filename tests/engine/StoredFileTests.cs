/*
 * Checks that StoredFile.WriteAllText, which writes a temporary file and renames it into place,
 * leaves no litter behind when the rename fails or an earlier save was killed. Each test makes a
 * folder of its own and deletes it in the end, so its first write there really is the first one
 * into that folder.
 */
using Longroad.Engine;

namespace Longroad.Tests.Engine;

public class StoredFileTests
{
    [Fact]
    public void A_write_that_fails_after_its_temporary_file_is_made_removes_it_and_keeps_what_was_there()
    {
        var folder = Directory.CreateTempSubdirectory("longroad-stored-file-").FullName;
        try
        {
            // A folder in the file's place lets the temporary file be written and fails the rename.
            var target = Path.Combine(folder, "state.json");
            var kept = Path.Combine(target, "kept.txt");
            // The target folder does not exist yet: this write has to create it, and so puts a
            // folder where the next write wants its file.
            StoredFile.WriteAllText(kept, "mine");

            var failure = Record.Exception(() => StoredFile.WriteAllText(target, "new"));
            // Either exception type will do. A write that did not throw leaves null here and fails
            // too.
            Assert.True(failure is IOException or UnauthorizedAccessException, failure?.ToString());
            // Lists folders as well as files, so a temporary file left beside the target would
            // show up as a second entry.
            Assert.Equal([target], Directory.GetFileSystemEntries(folder));
            Assert.Equal("mine", File.ReadAllText(kept));

            StoredFile.WriteAllText(Path.Combine(folder, "other.json"), "fine");
            Assert.Equal(2, Directory.GetFileSystemEntries(folder).Length);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_first_write_into_a_folder_removes_temporary_files_a_killed_save_left_and_only_those()
    {
        var folder = Directory.CreateTempSubdirectory("longroad-stored-stale-").FullName;
        try
        {
            var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            string Make(string name, bool stale)
            {
                var path = Path.Combine(folder, name);
                File.WriteAllBytes(path, [1]);
                if (stale)
                    File.SetLastWriteTimeUtc(path, old);
                return path;
            }
            // A left-over is known by its name (file name, 32 hex digits, .tmp) and by its age
            // together. The fresh one below fails on age and notes.tmp on its name, so both stay.
            // The sweep covers the whole folder, which is why the left-over of other.json goes as
            // well.
            var left = Make($"state.json.{Guid.NewGuid():N}.tmp", stale: true);
            var otherLeft = Make($"other.json.{Guid.NewGuid():N}.tmp", stale: true);
            var inFlight = Make($"state.json.{Guid.NewGuid():N}.tmp", stale: false);
            var players = Make("notes.tmp", stale: true);

            StoredFile.WriteAllText(Path.Combine(folder, "state.json"), "new");

            Assert.False(File.Exists(left));
            Assert.False(File.Exists(otherLeft));
            Assert.True(File.Exists(inFlight));
            Assert.True(File.Exists(players));
            Assert.Equal("new", File.ReadAllText(Path.Combine(folder, "state.json")));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
