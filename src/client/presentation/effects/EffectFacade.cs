using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Presentation;

/// <summary>The effect services other parts call: a finish callback on an effect, and greying an entity out for a time.</summary>
public static class EffectFacade
{
    public static void SetEffectDestroyCallBack(SceneObject? eff, DestroyForTime.OnDestroyEffect? callback)
    {
        // skeleton: FX1
    }

    /// <summary>Keeps the entity grey with its animation stopped for <paramref name="duration"/> seconds; 0 restores it.</summary>
    public static void Solidify(Ghost? ghost, float duration)
    {
        // skeleton: FX1
    }

    public static void SolidifyImmediate(Ghost? ghost, bool state)
    {
        // skeleton: FX1
    }

    public static void refreshSolidification(Ghost? ghost, string? keyName, float time)
    {
        // skeleton: FX1
    }
}
