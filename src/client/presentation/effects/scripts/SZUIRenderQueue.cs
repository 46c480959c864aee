using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Forces the render queue of an effect that shows inside the interface.</summary>
public sealed class SZUIRenderQueue : Behaviour
{
    public int renderQueue = 3000;

    public bool runOnlyOnce;

    protected override void OnStart() => SetRenderQueue();

    /// <summary>Gives every renderer below, inactive ones too, the queue on its own material.</summary>
    public void SetRenderQueue()
    {
        var renderers = new List<Renderer>();
        SceneObject.GetComponentsInChildren(renderers, true);
        foreach (var renderer in renderers)
            if (renderer.Material is { } material)
                material.RenderQueue = renderQueue;
        if (runOnlyOnce)
            Enabled = false;
    }
}
