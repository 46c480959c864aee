/*
 * Checks the components that sit on effect objects: which detail parts DestroyForTime shows, how
 * it ends, and how timers, pulses and delayed activation keep time. The objects are built by hand
 * without a pool or templates, and time moves only as the test host is stepped. SmoothedDeltaTime
 * and ShowEffectCount are static, so a test sets the first before starting an effect and compares
 * the second with an earlier reading.
 */
using Longroad.Data;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Effects;

public class EffectPartTests
{
    // With a target of 30 frames a second, the frame rate decides which listed parts a new effect shows.
    [Fact]
    public void The_frame_rate_chooses_the_detail_parts_of_a_new_effect() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // The rates step down past one cut-off at a time: level 3 goes between 28.5 and 27.5,
            // level 2 by 26.5, level 1 by 25.5, and at 14 even the base part is hidden.
            foreach (
                var (fps, shown) in new[]
                {
                    (31f, "BL123"),
                    (28.5f, "BL123"),
                    (27.5f, "BL12"),
                    (26.5f, "BL1"),
                    (25.5f, "B"),
                    (14f, ""),
                }
            )
            {
                // Must be set before OnStart, which picks the parts from the frame rate this
                // implies.
                DestroyForTime.SmoothedDeltaTime = 1 / fps;
                var root = new SceneObject("effect");
                var parts = new SceneObject[4];
                for (var i = 0; i < parts.Length; i++)
                {
                    parts[i] = new SceneObject("part" + i);
                    parts[i].Transform.SetParent(root.Transform, false);
                }
                // Read again in each round, because the count is static and earlier rounds have
                // already raised it.
                var before = GameDefine.ShowEffectCount;
                var life = root.AddComponent<DestroyForTime>();
                life.EffectBase = [parts[0]];
                life.EffectLevel1 = [parts[1]];
                life.EffectLevel2 = [parts[2]];
                life.EffectLevel3 = [parts[3]];
                life.OnStart();
                // Spells the visible parts as one string: "BL12" means the base and levels 1 and
                // 2, since the L comes with level 1.
                var seen =
                    (parts[0].ActiveSelf ? "B" : "")
                    + (parts[1].ActiveSelf ? "L1" : "")
                    + (parts[2].ActiveSelf ? "2" : "")
                    + (parts[3].ActiveSelf ? "3" : "");
                Assert.Equal(shown, seen);
                // An effect counts as shown once however many parts it has, and not at all when no
                // part is visible.
                Assert.Equal(before + (shown.Length > 0 ? 1 : 0), GameDefine.ShowEffectCount);
            }
        });

    [Fact]
    public void A_destroyed_effect_tells_its_finish_callback_once_and_no_callback_destroys_it() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var told = 0;
            var obj = new SceneObject("effect");
            var life = obj.AddComponent<DestroyForTime>();
            life.finishedCallback = (_, _) => told++;
            Longroad.Engine.EngineObject.DestroyNow(obj);
            Assert.Equal(1, told);

            // With no finish callback to hand the object to, the component destroys it when its
            // 0.5 s are over.
            var plain = new SceneObject("plain").AddComponent<DestroyForTime>();
            plain.time = 0.5f;
            host.StepUntil(() => plain.IsDestroyed, what: "the end of its life");
        });

    /// <summary>A part with a timer of its own making, which only the reset-timer interface reaches.</summary>
    sealed class Timed : NcEffectBehaviour, IResetTimer
    {
        public int resets;

        public void ResetTimer() => resets++;
    }

    [Fact]
    public void Timers_pause_pulses_come_once_a_period_and_delays_divide_until_reset() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var timer = new NcTimerTool();
            timer.Start();
            host.Step(30);
            var before = timer.GetTime();
            timer.Pause();
            host.Step(120);
            timer.Resume();
            // The 120 frames spent paused must not count, so the time still matches the reading
            // taken just before the pause.
            Assert.Equal(before, timer.GetTime(), 3);

            var pulser = new TimedPulser(1);
            var pulses = 0;
            for (var i = 0; i < 300; i++)
            {
                host.Step();
                if (pulser.pulse())
                    pulses++;
            }
            // 300 frames at a sixtieth of a second are 5 s. The last pulse falls on the edge of
            // that span, so 4 and 5 are both accepted.
            Assert.InRange(pulses, 4, 5);

            var holder = new SceneObject("delayed");
            var delay = holder.AddComponent<NcDelayActive>();
            delay.m_fDelayTime = 0.5f;
            delay.m_fDelayTimeBackup = 0.5f;
            var child = new SceneObject("child");
            child.Transform.SetParent(holder.Transform, false);
            var timed = child.AddComponent<Timed>();
            // The holder is switched off while the speed changes, so the delay starts only when it
            // is switched on again, already divided.
            holder.SetActive(false);
            delay.OnUpdateEffectSpeed(2, true);
            holder.SetActive(true);
            Assert.False(child.ActiveSelf);
            // At speed 2 the delay of 0.5 s becomes 0.25 s, and the range allows a few frames
            // either way.
            Assert.InRange(host.SecondsUntil(() => child.ActiveSelf), 0.2, 0.3);
            // The division does not stay in the field: after the child is shown it reads the full
            // 0.5 again.
            Assert.Equal(0.5f, delay.m_fDelayTime);
            // Shown, every part below with a timer starts it again.
            Assert.Equal(1, timed.resets);
            delay.ResetAnimation();
            Assert.False(delay.usedflag);
        });
}
