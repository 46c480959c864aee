/*
 * Follows an ExpChange bar frame by frame as it moves the width of its rectangle towards a fill
 * times the full width. Each test starts WidgetKit, builds a bar at a known fill through Bar, and
 * sets callFunc before giving the target so that no call is missed. It then steps the host and
 * reads the width, IsPalying and the number of callbacks.
 */
using System.Numerics;
using Longroad.Engine.Ui;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class ExpChangeTests
{
    const float FullWidth = 200;

    /// <summary>
    /// Builds the bar and "ExpHigh" as siblings under one holder. The starting fill is expressed
    /// only as a width, so 0.8 gives 0.8 * 200 = 160 units.
    /// </summary>
    static (ExpChange Bar, RectTransform Rect, Image Highlight) Bar(float fill)
    {
        var canvas = UiKit.Canvas();
        var holder = UiKit.Rect(canvas, "exp", 0, 0, 300, 20);
        var highlight = UiKit.Image(holder, "ExpHigh", 0, 0, 300, 20);
        var rect = UiKit.Rect(holder, "bar", 0, 0, fill * FullWidth, 20);
        ExpChange.Get(holder.SceneObject);
        return (rect.SceneObject.AddComponent<ExpChange>(), rect, highlight);
    }

    [Fact]
    public void A_lower_target_runs_the_bar_to_full_then_fills_from_empty_and_calls_back_once() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var (bar, rect, highlight) = Bar(0.8f);
            var calls = 0;
            bar.callFunc = () => calls++;
            // The bar stands at 160 and the target is 40. Instead of shrinking, it must grow past
            // 190, drop to 0 and then fill up to 40.
            bar.SetData(0.2f, FullWidth, true, 0, 1);
            Assert.True(highlight.SceneObject.ActiveSelf);
            var widths = new List<float>();
            host.StepUntil(() =>
            {
                // The width is noted before the check for the end, so the list also holds the
                // width of the last frame.
                widths.Add(rect.SizeDelta.X);
                return !bar.IsPalying;
            });
            Assert.Contains(widths, w => w > 0.95f * FullWidth);
            Assert.Contains(widths, w => w == 0);
            Assert.Equal(0.2f * FullWidth, rect.SizeDelta.X, 3);
            Assert.Equal(1, calls);
            Assert.False(highlight.SceneObject.ActiveSelf);
            // Ten more frames after the end show that the callback is not repeated.
            host.Step(10);
            Assert.Equal(1, calls);
        });

    [Fact]
    public void Without_gradual_the_bar_jumps_and_a_near_target_finishes_exactly_at_the_next_frame() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var (bar, rect, _) = Bar(0.8f);
            var calls = 0;
            bar.callFunc = () => calls++;
            // Without gradual the width is set inside the call itself. Nothing plays, so callFunc
            // is not called in the frames that follow either.
            bar.SetData(0.2f, FullWidth, false, 0, 1);
            Assert.Equal(0.2f * FullWidth, rect.SizeDelta.X, 3);
            Assert.False(bar.IsPalying);
            host.Step(5);
            Assert.Equal(0, calls);

            // From 100 to 104 units is close enough for a single frame, which must land on the
            // target and call back.
            rect.SizeDelta = new Vector2(0.5f * FullWidth, 20);
            bar.SetProcessData(0.52f, FullWidth, true, 0, 1);
            host.Step();
            Assert.False(bar.IsPalying);
            Assert.Equal(0.52f * FullWidth, rect.SizeDelta.X, 3);
            Assert.Equal(1, calls);
        });

    [Fact]
    public void A_level_gained_at_the_same_fill_runs_the_full_bar_and_finishes() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var (bar, rect, _) = Bar(0.5f);
            var calls = 0;
            bar.callFunc = () => calls++;
            // The fill is 0.5 before and after, so only the fourth argument, 1 here and 0 in the
            // other tests, makes the bar run.
            bar.SetData(0.5f, FullWidth, true, 1, 1);
            var sawEmpty = false;
            host.StepUntil(
                () =>
                {
                    // The flag is kept once set, since the width is 0 only in passing. The limit
                    // of 60 frames keeps a bar that never ends from stepping on forever.
                    sawEmpty |= rect.SizeDelta.X == 0;
                    return !bar.IsPalying;
                },
                maxFrames: 60
            );
            Assert.True(sawEmpty);
            Assert.Equal(0.5f * FullWidth, rect.SizeDelta.X, 3);
            Assert.Equal(1, calls);
        });
}
