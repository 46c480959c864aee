/*
 * Moves a StandInClock by hand past PeriodicTimer, Task.Delay and a raw timer, stopping one unit
 * short of a due time and then reaching it, to pin the exact boundary.
 */
namespace Longroad.Tests.Harness;

/// <summary>The stand-ins' manual clock: its timers fire when it passes their times, and not before.</summary>
public class StandInClockTests
{
    static readonly long Tick = TimeSpan.FromMilliseconds(100).Ticks;

    [Fact]
    public async Task A_periodic_timer_ticks_once_the_clock_passes_each_period_and_a_delay_once_it_passes_its_time()
    {
        var clock = new StandInClock();
        using var timer = new PeriodicTimer(TimeSpan.FromTicks(Tick), clock);
        var delay = Task.Delay(TimeSpan.FromTicks(3 * Tick), clock);

        var first = timer.WaitForNextTickAsync().AsTask();
        clock.MoveTo(Tick - 1);
        Assert.False(first.IsCompleted);
        clock.MoveTo(Tick);
        Assert.True(await first);

        var second = timer.WaitForNextTickAsync().AsTask();
        clock.MoveTo(2 * Tick - 1);
        Assert.False(second.IsCompleted);
        Assert.False(delay.IsCompleted);
        // This one move passes two periods, at 2 and 3 times Tick, and the delay's time; the first
        // completes the pending wait.
        clock.MoveTo(3 * Tick);
        Assert.True(await second);
        await delay;
        Assert.Equal(StandInClock.Start + TimeSpan.FromTicks(3 * Tick), clock.GetUtcNow());
    }

    [Fact]
    public void The_clock_never_runs_back_and_a_stopped_timer_stays_quiet()
    {
        var clock = new StandInClock();
        var fired = 0;
        using var timer = clock.CreateTimer(
            _ => fired++,
            null,
            TimeSpan.FromTicks(Tick),
            TimeSpan.FromTicks(Tick)
        );
        // One jump still fires five times, as each firing sets the due time one period later, all
        // before MoveTo returns.
        clock.MoveTo(5 * Tick);
        Assert.Equal(5, fired);
        clock.MoveTo(Tick);
        Assert.Equal(5 * Tick, clock.GetTimestamp());
        // An infinite due time takes the timer off the clock's list, so the next five periods fire
        // nothing.
        timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        clock.MoveTo(10 * Tick);
        Assert.Equal(5, fired);
    }
}
