/*
 * Follows the seen-story set of one character from a home server to a cross server and back. The
 * two servers share a Roster and a CrossGate, and the crossing is spelled out message by message:
 * home gives a token, the home connection closes, and the cross server gets the token in its entry
 * request. The set is saved once on each side and checked at the next entry on the other.
 */
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using static Longroad.Tests.Sample.Servers.WorldFixture;

namespace Longroad.Tests.Sample.Servers;

/// <summary>The seen-story set across a home server and its cross server: one set for both.</summary>
public class WorldCrossStoriesTests
{
    const long AtHome = 1,
        OnCross = 1 | 1L << 1;

    [Fact]
    public async Task A_story_seen_on_either_server_is_told_as_seen_when_the_character_enters_the_other()
    {
        var roster = Roster();
        var gate = new CrossGate();
        await using var home = Server(roster, cross: gate);
        await using var cross = Server(roster, Setup(start: Meadow), gate, isCross: true);
        var (ayla, _) = await EnterAsync(home, 11);
        await SaveAsync(ayla, AtHome);
        // Home answers with two messages, and the token is the data of the first. It has to be
        // read before the connection is disposed of.
        await ayla.SendAsync(new MsgCrossServerRequest { ServerID = CrossGate.CrossServerId });
        var token = await ayla.NextAsync<MsgUpdPlayerPropsDataNotify>();
        await ayla.NextAsync<MsgCrossServerResponse>();
        await ayla.DisposeAsync();

        await using (var there = await WorldPeer.ConnectAsync(cross.Port))
        {
            await there.EnterServerAsync(11, TokenOf(11));
            await there.NextAsync<MsgEnterServerResponse>();
            await there.SendAsync(
                new MsgEnterCrossGameExRequest
                {
                    pid = PidOf(11),
                    fullChannelId = "",
                    aid = 11,
                    deviceId = "",
                    token = token.data,
                }
            );
            // The cross server tells the story set ahead of its answer to the entry request, and a
            // result of 0 means the entry was accepted.
            Assert.Equal(AtHome, await there.StoriesSeenAsync());
            Assert.Equal(0, (await there.NextAsync<MsgEnterCrossGameExResponse>()).result);
            await there.EntryAsync();
            await SaveAsync(there, OnCross);
            await there.NothingElseAsync();
        }

        await using var again = await WorldPeer.ConnectAsync(home.Port);
        await again.EnterServerAsync(11, TokenOf(11));
        await again.NextAsync<MsgEnterServerResponse>();
        await again.SendAsync(new MsgEnterGameRequest { pid = PidOf(11) });
        Assert.Equal(OnCross, await again.StoriesSeenAsync());
        // Checks the home world's own copy as well as what the client was told.
        Assert.Equal(OnCross, home.World!.StoriesSeen("Ayla"));
        Assert.Empty(home.Violations);
        Assert.Empty(cross.Violations);
    }

    /// <summary>
    /// Sends the whole set in the first of four 64-bit values: 3 on the cross server, which still
    /// contains the 1 saved at home.
    /// </summary>
    static Task SaveAsync(WorldPeer peer, long seen) =>
        peer.SendAsync(
            (byte)MsgFuncDataOperatorRequest.Category,
            MsgFuncDataOperatorRequest.Id,
            p =>
            {
                p.PushShort(Ids.SaveStoriesSeen);
                p.PushInt64(seen);
                p.PushInt64(0);
                p.PushInt64(0);
                p.PushInt64(0);
            }
        );
}
