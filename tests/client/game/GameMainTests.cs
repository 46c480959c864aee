/*
 * Checks the root game behaviour by what comes out of it: script hooks called, events sent, panels
 * opened, addresses passed to the host and values stored. All tests but the first begin with
 * Start, which defines recording script functions, adds the GameMain component and runs a frame. A
 * test then drives time, input or events through the host and counts hook calls with
 * TestScripts.Asked. The recorders share the script globals last and mouse, which later calls
 * overwrite, so a test reads them right after the call it cares about. Isolated.Run wraps each
 * test body because the managers used here are static or singletons.
 */
using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Engine.Input;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Services;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Client.Ui;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Tests.Client.Game;

public class GameMainTests
{
    /// <summary>
    /// The window manager takes plain ints for window ids, so the enum values are cast once here.
    /// </summary>
    const int GMPopPanel = (int)UINameEnum.GMPopPanel;
    const int MainPanel = (int)UINameEnum.MainPanel;

    /// <summary>Panels for the game-master line and the main panel, the data functions the behaviour asks for, and the behaviour started.</summary>
    static (TestHost Host, GameMain Main) Start()
    {
        var host = PanelFixture.Start(
            [(GMPopPanel, 7, "GM"), (MainPanel, 3, "Main")],
            PanelFixture.Panel("GM"),
            PanelFixture.Panel("Main")
        );
        // These five hooks share one script global: last becomes the first integer of the packet,
        // or nil when the hook is called without one. Only the latest call can be read back,
        // whichever hook it was.
        foreach (var name in new[] { "LuaGC", "OnLowMemory", "UpDataGameRoleInfo", "OpenGM", "Reconnect" })
            TestScripts.DataFunction(name, "last = data and data:GetInt(0)");
        TestScripts.DataFunction(
            "onMouseButton",
            "mouse = { data:GetFloat(0), data:GetFloat(1), data:GetBool(2) }"
        );
        // Added after the hooks are defined, so one asked for in the component's first frame is
        // already there. That frame also counts towards the behaviour's timers.
        var main = new SceneObject("GameMain").AddComponent<GameMain>();
        host.Step();
        return (host, main);
    }

    /// <summary>
    /// Puts all the keys down in one frame and lifts them in the next, so a chord such as P with O
    /// is seen held together.
    /// </summary>
    static void Press(TestHost host, params Key[] keys)
    {
        host.Inject(input =>
        {
            foreach (var key in keys)
                input.KeyEvent(key, true);
        });
        // Without a frame between down and up, the behaviour would have no frame in which the keys
        // are held.
        host.Step();
        host.Inject(input =>
        {
            foreach (var key in keys)
                input.KeyEvent(key, false);
        });
        host.Step();
    }

