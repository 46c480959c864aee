using System.Collections;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>
/// The process-wide host of the compiled code's routines that resume on later frames. It lives on
/// the persistent root "GameMain", so a routine started here goes on across map changes and does
/// not stop with whichever scene object happened to ask for it.
/// </summary>
public sealed class RoutineRunner : Behaviour
{
    static RoutineRunner? ms_instance;

    /// <summary>The one host; finds or makes "GameMain" (kept across scene loads) and adds it there when missing.</summary>
    public static RoutineRunner Instance
    {
        get
        {
            if (ms_instance.IsAlive())
                return ms_instance!;
            var root = Main.KeptRoot();
            ms_instance = root.GetComponent<RoutineRunner>() ?? root.AddComponent<RoutineRunner>();
            return ms_instance;
        }
    }

    protected override void OnCreate()
    {
        if (!ms_instance.IsAlive())
            ms_instance = this;
    }

    /// <summary>Starts a routine on the host; it takes its first step inside this call.</summary>
    public static Routine Run(IEnumerator steps) => Instance.StartRoutine(steps);

    /// <summary>Stops a routine that this host runs; anything else is ignored.</summary>
    public static void Stop(Routine? routine)
    {
        if (ms_instance.IsAlive())
            ms_instance!.StopRoutine(routine);
    }
}
