/*
 * Checks the life of UI panels that UIMgr shows with PushUIEx and hides with PopUIEx, for plain,
 * script-run and special kinds. A test first calls Start with a table of panels plus their
 * templates and scripts, pushes a panel by its id and fetches it with Loaded. Scripts leave marks
 * through note, which TakeCalls returns, while BusLog records what the panels send on the two
 * event buses. The last test needs no UIMgr and drives a small panel class by hand.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Client.Ui.PanelFixture;

namespace Longroad.Tests.Client.Ui;

public class PanelBaseTests
{
    const int Id = 1101;
    const int ShownMode = (int)UIWindowShowMode.NoNeedBack;

    /// <summary>Notes the panel events of both buses as text.</summary>
    sealed class BusLog
    {
        public readonly List<string> Lines = new();

        /// <summary>
        /// Hears events from its creation on, so a test makes it after Start and before the first
        /// push. An entry begins with 5017 for a show, 14004 for a state change with the panel's id
        /// and whether it shows, or 5000 for a window message with its two numbers.
        /// </summary>
        public BusLog()
        {
            EventManager.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_UI_ONSHOW,
                "test",
                () => Lines.Add("5017")
            );
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_UI_PANEL_STATE_CHANGED,
                "test",
                d => Lines.Add($"14004 {d!.GetInt(0)} {d.GetBool(1)}")
            );
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_HANDLE_UI_WINDOW_MESSAGE,
                "test",
                d => Lines.Add($"5000 {d!.GetInt(0)} {d.GetInt(1)}")
            );
        }

        public List<string> Take()
        {
            // Copies before clearing, since handing out Lines itself would leave the caller with
            // an empty list.
            var taken = new List<string>(Lines);
            Lines.Clear();
            return taken;
        }
    }

    // Reports its load from its second show on, so that the first hide comes before any report.
    const string Reporting = """
        shows = 0
        function OnShow(params)
            shows = shows + 1
            note('show')
            if shows > 1 then UiLoadCompelte() end
        end
        function OnHide() note('hide') end
        """;

    [Fact]
    public void Show_and_hide_report_the_state_once_it_was_loaded_and_a_destroyed_panel_hides_before_it_reports() =>
        Isolated.Run(static () =>
        {
            Start([(Id, 1, "P")], Panel("P", "UI/Reporting"), Script("UI/Reporting", Reporting));
            var bus = new BusLog();
            var ui = UIMgr.Instance;
            ui.PushUIEx(Id, ShownMode, null);
            var panel = Loaded(Id);
            // The script does not report its load on the first show, so the state stays at Show.
            Assert.Equal((int)UIState.Show, panel.PanelState);
            ui.PushUIEx(Id, ShownMode, null);
            Assert.Equal((int)UIState.Init, panel.PanelState);
            // The first push sends 5017. The second, on a panel already showing, sends no further
            // 5017 but runs OnShow again, whose load report moves the state to Init and sends
            // 14004.
            Assert.Equal(["5017", $"14004 {Id} True"], bus.Take());
            ui.PopUIEx(Id);
            Assert.Equal((int)UIState.Hide, panel.PanelState);
            Assert.Equal([$"14004 {Id} False"], bus.Take());
            ui.PushUIEx(Id, ShownMode, null);
            // Both logs are emptied so that what follows comes from the destruction alone.
            bus.Take();
            TakeCalls();
            EngineObject.DestroyNow(panel.SceneObject);
            Assert.Equal(["hide"], TakeCalls());
            // Destroying a showing panel runs the script's OnHide, then reports the state as
            // hidden, then sends window message 1 with the panel's id.
            Assert.Equal([$"14004 {Id} False", $"5000 1 {Id}"], bus.Take());
            Assert.Null(ui.GetUI(Id));
        });

    [Fact]
    public void A_hide_before_any_load_report_reports_nothing_and_the_panel_stays_active_at_zero_width() =>
        Isolated.Run(static () =>
        {
            Start([(Id, 1, "P")], Panel("P", "UI/Reporting"), Script("UI/Reporting", Reporting));
            var bus = new BusLog();
            UIMgr.Instance.PushUIEx(Id, ShownMode, null);
            UIMgr.Instance.PopUIEx(Id);
            var panel = Loaded(Id);
            // The show is noted but the hide is not: the script has been shown once and has not
            // reported its load, so no 14004 goes out.
            Assert.Equal(["5017"], bus.Take());
            Assert.True(panel.SceneObject.ActiveInHierarchy);
            // The panel is hidden by a width of zero, so ActiveInHierarchy cannot tell whether it
            // shows.
            Assert.Equal(new Vector3(0, 1, 0), panel.Transform.LocalScale);
            // A report while hidden says so and leaves the state alone.
            panel.UiLoadCompelte();
            Assert.Equal([$"14004 {Id} False"], bus.Take());
            Assert.Equal((int)UIState.Hide, panel.PanelState);
        });

    const string Manager = """
        function OnClick(text) note('click ' .. text .. ' ' .. title .. ' ' .. count .. ' ' .. GetCurIdx()) end
        function OnCurrentIdxChanged(index) note('page ' .. index) end
        function InitStaticText(module) note('texts ' .. tostring(module == ThisModule)) end
        """;

    [Fact]
    public void A_script_run_panel_gets_its_preset_fields_before_its_script_and_its_page_at_call_time() =>
        Isolated.Run(static () =>
        {
            // The template names no script; the panel asks for the path through getUIManagerPath,
            // stubbed below. That stub has to exist before the push.
            Start(
                [(Id, 1, "L")],
                (
                    "content/prefabs/UI/Test/L.template.json",
                    """
                    { "name": "L", "components": [ { "type": "RectTransform" }, { "type": "LuaUI", "fields": {
                        "LuaPreSetField": [ { "name": "title", "value": "a" }, { "name": "count", "value": "3" } ] } } ] }
                    """
                ),
                Script("UI/Manager", Manager)
            );
            TestScripts.DataFunction(
                "getUIManagerPath",
                "return Client.DataPacket():SetString('UI/Manager')"
            );
            UIMgr.Instance.PushUIEx(Id, ShownMode, null);
            var panel = (LuaUI)Loaded(Id);
            panel.CurPanelIdx = 4;
            panel.OnClick("ok");
            // "texts true" shows that InitStaticText received the script's own module. In the
            // click line, a and 3 are the preset title and count, and 4 is the page set just
            // before, which GetCurIdx reads when the click happens.
            Assert.Equal(["texts true", "page 4", "click ok a 3 4"], TakeCalls());
            Assert.Equal(1, TestScripts.Asked("getUIManagerPath"));
        });

    [Fact]
    public void The_number_pad_hands_each_digit_to_its_receiver_or_to_the_script_bus_without_one() =>
        Isolated.Run(static () =>
        {
            Start([(Id, 5, "Pad")], Panel("Pad", kind: "KeyBoardPopPanel"));
            var digits = new List<string>();
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_KEY_BOARD_POP_ACTIVE,
                "test",
                d => digits.Add("bus " + d!.GetInt(0))
            );
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_CLOSE_KEY_BORAD_POP_PANEL,
                "test",
                _ => digits.Add("closed")
            );
            // The receiver has to be an Action<int>; the last check shows that another type
            // throws.
            UIMgr.Instance.PushUIEx(Id, ShownMode, [(Action<int>)(d => digits.Add("mine " + d))]);
            var pad = (KeyBoardPopPanel)Loaded(Id);
            pad.PressNum(7);
            pad.ClosePanel();
            Assert.False(pad.IsShow);
            // Closing let go of the receiver, so the 2 goes to the script bus even though the pad
            // is hidden. The 7 went to the receiver alone.
            pad.PressNum(2);
            Assert.Equal(["mine 7", "closed", "bus 2"], digits);
            Assert.Throws<ArgumentException>(() =>
                UIMgr.Instance.PushUIEx(Id, ShownMode, ["not a receiver"])
            );
        });

    [Fact]
    public void The_item_pop_up_fills_its_labels_pops_in_and_its_button_sends_the_message_it_was_given() =>
        Isolated.Run(static () =>
        {
            var host = Start(
                [(Id, 5, "Gain")],
                (
                    "content/prefabs/UI/Test/Gain.template.json",
                    """
                    { "name": "Gain", "components": [ { "type": "RectTransform" }, { "type": "GetItemPopWindowUI", "fields": {
                        "mTitleText": "#/Box/Title", "mNameText": "#/Box/Name", "mDescText": "#/Box/Desc" } } ],
                      "children": [ { "name": "Box", "components": [ { "type": "RectTransform" } ], "children": [
                        { "name": "Title", "components": [ { "type": "RectTransform" }, { "type": "Label" } ] },
                        { "name": "Name", "components": [ { "type": "RectTransform" }, { "type": "Label" } ] },
                        { "name": "Desc", "components": [ { "type": "RectTransform" }, { "type": "Label" } ] } ] } ] }
                    """
                )
            );
            var target = new SceneObject("Chest");
            var heard = target.AddComponent<Hearer>();
            // The values are taken by position: title, name, description, the object to notify and
            // the name of the method to call on it.
            UIMgr.Instance.PushUIEx(Id, ShownMode, ["Found", "Sword", "Sharp", target, "Take"]);
            var pop = (GetItemPopWindowUI)Loaded(Id);
            var box = pop.Transform.GetChild(0);
            // The box starts at zero scale within the push itself, and 30 frames are enough for it
            // to reach full size.
            Assert.Equal(Vector3.Zero, box.LocalScale);
            host.Step(30);
            Assert.Equal(Vector3.One, box.LocalScale);
            Assert.Equal("Sword", pop.mNameText!.Text);
            pop.pressOKBtn();
            // The button reached Hearer.Take through the name given in the push, so the two must
            // be kept alike.
            Assert.Equal(1, heard.Taken);
            UIMgr.Instance.PopUIEx(Id);
            host.Step(30);
            // After hiding, the panel no longer holds on to mGOfunc.
            Assert.Null(pop.mGOfunc);
            Assert.Throws<ArgumentException>(() => UIMgr.Instance.PushUIEx(Id, ShownMode, ["only a title"]));
        });

    /// <summary>
    /// Counts its own callbacks, so that starts and frames can be compared as a pair.
    /// </summary>
    sealed class CountingPanel : BaseUI
    {
        public int Starts,
            Frames;

        public override void OnStart() => Starts++;

        public override void OnUpdate() => Frames++;
    }

    [Fact]
    public void A_panel_kind_starts_once_and_gets_its_frames_only_while_it_shows() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var panel = new SceneObject("Counting", typeof(RectTransform)).AddComponent<CountingPanel>();
            panel.SetUIName(Id);
            host.Step(3);
            // The start does not wait for a show, while frames do: three steps before Show give
            // one start and no frame.
            Assert.Equal((1, 0), (panel.Starts, panel.Frames));
            panel.Show(null);
            host.Step(3);
            panel.Hide();
            host.Step(3);
            // Nine frames were stepped, but the three between Show and Hide are the ones that
            // count, and showing does not start the panel again.
            Assert.Equal((1, 3), (panel.Starts, panel.Frames));
        });

    sealed class Hearer : Behaviour
    {
        public int Taken;

        /// <summary>
        /// Called by name from the pop-up's button, so a rename here has to be matched by the
        /// "Take" in the push.
        /// </summary>
        public void Take() => Taken++;
    }
}
