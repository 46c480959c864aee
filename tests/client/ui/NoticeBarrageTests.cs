/*
 * Tests the strip of passing lines behind NotifyType.Barrage. A notice added through NotifyMgr is
 * shown at once in m_ItemList while fewer than mBarrageNum lines are up, and otherwise waits in
 * m_NoticeList. Each shown line takes a lane from m_Queue, which is refilled in shuffled order by
 * Reshuffle when it has run out.
 */
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui;

public class NoticeBarrageTests
{
    [Fact]
    public void A_full_strip_shows_no_more_lines_and_what_waited_is_dropped_once_it_empties() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start(barrageNum: 1);
            var barrage = NotifyMgr.Instance.m_noticeBarrage;
            Assert.Equal(1, barrage.mBarrageNum);
            // The second value sets the colour of the line; the notices after it carry a text
            // only. No frame passes before the checks, so showing happens within the add.
            NotifyMgr.Instance.AddNotify(NotifyType.Barrage, ["first", new Color(0, 1, 0)]);
            foreach (var waiting in new[] { "second", "third", "fourth" })
                NotifyMgr.Instance.AddNotify(NotifyType.Barrage, [waiting]);
            var line = Assert.Single(barrage.m_ItemList);
            Assert.Equal("first", line.text!.Text);
            Assert.Equal(new Color(0, 1, 0), line.text.Color);
            Assert.Equal(["second", "third", "fourth"], barrage.m_NoticeList.Select(n => n.text));
            // The text, its background and the item all take the width of the processed text.
            var width = ((RectTransform)line.item!.Transform).Rect.Width;
            Assert.True(width > 10);
            Assert.Equal(width, ((RectTransform)line.image!.Transform).Rect.Width, 0.01f);
            // Leaving takes the first waiting line with it, the next show step the rest; nothing waiting is ever shown.
            NoticeStage.SecondsUntil(host, () => barrage.m_ItemList.Count == 0, 2400);
            host.Step(60);
            Assert.Empty(barrage.m_NoticeList);
            Assert.Empty(barrage.m_ItemList);
        });

    [Fact]
    public void Nine_lines_take_nine_lanes_and_the_lowest_lane_is_drawn_higher() =>
        Isolated.Run(static () =>
        {
            NoticeStage.Start(barrageNum: 20);
            var barrage = NotifyMgr.Instance.m_noticeBarrage;
            // With room for 20 lines, the nine lanes are what this loop uses up, not the limit on
            // lines.
            for (var i = 0; i < 9; i++)
                NotifyMgr.Instance.AddNotify(NotifyType.Barrage, ["line " + i]);
            var lanes = barrage
                .m_ItemList.Select(l => ((RectTransform)l.item!.Transform).AnchoredPosition.Y)
                .ToList();
            // Lanes lie 25 apart: -40, -65 and so on to -215. The ninth would be -240 but is put
            // at -220. Sorted before comparing, as the lanes are dealt in random order.
            float[] expected = [-40, -65, -90, -115, -140, -165, -190, -215, -220];
            Assert.Equal(expected, lanes.OrderDescending());
            // The next cycle shuffles again.
            Assert.Empty(barrage.m_Queue);
            NotifyMgr.Instance.AddNotify(NotifyType.Barrage, ["tenth"]);
            // The tenth line finds the queue empty, so nine lanes are put back and one is taken: 9
            // - 1 = 8.
            Assert.Equal(8, barrage.m_Queue.Count);
        });

    [Fact]
    public void A_shuffle_keeps_every_element_and_reaches_every_order() =>
        Isolated.Run(static () =>
        {
            var host = NoticeStage.Start();
            var barrage = NotifyMgr.Instance.m_noticeBarrage;
            var orders = new HashSet<string>();
            for (var i = 0; i < 400; i++)
            {
                var list = new List<int> { 1, 2, 3 };
                barrage.Reshuffle(list);
                // The list is shuffled in place. Sorting the result shows that nothing was lost or
                // doubled, whatever the order.
                Assert.Equal([1, 2, 3], list.Order());
                orders.Add(string.Join(",", list));
                // Seeded from the clock: each shuffle sees another time.
                host.ManualClock.Advance(0.01);
            }
            // Three elements have 3 x 2 x 1 = 6 orders. 400 rounds leave practically no chance of
            // missing one if all can occur.
            Assert.Equal(6, orders.Count);
        });
}
