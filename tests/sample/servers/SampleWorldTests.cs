using System.Numerics;
using Longroad.Net.Messages;
using Longroad.Sample.Servers;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Harness;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>The sample's world as the stand-ins run it: the village and the meadow baked from their sources.</summary>
public class SampleWorldTests
{
    static readonly string s_maps = Path.Combine(SamplePackage.RepositoryRoot, "sample", "content", "maps");

    // The client's movement: frames of a thirtieth of a second, a report every fifth, looking a fifth ahead.
    const float Frame = 1 / 30f;
    const float ReportEvery = 0.2f;
    const float Speed = WorldMessages.RunSpeed;

    [Fact]
    public async Task A_client_that_walks_found_paths_round_the_obstacles_and_leaps_is_never_pulled_back()
    {
        // Wanderers and pets are switched off because WalkAsync ends by checking that nothing else
        // arrives, and their messages could break that check.
        var setup = SampleWorld.Setup(s_maps, Ids) with
        {
            WanderersPerMap = 0,
            WanderTick = null,
            Pets = false,
        };
        var (village, meadow) = (setup.Maps[0], setup.Maps[1]);
        await using var server = Server(Roster(), setup);
        var (ayla, entry) = await EnterAsync(server, 11);
        await using var _a = ayla;
        Assert.Equal(village.Spawn, new Vector2(entry.Map.posx, entry.Map.posy), new Near(1));

        var leap = village.Leaps[0];
        var at = await WalkAsync(ayla, village, village.Spawn, leap.From);
        // A leap is a single run report that names the far end, with no points in between.
        await ayla.RunAsync(SampleWorld.Village, (int)leap.To.X, (int)leap.To.Y);
        // This leg starts from the far end of the leap, so walking it without a correction shows
        // that the server took the leap.
        at = await WalkAsync(ayla, village, leap.To, leap.To + new Vector2(4, 4));
        await ayla.RunAsync(SampleWorld.Village, (int)leap.From.X, (int)leap.From.Y);
        at = await WalkAsync(ayla, village, leap.From, village.Portals[0].At);
        Assert.Equal(at, server.World!.Whereabouts(PidOf(11))!.Value.Position, new Near(0.01f));

        await ayla.SendAsync(new MsgEnterSceneRequest { sid = 1, reason = Ids.Portal });
        Assert.Equal(0, (await ayla.NextAsync<MsgEnterSceneResponse>()).errcode);
        var there = await ayla.MapEntryAsync();
        var arrival = new Vector2(there.posx, there.posy);
        Assert.Equal(SampleWorld.Meadow, there.sceneid);
        // The meadow's monsters come into view, each where it stands.
        foreach (var monster in meadow.Monsters)
            Assert.Equal(monster.Name, (await ayla.NextAsync<MsgMapMeetMonsterNotify>()).name);
        // Out of the reach of the portal back, which would send the player straight back.
        Assert.True(Vector2.Distance(arrival, meadow.Portals[0].At) > 4 * WalkMap.UnitsPerWorldUnit);
        await WalkAsync(ayla, meadow, arrival, meadow.Leaps[0].From);
        // Refused actions and protocol breaches are kept in separate lists, so both have to be
        // empty.
        Assert.Empty(server.World.Refusals);
        Assert.Empty(server.Violations);
    }

    [Fact]
    public void The_sample_maps_portals_lead_each_way_and_their_ends_and_starts_are_walkable()
    {
        var setup = SampleWorld.Setup(s_maps, Ids);
        // Without this, a meadow with no monsters would let the loop over them pass with nothing
        // checked.
        Assert.NotEmpty(setup.Maps.Single(m => m.Id == SampleWorld.Meadow).Monsters);
        foreach (var map in setup.Maps)
        {
            Assert.True(map.Ground.IsWalkable(map.Spawn), $"start of {map.Id}");
            Assert.NotEmpty(map.Portals);
            foreach (var portal in map.Portals)
            {
                // Single throws unless exactly one map has this id, so a portal to an unknown map
                // fails here.
                var there = setup.Maps.Single(m => m.Id == portal.ToMap);
                Assert.Contains(there.Portals, back => back.ToMap == map.Id);
                // The arrival point belongs to the destination, so it is tested against that map's
                // ground and not the ground of the map being left.
                Assert.True(there.Ground.IsWalkable(portal.To), $"the arrival on {there.Id} from {map.Id}");
            }
            foreach (var leap in map.Leaps)
                Assert.True(map.Ground.IsWalkable(leap.From) && map.Ground.IsWalkable(leap.To));
            foreach (var monster in map.Monsters)
                Assert.True(map.Ground.IsWalkable(monster.At), $"{monster.Name} of {map.Id}");
        }
    }

    [Fact]
    public async Task The_stand_ins_game_server_sends_its_players_to_a_cross_server_on_a_port_the_client_can_hold()
    {
        var (home, cross) = StandIns.StartGameServers(
            NetFixture.Deployment(),
            NetFixture.KeyEntries(),
            SampleWorld.Setup(s_maps, Ids) with
            {
                WanderTick = null,
            },
            static (aid, token) => token == TokenOf(aid),
            Roster()
        );
        await using var _h = home;
        await using var _c = cross;
        // The upper bound is 32767, the largest signed short, whereas TCP ports run to 65535; a
        // port such as 50000 would fail.
        Assert.InRange(cross.Port, 1, short.MaxValue);
        Assert.True(cross.Options.IsCross && cross.World!.Setup.StartMap == SampleWorld.Meadow);
        Assert.Equal(home.Options.Cross, cross.Options.Cross);
    }

    /// <summary>
    /// Walks a found path the way the client's movement does, reporting where it will be a fifth
    /// of a second ahead, then stops; nothing may pull it back. Returns where it stopped.
    /// </summary>
    static async Task<Vector2> WalkAsync(WorldPeer peer, MapPlan map, Vector2 from, Vector2 to)
    {
        var path =
            map.Ground.Path(from, to) ?? throw new Xunit.Sdk.XunitException($"no path from {from} to {to}");
        var (at, clock) = (from, 0f);
        // Each point counts as reached within one unit, so rounding cannot keep the loop going,
        // and the next stretch starts from where the last one ended.
        foreach (var point in path)
            while (Vector2.Distance(at, point) > 1)
            {
                var direction = Vector2.Normalize(point - at);
                // The step is capped at the distance left, so it does not run past the point.
                at += direction * MathF.Min(Speed * Frame, Vector2.Distance(at, point));
                if ((clock += Frame) < ReportEvery)
                    continue;
                // Reset only after a report, so time gathered before a corner counts towards the
                // first report after it.
                clock = 0;
                // Projected along the present direction without regard to the next turn, so close
                // to a corner the reported point can lie beyond it. The casts below drop the
                // fraction.
                var ahead = at + direction * Speed * ReportEvery;
                await peer.RunAsync((short)map.Id, (short)ahead.X, (short)ahead.Y);
            }
        // The reports named points ahead, so the stop has to give the place actually reached.
        await peer.StopAsync((short)map.Id, at.X, at.Y);
        await peer.NothingElseAsync();
        return at;
    }

    sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points that compare equal must share a hash, and with a tolerance any finer split would
        /// part some close pair, so the hash is constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
