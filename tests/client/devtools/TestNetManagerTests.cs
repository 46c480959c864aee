using System.Net;
using System.Net.Sockets;
using Longroad.Core;
using Longroad.Devtools;
using Longroad.Engine;
using Longroad.Game;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Tests.Client.Core;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Devtools;

/// <summary>The load-test robot's socket client against a raw peer on loopback.</summary>
public class TestNetManagerTests
{
    [Fact]
    public void Junk_and_lengths_shorter_than_a_head_are_skipped_and_the_end_of_the_stream_stops_the_robot() =>
        Isolated.Run(static () =>
        {
            var (host, _) = NetFixture.StartClient();
            using var peer = new Peer();
            var robot = new TestNetManager();
            var seen = new List<(byte, short)>();
            robot.AddCallback((c, id, _) => seen.Add((c, id)));
            robot.StartConnect("127.0.0.1", peer.Port);
            var s = peer.Accept();
            // A plain head declaring length 0, an enciphered head declaring 3, junk, then one good frame.
            s.Send([
                47,
                1,
                0,
                0,
                0,
                0,
                27,
                20,
                0,
                0,
                0,
                0,
                3,
                0,
                1,
                0,
                0,
                0,
                0,
                0,
                9,
                .. NetFixture.PlainFrame(4, 9, 5),
            ]);
            RealTime.StepUntil(
                host,
                () =>
                {
                    robot.Update();
                    return seen.Count > 0;
                },
                "the good frame"
            );
            s.Shutdown(SocketShutdown.Both);
            s.Close();
            RealTime.StepUntil(
                host,
                () =>
                {
                    robot.Update();
                    return !robot.HasSocket;
                },
                "the robot to drop its connection"
            );
            Assert.Equal([(4, (short)9)], seen);
            Assert.False(robot.isNetWorking);
        });

    [Fact]
    public void Each_connection_keeps_the_key_of_its_own_confirmation_and_frames_its_sends_by_it() =>
        Isolated.Run(static () =>
        {
            var (host, _) = NetFixture.StartClient();
            using var peer = new Peer();
            var supported = new TestNetManager();
            var other = new TestNetManager();
            supported.StartConnect("127.0.0.1", peer.Port);
            var a = peer.Accept();
            other.StartConnect("127.0.0.1", peer.Port);
            var b = peer.Accept();
            a.Send(Confirm(TestNetManager.SupportedEncryptId, NetFixture.KeyId));
            b.Send(Confirm(3, NetFixture.KeyId));
            RealTime.StepUntil(
                host,
                () =>
                {
                    supported.Update();
                    other.Update();
                    return supported.m_bEncrypt && other.isNetWorking;
                },
                "the confirmations"
            );
            Assert.Equal(NetFixture.SessionKey, supported.m_pKey.ToArray());
            Assert.Equal(0u, other.m_nKeyLen);
            foreach (var robot in new[] { supported, other })
            {
                var packet = robot.Begin(50, 100);
                packet.PushString("am 5");
                robot.SendMessage(packet);
            }
            var enciphered = Read(a, 14 + 2 + 4);
            Assert.Equal([27, 20], enciphered[..2]);
            Assert.True(FrameCodec.VerifyCheckValue(enciphered, NetFixture.Constant));
            FrameCodec.ApplyCipher(enciphered.AsSpan(14), NetFixture.SessionKey);
            Assert.Equal("am 5"u8.ToArray(), enciphered[16..]);
            var plain = Read(b, 6 + 2 + 4);
            Assert.Equal(47, plain[0]);
            Assert.Equal("am 5"u8.ToArray(), plain[8..]);
            supported.ClearConnect();
            other.ClearConnect();
        });

    [Fact]
    public void Across_servers_a_robot_enters_with_the_login_character_once_confirmed_and_back_home() =>
        Isolated.Run(static () =>
        {
            var (host, net) = NetFixture.StartClient();
            var main = net.SceneObject.AddComponent<GameMain>();
            main.mLoginCharInfo = new PlayerInfo { pid = 0x1_2345_6789 };
            using var peer = new Peer();
            var robot = new TestNetManager();
            GameMain.m_ChangeServer = true;
            GameMain.m_GotoLoginServer = true;
            robot.StartConnect("127.0.0.1", peer.Port);
            // A connect forgets that the game was on its login server.
            Assert.False(GameMain.m_GotoLoginServer);
            var s = peer.Accept();
            s.Send(Confirm(TestNetManager.SupportedEncryptId, NetFixture.KeyId));
            RealTime.StepUntil(
                host,
                () =>
                {
                    robot.Update();
                    return robot.m_bEncrypt;
                },
                "the confirmation"
            );
            Assert.True(GameMain.m_ChangeServer);
            GameMain.m_GotoLoginServer = true;
            // Pings may come first; the enter request is the first enciphered frame of category 1, id 7.
            byte[] frame;
            do frame = ReadFrame(s);
            while (!(frame[0] == 27 && frame[8] == 1 && BitConverter.ToInt16(frame, 9) == 7));
            Assert.Equal(14 + 8, frame.Length);
            FrameCodec.ApplyCipher(frame.AsSpan(14), NetFixture.SessionKey);
            Assert.Equal(0x1_2345_6789L, BitConverter.ToInt64(frame, 14));
            RealTime.StepUntil(host, () => !GameMain.m_ChangeServer, "the cross-server mode to end");
            robot.ClearConnect();
        });

