/*
 * Tests the tips behind NotifyType.Function. An added notice waits in m_NoticeList, frames turn it
 * into a shown item in m_ItemList, and an item that is done goes to m_ItemListRecycle for reuse.
 * Its text is either shown as it is or read as JSON that addresses children of the tip by path.
 * The tests therefore step the host after each add, then read the labels with Text() and the
 * logged errors from NoticeStage.Errors.
 */
using System.Numerics;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class NoticeFunctionTests
{
    [Fact]
    public void A_plain_tip_shows_its_text_alone_and_a_json_tip_naming_the_item_body_goes_to_the_item_board() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var function = NotifyMgr.Instance.m_noticeFunction;
            NotifyMgr.Instance.AddNotify(NotifyType.Function, ["Not enough gold"]);
            // Tips are shown by the frame pass, not by the add. 15 frames, a quarter of a second,
            // are enough for one waiting tip and too few for a second.
            host.Step(15);
            var plain = Assert.Single(function.m_ItemList).item!;
            Assert.Equal(NoticeStage.Layer2("Function"), plain.Transform.Parent);
            Assert.Equal("Not enough gold", Text(plain, "TipsList/Tips/TxtContent"));
            // A plain tip uses the TipsList body without its background, and the item body is
            // switched off.
            Assert.False(plain.Transform.Find("TipsList/Tips/ImgBg")!.SceneObject.ActiveSelf);
            Assert.False(plain.Transform.Find("TipsList_Item")!.SceneObject.ActiveSelf);
            Assert.Equal(Vector3.One, plain.Transform.LocalScale);
            // Each key is the path of a child and its value what to do there: an empty value hides
            // the body, "1" shows it, a label takes the text, and the anchor takes three numbers
            // as its position. Naming the item body also sends the tip to the FunctionItem layer.
            NotifyMgr.Instance.AddNotify(
                NotifyType.Function,
                [
                    """{"TipsList": "", "TipsList_Item": "1", "TipsList_Item/Tips/TxtContent": "Sword x1", "TipsList_Item/Tips/Anchor": "5,6,7"}""",
                ]
            );
            host.Step(15);
            var tip = function.m_ItemList[1].item!;
            Assert.Equal(NoticeStage.Layer2("FunctionItem"), tip.Transform.Parent);
            Assert.Equal("Sword x1", Text(tip, "TipsList_Item/Tips/TxtContent"));
            Assert.False(tip.Transform.Find("TipsList")!.SceneObject.ActiveSelf);
            var anchor = (RectTransform)tip.Transform.Find("TipsList_Item/Tips/Anchor")!;
            // The first two numbers, 5 and 6, go to the anchored position and the third, 7, to the
            // local Z.
            Assert.Equal(new Vector2(5, 6), anchor.AnchoredPosition);
            Assert.Equal(7, anchor.LocalPosition.Z);
            Assert.Empty(NoticeStage.Errors);
        });

    [Fact]
    public void Texts_with_braces_that_are_no_tip_content_show_as_plain_text() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var function = NotifyMgr.Instance.m_noticeFunction;
            // Each line fails as tip content in its own way: braces inside a sentence, an object
            // that never closes, an object without the TipsList_Item key, an array, and 500 nested
            // openings. All must come out unchanged and without a logged error, so failing to read
            // the text is an ordinary case here.
            string[] lines =
            [
                "Reward {gold} waits",
                "{",
                """{"TipsList_Item/Tips/TxtContent": "no body named"}""",
                "[1, 2]",
                new string('{', 500),
            ];
            foreach (var line in lines)
                NotifyMgr.Instance.AddNotify(NotifyType.Function, [line]);
            // 90 frames are 1.5 s: long enough for all five to be shown, and short of the 2 s a
            // tip lives at least, so the first is still in the list.
            host.Step(90);
            Assert.Equal(lines, function.m_ItemList.Select(i => Text(i.item!, "TipsList/Tips/TxtContent")));
            Assert.Empty(NoticeStage.Errors);
        });

    [Fact]
    public void A_json_tip_naming_a_missing_child_shows_the_rest_and_logs_the_path() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            // The wrong path stands between two good ones, so the text after it shows that reading
            // went on past the failure.
            NotifyMgr.Instance.AddNotify(
                NotifyType.Function,
                [
                    """{"TipsList_Item": "1", "Nowhere/At/All": "x", "TipsList_Item/Tips/TxtContent": "still here"}""",
                ]
            );
            host.Step(15);
            var tip = Assert.Single(NotifyMgr.Instance.m_noticeFunction.m_ItemList).item!;
            Assert.Equal("still here", Text(tip, "TipsList_Item/Tips/TxtContent"));
            Assert.Contains(
                NoticeStage.Errors,
                e => e.Contains("'Nowhere/At/All'", StringComparison.Ordinal)
            );
        });

    [Fact]
    public void A_tip_alone_lives_2_s_and_three_newer_ones_at_the_show_pace_stretch_it_to_2_6_s() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var function = NotifyMgr.Instance.m_noticeFunction;
            NotifyMgr.Instance.AddNotify(NotifyType.Function, ["alone"]);
            // Waits for the tip to appear before timing starts, so the wait in the queue is not
            // counted in its life.
            NoticeStage.SecondsUntil(host, () => function.m_ItemList.Count == 1);
            var alone = function.m_ItemList[0];
            Assert.Equal(NoticeFunction.NoticeState.Appear, alone.state);
            // The item is held in a local and its object watched, because the list drops the item
            // when it is done.
            Assert.Equal(2, NoticeStage.SecondsUntil(host, () => !alone.item!.ActiveSelf), 0.05);
            NotifyMgr.Instance.AddNotify(NotifyType.Function, ["first"]);
            // Queued behind the first, these come up one by one at the show pace while it is still
            // visible, which is what prolongs it.
            for (var i = 0; i < 4; i++)
                NotifyMgr.Instance.AddNotify(NotifyType.Function, ["newer " + i]);
            NoticeStage.SecondsUntil(host, () => function.m_ItemList.Count == 1);
            var first = function.m_ItemList[0];
            var life = NoticeStage.SecondsUntil(host, () => !first.item!.ActiveSelf);
            Assert.Equal(NoticeFunction.NoticeState.MoveUpDisappear, first.state);
            // 0.6 s more than the 2 s of a tip alone. The state differs as well: a tip pushed by
            // newer ones ends by moving up.
            Assert.Equal(2.6, life, 0.05);
        });

    [Fact]
    public void Removing_all_drops_the_queue_and_recycles_the_shown_tips_at_once() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var function = NotifyMgr.Instance.m_noticeFunction;
            for (var i = 0; i < 3; i++)
                NotifyMgr.Instance.AddNotify(NotifyType.Function, ["tip " + i]);
            host.Step(15);
            NotifyMgr.Instance.RmvNotifyByType(NotifyType.Function);
            Assert.Empty(function.m_ItemList);
            Assert.Empty(function.m_NoticeList);
            // Only one of the three tips had been shown after 15 frames, so only one object exists
            // to be recycled; the two still waiting never had one.
            var spare = Assert.Single(function.m_ItemListRecycle).item!;
            Assert.False(spare.ActiveSelf);
            // A spare is reused, not made anew.
            NotifyMgr.Instance.AddNotify(NotifyType.Function, ["again"]);
            host.Step(15);
            Assert.Same(spare, Assert.Single(function.m_ItemList).item);
        });

    [Fact]
    public void A_plain_tip_on_a_spare_that_showed_an_item_tip_shows_its_text_and_hides_the_item_body() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var function = NotifyMgr.Instance.m_noticeFunction;
            NotifyMgr.Instance.AddNotify(
                NotifyType.Function,
                ["""{"TipsList": "", "TipsList_Item": "1", "TipsList_Item/Tips/TxtContent": "Sword x1"}"""]
            );
            host.Step(15);
            var itemTip = Assert.Single(function.m_ItemList).item!;
            // Lets the item tip run out by itself, so that its object is the spare the next notice
            // takes, with the children still switched as the JSON left them.
            NoticeStage.SecondsUntil(host, () => function.m_ItemList.Count == 0);
            NotifyMgr.Instance.AddNotify(NotifyType.Function, ["Not enough gold"]);
            host.Step(15);
            var plain = Assert.Single(function.m_ItemList).item!;
            Assert.Same(itemTip, plain);
            // Asks for the whole hierarchy: the item tip had hidden the TipsList parent, and a
            // text under a hidden parent is not seen even if its own switch is on.
            Assert.True(plain.Transform.Find("TipsList/Tips/TxtContent")!.SceneObject.ActiveInHierarchy);
            Assert.Equal("Not enough gold", Text(plain, "TipsList/Tips/TxtContent"));
            Assert.False(plain.Transform.Find("TipsList_Item")!.SceneObject.ActiveSelf);
            Assert.Empty(NoticeStage.Errors);
        });

    /// <summary>
    /// Exactly three parts are needed: two, none or four give the origin. With three parts, one
    /// that is no usable number counts as 0 and the others are kept, so "x,2,NaN" becomes (0, 2,
    /// 0).
    /// </summary>
    [Fact]
    public void A_position_reads_three_numbers_and_anything_else_is_the_origin() =>
        Assert.Equal(
            [new Vector3(1, -2, 3.5f), new Vector3(0, 2, 0), Vector3.Zero, Vector3.Zero, Vector3.Zero],
            new[] { "1,-2,3.5", "x,2,NaN", "1,2", "", "1,2,3,4" }.Select(NoticeFunction.ReadPosition)
        );

    /// <summary>
    /// Reads the label whether or not it is visible, so a test that cares must check the active
    /// state separately. A wrong path or a child without a label ends in an exception and fails the
    /// test.
    /// </summary>
    static string Text(Longroad.Engine.Scene.SceneObject tip, string path) =>
        tip.Transform.Find(path)!.SceneObject.GetComponent<Label>()!.Text;
}
