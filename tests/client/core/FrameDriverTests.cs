/*
 * Runs whole frames through TestHost.Step and checks what Main, Updater, ThreadSynchronization and
 * GameManager do in them. The first use of Main.Instance creates the root object and ties
 * Updater's two passes to the frame, so each body touches it before stepping. A frame runs one
 * posted action, then the update groups in a fixed order, then the late pass. Most callbacks write
 * to the static s_log, whose exact content is asserted, so a body must start with it empty.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class FrameDriverTests
{
    static readonly List<string> s_log = new();

    static void Log(string what) => s_log.Add(what);

    [Fact]
    public void Main_creates_the_persistent_root_binds_both_passes_and_runs_the_groups_in_order() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var main = Main.Instance;
            Assert.Same(main, Main.Instance);
            Assert.Equal(Main.RootObjectName, main.SceneObject.Name);
            Assert.Same(ThreadSynchronization.Instance, SynchronizationContext.Current);
            // The groups are registered in nearly the reverse of their running order, so the
            // expected log cannot come from registration order.
            var u = Updater.Instance;
            u.AddNoticeUpdate(() => Log("notice"));
            u.AddHeadTimerUpdate(() => Log("head"));
            u.AddHPFlyNumUpdate(() => Log("numbers"));
            u.AddGhostUpdate(() => Log("entity"));
            u.AddUpdate(() =>
            {
                Log("general");
                // The entity group runs after the general one, so a callback added here still runs
                // in this frame. The log holds three entries at this point, "posted", "system" and
                // "general", so the condition is met.
                if (s_log.Count < 10)
                    u.AddGhostUpdate(() => Log("entity added"));
            });
            u.AddSysCameraUpdate(() => Log("system"));
            u.AddLateUpdate("late", () => Log("late"));
            ThreadSynchronization.Instance.Post(_ => Log("posted"), null);
            // The first frame switches this on, not the creation of Main.
            Assert.False(host.KeepsScreenAwake);
            host.Step();
            Assert.True(host.KeepsScreenAwake);
            Assert.Equal(
                [
                    "posted",
                    "system",
                    "general",
                    "entity",
                    "entity added",
                    "numbers",
                    "head",
                    "notice",
                    "late",
                ],
                s_log
            );
        });

    [Fact]
    public void Each_timed_group_adds_the_real_time_its_callbacks_took_to_its_total() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            var u = Updater.Instance;
            // Each group's callback takes its own number of milliseconds of real time.
            u.AddUpdate(() => host.ManualClock.Advance(0.004));
            u.AddGhostUpdate(() => host.ManualClock.Advance(0.002));
            u.AddHPFlyNumUpdate(() => host.ManualClock.Advance(0.001));
            u.AddNoticeUpdate(() => host.ManualClock.Advance(0.003));
            u.AddLateUpdate("late", () => host.ManualClock.Advance(0.005));
            host.Step(2);
            // Two frames double each advance: 4 ms becomes 8 for the general group and 5 ms
            // becomes 10 for the late one. The totals are in seconds, and rounding to three
            // decimals of a millisecond hides float error.
            Assert.Equal(
                (8f, 4f, 2f, 6f, 10f),
                (
                    MathF.Round(u.totalUpdateTime * 1000, 3),
                    MathF.Round(u.totalGhostUpdateTime * 1000, 3),
                    MathF.Round(u.totalHPFlyNumUpdateTime * 1000, 3),
                    MathF.Round(u.totalNoticeUpdateTime * 1000, 3),
                    MathF.Round(u.totalLastUpdateTime * 1000, 3)
                )
            );
        });

    [Fact]
    public void One_posted_action_runs_per_frame_in_posting_order() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            for (var i = 0; i < 3; i++)
            {
                // Copies the loop variable; the lambdas would otherwise share i and each log "post
                // 3".
                var n = i;
                ThreadSynchronization.Instance.Post(_ => Log("post " + n), null);
            }
            host.Step();
            Assert.Equal(["post 0"], s_log);
            host.Step(2);
            Assert.Equal(["post 0", "post 1", "post 2"], s_log);
        });

    [Fact]
    public void Keys_refuse_a_second_registration_and_an_unequal_removal_frees_the_key_only() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            var u = Updater.Instance;
            Action tick = () => Log("tick");
            u.AddUpdate("TimeMgr", tick);
            u.AddUpdate("TimeMgr", tick);
            // An empty or null key is refused like a repeated one, so the first frame logs one
            // tick.
            u.AddUpdate("", tick);
            u.AddUpdate(null, tick);
            host.Step();
            Assert.Single(s_log);
            // The callback does not match, so the key is freed while tick stays in the group.
            // Registering tick again then makes it run twice a frame, and the log grows from 1
            // entry to 3.
            u.RemoveUpdate("TimeMgr", () => Log("other"));
            u.AddUpdate("TimeMgr", tick);
            host.Step();
            Assert.Equal(3, s_log.Count);
            Action effect = () => Log("effect");
            u.AddEffectUpdate(effect);
            u.AddEffectUpdate(effect);
            // Effect callbacks have no key and can be added twice; one removal takes away one of
            // them.
            u.RemoveEffectUpdate(effect);
            s_log.Clear();
            host.Step();
            Assert.Equal(["tick", "tick", "effect"], s_log);
        });

    [Fact]
    public void A_throwing_callback_ends_the_pass_is_logged_and_the_next_frame_starts_afresh() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            var u = Updater.Instance;
            u.AddSysCameraUpdate(() => throw new InvalidOperationException("camera broke"));
            u.AddUpdate(() => Log("general"));
            u.AddLateUpdate("late", () => Log("late"));
            host.Step(2);
            // The exception skips the general group, which comes later in the same pass; the late
            // pass is separate and still runs. The camera callback throws in both frames, yet one
            // report is expected.
            Assert.Equal(["late", "late"], s_log);
            Assert.Single(errors);
            Assert.Contains("camera broke", errors[0]);
        });

    [Fact]
    public void A_second_main_stays_inert_and_destroying_the_first_raises_the_quit_event() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var main = Main.Instance;
            var quits = 0;
            // Id 1 is raised when the working Main is destroyed; destroying the second one must
            // leave quits at 0.
            EventManager.Instance.RegistEvent(1, "test", (EventManager.EventHandler)(() => quits++));
            var other = new SceneObject("other").AddComponent<Main>();
            Updater.Instance.AddUpdate(() => Log("general"));
            host.Step();
            // If the second Main also drove the groups, the frame would log two entries.
            Assert.Single(s_log);
            EngineObject.DestroyNow(other);
            Assert.Equal(0, quits);
            EngineObject.DestroyNow(main.SceneObject);
            Assert.Equal(1, quits);
        });

    [Fact]
    public void The_game_manager_initialises_once_and_updates_its_members_every_frame() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            // Taken before Init, to show that Managers holds this same singleton and not a second
            // queue.
            var queue = EventMgr.Instance;
            GameManager.Instance.Init();
            GameManager.Instance.Init();
            Assert.Same(queue, GameManager.Instance.Managers[0]);
            Assert.IsType<Longroad.Ui.UIController>(GameManager.Instance.Managers[1]);
            Assert.IsType<DataManager>(GameManager.Instance.Managers[2]);
            Assert.IsType<Longroad.Scene.GlobalManager>(GameManager.Instance.Managers[3]);
            Assert.IsType<Longroad.Combat.SkillManager>(GameManager.Instance.Managers[4]);
            Assert.IsType<Longroad.Ui.UIAsyncManager>(GameManager.Instance.Managers[5]);
            Assert.IsType<Longroad.Scene.GameSceneManager>(GameManager.Instance.Managers[6]);
            Assert.IsType<Longroad.Combat.SkillControl>(GameManager.Instance.Managers[7]);
            Assert.IsType<Longroad.Ui.HPFlyNumMgr>(GameManager.Instance.Managers[8]);
            var o = new SceneObject("ear");
            o.AddComponent<Counter>();
            EventMgr.Instance.RegistEventListener(3, o);
            EventMgr.Instance.SendEvent(3);
            // Nothing here calls EventMgr.OnUpdate; the entry is delivered because the frame
            // updates GameManager's members, the queue among them.
            host.Step();
            Assert.Equal(1, Counter.Heard);
        });

    sealed class Counter : Behaviour
    {
        public static int Heard;

        public void onEvent(object?[] _) => Heard++;
    }
}
