namespace Longroad.Tests.Harness;

/// <summary>
/// The load contexts of finished tests that have not unloaded yet. A context that is still
/// loaded after more than a few full collections and half a minute since its test ended is held
/// by something the process shares (a static, an event, a thread, a timer), and every later
/// collection has to walk whatever it keeps. The time keeps collections that a test forces one
/// after another from outrunning the finalizer thread, which does part of the unloading.
/// </summary>
sealed class FinishedContexts
{
    /// <summary>
    /// Full collections a finished context may survive: its unloading itself takes two (one to
    /// find the context unreachable and run its finalizers, one to free what they released).
    /// </summary>
    public const int CollectionsAllowed = 4;

    /// <summary>Seconds a finished context may stay loaded, whatever the collections.</summary>
    public const double SecondsAllowed = 30;

    readonly List<(
        WeakReference Context,
        string Test,
        int EndedAt,
        double EndedAtSecond,
        bool Reported
    )> _finished = [];

    /// <summary>
    /// A context whose test has just ended, at the given count of full collections and second of
    /// the process; one not <paramref name="reported"/> is only counted.
    /// </summary>
    public void Add(object context, string test, int fullCollections, double second, bool reported = true)
    {
        lock (_finished)
            _finished.Add((new WeakReference(context), test, fullCollections, second, reported));
    }

    public int StillLoaded()
    {
        lock (_finished)
        {
            var count = 0;
            foreach (var finished in _finished)
                if (finished.Context.IsAlive)
                    count++;
            return count;
        }
    }

    /// <summary>Whether a context is still loaded past both allowances; forgets nothing.</summary>
    public bool AnyOutlived(int fullCollections, double second)
    {
        lock (_finished)
            foreach (var finished in _finished)
                if (finished.Context.IsAlive && Outlived(finished, fullCollections, second))
                    return true;
        return false;
    }

    static bool Outlived(
        (WeakReference Context, string Test, int EndedAt, double EndedAtSecond, bool Reported) finished,
        int fullCollections,
        double second
    ) =>
        finished.Reported
        && fullCollections - finished.EndedAt > CollectionsAllowed
        && second - finished.EndedAtSecond > SecondsAllowed;

    /// <summary>
    /// Forgets the contexts that have unloaded, and hands back (and forgets) the tests whose
    /// context outlived them by more than <see cref="CollectionsAllowed"/> full collections and
    /// <see cref="SecondsAllowed"/>.
    /// </summary>
    public List<string> TakeOutlived(int fullCollections, double second)
    {
        var outlived = new List<string>();
        lock (_finished)
            _finished.RemoveAll(finished =>
            {
                if (!finished.Context.IsAlive)
                    return true;
                if (!Outlived(finished, fullCollections, second))
                    return false;
                outlived.Add(finished.Test);
                return true;
            });
        return outlived;
    }
}
