using System.Globalization;
using System.Net.Sockets;
using Longroad.Core;
using Longroad.Sample.Servers.Account;
using Longroad.Sample.Servers.Download;
using Longroad.Sample.Servers.Game;

namespace Longroad.Sample.Servers;

/// <summary>Starts the stand-ins that a deployment names and keeps them up until cancelled.</summary>
public static class StandIns
{
    /// <summary>The entry the sample's game server confirms; the sample's key table holds it.</summary>
    public const int SampleKeyId = 1;

    /// <summary>Printed once every stand-in listens.</summary>
    public const string ReadyLine = "stand-ins ready";

    /// <summary>The exit code when the deployment or the scripts hold a bad value.</summary>
    public const int ExitBadInput = 1;

    /// <summary>
    /// Reads the deployment and the sample's key table, then runs the stand-ins until cancelled;
    /// a file that cannot be read or holds a bad value is one line on <paramref name="error"/>
    /// and <see cref="ExitBadInput"/>.
    /// </summary>
    public static async Task<int> RunAsync(
        string deploymentFile,
        string scriptsFolder,
        TextWriter error,
        CancellationToken cancel,
        string? publishedFolder = null,
        string? stateFile = null
    )
    {
        Deployment deployment;
        Dictionary<int, string> keys;
        WorldSetup world;
        try
        {
            deployment = Deployment.Load(deploymentFile);
            using var scripts = new SampleScripts(scriptsFolder);
            keys = scripts.KeyTable();
            world = SampleWorld.Setup(MapsFolder(scriptsFolder), WorldIds.From(scripts));
        }
        catch (Exception e) when (e is InvalidDataException or Longroad.Packer.MapSourceException)
        {
            await error.WriteLineAsync($"The stand-ins cannot start: {e.Message}");
            return ExitBadInput;
        }
        try
        {
            await RunAsync(
                deployment,
                keys,
                world,
                cancel,
                publishedFolder,
                stateFile is null ? null : new StateFile(stateFile, error),
                error
            );
        }
        catch (InvalidDataException e)
        {
            await error.WriteLineAsync($"The stand-ins cannot start: {e.Message}");
            return ExitBadInput;
        }
        return 0;
    }

    /// <summary>The maps' ground sources beside the sample's script tree.</summary>
    public static string MapsFolder(string scriptsFolder) =>
        Path.GetFullPath(Path.Combine(scriptsFolder, "..", "content", "maps"));

    public static async Task RunAsync(
        Deployment deployment,
        IReadOnlyDictionary<int, string> keys,
        WorldSetup world,
        CancellationToken cancel,
        string? publishedFolder = null,
        StateFile? state = null,
        TextWriter? log = null
    )
    {
        // The account service issues the tokens the game server checks, and lists the characters the game server makes.
        var roster = new Roster();
        await using var account = new AccountService(
            new AccountServiceOptions
            {
                Deployment = deployment,
                Roster = roster,
                PublishedFolder = publishedFolder,
            }
        );
        await account.StartAsync();
        Console.WriteLine(
            string.Format(CultureInfo.InvariantCulture, "account service on {0}", account.Address)
        );
        await using var download = StartDownloadServer(deployment, publishedFolder);
        var gate = new CrossGate();
        var (game, cross) = StartGameServers(
            deployment,
            keys,
            world,
            account.IsTokenCurrent,
            roster,
            gate: gate,
            log: log
        );
        await using var _ = game;
        await using var __ = cross;
        // Disposed of first, while the servers still stand: its last write takes the state as the run stops.
        await using var keeper = Keep(
            state,
            new KeptStores(account.Accounts, roster, gate.Records, game.World!, cross.World)
        );
        Console.WriteLine(
            string.Format(CultureInfo.InvariantCulture, "game server on 127.0.0.1:{0}", game.Port)
        );
        Console.WriteLine(
            string.Format(CultureInfo.InvariantCulture, "cross server on 127.0.0.1:{0}", cross.Port)
        );
        // The play runner waits for this line before it starts the client.
        Console.WriteLine(ReadyLine);
        try
        {
            await Task.Delay(Timeout.Infinite, cancel);
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>Takes up what the state file kept and keeps it from here on; nothing without a file.</summary>
    static StateKeeper? Keep(StateFile? state, KeptStores stores)
    {
        if (state is null)
            return null;
        if (state.Load(stores, stores.Home.Setup.Bag))
            Console.WriteLine(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "state from {0}: {1} characters",
                    state.Path,
                    stores.Roster.Count
                )
            );
        else
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "state kept in {0}", state.Path));
        var keeper = new StateKeeper(state, stores, StateKeeper.DefaultInterval);
        // A player who logs out is written at once.
        stores.Home.Left = keeper.Poke;
        if (stores.Cross is { } cross)
            cross.Left = keeper.Poke;
        return keeper;
    }

    /// <summary>
    /// The game server on the deployment's port and its cross server on a free one, each with a
    /// world of the same maps and both with the same characters; the cross server's players
    /// start on its second map. Both move on <paramref name="clock"/> (the real clock unless one
    /// is given) and report to <paramref name="activity"/>; each says on <paramref name="log"/>
    /// why it dropped a session or refused an entry.
    /// </summary>
    public static (GameServer Home, GameServer Cross) StartGameServers(
        Deployment deployment,
        IReadOnlyDictionary<int, string> keys,
        WorldSetup world,
        Func<int, int, bool> acceptToken,
        Roster roster,
        TimeProvider? clock = null,
        Action? activity = null,
        CrossGate? gate = null,
        TextWriter? log = null
    )
    {
        gate ??= new CrossGate();
        GameServer Start(int port, WorldSetup setup, bool isCross)
        {
            var server = new GameServer(
                new GameServerOptions
                {
                    Deployment = deployment,
                    KeyEntries = keys,
                    KeyId = SampleKeyId,
                    Port = port,
                    AcceptToken = acceptToken,
                    Roster = roster,
                    World = setup,
                    Cross = gate,
                    IsCross = isCross,
                    Clock = clock ?? TimeProvider.System,
                    Activity = activity,
                    Log = log,
                }
            );
            server.Start();
            return server;
        }
        var home = Start(deployment.GameServer.Port, world, isCross: false);
        // The cross server's players meet on the meadow, where the monsters are.
        var crossWorld = world with
        {
            StartMap = world.Maps.Any(m => m.Id == SampleWorld.Meadow)
                ? SampleWorld.Meadow
                : world.Maps[^1].Id,
            Seed = world.Seed + 1,
        };
        for (var tries = 0; ; tries++)
        {
            try
            {
                return (
                    home,
                    Start(Random.Shared.Next(CrossPortFloor, short.MaxValue + 1), crossWorld, true)
                );
            }
            catch (SocketException) when (tries < CrossPortTries) { }
        }
    }

    // The client keeps the cross server's port as a signed 16-bit number, so the cross server
    // listens below 32768, on the first free port of a few drawn at random.
    const int CrossPortFloor = 20_000;
    const int CrossPortTries = 50;

    /// <summary>The download server on the deployment's port, serving the published folder; none without one.</summary>
    static DownloadServer? StartDownloadServer(Deployment deployment, string? publishedFolder)
    {
        if (publishedFolder is null || deployment.DownloadServer.Length == 0)
            return null;
        Directory.CreateDirectory(publishedFolder);
        var server = new DownloadServer(publishedFolder, new Uri(deployment.DownloadServer).Port);
        server.Start();
        Console.WriteLine(
            string.Format(CultureInfo.InvariantCulture, "download server on 127.0.0.1:{0}", server.Port)
        );
        return server;
    }
}
