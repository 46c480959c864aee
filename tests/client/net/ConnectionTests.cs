/*
 * Runs the client's NetManager over real loopback sockets and checks connecting, keep-alive, drops
 * and back-pressure. The Loopback tests step frames until an event or login entry appears, because
 * socket work finishes at its own pace while results reach the game through the frame loop. Each
 * drop, whatever its cause, shows up as a SocketClose event. The two flood tests use NetFixture
 * instead: they step no frames until the receive is held back, then drain the queue and check that
 * every message arrived.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Tests.Client.Core;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Net;

public class ConnectionTests
{
    /// <summary>
    /// Host names come from servers (server lists, cross and home addresses). Those that nearly
    /// match are answered as fast as the others: a check that backtracked would hold the main
    /// thread for minutes on a few dozen characters. The load-test robots check theirs the same way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_host_name_check_answers_at_once_whatever_the_server_sent(bool robot)
    {
        (string Text, bool Host)[] cases =
        [
            ("login.example", true),
            ("a-b.c-d.org", true),
            ("127.0.0.1", false),
            ("", false),
            ("localhost", true),
            (new string('a', 60) + "1", false),
            (string.Concat(Enumerable.Repeat("a.", 40)) + "-", false),
            (new string('a', 100_000) + ".com", true),
        ];
        // The bound only ends a check that would otherwise run for hours.
        Func<string, bool> check = robot
            ? text => Longroad.Devtools.TestNetManager.IsDomain(text)
            : NetManager.IsDomain;
        // The checks run on a pool thread so that the wait can give up on them. Called directly, a
        // check that hangs would block the test and the time limit would never apply.
        var answers = await Task.Run(() => cases.Select(c => check(c.Text)).ToArray())
            .WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(cases.Select(c => c.Host), answers);
    }

    [Fact]
    public void The_client_gets_its_key_speaks_enciphered_keeps_alive_and_hears_of_a_silent_server() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start();
            loop.Connect();
            loop.StepUntil(() => loop.Events.Has(EventLog.ConnectResult, true), "the connect result");
            loop.StepUntil(() => loop.Login.Contains("in game 0"), "entering the game");
            // The order matters: the confirmation comes first, then the role list, and only then
            // the entry into the game.
            Assert.Equal(["confirmed", $"roles 0 1 {Loopback.RolePid} 路人", "in game 0"], loop.Login);
            Assert.Equal(NetFixture.SessionKey, CSymmetricEncrypt.Instance.CurrentKey.ToArray());
            // A keep-alive ping may come between them when the machine is slow: it runs on its own clock.
            Assert.Equal(
                [((byte)1, (short)1, true), (1, 7, true)],
                loop.Server.Received.Where(m => m.Item2 != MsgPing.Id).ToArray()
            );

            var pongBefore = loop.Net.fGetPongTime;
            // The long frames of 0.1 seconds bring the next ping round quickly. A later pong time
            // proves that a new answer came, not the one already recorded.
            loop.StepUntil(() => loop.Net.fGetPongTime > pongBefore, "a pong", secondsPerFrame: 0.1);
            Assert.Contains(((byte)1, (short)50, true), loop.Server.Received);
            Assert.Equal(0, loop.Events.Count(EventLog.SocketClose));

            // The server stops answering but does not close the socket, so the missing pong is the
            // only thing that can tell the client.
            loop.Server.Silent = true;
            var silentFrom = Time.ScaledTime;
            loop.StepUntil(
                () => loop.Events.Count(EventLog.SocketClose) == 1,
                "the drop",
                secondsPerFrame: 0.25
            );
            // The drop may not come before the pong timeout and may lag it by up to 7 seconds of
            // game time. It also ends the session key, as the key length below shows.
            Assert.InRange(Time.ScaledTime - silentFrom, NetManager.PongTimeOut, NetManager.PongTimeOut + 7);
            Assert.False(loop.Net.bSocketWork);
            Assert.Equal(0u, CSymmetricEncrypt.Instance.m_nKeyLen);
            Assert.Empty(loop.Server.Violations);
        });

    [Fact]
    public void Without_encryption_a_completed_connect_asks_for_the_enter_message() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start(enterOnConfirm: false);
            loop.Connect();
            loop.StepUntil(() => loop.Events.Count(EventLog.UpdateMsg) == 1, "the enter-message request");
            Assert.True(loop.Net.isNetWorking());
            Assert.Equal("127.0.0.1:" + loop.Server.Port, loop.Net.GetSocketIPAndPort());
        });

    [Fact]
    public void A_peer_that_closes_drops_the_connection_within_a_second() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start();
            loop.Connect();
            loop.StepUntil(() => loop.Login.Contains("in game 0"), "entering the game");
            // Here the server closes its side, so the client has to notice the end of the stream
            // itself and let go of its socket without waiting for the pong timeout.
            loop.Server.DropAll();
            loop.StepUntil(
                () => loop.Events.Count(EventLog.SocketClose) == 1,
                "the drop",
                secondsPerFrame: 0.05
            );
            Assert.Null(loop.Net.socket);
        });

    [Fact]
    public void A_refused_connect_reports_failure_and_the_next_ping_drops_the_dead_socket() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start();
            // Port 0 lets the system pick a free port. Once the listener has stopped, nobody
            // listens there, so a connect to it is refused.
            var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
            probe.Start();
            var closedPort = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            loop.Net.StartConnect("127.0.0.1", closedPort);
            loop.StepUntil(() => loop.Events.Has(EventLog.ConnectResult, false), "the failed result");
            // The failed result alone does not post a close. That event follows some frames later,
            // so it has to be waited for separately.
            Assert.False(loop.Net.bSocketWork);
            loop.StepUntil(
                () => loop.Events.Count(EventLog.SocketClose) == 1,
                "the drop",
                secondsPerFrame: 0.1
            );
        });

    [Fact]
    public void A_name_that_does_not_resolve_or_an_address_that_does_not_parse_is_a_failed_connect() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start();
            // The .invalid top-level domain is reserved and does not resolve. The second address
            // fails differently, because 300 does not fit into one byte of an IPv4 address.
            // Neither call throws: both failures arrive as connect results with false, and a
            // reason goes to the log.
            loop.Net.StartConnect("no-such-host.invalid", 1);
            loop.Net.StartConnect("300.1.2.3", 1);
            loop.StepUntil(() => loop.Events.Count(EventLog.ConnectResult) == 2, "two results");
            Assert.All(loop.Events.Got, e => Assert.Equal(false, e[1]));
            Assert.Contains("StartConnect:", File.ReadAllText(Debuger.LogFilePath));
        });

    [Fact]
    public void A_drop_request_counts_only_for_the_current_generation_and_a_forced_drop_posts_the_close() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start();
            var net = loop.Net;
            var generation = net.mSocketIdx;
            // mSocketIdx numbers the connections. A request that carries an older number is late
            // news about a connection already replaced, and must not touch the current one.
            net.CheckClearConnect(generation - 1);
            Assert.Equal(generation, net.mSocketIdx);
            net.CheckClearConnect(generation);
            // The number goes up inside the call, while the close event is only posted in a later
            // frame.
            Assert.Equal(generation + 1, net.mSocketIdx);
            loop.StepUntil(() => loop.Events.Count(EventLog.SocketClose) == 1, "the requested drop", 0.05);
            // Clearing this flag is enough to force a drop. The client posts a second close and
            // sets the flag back to true itself.
            net.m_NetworkState = false;
            loop.StepUntil(() => loop.Events.Count(EventLog.SocketClose) == 2, "the forced drop", 0.05);
            Assert.True(net.m_NetworkState);
        });

    [Fact]
    public void Away_longer_than_the_background_limit_drops_on_return_and_the_scripts_hear_every_focus_change() =>
        Isolated.Run(static async () =>
        {
            await using var loop = Loopback.Start();
            // The function does nothing but has to exist, so that the calls for focus changes can
            // be counted.
            TestScripts.DataFunction("OnApplicationFocus", "");
            TestScripts.AnswerInt("GetBackgroundTimeoutCount", 120);
            loop.Connect();
            loop.StepUntil(() => loop.Login.Contains("in game 0"), "entering the game");
            var generation = loop.Net.mSocketIdx;
            TestHost.Pause(true);
            // Half a second over the limit of 120 does not drop the connection, while 121 seconds
            // does: a started second does not count yet.
            loop.Host.ManualClock.Advance(120.5);
            loop.Host.Focus(false);
            loop.Host.Focus(true);
            Assert.Equal(generation, loop.Net.mSocketIdx);
            TestHost.Pause(true);
            loop.Host.ManualClock.Advance(121);
            loop.Host.Focus(false);
            loop.Host.Focus(true);
            Assert.Equal(generation + 1, loop.Net.mSocketIdx);
            Assert.Equal(120, loop.Net.TimeOutCnt);
            // Two rounds of losing and regaining focus make four calls, whether or not the round
            // led to a drop.
            Assert.Equal(4, TestScripts.Asked("OnApplicationFocus"));
        });

    [Fact]
    public void A_burst_of_big_frames_pins_no_more_than_the_byte_cap_and_the_pool_gives_it_back_after() =>
        Isolated.Run(static () =>
        {
            var (host, net) = NetFixture.StartClient();
            var frame = NetFixture.PlainFrame(6, 3, new byte[32_000]);
            // Enough frames for three times the byte cap, so that the cap must be hit well before
            // the flood ends.
            var sent = 3 * NetManager.MaxQueuedBytes / frame.Length;
            Assert.True(sent < NetManager.MaxQueuedMessages, "the bytes, not the count, must hold it back");
            using var flood = NetFixture.StartFlood(net, frame, sent);
            var delivered = 0;
            // Registering after the flood has started loses nothing, since queued messages are
            // only delivered once frames are stepped below.
            NetMsgEventManager.Instance.RegistEvent(6, "count", _ => delivered++);
            var pool = MsgSendPacketMgr.Instance.Pool;
            Assert.True(net.HeldBack.Wait(RealTime.Limit), "the receive was never held back");
            // One receive may start just before the cap is reached: at most a buffer's worth more.
            Assert.InRange(
                pool.Bytes,
                NetManager.MaxQueuedBytes,
                NetManager.MaxQueuedBytes + NetConnection.BufferSize
            );
            Assert.True(net.ReceiveHeldBack);
            // Part of the flood has not been read yet, which shows that the client stopped
            // receiving and did not just queue everything.
            Assert.True(net.m_nGetDataAll < flood.Length);
            var peak = pool.Bytes;

            RealTime.StepUntil(host, () => delivered == sent, "every big message");
            Assert.Equal(0, net.PendingBytes);
            // All the memory the pool still holds is free, so no delivered message kept its
            // packet. What stays is within the trim limit, and so well below the peak.
            Assert.Equal(pool.Bytes, pool.FreeBytes);
            Assert.InRange(pool.Bytes, 1, PacketPool.TrimAboveFreeBytes);
            Assert.True(pool.Bytes < peak / 4);
        });

    [Fact]
    public void A_flooding_server_is_held_back_once_the_queue_is_full_and_nothing_is_lost() =>
        Isolated.Run(static () =>
        {
            var (host, net) = NetFixture.StartClient();
            const int Sent = 3 * NetManager.MaxQueuedMessages;
            // These frames have no body, so this time the message count is reached and not the
            // byte cap.
            var frame = NetFixture.PlainFrame(6, 3);
            using var flood = NetFixture.StartFlood(net, frame, Sent);
            var delivered = 0;
            NetMsgEventManager.Instance.RegistEvent(6, "count", _ => delivered++);
            Assert.True(net.HeldBack.Wait(RealTime.Limit), "the receive was never held back");
            Assert.True(net.m_nGetDataAll < flood.Length);
            // A receive that began just below the limit may still add one buffer of frames, hence
            // the buffer size divided by the frame length.
            Assert.InRange(
                net.PendingCount,
                NetManager.MaxQueuedMessages,
                NetManager.MaxQueuedMessages + NetConnection.BufferSize / frame.Length
            );
            RealTime.StepUntil(host, () => delivered == Sent, "every flooded message");
        });
}
