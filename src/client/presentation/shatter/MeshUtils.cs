using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>Measures meshes.</summary>
public static class MeshUtils
{
    /// <summary>The rectangle of the second texture coordinates, always holding the origin; (0, 0, 0, 0) for none.</summary>
    public static Rect CalculaMesUV2Rect(Mesh? mesh)
    {
        if (mesh is null)
            return default;
        // The extremes start at the origin, so the rectangle always holds it.
        float minU = 0,
            minV = 0,
            maxU = 0,
            maxV = 0;
        foreach (var uv in mesh.Uv1)
        {
            minU = MathF.Min(minU, uv.X);
            minV = MathF.Min(minV, uv.Y);
            maxU = MathF.Max(maxU, uv.X);
            maxV = MathF.Max(maxV, uv.Y);
        }
        return new Rect(minU, minV, maxU - minU, maxV - minV);
    }
}
