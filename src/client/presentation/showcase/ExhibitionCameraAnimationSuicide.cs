using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Removes an animated camera rig once neither it nor anything under it holds a camera any more.</summary>
public sealed class ExhibitionCameraAnimationSuicide : Behaviour
{
    protected override void OnUpdate()
    {
        if (SceneObject.GetComponentInChildren<Camera>(true) is null)
            EngineObject.Destroy(SceneObject);
    }
}
