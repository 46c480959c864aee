/*
 * Exercises the MyTween components from launch to end: loop types, refused launches, bad tables,
 * relaunching from a callback, the keys of each tween kind, time scaling and launches from Lua.
 * Launch puts a tween on a scene object and returns it, or null when refused; AddInfo, AddAction
 * and SetExecuteCount are then chained on it before the host is stepped. The table of keys and
 * values is read only when the tween starts during a step, so its errors show up after stepping
 * and not at AddInfo. Most checks advance the host in quarter seconds and compare the values with
 * hand-worked ones.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Audio;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Scripting.Binder;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class TweenComponentTests
{
    /// <summary>
    /// A quarter is exact in binary, so sums of steps carry no rounding error and many results can
    /// be compared for equality.
    /// </summary>
    const double Quarter = 0.25;

    /// <summary>Runs quarter-second frames and records the slider's value after each.</summary>
    static List<float> Run(TestHost host, Slider slider, int frames)
    {
        // Each value is read after its step, so entry i shows the slider at (i + 1) * 0.25 s.
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            host.Step(1, Quarter);
            seen.Add(slider.Value);
        }
        return seen;
    }

    static Slider NewSlider()
    {
        var slider = UiKit.Add<Slider>(UiKit.Canvas(), "slider", 0, 0, 100, 20);
        // The range must be wider than any value the tests tween to (6 at most), or a clamped
        // slider would hide the tween's real output.
        slider.MinValue = -10;
        slider.MaxValue = 10;
        slider.Value = 0;
        return slider;
    }

    [Fact]
    public void Passes_end_restart_or_turn_round_as_the_loop_type_says_and_count_towards_the_limit() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            (string Name, float Time, TweenLoopType Loop, int Count, float[] Expected, int Ends)[] table =
            [
                ("one pass", 1, TweenLoopType.none, -1, [1, 2, 3, 4, 4, 4], 1),
                // A pass that ends drops its overshoot: the next starts from 0.
                ("loop three times", 0.5f, TweenLoopType.loop, 3, [2, 4, 2, 4, 2, 4, 4], 1),
                ("ping-pong for ever", 0.5f, TweenLoopType.pingPong, -1, [2, 4, 2, 0, 2, 4, 2, 0], 0),
                ("ping-pong twice", 0.5f, TweenLoopType.pingPong, 2, [2, 4, 2, 0, 0], 1),
                // A zero-length pass shows the end at once.
                ("no time", 0, TweenLoopType.none, -1, [4, 4], 1),
                // An unknown loop type holds the end and counts a pass at every step, never ending.
                ("unknown loop", 0.5f, (TweenLoopType)7, 2, [2, 4, 4, 4], 0),
            ];
            // Worked example, "ping-pong twice": 0.5 s is two frames a pass, so the first pass
            // gives 2, 4 and the way back gives 2, 0. Out and back count as two passes, which
            // meets the limit of 2, and the fifth frame holds 0.
            foreach (var (name, time, loop, count, expected, ends) in table)
            {
                var slider = NewSlider();
                var done = 0;
                var tween = MyTween.Launch<SliderTween>(
                    slider.SceneObject,
                    time,
                    TweenEaseType.linear,
                    loop
                )!;
                // A count of -1 sets no limit: ping-pong then runs on, while the none type still
                // ends after its single pass.
                tween.AddInfo("value", 4f).AddAction(() => done++).SetExecuteCount(count);
                Assert.True(Run(host, slider, expected.Length).SequenceEqual(expected), name);
                // The callback belongs to the end of the whole tween, not to each pass: "loop
                // three times" runs three passes but calls back once. The same number, 0 or 1,
                // also says whether the tween must be dead.
                Assert.Equal(ends, done);
                Assert.Equal(ends == 1, tween.death);
                // The end is reached on the second of the four steps, and steps two, three and
                // four each count a pass. That makes 3, beyond the limit of 2, and still the tween
                // does not die.
                if (name == "unknown loop")
                    Assert.Equal(3, tween.curExecuteCount);
            }
        });

    [Fact]
    public void A_launch_is_refused_for_no_object_or_an_ease_without_a_curve_and_bad_tables_fail_the_start() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            // Capture must begin before the first launch, because refusals are logged and not
            // thrown.
            var errors = ResourcePackage.CaptureErrors();
            Assert.Null(MyTween.Launch<SliderTween>(null, 1));
            var slider = NewSlider();
            Assert.Null(MyTween.Launch<SliderTween>(slider.SceneObject, 1, TweenEaseType.punch));
            // The ease is checked before anything is attached, so a refused launch leaves no
            // component behind.
            Assert.Null(slider.GetComponent<SliderTween>());
            Assert.Contains(
                errors,
                e => e.StartsWith("[MyTween]初始化失败！,无法找到对应 EasingFunction! => easeType=punch")
            );

            Assert.Null(MyTween.Launch<SliderTween>(slider.SceneObject, float.NaN));
            Assert.Contains(
                errors,
                e => e.StartsWith("[MyTween]SliderTween on 'canvas/slider': a pass cannot last NaN seconds")
            );
            // A number that is not finite never reaches the object: the start fails on it.
            var unbounded = UiKit.Rect(UiKit.Canvas("far"), "far", 0, 0, 10, 10).SceneObject;
            MyTween
                .Launch<TransformTween>(unbounded, 1)!
                .AddInfo("position", new Vector3(float.PositiveInfinity, 0, 0));

            var tween = MyTween.Launch<SliderTween>(slider.SceneObject, 1)!;
            // AddInfo takes alternating keys and values, so an odd number of items is logged and
            // the whole call is dropped. The key "value" is therefore still free for the next
            // line.
            tween.AddInfo("value", 1f, "extra");
            Assert.Contains(errors, e => e.StartsWith("[MyTween]信息表长度错误！=> Length=3"));
            // The kind of a value is not checked here, so the string is stored. A second entry
            // under the same key throws at once, unlike the errors that are only logged.
            tween.AddInfo("value", "high");
            Assert.Throws<ArgumentException>(() => tween.AddInfo("value", 2f));
            var ended = false;
            tween.AddAction(() => ended = true);
            // The first of these steps starts the tween, and only then is "high" found to be no
            // number.
            host.Step(3, Quarter);
            // The value of the wrong kind kills the tween before it moves anything or calls back.
            Assert.Contains(
                errors,
                e => e.StartsWith("[MyTween]自定义动画初始化错误=>[SliderTween]canvas/slider\n")
            );
            Assert.Equal(0, slider.Value);
            Assert.False(ended);
            Assert.False(tween.Enabled);

            // Placed without a launch it has no table: it fails to start, and says so.
            var bare = UiKit
                .Rect(UiKit.Canvas("other"), "bare", 0, 0, 10, 10)
                .SceneObject.AddComponent<CanvasGroup>();
            // Adding the component directly skips Launch, which is what supplies the table; the
            // failure again appears only at the first step.
            var unlaunched = bare.SceneObject.AddComponent<CanvasGroupTween>();
            host.Step();
            Assert.True(unlaunched.death);
            Assert.Contains(
                errors,
                e =>
                    e.StartsWith(
                        "[MyTween]自定义动画初始化错误=>[CanvasGroupTween]other/bare\nit was never launched"
                    )
            );
        });

    [Fact]
    public void The_end_callback_may_launch_the_same_tween_again_which_starts_from_where_the_last_stopped() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var slider = NewSlider();
            var laps = 0;
            void Lap()
            {
                laps++;
                // Runs inside the end callback of the tween it launches again, so a launch must
                // work while the finished one is still on the object. Each lap aims 2 above the
                // current value, giving ends of 2, 4 and 6; without the limit the laps would never
                // stop.
                if (laps < 3)
                    MyTween
                        .Launch<SliderTween>(slider.SceneObject, 0.5f)!
                        .AddInfo("value", slider.Value + 2)
                        .AddAction(Lap);
            }
            MyTween.Launch<SliderTween>(slider.SceneObject, 0.5f)!.AddInfo("value", 2f).AddAction(Lap);
            // Each lap lasts 0.5 s, or two frames of 1 each. The values rise without a repeated
            // number between laps, so a relaunch costs no frame; the last 6 shows that nothing
            // runs after the third lap.
            Assert.Equal([1, 2, 3, 4, 5, 6, 6], Run(host, slider, 7));
            Assert.Equal(3, laps);
            var onSlider = new List<SliderTween>();
            slider.SceneObject.GetComponents(onSlider);
            // Three launches leave a single component, so launching again does not pile up tweens
            // of the same kind.
            Assert.Single(onSlider);
            // A dead tween stays on its object, disabled; stopping removes it without a callback.
            Assert.True(MyTween.HasTween<SliderTween>(slider.SceneObject));
            MyTween.Stop<SliderTween>(slider.SceneObject);
            Assert.False(MyTween.HasTween<SliderTween>(slider.SceneObject));
        });

    [Fact]
    public void Every_kind_reaches_its_end_values_by_its_own_keys() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var canvas = UiKit.Canvas();
            var image = UiKit.Image(canvas, "image", 0, 0, 10, 10);
            var raw = UiKit.Add<RawImage>(canvas, "raw", 0, 0, 10, 10);
            var group = UiKit.Rect(canvas, "group", 0, 0, 10, 10).SceneObject.AddComponent<CanvasGroup>();
            var glow = UiKit.Image(canvas, "glow", 0, 0, 10, 10);
            var bar = UiKit.Image(canvas, "bar", 0, 0, 10, 10);
            var box = UiKit.Rect(canvas, "box", 0, 0, 10, 10);
            var mover = new SceneObject("mover");
            var sound = new SceneObject("sound").AddComponent<AudioSource>();
            var camera = new SceneObject("camera").AddComponent<Camera>();
            // Alpha is 0.5 so that the checks also cover the fourth colour channel.
            var red = new Color(1, 0, 0, 0.5f);
            var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

            MyTween.Launch<ImageTween>(image.SceneObject, 1)!.AddInfo("color", red);
            MyTween.Launch<RawImageTween>(raw.SceneObject, 1)!.AddInfo("color", red);
            MyTween.Launch<CanvasGroupTween>(group.SceneObject, 1)!.AddInfo("alpha", 0.25);
            // Keys differ by kind, also in case: "color" on the image tweens, "Color" here. The
            // long 3L, like the double 0.25 above, must be converted to the float the tween works
            // with.
            MyTween.Launch<LevelBtnLightTween>(glow.SceneObject, 1)!.AddInfo("Size", 3L, "Color", red);
            MyTween.Launch<SpBarLightTween>(bar.SceneObject, 1)!.AddInfo("Color", red);
            MyTween
                .Launch<RectTransformTween>(box.SceneObject, 1)!
                .AddInfo("sizedelta", new Vector2(40, 20), "position", new Vector3(5, 6, 0));
            // "local" is a switch and not a value to tween: false makes the position and rotation
            // world ones, while the scale is still read back as the local scale.
            MyTween
                .Launch<TransformTween>(mover, 1)!
                .AddInfo(
                    "local",
                    false,
                    "position",
                    new Vector3(1, 2, 3),
                    "scale",
                    new Vector3(2),
                    "rotation",
                    turned
                );
            MyTween.Launch<AudioSourceTween>(sound.SceneObject, 1)!.AddInfo("volume", 0.2f);
            MyTween
                .Launch<CameraSizeTween>(camera.SceneObject, 1)!
                .AddInfo("Size", 9f, "Position", new Vector3(0, 10, 0));
            // Two quarters are half of the 1 s pass. White (1, 1, 1, 1) towards (1, 0, 0, 0.5) is
            // then (1, 0.5, 0.5, 0.75), and alpha from 1 towards 0.25 is 0.625.
            host.Step(2, Quarter);
            // Half way with a linear curve.
            Assert.Equal(new Color(1, 0.5f, 0.5f, 0.75f), image.Color);
            Assert.Equal(0.625f, group.Alpha);
            // This makes 1.25 s in all, past the end, so the checks below also prove that no value
            // overshoots.
            host.Step(3, Quarter);

            Assert.Equal(red, image.Color);
            Assert.Equal(red, raw.Color);
            Assert.Equal(0.25f, group.Alpha);
            // Size sets x and y only; z keeps its 1.
            Assert.Equal(new Vector3(3, 3, 1), glow.Transform.LocalScale);
            Assert.Equal(red, glow.Color);
            Assert.Equal(red, bar.Color);
            Assert.Equal(new Vector2(40, 20), box.SizeDelta);
            Assert.Equal(new Vector3(5, 6, 0), box.LocalPosition);
            Assert.Equal(new Vector3(1, 2, 3), mover.Transform.Position);
            Assert.Equal(new Vector3(2), mover.Transform.LocalScale);
            // For unit quaternions a dot product near 1 means nearly the same rotation, which
            // allows for rounding in the interpolation.
            Assert.True(Quaternion.Dot(turned, mover.Transform.Rotation) > 0.9999f);
            Assert.Equal(0.2f, sound.Volume, 5);
            Assert.Equal(9, camera.OrthographicSize);
            Assert.Equal(new Vector3(0, 10, 0), camera.Transform.Position);
        });

    [Fact]
    public void The_time_scale_tween_slows_itself_and_the_path_tween_runs_on_unscaled_time_through_its_frames() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var holder = new SceneObject("clock");
            // The tween runs on scaled time and changes that scale itself, so each step it takes
            // shortens the next one.
            MyTween.Launch<TimeScaleTween>(holder, 1)!.AddInfo("Scale", 0f);
            host.Step(1, Quarter);
            Assert.Equal(0.75f, Time.TimeScale);
            // The next quarter second counts only three quarters: 0.25 + 0.1875 of the way.
            host.Step(1, Quarter);
            Assert.Equal(1 - 0.4375f, Time.TimeScale, 4);

            var points = new FixedPathTween.FixedPathFrame[3];
            for (var i = 0; i < 3; i++)
            {
                var p = new SceneObject("point" + i).Transform;
                p.Position = new Vector3(i * 10, 0, 0);
                // The first point has no leg leading to it, so its 99 must be ignored. The two
                // later times of 0.5 add up to the ChangeTime of 1.
                points[i] = new FixedPathTween.FixedPathFrame(p, i == 0 ? 99 : 0.5f);
            }
            var traveller = new SceneObject("traveller");
            var path = MyTween.Launch<FixedPathTween>(
                traveller,
                5,
                TweenEaseType.linear,
                TweenLoopType.pingPong
            )!;
            path.AddInfo("Frames", points);
            // The time scale is below 1 by now, so only unscaled time gives exactly 0.25 s: half
            // of the first leg from 0 to 10, which is 5.
            host.Step(1, Quarter);
            // The whole path takes the later frames' times, whatever the launch said and the scale is.
            Assert.Equal(1, path.ChangeTime);
            Assert.Equal(new Vector3(5, 0, 0), traveller.Transform.Position);
            host.Step(2, Quarter);
            // At 0.75 s the second leg, from 10 to 20, is half done.
            Assert.Equal(new Vector3(15, 0, 0), traveller.Transform.Position);
            // Ping-pong does not turn a path round: the next pass starts at the beginning again.
            host.Step(2, Quarter);
            // 1.25 s is 0.25 s into the second pass. Starting over gives 5; turning round would
            // have given 15.
            Assert.Equal(new Vector3(5, 0, 0), traveller.Transform.Position);
        });

    [Fact]
    public void Scripts_launch_tweens_by_class_with_colour_tables_and_ask_for_them_in_the_scene() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var image = UiKit.Image(UiKit.Canvas(), "image", 0, 0, 10, 10);
            using var lua = new LuaState();
            lua.Set("obj", image.SceneObject);
            lua.DoString(
                """
                local t = Client.MyTween.Launch(Client.ImageTween, obj, 0.5, Client.TweenEaseType.easeInQuad)
                t:AddInfo("color", { R = 0, G = 1, B = 0, A = 1 }):AddAction(function() done = true end)
                """
            );
            // Without an object the question covers the whole scene, and a launched tween counts
            // even before its first step.
            Assert.True(MyTween.HasTween<ImageTween>());
            host.Step(1, Quarter);
            // Half of the 0.5 s has passed, and easeInQuad turns 0.5 into 0.5 * 0.5 = 0.25. Red
            // and blue fall from 1 by a quarter to 0.75, while green goes from 1 to 1.
            Assert.Equal(new Color(0.75f, 1, 0.75f, 1), image.Color);
            host.Step(1, Quarter);
            Assert.Equal(new Color(0, 1, 0, 1), image.Color);
            // The Lua function given to AddAction has run by the end of the last step and set this
            // global.
            Assert.True(lua.Get<bool>("done"));
            host.Step();
            // Dead and disabled, it no longer counts as running anywhere.
            Assert.False(MyTween.HasTween<ImageTween>());
        });
}
