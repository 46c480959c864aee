/*
 * Connects test clients to a game server and checks what each is told when characters enter, walk,
 * drop and return. Entering gives a client its own data first and then one meeting for each
 * character already on the map, while those already there get a meeting for the newcomer; these
 * notices have to be read in turn before later ones can be checked. Wanderers are moved by calling
 * Advance on the world, so the tests decide when they walk. One test leaves the network out and
 * compares two worlds directly.
 */
using System.Numerics;
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>Entering the world: the player's data and map, the players it meets, the server's wanderers, and coming back after a drop.</summary>
public class WorldEntryTests
{
    [Fact]
    public async Task A_player_gets_its_data_and_map_meets_those_there_and_sees_the_wanderers_walk()
    {
        await using var server = Server(Roster(), Setup(wanderers: 3));
        var (ayla, entry) = await EnterAsync(server, 11);
        await using var _a = ayla;

        Assert.Contains(
            entry.Props.PropList!,
            p => p.type == Ids.MoveSpeed && p.data == WorldMessages.MoveSpeedAttribute
        );
        Assert.Equal((3, 0L, 3 * Avatar.ExpPerLevel), (entry.Exp.level, entry.Exp.exp, entry.Exp.next));
        Assert.Equal(
            (Village, (short)VillageSpawn.X, (short)VillageSpawn.Y),
            (entry.Map.sceneid, entry.Map.posx, entry.Map.posy)
        );
        // Three wanderers per map make six in all, but only the village's three are met here.
        // Their ids are kept to recognise the moves later.
        var wanderers = new List<ushort>();
        for (var i = 0; i < 3; i++)
            wanderers.Add((await ayla.MeetAsync()).eid);
        await ayla.NothingElseAsync();

        // A second player meets the first and the wanderers; the first meets it.
        var (brand, brandEntry) = await EnterAsync(server, 12);
        await using var _b = brand;
        // Four meetings are Ayla and the three wanderers. Their order is left open, so the check
        // looks for Ayla anywhere among them.
        var seen = new List<(ushort, string?)>();
        for (var i = 0; i < 4; i++)
        {
            var meet = await brand.MeetAsync();
            seen.Add((meet.eid, meet.name));
        }
        Assert.Contains((entry.Map.eid, "Ayla"), seen);
        var met = await ayla.MeetAsync();
        Assert.Equal((brandEntry.Map.eid, "Brand", (short)3), (met.eid, met.name, met.level));

        // The wanderers walk: the others see them head for points on the ground.
        var village = server.World!.Setup.Maps[0].Ground;
        server.World.Advance(6);
        // The pong marks the end of what Advance caused: each frame before it has to be a
        // wanderer's move, and the loop needs no timeout to know when to stop.
        await ayla.SendAsync(new MsgPing());
        var moves = 0;
        for (
            var frame = await ayla.NextFrameAsync();
            frame.Id != MsgPong.Id;
            frame = await ayla.NextFrameAsync()
        )
        {
            var move = Wire.Read<MsgEntityMoveNotify>(frame);
            Assert.Contains(move.eid, wanderers);
            Assert.Equal(Ids.Run, move.movetype);
            // The cell of a point on the ground, truncated to whole server units.
            Assert.True(village.TryNearest(new(move.posx, move.posy), out _, out var off) && off <= 1);
            moves++;
        }
        // Counts moves in total, so one wanderer may account for several of them.
        Assert.True(moves >= 3, $"{moves} wanderer moves");

        // One that comes later meets everyone, and sees a wanderer on its way walk on.
        var (cael, _) = await EnterAsync(server, 13);
        await using var _c = cael;
        await cael.SendAsync(new MsgPing());
        // Sorts the frames up to the pong. A meeting is followed by a speed notice, which is read
        // at once; any other frame must be a move of the character met last, so a move that came
        // ahead of its meeting would fail.
        var (everyone, walking) = (new List<ushort>(), 0);
        for (
            var frame = await cael.NextFrameAsync();
            frame.Id != MsgPong.Id;
            frame = await cael.NextFrameAsync()
        )
            if (frame.Id == MsgMapMeetPlayerNotifyEx.Id)
            {
                everyone.Add(Wire.Read<MsgMapMeetPlayerNotifyEx>(frame).eid);
                await cael.NextAsync<MsgsyncEntitySpeedNotify>();
            }
            else
            {
                Assert.Equal(everyone[^1], Wire.Read<MsgEntityMoveNotify>(frame).eid);
                walking++;
            }
        // Ayla, Brand and three wanderers make five. The two players stand still, so at most three
        // walk, and fewer do if a wanderer is not on its way at that moment.
        Assert.Equal(5, everyone.Count);
        Assert.True(walking <= 3);
        Assert.Empty(server.Violations);
    }

