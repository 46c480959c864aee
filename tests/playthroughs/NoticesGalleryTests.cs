/*
 * Clicks through the gallery's notice buttons and watches the boards that NotifyMgr holds.
 * StartNotices opens the page, then ShowsAndGoes runs once per button with two conditions, one for
 * the notice being on screen and one for it having gone. Most boards are judged by their item
 * lists, while the rolling number and the map name need checks of their own. The notices run one
 * after another on one host, so each has gone before the next button is clicked.
 */
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;
using Longroad.Widgets;
using static Longroad.Tests.Playthroughs.GalleryKit;

namespace Longroad.Tests.Playthroughs;

/// <summary>
/// The packed sample's page of notices on the test host: each button shows its kind of notice
/// with the sample's own templates, and every notice comes and goes as its kind does.
/// </summary>
public class NoticesGalleryTests
{
    const string Page = "Frame/Pages/NoticesPage/Buttons/";

    static (TestHost Host, List<string> Errors) StartNotices()
    {
        var (host, errors) = StartGallery();
        Click(host, "Frame/Tabs/Notices");
        // The page may not be there on the frame after the click, so its System button is awaited
        // before any test uses it.
        host.StepUntil(() => TryFind(Page + "System") is not null, what: "the page of notices");
        return (host, errors);
    }

    /// <summary>Clicks a button, waits until its notice is on screen and then until it has gone.</summary>
    static void ShowsAndGoes(
        TestHost host,
        string button,
        Func<bool> shown,
        Func<bool> gone,
        int maxFrames = 1200
    )
    {
        Click(host, Page + button);
        // The order matters: a board's list can be empty before its notice arrives, so waiting for
        // "gone" first could pass at once without a notice ever showing.
        host.StepUntil(shown, 300, what: button + " on screen");
        host.StepUntil(gone, maxFrames, what: button + " gone");
    }

    /// <summary>
    /// An entry in the list is not enough: its scene object must also be alive and active in the
    /// hierarchy. An empty board gives false.
    /// </summary>
    static bool Visible<T>(NoticeBoard<T> board)
        where T : NoticeItem, new() =>
        board.m_ItemList.Exists(i => i.item.IsAlive() && i.item.ActiveInHierarchy);

    [Fact]
    public void Every_kind_of_notice_on_the_page_comes_and_goes() =>
        Isolated.Run(static () =>
        {
            var (host, errors) = StartNotices();
            var notify = NotifyMgr.Instance;
            ShowsAndGoes(
                host,
                "System",
                () => Visible(notify.m_noticeSystem),
                () => notify.m_noticeSystem.m_ItemList.Count == 0,
                3600
            );
            ShowsAndGoes(
                host,
                "Second",
                () => Visible(notify.m_noticeSystemSecond),
                () => notify.m_noticeSystemSecond.m_ItemList.Count == 0
            );
            ShowsAndGoes(
                host,
                "Barrage",
                () => Visible(notify.m_noticeBarrage),
                () => notify.m_noticeBarrage.m_ItemList.Count == 0,
                3600
            );
            ShowsAndGoes(
                host,
                "Tip",
                () => Visible(notify.m_noticeFunction),
                () => notify.m_noticeFunction.m_ItemList.Count == 0
            );
            // This button feeds the same board as Tip. The wait above for an empty list keeps
            // Tip's notice from being taken for this one.
            ShowsAndGoes(
                host,
                "ItemTip",
                () => Visible(notify.m_noticeFunction),
                () => notify.m_noticeFunction.m_ItemList.Count == 0
            );
            ShowsAndGoes(
                host,
                "Exp",
                () => Visible(notify.m_noticeExp),
                () => notify.m_noticeExp.m_ItemList.Count == 0
            );
            ShowsAndGoes(
                host,
                "SP",
                () => Visible(notify.m_noticeSP),
                () => notify.m_noticeSP.m_ItemList.Count == 0
            );
            ShowsAndGoes(
                host,
                "Buff",
                () => Visible(notify.m_noticeBUFF),
                () => notify.m_noticeBUFF.m_ItemList.Count == 0
            );
            ShowsAndGoes(
                host,
                "Boss",
                () => Visible(notify.m_noticeBossWarning),
                () => notify.m_noticeBossWarning.m_ItemList.Count == 0
            );
            var roll = notify.m_noticeRollNum;
            // The rolling number is hidden rather than removed: its single entry stays in the
            // list, so "gone" means that the object is inactive, not that the count is zero.
            ShowsAndGoes(
                host,
                "Roll",
                () => roll.m_ItemList is [{ ActiveInHierarchy: true }],
                () => !roll.m_ItemList[0].ActiveSelf
            );
            // The number is read after it has been hidden, hence the search through inactive
            // objects.
            var number = roll.m_ItemList[0].GetComponentInChildren<ImageNum>(includeInactive: true)!;
            Assert.Equal("+480", number.Value);
            var glyphs = new List<Image>();
            number.SceneObject.GetComponentsInChildren(glyphs);
            // "+480" has four characters, so four images must carry a sprite; images without one
            // are left out of the count.
            Assert.Equal(4, glyphs.Count(g => g.Sprite is not null));
            var names = new List<ShowNotifiText>();
            ShowsAndGoes(
                host,
                "MapName",
                () => SceneObject.Find("ShowNotifiText(Clone)") is not null || FindName(names),
                () => !FindName(names),
                600
            );
            Assert.Empty(errors);
        });

    // The map name's picture, while one is shown.
    static bool FindName(List<ShowNotifiText> into)
    {
        // The caller passes the same list on every poll, so results from the last frame are
        // dropped first.
        into.Clear();
        UIRootManager.Instance.MapName!.GetComponentsInChildren(into);
        // A component whose picture is missing or disabled counts as not shown, even while it is
        // still in the hierarchy.
        return into.Count > 0 && into[0].text is { Enabled: true };
    }
}
