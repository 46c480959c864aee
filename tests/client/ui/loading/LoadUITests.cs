using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Entities;
using Longroad.Scene;
using Longroad.Tests.Client.Movement;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Ui.Loading;

public class LoadUITests
{
    static (TestHost, LoadUI) Show(int doneSteps, object? target = null) => Show(doneSteps, target, out _);

    static (TestHost, LoadUI) Show(int doneSteps, object? target, out BaseUI mainPanel)
    {
        var host = TestHost.StartNew();
        _ = Main.Instance;
        TestScripts.Run(
            "entered = 0 Client.EventConnLua.Instance:RegistEvent(9008, 'Test', function(p) entered = entered + 1 end)"
        );
        GameMapManager.ResetLoadMapStep();
        for (var s = 0; s < doneSteps; s++)
            GameMapManager.SetLoadMapStep((LoadStep)s);
        var panel = new SceneObject("LoadWindow", typeof(RectTransform));
        var bar = new SceneObject("Bar", typeof(RectTransform));
        bar.Transform.SetParent(panel.Transform, false);
        var ui = panel.AddComponent<LoadUI>();
        ui.mImageRectProgress = (RectTransform)bar.Transform;
        // The main panel shows already: entering must not open it again.
        mainPanel = new SceneObject("MainPanel", typeof(RectTransform)).AddComponent<LuaUI>();
        mainPanel.uiNameIdx = (int)UINameEnum.MainPanel;
        UIMgr.Instance.mAllDicUIEx[(int)UINameEnum.MainPanel] = mainPanel;
        UIMgr.Instance.mShownDicUIEx[(int)UINameEnum.MainPanel] = mainPanel;
        mainPanel.Show([]);
        // The clock's first frame has no length.
        host.Step();
        ui.Show([target ?? (short)7]);
        return (host, ui);
    }

    static long Entered() => (long)TestScripts.Run("return entered")[0]!;

    // Frames of a third of a second, the longest the clock gives, in a fast switch: the bar stops at
    // the done steps instead of running full and entering a map whose last step is not done.
    [Fact]
    public void Long_frames_take_the_bar_only_to_the_done_steps_and_the_game_is_entered_once_all_are_done() =>
        Isolated.Run(static () =>
        {
            var (host, ui) = Show(12);
            GameMapManager.switchSceneMode = SwitchSceneMode.FastSwitch;
            Assert.Equal((GameState.Loading, (short)7), (GameStateMgr.getState(), ui.curSceneId));
            host.Step(1, 0.25);
            Assert.Equal(45, ui.fRunStep, 3);
            host.Step(10, 1.0 / 3);
            Assert.Equal(120, ui.fRunStep);
            Assert.False(GameMapManager.compResLoad);
            Assert.Equal(0L, Entered());
            GameMapManager.SetLoadMapStep(LoadStep.GC);
            host.StepUntil(() => !ui.IsShow, 10, 1.0 / 3);
            Assert.True(GameMapManager.compResLoad);
            Assert.Equal(GameState.InGame, GameStateMgr.getState());
            Assert.Equal((1L, 1f), (Entered(), ui.rate));
        });

    // Hidden without being closed, the main panel is still listed as shown; entering shows it.
    [Fact]
    public void Entering_shows_the_main_panel_when_it_is_hidden() =>
        Isolated.Run(static () =>
        {
            var (host, ui) = Show(13, null, out var mainPanel);
            UIMgr.Instance.HideUIEx((int)UINameEnum.MainPanel);
            Assert.False(mainPanel.IsShow);
            host.StepUntil(() => !ui.IsShow, 200);
            Assert.True(mainPanel.IsShow);
        });

    [Fact]
    public void A_load_done_at_once_still_fills_the_bar_at_its_pace() =>
        Isolated.Run(static () =>
        {
            var (host, ui) = Show(13);
            GameMapManager.switchSceneMode = SwitchSceneMode.NormalSwitch;
            var frames = host.SecondsUntil(() => GameMapManager.compResLoad) * 60;
            Assert.InRange(frames, 86, 90);
        });

    [Fact]
    public void A_load_that_stalls_for_ten_seconds_goes_back_once() =>
        Isolated.Run(static () =>
        {
            var (host, ui) = Show(3);
            var errors = LogCapture.Errors();
            host.StepUntil(() => ui.fRunStep >= 30);
            host.Step(9, 1.0);
            Assert.False(ui.m_bBackToCS);
            host.Step(3, 1.0);
            Assert.True(ui.m_bBackToCS);
            host.Step(30, 1.0);
            Assert.Single(
                errors,
                e => e.Contains("LoadUI back to login, scene:7, 30%", StringComparison.Ordinal)
            );
            Assert.Equal(0L, Entered());
            Assert.Equal(GameState.Loading, GameStateMgr.getState());
        });

    [Fact]
    public void A_target_map_that_is_no_number_is_named_in_the_log_and_the_load_goes_on() =>
        Isolated.Run(static () =>
        {
            var errors = LogCapture.Errors();
            var (host, ui) = Show(13, "village");
            host.Step();
            Assert.Equal(-1, ui.curSceneId);
            Assert.Contains(errors, e => e.Contains("'village' is not a map id", StringComparison.Ordinal));
            Assert.Equal(GameState.Loading, GameStateMgr.getState());
        });

    // Only map type 2 enters with the hero left as it is; the scripts' world maps (type 1) hide its
    // model and shadow when the bar is done and show them half a second after the main panel is up.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Entering_a_map_hides_the_hero_for_half_a_second_unless_its_type_is_2(int mapType) =>
        Isolated.Run(mapType == 1 ? static () => EnterHero(mapType: 1) : static () => EnterHero(mapType: 2));

    static void EnterHero(int mapType)
    {
        var hides = mapType != 2;
        var (host, ui) = Show(13);
        TestScripts.AnswerInt("onGetMapType", mapType);
        new SceneObject("Entities").AddComponent<GhostMgr>();
        var player = PlayerKit.Make();
        GhostMgr.Instance!.SetPlayerClone(player);
        // The player's map manager starts its load afresh on its first frame: the load is done again.
        host.Step();
        for (var s = 0; s < 13; s++)
            GameMapManager.SetLoadMapStep((LoadStep)s);
        var body = new SceneObject("Body");
        body.Transform.SetParent(player.Transform);
        var renderer = body.AddComponent<MeshRenderer>();
        host.StepUntil(() => !ui.IsShow, 200);
        Assert.Equal(!hides, renderer.Enabled);
        var shown = Time.ScaledTimeExact;
        // The delayed tasks count down with the frames that the client's frame hub runs them in.
        while (!renderer.Enabled && Time.ScaledTimeExact - shown < 2)
        {
            host.Step();
            DelayedTaskMgr.Instance.OnUpdate();
        }
        Assert.True(renderer.Enabled);
        if (hides)
            Assert.InRange(Time.ScaledTimeExact - shown, 0.45, 0.6);
    }
}
