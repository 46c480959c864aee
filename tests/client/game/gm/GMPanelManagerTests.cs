using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Game;
using Longroad.Tests.Harness;
using Longroad.Widgets;
using static Longroad.Tests.Client.Game.Gm.GmParts;

namespace Longroad.Tests.Client.Game.Gm;

/// <summary>The order panel: the currency fields and buttons against the server, and the tabs.</summary>
public class GMPanelManagerTests
{
    /// <summary>A child panel that counts the times its tab chose it.</summary>
    public sealed class CountingPage : GMChildPanelBase
    {
        /// <summary>
        /// Rises by one per Init call, so a value of 1 after a tab is chosen shows that the page
        /// was set up exactly once.
        /// </summary>
        public int Inits;

        public override void Init() => Inits++;
    }

    /// <summary>
    /// Each name in pages yields a tab under Tabs and an equally named page directly under the
    /// root, because the panel pairs the two by name. Calling it without names leaves only the tab
    /// that has no page.
    /// </summary>
    static GMPanelManager Build(params string[] pages)
    {
        var root = Root("GMOrderPanel");
        var tabs = Node("Tabs", root.Transform);
        foreach (var page in pages)
        {
            // The label must sit in a child named Text: the tab test reads the tab's colour
            // through that same path.
            Text("Text", Node(page, tabs.Transform).Transform);
            var panel = Node(page, root.Transform);
            panel.AddComponent<CountingPage>();
        }
        // A tab whose page the panel lacks.
        Text("Text", Node("Missing", tabs.Transform).Transform);
        var manager = root.AddComponent<GMPanelManager>();
        manager.m_tranBtnList = tabs.Transform;
        manager.m_inputMoney = Field("Money", root.Transform);
        manager.m_inputDiamonds = Field("Diamonds", root.Transform);
        manager.m_inputBindDiamonds = Field("BindDiamonds", root.Transform);
        // Activation comes last because it wakes the behaviours, which must find their fields
        // already filled in.
        root.SetActive(true);
        return manager;
    }

    [Fact]
    public void Currency_buttons_stop_at_the_cap_and_a_typed_amount_asks_only_for_the_difference() =>
        Isolated.Run(static async () =>
        {
            await using var gm = GmLoop.Start();
            var info = PlayerInfoMgr.Instance;
            var panel = Build();
            panel.Init();

            // The buttons: one step of the currency, nothing at the cap or for an index beyond the three.
            (int Money, int Diamonds, int Index, string[] Sent)[] buttons =
            [
                (250, 0, 0, ["am 5000000"]),
                (GMPanelManager.MAX_GM_NUM - 1, 0, 0, ["am 5000000"]),
                (GMPanelManager.MAX_GM_NUM, 0, 0, []),
                (0, 7, 1, ["ai 3 5000000"]),
                (0, GMPanelManager.MAX_GM_NUM, 1, []),
                (0, 0, 2, ["ai 4 5000000"]),
                (0, 0, 3, []),
                (0, 0, -1, []),
            ];
            // Each row writes the player's amounts afresh, so no row leans on the one before. The
            // cap is compared with the amount held, not with the sum: at MAX_GM_NUM - 1 the full
            // step of 5000000 is still sent, and at MAX_GM_NUM nothing is.
            foreach (var (money, diamonds, index, sent) in buttons)
            {
                (info.mMoney, info.mDiamonds, info.mBindDiamonds) = (money, diamonds, 0);
                Assert.Equal(sent, gm.Sent(() => panel.OnAddIcon(index)));
            }

            // A field: the amount typed is a target; the field goes back to what the player holds.
            (info.mMoney, info.mDiamonds, info.mBindDiamonds) = (250, 40, 9);
            (InputField Field, string Typed, string[] Sent, string Shown)[] edits =
            [
                (panel.m_inputMoney!, "100", [], "250"),
                (panel.m_inputMoney!, "1000", ["am 750"], "250"),
                (panel.m_inputMoney!, "250", [], "250"),
                (panel.m_inputDiamonds!, "41", ["ai 3 1"], "40"),
                (panel.m_inputBindDiamonds!, "2147483647", ["ai 4 2147483638"], "9"),
                // Not a positive int32: ignored, the typed text stays.
                (panel.m_inputMoney!, "0", [], "0"),
                (panel.m_inputMoney!, "-5", [], "-5"),
                (panel.m_inputMoney!, "lots", [], "lots"),
                (panel.m_inputMoney!, "2147483648", [], "2147483648"),
            ];
            // The player's amounts stay at 250, 40 and 9 through these rows. Typing 1000 therefore
            // asks for 1000 - 250 = 750, and 2147483647 asks for 2147483647 - 9 = 2147483638. A
            // target at or below the amount held, such as 100 or 250, sends nothing, yet the field
            // is still set back.
            foreach (var (field, typed, sent, shown) in edits)
            {
                Assert.Equal(sent, gm.Sent(() => Edit(field, typed)));
                Assert.Equal(shown, field.Text);
            }
        });

