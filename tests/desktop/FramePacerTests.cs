using Longroad.Desktop;
using Longroad.Engine;

namespace Longroad.Tests.Desktop;

public class FramePacerTests
{
    const long Period = 100;

    // Each row: the end times of successive frames, and when the frame after each may start.
    [Theory]
    [InlineData(new long[] { 1000, 1040, 1130, 1300 }, new long[] { 1000, 1100, 1200, 1300 })]
    // A frame a little late is followed at once, and the cadence holds: the one after waits again.
    [InlineData(new long[] { 1000, 1150, 1160 }, new long[] { 1000, 1100, 1200 })]
    // A frame more than a period late is followed at once and starts the count from its end,
    // rather than waiting a whole period after it.
    [InlineData(new long[] { 1000, 1500, 1520, 1900 }, new long[] { 1000, 1500, 1600, 1900 })]
    public void The_next_frame_waits_out_only_the_rest_of_its_share(long[] ends, long[] starts)
    {
        var pacer = new FramePacer();
        for (var i = 0; i < ends.Length; i++)
            Assert.Equal(starts[i], pacer.NextStart(ends[i], Period));
    }

    [Theory]
    // The first frame goes at once.
    [InlineData(0, 5000, 5000)]
    // A quick frame waits out the rest of its period.
    [InlineData(1000, 1030, 1100)]
    [InlineData(1000, 1099, 1100)]
    // A frame of a period or more is followed at once, with no wait on top of it.
    [InlineData(1000, 1100, 1100)]
    [InlineData(1000, 1250, 1250)]
    public void The_next_frame_starts_a_period_after_the_last_or_at_once_when_that_took_longer(
        long started,
        long now,
        long next
    )
    {
        var pacer = new FramePacer();
        if (started != 0)
            pacer.NextStart(started, Period);
        Assert.Equal(next, pacer.NextStart(now, Period));
    }

    [Fact]
    public void A_reset_starts_the_cadence_again()
    {
        var pacer = new FramePacer();
        pacer.NextStart(1000, Period);
        Assert.Equal(1100, pacer.NextStart(1010, Period));
        pacer.Reset();
        Assert.Equal(1020, pacer.NextStart(1020, Period));
        Assert.Equal(1120, pacer.NextStart(1030, Period));
    }

    [Theory]
    // Frequency 1000 ticks a second: a tick is a millisecond.
    [InlineData(1000, 1000, 1000, 0)]
    [InlineData(1000, 900, 1000, 0)]
    [InlineData(1000, 1016, 1000, 16)]
    // A nanosecond clock: rounded to the nearest millisecond, not cut down.
    [InlineData(0, 16_666_667, 1_000_000_000, 17)]
    [InlineData(0, 16_400_000, 1_000_000_000, 16)]
    [InlineData(0, 400_000, 1_000_000_000, 0)]
    [InlineData(0, 1_000_000_000, 1_000_000_000, 1000)]
    public void The_wait_is_the_nearest_whole_millisecond(long now, long due, long frequency, int wait) =>
        Assert.Equal(wait, MainThread.WaitMilliseconds(now, due, frequency));

    // Frames of a few milliseconds at 60 a second, each followed by a sleep of the whole
    // milliseconds it is given, on a nanosecond clock stepped by hand: every frame starts within
    // half a millisecond of its place in the cadence, which begins at the first frame's end, and
    // ten seconds hold 600 frames.
    [Theory]
    [InlineData(1_000_000)]
    [InlineData(7_300_000)]
    [InlineData(16_000_000)]
    public void Sleeping_whole_milliseconds_keeps_the_cadence(long frameTicks)
    {
        const long Frequency = 1_000_000_000;
        const long FramePeriod = Frequency / 60;
        const long HalfMillisecond = Frequency / 2000;
        var pacer = new FramePacer();
        var clock = 5_000_000 + frameTicks;
        var origin = pacer.NextStart(clock, FramePeriod);
        Assert.Equal(clock, origin);
        for (var frame = 0; frame < 600; frame++)
        {
            Assert.InRange(clock - (origin + frame * FramePeriod), -HalfMillisecond, HalfMillisecond);
            clock += frameTicks;
            var due = pacer.NextStart(clock, FramePeriod);
            clock += MainThread.WaitMilliseconds(clock, due, Frequency) * (Frequency / 1000);
        }
        Assert.InRange(
            clock - origin,
            600 * FramePeriod - HalfMillisecond,
            600 * FramePeriod + HalfMillisecond
        );
    }
}
