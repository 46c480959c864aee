/*
 * Covers the rolling number shown for a rise and the map name, each of which shows one item at a
 * time. The roll tests add through NotifyMgr, or straight to its m_noticeRollNum, and find the
 * item in m_ItemList as soon as AddNotify returns. The map name test makes its own NoticeMapName,
 * calls Initialize before the first AddNotify and runs frames until m_Item is alive; its times
 * count from then.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class NoticeRollTests
{
    [Fact]
    public void A_rise_rolls_from_0_to_the_difference_in_a_second_holds_half_a_second_and_hides() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var roll = NotifyMgr.Instance.m_noticeRollNum;
            NotifyMgr.Instance.AddNotify(NotifyType.RollNum, ["Power", 100L, 250L]);
            var item = Assert.Single(roll.m_ItemList);
            Assert.Equal("RollNum", item.Name);
            Assert.Equal(new Vector3(32, -180, 0), item.Transform.LocalPosition);
            var number = item
                .Transform.Find("Number")!
                .SceneObject.GetComponent<Longroad.Widgets.ImageNum>()!;
            Assert.Equal(new Vector3(86, -10.5f, 0), number.Transform.LocalPosition);
            host.Step(30);
            var half = long.Parse(
                number.Value.TrimStart('+'),
                System.Globalization.CultureInfo.InvariantCulture
            );
            // Half a second into the roll, about half of 250 - 100 = 150 should show: 75, with
            // room on both sides.
            Assert.InRange(half, 60, 90);
            Assert.StartsWith("+", number.Value, StringComparison.Ordinal);
            // The 30 frames already run are the 0.5 s added below, which gives about 1 s for the
            // whole roll.
            var rolled = NoticeStage.SecondsUntil(host, () => number.Value == "+150");
            Assert.InRange(rolled + 0.5, 0.95, 1.05);
            var hides = NoticeStage.SecondsUntil(host, () => !item.ActiveSelf);
            Assert.Equal(0.5, hides, 0.05);
            // The hidden item is reused, with a wide number placed further left; a missing title is empty.
            roll.AddNotify([null, 0L, 5000L]);
            Assert.Equal("", item.Transform.Find("Name")!.SceneObject.GetComponent<Label>()!.Text);
            Assert.Same(item, Assert.Single(roll.m_ItemList));
            Assert.True(item.ActiveSelf);
            Assert.Equal(new Vector3(70, -10.5f, 0), number.Transform.LocalPosition);
            Assert.Equal(new Vector3(-50, -11.5f, 0), item.Transform.Find("Mark")!.LocalPosition);
        });

    [Fact]
    public void Rolls_that_are_no_rise_or_not_three_values_show_nothing() =>
        Isolated.Run(static () =>
        {
            NoticeStage.Start();
            var roll = NotifyMgr.Instance.m_noticeRollNum;
            // The cases are a fall, no change, too few values, too many, and texts or fractions in
            // place of longs. A refusal adds no item and logs no error. No frame is needed to see
            // it, because an accepted roll is listed at once.
            object?[][] refused =
            [
                ["Power", 250L, 100L],
                ["Power", 100L, 100L],
                ["Power", 100L],
                ["Power", 1L, 2L, 3L],
                ["Power", "1", "2"],
                ["Power", 1.5, 2.5],
            ];
            foreach (var param in refused)
                NotifyMgr.Instance.AddNotify(NotifyType.RollNum, param);
            Assert.Empty(roll.m_ItemList);
            Assert.Empty(NoticeStage.Errors);
        });

    [Fact]
    public void A_removed_roll_leaves_no_slot_and_the_next_roll_makes_a_new_item() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var roll = NotifyMgr.Instance.m_noticeRollNum;
            NotifyMgr.Instance.AddNotify(NotifyType.RollNum, ["Power", 1L, 2L]);
            var first = roll.m_ItemList[0];
            NotifyMgr.Instance.RmvNotify(first, NotifyType.RollNum, false);
            // The item is destroyed and its slot freed within the call, before any frame runs.
            Assert.False(first.IsAlive());
            Assert.Empty(roll.m_ItemList);
            NotifyMgr.Instance.AddNotify(NotifyType.RollNum, ["Power", 1L, 3L]);
            var second = Assert.Single(roll.m_ItemList);
            Assert.NotSame(first, second);
            // Destroyed from outside (its scene went), the item is made again too.
            EngineObject.DestroyNow(second);
            // The board was not told of the destruction, so AddNotify has to notice the dead item
            // and replace it; a new entry beside the old one would fail Assert.Single.
            NotifyMgr.Instance.AddNotify(NotifyType.RollNum, ["Power", 1L, 4L]);
            Assert.True(Assert.Single(roll.m_ItemList).IsAlive());
            host.Step(5);
            Assert.Empty(NoticeStage.Errors);
        });

    [Fact]
    public void A_map_name_waits_a_second_fades_in_holds_fades_out_and_goes_at_6_5_s() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var map = new NoticeMapName();
            map.Initialize();
            map.AddNotify(["glade"]);
            NoticeStage.SecondsUntil(host, () => map.m_Item.IsAlive());
            var picture = map.m_Item!.GetComponent<Image>()!;
            // No sprite of that name: the picture is switched off for its whole cycle.
            Assert.False(picture.Enabled);
            (double At, float Alpha)[] alphas = [(0.5, 0), (2, 1), (3.2, 1), (4, 0.5f)];
            var elapsed = 0.0;
            // At 0.5 s the name is still in its wait, at 2 and 3.2 s in its hold and at 4 s half
            // faded. The colour is animated even while the picture is switched off, so its alpha
            // can be read.
            foreach (var (at, alpha) in alphas)
            {
                // Only the time since the last check is stepped, for instance (2 - 0.5) * 60 = 90
                // frames. Rounding keeps a quotient just below 90 from losing a frame.
                host.Step((int)Math.Round((at - elapsed) / NoticeStage.Frame));
                elapsed = at;
                Assert.Equal(alpha, Math.Clamp(picture.Color.A, 0, 1), 0.05f);
            }
            var item = map.m_Item;
            map.AddNotify(["another"]);
            // A new name destroys the one still showing within the call, without letting its cycle
            // end.
            Assert.False(item.IsAlive());
            NoticeStage.SecondsUntil(host, () => map.m_Item.IsAlive());
            Assert.Equal(6.5, NoticeStage.SecondsUntil(host, () => !map.m_Item.IsAlive()), 0.05);
            // Two seconds after its set-up it listens for a change of the scene's type, which takes the name away.
            map.AddNotify(["third"]);
            // More than ten seconds of game time (4 + 6.5) have passed since Initialize, so the
            // listening has begun by now.
            NoticeStage.SecondsUntil(host, () => map.m_Item.IsAlive());
            Longroad.Core.EventConnLua.Instance.SendEvent(
                (int)Longroad.Core.EventNameDefine.EventNameDefineEnum.EVENT_CHANGE_SCENE_TYPE_MSG
            );
            Assert.False(map.m_Item.IsAlive());
        });
}
