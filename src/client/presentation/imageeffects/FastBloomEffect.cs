using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>A cheap bloom of two blur passes, which also drives the intensity of the light the player's model carries.</summary>
public sealed class FastBloomEffect : ImageEffect
{
    public Shader? bloomShader;

    public Material? _Material;

    public int downSample = 1;

    public Color colorThreshold = new(0.5f, 0.5f, 0.5f, 1);

    public float samplerScale = 1;

    public Color bloomColor = new(1, 1, 1, 1);

    public float originalFactor = 0.5f;

    public float bloomFactor = 0.5f;

    /// <summary>The player's light intensity while the bloom is off.</summary>
    public float lightIntensity0;

    /// <summary>The player's light intensity while the bloom is on.</summary>
    public float lightIntensity1;

    public bool isShowDebugBlurTex;

    /// <summary>Takes the settings of another bloom; the material and the debug switch stay.</summary>
    public void CopyFrom(FastBloomEffect? other)
    {
        // skeleton: FX2
    }

    protected override void RenderImage(RenderTexture source, RenderTexture? destination)
    {
        // skeleton: FX2 (a plain copy until the bloom passes are written)
        ImageCopy.Copy(source, destination);
    }
}
