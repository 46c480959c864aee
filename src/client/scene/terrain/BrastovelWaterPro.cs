using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// Mirror images for a water surface. Each time a camera is about to draw the surface, a camera
/// mirrored in the water plane renders what lies above it (behind an oblique near plane on the
/// water, so nothing under the surface leaks in) into a small texture that the water material
/// reads as "_RefractionTex"; in refractive mode a second camera at the viewer's place renders
/// what lies under the water instead. Every frame the waves move with the time.
/// </summary>
public sealed partial class BrastovelWaterPro : Behaviour, IRenderNotices
{
    /// <summary>The layer that mirror cameras never draw.</summary>
    public const int ExcludedLayer = 4;

    /// <summary>Set while a mirror image renders, so that no surface starts another.</summary>
    public static bool s_InsideWater;

    /// <summary>The wanted mode.</summary>
    public WaterMode waterMode = WaterMode.Refractive;

    /// <summary>Mirror cameras render without per-pixel lights.</summary>
    public bool disablePixelLights = true;

    /// <summary>Side of the square mirror textures.</summary>
    public int textureSize = 256;

    /// <summary>How far along the normal the clip plane lies.</summary>
    public float clipPlaneOffset = 0.07f;

    /// <summary>What the mirror cameras draw; layer 4 is always left out.</summary>
    public int reflectLayers = -1,
        refractLayers = -1;

    /// <summary>One mirror camera per viewing camera.</summary>
    public Dictionary<Camera, Camera> m_ReflectionCameras = [],
        m_RefractionCameras = [];

    /// <summary>The two images.</summary>
    public RenderTexture? m_ReflectionTexture,
        m_RefractionTexture;

    /// <summary>Kept.</summary>
    public WaterMode m_HardwareWaterSupport = WaterMode.Refractive;

    /// <summary>The size each texture was made with.</summary>
    public int m_OldReflectionTextureSize,
        m_OldRefractionTextureSize;

    /// <summary>Property ids, looked up when the object is made.</summary>
    public int mi_RefractionTex,
        mi_SrcBlend,
        mi_DstBlend,
        mi_ZWrite,
        mi_WaveSpeed,
        mi_WaveScale,
        mi_WaveOffset,
        mi_WaveScale4;

    /// <summary>The global keywords of the three modes.</summary>
    public string strKeyWATER_SIMPLE = "WATER_SIMPLE",
        strKeyWATER_REFLECTIVE = "WATER_REFLECTIVE",
        strKeyWATER_REFRACTIVE = "WATER_REFRACTIVE";

    /// <summary>The surface's shared material and renderer, found on first use.</summary>
    public Material? mMaterial;

    /// <summary>The surface's renderer.</summary>
    public MeshRenderer? mMeshRenderer;

    bool listening;

    protected override void OnCreate()
    {
        mi_RefractionTex = Shader.PropertyToId("_RefractionTex");
        mi_SrcBlend = Shader.PropertyToId("_SrcBlend");
        mi_DstBlend = Shader.PropertyToId("_DstBlend");
        mi_ZWrite = Shader.PropertyToId("_ZWrite");
        mi_WaveSpeed = Shader.PropertyToId("WaveSpeed");
        mi_WaveScale = Shader.PropertyToId("_WaveScale");
        mi_WaveOffset = Shader.PropertyToId("_WaveOffset");
        mi_WaveScale4 = Shader.PropertyToId("_WaveScale4");
    }

    protected override void OnEnable() => Find();

    void Find()
    {
        if (!mMeshRenderer.IsAlive())
            mMeshRenderer = SceneObject.GetComponent<MeshRenderer>();
        if (mMeshRenderer != null && !listening)
        {
            mMeshRenderer.AddNotices(this);
            listening = true;
        }
        mMaterial ??= mMeshRenderer?.SharedMaterial;
    }

    /// <summary>The waves: "_WaveOffset" is each wave's speed times its scale times the time over 20, kept in -0.5..0.5.</summary>
    protected override void OnUpdate()
    {
        Find();
        if (mMeshRenderer == null || !mMeshRenderer.Enabled || mMaterial == null)
            return;
        var v = mMaterial.GetVector(mi_WaveSpeed);
        var s = mMaterial.GetFloat(mi_WaveScale);
        var scale4 = new Vector4(s, s, s * 0.4f, s * 0.45f);
        var t = Time.ScaledTimeExact / 20.0;
        mMaterial.SetVector(
            mi_WaveOffset,
            new Vector4(
                (float)Math.IEEERemainder(v.X * scale4.X * t, 1),
                (float)Math.IEEERemainder(v.Y * scale4.Y * t, 1),
                (float)Math.IEEERemainder(v.Z * scale4.Z * t, 1),
                (float)Math.IEEERemainder(v.W * scale4.W * t, 1)
            )
        );
        mMaterial.SetVector(mi_WaveScale4, scale4);
    }

    /// <summary>The mode: as wanted.</summary>
    public WaterMode GetWaterMode() => waterMode;

    /// <summary>Whether render textures can be drawn into: true wherever there is a graphics device.</summary>
    public bool FindHardwareWaterSupport() => GraphicsDevice.Current != null;

    /// <inheritdoc/>
    public void BecameVisible() { }

    /// <inheritdoc/>
    public void BecameInvisible() { }

    protected override void OnDisable()
    {
        MirrorObjects.Release(
            ref m_ReflectionTexture,
            ref m_RefractionTexture,
            m_ReflectionCameras,
            m_RefractionCameras
        );
        if (mMeshRenderer != null && listening)
            mMeshRenderer.RemoveNotices(this);
        listening = false;
    }

    /// <summary>Copies the viewing camera's clearing and lens onto a mirror camera.</summary>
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

    /// <summary>The plane in <paramref name="cam"/>'s view space, offset by <see cref="clipPlaneOffset"/>.</summary>
    public Vector4 CameraSpacePlane(Camera cam, Vector3 pos, Vector3 normal, float sideSign) =>
        MirrorMath.CameraSpacePlane(cam, pos, normal, sideSign, clipPlaneOffset);

    /// <summary>The reflection across <paramref name="plane"/>.</summary>
    public static void CalculateReflectionMatrix(ref Matrix4x4 reflectionMat, Vector4 plane) =>
        MirrorMath.CalculateReflectionMatrix(ref reflectionMat, plane);
}
