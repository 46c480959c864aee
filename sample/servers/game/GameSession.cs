using System.Net.Sockets;
using Longroad.Net;
using Longroad.Net.Messages;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// One client's connection. It confirms encryption in plain form at once and enciphers what it
/// sends only once the client's enter-server request has arrived, since the client deciphers
/// every enciphered frame it receives with the key that confirmation gives it.
/// </summary>
public sealed class GameSession
{
    const int EncryptionOn = 2;

    readonly GameServer _server;
    readonly TcpClient _client;
    readonly NetworkStream _stream;
    readonly SemaphoreSlim _sendLock = new(1, 1);
    readonly byte[] _key;
    readonly MsgPacket _packet = new(FrameFormat.SendPacketSize);

    internal GameSession(GameServer server, TcpClient client)
    {
        _server = server;
        _client = client;
        _client.NoDelay = true;
        _stream = client.GetStream();
        _key = server.SessionKey;
    }

    /// <summary>True once the enter-server request has arrived: from then on the server enciphers.</summary>
    public bool Entered { get; internal set; }

    /// <summary>The account that entered; 0 before.</summary>
    public int Aid { get; internal set; }

    public GameServer Server => _server;

    internal async Task RunAsync(CancellationToken stop)
    {
        try
        {
            await SendAsync(
                (byte)MsgConfirmEncrypt.Category,
                MsgConfirmEncrypt.Id,
                p =>
                {
                    p.PushInt(EncryptionOn);
                    p.PushInt(_server.Options.KeyId);
                }
            );
            while (!stop.IsCancellationRequested)
            {
                var frame = await ReceivedFrame.ReadAsync(
                    _stream,
                    _key,
                    _server.Options.Deployment.CheckValueConstant,
                    stop
                );
                if (frame is null)
                    return;
                _server.Received.Enqueue((frame.Category, frame.Id, frame.Enciphered));
                // A ping built just before the client switched may still come plain; nothing else may.
                if (Entered && !frame.Enciphered && !IsPing(frame))
                    throw new ProtocolViolation(
                        $"message ({frame.Category}, {frame.Id}) came in plain form after the client entered enciphered"
                    );
                var handler =
                    _server.HandlerOf(frame.Category, frame.Id)
                    ?? throw new ProtocolViolation(
                        $"no message ({frame.Category}, {frame.Id}) is known here"
                    );
                await handler(this, frame);
            }
        }
        catch (ProtocolViolation violation)
        {
            _server.Violation(violation.Message);
        }
        catch (Exception e)
            when (e
                    is IOException
                        or SocketException
                        or ObjectDisposedException
                        or OperationCanceledException
                        or EndOfStreamException
            )
        {
            // The client went away or the server stops; neither is the client's fault.
        }
        finally
        {
            Close();
        }
    }

    static bool IsPing(ReceivedFrame frame) =>
        frame.Category == (byte)MsgPing.Category && frame.Id == MsgPing.Id;

    /// <summary>Sends one message; the body is written by <paramref name="fill"/>.</summary>
    public async Task SendAsync(byte category, short id, Action<MsgPacket> fill)
    {
        await _sendLock.WaitAsync();
        try
        {
            _packet.PushBegin(category, id, Entered);
            fill(_packet);
            var frame = _packet.Seal(_key, _server.Options.Deployment.CheckValueConstant).ToArray();
            _packet.Clear();
            await _stream.WriteAsync(frame);
        }
        finally
        {
            _sendLock.Release();
        }
    }

    public void Close() => _client.Close();
}
