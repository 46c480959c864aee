using System.Numerics;
using Longroad.Engine.Navigation;
using Longroad.Net.Messages;
using Longroad.Sample.Servers;
using Longroad.Sample.Servers.Account;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Sample.Servers;

/// <summary>
/// A small world of two maps, each 32 x 32 world units of one-unit cells, in server units (four to
/// a world unit): the village has a wall along x = 64 with a gap at the far end, a ledge too high
/// to climb reached by a leap, and a portal to the meadow; the meadow is open, with a portal back.
/// Its characters enter with the token <see cref="TokenOf"/> of their account.
/// </summary>
static class WorldFixture
{
    public const short Village = 1001;
    public const short Meadow = 1002;
    const int Side = 32;
    const float LedgeHeight = 3;

    public static readonly Vector2 VillageSpawn = new(40, 40);
    public static readonly Vector2 MeadowSpawn = new(64, 64);
    public static readonly Portal VillagePortal = new(1, new(16, 16), 12, Meadow, new(64, 64));
    public static readonly Portal MeadowPortal = new(1, new(120, 120), 12, Village, new(24, 24));
    public static readonly Leap LedgeLeap = new(new(98, 114), new(114, 114), 8);

    public static readonly WorldIds Ids = ReadIds();

    static WorldIds ReadIds()
    {
        using var scripts = new SampleScripts(Path.Combine(SamplePackage.RepositoryRoot, "sample", "lua"));
        return WorldIds.From(scripts);
    }

    public static int TokenOf(int aid) => aid * 7 + 1;

    /// <summary>Stores with no account, character or record yet, over this world.</summary>
    public static KeptStores EmptyStores() =>
        new(new AccountBook(), new Roster(), new CharacterRecords(), new World(Setup()), null);

    /// <summary>The full health of the roster's characters, who are of the third level.</summary>
    public const long FullHp = Avatar.BaseHp + 2 * Avatar.HpPerLevel;

    /// <summary>Characters "Ayla" (account 11), "Brand" (12) and "Cael" (13), one each.</summary>
    public static Roster Roster()
    {
        var roster = new Roster();
        foreach (var (aid, name) in new[] { (11, "Ayla"), (12, "Brand"), (13, "Cael") })
            roster.Add(
                aid,
                new PlayerInfo
                {
                    pid = PidOf(aid),
                    level = 3,
                    PlayerName = name,
                    mclass = 1,
                }
            );
        return roster;
    }

    public static long PidOf(int aid) => 4_000_000_000 + aid;

    /// <summary>The cross server's entry request of a fixture account, with the token its home server gave.</summary>
    public static MsgEnterCrossGameExRequest CrossEntry(int aid, long token) =>
        new()
        {
            pid = PidOf(aid),
            fullChannelId = "",
            aid = aid,
            deviceId = "",
            token = token,
        };

    /// <summary>
    /// Takes the account's character from its home session to the cross server: the token and
    /// the address from home, the home session closed, then the cross server's login and entry
    /// request. What the cross server answers to the entry is left for the caller to read.
    /// </summary>
    public static async Task<WorldPeer> CrossOverAsync(WorldPeer home, int aid, int crossPort)
    {
        await home.SendAsync(new MsgCrossServerRequest { ServerID = CrossGate.CrossServerId });
        var token = await home.NextAsync<MsgUpdPlayerPropsDataNotify>();
        await home.NextAsync<MsgCrossServerResponse>();
        await home.DisposeAsync();
        var there = await WorldPeer.ConnectAsync(crossPort);
        await there.EnterServerAsync(aid, TokenOf(aid));
        await there.NextAsync<MsgEnterServerResponse>();
        await there.SendAsync(CrossEntry(aid, token.data));
        return there;
    }

    public static WorldSetup Setup(int wanderers = 0, int start = Village) =>
        new()
        {
            Maps =
            [
                new MapPlan(Village, new WalkMap(VillageGraph()), VillageSpawn, [VillagePortal], [LedgeLeap]),
                new MapPlan(
                    Meadow,
                    new WalkMap(Open(static (_, _) => false)),
                    MeadowSpawn,
                    [MeadowPortal],
                    []
                ),
            ],
            StartMap = start,
            Ids = Ids,
            WanderersPerMap = wanderers,
            WanderTick = null,
        };

    static GridGraph VillageGraph() =>
        Open((x, z) => x == 16 && z < 24, (x, z) => x >= 26 && x < 30 && z >= 26 && z < 30 ? LedgeHeight : 0);

    static GridGraph Open(Func<int, int, bool> wall, Func<int, int, float>? height = null)
    {
        var heights = new float[Side * Side];
        var walkable = new bool[Side * Side];
        for (var z = 0; z < Side; z++)
        for (var x = 0; x < Side; x++)
        {
            heights[x + z * Side] = height?.Invoke(x, z) ?? 0;
            walkable[x + z * Side] = !wall(x, z);
        }
        return new GridGraph(Side, Side, 1, Vector2.Zero, heights, walkable);
    }

    public static GameServer Server(
        Roster roster,
        WorldSetup? world = null,
        CrossGate? cross = null,
        bool isCross = false,
        TimeProvider? clock = null,
        Action? activity = null
    )
    {
        var server = new GameServer(
            new GameServerOptions
            {
                Deployment = NetFixture.Deployment(),
                KeyEntries = NetFixture.KeyEntries(),
                KeyId = NetFixture.KeyId,
                AcceptToken = static (aid, token) => token == TokenOf(aid),
                Roster = roster,
                World = world ?? Setup(),
                Cross = cross,
                IsCross = isCross,
                Clock = clock ?? TimeProvider.System,
                Activity = activity,
            }
        );
        server.Start();
        return server;
    }

    /// <summary>A client of account <paramref name="aid"/> in the game; its entry's messages are read.</summary>
    public static async Task<(WorldPeer Peer, WorldPeer.Entry Entry)> EnterAsync(GameServer server, int aid)
    {
        var peer = await WorldPeer.ConnectAsync(server.Port);
        return (peer, await peer.EnterGameAsync(aid, TokenOf(aid), PidOf(aid)));
    }
}
