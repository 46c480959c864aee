using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Presentation;

/// <summary>Removes the action trigger from its object when a template's binding calls it.</summary>
public sealed class CameraAnimationAutoSuicide : Behaviour
{
    public void Suicide()
    {
        if (SceneObject.GetComponent<PlayerActionTrigger>() is { } trigger)
            EngineObject.Destroy(trigger);
    }
}
