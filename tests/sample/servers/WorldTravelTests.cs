/*
 * Follows players out of a map in two ways: through a portal within one server, and to a second
 * server and back with a token. In both, the client asks, reads the answer and then reads a fresh
 * map entry, while players left behind or already there are told of the departure or arrival.
 * WalkAsync brings a player to a place and keeps a watcher's messages read, so that the next
 * expected message is the right one. The cross-server test joins its two servers by one roster and
 * one CrossGate.
 */
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>Leaving a map: by a portal to the other map, and to the cross server and home again.</summary>
public class WorldTravelTests
{
    [Fact]
    public async Task A_portal_takes_the_player_to_the_other_map_where_it_meets_those_there_and_back()
    {
        await using var server = Server(Roster());
        var (ayla, entry) = await EnterAsync(server, 11);
        await using var _a = ayla;
        var (brand, brandEntry) = await EnterAsync(server, 12);
        await using var _b = brand;
        await ayla.MeetAsync();
        await brand.MeetAsync();

        // Too far from the portal: told so, and nothing else happens.
        var portal = new MsgEnterSceneRequest { sid = 1, reason = Ids.Portal };
        await ayla.SendAsync(portal);
        Assert.Equal(
            (int)SceneErrorCode.NotInRegion,
            (await ayla.NextAsync<MsgEnterSceneResponse>()).errcode
        );
        // Brand stands on the same map and is sent both steps, so he is passed as the watcher to
        // read them.
        await WalkAsync(ayla, brand, Village, (28, 28), (16, 16));
        await ayla.SendAsync(portal);
        Assert.Equal(0, (await ayla.NextAsync<MsgEnterSceneResponse>()).errcode);
        var there = await ayla.MapEntryAsync();
        // The player keeps its entity id on the new map, and the others are told of its going and
        // coming under that same id.
        Assert.Equal(
            (Meadow, (short)64, (short)64, entry.Map.eid),
            (there.sceneid, there.posx, there.posy, there.eid)
        );
        Assert.Equal(entry.Map.eid, (await brand.NextAsync<MsgMapByeNotify>()).eid);
        // A report sent before the client heard of the switch names the map it left, and is dropped.
        await ayla.RunAsync(Village, 20, 20);
        // The late report gets no pull-back, and the empty Violations at the end shows it is not
        // held against the player. That differs from a run naming a map the player has not just
        // left, which ends the session.
        await ayla.NothingElseAsync();

        // Ayla has left the Village, so there is no one to read Brand's steps.
        await WalkAsync(brand, null, Village, (28, 28), (16, 16));
        await brand.SendAsync(portal);
        await brand.NextAsync<MsgEnterSceneResponse>();
        await brand.MapEntryAsync();
        // Both sides get a notice: the newcomer sees who is there, and the one there sees the
        // newcomer.
        Assert.Equal(entry.Map.eid, (await brand.MeetAsync()).eid);
        Assert.Equal(brandEntry.Map.eid, (await ayla.MeetAsync()).eid);

        // From the arrival point (64, 64) in steps of 12 cells, the last of 8. Brand is on the
        // Meadow by now and watches. The same request then serves for the way back, as both maps
        // have a portal 1.
        await WalkAsync(ayla, brand, Meadow, (76, 76), (88, 88), (100, 100), (112, 112), (120, 120));
        await ayla.SendAsync(portal);
        await ayla.NextAsync<MsgEnterSceneResponse>();
        var home = await ayla.MapEntryAsync();
        // The way back ends at (24, 24), not at (16, 16) where the player stood when it left.
        Assert.Equal((Village, (short)24, (short)24), (home.sceneid, home.posx, home.posy));
        Assert.Equal(entry.Map.eid, (await brand.NextAsync<MsgMapByeNotify>()).eid);
        await ayla.NothingElseAsync();
        // The world's own record must agree with what the client was told.
        Assert.Equal((Village, new System.Numerics.Vector2(24, 24)), Where(server, 11));
        Assert.Empty(server.Violations);
    }

