/*
 * Runs the download workers behind ThreadDownEventHelper against a loopback file server and checks
 * what they report, write to disk and log. A download test attaches a Heard listener, queues its
 * jobs, calls Register and then pumps the host until enough jobs have been reported. Reports reach
 * the listener only through ThreadEventHelperManager's OnUpdate, so the pump conditions that need
 * them call it themselves. The helper and the manager are shared instances, which is why each body
 * runs inside Isolated.Run and each download test ends with Remove. The last test starts no
 * transfer and looks only at how the speed limit is divided.
 */
using Longroad.Core;
using Longroad.Launch;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch;

public class WorkerDownloadTests
{
    /// <summary>What the scripts would hear: every finished job, the totals of the last report, and the idle notices.</summary>
    sealed class Heard
    {
        /// <summary>
        /// Kept in the order of arrival, which depends on the workers when more than one job runs;
        /// tests with several jobs therefore sort the list or look for single entries.
        /// </summary>
        public readonly List<(string Path, int Code)> Done = new();
        public int Total;
        public int Completed;
        public int Idle;

        /// <summary>
        /// Must be built before Register, so that no report can come in before the callback is set.
        /// </summary>
        public Heard(ThreadDownEventHelper owner)
        {
            owner.SetCallBack(
                (list, total, completed) =>
                {
                    // Jobs come in batches and are appended, while the totals replace the earlier
                    // ones.
                    foreach (var job in list)
                        Done.Add((job.localfile, job.errorCode));
                    (Total, Completed) = (total, completed);
                },
                null,
                false
            );
            EventManager.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_HOT_FIX_NULL_DOWNLOADING_LIST,
                nameof(WorkerDownloadTests),
                () => Idle++
            );
        }

