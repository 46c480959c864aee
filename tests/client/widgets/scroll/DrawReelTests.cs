/*
 * Spins a ScrollToDraw reel frame by frame and checks that it halts with the requested prize in
 * the middle slot. Reel builds the prizes and registers a script function that appends each
 * reported prize to a Lua global, and Stops reads that list back into C#. The list lives as long
 * as the isolated run, so it grows across the reels spun in one test. A host step comes between
 * building a reel and starting it.
 */
using System.Globalization;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.Scroll;

public class DrawReelTests
{
    /// <summary>A reel of prizes 100 high, 10 apart; the scripts note each stop's prize in the global "stops".</summary>
    static ScrollToDraw Reel(int prizes)
    {
        // The reel is as high as one prize, so a single slot fills it; a slot is 110, the prize
        // and its space of 10.
        var reel = UiKit.Rect(UiKit.Canvas(), "reel", 400, 300, 100, 100);
        for (var i = 0; i < prizes; i++)
            UiKit.Rect(reel, "prize " + i, 0, 0, 100, 100);
        var draw = reel.SceneObject.AddComponent<ScrollToDraw>();
        draw.Space = 10;
        TestScripts.DataFunction(
            ScrollToDraw.CompleteFunc,
            "stops = stops or {} stops[#stops + 1] = data:GetInt(1)"
        );
        return draw;
    }

    /// <summary>
    /// Joins the script's list into one string to bring it over. An unset global gives an empty
    /// string, and so an empty array, where int.Parse would fail on it.
    /// </summary>
    static int[] Stops()
    {
        var stops = TestScripts.Run(
            "local s = {} for i, v in ipairs(stops or {}) do s[i] = v end return table.concat(s, ',')"
        );
        var text = (string)stops[0]!;
        return text.Length == 0
            ? []
            : [.. text.Split(',').Select(t => int.Parse(t, CultureInfo.InvariantCulture))];
    }

    [Fact]
    public void The_reel_runs_its_phases_and_stops_on_the_prize_it_was_given_in_the_middle_slot() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            foreach (var prizes in new[] { 4, 5 })
            {
                for (var prize = 0; prize < prizes; prize++)
                {
                    var draw = Reel(prizes);
                    host.Step();
                    draw.StartScroll(prize);
                    // Four prizes have five places a slot of 110 apart, from two slots above the
                    // middle to two below it.
                    if (prizes == 4 && prize == 0)
                        Assert.Equal([220f, 110f, 0f, -110f, -220f], draw.AniPosV3.Select(p => p.Y));
                    var seconds = WidgetKit.SecondsUntil(
                        host,
                        () => draw.isStopUpdatePos,
                        maxFrames: 60 * 15
                    );
                    // Two seconds up to top speed, three held, two down, then at most a turn of the reel to the stop.
                    Assert.InRange(seconds, 7, 7 + prizes + 1);
                    var middle = draw.Transform.GetChild(prize).LocalPosition.Y;
                    // Within one frame's movement at the lowest speed: a slot of 110 a second.
                    Assert.InRange(middle, -110f / 60 - 0.01f, 110f / 60 + 0.01f);
                    // The nearest neighbour is a slot away, 110 less at most about 1.84 of
                    // overshoot, so 108 at the least and clear of the limit of 100.
                    Assert.All(
                        Enumerable.Range(0, prizes).Where(i => i != prize),
                        i => Assert.True(MathF.Abs(draw.Transform.GetChild(i).LocalPosition.Y) > 100)
                    );
                    // Every prize took the stopping frame's step: their places along the reel stay whole slots apart.
                    var along = draw.progress[0] - MathF.Floor(draw.progress[0]);
                    Assert.All(
                        draw.progress[..prizes],
                        p =>
                        {
                            // Only the fraction of a slot counts, and it wraps round: 0.9998 and
                            // 0.0002 differ by 0.9996 one way but by 0.0004 the other, so the
                            // smaller is taken.
                            var apart = MathF.Abs(along - (p - MathF.Floor(p)));
                            Assert.InRange(MathF.Min(apart, 1 - apart), 0, 1e-3f);
                        }
                    );
                    Assert.Equal(prize, Stops()[^1]);
                    // Removes the canvas along with its reel, so that a finished reel does not run
                    // on beside the next one.
                    Longroad.Engine.EngineObject.DestroyNow(draw.Transform.Parent!.SceneObject);
                }
            }
            // Four stops from the first reel size and five from the second: one report for each
            // spin.
            Assert.Equal(9, Stops().Length);
        });

    [Fact]
    public void A_reel_without_prizes_stays_at_rest_and_a_reset_puts_every_prize_at_the_origin() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var empty = Reel(0);
            host.Step();
            empty.StartScroll(0);
            host.Step();
            Assert.True(empty.isStopUpdatePos);

            var draw = Reel(3);
            host.Step();
            draw.DelayStartScroll(1, 2);
            host.Step();
            // One frame later the delayed start has not yet come, so the reel is still at rest.
            Assert.True(draw.isStopUpdatePos);
            WidgetKit.SecondsUntil(host, () => !draw.isStopUpdatePos);
            // Waits until a prize has really left the origin; otherwise the check after the reset
            // would prove nothing.
            WidgetKit.SecondsUntil(host, () => draw.Transform.GetChild(0).LocalPosition.Y != 0, 120);
            draw.ResetItems();
            host.Step();
            Assert.True(draw.isStopUpdatePos);
            Assert.All(
                Enumerable.Range(0, 3),
                i => Assert.Equal(default, draw.Transform.GetChild(i).LocalPosition)
            );
            // Neither the empty reel nor the one reset in mid-spin reported a stop.
            Assert.Empty(Stops());
        });
}
