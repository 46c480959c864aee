using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Forces the render queue of an effect that shows inside the interface.</summary>
public sealed class SZUIRenderQueue : Behaviour
{
    public int renderQueue = 3000;

    public bool runOnlyOnce;

    public void SetRenderQueue()
    {
        // skeleton: FX1
    }
}