    [Fact]
    public void Wanderers_walk_alike_from_one_seed_and_stay_on_walkable_ground()
    {
        // Each world gets a setup of its own, so the two share no map objects and can agree only
        // by computing the same walk.
        var (one, two) = (new World(Setup(wanderers: 3)), new World(Setup(wanderers: 3)));
        var village = one.Setup.Maps[0].Ground;
        var pids = new List<long>();
        // Wanderers have the ids -1, -2 and so on downwards, and the first id without whereabouts
        // ends the search. Two maps with three each give -1 to -6.
        for (var pid = -1L; one.Whereabouts(pid) is not null; pid--)
            pids.Add(pid);
        Assert.Equal(6, pids.Count);
        var moved = 0;
        for (var step = 0; step < 300; step++)
        {
            // Both worlds take the same 300 steps of 0.1 and are compared after each one, so a
            // difference shows at the step where it arises. The ground check covers the village
            // only.
            one.Advance(0.1f);
            two.Advance(0.1f);
            foreach (var pid in pids)
            {
                var (map, position, _) = one.Whereabouts(pid)!.Value;
                Assert.Equal(one.Whereabouts(pid), two.Whereabouts(pid));
                if (map == Village)
                    Assert.True(
                        village.TryNearest(position, out _, out var off) && off < 0.01f,
                        $"{pid} at {position}"
                    );
            }
        }
        // A fresh world has the wanderers at their starting places, against which the walked world
        // is compared. Without this, wanderers that never moved would pass the checks above.
        foreach (var pid in pids)
            if (
                new World(Setup(wanderers: 3)).Whereabouts(pid)!.Value.Position
                != one.Whereabouts(pid)!.Value.Position
            )
                moved++;
        Assert.Equal(pids.Count, moved);
    }

    [Fact]
    public async Task A_player_that_drops_comes_back_where_it_was_and_the_others_see_it_go_and_come()
    {
        await using var server = Server(Roster());
        // Brand enters first and stays connected as the onlooker that sees Ayla go and come.
        var (brand, _) = await EnterAsync(server, 12);
        await using var _b = brand;
        var (first, entry) = await EnterAsync(server, 11);
        var ayla = entry.Map.eid;
        Assert.Equal(ayla, (await brand.MeetAsync()).eid);
        await first.MeetAsync();
        await first.RunAsync(Village, 50, 44);
        await first.StopAsync(Village, 52.5f, 44.25f);
        await first.NothingElseAsync();
        // Positions go out as whole numbers with the fraction cut off: the stop at (52.5, 44.25)
        // is told as (52, 44).
        foreach (var x in new short[] { 50, 52 })
            Assert.Equal((ayla, x, (short)44), await MoveAsync(brand));

        // A client whose old connection the server still holds takes its character over.
        var (second, again) = await EnterAsync(server, 11);
        await first.ExpectClosedAsync();
        await first.DisposeAsync();
        Assert.Equal((ayla, (short)52, (short)44), (again.Map.eid, again.Map.posx, again.Map.posy));
        Assert.Equal(ayla, (await brand.NextAsync<MsgMapByeNotify>()).eid);
        Assert.Equal(ayla, (await brand.MeetAsync()).eid);
        await second.MeetAsync();

        // A reconnect sends its enter-server request twice; the server answers once.
        await second.DisposeAsync();
        Assert.Equal(ayla, (await brand.NextAsync<MsgMapByeNotify>()).eid);
        await using var third = await WorldPeer.ConnectAsync(server.Port);
        await third.EnterServerAsync(11, TokenOf(11));
        await third.EnterServerAsync(11, TokenOf(11));
        await third.NextAsync<MsgEnterServerResponse>();
        await third.SendAsync(new MsgEnterGameRequest { pid = PidOf(11) });
        await third.StoriesSeenAsync();
        await third.NextAsync<MsgEnterGameResponse>();
        var back = await third.EntryAsync();
        Assert.Equal((Village, (short)52, (short)44), (back.Map.sceneid, back.Map.posx, back.Map.posy));
        Assert.Equal(ayla, (await brand.MeetAsync()).eid);
        // The world itself keeps the exact position through both returns, though the messages show
        // only 52 and 44.
        Assert.Equal(new Vector2(52.5f, 44.25f), server.World!.Whereabouts(PidOf(11))!.Value.Position);
        Assert.Empty(server.Violations);
    }

    [Fact]
    public async Task Fifty_reconnects_leave_the_character_once_on_its_map_and_no_session_behind()
    {
        await using var server = Server(Roster());
        var (brand, _) = await EnterAsync(server, 12);
        await using var _b = brand;
        for (var i = 0; i < 50; i++)
        {
            var (ayla, entry) = await EnterAsync(server, 11);
            await ayla.MeetAsync();
            Assert.Equal(entry.Map.eid, (await brand.MeetAsync()).eid);
            await ayla.DisposeAsync();
            // Waiting for the farewell makes sure that Ayla has left the map before the next turn,
            // so each turn is a fresh entry and not a takeover.
            Assert.Equal(entry.Map.eid, (await brand.NextAsync<MsgMapByeNotify>()).eid);
        }
        Assert.Equal("Brand", Assert.Single(server.World!.On(Village)).Name);
        // Sessions may end a little after their connections close, hence the wait of up to 20
        // seconds. The exact check after it is needed because "at most 1" would also accept none,
        // and Brand's must remain.
        await server.SessionsAtMost(1).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(1, server.SessionCount);
        Assert.Empty(server.Violations);
    }

    /// <summary>
    /// Returns the id and the truncated position of the next move, as a tuple that can be compared
    /// in one go.
    /// </summary>
    static async Task<(ushort, short, short)> MoveAsync(WorldPeer peer)
    {
        var move = await peer.NextAsync<MsgEntityMoveNotify>();
        return (move.eid, move.posx, move.posy);
    }
}
