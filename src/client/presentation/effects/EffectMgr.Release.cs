using Longroad.Engine.Scene;

namespace Longroad.Presentation;

// The per-frame follow, the speed ratio and every way an effect is given back.
public sealed partial class EffectMgr
{
    /// <summary>The per-frame follow pass, in the general group.</summary>
    public new void OnUpdate()
    {
        // skeleton: FX1
    }

    /// <summary>The after-frame pass: the pool ages.</summary>
    public void OnLateUpdate()
    {
        // skeleton: FX1
    }

    public void SetEffectPlayingSpeedRatio(SceneObject? eff, float ratio)
    {
        // skeleton: FX1
    }

    public void DestroyEffect(EffectStatus? es)
    {
        // skeleton: FX1
    }

    public void DestroyEffect(SceneObject? go)
    {
        // skeleton: FX1
    }

    public void DestroyEffect(List<SceneObject>? eft)
    {
        // skeleton: FX1
    }

    /// <summary>The finish callback that every timed effect shares.</summary>
    public void CallbackEffectExhausted(SceneObject? go, bool isForceDestroy = true)
    {
        // skeleton: FX1
    }

    /// <summary>Gives back every effect of <paramref name="owner"/> that does not outlive it.</summary>
    public void Cleanup(SceneObject? owner)
    {
        // skeleton: FX1
    }

    public static bool IsOwnerAlreadyHasThisEffect(string? name, SceneObject? owner)
    {
        // skeleton: FX1
        return false;
    }
}
