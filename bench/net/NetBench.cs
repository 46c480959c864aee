using System.Net;
using System.Net.Sockets;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Net;

namespace Longroad.Bench.Net;

/// <summary>What the connection benchmarks share: the key, a 40-byte enciphered frame, a running client.</summary>
static class NetBench
{
    public const int FrameLength = 40;
    public const uint Constant = 0x12345678;
    public const byte Category = 4;
    public const short Id = 26;
    public static readonly byte[] Key = "open-road"u8.ToArray();

    /// <summary>One enciphered frame of 40 bytes: a 14-byte head and 26 bytes of fields.</summary>
    public static byte[] Frame()
    {
        var packet = new MsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin(Category, Id, enciphered: true);
        packet.PushInt64(1234567890123);
        packet.PushInt(77);
        packet.PushShort(5);
        packet.PushInt64(-9);
        packet.PushInt(3);
        var frame = packet.Seal(Key, Constant).ToArray();
        if (frame.Length != FrameLength)
            throw new InvalidOperationException($"the frame is {frame.Length} bytes, not {FrameLength}");
        return frame;
    }

    /// <summary>Copies of the frame back to back.</summary>
    public static byte[] Frames(int count)
    {
        var one = Frame();
        var all = new byte[one.Length * count];
        for (var i = 0; i < count; i++)
            one.CopyTo(all, i * one.Length);
        return all;
    }

    /// <summary>A connection manager with the session key and a handler that counts what reaches it.</summary>
    public static NetManager StartClient(Counter counter)
    {
        BenchHost.StartOnce();
        counter.Replaced = Deployment.Current;
        Deployment.Current = new Deployment
        {
            CheckValueConstant = Constant,
            KeyTableKey = "0123456789abcdef",
            BundleKey = "AbCdEf0=",
        };
        var net = new SceneObject("GameMain").AddComponent<NetManager>();
        CSymmetricEncrypt.Instance.SetKey(Key);
        NetMsgEventManager.Instance.RegistEvent(Category, "bench", counter.OnMessage);
        return net;
    }

    public static void StopClient(NetManager net, Counter counter)
    {
        NetMsgEventManager.Instance.RemoveEvent(Category, "bench", counter.OnMessage);
        net.ClearConnect();
        Longroad.Engine.EngineObject.DestroyNow(net.SceneObject);
        CSymmetricEncrypt.Instance.DropKey();
        Deployment.Current = counter.Replaced;
    }

    /// <summary>A loopback listener and the accepted peer of one connect.</summary>
    public static (TcpListener Listener, int Port) Listen()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return (listener, ((IPEndPoint)listener.LocalEndpoint).Port);
    }

    /// <summary>Counts delivered messages and reads their fields as a handler would.</summary>
    public sealed class Counter
    {
        public long Delivered;
        public long Sum;

        /// <summary>The deployment in force before the client started, put back when it stops.</summary>
        public Deployment? Replaced;

        public void OnMessage(MsgPacket packet)
        {
            Sum += packet.PopInt64() + packet.PopInt();
            Delivered++;
        }
    }
}
