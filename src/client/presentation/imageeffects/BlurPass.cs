using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>The one-direction blur that the x and y passes share: the direction is all they differ in.</summary>
static class BlurPass
{
    static readonly int OffsetsId = Shader.PropertyToId("offsets");

    public static Material? MakeMaterial(Shader? shader) =>
        shader is null ? null : new Material(shader, shader.Name);

    /// <summary>Blurs along <paramref name="offsets"/>; without a material the picture passes unchanged.</summary>
    public static void Draw(
        Material? material,
        RenderTexture source,
        RenderTexture? destination,
        Vector4 offsets
    )
    {
        if (material is null)
        {
            ImageCopy.Copy(source, destination);
            return;
        }
        material.SetVector(OffsetsId, offsets);
        ImageCopy.Draw(source, destination, material);
    }
}
