using Longroad.Engine.Scene;

namespace Longroad.Presentation;

// Starting, ending and the detail parts.
public sealed partial class DestroyForTime
{
    public void Reset()
    {
        // skeleton: FX1
    }

    public void Suicide()
    {
        // skeleton: FX1
    }

    public void Clear()
    {
        // skeleton: FX1
    }

    public void DestroyWithoutCallback()
    {
        // skeleton: FX1
    }

    public void Init()
    {
        // skeleton: FX1
    }

    /// <summary>The start work of a lifetime, which <see cref="Reset"/> runs.</summary>
    public new void OnStart()
    {
        // skeleton: FX1
    }

    public void ChangeInVisible(SceneObject[]? objs)
    {
        // skeleton: FX1
    }

    public void ChangeVisible(SceneObject[]? objs, bool IsBase = false)
    {
        // skeleton: FX1
    }
}
