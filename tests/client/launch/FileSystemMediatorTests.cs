/*
 * Tests FileSystemMediator's callback-based reads and writes of text under the host's persistent
 * data folder. Work on real files completes over later frames, so the tests step the host with
 * Frames.Until before they look at results.
 */
using Longroad.Launch;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch;

public class FileSystemMediatorTests
{
    [Fact]
    public void A_written_file_reads_back_and_a_missing_one_reads_empty_at_once() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            string? missing = null;
            FileSystemMediator.LoadFile("none.txt", t => missing = t);
            // No frame has been stepped yet, so the callback must have run inside the LoadFile
            // call.
            Assert.Equal("", missing);

            var written = 0;
            FileSystemMediator.WriteFile("notes/a.txt", "héllo", () => written++);
            FileSystemMediator.WriteFile("empty.txt", "", () => written++);
            Frames.Until(host, () => written == 2, "both writes");
            var bytes = File.ReadAllBytes(Path.Combine(host.Folders.PersistentData, "notes/a.txt"));
            // 0xEF is the first byte of the UTF-8 mark; the file must start with the text itself.
            Assert.NotEqual(0xEF, bytes[0]);
            Assert.Equal(0, new FileInfo(Path.Combine(host.Folders.PersistentData, "empty.txt")).Length);

            string? read = null;
            FileSystemMediator.LoadFile("notes/a.txt", t => read = t);
            Frames.Until(host, () => read is not null, "the read");
            Assert.Equal("héllo", read);
        });

    [Fact]
    public void A_path_outside_the_data_folder_is_refused_and_logged_without_a_callback() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            var called = false;
            FileSystemMediator.WriteFile("../escape.txt", "x", () => called = true);
            FileSystemMediator.LoadFile("/etc/passwd", _ => called = true);
            // Waiting for both errors comes first, since checking at once that no callback ran
            // would prove nothing about one still to come.
            Frames.Until(host, () => errors.Count >= 2, "both refusals logged");
            Assert.False(called);
            Assert.False(File.Exists(Path.Combine(host.Folders.PersistentData, "..", "escape.txt")));
        });
}
