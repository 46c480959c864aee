/*
 * Runs real sessions against a server to separate three outcomes of a request: a move that is
 * accepted and relayed to the other player, a move that is refused by putting the mover back, and
 * a breach that closes the connection. Refused moves are listed in Refusals and the session goes
 * on, while breaches are listed in Violations. The breach cases live in s_breaches, whose keys
 * feed the theory through Breaches. Each test starts its own server, so the counts and
 * Assert.Single see one test's events.
 */
using System.Numerics;
using Longroad.Net.Messages;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>Moves checked against the map, tracked and relayed; and the requests a strict server refuses.</summary>
public class WorldMoveTests
{
    [Fact]
    public async Task Moves_on_the_ground_reach_the_others_and_moves_through_walls_jumps_and_off_the_map_are_pulled_back()
    {
        await using var server = Server(Roster());
        var (ayla, entry) = await EnterAsync(server, 11);
        await using var _a = ayla;
        var (brand, _) = await EnterAsync(server, 12);
        await using var _b = brand;
        // Each player is told of the other, and both notices must be read before the moves, or
        // they would be taken for the next expected message.
        await ayla.MeetAsync();
        await brand.MeetAsync();
        var eid = entry.Map.eid;

        await ayla.RunAsync(Village, 50, 40);
        await ayla.SendAsync(new MsgEntityTurnRequest { dir = 9 });
        await ayla.RunAsync(Village, 60, 40);
        // Brand reads run, turn and run in the order Ayla sent them. Positions reach the others in
        // whole cells, while the mover's own messages count hundredths of a cell.
        Assert.Equal((eid, Ids.Run, (short)50, (short)40), await MoveAsync(brand));
        var turn = await brand.NextAsync<MsgEntityTurnNotify>();
        Assert.Equal((eid, (short)9), (turn.eid, turn.dir));
        Assert.Equal((eid, Ids.Run, (short)60, (short)40), await MoveAsync(brand));

        // Through the wall at x 64 to 68, a jump across the map, off the map: each is pulled back to (60, 40).
        foreach (var (x, y) in new[] { (72, 40), (60, 100), (-40, 40) })
        {
            // A refused run leaves the tracked position alone, so all three attempts start from
            // (60, 40) and are answered with 60 * 100 and 40 * 100.
            await ayla.RunAsync(Village, x, y);
            var back = await ayla.NextAsync<MsgPlayerMoveNotify>();
            Assert.Equal((6000, 4000), (back.posx, back.posy));
        }
        Assert.Equal(3, server.World!.Refusals.Count);
        await ayla.StopAsync(Village, 60.75f, 40.5f);
        // This is Brand's next message after the run to (60, 40), which shows that none of the
        // three refused runs was relayed. The stop goes out as (6075, 4050) and reaches Brand cut
        // to whole cells, but the world keeps the fraction, as the check of Whereabouts below
        // shows.
        Assert.Equal((eid, Ids.Run, (short)60, (short)40), await MoveAsync(brand));
        await ayla.NothingElseAsync();
        Assert.Equal(new Vector2(60.75f, 40.5f), server.World.Whereabouts(PidOf(11))!.Value.Position);
        Assert.Equal(server.World.Whereabouts(PidOf(11)), server.World.Whereabouts("Ayla"));

        // Round the wall's end to the ledge's foot; the leap up is no walk but is let through, and the others see the player put there.
        foreach (
            var (x, y) in new[] { (60, 58), (60, 76), (60, 94), (60, 100), (78, 100), (96, 100), (98, 114) }
        )
        {
            // No leg is longer than 18 cells, and the route stays at x 60 until it is past the
            // wall. A longer leg may be refused as a jump, as the 60 cells to (60, 100) were
            // above.
            await ayla.RunAsync(Village, x, y);
            Assert.Equal((eid, Ids.Run, (short)x, (short)y), await MoveAsync(brand));
        }
        await ayla.RunAsync(Village, 114, 114);
        // Only the move type tells the leap from a run: Brand gets Teleport here and Run again for
        // the next step on the ledge.
        Assert.Equal((eid, Ids.Teleport, (short)114, (short)114), await MoveAsync(brand));
        await ayla.RunAsync(Village, 110, 110);
        Assert.Equal((eid, Ids.Run, (short)110, (short)110), await MoveAsync(brand));
        // Off the ledge is a drop higher than a step: pulled back.
        await ayla.RunAsync(Village, 100, 110);
        // Ayla's next message is this pull-back, so the accepted legs and the leap sent her
        // nothing.
        var down = await ayla.NextAsync<MsgPlayerMoveNotify>();
        Assert.Equal((11000, 11000), (down.posx, down.posy));
        await ayla.NothingElseAsync();
        await brand.NothingElseAsync();
        Assert.Empty(server.Violations);
    }

