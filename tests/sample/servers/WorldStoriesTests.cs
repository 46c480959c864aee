/*
 * Saves a character's seen-story set over the wire and checks it in two places: in the world's own
 * record and in the property sent at the next entry. SaveAsync writes the request by hand, which
 * lets the refusal tests send a wrong function id or extra values. A malformed or early save ends
 * the session as a violation.
 */
using Longroad.Net.Messages;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>The seen-story set: saved whole by the client, given back before the next enter-game answer.</summary>
public class WorldStoriesTests
{
    /// <summary>
    /// The shift binds before the or, so this is 2^40 + 5, with bits 0, 2 and 40 set. A set cut to
    /// 32 bits anywhere on the way would come back as 5 and fail.
    /// </summary>
    const long Seen = 1L << 40 | 5;

    [Fact]
    public async Task The_saved_set_comes_back_at_the_next_entry_and_another_character_keeps_its_own()
    {
        await using var server = Server(Roster());
        var (ayla, _) = await EnterAsync(server, 11);
        await SaveAsync(ayla, Ids.SaveStoriesSeen, Seen);
        // A save has no answer of its own. The pong shows that the server has handled it before
        // the world is read.
        await ayla.NothingElseAsync();
        Assert.Equal(Seen, server.World!.StoriesSeen("Ayla"));
        await ayla.DisposeAsync();

        await using var again = await WorldPeer.ConnectAsync(server.Port);
        // The entry is made step by step because EnterGameAsync reads the seen-story set and drops
        // its value.
        await again.EnterServerAsync(11, TokenOf(11));
        await again.NextAsync<MsgEnterServerResponse>();
        await again.SendAsync(new MsgEnterGameRequest { pid = PidOf(11) });
        Assert.Equal(Seen, await again.StoriesSeenAsync());
        var (brand, _) = await EnterAsync(server, 12);
        await using var _b = brand;
        // A character that saved nothing has 0, while a name the world does not know gives null.
        Assert.Equal(0, server.World.StoriesSeen("Brand"));
        Assert.Null(server.World.StoriesSeen("Nobody"));
        Assert.Empty(server.Violations);
    }

    [Theory]
    [InlineData(false, 0L, "function 5002")]
    [InlineData(true, 7L, "carries 7, 0, 0 after the set")]
    public async Task A_save_of_another_function_or_with_values_after_the_set_is_refused(
        bool story,
        long after,
        string reason
    )
    {
        await using var server = Server(Roster());
        var (peer, _) = await EnterAsync(server, 11);
        await using var _p = peer;
        // Each case breaks one rule: function 5002 with zeros after the set, or the right function
        // with 7 as the first of the three values after it.
        var function = story ? Ids.SaveStoriesSeen : (short)5002;
        await SaveAsync(peer, function, Seen, after);
        await peer.ExpectClosedAsync();
        Assert.Contains(reason, Assert.Single(server.Violations));
        // The refused save must leave the stored set as it was.
        Assert.Equal(0, server.World!.StoriesSeen("Ayla"));
    }

    [Fact]
    public async Task A_save_before_entering_the_game_is_refused()
    {
        await using var server = Server(Roster());
        await using var peer = await WorldPeer.ConnectAsync(server.Port);
        await peer.EnterServerAsync(11, TokenOf(11));
        await peer.NextAsync<MsgEnterServerResponse>();
        await SaveAsync(peer, Ids.SaveStoriesSeen, Seen);
        await peer.ExpectClosedAsync();
        Assert.Contains("before the character entered the game", Assert.Single(server.Violations));
    }

    // The client's form: the function id, the value, then three 64-bit values.
    static Task SaveAsync(WorldPeer peer, short function, long value, long after = 0) =>
        peer.SendAsync(
            (byte)MsgFuncDataOperatorRequest.Category,
            MsgFuncDataOperatorRequest.Id,
            p =>
            {
                p.PushShort(function);
                p.PushInt64(value);
                // The first of the three trailing values. An accepted save has zero in all three.
                p.PushInt64(after);
                p.PushInt64(0);
                p.PushInt64(0);
            }
        );
}
