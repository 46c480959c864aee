using System.Buffers;
using Longroad.Net;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// Messages told to many sessions of a server, in order. Every session of a server enciphers
/// with the same key, so the frames are sealed at most once in each form, plain and enciphered,
/// and the same bytes are queued for every listener as one piece that its writer sends in one
/// write: telling a crowd costs one seal of each message, not one per listener.
/// </summary>
public sealed class Broadcast
{
    readonly List<Action<MsgPacket, bool>> _messages = [];
    byte[]? _plain;
    byte[]? _enciphered;

    /// <summary>A broadcast of one message; more follow with <see cref="And"/>.</summary>
    public static Broadcast Of<T>(T message)
        where T : class => new Broadcast().And(message);

    /// <summary>Adds a message after those before it.</summary>
    public Broadcast And<T>(T message)
        where T : class
    {
        _messages.Add(
            (packet, enciphered) =>
            {
                var (category, id) = MessageKey<T>.Key;
                packet.PushBegin(category, id, enciphered);
                MessageWriter<T>.Write(packet, message);
            }
        );
        return this;
    }

    /// <summary>The sealed frames in one form, one after another; sealed at their first use in that form.</summary>
    internal byte[] Frames(bool enciphered, byte[] key, uint checkValueConstant)
    {
        ref var frames = ref enciphered ? ref _enciphered : ref _plain;
        if (frames is { } made)
            return made;
        var packet = new MsgPacket(FrameFormat.SendPacketSize);
        var all = new ArrayBufferWriter<byte>();
        foreach (var fill in _messages)
        {
            fill(packet, enciphered);
            all.Write(packet.Seal(key, checkValueConstant));
            packet.Clear();
        }
        frames = all.WrittenSpan.ToArray();
        return frames;
    }
}
