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
            StoredFile.WriteAllText(kept, "mine");

            var failure = Record.Exception(() => StoredFile.WriteAllText(target, "new"));
            Assert.True(failure is IOException or UnauthorizedAccessException, failure?.ToString());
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
}
