using System.Diagnostics;
using System.Reflection;
using Longroad.Net;

namespace Longroad.Tests.Harness;

/// <summary>
/// Keeps the stand-ins' clock with a test host's. Before the host's clock moves and again before
/// its frame runs, the step waits until the stand-ins have handled what the client sent and
/// written their answers, the client has read them, and a ping that is due has gone out; so no
/// game time passes while a message is on its way, the client's time-outs fire only where a real
/// server would have let them, and the same steps give the same game. The stand-ins may live in
/// another load context than the host: they reach it through plain delegates.
/// </summary>
public sealed class ClockFollower
{
    /// <summary>Real seconds a step may wait for the stand-ins; a safety net, never a pace.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // How long a wait sleeps at most before it looks again at what gives no signal: the client's
    // socket and its keep-alive thread.
    const int RecheckMilliseconds = 2;

    // The keep-alive thread sends a ping once the frames' game time passes the interval, and
    // wakes for it only every so often in real time; frames that ran on meanwhile would let the
    // pong's time-out run down with no ping out.
    static readonly FieldInfo s_pingCount =
        typeof(NetManager).GetField("updateCounter", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(NetManager), "updateCounter");

    readonly Func<string?> _unfinished;
    readonly Func<int, bool> _waitForActivity;
    readonly Action<long> _moveTo;
    readonly Func<System.Net.EndPoint, long?> _writtenTo;
    readonly long _offset;

    /// <summary>Follows <paramref name="host"/> with the stand-ins that <paramref name="link"/> (a <see cref="StandInServers.ClockLink"/>) reaches.</summary>
    public ClockFollower(TestHost host, object link)
    {
        if (
            link
            is not Tuple<
                Func<string?>,
                Func<int, bool>,
                Func<long>,
                Action<long>,
                Func<System.Net.EndPoint, long?>
            > parts
        )
            throw new ArgumentException("not a link to the stand-ins' clock", nameof(link));
        (_unfinished, _waitForActivity, var now, _moveTo, _writtenTo) = parts;
        _offset = now() - Ticks(host);
    }

    static long Ticks(TestHost host) => (long)(host.ManualClock.RealTime * TimeSpan.TicksPerSecond);

    /// <summary>The host's clock has moved: the stand-ins' clock moves as far, unless another host took it further.</summary>
    public void Moved(TestHost host) => _moveTo(Ticks(host) + _offset);

    /// <summary>Waits until neither the stand-ins nor the client have anything on its way.</summary>
    public void Settle()
    {
        var start = Stopwatch.GetTimestamp();
        while ((_unfinished() ?? ClientUnfinished()) is { } what)
        {
            if (Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException(
                    $"the stand-ins and the client did not settle within {Patience.TotalSeconds} s: {what}"
                );
            _waitForActivity(RecheckMilliseconds);
        }
    }

    string? ClientUnfinished()
    {
        if (NetManager.Instance is not { } net)
            return null;
        try
        {
            if (net.socket is { Connected: true, Available: > 0 })
                return "the client has not read what the server sent";
            // Read off the socket is not yet queued for the frame: the receive thread may still
            // be splitting what it read. What it has taken in must reach what the server wrote.
            if (
                net.Current is { Ended: false } connection
                && connection.Socket.LocalEndPoint is { } end
                && _writtenTo(end) is { } written
                && Interlocked.Read(ref connection.BytesTaken) < written
            )
                return "the client has not taken in what the server sent";
        }
        catch (ObjectDisposedException)
        {
            return null;
        }
        return net.bSocketWork && (float)s_pingCount.GetValue(net)! > NetManager.PingInterval
            ? "the client's ping is due and not yet sent"
            : null;
    }
}
