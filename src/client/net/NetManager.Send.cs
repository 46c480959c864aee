using System.Net.Sockets;
using Longroad.Core;

namespace Longroad.Net;

public sealed partial class NetManager
{
    /// <summary>Hands a finished frame to the running connection, or traces that there is none.</summary>
    public static void Send(byte[] bytes, int length)
    {
        if (Instance is { } net)
            net.SendMessage(bytes, length);
        else
            Debuger.PrintLog("SendMessage failed!! socket is null");
    }

    /// <summary>
    /// Writes one whole frame, blocking for at most the send time-out. Every sending thread holds
    /// the send lock for the whole frame, so frames never interleave and nothing is written to a
    /// closed socket. A failed send loses the frame; the watchdogs handle a dead connection.
    /// </summary>
    public void SendMessage(byte[] bytes, int length)
    {
        lock (_sendLock)
        {
            var socket = _current?.Socket;
            if (socket is null)
            {
                Debuger.PrintLog("SendMessage failed!! socket is null");
                return;
            }
            if (!socket.Connected)
            {
                Debuger.PrintLog("SendMessage failed!!  no socket.Connected");
                return;
            }
            try
            {
                var sent = 0;
                while (sent < length)
                    sent += socket.Send(bytes, sent, length - sent, SocketFlags.None);
                Interlocked.Add(ref m_nSendDataAll, length);
                Interlocked.Add(ref m_nSendDataInMinute, length);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                Debuger.LogException(e);
                Debuger.PrintLog("SendMessage failed!! " + e.Message);
            }
        }
    }
}
