using System.Net.Sockets;

namespace Longroad.Net;

/// <summary>Closes a socket without letting the expected failures of a dying connection escape.</summary>
public static class NetSocket
{
    /// <summary>Shuts a connected socket down both ways and closes it; an unconnected one is only released.</summary>
    public static void SafeClose(Socket? socket)
    {
        if (socket is null)
            return;
        if (socket.Connected)
        {
            try
            {
                socket.Shutdown(SocketShutdown.Both);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        }
        try
        {
            socket.Close();
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }
}
