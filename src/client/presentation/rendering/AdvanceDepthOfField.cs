using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// Blurs what lies outside a band of sharp focus, by the camera's depth: each pixel's circle of
/// confusion goes into the picture's alpha, then a disc blur as wide as that circle runs at full
/// or half size. It can show the circles instead (<see cref="visualizeFocus"/>), and blur the
/// whole screen behind a panel (<see cref="blurScreen"/>). The bokeh of point sprites needs
/// storage buffers (OpenGL 4.3); without them the disc blur runs.
/// </summary>
public sealed partial class AdvanceDepthOfField : PEBase, IImageEffect
{
    public enum BlurType
    {
        DiscBlur = 0,
        DX11 = 1,
    }

    public enum BlurSampleCount
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    public const string DofShaderName = "Brastovel/Effect/Dof/DepthOfFieldHdr";
    public const string BokehShaderName = "Brastovel/Effect/Dof/DX11Dof";

    public bool visualizeFocus;

    /// <summary>Focus distance in world units, used without a focus object.</summary>
    public float focalLength = 10;

    /// <summary>Width of the sharp band, kept within 0..2 each frame.</summary>
    public float focalSize = 0.05f;

    /// <summary>Kept at 0 or more each frame.</summary>
    public float aperture = 0.5f;
    public Transform? focalTransform;

    /// <summary>Kept at 0.1 or more each frame.</summary>
    public float maxBlurSize = 2;
    public bool highResolution = true;
    public BlurType blurType = BlurType.DiscBlur;
    public BlurSampleCount blurSampleCount = BlurSampleCount.High;

    /// <summary>Also blur what lies in front of the band.</summary>
    public bool nearBlur;
    public float foregroundOverlap = 1;
    public Shader? dofHdrShader;
    public Material? dofHdrMaterial;
    public Shader? dx11BokehShader;
    public Material? dx11bokehMaterial;
    public float dx11BokehThreshold = 0.5f;
    public float dx11SpawnHeuristic = 0.0875f;
    public Texture? dx11BokehTexture;
    public float dx11BokehScale = 1.2f;
    public float dx11BokehIntensity = 2.5f;

    /// <summary>The focus as a share of the view's depth, found each frame.</summary>
    public float focalDistance01 = 10;

    /// <summary>The indirect draw of the bokeh points: their count, one instance, from 0.</summary>
    public ComputeBuffer? cbDrawArgs;

    /// <summary>The bokeh points that a frame spawns.</summary>
    public ComputeBuffer? cbPoints;

    /// <summary>Bokeh points one frame can hold.</summary>
    public const int MaxBokehPoints = 90000;

    /// <summary>Bytes of one bokeh point; its layout is the bokeh shader's.</summary>
    public const int BokehPointSize = 28;
    public float internalBlurWidth = 1;

    /// <summary>Blur the whole screen (full resolution and disc blur only).</summary>
    public bool blurScreen;
    public float blurScreenIntensity = 0.4f;
    public Camera? cachedCamera;

    public override Dictionary<string, MatParamType> matParams =>
        FillParams([
            ("_pFocalLength", MatParamType.Type_Float),
            ("_pFocalSize", MatParamType.Type_Float),
            ("_pAperture", MatParamType.Type_Float),
            ("_pMaxBlurSize", MatParamType.Type_Float),
            ("_pBlurScreen", MatParamType.Type_Int),
            ("_pBlurScreenIntensity", MatParamType.Type_Float),
        ]);

    public override void LoadParams()
    {
        focalLength = varData.GetFloat("_pFocalLength");
        focalSize = varData.GetFloat("_pFocalSize");
        aperture = varData.GetFloat("_pAperture");
        maxBlurSize = varData.GetFloat("_pMaxBlurSize");
        blurScreen = varData.GetInt("_pBlurScreen") > 0;
        blurScreenIntensity = varData.GetFloat("_pBlurScreenIntensity");
    }

    public override void StoreParams()
    {
        varData.SetFloat("_pFocalLength", focalLength);
        varData.SetFloat("_pFocalSize", focalSize);
        varData.SetFloat("_pAperture", aperture);
        varData.SetFloat("_pMaxBlurSize", maxBlurSize);
        varData.SetInt("_pBlurScreen", blurScreen ? 1 : 0);
        varData.SetFloat("_pBlurScreenIntensity", blurScreenIntensity);
    }

    protected override void OnCreate()
    {
        dofHdrShader ??= Shader.Find(DofShaderName);
        dx11BokehShader ??= Shader.Find(BokehShaderName);
    }

    protected override void OnEnable()
    {
        cachedCamera = GetComponent<Camera>();
        if (cachedCamera is not null)
            cachedCamera.DepthTextureMode = DepthTextureMode.Depth;
    }

    protected override void OnDisable()
    {
        ReleaseComputeResources();
        DropMaterial(ref dofHdrMaterial);
        DropMaterial(ref dx11bokehMaterial);
    }

    /// <summary>Makes the materials; false, and the effect off, when the device or a shader cannot run it.</summary>
    public bool CheckResources()
    {
        CheckSupport(true);
        dofHdrMaterial = CheckShaderAndCreateMaterial(dofHdrShader, dofHdrMaterial);
        if (supportDX11 && blurType == BlurType.DX11)
        {
            dx11bokehMaterial = CheckShaderAndCreateMaterial(dx11BokehShader, dx11bokehMaterial);
            CreateComputeResources();
        }
        if (!isSupported || !Enabled)
        {
            ReportAutoDisable();
            return false;
        }
        return true;
    }

    /// <summary>Makes the bokeh's two buffers where they are missing.</summary>
    public void CreateComputeResources()
    {
        if (cbDrawArgs is null)
        {
            cbDrawArgs = new ComputeBuffer(1, 16, ComputeBufferType.IndirectArguments);
            cbDrawArgs.SetData([0, 1, 0, 0]);
        }
        cbPoints ??= new ComputeBuffer(MaxBokehPoints, BokehPointSize, ComputeBufferType.Append);
    }

    /// <summary>Frees the bokeh's buffers.</summary>
    public void ReleaseComputeResources()
    {
        cbDrawArgs?.Release();
        cbDrawArgs = null;
        cbPoints?.Release();
        cbPoints = null;
    }

    /// <summary>
    /// The depth of the point <paramref name="worldDist"/> ahead of the camera, less its near
    /// distance, as a share of its depth range.
    /// </summary>
    public float FocalDistance01(float worldDist)
    {
        var camera = cachedCamera!;
        var t = camera.Transform;
        var point = t.Position + t.Forward * (worldDist - camera.NearClip);
        return camera.WorldToViewportPoint(point).Z / (camera.FarClip - camera.NearClip);
    }
}
