using System.Net.Sockets;
using Longroad.Core;

namespace Longroad.Net;

public sealed partial class NetManager
{
    const int BackPressureWaitMilliseconds = 1;

    /// <summary>Set while the receive thread waits for the queue to drain; a watcher may wait on it.</summary>
    internal readonly ManualResetEventSlim HeldBack = new(false);

    /// <summary>True while the receive thread waits for the queue to drain.</summary>
    internal bool ReceiveHeldBack => HeldBack.IsSet;

    // A constant, so that a full buffer (every receive of a busy stream) builds no text.
    const string FullBufferText = "error!!!!!!!!!!bufferIndex >= 65535";

    /// <summary>
    /// The receive thread: reads into the connection's buffer and splits every complete frame
    /// out of it, pausing while <see cref="MaxQueuedMessages"/> or <see cref="MaxQueuedBytes"/>
    /// wait for dispatch. A socket
    /// failure goes back to the loop's test, which ends the loop once the socket is no longer
    /// connected; a receive of 0 bytes means the peer closed the connection and requests the drop.
    /// </summary>
    void ReceiveLoop(NetConnection connection)
    {
        try
        {
            Receive(connection);
        }
        catch (Exception e)
        {
            // A failure of its own ends the thread, not the process; the connection is dead.
            Debuger.LogError("the receive thread failed: " + e);
            if (!connection.Ended)
                CheckClearConnect(connection.Generation);
        }
    }

    void Receive(NetConnection connection)
    {
        var socket = connection.Socket;
        var buffer = connection.Buffer;
        while (!connection.Ended && socket.Connected)
        {
            if (Backlogged)
            {
                HeldBack.Set();
                while (Backlogged && !connection.Ended)
                    connection.EndedHandle.WaitOne(BackPressureWaitMilliseconds);
                HeldBack.Reset();
            }
            int received;
            try
            {
                received = socket.Receive(
                    buffer,
                    connection.BufferIndex,
                    buffer.Length - connection.BufferIndex,
                    SocketFlags.None
                );
            }
            catch (SocketException)
            {
                continue;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            if (received == 0)
            {
                if (!connection.Ended)
                    CheckClearConnect(connection.Generation);
                return;
            }
            connection.BufferIndex += received;
            Interlocked.Add(ref m_nGetDataAll, received);
            Interlocked.Add(ref m_nGetDataInMinute, received);
            connection.BufferIndex = SplitFrames(buffer, connection.BufferIndex, connection);
            Interlocked.Add(ref connection.BytesTaken, received);
        }
    }

    /// <summary>
    /// Splits every complete frame off the front of <paramref name="buffer"/>, deciphers it,
    /// copies it into a pooled packet and queues it; returns the bytes left, moved to the front.
    /// Bytes that start no frame, and heads whose length is shorter than the head itself, are
    /// skipped one at a time, so a stream that lost its place finds the next frame mark.
    /// </summary>
    int SplitFrames(byte[] buffer, int count, NetConnection? connection)
    {
        var offset = 0;
        while (count - offset >= FrameFormat.PlainHeadSize)
        {
            var frame = FrameSplitter.Next(
                buffer.AsSpan(offset, count - offset),
                out var enciphered,
                out var length
            );
            if (frame == FrameSplit.Skip)
            {
                offset++;
                continue;
            }
            if (frame == FrameSplit.NeedMore)
                break;
            if (enciphered)
            {
                var key = CSymmetricEncrypt.Instance.CurrentKeyArray;
                if (key.Length > 0)
                    FrameCodec.ApplyCipher(
                        buffer.AsSpan(
                            offset + FrameFormat.EncipheredHeadSize,
                            length - FrameFormat.EncipheredHeadSize
                        ),
                        key
                    );
            }
            var packet = MsgSendPacketMgr.Instance.GetMsgPacket(length);
            packet.CopyData(buffer.AsSpan(offset, length), enciphered);
            _split.Add(packet);
            offset += length;
        }
        Enqueue(connection);
        if (count >= NetConnection.BufferSize)
            Debuger.Log(FullBufferText);
        if (offset == 0)
            return count;
        buffer.AsSpan(offset, count - offset).CopyTo(buffer);
        return count - offset;
    }

    // Read without the lock: a receive that starts just before the main thread takes a batch
    // overshoots the caps by at most one buffer's worth of frames.
    bool Backlogged =>
        _queued + _takenCount >= MaxQueuedMessages || _queuedBytes + _takenBytes >= MaxQueuedBytes;

    // The frames of one receive, queued together under one hold of the lock. Only the thread
    // that splits uses it: the receive thread, or a tool feeding bytes on the main thread.
    readonly List<MsgPacket> _split = new();

    void Enqueue(NetConnection? connection)
    {
        if (_split.Count == 0)
            return;
        lock (objLock)
        {
            var ended = connection is { Ended: true };
            var bytes = 0;
            for (var i = 0; i < _split.Count; i++)
            {
                if (ended)
                    _split[i].Clear();
                else
                {
                    msgList.Enqueue(_split[i]);
                    bytes += _split[i].Length;
                }
            }
            _queued = msgList.Count;
            _queuedBytes += bytes;
        }
        _split.Clear();
    }

    /// <summary>Feeds bytes through the splitter as if the receive thread had read them; for tools and benchmarks.</summary>
    internal int Feed(byte[] buffer, int count) => SplitFrames(buffer, count, null);
}
