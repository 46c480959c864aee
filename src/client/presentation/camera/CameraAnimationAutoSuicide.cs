using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Removes the action trigger from its object when a template's binding calls it.</summary>
public sealed class CameraAnimationAutoSuicide : Behaviour
{
    public void Suicide()
    {
        // skeleton: FX2
    }
}
