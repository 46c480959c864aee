using System.Net.Sockets;
using System.Threading.Channels;
using Longroad.Net;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// One client's connection. It confirms encryption in plain form at once and enciphers what it
/// sends only once the client's enter-server request has arrived, since the client deciphers
/// every enciphered frame it receives with the key that confirmation gives it. Messages are
/// sealed when they are posted and written in that order by one writer, so that the world may
/// post to many sessions under its lock without waiting for any socket.
/// </summary>
public sealed class GameSession
{
    const int EncryptionOn = 2;

    readonly GameServer _server;
    readonly TcpClient _client;
    readonly NetworkStream _stream;
    readonly Lock _packetLock = new();
    readonly byte[] _key;
    readonly MsgPacket _packet = new(FrameFormat.SendPacketSize);
    readonly Channel<byte[]> _outgoing = Channel.CreateUnbounded<byte[]>(
        new UnboundedChannelOptions { SingleReader = true }
    );

    // Frames posted and not yet written to the socket; a watcher of the server waits for none.
    int _unwritten;

    // Bytes written to the socket, for a watcher that waits until the client has taken them in.
    long _writtenBytes;

    // The client's end of the connection, which names the session to such a watcher.
    readonly System.Net.EndPoint? _peer;

    // True while the session waits for the client's next frame, with none being handled.
    volatile bool _waiting;

    volatile bool _closed;

    internal GameSession(GameServer server, TcpClient client)
    {
        _server = server;
        _client = client;
        _client.NoDelay = true;
        _peer = client.Client.RemoteEndPoint;
        _stream = client.GetStream();
        _key = server.SessionKey;
    }

    /// <summary>True once the enter-server request has arrived: from then on the server enciphers.</summary>
    public bool Entered { get; internal set; }

    /// <summary>The account and token of an enter-server request that was refused; null while none was.</summary>
    internal (int Aid, int Token)? Refused { get; set; }

    // What the session sends is enciphered once the client has sent its enter-server request,
    // whether it was let in or refused: the client switched to enciphered frames before sending it.
    bool Enciphers => Entered || Refused is not null;

    /// <summary>The account that entered; 0 before.</summary>
    public int Aid { get; internal set; }

    /// <summary>The token of the enter-server request, which a repeated request must carry too.</summary>
    internal int Token { get; set; }

    /// <summary>The character this session plays in the world; null before it enters the game.</summary>
    public Avatar? Avatar { get; internal set; }

    /// <summary>True once the session entered the game, by the enter-game or the cross-server request.</summary>
    public bool InGame { get; internal set; }

    /// <summary>The character a create-player entered unasked, whose enter-game request may still follow; 0 for none.</summary>
    internal long EnteredUnasked { get; set; }

    public GameServer Server => _server;

    internal async Task RunAsync(CancellationToken stop)
    {
        var writing = WriteLoopAsync(stop);
        try
        {
            Post(new MsgConfirmEncrypt { EncryptID = EncryptionOn, KeyID = _server.Options.KeyId });
            while (!stop.IsCancellationRequested)
            {
                _waiting = true;
                var frame = await ReceivedFrame.ReadAsync(
                    _stream,
                    _key,
                    _server.Options.Deployment.CheckValueConstant,
                    stop
                );
                _waiting = false;
                if (frame is null)
                    return;
                _server.Received.Enqueue((frame.Category, frame.Id, frame.Enciphered));
                // A ping built just before the client switched may still come plain; nothing else may.
                if (Enciphers && !frame.Enciphered && !IsPing(frame))
                    throw new ProtocolViolation(
                        $"message ({frame.Category}, {frame.Id}) came in plain form after the client entered enciphered"
                    );
                var handler =
                    _server.HandlerOf(frame.Category, frame.Id)
                    ?? throw new ProtocolViolation(
                        $"no message ({frame.Category}, {frame.Id}) is known here"
                    );
                await handler(this, frame);
                _server.Options.Activity?.Invoke();
            }
        }
        catch (ProtocolViolation violation)
        {
            _server.Violation(violation.Message);
        }
        catch (Exception e) when (IsGone(e))
        {
            // The client went away or the server stops; neither is the client's fault.
        }
        finally
        {
            _server.World?.Leave(this);
            _outgoing.Writer.TryComplete();
            Close();
            await writing;
        }
    }

