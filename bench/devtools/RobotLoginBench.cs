using System.Diagnostics;
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Longroad.Core;
using Longroad.Devtools;
using Longroad.Net;
using Longroad.Sample.Servers;
using Longroad.Sample.Servers.Account;
using Longroad.Sample.Servers.Game;
using Longroad.Scripting;

namespace Longroad.Bench.Devtools;

/// <summary>
/// Load-test robots against the stand-ins on loopback: each robot logs in at the account service,
/// connects to the game server, makes or enters its character and is told its map, as the
/// robots' form does it. Ours is 500 robots at once, the reference 50; the time is per robot, so a
/// run that slows with the crowd shows. The run ends by itself once every robot stands in a map,
/// and its connections close before the next.
/// </summary>
[BenchPair("500 robots log in and enter the game on the loopback stand-ins", "50 robots", 1.5)]
public class RobotLoginBench
{
    const int Many = 500;
    const int Few = 50;
    const string Password = "road-secret";

    // How long one run may take before it counts as stuck.
    static readonly TimeSpan s_limit = TimeSpan.FromSeconds(60);

    RobotStandIns? _standIns;

    [GlobalSetup]
    public void Setup() => _standIns = RobotStandIns.Start();

    [GlobalCleanup]
    public void Cleanup()
    {
        _standIns?.Dispose();
        _standIns = null;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Few)]
    public int FiftyRobots() => Run("few", Few);

    [Benchmark(OperationsPerInvoke = Many)]
    public int FiveHundredRobots() => Run("many", Many);

    // A run that fails ends the case without its cleanup, so the stand-ins go with the failure.
    int Run(string prefix, int count)
    {
        try
        {
            return _standIns!.Run(prefix, count);
        }
        catch
        {
            Cleanup();
            throw;
        }
    }

    /// <summary>The account service and the game server with the sample's world, and the client's key table and deployment.</summary>
    sealed class RobotStandIns : IDisposable
    {
        readonly AccountService _account;
        readonly GameServer _game;
        readonly Deployment? _replaced;
        readonly ScriptEnvironment _scripts = new();
        readonly string _published;

        RobotStandIns(AccountService account, GameServer game, Deployment? replaced, string published)
        {
            _account = account;
            _game = game;
            _replaced = replaced;
            _published = published;
        }

        public static RobotStandIns Start()
        {
            BenchHost.StartOnce();
            var scriptsFolder = Path.Combine(RepositoryRoot(), "sample", "lua");
            WorldSetup world;
            using (var scripts = new SampleScripts(scriptsFolder))
                world = SampleWorld.Setup(StandIns.MapsFolder(scriptsFolder), WorldIds.From(scripts));
            var deployment = new Deployment
            {
                CheckValueConstant = 0x5eed1234,
                KeyTableKey = "0123456789abcdef",
                AccountSignKey = "robotsign",
                AccountAesKey = "0123456789abcdef",
                BundleKey = "AbCdEf0=",
            };
            var keys = new Dictionary<int, string>();
            for (var i = 1; i <= 4; i++)
                keys[i] = KeyTable.Encode(Encoding.ASCII.GetBytes("robot-key-" + i), deployment.KeyTableKey);
            var replaced = Deployment.Current;
            Deployment.Current = deployment;
            var roster = new Roster();
            AccountService? account = null;
            var game = new GameServer(
                new GameServerOptions
                {
                    Deployment = deployment,
                    KeyEntries = keys,
                    KeyId = 2,
                    AcceptToken = (aid, token) => account?.IsTokenCurrent(aid, token) == true,
                    Roster = roster,
                    World = world,
                }
            );
            game.Start();
            var published = Path.Combine(
                Path.GetTempPath(),
                "longroad-robots-" + Guid.NewGuid().ToString("N")
            );
            Directory.CreateDirectory(published);
            account = new AccountService(
                new AccountServiceOptions
                {
                    Deployment = deployment with
                    {
                        GameServer = new GameServerAddress { Host = "127.0.0.1", Port = game.Port },
                    },
                    Port = 0,
                    Roster = roster,
                    PublishedFolder = published,
                }
            );
            account.StartAsync().GetAwaiter().GetResult();
            // The robots post their logins to the deployment's account service.
            Deployment.Current = deployment with
            {
                AccountService = account.Address,
            };
            var standIns = new RobotStandIns(account, game, replaced, published);
            KeyTableForRobots(keys);
            return standIns;
        }

        // The robots take their session keys from the scripts' key table, as the client does.
        static void KeyTableForRobots(Dictionary<int, string> keys)
        {
            var table = new StringBuilder("robotKeys = {");
            foreach (var (index, entry) in keys)
                table.Append(CultureInfo.InvariantCulture, $"[{index}] = '{entry}', ");
            table.Append(
                "} function GetEncryptKeyCount(data) return Client.DataPacket():SetInt(#robotKeys) end "
            );
            table.Append(
                "function GetEncryptKey(data) local e = robotKeys[data:GetInt(0)] if e then return Client.DataPacket():SetString(e) end end"
            );
            LuaComponent.luaEnv.DoString(table.ToString());
            CSymmetricEncrypt.Instance.initKey();
        }

        /// <summary>Logs <paramref name="count"/> robots in and into the game; ends once all stand in a map. The robots that did.</summary>
        public int Run(string prefix, int count)
        {
            var watch = Stopwatch.StartNew();
            var run = new TestConn(
                _account.Address + "/api/login/local/",
                "127.0.0.1",
                _game.Port,
                prefix,
                Password,
                count
            );
            try
            {
                run.ConnAms();
                Until(
                    run,
                    () => run.m_listConn.TrueForAll(static c => c.aid != 0),
                    "every login answer",
                    watch,
                    _game
                );
                run.ConnServer();
                Until(run, () => run.InMapCount() == count, "every robot in a map", watch, _game);
                return run.InMapCount();
            }
            catch (Exception e)
            {
                // The benchmark runner keeps a failure to itself: the reason goes to standard error.
                Console.Error.WriteLine($"{count} robots: {e.GetType().Name}: {e.Message}");
                throw;
            }
            finally
            {
                foreach (var conn in run.m_listConn)
                    conn.m_net.ClearConnect();
                run.Dispose();
                _game.SessionsAtMost(0).GetAwaiter().GetResult();
            }
        }

        static void Until(TestConn run, Func<bool> done, string what, Stopwatch watch, GameServer game)
        {
            while (true)
            {
                run.Update();
                if (done())
                    return;
                if (watch.Elapsed > s_limit)
                    throw new TimeoutException(
                        $"the robots are still waiting for {what}: {run.InMapCount()} in a map, "
                            + $"{game.SessionCount} sessions, refused: {string.Join("; ", game.Violations.Take(3))}"
                    );
                Thread.Sleep(1);
            }
        }

        public void Dispose()
        {
            _account.DisposeAsync().AsTask().GetAwaiter().GetResult();
            _game.DisposeAsync().AsTask().GetAwaiter().GetResult();
            _scripts.PutBack();
            Deployment.Current = _replaced;
            try
            {
                Directory.Delete(_published, recursive: true);
            }
            catch (IOException) { }
        }

        static string RepositoryRoot()
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Longroad.slnx")))
                    return dir.FullName;
            throw new DirectoryNotFoundException(
                "the repository root (Longroad.slnx) is not above " + AppContext.BaseDirectory
            );
        }
    }
}
