/*
 * Blurs the picture vertically through BlurPass, with a material made at start and a y offset of 1
 * / range, about 0.002 at 512; without a shader it is copied unchanged.
 */
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>A blur pass along the screen's y axis.</summary>
public sealed class BlurEffectY : ImageEffect
{
    public Shader? blurShader;

    public Material? blurMat;

    public float range = 512;

    protected override void OnStart() => blurMat = BlurPass.MakeMaterial(blurShader);

    protected override void RenderImage(RenderTexture source, RenderTexture? destination) =>
        BlurPass.Draw(blurMat, source, destination, new Vector4(0, 1 / range, 0, 0));
}
