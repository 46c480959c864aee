/*
 * Checks the timing, placement and clearing of gain lines, buff lines and boss warnings. Each test
 * starts a NoticeStage, queues notices through NotifyMgr.Instance, then steps the host and reads
 * the board's lists: m_NoticeList holds what waits, m_ItemList what is on screen and
 * m_ItemListRecycle the spent items. NoticeStage.Start must come first, because the first use of
 * NotifyMgr.Instance makes the notices on that stage.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class NoticeGainTests
{
    [Fact]
    public void Gain_lines_show_0_3_s_apart_in_white_and_rise_and_fade_for_1_5_s() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var exp = NotifyMgr.Instance.m_noticeExp;
            // All three are queued before any frame runs, so the gaps measured below come from the
            // board's own pacing. Red is passed to show that a gain line ignores it and stays
            // white.
            for (var i = 1; i <= 3; i++)
                NotifyMgr.Instance.AddNotify(NotifyType.Exp, ["+" + i * 10, new Color(1, 0, 0)]);
            var shownAt = new List<double>();
            var t = 0.0;
            while (shownAt.Count < 3)
            {
                host.Step();
                t += NoticeStage.Frame;
                // Counting spent items too keeps the sum from falling when a line ends. At most
                // one time is noted per frame, so two lines arriving together would be noted one
                // frame apart and fail the 0.3 s check.
                if (exp.m_ItemList.Count + exp.m_ItemListRecycle.Count > shownAt.Count)
                    shownAt.Add(t);
            }
            Assert.Equal(0.3, shownAt[1] - shownAt[0], 0.02);
            Assert.Equal(0.3, shownAt[2] - shownAt[1], 0.02);
            var first = exp.m_ItemList[0];
            Assert.Equal("+10", first.text!.Text);
            Assert.Equal(Color.White, first.text.Color);
            Assert.Equal(Alignment.MiddleRight, first.text.Alignment);
            // Fully there until 1 s, then fading out by 1.5 s while it rises 70 units a second.
            host.StepUntil(() => first.elapse >= 0.95f);
            Assert.Equal(1f, first.canvas!.Alpha);
            host.StepUntil(() => first.elapse >= 1.25f);
            // The real elapse is used because StepUntil can stop up to a frame late: at exactly
            // 1.25 s alpha would be 1 - 0.25 * 2 = 0.5 and the height 70 * 1.25 = 87.5.
            Assert.Equal(1 - (first.elapse - 1) * 2, first.canvas.Alpha, 0.001f);
            Assert.Equal(70 * first.elapse, first.item!.Transform.LocalPosition.Y, 1f);
            NoticeStage.SecondsUntil(host, () => exp.m_ItemList.Count == 0);
            Assert.Equal(3, exp.m_ItemListRecycle.Count);
        });

    [Fact]
    public void Buff_lines_stack_up_from_the_newest_and_fade_out_by_3_5_s() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var buff = NotifyMgr.Instance.m_noticeBUFF;
            NotifyMgr.Instance.AddNotify(NotifyType.BUFF, ["Shield", new Color(0, 0.5f, 1)]);
            NotifyMgr.Instance.AddNotify(NotifyType.BUFF, ["Haste"]);
            NoticeStage.SecondsUntil(host, () => buff.m_ItemList.Count == 2);
            var (older, newer) = (buff.m_ItemList[0], buff.m_ItemList[1]);
            Assert.Equal(new Vector3(0, 30, 0), older.item!.Transform.LocalPosition);
            Assert.Equal(Vector3.Zero, newer.item!.Transform.LocalPosition);
            Assert.Equal(new Color(0, 0.5f, 1), older.text!.Color);
            Assert.True(older.text.SceneObject.GetComponent<Longroad.Widgets.TextColorUtil>()!.outline);
            // The clock starts when the newer line appears; the 0.5 added covers the time the
            // older one was already up, so its fade begins about 3 s into its own life.
            var faded = NoticeStage.SecondsUntil(host, () => older.text.Color.A < 1);
            Assert.InRange(faded + 0.5, 3.0, 3.1);
            NoticeStage.SecondsUntil(host, () => buff.m_ItemList.Count == 0);
        });

    [Fact]
    public void Boss_warnings_show_the_fixed_text_pop_in_stack_with_their_texts_above_and_go_with_a_scene_change() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            // The board takes its text from LanguageManager.Get and not from the notice, so this
            // stub must exist before the warning shows.
            TestScripts.Run("LanguageManager = { Get = function(id) return 'text ' .. id end }");
            var boss = NotifyMgr.Instance.m_noticeBossWarning;
            NotifyMgr.Instance.AddNotify(NotifyType.BossWarning, ["ignored"]);
            NoticeStage.SecondsUntil(host, () => boss.m_ItemList.Count == 1);
            var first = boss.m_ItemList[0];
            host.Step();
            Assert.Equal("text 80171", first.text!.Text);
            Assert.Equal(boss.m_containerText, first.text.Transform.Parent);
            Assert.Equal(boss.m_containerBoard, first.item!.Transform.Parent);
            // The template's background starts switched off, so the new warning grows on its first frame.
            Assert.Equal(new Vector2(530, 70), ((RectTransform)first.item.Transform).SizeDelta);
            Assert.InRange(first.item.Transform.LocalScale.X, 1.9f, 2);
            NotifyMgr.Instance.AddNotify(NotifyType.BossWarning, [""]);
            NoticeStage.SecondsUntil(host, () => boss.m_ItemList.Count == 2);
            Assert.Equal(1, first.item.Transform.LocalScale.X, 0.001f);
            Assert.Equal(new Vector3(0, 40, 0), first.item.Transform.LocalPosition);
            // Board and text hang under different containers, so each has to move up by 40 on its
            // own.
            Assert.Equal(new Vector3(0, 40, 0), first.text.Transform.LocalPosition);
            Assert.Equal(Vector3.Zero, boss.m_ItemList[1].text!.Transform.LocalPosition);
            // Texts draw above backgrounds: their layer comes after the boards'.
            Assert.True(boss.m_containerText!.SiblingIndex > boss.m_containerBoard!.SiblingIndex);
            NotifyMgr.Instance.AddNotify(NotifyType.BossWarning, ["queued"]);
            Longroad.Core.EventManager.Instance.SendEvent(
                (int)Longroad.Core.EventNameDefine.EventNameDefineEnum.EVENT_BEGIN_CHANGE_SCENE
            );
            // No frame has run since the third notice was queued, so handling the event must
            // itself clear both the shown and the waiting ones.
            Assert.Empty(boss.m_ItemList);
            Assert.Empty(boss.m_NoticeList);
            // Hiding a board would not hide its text, which has another parent, so the text is
            // checked by itself.
            Assert.All(boss.m_ItemListRecycle, i => Assert.False(i.text!.SceneObject.ActiveSelf));
        });
}
