namespace Longroad.Engine;

/// <summary>Objects waiting to be destroyed at a frame's end or after a delay.</summary>
static class DestroyQueue
{
    struct Pending
    {
        public EngineObject Target;
        public double Due;
    }

    static readonly List<Pending> s_pending = new();
    static readonly List<Pending> s_running = new();

    public static int Count => s_pending.Count;

    public static void Enqueue(EngineObject o, float seconds) =>
        s_pending.Add(new Pending { Target = o, Due = seconds <= 0 ? 0 : Time.ScaledTimeExact + seconds });

    /// <summary>Destroys every object whose time has come; those destroyed meanwhile are skipped.</summary>
    public static void Flush()
    {
        if (s_pending.Count == 0)
            return;
        s_running.Clear();
        var now = Time.ScaledTimeExact;
        for (var i = s_pending.Count - 1; i >= 0; i--)
        {
            if (s_pending[i].Due <= now)
            {
                s_running.Add(s_pending[i]);
                s_pending.RemoveAt(i);
            }
        }
        for (var i = s_running.Count - 1; i >= 0; i--)
            EngineObject.DestroyNow(s_running[i].Target);
        s_running.Clear();
    }
}
