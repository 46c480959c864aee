/*
 * Tests the unpacking of downloaded hot-fix packs into files. Pack builds the bytes of a pack in
 * memory, ThreadExtractEventHelper takes them from a queue of DownloadInfo, and Counts adds up
 * what the two extraction events report. Poll steps the host until the expected totals or errors
 * are there. The helper and the event manager are shared instances, so each test runs isolated and
 * calls Remove at its end.
 */
using System.Text;
using Longroad.Core;
using Longroad.Launch;
using Longroad.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch;

public class PackExtractTests
{
    /// <summary>A pack of the records: 7-bit name length, UTF-8 name, int32 data length, LZMA data.</summary>
    static byte[] Pack(params (string Name, byte[] Data)[] records)
    {
        using var pack = new MemoryStream();
        using var writer = new BinaryWriter(pack, Encoding.UTF8);
        foreach (var (name, data) in records)
        {
            using var packed = new MemoryStream();
            StreamZip.Zip(new MemoryStream(data), packed);
            // BinaryWriter puts the 7-bit length before the string by itself. The int32 that
            // follows is the size of the compressed data, not of the file it unpacks to.
            writer.Write(name);
            writer.Write((int)packed.Length);
            writer.Write(packed.ToArray());
        }
        writer.Flush();
        return pack.ToArray();
    }

    sealed class Counts
    {
        public long Written;
        public long Packs;

        /// <summary>
        /// Build this before the extraction starts, or events raised earlier are missed. Both
        /// handlers add the event's value, so the totals are sums of what was reported and not
        /// numbers of calls.
        /// </summary>
        public Counts()
        {
            EventManager.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_HOT_FIX_WRITE_FILE_NOTIFY,
                nameof(PackExtractTests),
                n => Written += n
            );
            EventManager.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_HOT_FIX_COMP_ONE_EXTRACT,
                nameof(PackExtractTests),
                n => Packs += n
            );
        }
    }

    static void Poll(TestHost host, Func<bool> until) =>
        UpdateFixture.Pump(
            host,
            () =>
            {
                // The manager is updated on each check, before until looks at the totals, so a
                // condition never waits on a manager that nobody runs.
                ThreadEventHelperManager.Instance.OnUpdate();
                return until();
            },
            "the extraction"
        );

    [Fact]
    public void A_pack_of_three_writes_three_files_exactly_and_is_told_once() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var counts = new Counts();
            var owner = ThreadExtractEventHelper.Instance;
            var data = new byte[300];
            new Random(5).NextBytes(data);
            owner.AddEvent(
                new DownloadInfo("", "", 0)
                {
                    bytes = Pack(("a.txt", data), ("sub\\deep\\b.txt", [1, 2]), ("c/c.txt", [])),
                }
            );
            // An empty download has no records and must not be reported as an extracted pack. The
            // wait below also needs GetZipInfo to return null, so the queue is empty when Packs is
            // found to be 1.
            owner.AddEvent(new DownloadInfo("", "", 0) { bytes = [] });
            owner.Register();

            Poll(host, () => counts.Packs == 1 && counts.Written == 3 && owner.GetZipInfo() is null);

            Assert.Equal(data, File.ReadAllBytes(AppConst.hotFixBundlePath + "a.txt"));
            // The backslashes in the record's name are taken as folder separators, and the missing
            // folders are created.
            Assert.Equal([1, 2], File.ReadAllBytes(AppConst.hotFixBundlePath + "sub/deep/b.txt"));
            // A record with no data still makes a file, of length zero.
            Assert.Empty(File.ReadAllBytes(AppConst.hotFixBundlePath + "c/c.txt"));
            owner.Remove();
        });

    [Fact]
    public void A_record_that_leaves_the_folder_or_is_cut_short_ends_its_pack_with_an_error() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var counts = new Counts();
            var errors = LogCapture.Errors();
            var owner = ThreadExtractEventHelper.Instance;
            // Dropping the last five bytes cuts into the data of cut.txt, so its stated length is
            // more than what is left, while the record of ok.txt before it stays whole.
            var cut = Pack(("ok.txt", [7]), ("cut.txt", new byte[100]));
            owner.AddEvent(new DownloadInfo("", "", 0) { bytes = Pack(("../../escaped.txt", [1])) });
            owner.AddEvent(new DownloadInfo("", "", 0) { bytes = cut[..^5] });
            owner.Register();

            // One error is expected from each pack, so the bad first pack must not stop the second
            // from being read.
            Poll(host, () => errors.Count(e => e.Contains("pack record")) == 2);

            Assert.Contains(
                errors,
                e => e.Contains("pack record 0: '../../escaped.txt' leaves the hot-fix folder")
            );
            Assert.Contains(errors, e => e.Contains("pack record 1"));
            Assert.False(File.Exists(Path.Combine(AppConst.hotFixBundlePath, "../../escaped.txt")));
            Assert.Equal(0, counts.Packs);
            // The one file is ok.txt, written before the cut record was reached. A failed pack
            // keeps the files it has already written, but it is not reported as extracted.
            Assert.Equal(1, counts.Written);
            owner.Remove();
        });
}
