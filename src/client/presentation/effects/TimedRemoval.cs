using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// A behaviour that ends its object once a lifetime of game time is over: <see cref="time"/>
/// seconds times <see cref="timeMultiplier"/>, counted from <see cref="fStartTime"/>. At the end,
/// or when the object is destroyed first, the object goes to the finish callbacks once; with
/// none, the behaviour ends the object its own way.
/// </summary>
public abstract class TimedRemoval : Behaviour
{
    /// <summary>A start so far back that any lifetime is over.</summary>
    const float LongAgo = -1_000_000_000;

    /// <summary>How much of each new frame time goes into the smoothed one.</summary>
    public const float SmoothingRate = 0.1f;

    /// <summary>The smoothed frame time in seconds, sampled once a frame by the effect manager; 0 before the first frame.</summary>
    public static float SmoothedDeltaTime;

    /// <summary>The target frame rate that <see cref="CurrentFps"/> is measured against.</summary>
    public int DefaultFps = 30;

    /// <summary>The lifetime in seconds.</summary>
    public float time = 0.1f;

    /// <summary>The lifetime is <see cref="time"/> times this; the effect manager sets 1 / the attack-speed ratio.</summary>
    public float timeMultiplier = 1;

    /// <summary>The finish has been handled.</summary>
    public bool mbRemove;

    /// <summary>Game time at which the lifetime started.</summary>
    public float fStartTime;

    /// <summary>1 / the smoothed frame time; the target rate before any frame was sampled.</summary>
    public float CurrentFps => SmoothedDeltaTime > 0 ? 1 / SmoothedDeltaTime : DefaultFps;

    /// <summary>Takes this frame's real frame time into the smoothed one.</summary>
    public static void SampleFrame()
    {
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0)
            return;
        SmoothedDeltaTime =
            SmoothedDeltaTime <= 0 ? dt : SmoothedDeltaTime + (dt - SmoothedDeltaTime) * SmoothingRate;
    }

    protected bool LifetimeOver => Time.ScaledTime - fStartTime > time * timeMultiplier;

    /// <summary>Whether any finish callback is set.</summary>
    protected abstract bool HasFinishCallback { get; }

    /// <summary>Calls the finish callbacks with the object and true.</summary>
    protected abstract void CallFinish();

    /// <summary>Ends the object without callbacks.</summary>
    protected abstract void EndWithoutCallback();

    /// <summary>The start work of a lifetime, which <see cref="Reset"/> runs again.</summary>
    public new abstract void OnStart();

    /// <summary>Starts a new lifetime for a reused instance.</summary>
    public void Reset()
    {
        mbRemove = false;
        fStartTime = Time.ScaledTime;
        timeMultiplier = 1;
        OnStart();
    }

    /// <summary>Ends the object now.</summary>
    public void Suicide()
    {
        fStartTime = LongAgo;
        timeMultiplier = 1;
        Clear();
    }

    /// <summary>Hands the object to the finish callbacks, or ends it when there are none.</summary>
    public void Clear()
    {
        if (!HasFinishCallback)
        {
            EndWithoutCallback();
            return;
        }
        Finish();
    }

    protected override void OnEnable() => fStartTime = Time.ScaledTime;

    // An object destroyed some other way still reaches its callbacks, so that a pool learns of it.
    protected override void OnDestroyed()
    {
        if (mbRemove || !HasFinishCallback)
            return;
        Finish();
    }

    void Finish()
    {
        mbRemove = true;
        timeMultiplier = 1;
        CallFinish();
    }
}
