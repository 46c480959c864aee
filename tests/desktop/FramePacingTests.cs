using Longroad.Desktop;

namespace Longroad.Tests.Desktop;

public class FramePacingTests
{
    const long Period = 100;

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
    ) => Assert.Equal(next, DesktopHost.NextFrameStart(started, now, Period));
}
