using System.Net.Sockets;

namespace Longroad.Net;

/// <summary>
/// One connect attempt and what belongs to it: the socket, the receive buffer and thread, and
/// the threads that wait on it. Everything it owns ends when it ends, so a late completion or
/// a lingering thread can never act on the connection that replaced it.
/// </summary>
sealed class NetConnection(Socket socket)
{
    /// <summary>The receive buffer's size; a frame is at most half of it.</summary>
    public const int BufferSize = 65535;

    public readonly Socket Socket = socket;
    public readonly byte[] Buffer = new byte[BufferSize];
    public int BufferIndex;
    public Thread? Receiver;

    /// <summary>
    /// The bytes the receive thread has read and split into queued frames (a frame's part that
    /// waits for its rest included); a watcher compares it with what the server wrote.
    /// </summary>
    public long BytesTaken;

    /// <summary>The connection generation it was given when its connect completed.</summary>
    public int Generation;

    readonly CancellationTokenSource _ended = new();

    /// <summary>True once the connection was dropped; set under the received list's lock.</summary>
    public volatile bool Ended;

    /// <summary>The server's encryption confirmation has been delivered to every handler.</summary>
    public volatile bool ConfirmDelivered;

    public WaitHandle EndedHandle => _ended.Token.WaitHandle;

    public void End()
    {
        Ended = true;
        _ended.Cancel();
    }
}
