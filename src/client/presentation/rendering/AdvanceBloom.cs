using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>
/// A glow around the bright parts of a camera's picture, with optional lens flares: mirrored
/// ghosts, long streaks, or both. It works at a quarter of the picture's size on temporary
/// textures that all go back within the frame.
/// </summary>
public sealed partial class AdvanceBloom : PEBase, IImageEffect
{
    public const string LensFlareShaderName = "Brastovel/Effect/LensFlareCreate";
    public const string ScreenBlendShaderName = "Brastovel/Effect/BlendForBloom";
    public const string BlurAndFlaresShaderName = "Brastovel/Effect/BlurAndFlares";
    public const string BrightPassShaderName = "Brastovel/Effect/BrightPassFilter2";

    /// <summary>Blur offsets are given in 512ths of the picture.</summary>
    const float BaseStep = 1f / 512;

    public TweakMode tweakMode = TweakMode.Basic;
    public BloomScreenBlendMode screenBlendMode = BloomScreenBlendMode.Add;
    public HDRBloomMode hdr = HDRBloomMode.Auto;

    /// <summary>Whether this frame works in half-float textures; decided every frame.</summary>
    public bool doHdr;
    public float sepBlurSpread = 10;
    public BloomQuality quality = BloomQuality.High;
    public float bloomIntensity = 1;
    public float bloomThreshold = 0.4f;
    public Color bloomThresholdColor = new(1, 1, 1, 1);

    /// <summary>Kept within 1..10 every frame.</summary>
    public int bloomBlurIterations = 4;
    public int hollywoodFlareBlurIterations = 2;

    /// <summary>The streaks' direction, in radians.</summary>
    public float flareRotation;
    public LensFlareStyle lensflareMode = LensFlareStyle.Anamorphic;
    public float hollyStretchWidth = 2.5f;

    /// <summary>0: no flares.</summary>
    public float lensflareIntensity;
    public float lensflareThreshold = 0.3f;
    public float lensFlareSaturation = 0.75f;
    public Color flareColorA = new(0.4f, 0.4f, 0.8f, 0.75f);
    public Color flareColorB = new(0.4f, 0.8f, 0.8f, 0.75f);
    public Color flareColorC = new(0.8f, 0.4f, 0.8f, 0.75f);
    public Color flareColorD = new(0.8f, 0.4f, 0.0f, 0.75f);

    /// <summary>Darkens the flares towards the picture's edges, when the template gives one.</summary>
    public Texture? lensFlareVignetteMask;
    public Shader? lensFlareShader;
    public Material? lensFlareMaterial;
    public Shader? screenBlendShader;
    public Material? screenBlend;
    public Shader? blurAndFlaresShader;
    public Material? blurAndFlaresMaterial;
    public Shader? brightPassFilterShader;
    public Material? brightPassFilterMaterial;

    public override Dictionary<string, MatParamType> matParams =>
        FillParams([
            ("_pScreenBlendMode", MatParamType.Type_Int),
            ("_pBloomIntensity", MatParamType.Type_Float),
            ("_pBloomThresholdColor", MatParamType.Type_Color),
            ("_pBloomThreshold", MatParamType.Type_Float),
            ("_pBloomBlurIterations", MatParamType.Type_Int),
            ("_psSepBlurSpread", MatParamType.Type_Float),
        ]);

    public override void LoadParams()
    {
        screenBlendMode = (BloomScreenBlendMode)varData.GetInt("_pScreenBlendMode");
        bloomIntensity = varData.GetFloat("_pBloomIntensity");
        bloomThresholdColor = varData.GetColor("_pBloomThresholdColor");
        bloomThreshold = varData.GetFloat("_pBloomThreshold");
        bloomBlurIterations = varData.GetInt("_pBloomBlurIterations");
        sepBlurSpread = varData.GetFloat("_psSepBlurSpread");
    }

    public override void StoreParams()
    {
        varData.SetInt("_pScreenBlendMode", (int)screenBlendMode);
        varData.SetFloat("_pBloomIntensity", bloomIntensity);
        varData.SetFloat("_pBloomThreshold", bloomThreshold);
        varData.SetFloat("_psSepBlurSpread", sepBlurSpread);
        varData.SetColor("_pBloomThresholdColor", bloomThresholdColor);
        varData.SetInt("_pBloomBlurIterations", bloomBlurIterations);
    }

    protected override void OnStart()
    {
        lensFlareShader = Shader.Find(LensFlareShaderName);
        screenBlendShader = Shader.Find(ScreenBlendShaderName);
        blurAndFlaresShader = Shader.Find(BlurAndFlaresShaderName);
        brightPassFilterShader = Shader.Find(BrightPassShaderName);
    }

    protected override void OnDestroyed()
    {
        DropMaterial(ref lensFlareMaterial);
        DropMaterial(ref screenBlend);
        DropMaterial(ref blurAndFlaresMaterial);
        DropMaterial(ref brightPassFilterMaterial);
    }

    /// <summary>Makes the four materials; false, and the effect off, when one cannot be made.</summary>
    public bool CheckResources()
    {
        CheckSupport(false);
        screenBlend = CheckShaderAndCreateMaterial(screenBlendShader, screenBlend);
        lensFlareMaterial = CheckShaderAndCreateMaterial(lensFlareShader, lensFlareMaterial);
        blurAndFlaresMaterial = CheckShaderAndCreateMaterial(blurAndFlaresShader, blurAndFlaresMaterial);
        brightPassFilterMaterial = CheckShaderAndCreateMaterial(
            brightPassFilterShader,
            brightPassFilterMaterial
        );
        if (!isSupported || !Enabled)
        {
            ReportAutoDisable();
            return false;
        }
        return true;
    }
}
