using System.Collections;
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Presentation;

/// <summary>A cheap bloom of two blur passes, which also drives the intensity of the light the player's model carries.</summary>
public sealed class FastBloomEffect : ImageEffect
{
    const float LightInterval = 0.1f;
    const int BrightPass = 0;
    const int BlurPass = 1;
    const int CombinePass = 2;
    static readonly int ColorThresholdId = Shader.PropertyToId("_colorThreshold");
    static readonly int OffsetsId = Shader.PropertyToId("_offsets");
    static readonly int BlurTexId = Shader.PropertyToId("_BlurTex");
    static readonly int BloomColorId = Shader.PropertyToId("_bloomColor");
    static readonly int BloomFactorId = Shader.PropertyToId("_bloomFactor");
    static readonly int OriginalFactorId = Shader.PropertyToId("_originalFactor");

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
        if (other is null)
            return;
        bloomShader = other.bloomShader;
        downSample = other.downSample;
        colorThreshold = other.colorThreshold;
        samplerScale = other.samplerScale;
        bloomColor = other.bloomColor;
        originalFactor = other.originalFactor;
        bloomFactor = other.bloomFactor;
        lightIntensity0 = other.lightIntensity0;
        lightIntensity1 = other.lightIntensity1;
    }

    protected override void OnStart()
    {
        if (bloomShader is not null)
            _Material = new Material(bloomShader, bloomShader.Name);
        StartRoutine(DriveLight());
    }

    // Runs while the bloom is off too, so that the light drops to its off value; it ends with the object.
    IEnumerator DriveLight()
    {
        // A routine starts a yielded wait afresh each time, so one serves for ever.
        var wait = new WaitSeconds(LightInterval);
        while (true)
        {
            yield return wait;
            if (!PlayerDeriveFacade.GetGhostExistState())
                continue;
            if (PlayerDeriveFacade.GetGhostGameObject()?.GetComponentInChildren<Light>() is { } light)
                light.Intensity = Enabled ? lightIntensity1 : lightIntensity0;
        }
    }

    protected override void RenderImage(RenderTexture source, RenderTexture? destination)
    {
        // Without its shader the bloom lets the picture through rather than leave the screen blank.
        if (_Material is not { } mat)
        {
            ImageCopy.Copy(source, destination);
            return;
        }
        var width = Math.Max(1, source.Width >> downSample);
        var height = Math.Max(1, source.Height >> downSample);
        var a = TemporaryTextures.Take(width, height, 0, source.Format);
        var b = TemporaryTextures.Take(width, height, 0, source.Format);
        try
        {
            ImageCopy.Copy(source, a);
            mat.SetColor(ColorThresholdId, colorThreshold);
            ImageCopy.Draw(a, b, mat, BrightPass);
            mat.SetVector(OffsetsId, new Vector4(0, samplerScale, 0, 0));
            ImageCopy.Draw(b, a, mat, BlurPass);
            mat.SetVector(OffsetsId, new Vector4(samplerScale, 0, 0, 0));
            ImageCopy.Draw(a, b, mat, BlurPass);
            mat.SetTexture(BlurTexId, b);
            mat.SetColor(BloomColorId, bloomColor);
            mat.SetFloat(BloomFactorId, bloomFactor);
            mat.SetFloat(OriginalFactorId, originalFactor);
            if (isShowDebugBlurTex)
                ImageCopy.Copy(b, destination);
            else
                ImageCopy.Draw(source, destination, mat, CombinePass);
        }
        finally
        {
            TemporaryTextures.Release(a);
            TemporaryTextures.Release(b);
        }
    }
}
