using Longroad.Engine.Scene;

namespace Longroad.Combat;

// The looks: effect placement, colour and transformation.
public sealed partial class BuffEffectMgr
{
    public void RefreshBuffEffectsPosAndScale()
    {
        // skeleton: C1
    }

    /// <summary>The effect slot of a buff; null outside the table.</summary>
    public List<SceneObject>? GetEffectObjs(int effectId) =>
        effectId >= 1 && effectId <= MaxBuffIndex ? m_Effects[effectId] : null;

    public void SetColorState()
    {
        // skeleton: C1
    }

    public void OnTransformChange(int stage, bool isCG)
    {
        // skeleton: C1
    }

    public float getRadius()
    {
        // skeleton: C1
        return 0;
    }

    public float getHitposHeight()
    {
        // skeleton: C1
        return 0;
    }
}