    [Fact]
    public void A_state_change_reaches_the_scripts_once_and_the_same_state_not_at_all() =>
        Isolated.Run(static () =>
        {
            var heard = new List<int>();
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefineEnum.EVENT_GAME_STATE_CHANGED,
                "test",
                p => heard.Add(p!.GetInt(0))
            );
            // Loading is 3 and InGame is 4. The first call sends 3, the repeat sends nothing, and
            // the integer form sends 4 and sets the same state as the enum form would.
            GameStateMgr.setState(GameState.Loading);
            GameStateMgr.setState(GameState.Loading);
            GameStateMgr.SetStateInt(4);
            Assert.Equal([3, 4], heard);
            Assert.Equal(GameState.InGame, GameStateMgr.getState());
        });

    [Fact]
    public void The_collection_hook_runs_ten_minutes_after_creation_and_then_once_per_ten_minutes_however_late() =>
        Isolated.Run(static () =>
        {
            var (host, _) = Start();
            // One single frame of 540 seconds, not many short ones. With the 60 seconds below, the
            // ten minutes since creation are full.
            host.Step(1, 9 * 60);
            Assert.Equal(0, TestScripts.Asked("LuaGC"));
            host.Step(1, 60);
            Assert.Equal(1, TestScripts.Asked("LuaGC"));
            // A frame 25 minutes late still calls it once, and the next ten minutes count from then.
            host.Step(1, 25 * 60);
            Assert.Equal(2, TestScripts.Asked("LuaGC"));
            // The late frame overran by 15 minutes. Were that surplus carried over, the hook would
            // run again here; nine minutes after the last call it must stay quiet.
            host.Step(1, 9 * 60);
            Assert.Equal(2, TestScripts.Asked("LuaGC"));
            host.Step(1, 60);
            Assert.Equal(3, TestScripts.Asked("LuaGC"));
        });

    [Fact]
    public void Developer_keys_P_with_O_Return_without_Control_and_the_mouse_reach_their_hooks() =>
        Isolated.Run(static () =>
        {
            var (host, _) = Start();
            Press(host, Key.P);
            Assert.Equal(0, TestScripts.Asked("OnLowMemory"));
            Press(host, Key.P, Key.O);
            Assert.Equal(1, TestScripts.Asked("OnLowMemory"));
            // The platform's low-memory signal ends in the same hook as the P and O chord, so the
            // count goes from 1 to 2.
            TestHost.LowMemory();
            Assert.Equal(2, TestScripts.Asked("OnLowMemory"));

            Press(host, Key.F2);
            Assert.Equal(1, TestScripts.Asked("OpenGM"));

            // With Control held, Return leaves the game-master line alone; without, it opens it.
            host.Inject(input => input.KeyEvent(Key.LeftControl, true));
            Press(host, Key.Return);
            Assert.False(UIMgr.Instance.GetUIStateEx(GMPopPanel));
            // No step follows the injection: the first frame of the next Press already sees
            // Control up and Return down.
            host.Inject(input => input.KeyEvent(Key.LeftControl, false));
            Press(host, Key.Return);
            Assert.True(UIMgr.Instance.GetUIStateEx(GMPopPanel));

            // A click reaches the hook twice, for the press and for the release. The release comes
            // last, so the third value left in mouse is false.
            host.Click(new System.Numerics.Vector2(100, 50));
            Assert.Equal(2, TestScripts.Asked("onMouseButton"));
            Assert.Equal(false, TestScripts.Run("return mouse[3]")[0]);
        });

    [Fact]
    public void The_map_counts_as_loaded_once_the_main_panel_shows_and_a_level_change_is_reported_only_in_game() =>
        Isolated.Run(static () =>
        {
            var (host, _) = Start();
            var loaded = 0;
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefineEnum.EVENT_SCENE_LOAD_COMPELTE,
                "test",
                _ => loaded++
            );
            // SendEvent takes only the event id; values go on the packet popped just before it.
            // This event has none to set.
            EventConnLua.Instance.PopDataPacket();
            EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_CLIENT_MAP_LOADED);
            // Five frames with the main panel still closed show that the map event alone does not
            // count as loaded.
            host.Step(5);
            Assert.Equal(0, loaded);
            UIMgr.Instance.PushUIEx(MainPanel, (int)UIWindowShowMode.DoNothing, null);
            host.StepUntil(() => loaded > 0, what: "the map-loaded event");
            // Further frames with the panel open would raise the count past 1 if the check went on
            // after its first success.
            host.Step(5);
            Assert.Equal(1, loaded);

            // The state is not yet InGame, so this level change must not reach the script hook.
            // The same event is sent again below once the state is set.
            EventConnLua.Instance.PopDataPacket().SetInt(GameMain.PlayerLevelChanged);
            EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_PLAYER_INFO_CHANGED);
            Assert.Equal(0, TestScripts.Asked("UpDataGameRoleInfo"));
            GameStateMgr.setState(GameState.InGame);
            EventConnLua.Instance.PopDataPacket().SetInt(GameMain.PlayerLevelChanged);
            EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_PLAYER_INFO_CHANGED);
            Assert.Equal(1, TestScripts.Asked("UpDataGameRoleInfo"));
            // Script integers come back as long, hence the cast; xUnit would treat an int and a
            // long boxed as objects as different.
            Assert.Equal((long)PlatformConfig.OP_ROLE_LEVEL_CHANGE, TestScripts.Run("return last")[0]);
        });

    [Fact]
    public void Only_web_addresses_open_and_the_auto_eat_flag_is_stored_when_it_changes() =>
        Isolated.Run(static () =>
        {
            var (host, main) = Start();
            var errors = LogCapture.Errors();
            main.HttpOpenURL("https://example.org/notice?id=1");
            // A local file, a script scheme, a bare program name and empty text: each is refused
            // with one logged error, which gives the four counted below.
            foreach (var bad in new[] { "file:///etc/passwd", "javascript:alert(1)", "calc.exe", "" })
                main.HttpOpenURL(bad);
            Assert.Equal(["https://example.org/notice?id=1"], host.OpenedUrls.Select(u => u.OriginalString));
            Assert.Equal(4, errors.Count(e => e.Contains("HttpOpenURL")));

            // The flag is read back twice, from the behaviour and from the preferences, since
            // setting it has to update both.
            main.setSysSetAutoEatFlag(2);
            Assert.Equal(2, main.getSysSetAutoEatFlag());
            Assert.Equal(2, Preferences.GetInt(GameMain.AutoEatFlagKey));
            // Text that does not parse leaves the switch at 0 and throws nothing; the numeric text
            // after it then gives 3.
            main.HandSwitchComp(
                new HttpEvent { m_type = (int)HttpEventType.HET_CpSwitching, wwwtext = "not a number" }
            );
            Assert.Equal(0, AppConst.CpSwitchVal);
            main.HandSwitchComp(new HttpEvent { m_type = (int)HttpEventType.HET_CpSwitching, wwwtext = "3" });
            Assert.Equal(3, AppConst.CpSwitchVal);
        });
}
