using System.Text;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Net;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Net;

/// <summary>What the connection tests share: a deployment, a key table the scripts would give, a running client.</summary>
static class NetFixture
{
    public const string KeyTableKey = "0123456789abcdef";
    public const uint Constant = 0x12345678;
    public const int KeyId = 7;
    public static readonly byte[] SessionKey = Encoding.ASCII.GetBytes("open-road");

    public static Deployment Deployment() =>
        new()
        {
            CheckValueConstant = Constant,
            KeyTableKey = KeyTableKey,
            BundleKey = "AbCdEf0=",
            BundleExtension = ".bundle",
        };

    /// <summary>A key table with the session key in entry <see cref="KeyId"/> and other keys elsewhere.</summary>
    public static Dictionary<int, string> KeyEntries()
    {
        var entries = new Dictionary<int, string>();
        for (var i = 1; i <= 9; i++)
            entries[i] = KeyTable.Encode(
                i == KeyId ? SessionKey : Encoding.ASCII.GetBytes("key-" + i),
                KeyTableKey
            );
        return entries;
    }

    /// <summary>A host, the deployment, the scripts' key table and a connection manager on its object.</summary>
    public static (TestHost Host, NetManager Net) StartClient()
    {
        var host = TestHost.StartNew();
        Longroad.Core.Deployment.Current = Deployment();
        TestScripts.KeyTable(KeyEntries());
        var net = new SceneObject("GameMain").AddComponent<NetManager>();
        host.Step();
        return (host, net);
    }

    /// <summary>
    /// A raw peer that the client connects to, which sends <paramref name="count"/> copies of
    /// <paramref name="frame"/> in one go from a thread of its own. Disposing it closes the
    /// peer, which ends a send still under way, and waits for that thread.
    /// </summary>
    public static Flood StartFlood(NetManager net, byte[] frame, int count) => new(net, frame, count);

    public sealed class Flood : IDisposable
    {
        readonly System.Net.Sockets.TcpListener _listener = new(System.Net.IPAddress.Loopback, 0);
        readonly System.Net.Sockets.Socket _peer;
        readonly Thread _writer;

        internal Flood(NetManager net, byte[] frame, int count)
        {
            _listener.Start();
            net.StartConnect("127.0.0.1", ((System.Net.IPEndPoint)_listener.LocalEndpoint).Port);
            _peer = _listener.AcceptSocket();
            var bytes = new byte[frame.Length * count];
            for (var i = 0; i < count; i++)
                frame.CopyTo(bytes, i * frame.Length);
            Length = bytes.Length;
            _writer = new Thread(() =>
            {
                try
                {
                    _peer.Send(bytes);
                }
                // A test that failed closes the peer while it still sends.
                catch (Exception e) when (e is System.Net.Sockets.SocketException or ObjectDisposedException)
                { }
            });
            _writer.Start();
        }

        /// <summary>The bytes the peer sends.</summary>
        public int Length { get; }

        public void Dispose()
        {
            _peer.Dispose();
            _writer.Join();
            _listener.Stop();
        }
    }

    /// <summary>A plain frame with the given body bytes.</summary>
    public static byte[] PlainFrame(byte category, short id, params byte[] body)
    {
        var packet = new MsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin(category, id, enciphered: false);
        foreach (var b in body)
            packet.PushByte(b);
        return packet.Seal([], Constant).ToArray();
    }

    public static byte[] EncipheredFrame(byte category, short id, ReadOnlySpan<byte> key, params byte[] body)
    {
        var packet = new MsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin(category, id, enciphered: true);
        foreach (var b in body)
            packet.PushByte(b);
        return packet.Seal(key, Constant).ToArray();
    }
}

/// <summary>The network hook as hotfix code would fill it, calling a test's function.</summary>
sealed class NetworkHook(Action<byte, MsgPacket> seen) : Longroad.Scripting.HotfixImpl.FuncWithByteMsgPacket
{
    public void Invoke(byte cate, MsgPacket msgPacket) => seen(cate, msgPacket);
}
