/*
 * Checks panels whose closing or opening happens later than the request. UIController destroys a
 * panel when its count-down ends, with the times supplied by a script. UIAsyncManager keeps
 * requests in mPanelInfo until a scene load, a HUD report or a logout event opens or drops them.
 * The tests raise those events through EventConnLua and read the panels' own calls with TakeCalls.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Game;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Client.Ui.PanelFixture;

namespace Longroad.Tests.Client.Ui;

public class DeferredPanelTests
{
    const int Timed = 1201,
        Later = 1202,
        Other = 1203;
    /// <summary>
    /// The real enum value is used, since the deferred panels wait for a report that carries this
    /// id.
    /// </summary>
    const int InGame = (int)UINameEnum.InGameUI;

    static readonly (int, int, string)[] s_catalogue =
    [
        (Timed, 1, "P"),
        (Later, 1, "Q"),
        (Other, 1, "R"),
        (InGame, 2, "Hud"),
    ];
    /// <summary>
    /// The names must match those in the catalogue, which ties a panel id to its template.
    /// </summary>
    static readonly (string, string)[] s_panels = [Panel("P"), Panel("Q"), Panel("R"), Panel("Hud")];

    const int NoNeedBack = (int)UIWindowShowMode.NoNeedBack;

    static void ReportInGame(bool shown)
    {
        // Slot 0 holds the panel id and slot 1 whether it is shown. SendEvent is given no packet,
        // so the popped one must be filled before it is called.
        EventConnLua.Instance.PopDataPacket().SetInt(InGame).SetBool(shown);
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_UI_PANEL_STATE_CHANGED
        );
    }

    static void SceneLoaded()
    {
        EventConnLua.Instance.PopDataPacket().SetInt(0);
        EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_SCENE_LOAD_COMPELTE);
    }

    [Fact]
    public void A_count_down_panel_is_destroyed_after_its_seconds_and_each_handling_restarts_it_one_increment_longer() =>
        Isolated.Run(static () =>
        {
            var host = Start(s_catalogue, s_panels);
            GameManager.Instance.Init();
            // The last two values are the 10 seconds of the first count-down and the 5 seconds
            // added at each further handling.
            TestScripts.DataFunction(
                "GetUIControllerData",
                "return Client.DataPacket():SetInt(1):SetFloat(10):SetFloat(5)"
            );
            UIMgr.Instance.PushUIEx(Timed, NoNeedBack, null);
            var panel = Loaded(Timed);
            var controller = UIController.Instance;
            controller.SetControllerData(panel);
            host.Step(32, 0.25);
            controller.SetControllerData(panel);
            // Restarted at 8 s with 15 s: still there at 18 s, gone by 23 s.
            host.Step(40, 0.25);
            Assert.True(panel.IsAlive());
            // These 22 steps are 5.5 s and bring the clock to 23.5 s, just past the end at 8 + 15
            // = 23 s.
            host.Step(22, 0.25);
            Assert.False(panel.IsAlive());
            Assert.Empty(controller.WaitToKillList);
            Assert.Empty(controller.mAllControllData);
            // The panel was handled twice but the script was asked once, so the second handling
            // reuses the stored data.
            Assert.Equal(1, TestScripts.Asked("GetUIControllerData"));
        });

    [Fact]
    public void A_panel_waiting_for_the_hud_opens_at_its_next_shown_report_and_a_second_request_for_it_is_dropped() =>
        Isolated.Run(static () =>
        {
            Start(s_catalogue, s_panels);
            var deferred = UIAsyncManager.Instance;
            deferred.Init();
            UIMgr.Instance.PushUIEx(InGame, NoNeedBack, null);
            // Drops the calls made by opening the HUD, so that later reads hold the deferred
            // panel's calls alone.
            TakeCalls();
            const int WaitHud = (int)UIAsyncManager.AsyncType.WaitInGameUI;
            deferred.AsyncPushUI(WaitHud, Later, NoNeedBack, null, ["first"]);
            deferred.AsyncPushUI(WaitHud, Later, NoNeedBack, null, ["second"]);
            // 7 is not a type that gets queued here: the request leaves no entry behind.
            deferred.AsyncPushUI(7, Other, NoNeedBack, null, null);
            Assert.Single(deferred.mPanelInfo!);
            Assert.Equal(2, deferred.panelStartIdx);
            ReportInGame(false);
            Assert.Empty(TakeCalls());
            ReportInGame(true);
            // The arguments are those of the first request; the duplicate neither replaced them
            // nor opened the panel again.
            Assert.Equal(["Q show first"], TakeCalls());
            Assert.Empty(deferred.mPanelInfo!);
        });

    [Fact]
    public void A_back_request_survives_only_a_first_change_to_its_target_and_opens_on_its_own_map() =>
        Isolated.Run(static () =>
        {
            Start(s_catalogue, s_panels);
            var deferred = UIAsyncManager.Instance;
            deferred.Init();
            const int WaitBack = (int)UIAsyncManager.AsyncType.WaitToBack;
            // The map the request is made on is also its target: the first change keeps it and it is due.
            deferred.AsyncPushUI(WaitBack, Later, NoNeedBack, new DataPacket().SetInt(0), ["back"]);
            deferred.AsyncPushUI(WaitBack, Other, NoNeedBack, new DataPacket().SetInt(5), null);
            SceneLoaded();
            // Keys start at 1, so the survivor is the first request. The other one, aimed at 5,
            // was dropped by this scene load.
            Assert.Equal([1], deferred.mPanelInfo!.Keys);
            // Due, it waits for the hud, which is not shown.
            Assert.Empty(TakeCalls());
            ReportInGame(true);
            Assert.Equal(["Q show back"], TakeCalls());
            Assert.Empty(deferred.mPanelInfo);

            // Logging out forgets what is pending.
            deferred.AsyncPushUI(WaitBack, Other, NoNeedBack, new DataPacket().SetInt(0), null);
            EventConnLua.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_LOGOUT_GAME);
            Assert.Empty(deferred.mPanelInfo);
            // Repeats the two events that opened a panel above, to show that nothing pending
            // outlived the logout.
            SceneLoaded();
            ReportInGame(true);
            Assert.Empty(TakeCalls());
        });
}