    /// <summary>
    /// Returns the fields as one tuple, so that a single assertion compares who moved, how and
    /// where to.
    /// </summary>
    static async Task<(ushort, short, short, short)> MoveAsync(WorldPeer peer)
    {
        var move = await peer.NextAsync<MsgEntityMoveNotify>();
        return (move.eid, move.movetype, move.posx, move.posy);
    }

    /// <summary>
    /// Only the names are passed as theory data, and the test looks up the action by name. A new
    /// entry in s_breaches therefore becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> Breaches => [.. s_breaches.Keys];

    /// <summary>
    /// Each entry pairs the offending request with a piece of the violation text it must cause. In
    /// the first, 4450 hundredths is 44.5 cells, which a run may not name. The peer has entered the
    /// Village as character 11 before Act runs, so a request is wrong only in the point its name
    /// gives.
    /// </summary>
    static readonly Dictionary<string, (Func<WorldPeer, Task> Act, string Reason)> s_breaches = new()
    {
        ["a run in half cells"] = (
            p =>
                p.SendAsync(
                    new MsgPlayerRunRequest
                    {
                        sceneid = Village,
                        posx = 4450,
                        posy = 4000,
                    }
                ),
            "not in whole cells"
        ),
        ["a run on another map"] = (p => p.RunAsync(Meadow, 44, 40), "names map 1002"),
        ["a turn past the last sector"] = (
            p => p.SendAsync(new MsgEntityTurnRequest { dir = 36 }),
            "direction 36"
        ),
        ["a portal the map lacks"] = (
            p => p.SendAsync(new MsgEnterSceneRequest { sid = 2, reason = Ids.Portal }),
            "has no portal 2"
        ),
        ["an enter-scene request for no portal"] = (
            p => p.SendAsync(new MsgEnterSceneRequest { sid = 1, reason = 0 }),
            "reason 0"
        ),
        ["a second enter-game request"] = (
            p => p.SendAsync(new MsgEnterGameRequest { pid = PidOf(11) }),
            "second enter-game"
        ),
        ["a second, other enter-server request"] = (
            p => p.EnterServerAsync(12, TokenOf(12)),
            "second, different enter-server"
        ),
        ["a cross-server entry on the home server"] = (
            p => p.SendAsync(new MsgEnterCrossGameExRequest { pid = PidOf(11), aid = 11 }),
            "no message (1, 121)"
        ),
    };

    [Theory]
    [MemberData(nameof(Breaches))]
    public async Task A_request_that_breaks_the_worlds_rules_is_a_violation_and_ends_the_session(
        string breach
    )
    {
        await using var server = Server(Roster());
        var (peer, _) = await EnterAsync(server, 11);
        await using var _p = peer;
        var (act, reason) = s_breaches[breach];
        await act(peer);
        // Fails if the server sends any message before it closes, so a breach gets no answer.
        // Violations is read only after the close.
        await peer.ExpectClosedAsync();
        Assert.Contains(reason, Assert.Single(server.Violations));
    }

    [Fact]
    public async Task A_move_before_entering_the_game_is_a_violation()
    {
        await using var server = Server(Roster());
        await using var peer = await WorldPeer.ConnectAsync(server.Port);
        await peer.EnterServerAsync(11, TokenOf(11));
        await peer.NextAsync<MsgEnterServerResponse>();
        // The run itself is well formed. What it lacks is the enter-game request, as the peer has
        // only entered the server.
        await peer.RunAsync(Village, 44, 40);
        await peer.ExpectClosedAsync();
        Assert.Contains("before the player entered a map", Assert.Single(server.Violations));
    }
}
