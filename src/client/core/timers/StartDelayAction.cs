using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>An empty behaviour added to an object on demand, to host that object's delayed routines.</summary>
public sealed class StartDelayAction : Behaviour
{
    /// <summary>The object's host, added when missing; nothing for an absent object.</summary>
    public static StartDelayAction? Get(SceneObject? target)
    {
        if (!target.IsAlive())
            return null;
        return target!.GetComponent<StartDelayAction>() ?? target.AddComponent<StartDelayAction>();
    }
}
