/*
 * Exercises small UI helpers: a stacked list, a pop-up icon, a long press, a curve animation and
 * the lines that scripts send. The first four tests build their objects by hand on UiKit and need
 * no templates; the last needs NoticeStage, whose UI root carries the Function layer. Time moves
 * as the host steps, and 30 default frames stand for half a second, so frame counts here are
 * durations.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Presentation;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class NoticeHelperTests
{
    [Fact]
    public void Notifications_stack_bottom_up_and_a_removal_leaves_its_gap_until_the_next_row() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var list = UiKit.Add<NotificationUI>(canvas, "list", 0, 0, 300, 200);
            var row = UiKit.Add<Label>(list, "row", 0, 0, 300, 30);
            row.SceneObject.SetActive(false);
            list.mNotificationItem = row.SceneObject;
            host.Step();
            Assert.Same(list, NotificationUI.Instance);
            foreach (var text in new[] { "one", "two", "three" })
                list.AddNotification(text, new Color(1, 0, 0));
            // Rows are 33 apart, counted from the newest at 0, so with three rows the oldest is at
            // 2 * 33 = 66.
            Assert.Equal([66f, 33f, 0f], Heights(list));
            Assert.Equal("three", list.mNotificationList[2].GetComponent<Label>()!.Text);
            Assert.Equal(new Color(1, 0, 0), list.mNotificationList[2].GetComponent<Label>()!.Color);
            var middle = list.mNotificationList[1];
            list.RemoveNotification(middle);
            host.Step();
            Assert.False(middle.IsAlive());
            Assert.Equal([66f, 0f], Heights(list));
            list.AddNotification("four", Color.White);
            // Adding places the rows again by their distance from the end: "one" stays at 66,
            // "three" goes from 0 to 33 and "four" takes 0. Raising each row by 33 instead would
            // put "one" at 99.
            Assert.Equal([66f, 33f, 0f], Heights(list));
        });

    static float[] Heights(NotificationUI list) =>
        list.mNotificationList.Select(r => r.Transform.LocalPosition.Y).ToArray();

    [Fact]
    public void A_popped_icon_hides_a_second_after_its_first_pop() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var icon = new SceneObject("icon").AddComponent<NotityIconItem>();
            icon.PopIconObj();
            host.Step(30);
            // This second pop comes at 0.5 s and does not restart the timer, so 0.5 s of the first
            // pop's second remain; a restart would leave a full second.
            icon.PopIconObj();
            Assert.Equal(0.5, NoticeStage.SecondsUntil(host, () => !icon.SceneObject.ActiveSelf), 0.05);
        });

    [Fact]
    public void Holding_past_the_threshold_raises_the_long_press_on_every_frame_until_release() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var button = UiKit.Image(canvas, "button", 100, 100, 100, 50);
            var trigger = button.SceneObject.AddComponent<LongPressEventTrigger>();
            var raised = 0;
            trigger.onLongPress.AddListener(() => raised++);
            host.Step();
            host.Inject(i => i.MouseButtonEvent(0, true, new Vector2(150, 120)));
            host.Step(30);
            Assert.Equal(0, raised);
            host.Step(30);
            // The threshold is reached at about frame 30; from there each frame raises once, and
            // the range allows two frames of slack.
            Assert.InRange(raised, 28, 30);
            host.Inject(i => i.MouseButtonEvent(0, false, new Vector2(150, 120)));
            host.Step();
            // The count is taken after the frame that handles the release, so a last raise in that
            // frame is allowed but none after it.
            var total = raised;
            host.Step(30);
            Assert.Equal(total, raised);
        });

    [Fact]
    public void A_curve_animation_restarts_from_its_beginning_and_ends_at_its_last_values() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var o = new SceneObject("tip");
            o.Transform.LocalPosition = new Vector3(5, 0, 0);
            var group = o.AddComponent<CanvasGroup>();
            var curve = o.AddComponent<NcCurveAnimation>();
            curve.m_fDurationTime = 1;
            // POSITION works as an offset from where the object stood: at half time, (5, 0, 0)
            // plus half of (0, 60, 0) gives (5, 30, 0).
            curve.m_CurveInfoList.Add(
                new NcInfoCurve
                {
                    m_ApplyType = NcInfoCurve.ApplyType.POSITION,
                    m_ToValue = new Vector3(0, 60, 0),
                }
            );
            // The keys hold the blend at 0 until 0.8 of the duration, so alpha is still
            // m_FromValue's 1 at half time and only then goes to 0.
            curve.m_CurveInfoList.Add(
                new NcInfoCurve
                {
                    m_ApplyType = NcInfoCurve.ApplyType.ALPHA,
                    m_FromValue = Vector3.One,
                    m_Keys = [new(0, 0), new(0.8f, 0), new(1, 1)],
                }
            );
            curve.ResetAnimation();
            host.Step(30);
            Assert.Equal(new Vector3(5, 30, 0), o.Transform.LocalPosition, new Vector3Near(1.5f));
            Assert.Equal(1, group.Alpha);
            host.Step(60);
            Assert.False(curve.IsPlaying);
            Assert.Equal(new Vector3(5, 60, 0), o.Transform.LocalPosition);
            Assert.Equal(0, group.Alpha);
            curve.ResetAnimation();
            // The reset goes back to the first start position without waiting for a frame.
            // Starting from (5, 60, 0) instead would make repeated plays drift upwards.
            Assert.Equal(new Vector3(5, 0, 0), o.Transform.LocalPosition);
            Assert.True(curve.IsPlaying);
        });

    sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash, and nearness offers none to compute, so
        /// the hash is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Script_lines_come_one_per_tenth_of_a_second_rise_stack_and_go_back_to_the_spares() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var lines = FunctionNotifyMgr.Get()!;
            Assert.Same(lines, NoticeStage.Layer2("Function").SceneObject.GetComponent<FunctionNotifyMgr>());
            lines.SetData(["first", new Color(1, 1, 0)]);
            lines.SetData(["second"]);
            host.Step();
            Assert.Single(lines.listShowItems);
            Assert.InRange(NoticeStage.SecondsUntil(host, () => lines.listShowItems.Count == 2), 0.09, 0.12);
            // Half a second lets the rise finish, so both lines rest: the newer at 147, the older
            // one LineGap above it.
            host.Step(30);
            var (older, newer) = (lines.listShowItems[0], lines.listShowItems[1]);
            Assert.Equal(147 + FunctionNotifyMgr.LineGap, older.Transform.LocalPosition.Y, 0.01f);
            Assert.Equal(147, newer.Transform.LocalPosition.Y, 0.01f);
            Assert.Equal(new Color(1, 1, 0), older.GetComponentInChildren<Label>()!.Color);
            NoticeStage.SecondsUntil(host, () => lines.listShowItems.Count == 0);
            Assert.Equal(2, lines.queItem.Count);
            // While a map loads nothing waits.
            Longroad.Core.GameStateMgr.gs = (int)Longroad.Core.GameState.Loading;
            lines.SetData(["during loading"]);
            host.Step();
            Assert.Empty(lines.queCacheData);
            // Clear empties the spares too, which the two finished lines had filled.
            lines.Clear();
            Assert.Empty(lines.queItem);
        });
}
