namespace Longroad.Engine.Assets;

/// <summary>One step of a load that runs over frames; true when the load has finished.</summary>
interface ILoadStep
{
    bool Step();
}

/// <summary>Steps the bundle and asset loads that run over frames, once per frame right after the posted continuations.</summary>
sealed class LoadQueue : IFrameSystem
{
    static LoadQueue? s_instance;

    readonly List<ILoadStep> _steps = new();

    public static void Add(ILoadStep step)
    {
        if (s_instance is null)
        {
            s_instance = new LoadQueue();
            Frame.AddSystem(FramePhase.Posted, s_instance);
        }
        s_instance._steps.Add(step);
    }

    public void RunPhase(FramePhase phase)
    {
        // A load finished here may start another; it takes its first step in this same pass.
        for (var i = 0; i < _steps.Count; i++)
        {
            bool finished;
            try
            {
                finished = _steps[i].Step();
            }
            catch (Exception e)
            {
                EngineLog.Error("a load step failed", e);
                finished = true;
            }
            if (finished)
            {
                _steps.RemoveAt(i);
                i--;
            }
        }
    }
}
