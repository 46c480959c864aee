/*
 * Drives NetManager.Feed with byte streams cut at chosen or random places and checks which packets
 * reach the event handlers. Receive plays the receive thread: it appends new bytes behind those
 * still held and returns the count Feed leaves unfinished, which the next call must pass back
 * together with the same buffer. Delivered then dispatches the queue and returns what the recorder
 * in Seen noted. The client has to be started through NetFixture.StartClient first, and each test
 * body goes through Isolated.Run because the event manager and the cipher are reached through
 * shared instances.
 */
using CsCheck;
using Longroad.Net;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Net;

/// <summary>The receive thread's splitting, fed the way the thread feeds it: whatever a receive returned, appended.</summary>
public class ReceiveStreamTests
{
    [Fact]
    public void Frames_that_arrive_together_or_in_pieces_are_queued_whole_and_in_order() =>
        Isolated.Run(static () =>
        {
            var (_, net) = NetFixture.StartClient();
            var a = NetFixture.PlainFrame(4, 1, 1, 2, 3);
            var b = NetFixture.PlainFrame(4, 2, 4, 5);
            var c = NetFixture.PlainFrame(4, 3, 6, 7, 8, 9, 10, 11);
            var buffer = new byte[NetConnection.BufferSize];
            // A plain frame is a 6-byte head plus its body, so a and b are 9 and 8 bytes. Both end
            // exactly where the received bytes end, which leaves nothing held.
            var held = Receive(net, buffer, 0, [.. a, .. b]);
            Assert.Equal(0, held);
            held = Receive(net, buffer, held, c[..2]);
            held = Receive(net, buffer, held, c[2..7]);
            Assert.Equal(7, held);
            // Frame c is 12 bytes long and 7 are held, so only 5 of these 7 bytes complete it. The
            // split goes by the length in the head, not by content: the two zeros become part of
            // the body, and the last two bytes stay held as the possible start of another frame.
            held = Receive(net, buffer, held, [0, 0, .. c[7..]]);
            Assert.Equal(2, held);
            Assert.Equal([1, 2, 3], Delivered(net).Select(p => p.Id));
        });

    [Fact]
    public void Junk_before_a_frame_is_dropped_byte_by_byte_and_a_wrong_second_mark_is_junk() =>
        Isolated.Run(static () =>
        {
            var (_, net) = NetFixture.StartClient();
            var buffer = new byte[NetConnection.BufferSize];
            var frame = NetFixture.PlainFrame(4, 5, 1);
            // An enciphered frame opens with 27 and 20 (0x1B 0x14). Here 27 is followed by 21, so
            // the pair must be dropped as junk instead of being read as a head whose length would
            // swallow the real frame.
            Receive(net, buffer, 0, [0, 0, 0, 27, 21, .. frame]);
            var delivered = Delivered(net);
            Assert.Equal((4, (short)5), delivered.Single());
        });

    [Fact]
    public void An_enciphered_frame_before_the_key_is_queued_as_it_came_and_after_it_deciphered() =>
        Isolated.Run(static () =>
        {
            var (_, net) = NetFixture.StartClient();
            var buffer = new byte[NetConnection.BufferSize];
            var frame = NetFixture.EncipheredFrame(4, 6, NetFixture.SessionKey, 1, 2, 3);
            var bodies = new List<byte[]>();
            // The enciphered head takes 14 bytes, so the three body bytes sit at 14 to 16. Taking
            // the range makes a new array, so what was seen is kept whatever later happens to the
            // packet's buffer.
            NetMsgEventManager.Instance.RegistEvent(4, "test", p => bodies.Add(p.bufferbytes[14..17]));
            Receive(net, buffer, 0, frame);
            net.DispatchMessages();
            CSymmetricEncrypt.Instance.SetKey(NetFixture.SessionKey);
            Receive(net, buffer, 0, frame);
            net.DispatchMessages();
            Assert.NotEqual(new byte[] { 1, 2, 3 }, bodies[0]);
            Assert.Equal(new byte[] { 1, 2, 3 }, bodies[1]);
        });

