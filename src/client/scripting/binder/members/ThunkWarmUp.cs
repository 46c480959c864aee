namespace Longroad.Scripting.Binder;

/// <summary>
/// Compiles two throw-away thunks on a pool thread, once per process. The first compile pays for
/// loading the expression compiler and preparing its code, some twenty milliseconds; done ahead,
/// while the launch waits on the network, the first member a script reaches costs what any other
/// does. The thunks are let go: each member still gets its own at its first use. Nothing here
/// touches a state. This class holds no expressions itself, so starting it loads nothing on the
/// calling thread.
/// </summary>
static class ThunkWarmUp
{
    static int s_started;

    /// <summary>The warm-up once started; it never fails.</summary>
    public static Task? Running { get; private set; }

    public static void Start()
    {
        if (Interlocked.Exchange(ref s_started, 1) != 0)
            return;
        Running = Task.Run(Run);
    }

    static void Run()
    {
        try
        {
            ThunkCompiler.Method(typeof(string).GetMethod(nameof(string.IsNullOrEmpty))!, false);
            ThunkCompiler.Get(typeof(string).GetField(nameof(string.Empty))!);
        }
        catch (Exception)
        {
            // Only time is lost: the first real compile does this work and reports its own failure.
        }
    }
}
