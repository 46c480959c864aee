using System.Net.Sockets;
using System.Threading.Channels;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Client.Net;

namespace Longroad.Tests.Sample.Servers;

/// <summary>
/// One client of the world, speaking the client's messages: it reads everything the server
/// sends in order, with the server's own strict reader, and every wait is bounded.
/// </summary>
sealed class WorldPeer : IAsyncDisposable
{
    static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(20);

    readonly TcpClient _client = new();
    readonly CancellationTokenSource _stop = new();
    readonly Channel<ReceivedFrame> _frames = Channel.CreateUnbounded<ReceivedFrame>();
    NetworkStream _stream = null!;
    Task _reading = Task.CompletedTask;

    public static async Task<WorldPeer> ConnectAsync(int port)
    {
        var peer = new WorldPeer();
        await peer._client.ConnectAsync("127.0.0.1", port);
        peer._stream = peer._client.GetStream();
        peer._reading = peer.ReadLoopAsync();
        await peer.NextAsync<MsgConfirmEncrypt>();
        return peer;
    }

    async Task ReadLoopAsync()
    {
        try
        {
            while (
                await ReceivedFrame.ReadAsync(
                    _stream,
                    NetFixture.SessionKey,
                    NetFixture.Constant,
                    _stop.Token
                )
                    is { } frame
            )
            {
                if (IsHerb(frame))
                    Herbs.Enqueue(Wire.Read<MsgMapMeetItemNotify>(frame));
                else
                    await _frames.Writer.WriteAsync(frame);
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        { }
        finally
        {
            _frames.Writer.TryComplete();
        }
    }

    /// <summary>The herbs that came into view, in order, which the peer passes over.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<MsgMapMeetItemNotify> Herbs { get; } = new();

    // The meadow's herbs lie there from the start and come into view with every entry there; the
    // quest tests read the server's log rather than these, so the peer passes over them.
    static bool IsHerb(ReceivedFrame frame) =>
        frame.Category == (byte)MsgMapMeetItemNotify.Category
        && frame.Id == MsgMapMeetItemNotify.Id
        && Wire.Read<MsgMapMeetItemNotify>(frame).staticid == BagRules.Herb;

    /// <summary>The next message, which must be a <typeparamref name="T"/>.</summary>
    public async Task<T> NextAsync<T>()
        where T : new() => Wire.Read<T>(await NextFrameAsync());

    public async Task<ReceivedFrame> NextFrameAsync()
    {
        using var timeout = new CancellationTokenSource(ReadTimeout);
        try
        {
            return await _frames.Reader.ReadAsync(timeout.Token);
        }
        catch (ChannelClosedException)
        {
            throw new EndOfStreamException("the server closed the session");
        }
    }

    /// <summary>The server closes the session without another message.</summary>
    public async Task ExpectClosedAsync()
    {
        try
        {
            var frame = await NextFrameAsync();
            Assert.Fail($"the server sent ({frame.Category}, {frame.Id}) instead of closing");
        }
        catch (EndOfStreamException) { }
    }

    /// <summary>
    /// A ping whose pong must be the next message: everything the server had for this client
    /// before it handled the ping has been read, and nothing else was on its way.
    /// </summary>
    public async Task NothingElseAsync()
    {
        await SendAsync(new MsgPing());
        await NextAsync<MsgPong>();
    }

    /// <summary>A message written field by field, for one whose wire form is not its class's.</summary>
    public async Task SendAsync(byte category, short id, Action<MsgPacket> write)
    {
        var packet = new MsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin(category, id, enciphered: true);
        write(packet);
        await _stream.WriteAsync(packet.Seal(NetFixture.SessionKey, NetFixture.Constant).ToArray());
    }

    public async Task SendAsync<T>(T message)
        where T : class
    {
        var (category, id) = Wire.IdOf<T>();
        var packet = new MsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin(category, id, enciphered: true);
        MessageWriter.Write(packet, message);
        await _stream.WriteAsync(packet.Seal(NetFixture.SessionKey, NetFixture.Constant).ToArray());
    }

    public Task EnterServerAsync(int aid, int token) =>
        SendAsync(
            new MsgEnterServerRequest
            {
                fullChannelId = "",
                aid = aid,
                deviceId = "device-1",
                token = token,
            }
        );

    /// <summary>Enters the server and the game with a role, and reads the world's first messages up to the map entry.</summary>
    public async Task<Entry> EnterGameAsync(int aid, int token, long pid, bool whole = true)
    {
        await EnterServerAsync(aid, token);
        Assert.Equal(0, (await NextAsync<MsgEnterServerResponse>()).errcode);
        await SendAsync(new MsgEnterGameRequest { pid = pid });
        await StoriesSeenAsync();
        Assert.Equal(0, (await NextAsync<MsgEnterGameResponse>()).errcode);
        return await EntryAsync(whole);
    }

    /// <summary>The seen-story set, which comes as a player property just before the enter-game answer.</summary>
    public async Task<long> StoriesSeenAsync()
    {
        var seen = await NextAsync<MsgUpdPlayerPropsDataNotify>();
        Assert.Equal(WorldFixture.Ids.StoriesSeen, seen.type);
        return seen.data;
    }

    /// <summary>What the world sends a player that enters it: its data, its bag and quests, then its map.</summary>
    public async Task<Entry> EntryAsync(bool whole = true)
    {
        var props = await NextAsync<MsgUpdPlayerAllPropsDataNotify>();
        var exp = await NextAsync<MsgUpdPlayerLvlExpNotify>();
        var bag = await NextAsync<MsgItemInfoNotify>();
        // The currencies the character holds come after the bag; a new one holds none.
        var next = await NextFrameAsync();
        while (
            next.Category == (byte)MsgUpdPlayerCapitalNotify.Category
            && next.Id == MsgUpdPlayerCapitalNotify.Id
        )
            next = await NextFrameAsync();
        Wire.Read<MsgQuestUpdateListNotify>(next);
        var (self, hp, mp) = await VitalsEntryAsync();
        if (whole)
            AssertWhole(hp, mp);
        return new Entry(props, exp, bag, self, hp, mp);
    }

    /// <summary>The map entry of a character that arrives unhurt: where the player stands, then its health and mana.</summary>
    public async Task<MsgMapSelfEnterNotify> MapEntryAsync()
    {
        var (self, hp, mp) = await VitalsEntryAsync();
        AssertWhole(hp, mp);
        return self;
    }

    async Task<(
        MsgMapSelfEnterNotify,
        MsgEntityMaxHPChangeNotify,
        MsgEntityMaxMPChangeNotify
    )> VitalsEntryAsync()
    {
        var self = await NextAsync<MsgMapSelfEnterNotify>();
        var hp = await NextAsync<MsgEntityMaxHPChangeNotify>();
        var mp = await NextAsync<MsgEntityMaxMPChangeNotify>();
        Assert.Equal((self.eid, self.eid), (hp.eid, mp.eid));
        return (self, hp, mp);
    }

    static void AssertWhole(MsgEntityMaxHPChangeNotify hp, MsgEntityMaxMPChangeNotify mp) =>
        Assert.True(hp.hp > 0 && hp.hp == hp.maxhp && mp.mp > 0 && mp.mp == mp.maxmp);

    /// <summary>Another player comes into view, with its speed.</summary>
    public async Task<MsgMapMeetPlayerNotifyEx> MeetAsync()
    {
        var meet = await NextAsync<MsgMapMeetPlayerNotifyEx>();
        var speed = await NextAsync<MsgsyncEntitySpeedNotify>();
        Assert.Equal(meet.eid, speed.eid);
        Assert.True(speed.speed > 0);
        return meet;
    }

    public Task RunAsync(short scene, int x, int y) =>
        SendAsync(
            new MsgPlayerRunRequest
            {
                sceneid = scene,
                posx = x * 100,
                posy = y * 100,
            }
        );

    public Task StopAsync(short scene, float x, float y) =>
        SendAsync(
            new MsgPlayerStopMoveRequest
            {
                sceneid = scene,
                posx = (int)(x * 100),
                posy = (int)(y * 100),
            }
        );

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        _client.Dispose();
        await _reading;
        _stop.Dispose();
    }

    public sealed record Entry(
        MsgUpdPlayerAllPropsDataNotify Props,
        MsgUpdPlayerLvlExpNotify Exp,
        MsgItemInfoNotify Bag,
        MsgMapSelfEnterNotify Map,
        MsgEntityMaxHPChangeNotify Hp,
        MsgEntityMaxMPChangeNotify Mp
    );
}
