/*
 * Drives the panel manager through whole open and close sequences on a test host. Each test runs
 * inside Isolated.Run, calls Start with a catalogue of ids, layers and templates, opens and closes
 * panels with PushUIEx and PopUIEx, and compares the result with what the panel scripts noted.
 * TakeCalls empties the notes as it reads them, so an assertion on it covers only what happened
 * since the previous TakeCalls. Tests on expiry and fading move time forward with host.Step, given
 * a number of frames and the seconds per frame.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Resources;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Tests.Client.Ui.PanelFixture;

namespace Longroad.Tests.Client.Ui;

public class PanelManagerTests
{
    /// <summary>
    /// Ids live in the catalogue and names in the templates: the notes speak of "A", while the
    /// stack and the records hold 1001.
    /// </summary>
    const int A = 1001,
        B = 1002,
        C = 1003,
        D = 1004;

    /// <summary>
    /// Each entry is id, layer number and template name. C sits alone on layer 5, so a test can
    /// tell that the manager takes the layer from the catalogue.
    /// </summary>
    static readonly (int, int, string)[] s_catalogue =
    [
        (A, 1, "A"),
        (B, 1, "B"),
        (C, 5, "C"),
        (D, 1, "D"),
        ((int)UINameEnum.InGameUI, 2, "InGame"),
        ((int)UINameEnum.MainPanel, 1, "Main"),
    ];

    /// <summary>
    /// These use the default noting script, which Start packs itself, so each one notes its show
    /// with the first parameter and its hide.
    /// </summary>
    static readonly (string, string)[] s_panels =
    [
        Panel("A"),
        Panel("B"),
        Panel("C"),
        Panel("D"),
        Panel("InGame"),
        Panel("Main"),
    ];

    /// <summary>
    /// PushUIEx takes the mode as a number, hence the casts.
    /// </summary>
    const int HideOther = (int)UIWindowShowMode.HideOther;
    const int NoNeedBack = (int)UIWindowShowMode.NoNeedBack;
    const int DoNothing = (int)UIWindowShowMode.DoNothing;

    static UIMgr Ui => UIMgr.Instance;

    [Fact]
    public void Hiding_others_stacks_panels_and_closing_the_top_brings_back_the_one_beneath_with_its_parameters() =>
        Isolated.Run(static () =>
        {
            Start(s_catalogue, s_panels);
            Ui.PushUIEx(A, HideOther, ["a1"]);
            Ui.PushUIEx(B, HideOther, ["b1"]);
            // The order matters: A is hidden before B's OnShow runs.
            Assert.Equal(["A show a1", "A hide", "B show b1"], TakeCalls());
            var a = Loaded(A);
            Assert.False(a.IsShow);
            // A hidden panel stays active and is only scaled to zero in X and Z, so ActiveSelf
            // says nothing about visibility; IsShow does.
            Assert.True(a.SceneObject.ActiveSelf);
            Assert.Equal(new Vector3(0, 1, 0), a.Transform.LocalScale);
            Assert.Equal([A, B], Stack());

            // A panel that needs no back does not block the one that comes back.
            Ui.PushUIEx(C, NoNeedBack, ["c"]);
            Assert.Same(Ui.mLvlPanel[5], Loaded(C).Transform.Parent!.SceneObject);
            // C is still open here but never went on the stack. Closing B turns [A, B] into [A],
            // and A shows again with the recorded "a1" although nobody passes it.
            Ui.PopUIEx(B);
            Assert.Equal(["C show c", "B hide", "A show a1"], TakeCalls());
            Assert.True(a.IsShow);
            Assert.Equal(Vector3.One, a.Transform.LocalScale);
            Assert.Equal([A], Stack());

            // Showing a stacked id again takes off everything above it: it is never there twice.
            Ui.PushUIEx(B, HideOther, null);
            // The stack is [A, B] before this call; pushing A removes B instead of giving [A, B,
            // A].
            Ui.PushUIEx(A, HideOther, ["a2"]);
            Assert.Equal([A], Stack());

            // A panel opened without a mode brings nothing back when it closes.
            Ui.PushUIEx(D, DoNothing, null);
            // Throws away the notes of the pushes above, so that the next check sees the two
            // closes alone.
            TakeCalls();
            Ui.PopUIEx(A);
            Ui.PopUIEx(D);
            Assert.Equal(["A hide", "D hide"], TakeCalls());
            // D is already closed, and closing it again must not run OnHide a second time.
            Ui.PopUIEx(D);
            Assert.Empty(TakeCalls());

            // Nor does it bring back a panel that sits hidden on the stack, here under one that hid it
            // without going on the stack.
            Ui.PushUIEx(A, HideOther, ["a3"]);
            // B hides A but stays off the stack, which leaves A as the top entry while hidden.
            // That is the state in which closing D could wrongly revive it.
            Ui.PushUIEx(B, (int)UIWindowShowMode.NoNeedBack_HideOther, null);
            Ui.PushUIEx(D, DoNothing, null);
            Assert.Equal([A], Stack());
            Assert.False(Loaded(A).IsShow);
            TakeCalls();
            Ui.PopUIEx(D);
            Assert.Equal(["D hide"], TakeCalls());
            Assert.False(Loaded(A).IsShow);
        });

    [Fact]
    public void A_closed_panel_is_released_600_s_later_but_one_shown_again_from_the_stack_is_not() =>
        Isolated.Run(static () =>
        {
            var host = Start(s_catalogue, s_panels);
            Ui.PushUIEx(A, HideOther, null);
            Ui.PushUIEx(B, HideOther, null);
            // A shows over B without touching the stack, then closes: its bundle starts to expire.
            Ui.PushUIEx(A, NoNeedBack, null);
            Ui.PopUIEx(A);
            // B closes: A comes back from the stack, and must lose that expiry.
            Ui.PopUIEx(B);
            var a = Loaded(A);
            var b = Loaded(B).SceneObject;
            Assert.True(a.IsShow);
            // The recycler spares stacked panels, so the stack is cleared first; otherwise A could
            // survive for that reason and not because its expiry was dropped.
            Ui.ClearStackUI(null);
            // 599 seconds and two ordinary frames stay below the 600 second limit. The 2 seconds
            // further down carry the total past it, and one more frame follows before B is
            // checked.
            host.Step(1, 599);
            host.Step(2);
            Assert.True(b.IsAlive());
            host.Step(1, 2);
            host.Step();
            Assert.False(b.IsAlive());
            Assert.Null(Ui.GetUI(B));
            Assert.False(Ui.mUIBundleInfo.ContainsKey(B));
            // Releasing the panel must also give back its hold on the prefab asset, not just
            // destroy the scene object.
            Assert.DoesNotContain(
                ResourceModule.ListAssets,
                r => r.Name.EndsWith("UI/Test/B.prefab") && r.refCount > 0
            );
            Assert.True(a.IsAlive() && a.IsShow);
            // Opened again, B loads afresh.
            Ui.PushUIEx(B, HideOther, null);
            Assert.True(Loaded(B).IsShow);
        });

    [Fact]
    public void The_recycler_releases_one_panel_a_second_and_over_30_records_the_earliest_closed_each_frame() =>
        Isolated.Run(static () =>
        {
            // Ids 2000 to 2031 share template A yet count as separate panels, because records are
            // kept by id. The last one is left out of the loop below and serves the stack check.
            var many = new (int, int, string)[32];
            for (var i = 0; i < many.Length; i++)
                many[i] = (2000 + i, 1, "A");
            var host = Start(many, s_panels);
            for (var i = 0; i < 31; i++)
            {
                Ui.PushUIEx(2000 + i, NoNeedBack, null);
                Ui.PopUIEx(2000 + i);
                // The tiny step gives each close its own time, so "earliest" is well defined,
                // while all 31 closes together take about 0.03 seconds and nothing expires.
                host.Step(1, 0.001);
            }
            // Thirty-one records of closed panels: the one closed first goes at once, then no more.
            host.Step();
            Assert.Null(Ui.GetUI(2000));
            host.Step(3);
            Assert.Equal(30, Ui.mUIBundleInfo.Count);
            Assert.NotNull(Ui.GetUI(2001));

            // Expired ones go one a second; those on the stack never do.
            Ui.PushUIEx(2031, HideOther, null);
            Ui.PopUIEx(2031);
            // Puts the closed panel's id back on the stack by hand, making a record that is due to
            // expire and yet stacked. There are now 31 records: 2001 to 2030 and 2031.
            Ui.mUIStackEx.Push(2031);
            // This frame brings 31 records down to 30. The next 0.5 seconds release nothing, and
            // 0.5 + 0.6 = 1.1 seconds allow one more, leaving 29.
            host.Step(1, 601);
            host.Step(1, 0.5);
            Assert.Equal(30, Ui.mUIBundleInfo.Count);
            host.Step(1, 0.6);
            Assert.Equal(29, Ui.mUIBundleInfo.Count);
            for (var i = 0; i < 40; i++)
                host.Step(1, 1.01);
            // Of the 29 records 28 may go, one per step of 1.01 seconds, so 40 steps are more than
            // enough and the stacked one remains.
            Assert.Equal([2031], Ui.mUIBundleInfo.Keys);
        });

    [Fact]
    public void Only_in_game_closes_the_others_and_brings_up_the_in_game_panel_and_a_kept_record_stays_for_a_later_show() =>
        Isolated.Run(static () =>
        {
            Start(s_catalogue, s_panels);
            Ui.PushUIEx(A, NoNeedBack, ["first"]);
            // A is shown a second time with other parameters, but this mode leaves the recorded
            // ones alone, so a later return would still use "first".
            Ui.PushUIEx(A, (int)UIWindowShowMode.HideOther_DontRecParam, ["second"]);
            Assert.Equal(["first"], Ui.mShownDataEx[A]);
            Ui.PushUIEx(B, NoNeedBack, null);
            TakeCalls();
            Ui.PushUIEx(C, (int)UIWindowShowMode.Only_InGame, ["hud"]);
            // Both open panels close first, then the in-game panel shows with the parameters meant
            // for C, and C comes last.
            Assert.Equal(["A hide", "B hide", "InGame show hud", "C show hud"], TakeCalls());
            // Sorting the keys keeps the check independent of the order in which the dictionary
            // lists them.
            Assert.Equal([(int)UINameEnum.InGameUI, C], Ui.GetAllShow().Keys.Order());
        });

    [Fact]
    public void A_panel_without_template_or_script_is_reported_by_name_and_the_others_keep_working() =>
        Isolated.Run(static () =>
        {
            var errors = ResourcePackage.CaptureErrors();
            // Three kinds of damage: B names a template that is not packed, C a script that is not
            // packed, and D has no Lua component.
            Start(
                [(A, 1, "A"), (B, 1, "Gone"), (C, 1, "Mute"), (D, 1, "Plain")],
                Panel("A"),
                Panel("Mute", "UI/NoSuchScript"),
                Panel("Plain", script: null)
            );
            Ui.PushUIEx(A, HideOther, ["a"]);
            var missing = Assert.Throws<InvalidOperationException>(() => Ui.PushUIEx(B, HideOther, null));
            Assert.Contains("UI/Test/Gone", missing.Message);
            Assert.StartsWith(UIMgr.PrefabLoadFailed, missing.Message);
            Ui.PushUIEx(C, NoNeedBack, null);
            Assert.Contains(errors, e => e.Contains("UI/NoSuchScript"));
            // A panel without a script shows and hides all the same; an id the scripts lack opens nothing.
            Ui.PushUIEx(D, NoNeedBack, null);
            Ui.PushUIEx(4040, HideOther, null);
            Assert.True(Loaded(D).IsShow);
            Assert.Null(Ui.GetUI(4040));
            Ui.PopUIEx(D);
            Ui.PopUIEx(C);
            // The failed push of B asked to hide others, yet A has no "hide" note: a panel that
            // cannot load must leave the shown ones untouched. C and D have no script to note
            // anything.
            Assert.Equal(["A show a"], TakeCalls());
            Assert.True(Loaded(A).IsShow);
            Assert.Equal([A], Stack());
        });

    [Fact]
    public void A_close_that_fails_destroys_the_panel_reports_it_and_brings_up_the_in_game_panel_when_nothing_shows() =>
        Isolated.Run(static () =>
        {
            var errors = ResourcePackage.CaptureErrors();
            Start(
                [(A, 1, "Faulty"), ((int)UINameEnum.InGameUI, 2, "InGame")],
                Panel("Faulty", "UI/Faulty"),
                Script("UI/Faulty", "function OnHide() error('hide broke') end"),
                Panel("InGame")
            );
            Ui.PushUIEx(A, HideOther, null);
            var faulty = Loaded(A).SceneObject;
            Ui.PopUIEx(A);
            Assert.False(faulty.IsAlive());
            Assert.Contains(errors, e => e.StartsWith($"[{A}]") && e.Contains("hide broke"));
            Assert.True(Ui.GetUIStateEx((int)UINameEnum.InGameUI));
            // Stack lists from bottom to top, so its last entry is the panel that a back action
            // would take.
            Assert.Equal((int)UINameEnum.InGameUI, Stack()[^1]);
        });

    // Window names for A, the pop-ups C and F, and the child window K; the others have none.
    const string WindowNames = """
        names = { [1001] = 'A', [1003] = 'C', [1005] = 'F', [1006] = 'K' }
        function GetUIWindodName(data) return Client.DataPacket():SetString(names[data:GetInt(0)] or '') end
        function JudgeUIWindowRes(data) return Client.DataPacket():SetInt(data:GetString(0) == 'K' and 1 or 0) end
        function GetUIWindodIdx(data)
            for id, name in pairs(names) do
                if name == data:GetString(0) then return Client.DataPacket():SetInt(id) end
            end
        end
        """;

    /// <summary>
    /// SendEvent is given only the event id, so the packet has to be filled beforehand, with the
    /// message type first and the panel id second.
    /// </summary>
    static void SendKillRequest(int id)
    {
        EventConnLua.Instance.PopDataPacket().SetInt((int)UIKillWindowMessageType.KillRequest).SetInt(id);
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_HANDLE_UI_WINDOW_MESSAGE
        );
    }

    [Fact]
    public void Scripts_open_by_window_name_kill_requests_spare_child_windows_and_the_back_action_asks_the_white_list() =>
        Isolated.Run(static () =>
        {
            var errors = ResourcePackage.CaptureErrors();
            const int F = 1005,
                K = 1006;
            Start(
                [(A, 1, "A"), (B, 1, "B"), (C, 5, "C"), (F, 3, "F"), (K, 1, "K")],
                [Panel("A"), Panel("B"), Panel("C"), Panel("F"), Panel("K")]
            );
            // Must run after Start, whose catalogue script defines functions of the same names;
            // these definitions replace them.
            TestScripts.Run(WindowNames);
            TestScripts.Run("Client.UIMgr.Instance:PushUIEx('A', 1, nil)");
            Assert.Equal(["A show -"], TakeCalls());
            // The lookup script returns nothing for a name it lacks, which must come out as -1
            // together with a reported error.
            Assert.Equal(-1, (long)TestScripts.Run("return Client.UIMgr.GetUIWindowIdx('Nope')")[0]!);
            Assert.Contains(errors, e => e.StartsWith(UIMgr.UnknownWindow + "Nope"));

            // The pop-up sweep closes what sits on the two pop-up layers, and only that.
            Ui.PushUIEx(C, NoNeedBack, null);
            // F is on layer 3 and C on layer 5, the two that the sweep clears; A and B on layer 1
            // stay open.
            Ui.PushUIEx(F, NoNeedBack, null);
            Ui.PushUIEx(B, NoNeedBack, null);
            TakeCalls();
            Ui.HideAllPopUI();
            Assert.Equal(["C hide", "F hide"], TakeCalls());

            // A kill request destroys a loaded panel, but never a child window; an unloaded id is not remembered.
            Ui.PushUIEx(K, NoNeedBack, null);
            var kid = Loaded(K).SceneObject;
            var b = Loaded(B).SceneObject;
            // The scripts answer 1 for window name "K", which marks it as a child window. B has no
            // name and is destroyed, and 4040 was never loaded.
            SendKillRequest(K);
            SendKillRequest(B);
            SendKillRequest(4040);
            Assert.True(kid.IsAlive());
            Assert.False(b.IsAlive());
            Assert.Empty(Ui.waitToKillWindow);

            // The back action closes the top of the stack only when the scripts allow it.
            Assert.False(Ui.ReturnLastPanel());
            Assert.True(Ui.GetUIStateEx(A));
            TestScripts.Run("whiteList[1001] = true");
            Assert.True(Ui.ReturnLastPanel());
            Assert.False(Ui.GetUIStateEx(A));
        });

    [Fact]
    public void The_cover_fades_to_black_stays_and_fades_back_and_a_new_fade_replaces_a_running_one() =>
        Isolated.Run(static () =>
        {
            var host = Start(s_catalogue, s_panels);
            var cover = Ui.mCoverPanel!;
            Assert.False(cover.SceneObject.ActiveSelf);
            // The arguments are seconds of fading in, staying black and fading out. After five
            // frames of 0.1 the alpha is near 0.5.
            Ui.ShowFade(1, 2, 1);
            host.Step(5, 0.1);
            Assert.True(cover.SceneObject.ActiveSelf);
            Assert.InRange(cover.Color.A, 0.3f, 0.6f);
            // A second fade starts over from transparent; the first one no longer drives the cover.
            Ui.ShowFade(1, 2, 1);
            // 0.2 seconds into the second fade the alpha is near 0.2; had the first fade gone on,
            // it would be near 0.7.
            host.Step(2, 0.1);
            Assert.InRange(cover.Color.A, 0f, 0.3f);
            host.Step(10, 0.1);
            Assert.Equal(1f, cover.Color.A);
            // Counted from the second ShowFade: 1.2 seconds before this step and 2.7 after it,
            // both within the black stretch from 1 to 3.
            host.Step(15, 0.1);
            Assert.Equal(1f, cover.Color.A);
            // At 3.7 seconds the cover is partly faded back. At 4.7 the fade, 4 seconds long, is
            // over and the cover is switched off again.
            host.Step(10, 0.1);
            Assert.InRange(cover.Color.A, 0.01f, 0.9f);
            host.Step(10, 0.1);
            Assert.Equal(0f, cover.Color.A);
            Assert.False(cover.SceneObject.ActiveSelf);
        });
}
