/*
 * Checks how NotifyMgr routes notices: shown at once, delayed, held while the game is loading,
 * dropped or removed, and sent in by the scripts. AddNotify feeds the notice objects directly or,
 * in the Loading state, fills mWaitToShow, which ShowWaitNotify later releases; AddNotifyDelay
 * fills mDelayToShow, which the host's frames count down. Each test calls NoticeStage.Start first.
 * Tests that call TakeSystemLines let the scripts take system lines, and NoticeStage.Seen then
 * tells which texts arrived and in what order.
 */
using System.Reflection;
using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Net;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class NotifyMgrTests
{
    [Fact]
    public void A_delayed_notice_fires_on_the_frame_its_count_falls_below_zero_whatever_the_frames_length() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            // A delay falls by 0.1 each frame and fires once below 0.
            (float Delay, int Frame)[] cases = [(1f, 10), (0.5f, 6), (0.05f, 1), (-1f, 1)];
            // Ten float steps of 0.1 from 1 end a hair below 0, so the tenth frame fires. Five
            // steps from 0.5 do not get below 0, so it takes a sixth. A negative delay still waits
            // for the first frame.
            foreach (var (delay, frame) in cases)
            {
                // Taken anew in each round, because the loop below counts frames only while Seen
                // is empty.
                NoticeStage.TakeSystemLines();
                NotifyMgr.Instance.AddNotifyDelay(delay, NotifyType.System, ["later"]);
                var frames = 0;
                // The cap turns a notice that never fires into a failed check instead of an
                // endless loop.
                while (NoticeStage.Seen().Length == 0 && frames < 100)
                {
                    // Frames of half a second tell frames from seconds: counted in seconds, a
                    // delay of 1 would be over long before the tenth frame.
                    host.Step(1, 0.5);
                    frames++;
                }
                Assert.True(frame == frames, $"a delay of {delay} fired on frame {frames}, not {frame}");
                Assert.Empty(NotifyMgr.Instance.mDelayToShow);
            }
        });

    [Fact]
    public void A_zero_delay_shows_at_once_and_notices_due_together_show_last_queued_first() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            NoticeStage.TakeSystemLines();
            var notify = NotifyMgr.Instance;
            // A delay of 0 skips the queue, so the text is seen without a single frame being
            // stepped.
            notify.AddNotifyDelay(0, NotifyType.System, ["now"]);
            Assert.Equal(["now"], NoticeStage.Seen());
            Assert.Empty(notify.mDelayToShow);
            notify.AddNotifyDelay(0.3f, NotifyType.System, ["first"]);
            notify.AddNotifyDelay(0.3f, NotifyType.System, ["second"]);
            // Four frames are enough to take 0.3 below 0, and both notices come due on the same
            // one.
            host.Step(4);
            Assert.Equal(["now", "second", "first"], NoticeStage.Seen());
        });

    [Fact]
    public void A_delayed_notice_whose_display_fails_is_logged_and_dropped() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            // Sets the script flag that makes the display of the notice fail.
            TestScripts.Run("fail = true");
            NotifyMgr.Instance.AddNotifyDelay(0.05f, NotifyType.System, ["doomed"]);
            // The notice is due on the first frame; the two further frames would log it again if
            // it stayed queued after failing.
            host.Step(3);
            Assert.Empty(NotifyMgr.Instance.mDelayToShow);
            Assert.Contains(
                NoticeStage.Errors,
                e => e.Contains("delayed System notice failed", StringComparison.Ordinal)
            );
            // The shorter text also matches other reports about a delayed System notice, so this
            // proves that the failure was logged once.
            Assert.Single(
                NoticeStage.Errors,
                e => e.Contains("delayed System notice", StringComparison.Ordinal)
            );
        });

    [Fact]
    public void Notices_held_while_loading_come_out_by_kind_in_the_order_the_kinds_were_first_held() =>
        Isolated.Run(static () =>
        {
            NoticeStage.Start();
            NoticeStage.TakeSystemLines();
            var notify = NotifyMgr.Instance;
            // From here on AddNotify holds what it is given instead of showing it.
            GameStateMgr.gs = (int)GameState.Loading;
            notify.AddNotify(NotifyType.Function, ["tip"]);
            notify.AddNotify(NotifyType.System, ["s1"]);
            notify.AddNotify(NotifyType.MapName, ["no one shows map names"]);
            notify.AddNotify(NotifyType.Function, ["tip 2"]);
            notify.AddNotify(NotifyType.System, ["s2"]);
            notify.AddNotify(NotifyType.Exp, ["+5"]);
            // Six notices make four entries, since a kind that is already held adds to its own
            // entry and keeps its place.
            Assert.Equal(
                [NotifyType.Function, NotifyType.System, NotifyType.MapName, NotifyType.Exp],
                Kinds(notify)
            );
            Assert.Empty(NoticeStage.Seen());
            Assert.Empty(notify.m_noticeFunction.m_NoticeList);
            // Switched off after it was held: dropped at the release.
            notify.SetIgnoreType((int)NotifyType.Exp, true);
            GameStateMgr.gs = (int)GameState.InGame;
            notify.ShowWaitNotify();
            // MapName has no display, yet its entry leaves the list like the others.
            Assert.Empty(notify.mWaitToShow);
            // Order within a kind is kept, although "tip 2" was added between the two system
            // lines.
            Assert.Equal(["s1", "s2"], NoticeStage.Seen());
            Assert.Equal(["tip", "tip 2"], notify.m_noticeFunction.m_NoticeList.Select(n => n.text));
            Assert.Empty(notify.m_noticeExp.m_NoticeList);
            // Also lifts the switch set on Exp above, which is why the next notice of that kind
            // gets through.
            notify.clear();
            notify.AddNotify(NotifyType.Exp, ["+6"]);
            Assert.Single(notify.m_noticeExp.m_NoticeList);
        });

    [Fact]
    public void Dropped_notices_are_those_of_a_kind_switched_off_or_without_a_first_element() =>
        Isolated.Run(static () =>
        {
            NoticeStage.Start();
            NoticeStage.TakeSystemLines();
            var notify = NotifyMgr.Instance;
            // The first element alone decides: text further back does not save the notice.
            notify.AddNotify(NotifyType.System, [null, "text in the wrong place"]);
            notify.AddNotify(NotifyType.System, []);
            notify.AddNotify(NotifyType.System, null);
            // The mask takes the kind modulo 32.
            notify.SetIgnoreType((int)NotifyType.System + 32, true);
            notify.AddNotify(NotifyType.System, ["switched off"]);
            notify.AddNotify((NotifyType)99, ["no such kind"]);
            // Uses the plain kind to undo what kind + 32 switched on, which works because both
            // reach the same bit.
            notify.SetIgnoreType((int)NotifyType.System, false);
            notify.AddNotify(NotifyType.System, ["on again"]);
            Assert.Equal(["on again"], NoticeStage.Seen());
            // An empty or null list and the unknown kind 99 are dropped quietly, without an error
            // in the log.
            Assert.Empty(NoticeStage.Errors);
        });

    [Fact]
    public void Removing_by_kind_keeps_held_and_delayed_barrage_lines_but_drops_those_of_other_kinds() =>
        Isolated.Run(static () =>
        {
            NoticeStage.Start();
            var notify = NotifyMgr.Instance;
            // Loading makes AddNotify hold one entry for each of the two kinds; the delayed pair
            // is added after the return to InGame. No frame is stepped, so the delays do not run
            // down.
            GameStateMgr.gs = (int)GameState.Loading;
            notify.AddNotify(NotifyType.Barrage, ["held barrage"]);
            notify.AddNotify(NotifyType.RollNum, ["power", 1L, 9L]);
            GameStateMgr.gs = (int)GameState.InGame;
            notify.AddNotifyDelay(5, NotifyType.Barrage, ["late barrage"]);
            notify.AddNotifyDelay(5, NotifyType.RollNum, ["power", 1L, 9L]);
            notify.RmvNotifyByType(NotifyType.Barrage);
            // Asking for Barrage by name removes nothing from either list, so both counts stay at
            // 2.
            Assert.Equal(2, notify.mWaitToShow.Count);
            Assert.Equal(2, notify.mDelayToShow.Count);
            // A scene change takes the roll numbers away, held and delayed ones included.
            EventManager.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_CHANGED);
            Assert.Equal([NotifyType.Barrage], Kinds(notify));
            Assert.Equal([NotifyType.Barrage], notify.mDelayToShow.Select(d => d.type));
            // Unlike removal by kind, this also takes the barrage lines.
            notify.RmvAllNotify();
            Assert.Empty(notify.mWaitToShow);
            Assert.Empty(notify.mDelayToShow);
        });

    [Fact]
    public void The_scripts_notice_events_carry_kind_text_and_colour_and_an_unnamed_colour_index_is_white() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            // The stub puts the index into the blue channel as a tenth, so index 5 gives 0.5 and
            // 10 gives 1, and each colour can be traced back to its index.
            TestScripts.Run(
                "ColorManager = { GetColorX = function(i) return Engine.Color(0, 0, i / 10, 1) end }"
            );
            // The enter-game step makes the dispatcher, which then listens for the scripts.
            var buff = NotifyMgr.Instance.m_noticeBUFF;
            var bus = EventConnLua.Instance;
            // The packet is filled before the event is sent, and its values are read by position:
            // kind, text, colour index. The delayed event has the delay in front of these.
            bus.PopDataPacket().SetInt((int)NotifyType.BUFF).SetString("shield").SetInt(5);
            bus.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SEND_NOTIFY_MESSAGE);
            bus.PopDataPacket().SetInt((int)NotifyType.BUFF).SetString("odd").SetInt(8);
            bus.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SEND_NOTIFY_MESSAGE);
            bus.PopDataPacket().SetFloat(0.2f).SetInt((int)NotifyType.BUFF).SetString("later").SetInt(10);
            bus.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SEND_DELAY_NOTIFY_MESSAGE);
            Assert.Equal(["shield", "odd"], buff.m_NoticeList.Select(n => n.text));
            Assert.Equal(new Color(0, 0, 0.5f, 1), buff.m_NoticeList[0].color);
            // Index 8 has no named colour. White, not the 0.8 blue the stub would return, shows
            // that GetColorX's answer was not used for it.
            Assert.Equal(Color.White, buff.m_NoticeList[1].color);
            host.Step(3);
            Assert.Contains(buff.m_NoticeList, n => n.text == "later" && n.color == new Color(0, 0, 1, 1));
        });

    [Fact]
    public void An_error_record_shows_as_a_notice_unless_it_only_carries_the_code() =>
        Isolated.Run(static () =>
        {
            NoticeStage.Start();
            var notify = NotifyMgr.Instance;
            object?[] extra = ["detail"];
            notify.ShowWindowOrNotify(
                new ErrStruct(ErrStruct.FunctionNotice, "error: 77"),
                NotifyType.BUFF,
                0,
                0,
                extra
            );
            // A text that is just "error: 77" tells the player nothing, so no notice is made, even
            // with extra values at hand.
            Assert.Empty(notify.m_noticeBUFF.m_NoticeList);
            notify.ShowWindowOrNotify(
                new ErrStruct(1, "Not enough gold"),
                NotifyType.BUFF,
                default,
                default,
                extra
            );
            // The notice takes its text from the record's message, not from the extra "detail".
            Assert.Equal("Not enough gold", Assert.Single(notify.m_noticeBUFF.m_NoticeList).text);
        });

    [Fact]
    public void Language_texts_come_from_the_scripts_and_fall_back_to_the_message() =>
        Isolated.Run(static () =>
        {
            NoticeStage.Start();
            Assert.Equal("raw", NotifyMgr.Instance.GetLanguageText("raw"));
            TestScripts.DataFunction(
                "GetLanguageText",
                "return Client.DataPacket():SetString('[' .. data:GetString(0) .. ']')"
            );
            // The same call now goes through the script function, so the earlier fallback to "raw"
            // was not remembered.
            Assert.Equal("[raw]", NotifyMgr.Instance.GetLanguageText("raw"));
        });

    [Fact]
    public void The_notice_objects_step_last_in_the_frame_in_their_fixed_order() =>
        Isolated.Run(static () =>
        {
            NoticeStage.Start();
            var notify = NotifyMgr.Instance;
            // Both fields are private and found by name, so renaming either one breaks this test
            // at run time, not at compile time.
            var group = typeof(Updater).GetField(
                "onNoticeUpdate",
                BindingFlags.Instance | BindingFlags.NonPublic
            )!;
            var callbacks = (Action[])
                typeof(CallbackGroup)
                    .GetField("_callbacks", BindingFlags.Instance | BindingFlags.NonPublic)!
                    .GetValue(group.GetValue(Updater.Instance))!;
            object[] expected =
            [
                notify.m_noticeExp,
                notify.m_noticeSP,
                notify.m_noticeFunction,
                notify.m_noticeBossWarning,
                notify.m_noticeSystem,
                notify.m_noticeBUFF,
                notify.m_noticeSystemSecond,
                notify.m_noticeBarrage,
            ];
            // Target is the object a delegate is bound to. The check therefore expects each notice
            // object to register an instance method of its own, in this order and with nothing
            // else in the group.
            Assert.Equal(expected, callbacks.Select(c => c.Target));
        });

    /// <summary>
    /// Reads the keys by index, which gives the kinds in the order they are held.
    /// </summary>
    static NotifyType[] Kinds(NotifyMgr notify) =>
        Enumerable.Range(0, notify.mWaitToShow.Count).Select(notify.mWaitToShow.GetKey).ToArray();
}
