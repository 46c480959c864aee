using System.Runtime.InteropServices;

namespace Longroad.Desktop;

/// <summary>
/// A terminal's Ctrl+C (SIGINT) or a stop request (SIGTERM) ends the game the way closing its
/// window does: the first one asks for the quit and keeps the process alive until the frame
/// loop has ended and saved what it keeps. The same signal again, a second Ctrl+C for a game that
/// does not end, is left to the runtime, which ends the process at once. The other signal after
/// the first is taken as the same request: a tool that stops its child on Ctrl+C sends it a
/// SIGTERM of its own just after the terminal's SIGINT.
/// </summary>
sealed class StopSignals : IDisposable
{
    readonly Action _quit;
    readonly PosixSignalRegistration[] _registrations;

    // One bit for each signal seen so far.
    int _received;

    StopSignals(Action quit, bool register)
    {
        _quit = quit;
        _registrations = register
            ?
            [
                PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
                PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            ]
            : [];
    }

    /// <summary>
    /// Handles SIGINT and SIGTERM from here on; <paramref name="quit"/> is called on the signal's
    /// thread, once.
    /// </summary>
    public static StopSignals Register(Action quit) => new(quit, register: true);

    /// <summary>The handling alone, for tests: no process signal is taken.</summary>
    internal static StopSignals Unregistered(Action quit) => new(quit, register: false);

    /// <summary>
    /// Takes one signal: the first asks for the quit, a repeated one ends the process.
    /// </summary>
    internal void Handle(PosixSignalContext signal)
    {
        var bit = signal.Signal == PosixSignal.SIGINT ? 1 : 2;
        var before = Interlocked.Or(ref _received, bit);
        if ((before & bit) != 0)
            return;
        signal.Cancel = true;
        if (before == 0)
            _quit();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }
}
