using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>Measures meshes.</summary>
public static class MeshUtils
{
    /// <summary>The rectangle of the second texture coordinates, always holding the origin; (0, 0, 0, 0) for none.</summary>
    public static Rect CalculaMesUV2Rect(Mesh? mesh)
    {
        // skeleton: FX2
        return default;
    }
}
