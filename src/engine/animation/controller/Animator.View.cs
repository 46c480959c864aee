using Longroad.Engine.Rendering;

namespace Longroad.Engine.Animation;

// Whether the animator's renderers were seen, for its offscreen rule.
public sealed partial class Animator
{
    List<Renderer>? _viewRenderers;

    /// <summary>True when a camera had a renderer of this object's tree in view during the last frame.</summary>
    bool InView()
    {
        var renderers = _viewRenderers ??= new List<Renderer>();
        SceneObject.GetComponentsInChildren(renderers);
        var last = Time.FrameCount - 1;
        var seen = false;
        for (var i = 0; i < renderers.Count && !seen; i++)
            seen = renderers[i].ViewedFrame >= last;
        // The list is refilled each frame; emptied so that it holds no renderer that is destroyed meanwhile.
        renderers.Clear();
        return seen;
    }
}
