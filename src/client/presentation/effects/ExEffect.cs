using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Sets the width of an effect's trail.</summary>
public sealed class ExEffect : Behaviour
{
    public TrailRenderer? trailRender;

    public float width;

    public void SetExData()
    {
        // skeleton: FX1
    }
}
