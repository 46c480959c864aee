namespace Longroad.Tests.Harness;

/// <summary>
/// The load contexts of finished tests that have not unloaded yet. A context that is still
/// loaded after more than a few full collections since its test ended is held by something the
/// process shares (a static, an event, a thread, a timer), and every later collection has to
/// walk whatever it keeps.
/// </summary>
sealed class FinishedContexts
{
    /// <summary>
    /// Full collections a finished context may survive: its unloading itself takes two (one to
    /// find the context unreachable and run its finalizers, one to free what they released).
    /// </summary>
    public const int CollectionsAllowed = 4;

    readonly List<(WeakReference Context, string Test, int EndedAt, bool Reported)> _finished = [];

    /// <summary>A context whose test has just ended; one not <paramref name="reported"/> is only counted.</summary>
    public void Add(object context, string test, int fullCollections, bool reported = true)
    {
        lock (_finished)
            _finished.Add((new WeakReference(context), test, fullCollections, reported));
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

    /// <summary>
    /// Forgets the contexts that have unloaded, and hands back (and forgets) the tests whose
    /// context outlived them by more than <see cref="CollectionsAllowed"/> full collections.
    /// </summary>
    public List<string> TakeOutlived(int fullCollections)
    {
        var outlived = new List<string>();
        lock (_finished)
            _finished.RemoveAll(finished =>
            {
                if (!finished.Context.IsAlive)
                    return true;
                if (!finished.Reported || fullCollections - finished.EndedAt <= CollectionsAllowed)
                    return false;
                outlived.Add(finished.Test);
                return true;
            });
        return outlived;
    }
}
