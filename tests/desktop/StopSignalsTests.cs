using System.Runtime.InteropServices;
using Longroad.Desktop;

namespace Longroad.Tests.Desktop;

public class StopSignalsTests
{
    const PosixSignal Int = PosixSignal.SIGINT;
    const PosixSignal Term = PosixSignal.SIGTERM;

    // Each row: the signals in the order they come, and for each whether the process is kept
    // (the signal cancelled, so that the game closes by itself) or left to the runtime to end.
    [Theory]
    [InlineData(new[] { Int, Int }, new[] { true, false })]
    [InlineData(new[] { Term, Term }, new[] { true, false })]
    // A tool that stops its child on Ctrl+C adds a SIGTERM of its own: still the one request,
    // and a Ctrl+C after both ends the game.
    [InlineData(new[] { Int, Term, Int }, new[] { true, true, false })]
    [InlineData(new[] { Term, Int, Int }, new[] { true, true, false })]
    public void The_first_stop_signal_asks_for_the_quit_once_and_the_same_one_again_ends_the_process(
        PosixSignal[] signals,
        bool[] kept
    )
    {
        var quits = 0;
        using var stop = StopSignals.Unregistered(() => quits++);
        for (var i = 0; i < signals.Length; i++)
        {
            var context = new PosixSignalContext(signals[i]);
            stop.Handle(context);
            Assert.Equal(kept[i], context.Cancel);
            Assert.Equal(1, quits);
        }
    }
}