    // Writes what was posted in order. Frames that are already waiting go out together in one
    // write, so a flood of small messages costs a few socket writes rather than one each.
    async Task WriteLoopAsync(CancellationToken stop)
    {
        var batch = new byte[WriteBatchBytes];
        var reader = _outgoing.Reader;
        try
        {
            while (await reader.WaitToReadAsync(stop))
            {
                var used = 0;
                var frames = 0;
                while (reader.TryPeek(out var frame))
                {
                    if (used > 0 && used + frame.Length > batch.Length)
                        break;
                    reader.TryRead(out _);
                    frames++;
                    if (frame.Length > batch.Length)
                    {
                        await _stream.WriteAsync(frame, stop);
                        Interlocked.Add(ref _writtenBytes, frame.Length);
                        break;
                    }
                    frame.CopyTo(batch, used);
                    used += frame.Length;
                }
                if (used > 0)
                {
                    await _stream.WriteAsync(batch.AsMemory(0, used), stop);
                    Interlocked.Add(ref _writtenBytes, used);
                }
                Interlocked.Add(ref _unwritten, -frames);
                _server.Options.Activity?.Invoke();
            }
        }
        catch (Exception e) when (IsGone(e))
        {
            Close();
        }
    }

    const int WriteBatchBytes = 64 * 1024;

    static bool IsGone(Exception e) =>
        e
            is IOException
                or SocketException
                or ObjectDisposedException
                or OperationCanceledException
                or EndOfStreamException;

    static bool IsPing(ReceivedFrame frame) =>
        frame.Category == (byte)MsgPing.Category && frame.Id == MsgPing.Id;

    // Seals one message at once, in the form the session is in now, and queues it behind what
    // was posted before. A closed session drops it.
    void Post<TState>(byte category, short id, TState state, Action<MsgPacket, TState> fill)
    {
        byte[] frame;
        lock (_packetLock)
        {
            _packet.PushBegin(category, id, Enciphers);
            fill(_packet, state);
            frame = _packet.Seal(_key, _server.Options.Deployment.CheckValueConstant).ToArray();
            _packet.Clear();
        }
        Queue(frame);
    }

    void Queue(byte[] frame)
    {
        Interlocked.Increment(ref _unwritten);
        if (!_outgoing.Writer.TryWrite(frame))
            Interlocked.Decrement(ref _unwritten);
    }

    /// <summary>
    /// Queues messages told to many sessions, in the form the session is in now, behind what was
    /// posted before; their frames are sealed once for all who hear them. A closed session drops them.
    /// </summary>
    public void Post(Broadcast messages) =>
        Queue(messages.Frames(Enciphers, _key, _server.Options.Deployment.CheckValueConstant));

    /// <summary>
    /// Seals one message at once, written from its declared class in the form the session is in
    /// now, and queues it behind what was posted before. A closed session drops it.
    /// </summary>
    public void Post<T>(T message)
        where T : class
    {
        var (category, id) = MessageKey<T>.Key;
        Post(category, id, message, MessageWriter<T>.Write);
    }

    public void Close()
    {
        _closed = true;
        _client.Close();
    }

    /// <summary>The bytes written so far when <paramref name="client"/> is this session's client's end; else null.</summary>
    internal long? WrittenTo(System.Net.EndPoint client) =>
        Equals(_peer, client) ? Volatile.Read(ref _writtenBytes) : null;

    /// <summary>
    /// What the session still has to do: bytes of the client's that it has not read, a message
    /// it is handling, or frames it has not written; null when it has done it all or is closed.
    /// </summary>
    internal string? Unfinished()
    {
        if (_closed)
            return null;
        try
        {
            if (_client.Available > 0)
                return $"account {Aid} has sent bytes the server has not read";
        }
        catch (ObjectDisposedException)
        {
            return null;
        }
        if (!_waiting)
            return $"a message of account {Aid} is being handled";
        var unwritten = Volatile.Read(ref _unwritten);
        return unwritten > 0 ? $"{unwritten} messages to account {Aid} are not yet written" : null;
    }
}
