using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

// The later adjustment of placed effects.
public sealed partial class EffectMgr
{
    /// <summary>Adjusts a placed effect's offset, turn and scale from the values of its placement.</summary>
    public void SetTransform(SceneObject? go, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // skeleton: FX1
    }

    public void SetTransform(List<SceneObject>? ret, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // skeleton: FX1
    }

    /// <summary>Makes a placed effect a lightning chain towards <paramref name="dst"/>.</summary>
    public void SetLightningChain(SceneObject? go, SceneObject? dst)
    {
        // skeleton: FX1
    }

    public void SetLightningChain(List<SceneObject>? ret, SceneObject? dst)
    {
        // skeleton: FX1
    }
}
