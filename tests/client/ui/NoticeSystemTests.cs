/*
 * Checks the scrolling system line, the second line that pops in place, and the rewriting of item
 * links inside a text. Each test runs inside Isolated.Run and calls NoticeStage.Start before it
 * touches NotifyMgr.Instance. The line tests then add notices through AddNotify, step the host
 * frame by frame and read two lists: m_ItemList holds lines that already have an item,
 * m_NoticeList those still waiting. The link test needs no frames: it sets up script stubs and
 * calls the converter directly.
 */
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class NoticeSystemTests
{
    [Fact]
    public void A_line_shows_at_the_next_show_step_scrolls_left_and_leaves_once_past_its_half_width() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var system = NotifyMgr.Instance.m_noticeSystem;
            NotifyMgr.Instance.AddNotify(NotifyType.System, ["Welcome to the glade", new Color(1, 0, 0)]);
            var item = Assert.Single(system.m_ItemList);
            // The item is made as soon as the notice is added but stays inactive until the show
            // step, so the wait is measured from here.
            Assert.False(item.item!.ActiveSelf);
            var waited = NoticeStage.SecondsUntil(host, () => item.item.ActiveSelf);
            Assert.InRange(waited, 0.4, 0.55);
            // The caller's colour is never used: system lines are white.
            Assert.Equal(NoticeSupportWhite, item.text!.Color);
            var rect = (RectTransform)item.item.Transform;
            var start = rect.AnchoredPosition.X;
            host.Step(60, NoticeStage.Frame);
            // Sixty frames make one second, so the line moves left at 70 units a second.
            Assert.Equal(start - 70, rect.AnchoredPosition.X, 0.5);
            // A width left at zero would still give a believable life of 550 / 70 seconds, so it
            // is checked before it enters the sum.
            Assert.True(system.width > 50, "the line is as wide as its text");
            var life = (600 - 50 + system.width) / 70;
            var left = NoticeStage.SecondsUntil(host, () => system.m_ItemList.Count == 0);
            // One second of the life was spent in the 60 frames above. A width of 150 gives 700 /
            // 70 = 10 seconds in all, so 9 remain.
            Assert.Equal(life - 1, left, 0.1);
            Assert.Empty(NoticeStage.Errors);
        });

    static readonly Color NoticeSupportWhite = new(255, 255, 255, 1);

    [Fact]
    public void Waiting_lines_are_ordered_by_priority_with_0_at_the_end_and_equal_ones_in_arrival_order() =>
        Isolated.Run(static () =>
        {
            NoticeStage.Start();
            var system = NotifyMgr.Instance.m_noticeSystem;
            // This line takes the screen, which makes the arrivals below wait in the queue.
            NotifyMgr.Instance.AddNotify(NotifyType.System, ["on screen"]);
            (string Text, object? Priority)[] arrivals =
            [
                ("zero", 0),
                ("three", "3"),
                ("seven", 7),
                ("five", 5),
                ("late zero", null),
                ("another three", 3L),
                ("not a number", "high"),
            ];
            foreach (var (text, priority) in arrivals)
                NotifyMgr.Instance.AddNotify(NotifyType.System, [text, null, priority]);
            // A number goes in before the first larger one, and a 0 goes to the end as it stands.
            // "zero" came to an empty queue and keeps its lead, "five" lands before "seven", and
            // "another three" lands after "three". The text "3" and the long 3 count as 3; null
            // and "high" count as 0.
            Assert.Equal(
                ["zero", "three", "another three", "five", "seven", "late zero", "not a number"],
                system.m_NoticeList.Select(n => n.text)
            );
        });

    [Fact]
    public void Lines_the_scripts_take_are_neither_shown_nor_queued() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            NoticeStage.TakeSystemLines();
            NotifyMgr.Instance.AddNotify(NotifyType.System, ["for the scripts"]);
            NotifyMgr.Instance.AddNotify(NotifyType.System, ["also theirs"]);
            host.Step(60);
            Assert.Empty(NotifyMgr.Instance.m_noticeSystem.m_ItemList);
            Assert.Empty(NotifyMgr.Instance.m_noticeSystem.m_NoticeList);
            Assert.Equal(["for the scripts", "also theirs"], NoticeStage.Seen());
        });

    [Fact]
    public void Item_links_become_the_items_name_in_its_quality_colour_and_unreadable_ones_keep_their_text() =>
        Isolated.Run(static () =>
        {
            NoticeStage.Start();
            TestScripts.Run(
                "ColorManager = { StringAddColor = function(s, i) return '<color=' .. i .. '>' .. s .. '</color>' end }"
            );
            // Answers an item query by position: id, name, fillers, then the kind (77 for item 9,
            // otherwise 1) and, last, the quality as id % 5. Item 3 thus has quality 3, which
            // comes out as colour index 5 below.
            TestScripts.DataFunction(
                "onGetItemAllData",
                "local id = data:GetInt(0) local r = Client.DataPacket():SetInt(id):SetString('Item' .. id) "
                    + "r:SetInt(0):SetInt(0):SetInt(0):SetBool(false):SetString(''):SetString('') "
                    + "r:SetInt(0):SetInt(0):SetInt(0):SetInt(0):SetInt(id == 9 and 77 or 1):SetString(''):SetInt(0) "
                    + "return r:SetInt(id % 5)"
            );
            TestScripts.Run("ItemProp = { ItemType_Equip_Feiyi = 77 }");
            string[] itemcolor = ["White", "Green", "Purple", "Gold", "Pink"];
            (string Line, string Shown)[] cases =
            [
                ("Found <a hrefI=3>[x]</a>!", "Found <color=5>Item3</color>!"),
                (
                    "<a hrefI=3>a</a> and <a hrefI=3>a</a>",
                    "<color=5>Item3</color> and <color=5>Item3</color>"
                ),
                // The cloak kind takes its colour from the link.
                ("<a hrefI=9,2>cloak</a>", "<color=2>Item9</color>"),
                ("<a hrefI=9,12>cloak</a>", "cloak"),
                ("<a hrefI=9>cloak</a>", "cloak"),
                ("<a hrefI=abc>junk</a>", "junk"),
                ("  <a hrefI=4>half", "<a hrefI=4>half"),
            ];
            // A colour of 12, a missing colour on the cloak kind or an id that is no number leaves
            // the link's inner text. An unclosed link stays whole, with the outer spaces trimmed.
            foreach (var (line, shown) in cases)
                Assert.Equal(shown, NoticeItemLinks.StoCMsgChange(line, NoticeSystem.itemcolor));
            Assert.Equal(itemcolor, NoticeSystem.itemcolor.Select(c => c.ToString()));
        });

    [Fact]
    public void A_second_line_pops_in_at_the_next_show_step_and_stays_its_interval() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var second = NotifyMgr.Instance.m_noticeSystemSecond;
            NotifyMgr.Instance.AddNotify(NotifyType.System_Second, ["  first  "]);
            NotifyMgr.Instance.AddNotify(NotifyType.System_Second, ["second"]);
            var first = Assert.Single(second.m_ItemList);
            Assert.Equal("first", first.text!.Text);
            Assert.Equal(["second"], second.m_NoticeList.Select(n => n.text));
            var toShow = NoticeStage.SecondsUntil(host, () => first.item!.ActiveSelf);
            // Longer than the first system line waits, because this kind has its own show step.
            Assert.InRange(toShow, 1.1, 1.25);
            Assert.Equal(0.8f, first.item!.Transform.LocalScale.X, 0.05f);
            host.Step(15);
            Assert.Equal(1f, first.item.Transform.LocalScale.X, 0.001f);
            var stays = NoticeStage.SecondsUntil(host, () => !first.item.ActiveSelf);
            // The stay counts from the moment of showing, and the 15 frames of popping in are part
            // of it: 1.2 - 0.25 leaves about 0.95 seconds.
            Assert.Equal(1.2 - 15 * NoticeStage.Frame, stays, 0.05);
            var next = Assert.Single(second.m_ItemList);
            Assert.Equal("second", next.text!.Text);
            // The waiting line gets its item when the first one goes, but has to wait for a show
            // step of its own.
            Assert.False(next.item!.ActiveSelf);
        });
}