    [Fact]
    public async Task A_player_goes_to_the_cross_server_with_its_token_and_comes_home_to_where_it_was()
    {
        var roster = Roster();
        var gate = new CrossGate();
        await using var home = Server(roster, cross: gate);
        // Both servers get the same gate, and each later answers with the other's port. This one
        // starts its players on the Meadow, which tells its map entry from the home server's.
        await using var cross = Server(roster, Setup(start: Meadow), gate, isCross: true);
        var (ayla, _) = await EnterAsync(home, 11);
        // Gives the player a position of its own, which the return at the end must restore.
        await WalkAsync(ayla, null, Village, (50, 50));

        await ayla.SendAsync(new MsgCrossServerRequest { ServerID = 5 });
        // An unknown server id is answered with an error and the session goes on, so the next
        // request can use the same connection.
        Assert.Equal(
            (int)GeneralError.InvalidParam,
            (await ayla.NextAsync<MsgCrossServerResponse>()).errcode
        );
        await ayla.SendAsync(new MsgCrossServerRequest { ServerID = CrossGate.CrossServerId });
        // The token comes as a player property ahead of the answer, and its data is what the cross
        // server asks for.
        var token = await ayla.NextAsync<MsgUpdPlayerPropsDataNotify>();
        Assert.Equal(Ids.CrossToken, token.type);
        var answer = await ayla.NextAsync<MsgCrossServerResponse>();
        Assert.Equal(
            (0, CrossGate.CrossServerId, CrossGate.Host, cross.Port),
            (answer.errcode, answer.ServerID, answer.ip, answer.port)
        );
        await ayla.DisposeAsync();

        // On the cross server: the login's enter-server request, then the entry with the token.
        await using (var there = await WorldPeer.ConnectAsync(answer.port))
        {
            // Two different tokens are used here: the login's for entering the server, and the one
            // just received for entering the game.
            await there.EnterServerAsync(11, TokenOf(11));
            await there.NextAsync<MsgEnterServerResponse>();
            await there.SendAsync(CrossEntry(11, token.data));
            await there.StoriesSeenAsync();
            Assert.Equal(0, (await there.NextAsync<MsgEnterCrossGameExResponse>()).result);
            var entry = await there.EntryAsync();
            // The player arrives at the cross server's own start, not at its (50, 50) from home.
            Assert.Equal((Meadow, (short)64, (short)64), (entry.Map.sceneid, entry.Map.posx, entry.Map.posy));
            await there.SendAsync(new MsgCrossServerRequest { ServerID = CrossGate.CrossServerId });
            // Asking for the cross server while on it is an error answer, not a violation.
            Assert.NotEqual(0, (await there.NextAsync<MsgCrossServerResponse>()).errcode);
            await there.SendAsync(new MsgBackToServerRequest());
            var back = await there.NextAsync<MsgBackToServerResponse>();
            Assert.Equal((0, CrossGate.HomeServerId, home.Port), (back.errcode, back.ServerID, back.port));
        }

        // Home again: the enter-game request puts it where it left.
        await using var again = await WorldPeer.ConnectAsync(home.Port);
        var returned = await again.EnterGameAsync(11, TokenOf(11), PidOf(11));
        Assert.Equal(
            (Village, (short)50, (short)50),
            (returned.Map.sceneid, returned.Map.posx, returned.Map.posy)
        );
        await again.SendAsync(new MsgBackToServerRequest());
        // Likewise, a player already at home cannot go back, and keeps its session.
        Assert.NotEqual(0, (await again.NextAsync<MsgBackToServerResponse>()).errcode);

        // A character the home server gave no token is refused at the cross server.
        await using var stranger = await WorldPeer.ConnectAsync(cross.Port);
        // This is Ayla's token under account 12, so a valid token does not serve another
        // character. Assert.Single also shows that Ayla's own visit left no violation on the cross
        // server.
        await stranger.SendAsync(CrossEntry(12, token.data));
        await stranger.ExpectClosedAsync();
        Assert.Contains("wrong token", Assert.Single(cross.Violations));
        Assert.Empty(home.Violations);
    }

    static (int, System.Numerics.Vector2) Where(GameServer server, int aid)
    {
        // Value throws if the world has no such character. The third part of the result is not
        // needed.
        var (map, position, _) = server.World!.Whereabouts(PidOf(aid))!.Value;
        return (map, position);
    }

    /// <summary>Runs through the points; a watcher on the map sees each.</summary>
    static async Task WalkAsync(
        WorldPeer walker,
        WorldPeer? watcher,
        short map,
        params (int X, int Y)[] points
    )
    {
        // The watcher's next message must be the step just made, so it has to be on the same map
        // with nothing unread.
        foreach (var (x, y) in points)
        {
            await walker.RunAsync(map, x, y);
            if (watcher is not null)
            {
                var move = await watcher.NextAsync<MsgEntityMoveNotify>();
                Assert.Equal(((short)x, (short)y), (move.posx, move.posy));
            }
        }
        // A pulled-back step would put its notice ahead of the pong and fail here, so a walk that
        // returns was accepted in full.
        await walker.NothingElseAsync();
    }
}
