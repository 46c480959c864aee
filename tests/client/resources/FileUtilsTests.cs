/*
 * Runs QFileUtils against real files in a temporary folder that the using declaration disposes of
 * when each test ends. The first test follows one file through refusal, creation, overwriting and
 * reading, and the second sends one small folder tree through copy, search, clear and delete. Both
 * depend on the order of their calls, since each step works on what the one before it left on
 * disk. The last test checks the wording of a refusal once a script supplies the texts, and runs
 * inside Isolated.Run because it does so.
 */
using System.Security;
using Longroad.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Resources;

public class FileUtilsTests
{
    [Fact]
    public void Writes_go_only_to_existing_files_and_leave_exactly_the_new_bytes()
    {
        using var made = TempFolders.Make();
        var folder = made.Path;
        var file = Path.Combine(folder, "state.bin");
        Assert.False(QFileUtils.Exists("   "));
        // WriteBytes refuses a missing file with false and does not create it, which is why
        // CreateFile has to come before the first successful write.
        Assert.False(QFileUtils.WriteBytes(file, [1, 2, 3]));
        Assert.False(File.Exists(file));
        Assert.Null(QFileUtils.ReadBinary(file));
        Assert.Null(QFileUtils.Read(file));

        Assert.True(QFileUtils.CreateFile(file));
        Assert.True(QFileUtils.WriteBytes(file, [1, 2, 3, 4, 5]));
        // One byte written over five must leave [9]; a write that did not shorten the file would
        // leave 9, 2, 3, 4, 5.
        Assert.True(QFileUtils.WriteBytes(file, [9]));
        Assert.Equal([9], QFileUtils.ReadBinary(file));
        Assert.False(QFileUtils.WriteBytes(file, null));

        // Unlike WriteBytes, WriteLine makes its file when there is none, and a second call
        // appends instead of replacing. ReadLine then gives the first line without its line
        // ending, while Read gives the whole text with both endings.
        Assert.True(QFileUtils.WriteLine(Path.Combine(folder, "log.txt"), "one"));
        QFileUtils.WriteLine(Path.Combine(folder, "log.txt"), "two");
        Assert.Equal("one", QFileUtils.ReadLine(Path.Combine(folder, "log.txt")));
        Assert.Equal(
            $"one{Environment.NewLine}two{Environment.NewLine}",
            QFileUtils.Read(Path.Combine(folder, "log.txt"))
        );

        File.SetAttributes(file, FileAttributes.ReadOnly);
        Assert.Throws<SecurityException>(() => QFileUtils.WriteBytes(file, [7]));
        // Made writable again, because a read-only file can block the removal of its folder on
        // Windows.
        File.SetAttributes(file, FileAttributes.Normal);
    }

    [Fact]
    public void Folders_are_copied_searched_cleared_and_deleted_as_their_rules_say()
    {
        using var made = TempFolders.Make();
        var root = made.Path;
        var source = Path.Combine(root, "source");
        // The shape of the tree matters: a file at the top, a folder with a file and a sub-folder,
        // and the folder c, which holds nothing but another folder.
        foreach (var f in new[] { "top.txt", "a/one.txt", "a/b/two.txt", "c/d/deep.txt" })
            Longroad.Engine.StoredFile.WriteAllText(Path.Combine(source, f), f);
        var target = Path.Combine(root, "copy");
        Assert.True(QFileUtils.CopyDir(source, target));
        Assert.Equal("a/b/two.txt", File.ReadAllText(Path.Combine(target, "a/b/two.txt")));
        Assert.Throws<ArgumentException>(() => QFileUtils.CopyDir(source, source));
        Assert.Throws<IOException>(() => QFileUtils.CopyDir(Path.Combine(root, "none"), target));
        Assert.Throws<NullReferenceException>(() => QFileUtils.CopyDir(null, target));

        Assert.True(QFileUtils.FindFile(target, "two.txt"));
        Assert.True(QFileUtils.FindFile(target, "deep.txt"));
        // FindFile looks below the folder it is given and not in it: deep.txt is found two levels
        // down, but top.txt, which lies directly in target, is not.
        Assert.False(QFileUtils.FindFile(target, "top.txt"));
        Assert.False(QFileUtils.FindFile(" ", "two.txt"));

        // Shows that ClearFolder also removes a file marked read-only.
        File.SetAttributes(Path.Combine(target, "top.txt"), FileAttributes.ReadOnly);
        QFileUtils.ClearFolder(target);
        Assert.False(File.Exists(Path.Combine(target, "top.txt")));
        Assert.False(File.Exists(Path.Combine(target, "a/one.txt")));
        // A sub-folder that holds only folders is passed over.
        Assert.True(File.Exists(Path.Combine(target, "c/d/deep.txt")));

        // deep.txt is still there, so the call with false refuses and the call with true succeeds.
        // Success means that the files are gone, not the folders: c/d is still there afterwards.
        Assert.False(QFileUtils.DeleteDir(target, false));
        Assert.True(QFileUtils.DeleteDir(target, true));
        Assert.True(Directory.Exists(Path.Combine(target, "c/d")));
        Assert.Empty(Directory.GetFiles(target, "*", SearchOption.AllDirectories));
        Assert.False(QFileUtils.DeleteDir(Path.Combine(root, "none"), true));
        // A missing folder gives false when the second argument is true, but throws when that
        // argument is left out.
        Assert.Throws<NullReferenceException>(() => QFileUtils.DeleteDir(Path.Combine(root, "none")));

        QFileUtils.DeleteFolder(source);
        Assert.False(Directory.Exists(source));
    }

    [Fact]
    public void Language_texts_name_the_refusals_once_the_scripts_give_them() =>
        Isolated.Run(static () =>
        {
            // Get answers with a text for this one id and with an empty string for others. The
            // exception message is that text with the path added, so 'cannot copy onto itself: '
            // and "same" make the expected line.
            TestScripts.Run(
                $"LanguageManager = {{ Get = function(id) if id == {QFileUtils.TextCopyOntoItself} "
                    + "then return 'cannot copy onto itself: ' end return '' end }"
            );
            var e = Assert.Throws<ArgumentException>(() => QFileUtils.CopyDir("same", "same"));
            Assert.Equal("cannot copy onto itself: same", e.Message);
        });
}
