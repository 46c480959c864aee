using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// Ends an effect after its lifetime and hands it to a finish callback (for pooled effects the
/// effect manager's give-back), and shows the template's detail parts by the current frame rate.
/// </summary>
public sealed partial class DestroyForTime : Behaviour
{
    /// <summary>The finish callback: the effect's object, and whether it must be destroyed.</summary>
    public delegate void OnDestroyEffect(SceneObject? obj, bool forceDistroy = true);

    /// <summary>Base parts, shown unless the frame rate is far below target.</summary>
    public SceneObject[]? EffectBase;

    public SceneObject[]? EffectLevel1;

    public SceneObject[]? EffectLevel2;

    public SceneObject[]? EffectLevel3;

    /// <summary>The target frame rate of the detail test; the application's target once the behaviour runs.</summary>
    public int DefaultFps = 30;

    /// <summary>The finish callback every instance shares; the effect manager installs its give-back.</summary>
    public static OnDestroyEffect? monDestroyEffect;

    public OnDestroyEffect? finishedCallback;

    /// <summary>The lifetime in seconds.</summary>
    public float time = 0.1f;

    /// <summary>The lifetime is <see cref="time"/> times this; the effect manager sets 1 / the attack-speed ratio.</summary>
    public float timeMultiplier = 1;

    /// <summary>The finish has been handled.</summary>
    public bool mbRemove;

    /// <summary>Game time at which the lifetime started.</summary>
    public float fStartTime;

    /// <summary>How much of each new frame time goes into the smoothed one.</summary>
    public const float SmoothingRate = 0.1f;

    /// <summary>The smoothed frame time in seconds, sampled once a frame by the effect manager; 0 before the first frame.</summary>
    public static float SmoothedDeltaTime;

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

    public static void SetDestroyEffect(OnDestroyEffect? onDestroyEffect, bool forceDistroy = true) =>
        monDestroyEffect = onDestroyEffect;

    /// <summary>Adds a callback to this instance's finish callback.</summary>
    public void SetDestroyEffectCallBack(OnDestroyEffect? callback) => finishedCallback += callback;
}
