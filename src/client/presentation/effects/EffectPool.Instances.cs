using Longroad.Engine.Scene;

namespace Longroad.Presentation;

// Handing out, taking back and ageing instances.
public sealed partial class EffectPool
{
    /// <summary>Provides an instance of <paramref name="name"/> for the request in parameter slot <paramref name="idx"/> and reports it when ready.</summary>
    public void CreateEffect(bool isStepLoad, bool isUIEffect, string? name, int idx)
    {
        // skeleton: FX1
    }

    /// <summary>Gives an instance back, or destroys an object the pool does not know.</summary>
    public void DestroyEffect(SceneObject? go)
    {
        // skeleton: FX1
    }

    /// <summary>The after-frame ageing pass.</summary>
    public void UpdatePool()
    {
        // skeleton: FX1
    }

    public EffectStatus? FindThisEff(SceneObject? go)
    {
        // skeleton: FX1
        return null;
    }

    /// <summary>Prepares an instance for another play.</summary>
    public static void ResetEffect(SceneObject? go)
    {
        // skeleton: FX1
    }
}
