using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>Owns every live afterimage copy of a moving model and fades it out.</summary>
public sealed partial class CanYinControl : Behaviour
{
    /// <summary>No new copies while this many are alive.</summary>
    public const int MaxCopies = 20;

    public SkinedMeshObject? skinedMesh;

    /// <summary>Each copy and its fader, in order of insertion.</summary>
    public OrderedDictionary<SceneObject, FadInOut>? fadInOuts = new();

    /// <summary>True while fewer than <see cref="MaxCopies"/> copies are tracked.</summary>
    public bool bCreateCanYinMesh => fadInOuts is null || fadInOuts.Count < MaxCopies;

    /// <summary>A pooled copy of the template with the renderer's current pose baked into it.</summary>
    public SceneObject? GetSkinedMeshObject(SkinnedMeshRenderer? renderer)
    {
        // skeleton: FX2
        return null;
    }

    public void InitFadeInObj(SceneObject? copy, Vector3 position, Quaternion rotation, float life)
    {
        // skeleton: FX2
    }

    public void Remove(SceneObject? copy)
    {
        // skeleton: FX2
    }

    public void Clear()
    {
        // skeleton: FX2
    }
}
