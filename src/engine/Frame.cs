using Longroad.Engine.Scene;

namespace Longroad.Engine;

/// <summary>
/// Runs one frame: input; posted continuations; fixed steps; starts; updates; routines;
/// animation and its events; tweens; after-frame hooks; the immediate interface's pass; layout; cameras by depth with their
/// image effects; canvases; deferred destroys. Services join a pass with <see cref="AddSystem"/>.
/// </summary>
public static class Frame
{
    /// <summary>The most fixed steps one frame catches up on, so a slow frame does not snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    static readonly List<IFrameSystem>[] s_systems = CreateSystemLists();
    static double s_fixedBacklog;

    public static FramePhase CurrentPhase { get; private set; } = FramePhase.Input;

    /// <summary>True between the start and the end of <see cref="Run"/>.</summary>
    public static bool IsRunning { get; private set; }

    static List<IFrameSystem>[] CreateSystemLists()
    {
        var lists = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < lists.Length; i++)
            lists[i] = new List<IFrameSystem>();
        return lists;
    }

    /// <summary>Adds a service to a pass; it runs after the pass's own work, in the order added.</summary>
    public static void AddSystem(FramePhase phase, IFrameSystem system)
    {
        var list = s_systems[(int)phase];
        if (!list.Contains(system))
            list.Add(system);
    }

    public static void RemoveSystem(FramePhase phase, IFrameSystem system) =>
        s_systems[(int)phase].Remove(system);

    public static void Run()
    {
        var host = Host.Current;
        IsRunning = true;
        try
        {
            Time.BeginFrame(host.Clock.RealTime);

            Enter(FramePhase.Input);
            host.Input.BeginFrame();
            host.Poll();
            host.Input.EndEvents();
            RunSystems(FramePhase.Input);

            Enter(FramePhase.Posted);
            MainThread.Context.RunPosted();
            Scenes.StepLoads();
            RunSystems(FramePhase.Posted);

            Enter(FramePhase.FixedStep);
            RunFixedSteps();

            Enter(FramePhase.Start);
            Lifecycle.RunStarts();
            RunSystems(FramePhase.Start);

            Enter(FramePhase.Update);
            Lifecycle.Updates.Run(Hook.Update);
            RunSystems(FramePhase.Update);

            Enter(FramePhase.Routines);
            Routine.StepAll();
            RunSystems(FramePhase.Routines);

            Enter(FramePhase.Animation);
            RunSystems(FramePhase.Animation);

            Enter(FramePhase.Tweens);
            RunSystems(FramePhase.Tweens);

            Enter(FramePhase.AfterFrame);
            Lifecycle.AfterFrames.Run(Hook.AfterFrame);
            RunSystems(FramePhase.AfterFrame);
            Ui.ImmediateGui.RunPass(Lifecycle.GuiPasses);

            Enter(FramePhase.Layout);
            RunSystems(FramePhase.Layout);

            Enter(FramePhase.Render);
            RunSystems(FramePhase.Render);

            Enter(FramePhase.Canvases);
            RunSystems(FramePhase.Canvases);

            Enter(FramePhase.Destroy);
            DestroyQueue.Flush();
            RunSystems(FramePhase.Destroy);

            host.PresentFrame();
        }
        finally
        {
            IsRunning = false;
        }
    }

    static void Enter(FramePhase phase) => CurrentPhase = phase;

    static void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0)
            return;
        s_fixedBacklog += Time.DeltaTime;
        var steps = 0;
        Time.InFixedStep = true;
        try
        {
            while (s_fixedBacklog >= step && steps < MaxFixedStepsPerFrame)
            {
                s_fixedBacklog -= step;
                steps++;
                Lifecycle.FixedSteps.Run(Hook.FixedStep);
                RunSystems(FramePhase.FixedStep);
            }
            if (steps == MaxFixedStepsPerFrame)
                s_fixedBacklog = Math.Min(s_fixedBacklog, step);
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    static void RunSystems(FramePhase phase)
    {
        var list = s_systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].RunPhase(phase);
            }
            catch (Exception e)
            {
                EngineLog.Error($"{list[i].GetType().Name} failed in the {phase} pass", e);
            }
        }
    }
}
