using System.Globalization;
using System.Net;
using Longroad.Core;
using Longroad.Sample.Servers;
using Longroad.Sample.Servers.Account;
using Longroad.Sample.Servers.Download;
using Longroad.Sample.Servers.Game;

namespace Longroad.Tests.Harness;

/// <summary>
/// The sample's stand-ins, started in the test process as the play runner starts them, each on a
/// free loopback port: the account service, the game server and the download server over a
/// published folder (an empty one of the test's own unless one is given, so nothing is published
/// and the launch updates nothing). <see cref="Deployment"/> names them and holds the packed
/// sample's keys, and <see cref="DeploymentFile"/> holds the same for the executable. Stopped when
/// disposed, or when the isolated test that started them ends.
/// </summary>
public sealed class StandInServers : IDisposable
{
    // The stand-ins started in this load context and not yet stopped, for the isolated test's end.
    static readonly List<StandInServers> s_running = [];

    const string AccountSignKey = "lrSign-09";
    const string AccountAesKey = "LongroadAesKey16";
    const string VoiceSignKey = "LongroadVoiceSignKey0024";
    const uint CheckValueConstant = 0x12345678;
    const string StatisticsPath = "/api/appstatics/pushdata";

    readonly AccountService _account;
    readonly GameServer _game;
    readonly GameServer _cross;
    readonly DownloadServer _download;
    readonly string _folder;
    readonly StandInClock? _clock;
    readonly object _activity;

    StandInServers(
        AccountService account,
        GameServer game,
        GameServer cross,
        DownloadServer download,
        Deployment deployment,
        string folder,
        StandInClock? clock,
        object activity
    )
    {
        _clock = clock;
        _activity = activity;
        _account = account;
        _game = game;
        _cross = cross;
        _download = download;
        _folder = folder;
        Deployment = deployment;
        DeploymentFile = Path.Combine(folder, "deployment.json");
        Longroad.Engine.StoredFile.WriteAllText(DeploymentFile, deployment.ToJson());
    }

    public Deployment Deployment { get; }

    public string DeploymentFile { get; }

    /// <summary>What the clients did wrong, in order; a strict stand-in refuses it and the test should fail.</summary>
    public IEnumerable<string> Violations =>
        _account.Violations.Concat(_game.Violations).Concat(_cross.Violations);

    /// <summary>The game server: its record of what it received, and its world (where each character is).</summary>
    public GameServer Game => _game;

    /// <summary>The cross server that the game server sends its players to, and its world.</summary>
    public GameServer Cross => _cross;

    /// <summary>
    /// Starts the stand-ins for the packed sample; <paramref name="published"/> is the download
    /// server's folder. With <paramref name="downloadAddress"/> the account service hands that
    /// address out for downloads in place of the download server's (a slowed server of the test's).
    /// They keep the time of the test host that <see cref="TestHost.Follow"/>s their
    /// <see cref="ClockLink"/>, which stands still until a host follows it; with
    /// <paramref name="realClock"/> they keep real time instead, for a client that does (the
    /// built executable).
    /// </summary>
    public static StandInServers Start(
        string? published = null,
        string? downloadAddress = null,
        bool realClock = false
    ) =>
        // Started from a pool thread: the servers' start-up must not wait for the test's main-thread context.
        Task.Run(() => StartAsync(published, downloadAddress, realClock ? null : new StandInClock()))
            .GetAwaiter()
            .GetResult();

    /// <summary>Starts stand-ins whose clock <paramref name="host"/> moves, as <see cref="Start"/> and <see cref="TestHost.Follow"/> do.</summary>
    public static StandInServers StartFor(TestHost host, string? published = null)
    {
        var servers = Start(published);
        host.Follow(servers.ClockLink);
        return servers;
    }

