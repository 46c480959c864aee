using System.Runtime.InteropServices;
using Longroad.Desktop;

namespace Longroad.Tests.Desktop;

public class StopSignalsTests
{
    [Theory]
    [InlineData(PosixSignal.SIGINT, PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGTERM, PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGINT, PosixSignal.SIGTERM)]
    public void The_first_stop_signal_asks_for_the_quit_and_keeps_the_process_a_second_ends_it(
        PosixSignal first,
        PosixSignal second
    )
    {
        var quits = 0;
        using var signals = StopSignals.Unregistered(() => quits++);

        var firstContext = new PosixSignalContext(first);
        signals.Handle(firstContext);
        Assert.True(firstContext.Cancel);
        Assert.Equal(1, quits);

        // The game did not end: the next signal is left to the runtime's own ending.
        var secondContext = new PosixSignalContext(second);
        signals.Handle(secondContext);
        Assert.False(secondContext.Cancel);
        Assert.Equal(1, quits);
    }
}
