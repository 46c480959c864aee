using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>A blur pass along the screen's x axis.</summary>
public sealed class BlurEffectX : ImageEffect
{
    public Shader? blurShader;

    public Material? blurMat;

    public float range = 512;

    protected override void RenderImage(RenderTexture source, RenderTexture? destination)
    {
        // skeleton: FX2 (a plain copy until the blur pass is written)
        ImageCopy.Copy(source, destination);
    }
}
