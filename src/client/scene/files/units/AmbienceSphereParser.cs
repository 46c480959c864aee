using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>The parser of ambience spheres: a pool object dressed as a sphere that samples the light around it.</summary>
public sealed class AmbienceSphereParser : UnitParser
{
    public override UnitParser Clone() => new AmbienceSphereParser();

    public override SceneObject? InstantiatePool(EngineObject? template)
    {
        var obj = base.InstantiatePool(template);
        // PENDING(AmbienceSampler): the object gets a sphere mesh with a "Brastovel/Diffuse"
        // material that casts and receives no shadows, a scale of 5, and an AmbienceSampler.
        return obj;
    }
}