        /// <summary>
        /// Returns once at least this many jobs have been reported since the listener was made, not
        /// since the last call. The text passed last names what was being waited for.
        /// </summary>
        public void Wait(TestHost host, int jobs)
        {
            UpdateFixture.Pump(
                host,
                () =>
                {
                    // The poll runs inside the condition because it is what fills Done; counting
                    // first would look at the state before this poll.
                    ThreadEventHelperManager.Instance.OnUpdate();
                    // One poll can hand over several jobs at once, so the count may step past the
                    // number asked for.
                    return Done.Count >= jobs;
                },
                $"{jobs} worker downloads"
            );
            // A worker queues a job's error before it reports the job, and a poll logs the queued
            // errors before it hands on the reports: an error queued while the last poll ran is
            // still waiting, so it is logged here as the next poll would.
            ThreadEventHelperManager.Instance.PrintAllErrorLog();
        }
    }

    [Fact]
    public void Jobs_land_in_folders_made_for_them_and_are_reported_by_the_path_they_were_queued_with() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            using var server = new LoopbackFiles();
            server.Put("x.bin", new byte[1000]);
            server.Put("y.bin", new byte[70_000]);
            var root = host.Folders.PersistentData;
            var owner = ThreadDownEventHelper.Instance;
            owner.SetEventNum(2, 0);
            var heard = new Heard(owner);
            // The size given here matches the body. The second job gives 0 for a body of 70,000
            // bytes and must still succeed, so a size of 0 does not count as a mismatch.
            owner.AddEvent(new DownloadData(server.Url + "x.bin", root + "/Down/a/b/x.bin", 1000, 5));
            owner.AddEvent(
                new DownloadData(server.Url + "y.bin", (root + "/Down/c/y.bin").Replace('/', '\\'), 0, 5)
            );
            owner.Register();

            heard.Wait(host, 2);

            // Two workers may finish in either order, hence the sort by path. The job queued with
            // backslashes is expected back with forward slashes.
            Assert.Equal(
                [(root + "/Down/a/b/x.bin", 0), (root.Replace('\\', '/') + "/Down/c/y.bin", 0)],
                heard.Done.OrderBy(d => d.Path)
            );
            Assert.Equal((2, 2), (heard.Total, heard.Completed));
            Assert.Equal(70_000, new FileInfo(root + "/Down/c/y.bin").Length);
            // Both jobs are done by now, so this poll finds nothing left to download. Earlier
            // polls may have raised the notice too, so the count is only checked to be above zero.
            ThreadEventHelperManager.Instance.OnUpdate();
            Assert.True(heard.Idle > 0);
            owner.Remove();
        });

    [Fact]
    public void Bad_paths_missing_files_and_short_bodies_get_their_codes() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            using var server = new LoopbackFiles();
            server.Put("short.bin", new byte[1200]);
            // The server breaks off after 1000 of the 1200 bytes, which gives a transfer that
            // starts well and ends too soon.
            server.ShortBody["short.bin"] = 1000;
            var root = host.Folders.PersistentData;
            var owner = ThreadDownEventHelper.Instance;
            var heard = new Heard(owner);
            var errors = LogCapture.Errors();
            // In order: a path with no folder part, one that climbs out of the data folder, an
            // absolute one elsewhere, and one with a NUL character in its name.
            string[] bad =
            [
                "noslash.bin",
                root + "/../outside.bin",
                "/tmp/elsewhere/x.bin",
                root + "/Down/n\0l.bin",
            ];
            // These jobs ask for a file the server does have, so their code can only come from the
            // path.
            foreach (var path in bad)
                owner.AddEvent(new DownloadData(server.Url + "short.bin", path, 0, 5));
            owner.AddEvent(new DownloadData(server.Url + "gone.bin", root + "/Down/gone.bin", 0, 5));
            owner.AddEvent(new DownloadData(server.Url + "short.bin", root + "/Down/short.bin", 0, 5));
            owner.Register();

            // Six is the four bad paths, the missing file and the short one: a refused job must be
            // reported as well, or this wait would not end normally.
            heard.Wait(host, 6);

            foreach (var path in bad)
                Assert.Contains((path, ThreadDownEventHelper.CodeBadPath), heard.Done);
            Assert.Contains((root + "/Down/gone.bin", (int)WebStatus.ProtocolError), heard.Done);
            Assert.Contains((root + "/Down/short.bin", ThreadDownEventHelper.CodeIncomplete), heard.Done);
            // The climbing path resolves to the parent of the data folder, so that is where a
            // stray file would show.
            Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(root)!, "outside.bin")));
            Assert.False(File.Exists(root + "/Down/gone.bin"));
            // A broken-off transfer leaves the bytes it received on disk, unlike the missing file,
            // which leaves nothing. A file that exists is therefore no proof of a complete
            // download; the code is.
            Assert.Equal(1000, new FileInfo(root + "/Down/short.bin").Length);
            Assert.Contains(errors, e => e.StartsWith("   热更路径出错：", StringComparison.Ordinal));
            owner.Remove();
        });

    [Fact]
    public void A_transfer_that_stalls_for_a_whole_window_is_cancelled_and_reported_by_its_completion() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            using var server = new LoopbackFiles();
            server.Put("stall.bin", new byte[5000]);
            server.Stall["stall.bin"] = true;
            var path = host.Folders.PersistentData + "/Down/stall.bin";
            var owner = ThreadDownEventHelper.Instance;
            var heard = new Heard(owner);
            var errors = LogCapture.Errors();
            // The request's own time-out is far longer than the stall window of 5000 passes.
            owner.AddEvent(new DownloadData(server.Url + "stall.bin", path, 0, 60));
            owner.Register();

            // One report is enough: the cancelled transfer must come back through the normal
            // completion, and exactly once.
            heard.Wait(host, 1);

            Assert.Equal([(path, (int)WebStatus.RequestCanceled)], heard.Done);
            Assert.Contains(errors, e => e.StartsWith("    手动Timeou:" + path, StringComparison.Ordinal));
            Assert.False(File.Exists(path));
            owner.Remove();
        });

    [Fact]
    public void A_duplicate_dropped_while_the_first_runs_leaves_the_totals_as_if_never_queued() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            using var server = new LoopbackFiles();
            server.Put("big.bin", new byte[300_000]);
            // The first transfer stops after its first chunk until the duplicate has been dealt with.
            server.HoldAfter(1);
            var path = host.Folders.PersistentData + "/Down/big.bin";
            var owner = ThreadDownEventHelper.Instance;
            // Two workers are needed: while one is held in the first transfer, the other has to be
            // free to take the duplicate.
            owner.SetEventNum(2, 0);
            var heard = new Heard(owner);
            owner.AddEvent(new DownloadData(server.Url + "big.bin", path, 300_000, 60));
            owner.Register();
            UpdateFixture.Pump(
                host,
                () =>
                {
                    // The main thread makes the job's folder before the transfer starts.
                    ThreadEventHelperManager.Instance.OnUpdate();
                    return server.Held.IsCompleted;
                },
                "the first download to be held"
            );
            // Queued only once the first transfer is known to be held, so the two surely overlap.
            // The address and the local path are both the same.
            owner.AddEvent(new DownloadData(server.Url + "big.bin", path, 300_000, 60));
            // An empty queue means that a worker has taken the duplicate. The downloading count of
            // 1 after it shows that it was not started beside the first.
            UpdateFixture.Pump(host, () => owner.GetEventCount() == 0, "the duplicate to be taken");
            Assert.Equal(1, owner.GetDownloadingCount());
            server.Release();

            heard.Wait(host, 1);

            Assert.Equal([(path, 0)], heard.Done);
            // The duplicate was counted when queued and has to be taken off again; otherwise the
            // total would stay at 2 with 1 completed, and progress would never look finished.
            Assert.Equal((1, 1), (heard.Total, heard.Completed));
            Assert.Single(server.Requests);
            owner.Remove();
        });

    [Fact]
    public void The_speed_limit_is_shared_out_among_the_workers() =>
        Isolated.Run(static () =>
        {
            var owner = ThreadDownEventHelper.Instance;
            foreach (
                var (num, limit, workers, each) in new[]
                {
                    (0, 1_000_000L, 1, 1_000_000L),
                    (4, 1_000_000L, 4, 250_000L),
                }
            )
            {
                // The limit is split evenly: 1,000,000 over 4 workers gives 250,000 each. A count
                // of 0 is raised to 1 worker, which then gets the whole limit.
                owner.SetEventNum(num, limit);
                Assert.Equal((workers, each), (owner.eventNum, owner.LimitBytes));
            }
        });
}
