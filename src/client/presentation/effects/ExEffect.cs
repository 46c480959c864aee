using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Sets the width of an effect's trail.</summary>
public sealed class ExEffect : Behaviour
{
    public TrailRenderer? trailRender;

    public float width;

    // The trail's own widths, to which the multiplier applies, read at the first call.
    float baseStart = float.NaN;
    float baseEnd;

    /// <summary>Multiplies the trail's template widths by <see cref="width"/>.</summary>
    public void SetExData()
    {
        if (!trailRender.IsAlive())
            return;
        if (float.IsNaN(baseStart))
        {
            baseStart = trailRender.StartWidth;
            baseEnd = trailRender.EndWidth;
        }
        trailRender.StartWidth = baseStart * width;
        trailRender.EndWidth = baseEnd * width;
    }
}
