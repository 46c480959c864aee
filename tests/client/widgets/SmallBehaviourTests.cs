/*
 * Drives small interface and pointer components through a test host and checks what they leave on
 * their scene objects. Each test runs inside Isolated.Run, calls WidgetKit.Start before it builds
 * anything, and then makes its own canvas, camera and components, so the class itself keeps no
 * state. Where time or input matters the cycle is the same: inject an event, step the host, then
 * read the result. Progress and MainCamera build the objects that two tests each have in common.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class SmallBehaviourTests
{
    /// <summary>A bar as its template builds it: "Bar" holding a 200-wide "Image", and the label "txtData".</summary>
    static UIProgress Progress(bool mask)
    {
        // The root is 220 wide but the bar and its image are 200, so a width expected in the tests
        // is always a share of 200.
        var root = UiKit.Rect(UiKit.Canvas(), "progress", 0, 0, 220, 30);
        var bar = UiKit.Rect(root, "Bar", 0, 0, 200, 20);
        UiKit.Image(bar, "Image", 0, 0, 200, 20);
        UiKit.Add<Label>(root, "txtData", 0, 0, 200, 20);
        // The children exist before the component is added, so it can find them by name as soon as
        // it looks.
        var progress = root.SceneObject.AddComponent<UIProgress>();
        progress.IsMaskType = mask;
        return progress;
    }

    [Fact]
    public void A_value_bar_ignores_values_without_a_maximum_and_shows_value_maximum_or_percent() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            var progress = Progress(mask: false);
            // No maximum has been set yet, so the 10 is dropped: the value reads 0 and the label
            // stays empty.
            progress.Value = 10;
            Assert.Equal(0, progress.Value);
            Assert.Equal("", progress.text);

            progress.maxData = 200;
            progress.Value = 50;
            Assert.Equal("50/200", progress.text);
            // 50 of 200 is a quarter, and a quarter of the 200-wide image is 50. Without the mask
            // type the image is resized and the bar around it keeps its width.
            Assert.Equal(50, progress.rectImage!.SizeDelta.X, 3);
            Assert.Equal(200, progress.Bar!.SizeDelta.X, 3);
            progress.ShowPercent();
            Assert.Equal("25%", progress.text);
            // Setting a value writes the label in the value/maximum form again, even after
            // ShowPercent, and keeps the fraction.
            progress.Value = 12.5f;
            Assert.Equal("12.5/200", progress.text);

            var masked = Progress(mask: true);
            masked.maxData = 4;
            masked.Value = 3;
            // With the mask type the roles swap: the bar is cut to 3/4 of 200 = 150 and the image
            // inside keeps its full width.
            Assert.Equal(150, masked.Bar!.SizeDelta.X, 3);
            Assert.Equal(200, masked.rectImage!.SizeDelta.X, 3);
        });

    [Fact]
    public void Numbers_that_are_not_finite_are_refused_by_name_and_change_nothing() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            var progress = Progress(mask: false);
            // A valid state of 5 out of 10 comes first, so the checks after the loop can tell a
            // refused value from one that was stored.
            progress.maxData = 10;
            progress.Value = 5;
            var canvas = UiKit.Canvas("other");
            var exp = UiKit.Rect(canvas, "exp", 0, 0, 50, 10).SceneObject.AddComponent<ExpChange>();
            var breathe = UiKit
                .Rect(canvas, "breathe", 0, 0, 50, 10)
                .SceneObject.AddComponent<BreatheScale>();
            var fade = UiKit.Image(canvas, "fade", 0, 0, 50, 10).SceneObject.AddComponent<FadeOutGradually>();
            // Each call has just one number that is not finite, so the parameter name in the
            // exception can only refer to that argument.
            foreach (
                var (refused, name) in (ValueTuple<Action, string>[])
                    [
                        (() => progress.Value = float.NaN, "Value"),
                        (() => exp.SetData(float.NaN, 100, true, 0, 1), "targetScale"),
                        (() => exp.SetProcessData(0.5f, float.PositiveInfinity, true, 0, 1), "maxWidth"),
                        (() => breathe.SetData(0.9f, float.NaN, 1), "maxScale"),
                        (() => fade.Play(float.NaN, 0, eGraduallyState.Show, 0, 0), "speed"),
                    ]
            )
            {
                // Assert.Throws accepts the exact type only; a derived exception such as
                // ArgumentOutOfRangeException would fail here.
                var e = Assert.Throws<ArgumentException>(refused);
                Assert.Equal(name, e.ParamName);
            }
            Assert.Equal(5, progress.Value);
            Assert.Equal("5/10", progress.text);
            Assert.False(exp.IsPalying);
            // No call on these components succeeded, so 1 and 0.5 are the values they had when
            // they were added.
            Assert.Equal(1, breathe.max);
            Assert.Equal(0.5f, fade.fSpeed);
        });

    [Fact]
    public void The_mask_hides_on_the_first_frame_past_its_time_and_the_item_bobs_once_in_eight_frames() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var canvas = UiKit.Canvas();
            var mask = UiKit
                .Rect(canvas, "EmptyMask", 0, 0, 800, 600)
                .SceneObject.AddComponent<EmptyMaskAutoSet>();
            mask.flag = true;
            // 24 frames of 1/60 s make 0.4 s, which is not yet past the limit; the 25th brings it
            // to about 0.417 s and hides the mask.
            host.Step(24, 1.0 / 60);
            Assert.True(mask.SceneObject.ActiveSelf);
            host.Step(1, 1.0 / 60);
            Assert.False(mask.SceneObject.ActiveSelf);
            // Hiding also clears the flag and the timer, so a later showing would count from zero.
            Assert.False(mask.flag);
            Assert.Equal(0, mask._timing);

            var item = UiKit.Rect(canvas, "item", 0, 0, 10, 10).SceneObject.AddComponent<ItemMoveRound>();
            var moves = new List<int>();
            var (lastY, highest, lowest) = (item.curY, 0f, 0f);
            for (var frame = 1; frame <= 400; frame++)
            {
                host.Step();
                // The exact float comparison is deliberate: a frame counts as a move only if curY
                // really changed in it.
                if (item.curY != lastY)
                    moves.Add(frame);
                (lastY, highest, lowest) = (
                    item.curY,
                    Math.Max(highest, item.curY),
                    Math.Min(lowest, item.curY)
                );
            }
            Assert.Equal(50, moves.Count);
            // Zipping the list with itself shifted by one pairs each move with the next. A gap of
            // 8 in each pair, with 50 moves in 400 frames, shows that the rhythm never slips.
            Assert.All(moves.Zip(moves.Skip(1)), pair => Assert.Equal(8, pair.Second - pair.First));
            // Both extremes are checked, so the item must have turned round above and below its
            // starting height.
            Assert.InRange(highest, 2f, 2.21f);
            Assert.InRange(lowest, -2.21f, -2f);
            Assert.Equal(new Vector2(0, item.curY), item.rect!.AnchoredPosition);
        });

    static Camera MainCamera()
    {
        var o = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        return o.AddComponent<Camera>();
    }

    [Fact]
    public void The_pointer_line_stacks_a_press_on_every_point_adds_points_as_it_moves_and_fades_in_half_a_second() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var camera = MainCamera();
            var line = new SceneObject("line").AddComponent<LineRendererBehaviour>();
            var press = new Vector2(200, 300);
            host.Inject(i => i.MouseButtonEvent(0, true, press));
            host.Step();
            // The expected world points use the same depth as the pointer components, since
            // ScreenToWorldPoint depends on z.
            var depth = PointerDepth.Of(camera);
            var onPress = camera.ScreenToWorldPoint(new Vector3(press, depth));
            var drawn = line.linerenderer!;
            Assert.Equal(10, drawn.PositionCount);
            for (var i = 0; i < 10; i++)
                Assert.Equal(onPress, drawn.GetPosition(i));
            Assert.Equal(new Color(1, 1, 0, 1), drawn.StartColor);
            Assert.Equal(new Color(1, 0, 0, 1), drawn.EndColor);

            for (var k = 1; k <= 12; k++)
            {
                // Declared inside the loop, so each injected lambda captures its own position.
                var at = press + new Vector2(20 * k, 0);
                host.Inject(i => i.MouseMoveEvent(at));
                host.Step();
            }
            // Twelve moves of 20 pixels end 240 to the right of the press. The line holds ten
            // points, so the oldest have been pushed out: index 9 is the newest and lower indices
            // lie further back, while mLinePosIndex goes on counting to 12.
            var last = camera.ScreenToWorldPoint(new Vector3(press + new Vector2(240, 0), depth));
            Assert.Equal(last, drawn.GetPosition(9));
            Assert.True(drawn.GetPosition(0).X < drawn.GetPosition(8).X);
            Assert.Equal(12, line.mLinePosIndex);

            // No more moves are injected from here on, so the line only fades; the range leaves a
            // few frames either side of half a second.
            var fade = WidgetKit.SecondsUntil(host, () => drawn.StartColor.A <= 0);
            Assert.InRange(fade, 0.45, 0.52);
            Assert.Equal(0, drawn.EndColor.A);
            // Further frames must leave alpha at exactly 0 and not carry it below.
            host.Step(5);
            Assert.Equal(0, drawn.StartColor.A);
        });

    [Fact]
    public void The_trail_object_follows_the_pointer_only_while_the_button_is_held() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var camera = MainCamera();
            var trail = new SceneObject("trail").AddComponent<TrailRendererBehaviour>();
            var drawn = trail.trailrenderer!;
            host.Inject(i => i.MouseButtonEvent(0, true, new Vector2(100, 100)));
            host.Step();
            var depth = PointerDepth.Of(camera);
            Assert.Equal(camera.ScreenToWorldPoint(new Vector3(100, 100, depth)), trail.Transform.Position);
            // On the frame of the press the object jumps to the pointer without emitting, so the
            // jump adds nothing to the trail; emission starts with the next held frame.
            Assert.False(drawn.Emitting);
            host.Inject(i => i.MouseMoveEvent(new Vector2(300, 200)));
            host.Step();
            var held = camera.ScreenToWorldPoint(new Vector3(300, 200, depth));
            Assert.Equal(held, trail.Transform.Position);
            Assert.True(drawn.Emitting);
            host.Inject(i => i.MouseButtonEvent(0, false, new Vector2(300, 200)));
            host.Step();
            host.Inject(i => i.MouseMoveEvent(new Vector2(500, 500)));
            host.Step();
            // The move to (500, 500) came after the release, so the object stays at the last held
            // point. Emission is not switched off by the release.
            Assert.Equal(held, trail.Transform.Position);
            Assert.True(drawn.Emitting);
        });
}