    /// <summary>
    /// Streams of good frames are garbled and cut at random places. Whatever comes, the split
    /// ends every time, never holds a full buffer, never yields a frame longer than the protocol
    /// allows, and the good frames sent after the junk are delivered once the stream finds its
    /// place again; a garbled length swallows at most one frame's worth of bytes.
    /// </summary>
    [Fact]
    public void No_garbled_or_cut_stream_hangs_the_split_and_good_frames_after_it_arrive() =>
        Isolated.Run(static () =>
        {
            var (_, net) = NetFixture.StartClient();
            CSymmetricEncrypt.Instance.SetKey(NetFixture.SessionKey);
            // Places are drawn without regard to the stream's length and reduced modulo it later.
            // Bodies may be empty, and cuts are at least 1 so that each step can move forward.
            var gen =
                from frames in Gen.Select(
                    Gen.Byte[0, 20],
                    Gen.Short[1, 600],
                    Gen.Bool,
                    Gen.Byte.Array[0, 300]
                ).Array[1, 20]
                from mutations in Gen.Select(Gen.Int[0, 1 << 20], Gen.Byte).Array[0, 12]
                from cuts in Gen.Int[1, 4096].Array[1, 40]
                select (frames, mutations, cuts);
            // One thread, because every sample shares the same client, event manager and recorder;
            // parallel samples would mix their packets.
            gen.Sample(
                sample =>
                {
                    var (frames, mutations, cuts) = sample;
                    var junk = new List<byte>();
                    foreach (var (category, id, enciphered, body) in frames)
                        junk.AddRange(
                            enciphered
                                ? NetFixture.EncipheredFrame(category, id, NetFixture.SessionKey, body)
                                : NetFixture.PlainFrame(category, id, body)
                        );
                    foreach (var (place, value) in mutations)
                        if (junk.Count > 0)
                            junk[place % junk.Count] = value;
                    // Sentinels carry no frame mark inside them, so the stream finds each one's start.
                    var sentinel = NetFixture.PlainFrame(9, 9, Enumerable.Repeat((byte)0x55, 30).ToArray());
                    // A garbled length may claim up to MaxFrameLength bytes and swallow that much
                    // of what follows. The number of sentinels, 36 bytes each, is therefore scaled
                    // to that maximum, with a few more on top.
                    var stream = junk.ToList();
                    var sentinels = (FrameFormat.MaxFrameLength / sentinel.Length) + 3;
                    for (var i = 0; i < sentinels; i++)
                        stream.AddRange(sentinel);
                    var buffer = new byte[NetConnection.BufferSize];
                    var held = 0;
                    var at = 0;
                    var cut = 0;
                    while (at < stream.Count)
                    {
                        var room = buffer.Length - held;
                        // A step takes the smallest of the next cut, the free room and what is
                        // left of the stream; the cuts are reused in a circle. The range check
                        // below keeps at least one byte of room, without which take would be 0 and
                        // this loop would not end.
                        var take = Math.Min(Math.Min(cuts[cut++ % cuts.Length], room), stream.Count - at);
                        held = Receive(net, buffer, held, stream.GetRange(at, take).ToArray());
                        at += take;
                        Assert.InRange(held, 0, buffer.Length - 1);
                    }
                    var delivered = Delivered(net);
                    Assert.Equal((9, (short)9), delivered[^1]);
                    Assert.True(
                        delivered.Count(d => d == (9, 9)) >= 3,
                        "the sentinels after the last swallowed bytes arrive"
                    );
                },
                seed: "0000000000001",
                threads: 1
            );
        });

    /// <summary>
    /// Relies on Feed leaving the unfinished bytes at the front of buffer, since the next call
    /// copies behind them. The held and received bytes together must fit the buffer, or CopyTo
    /// throws.
    /// </summary>
    static int Receive(NetManager net, byte[] buffer, int held, byte[] received)
    {
        received.CopyTo(buffer, held);
        return net.Feed(buffer, held + received.Length);
    }

    /// <summary>Dispatches everything queued and gives what each category's handler saw, in order.</summary>
    static List<(byte Category, short Id)> Delivered(NetManager net)
    {
        // Reading Value registers the handlers on first use, so it has to come before the
        // dispatching. The list is shared between calls: it is cleared here and handed out as a
        // copy.
        var seen = Seen.Value;
        seen.Clear();
        while (net.PendingCount > 0)
            net.DispatchMessages();
        return [.. seen];
    }

    // One recorder per isolated test, registered for every category on first use.
    static readonly Lazy<List<(byte, short)>> Seen = new(() =>
    {
        var seen = new List<(byte, short)>();
        // The counter is an int because a byte would wrap from 255 to 0 and never reach the end of
        // the loop.
        for (var category = 0; category < 256; category++)
            NetMsgEventManager.Instance.RegistEvent(
                (byte)category,
                "test.seen",
                p =>
                {
                    Assert.InRange(p.FrameEnd, FrameFormat.PlainHeadSize, FrameFormat.MaxFrameLength);
                    seen.Add((p.msgCate, p.msgID));
                }
            );
        return seen;
    });
}
