/*
 * Checks how NetManager hands queued messages to their receivers: how many per frame, in which
 * order and with what state. Queue feeds raw frames straight into the manager, so no socket is
 * involved, and DispatchMessages or a host step then delivers them. For each message the scripts
 * come first, then the network hook, then the compiled handlers, and claims on the message id can
 * leave out the first or the last of these. Time comes from a manual clock that the handlers
 * themselves can advance.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Net;
using Longroad.Scripting;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Net;

public class DispatchTests
{
    /// <summary>
    /// Feeds frames one by one, as a receive would. Feed returns how many bytes it left unconsumed
    /// at the front of the buffer, and the next frame is placed behind them.
    /// </summary>
    static void Queue(NetManager net, params byte[][] frames)
    {
        var buffer = new byte[NetConnection.BufferSize];
        var held = 0;
        foreach (var frame in frames)
        {
            frame.CopyTo(buffer, held);
            held = net.Feed(buffer, held + frame.Length);
        }
    }

    [Fact]
    public void A_frame_delivers_until_its_budget_is_spent_and_at_least_one_message() =>
        Isolated.Run(static () =>
        {
            var (host, net) = NetFixture.StartClient();
            var order = new List<short>();
            NetMsgEventManager.Instance.RegistEvent(
                5,
                "slow",
                p =>
                {
                    order.Add(p.msgID);
                    // The handler moves the clock itself, so each message costs a known 6
                    // milliseconds, or 50 for message 100.
                    host.ManualClock.Advance(p.msgID == 100 ? 0.05 : 0.006);
                }
            );
            Queue(net, [.. Enumerable.Range(1, 10).Select(i => NetFixture.PlainFrame(5, (short)i))]);
            var perFrame = new List<int>();
            while (net.PendingCount > 0)
            {
                var before = order.Count;
                net.DispatchMessages();
                perFrame.Add(order.Count - before);
            }
            // After three messages 18 milliseconds are spent and the frame goes on; after the
            // fourth it is 24 and the frame ends. The last frame just takes the two that are left.
            Assert.Equal([4, 4, 2], perFrame);
            Assert.Equal(Enumerable.Range(1, 10).Select(i => (short)i), order);
            // Message 100 uses up the whole budget alone. It is still delivered, and 101 has to
            // wait for the next frame.
            Queue(net, NetFixture.PlainFrame(5, 100), NetFixture.PlainFrame(5, 101));
            net.DispatchMessages();
            Assert.Equal(1, net.PendingCount);
        });

    [Fact]
    public void The_encryption_confirmation_builds_the_key_before_anyone_sees_the_message() =>
        Isolated.Run(static () =>
        {
            var (_, net) = NetFixture.StartClient();
            var keyWhenSeen = new List<int>();
            // The hook and the handler both note the key length at the moment they are called, so
            // every message adds two entries.
            NetManager.m_NetworkFunc = new NetworkHook(
                (_, _) => keyWhenSeen.Add((int)CSymmetricEncrypt.Instance.m_nKeyLen)
            );
            NetMsgEventManager.Instance.RegistEvent(
                1,
                "login",
                _ => keyWhenSeen.Add((int)CSymmetricEncrypt.Instance.m_nKeyLen)
            );
            // With 1 as the first value of the body no key is made, and both receivers see length
            // 0. The same message with 2 builds the nine-byte key before either of them is called.
            Queue(net, NetFixture.PlainFrame(1, 112, 1, 0, 0, 0, 7, 0, 0, 0));
            net.DispatchMessages();
            Assert.False(net.m_success);
            Assert.Equal([0, 0], keyWhenSeen);
            Queue(net, NetFixture.PlainFrame(1, 112, 2, 0, 0, 0, 7, 0, 0, 0));
            net.DispatchMessages();
            Assert.True(net.m_success);
            Assert.Equal([0, 0, 9, 9], keyWhenSeen);
        });

    [Fact]
    public void Scripts_hotfix_hook_and_compiled_handlers_get_what_their_claims_say_each_from_the_body() =>
        Isolated.Run(static () =>
        {
            var (_, net) = NetFixture.StartClient();
            var seen = new List<string>();
            LuaComponent.GetData = key =>
            {
                // The low 16 bits of the key are the message id. Popping the integer moves the
                // read position, which the hook entries below make visible.
                seen.Add($"lua {key & 0xFFFF} {NetWorkUtils.Pop_int32()}");
                Assert.NotNull(NetWorkUtils.msgGet);
            };
            NetManager.m_NetworkFunc = new NetworkHook(
                (_, p) => seen.Add($"hook {p.msgID} at {p.nBufIndex}")
            );
            NetMsgEventManager.Instance.RegistEvent(6, "items", p => seen.Add($"cs {p.msgID} {p.PopInt()}"));
            // The four messages cover each combination: 1 is claimed by scripts and closed to
            // compiled handlers, 2 is only closed to them, 3 has no claim, and 4 goes to both.
            NetWorkUtils.AddLuaMsgId(NetWorkUtils.LuaMakeId(6, 1));
            NetWorkUtils.AddIgnoreCSMsgId(NetWorkUtils.LuaMakeId(6, 1));
            NetWorkUtils.AddIgnoreCSMsgId(NetWorkUtils.LuaMakeId(6, 2));
            NetWorkUtils.AddLuaMsgId(NetWorkUtils.LuaMakeId(6, 4));
            byte[] body = [9, 0, 0, 0];
            Queue(net, [.. Enumerable.Range(1, 4).Select(i => NetFixture.PlainFrame(6, (short)i, body))]);
            net.DispatchMessages();
            // A position of 6 is the start of the body, just behind the head; 10 means that the
            // script has already read the four-byte integer. The compiled handler for message 4
            // still reads 9, so the position is set back before it runs.
            Assert.Equal(
                [
                    "lua 1 9",
                    "hook 1 at 10",
                    "hook 2 at 6",
                    "hook 3 at 6",
                    "cs 3 9",
                    "lua 4 9",
                    "hook 4 at 10",
                    "cs 4 9",
                ],
                seen
            );
            // The current message is only available while it is being delivered, and both
            // references are cleared afterwards.
            Assert.Null(NetWorkUtils.msgGet);
            Assert.Null(NetManager.msgGet);
        });

    [Fact]
    public void A_failing_script_receiver_ends_the_frame_and_the_next_frame_goes_on_with_the_next_message() =>
        Isolated.Run(static () =>
        {
            var (host, net) = NetFixture.StartClient();
            var delivered = new List<short>();
            TestScripts.Run("function GetData(key) if key & 0xFFFF == 1 then error('script broke') end end");
            NetWorkUtils.AddLuaMsgId(NetWorkUtils.LuaMakeId(6, 1));
            NetMsgEventManager.Instance.RegistEvent(6, "items", p => delivered.Add(p.msgID));
            Queue(net, NetFixture.PlainFrame(6, 1), NetFixture.PlainFrame(6, 2));
            // Counted while both messages are queued, so that exactly one more free packet shows
            // that the failed message gave its packet back.
            var free = MsgSendPacketMgr.Instance.Pool.FreeCount;
            host.Step();
            // Message 2 was already waiting, but the error ended the whole frame. It is not lost:
            // the next step delivers it.
            Assert.Empty(delivered);
            Assert.Equal(free + 1, MsgSendPacketMgr.Instance.Pool.FreeCount);
            var log = File.ReadAllText(Debuger.LogFilePath);
            Assert.Contains("chunk\"]:1: script broke", log);
            Assert.Contains("stack traceback", log);
            host.Step();
            Assert.Equal([2], delivered);
        });

    [Fact]
    public void A_pong_gives_half_the_round_trip_and_counts_as_a_sign_of_life() =>
        Isolated.Run(static () =>
        {
            var (host, net) = NetFixture.StartClient();
            // Stands in for a ping sent at this moment. Six steps of 0.05 seconds make a round
            // trip of 0.3, of which half, 0.15, is kept.
            net.fPingTimeSave = (float)Host.Current.Clock.RealTime;
            host.Step(6, 0.05);
            Queue(net, NetFixture.PlainFrame(1, 51));
            net.DispatchMessages();
            Assert.Equal(0.15f, net.m_fPingTime, 3);
            Assert.Equal(Time.ScaledTime, net.fGetPongTime);
        });
}