    [Fact]
    public void The_fields_follow_the_player_detail_event_only_while_the_panel_shows() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            (PlayerInfoMgr.Instance.mMoney, PlayerInfoMgr.Instance.mDiamonds) = (12, 3);
            var panel = Build();
            panel.Init();
            // Init fills the fields from the player's amounts before any event arrives; the 0 is
            // the bind diamonds, which this test leaves unset.
            Assert.Equal(("12", "3", "0"), Shown(panel));
            // The packet is filled before the event goes out, first the short kind and then the
            // int amount, as the handler reads its values from there.
            void Raise(short kind, int amount)
            {
                EventConnLua.Instance.PopDataPacket().SetShort(kind).SetInt(amount);
                EventConnLua.Instance.SendEvent(
                    (int)EventNameDefine.EventNameDefineEnum.EVENT_UPD_PLAYER_DETAIL_NOTIFY
                );
            }
            // Kinds 2, 3 and 4 land in money, diamonds and bind diamonds. Kind 5 belongs to none
            // of them, so its 80 must appear nowhere.
            Raise(2, 500);
            Raise(3, 60);
            Raise(4, 70);
            Raise(5, 80);
            Assert.Equal(("500", "60", "70"), Shown(panel));
            panel.SceneObject.SetActive(false);
            Raise(2, 1);
            Assert.Equal("500", panel.m_inputMoney!.Text);
            // Shown again first, so that the panel is listening when it is destroyed and the
            // destruction itself has to remove the handler.
            panel.SceneObject.SetActive(true);
            EngineObject.DestroyNow(panel.SceneObject);
            // Once the panel is gone its handler is gone too.
            Raise(2, 2);
        });

    static (string, string, string) Shown(GMPanelManager panel) =>
        (panel.m_inputMoney!.Text, panel.m_inputDiamonds!.Text, panel.m_inputBindDiamonds!.Text);

    [Fact]
    public void A_tab_shows_its_own_page_marks_itself_red_and_a_tab_without_a_page_changes_nothing() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var panel = Build("Base", "Search");
            var tabs = panel.m_tranBtnList!;
            SceneObject Page(string name) => panel.SceneObject.Transform.Find(name)!.SceneObject;
            Color Tab(string name) => tabs.Find(name)!.Find("Text")!.SceneObject.GetComponent<Label>()!.Color;
            // Invokes the button's action directly with the tab as its argument, so no pointer
            // input is needed.
            void Click(string tab) =>
                ActivityButton.Get(tabs.Find(tab)!.SceneObject)!.action!(tabs.Find(tab)!.SceneObject);

            panel.Init();
            // Init opens the first tab by itself. Search is absent from dicGoPanel until its tab
            // is clicked, so pages are entered on first use.
            Assert.Equal(["Base"], panel.dicGoPanel.Keys);
            Assert.Equal(1, Page("Base").GetComponent<CountingPage>()!.Inits);
            Assert.Equal(new Color(1, 0, 0, 1), Tab("Base"));

            Click("Search");
            Assert.Equal((false, true), (Page("Base").ActiveSelf, Page("Search").ActiveSelf));
            Assert.Equal((new Color(1, 1, 1, 1), new Color(1, 0, 0, 1)), (Tab("Base"), Tab("Search")));
            Assert.Equal(1, Page("Search").GetComponent<CountingPage>()!.Inits);

            Click("Missing");
            Assert.Equal((false, true), (Page("Base").ActiveSelf, Page("Search").ActiveSelf));
            Assert.Equal(2, panel.dicGoPanel.Count);

            // A page destroyed since is dropped and found no more; the others stay as they were.
            EngineObject.DestroyNow(Page("Base"));
            Click("Base");
            Assert.Equal(["Search"], panel.dicGoPanel.Keys);
            Assert.True(Page("Search").ActiveSelf);
            // A null tab must be accepted without an exception; the close button then hides the
            // whole panel.
            panel.OnClickGMPanel(null);
            panel.OnClickCloseBtn();
            Assert.False(panel.SceneObject.ActiveSelf);
        });
}