    /// <summary>
    /// What a test host needs to keep these stand-ins on its clock: what they still have to do,
    /// a wait for their next activity, their clock's time and its move, and the bytes they wrote
    /// to a client by its end of the connection. Plain delegates, so that a host of another load
    /// context can follow them; null for stand-ins on the real clock.
    /// </summary>
    public object ClockLink =>
        _clock is { } clock
            ? Tuple.Create<Func<string?>, Func<int, bool>, Func<long>, Action<long>, Func<EndPoint, long?>>(
                Unfinished,
                WaitForActivity,
                clock.GetTimestamp,
                clock.MoveTo,
                WrittenTo
            )
            : throw new InvalidOperationException("these stand-ins keep real time");

    string? Unfinished() => _game.Unfinished() ?? _cross.Unfinished();

    long? WrittenTo(EndPoint client) => _game.WrittenTo(client) ?? _cross.WrittenTo(client);

    bool WaitForActivity(int milliseconds)
    {
        lock (_activity)
            return Monitor.Wait(_activity, milliseconds);
    }

    static async Task<StandInServers> StartAsync(
        string? published,
        string? downloadAddress,
        StandInClock? clock
    )
    {
        var activity = new object();
        var folder = TempFolders.New();
        Directory.CreateDirectory(folder);
        published ??= Path.Combine(folder, "published");
        Directory.CreateDirectory(published);
        var scriptsFolder = Path.Combine(SamplePackage.RepositoryRoot, "sample", "lua");
        Dictionary<int, string> keys;
        WorldSetup world;
        using (var scripts = new SampleScripts(scriptsFolder))
        {
            keys = scripts.KeyTable();
            world = SampleWorld.Setup(StandIns.MapsFolder(scriptsFolder), WorldIds.From(scripts));
        }
        var download = new DownloadServer(published, 0);
        download.Start();
        downloadAddress ??= string.Format(
            CultureInfo.InvariantCulture,
            "http://127.0.0.1:{0}",
            download.Port
        );
        var roster = new Roster();
        AccountService? account = null;
        var sample = Deployment.Load(SamplePackage.DeploymentFile) with
        {
            AccountSignKey = AccountSignKey,
            AccountAesKey = AccountAesKey,
            VoiceSignKey = VoiceSignKey,
            CheckValueConstant = CheckValueConstant,
            DownloadServer = downloadAddress,
        };
        var (game, cross) = StandIns.StartGameServers(
            sample with
            {
                GameServer = new GameServerAddress { Host = "127.0.0.1", Port = 0 },
            },
            keys,
            world,
            // The account service starts next; a token can only come once it runs.
            (aid, token) => account?.IsTokenCurrent(aid, token) == true,
            roster,
            clock,
            () =>
            {
                lock (activity)
                    Monitor.PulseAll(activity);
            }
        );
        var withGame = sample with
        {
            GameServer = new GameServerAddress { Host = "127.0.0.1", Port = game.Port },
        };
        account = new AccountService(
            new AccountServiceOptions
            {
                Deployment = withGame,
                Port = 0,
                Roster = roster,
                PublishedFolder = published,
                Clock = (TimeProvider?)clock ?? TimeProvider.System,
            }
        );
        await account.StartAsync();
        var deployment = withGame with
        {
            AccountService = account.Address,
            StatisticsUrl = account.Address + StatisticsPath,
        };
        var started = new StandInServers(account, game, cross, download, deployment, folder, clock, activity);
        lock (s_running)
            s_running.Add(started);
        return started;
    }

    public void Dispose()
    {
        lock (s_running)
            if (!s_running.Remove(this))
                return;
        Task.Run(async () =>
            {
                await _account.DisposeAsync();
                await _game.DisposeAsync();
                await _cross.DisposeAsync();
                await _download.DisposeAsync();
            })
            .GetAwaiter()
            .GetResult();
        TempFolders.Remove(_folder);
    }

    /// <summary>Stops what an isolated test left running; called when it ends.</summary>
    internal static void StopLeftOver()
    {
        StandInServers[] left;
        lock (s_running)
            left = [.. s_running];
        foreach (var servers in left)
            servers.Dispose();
    }
}
