/*
 * Talks to a game server over raw loopback sockets, so that broken frames can be sent byte for
 * byte. Each row of Breaches gets a fresh server and one connection: the test sends the bytes,
 * reads until the server closes, and only then looks at what was recorded. Two more tests cover a
 * listener that goes down and returns on its port, and a key table that makes the constructor
 * throw.
 */
using System.Net;
using System.Net.Sockets;
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Client.Net;

namespace Longroad.Tests.Sample.Servers;

/// <summary>
/// The stand-in game server refuses what a real server would: each case breaks one rule. It can go
/// down and come back up on the same port.
/// </summary>
public class GameServerTests
{
    const int AccountId = 5;
    const int Token = 99;

    static readonly byte[] s_key = NetFixture.SessionKey;

    /// <summary>
    /// The argument is an offset added to the right token: 0 sends 99, which the breach test's
    /// server accepts, and 1 sends 100, which it refuses. The account id follows two zero bytes,
    /// and the token follows ten more.
    /// </summary>
    static byte[] EnterServer(int token) =>
        NetFixture.EncipheredFrame(
            1,
            MsgEnterServerRequest.Id,
            s_key,
            [
                0,
                0,
                .. BitConverter.GetBytes(AccountId),
                0,
                0,
                0,
                0,
                0,
                0,
                0,
                0,
                0,
                0,
                .. BitConverter.GetBytes(Token + token),
            ]
        );

    static byte[] Ping() => NetFixture.EncipheredFrame(1, MsgPing.Id, s_key);

    /// <summary>
    /// Changes the array it is given and returns that same array, so a frame can be spoiled inside
    /// an initializer.
    /// </summary>
    static byte[] With(byte[] frame, int at, byte value)
    {
        frame[at] = value;
        return frame;
    }

    /// <summary>
    /// Each row holds a label for the failure message, the bytes to send and a piece of the
    /// expected violation text. XOR with 1 flips the lowest bit, so the check byte is sure to
    /// differ from the right one. In the row with two enter-server requests the second has the
    /// right token; what is refused is that it comes at all.
    /// </summary>
    public static TheoryData<string, byte[], string> Breaches =>
        new()
        {
            { "a flipped check value", With(Ping(), 2, (byte)(Ping()[2] ^ 1)), "wrong check value" },
            { "two lengths that differ", With(Ping(), 11, 15), "two lengths differ" },
            { "a length shorter than the head", [47, 1, 50, 0, 5, 0], "shorter than its 6-byte head" },
            {
                "a ping with a body",
                NetFixture.EncipheredFrame(1, MsgPing.Id, s_key, 0),
                "bytes after its last field"
            },
            {
                "a body cut inside a field",
                NetFixture.EncipheredFrame(1, MsgEnterGameRequest.Id, s_key, 1, 2),
                "inside a field"
            },
            {
                "a second enter-server request after a refused one",
                [.. EnterServer(1), .. EnterServer(0)],
                "was refused and sent another enter-server request"
            },
            {
                "a plain request after entering",
                [.. EnterServer(0), .. NetFixture.PlainFrame(1, MsgEnterGameRequest.Id, new byte[8])],
                "plain form"
            },
            { "an unknown message", NetFixture.EncipheredFrame(1, 99, s_key), "no message (1, 99)" },
        };

    [Theory]
    [MemberData(nameof(Breaches))]
    public async Task A_breach_of_the_protocol_is_recorded_and_ends_the_session(
        string breach,
        byte[] sent,
        string reason
    )
    {
        await using var server = new GameServer(
            new GameServerOptions
            {
                Deployment = NetFixture.Deployment(),
                KeyEntries = NetFixture.KeyEntries(),
                KeyId = NetFixture.KeyId,
                AcceptToken = static (aid, token) => aid == AccountId && token == Token,
            }
        );
        server.Start();
        using var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveTimeout = 10_000,
        };
        client.Connect(IPAddress.Loopback, server.Port);
        client.Send(sent);
        // The server closes the session once it has recorded the breach: read to the end.
        var buffer = new byte[256];
        // Receive returns 0 once the server has closed its side. A server that neither sends nor
        // closes makes it throw after ten seconds, so the test cannot hang here.
        while (client.Receive(buffer) > 0) { }
        // One breach must leave exactly one record; if it leaves none or several, the message
        // lists what was there.
        Assert.True(server.Violations.Count == 1, $"{breach}: {string.Join(", ", server.Violations)}");
        Assert.Contains(reason, server.Violations.Single());
    }

    [Fact]
    public async Task A_server_that_goes_down_refuses_connects_until_it_listens_again_on_the_same_port()
    {
        await using var server = new GameServer(
            new GameServerOptions
            {
                Deployment = NetFixture.Deployment(),
                KeyEntries = NetFixture.KeyEntries(),
                KeyId = NetFixture.KeyId,
                AcceptToken = static (_, _) => true,
            }
        );
        server.Start();
        // Kept from the first start, because the later connects and the comparison after Listen
        // need the number the server had before it went down.
        var port = server.Port;
        Assert.True(Greets(port), "the server did not confirm a new connection");

        server.StopListening();
        var refused = Assert.Throws<SocketException>(() => Greets(port));
        // A receive timeout is a SocketException too, so the error code is what shows that the
        // connect itself was turned away.
        Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);

        server.Listen();
        Assert.Equal(port, server.Port);
        Assert.True(Greets(port), "the server back up did not confirm a new connection");
        // Down and up once more, as a server that fails again.
        server.StopListening();
        Assert.Throws<SocketException>(() => Greets(port));
        server.Listen();
        Assert.True(Greets(port), "the server up a second time did not confirm a new connection");
    }

    // Connects and reads the first bytes the server sends, its encryption confirmation.
    static bool Greets(int port)
    {
        using var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveTimeout = 10_000,
        };
        client.Connect(IPAddress.Loopback, port);
        // A connection that is closed without a byte gives false, while one that stays silent
        // throws after ten seconds.
        return client.Receive(new byte[64]) > 0;
    }

    /// <summary>
    /// Start is not called, so the exception has to come from the constructor, which is given KeyId
    /// 1 and a table with no entries.
    /// </summary>
    [Fact]
    public void A_key_table_without_the_confirmed_entry_stops_the_server_at_once() =>
        Assert.Throws<InvalidOperationException>(() =>
            new GameServer(
                new GameServerOptions
                {
                    Deployment = NetFixture.Deployment(),
                    KeyEntries = new Dictionary<int, string>(),
                    KeyId = 1,
                    AcceptToken = static (_, _) => true,
                }
            )
        );
}
