using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// The mirror-camera machinery of an ambience sphere: it makes reflection and refraction
/// textures and cameras per viewer as the water does, and exposes the images (or the mirror
/// textures set in their place). It renders nothing by itself.
/// </summary>
public sealed class AmbienceSampler : Behaviour
{
    /// <summary>The wanted mode.</summary>
    public WaterMode m_WaterMode = WaterMode.Refractive;

    /// <summary>Mirror cameras render without per-pixel lights.</summary>
    public bool m_DisablePixelLights = true;

    /// <summary>Side of the square textures.</summary>
    public int m_TextureSize = 256;

    /// <summary>How far along the normal the clip plane lies.</summary>
    public float m_ClipPlaneOffset = 0.07f;

    /// <summary>What the mirror cameras draw.</summary>
    public int m_ReflectLayers = -1,
        m_RefractLayers = -1;

    /// <summary>One mirror camera per viewing camera.</summary>
    public Dictionary<Camera, Camera> m_ReflectionCameras = [],
        m_RefractionCameras = [];

    /// <summary>The rendered images.</summary>
    public RenderTexture? m_ReflectionTexture,
        m_RefractionTexture;

    /// <summary>What the hardware allows.</summary>
    public WaterMode m_HardwareWaterSupport = WaterMode.Refractive;

    /// <summary>The size each texture was made with.</summary>
    public int m_OldReflectionTextureSize,
        m_OldRefractionTextureSize;

    /// <summary>Textures that, when set, replace the rendered ones.</summary>
    public Texture? m_MirrorReflectionTexture,
        m_MirrorRefractionTexture;

    /// <summary>The reflection: the mirror texture when set, else the rendered one.</summary>
    public Texture? reflectionTexture => m_MirrorReflectionTexture ?? m_ReflectionTexture;

    /// <summary>The refraction: the mirror texture when set, else the rendered one.</summary>
    public Texture? refractionTexture => m_MirrorRefractionTexture ?? m_RefractionTexture;

    /// <summary>The rendered reflection.</summary>
    public RenderTexture? reflectionRenderTexture => m_ReflectionTexture;

    /// <summary>The rendered refraction.</summary>
    public RenderTexture? refractionRenderTexture => m_RefractionTexture;

    /// <summary>The smaller of what the hardware allows and what is wanted.</summary>
    public WaterMode GetWaterMode() =>
        m_HardwareWaterSupport < m_WaterMode ? m_HardwareWaterSupport : m_WaterMode;

    /// <summary>Makes the textures and this viewer's mirror cameras as the mode needs.</summary>
    public (Camera? Reflection, Camera? Refraction) CreateWaterObjects(Camera currentCamera)
    {
        var mode = GetWaterMode();
        if (mode == WaterMode.Simple)
            return (null, null);
        var reflection = MirrorObjects.Make(
            this,
            currentCamera,
            ref m_ReflectionTexture,
            ref m_OldReflectionTextureSize,
            m_TextureSize,
            m_ReflectionCameras,
            "__WaterReflection",
            "Water Refl Camera id",
            RenderTextureFormat.ARGB32
        );
        Camera? refraction = null;
        if (mode == WaterMode.Refractive)
            refraction = MirrorObjects.Make(
                this,
                currentCamera,
                ref m_RefractionTexture,
                ref m_OldRefractionTextureSize,
                m_TextureSize,
                m_RefractionCameras,
                "__WaterRefraction",
                "Water Refr Camera id",
                RenderTextureFormat.ARGB32
            );
        return (reflection, refraction);
    }

    /// <summary>Copies clearing and lens; with a sky clear, the viewer's sky material goes along.</summary>
    public void UpdateCameraModes(Camera src, Camera? dest)
    {
        if (dest == null)
            return;
        dest.ClearFlags = src.ClearFlags;
        dest.BackgroundColor = src.BackgroundColor;
        dest.FarClip = src.FarClip;
        dest.NearClip = src.NearClip;
        dest.Orthographic = src.Orthographic;
        dest.FieldOfView = src.FieldOfView;
        dest.Aspect = src.Aspect;
        dest.OrthographicSize = src.OrthographicSize;
    }

    /// <summary>The plane in <paramref name="cam"/>'s view space.</summary>
    public Vector4 CameraSpacePlane(Camera cam, Vector3 pos, Vector3 normal, float sideSign) =>
        MirrorMath.CameraSpacePlane(cam, pos, normal, sideSign, m_ClipPlaneOffset);

    /// <summary>The reflection across <paramref name="plane"/>.</summary>
    public static void CalculateReflectionMatrix(ref Matrix4x4 reflectionMat, Vector4 plane) =>
        MirrorMath.CalculateReflectionMatrix(ref reflectionMat, plane);

    /// <summary><paramref name="projection"/> with its near plane on <paramref name="clipPlane"/>.</summary>
    public static void CalculateObliqueMatrix(ref Matrix4x4 projection, Vector4 clipPlane) =>
        MirrorMath.CalculateObliqueMatrix(ref projection, clipPlane);

    /// <summary>1, -1 or 0 by sign.</summary>
    public static float sgn(float a) => MirrorMath.sgn(a);

    protected override void OnDisable() =>
        MirrorObjects.Release(
            ref m_ReflectionTexture,
            ref m_RefractionTexture,
            m_ReflectionCameras,
            m_RefractionCameras
        );
}
