/*
 * Checks what test hosts leave on disk, by letting a body run inside Isolated.Run and then looking
 * for its folders. Three endings are covered: a host disposed by hand, a body that throws with
 * hosts still undisposed, and a host given a folder that it did not make.
 */
namespace Longroad.Tests.Harness;

/// <summary>What a test host leaves behind: nothing of its own, whether its test passes or fails.</summary>
public class TestHostTests
{
    /// <summary>
    /// The bodies given to Isolated.Run are static lambdas and can capture no locals, so folder
    /// paths pass between a body and its test as AppContext data under this key.
    /// </summary>
    const string FolderKey = "Longroad.Tests.TestHostFolder";

    [Fact]
    public void A_disposed_host_has_removed_its_folder_with_what_was_written_in_it() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var root = host.MadeRoot!;
            Longroad.Engine.StoredFile.WriteAllText(
                Path.Combine(host.Folders.PersistentData, "written.txt"),
                "kept until disposed"
            );
            Directory.CreateDirectory(Path.Combine(host.Folders.Cache, "deep", "deeper"));
            Assert.True(Directory.Exists(root));

            host.Dispose();
            Assert.False(Directory.Exists(root));
            Assert.False(Longroad.Engine.Host.IsRunning);
            host.Dispose(); // a second time changes nothing
        });

    [Fact]
    public void A_test_that_fails_leaves_no_folder_of_its_hosts_or_its_own()
    {
        var failure = Assert.Throws<InvalidOperationException>(() =>
            Isolated.Run(static () =>
            {
                var host = TestHost.StartNew();
                var unstarted = new TestHost();
                // CreateDirectory returns "inner", so its Parent is the folder from
                // TempFolders.New itself, which is therefore not empty when it has to be removed.
                var own = Directory
                    .CreateDirectory(Path.Combine(TempFolders.New(), "inner"))
                    .Parent!.FullName;
                // Stored before the throw, because the paths are needed after the body has failed.
                AppContext.SetData(
                    FolderKey,
                    string.Join(Path.PathSeparator, host.MadeRoot, unstarted.MadeRoot, own)
                );
                host.Step();
                // Throwing only while the host runs makes Assert.Throws fail if the host was not
                // live at this point.
                if (Longroad.Engine.Host.IsRunning)
                    throw new InvalidOperationException("the test failed here");
            })
        );
        Assert.Equal("the test failed here", failure.Message);
        var roots = ((string)AppContext.GetData(FolderKey)!).Split(Path.PathSeparator);
        Assert.Equal(3, roots.Length);
        Assert.All(roots, root => Assert.False(Directory.Exists(root), root));
    }

    [Fact]
    public void A_folder_that_the_test_gave_stays_for_the_next_host()
    {
        var root = TempFolders.New();
        AppContext.SetData(FolderKey, root);
        try
        {
            Isolated.Run(static () =>
            {
                // The using disposes the host before the body ends, so the file check below sees
                // what remains after disposal.
                using var host = new TestHost((string)AppContext.GetData(FolderKey)!);
                host.Start();
                Assert.Null(host.MadeRoot);
                Longroad.Engine.StoredFile.WriteAllText(
                    Path.Combine(host.Folders.PersistentData, "saved.txt"),
                    "for the next run"
                );
            });
            Assert.True(File.Exists(Path.Combine(root, "data", "saved.txt")));
        }
        finally
        {
            // The folder was made outside Isolated.Run and its host leaves it in place, so the
            // test removes it.
            TempFolders.Remove(root);
        }
    }
}