    [Fact]
    public void A_robot_without_pongs_drops_after_15_seconds_of_game_time_but_not_while_the_game_loads() =>
        Isolated.Run(static () =>
        {
            var (host, _) = NetFixture.StartClient();
            using var peer = new Peer();
            var robot = new TestNetManager();
            robot.StartConnect("127.0.0.1", peer.Port);
            peer.Accept();
            RealTime.StepUntil(host, () => robot.isNetWorking, "the connect");
            void Seconds(int n, double scale)
            {
                Longroad.Engine.Time.TimeScale = (float)scale;
                // Quarter seconds: a frame's step is capped well below a second.
                for (var i = 0; i < 4 * n; i++)
                {
                    host.Step(1, 0.25);
                    robot.Update();
                }
            }
            // Twenty slowed seconds are ten of game time, and a loading game waits however long.
            Seconds(20, 0.5);
            GameStateMgr.gs = (int)GameState.Loading;
            Seconds(10, 1);
            Assert.True(robot.HasSocket);
            GameStateMgr.gs = (int)GameState.InGame;
            Seconds(1, 1);
            Assert.False(robot.HasSocket);
            Assert.False(robot.isNetWorking);
        });

    [Fact]
    public void Pings_go_every_five_seconds_their_pongs_give_the_ping_time_and_a_keyless_cipher_sends_none() =>
        Isolated.Run(static () =>
        {
            var (host, _) = NetFixture.StartClient();
            using var peer = new Peer();
            var keyless = new TestNetManager();
            var plain = new TestNetManager();
            try
            {
                keyless.StartConnect("127.0.0.1", peer.Port);
                var a = peer.Accept();
                plain.StartConnect("127.0.0.1", peer.Port);
                var b = peer.Accept();
                var confirmed = 0;
                keyless.AddCallback((_, _, _) => confirmed++);
                plain.AddCallback((_, _, _) => confirmed++);
                // The key table has no entry 99: the connection turns enciphered with no key.
                a.Send(Confirm(TestNetManager.SupportedEncryptId, 99));
                b.Send(Confirm(3, NetFixture.KeyId));
                void Step()
                {
                    host.Step(1, 0.25);
                    keyless.Update();
                    plain.Update();
                }
                // The clock stands while the confirmations cross the loopback, so that no ping
                // falls due before both connections know their cipher, however slow the machine.
                RealTime.StepUntil(
                    host,
                    () =>
                    {
                        keyless.Update();
                        plain.Update();
                        return confirmed == 2;
                    },
                    "both confirmations",
                    secondsPerFrame: 0
                );
                Assert.True(keyless.m_bEncrypt);
                Assert.Equal(0u, keyless.m_nKeyLen);
                while (plain.m_nSendDataAll == 0)
                    Step();
                Assert.Equal([47, 1, 50, 0, 6, 0], Read(b, 6));
                // The pong comes two seconds after the ping.
                while (Time.ScaledTime - plain.fPingTimeSave < 2 - 1e-3)
                    Step();
                b.Send(NetFixture.PlainFrame(1, 51));
                RealTime.StepUntil(
                    host,
                    () =>
                    {
                        plain.Update();
                        return plain.m_fPingTime > 0;
                    },
                    "the pong",
                    secondsPerFrame: 0
                );
                Assert.Equal(1f, plain.m_fPingTime, 2);
                for (var i = 0; i < 24; i++)
                    Step();
                Assert.Equal(12, plain.m_nSendDataAll);
                Assert.Equal(0, keyless.m_nSendDataAll);
            }
            finally
            {
                keyless.ClearConnect();
                plain.ClearConnect();
            }
        });

    [Fact]
    public void A_port_outside_the_range_connects_nothing() =>
        Isolated.Run(static () =>
        {
            NetFixture.StartClient();
            var errors = LogCapture.Errors();
            foreach (var port in new[] { -1, 65_536 })
            {
                var robot = new TestNetManager();
                robot.StartConnect("127.0.0.1", port);
                Assert.False(robot.HasSocket);
                Assert.Contains(errors, e => e.Contains(port.ToString()));
                // A frame sent without a socket is dropped and its packet goes back to the pool.
                var packet = robot.Begin(50, 100);
                robot.SendMessage(packet);
                Assert.False(packet.IsUsed);
            }
        });

    static byte[] Confirm(int encryptId, int keyId)
    {
        var packet = new MsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin(TestNetManager.LoginCategory, TestNetManager.ConfirmEncryptId, enciphered: false);
        packet.PushInt(encryptId);
        packet.PushInt(keyId);
        return packet.Seal([], NetFixture.Constant).ToArray();
    }

    // One whole frame, plain or enciphered, read by its head's length.
    static byte[] ReadFrame(Socket s)
    {
        var first = Read(s, 1);
        var head = first[0] == 47 ? 6 : 14;
        var rest = Read(s, head - 1);
        byte[] start = [first[0], .. rest];
        var length = BitConverter.ToInt16(start, head == 6 ? 4 : 6);
        return [.. start, .. Read(s, length - head)];
    }

    static byte[] Read(Socket s, int count)
    {
        s.ReceiveTimeout = 30_000;
        var bytes = new byte[count];
        for (var at = 0; at < count; )
        {
            var n = s.Receive(bytes, at, count - at, SocketFlags.None);
            Assert.True(n > 0, "the peer's stream ended early");
            at += n;
        }
        return bytes;
    }

    sealed class Peer : IDisposable
    {
        readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        readonly List<Socket> _accepted = new();

        public Peer() => _listener.Start();

        public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

        public Socket Accept()
        {
            Assert.True(_listener.Server.Poll(30_000_000, SelectMode.SelectRead), "no robot connected");
            var s = _listener.AcceptSocket();
            _accepted.Add(s);
            return s;
        }

        public void Dispose()
        {
            foreach (var s in _accepted)
                s.Dispose();
            _listener.Stop();
        }
    }
}
