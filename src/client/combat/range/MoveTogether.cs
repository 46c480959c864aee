using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Combat;

/// <summary>Keeps its object on the position of another object every frame.</summary>
public sealed class MoveTogether : Behaviour
{
    /// <summary>The object to follow, set on the template.</summary>
    public SceneObject? head;

    protected override void OnUpdate()
    {
        if (head.IsAlive())
            Transform.Position = head.Transform.Position;
    }
}
