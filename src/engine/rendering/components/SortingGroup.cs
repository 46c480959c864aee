using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Makes the renderers under its object sort as one model: they all take the group's order, and a camera places
/// their blended draws by the group's distance rather than each part's, so a model's parts never interleave with
/// another model's. Renderers inside a canvas keep their own orders. While no group is enabled, finding one costs
/// nothing.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    static int s_enabled;

    /// <summary>The order the group's renderers take, as <see cref="Renderer.SortingOrder"/> reads.</summary>
    [Serialized]
    public int SortingOrder { get; set; }

    protected override void OnEnable() => s_enabled++;

    protected override void OnDisable() => s_enabled--;

    /// <summary>The nearest enabled group at or above <paramref name="transform"/>; null when there is none.</summary>
    internal static SortingGroup? Of(Transform transform)
    {
        if (s_enabled == 0)
            return null;
        for (var t = transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
                return group;
        return null;
    }

    /// <summary>The order and view distance a renderer sorts by: its group's when it has one, else its own.</summary>
    internal static (int Order, float Depth) SortKey(
        Renderer renderer,
        float depth,
        Vector3 eye,
        Vector3 forward
    )
    {
        if (Of(renderer.Transform) is not { } group)
            return (renderer.SortingOrder, depth);
        return (group.SortingOrder, Vector3.Dot(group.Transform.Position - eye, forward));
    }
}
