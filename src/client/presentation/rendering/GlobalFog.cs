using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Presentation;

/// <summary>
/// Screen-space fog over a camera's picture: each pixel's world position comes back from the
/// depth texture along the ray through its frustum corner, and takes distance fog (by the
/// engine's fog settings) and height fog (thick below <see cref="height"/>).
/// </summary>
public sealed class GlobalFog : PEBase, IImageEffect
{
    public const string ShaderName = "QTRV/Effect/GlobalFog";

    /// <summary>1 / sqrt(ln 2) and 1 / ln 2: the shader's exponential fog works in powers of 2.</summary>
    const float InvSqrtLn2 = 1.2011224f;
    const float InvLn2 = 1.442695f;

    static readonly int FrustumCornersId = Shader.PropertyToId("_FrustumCornersWS");
    static readonly int CameraWsId = Shader.PropertyToId("_CameraWS");
    static readonly int HeightParamsId = Shader.PropertyToId("_HeightParams");
    static readonly int DistanceParamsId = Shader.PropertyToId("_DistanceParams");
    static readonly int FogColorId = Shader.PropertyToId("_pFogColor");
    static readonly int SceneFogParamsId = Shader.PropertyToId("_SceneFogParams");
    static readonly int SceneFogModeId = Shader.PropertyToId("_SceneFogMode");

    public bool distanceFog = true;
    public bool excludeFarPixels = true;
    public bool useRadialDistance;
    public bool heightFog = true;

    /// <summary>The fog plane's height.</summary>
    public float height = 1;
    public float heightDensity = 2;
    public float startDistance;
    public Color fogColor = new(1, 1, 1, 1);

    /// <summary>Take the engine's fog colour each frame.</summary>
    public bool syncSysFogColor;

    public Shader? fogShader;
    public Material? material;

    public override Dictionary<string, MatParamType> matParams =>
        FillParams([
            ("_pFogColor", MatParamType.Type_Color),
            ("_pHeight", MatParamType.Type_Float),
            ("_pHeightDensity", MatParamType.Type_Float),
            ("_pStartDistance", MatParamType.Type_Float),
        ]);

    public override void LoadParams()
    {
        fogColor = varData.GetColor("_pFogColor");
        height = varData.GetFloat("_pHeight");
        heightDensity = varData.GetFloat("_pHeightDensity");
        startDistance = varData.GetFloat("_pStartDistance");
    }

    public override void StoreParams()
    {
        varData.SetColor("_pFogColor", fogColor);
        varData.SetFloat("_pHeight", height);
        varData.SetFloat("_pHeightDensity", heightDensity);
        varData.SetFloat("_pStartDistance", startDistance);
    }

    protected override void OnCreate()
    {
        if (Shader.Find(ShaderName) is { } shader)
            material = new Material(shader, shader.Name);
    }

    // The fog is rebuilt from depth, so the camera must keep it.
    protected override void OnEnable()
    {
        if (GetComponent<Camera>() is { } camera)
            camera.DepthTextureMode |= DepthTextureMode.Depth;
    }

    protected override void OnDestroyed() => DropMaterial(ref material);

    void IImageEffect.Render(
        GraphicsDevice device,
        RenderTexture source,
        RenderTexture? destination,
        RectInt pixels
    )
    {
        if (material is null || GetComponent<Camera>() is not { } camera)
        {
            ImageCopy.Copy(source, destination);
            return;
        }
        if (syncSysFogColor)
            fogColor = RenderSettings.FogColor;
        StoreParams();
        SetFrustum(camera);
        var c = camera.Transform.Position.Y - height;
        material.SetVector(HeightParamsId, new Vector4(height, c, c <= 0 ? 1 : 0, heightDensity * 0.5f));
        material.SetVector(
            DistanceParamsId,
            new Vector4(-MathF.Max(startDistance, 0), excludeFarPixels ? 1 : 2, 0, 0)
        );
        material.SetColor(FogColorId, fogColor);
        SetSceneFog();
        var pass =
            distanceFog && heightFog ? 0
            : distanceFog ? 1
            : 2;
        CustomGraphicsBlit(source, destination, material, pass);
    }

    // The rays through the four corners, long enough to reach the far plane: a pixel's ray times
    // its depth as a share of the far distance is its place relative to the camera.
    void SetFrustum(Camera camera)
    {
        var near = camera.NearClip;
        var far = camera.FarClip;
        var t = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180);
        var tr = camera.Transform;
        var toRight = tr.Right * (near * t * camera.Aspect);
        var toTop = tr.Up * (near * t);
        var forward = tr.Forward * near;
        var topLeft = forward - toRight + toTop;
        var scale = topLeft.Length() * far / near;
        var m = new Matrix4x4();
        SetRow(ref m, 0, Vector3.Normalize(topLeft) * scale);
        SetRow(ref m, 1, Vector3.Normalize(forward + toRight + toTop) * scale);
        SetRow(ref m, 2, Vector3.Normalize(forward + toRight - toTop) * scale);
        SetRow(ref m, 3, Vector3.Normalize(forward - toRight - toTop) * scale);
        material!.SetMatrix(FrustumCornersId, m);
        material.SetVector(CameraWsId, new Vector4(tr.Position, 0));
    }

    static void SetRow(ref Matrix4x4 m, int row, Vector3 v)
    {
        m[row, 0] = v.X;
        m[row, 1] = v.Y;
        m[row, 2] = v.Z;
        m[row, 3] = 0;
    }

    void SetSceneFog()
    {
        var linear = RenderSettings.FogMode == FogMode.Linear;
        var density = RenderSettings.FogDensity;
        var diff = linear ? RenderSettings.FogEnd - RenderSettings.FogStart : 0;
        var inv = MathF.Abs(diff) > 0.0001f ? 1 / diff : 0;
        material!.SetVector(
            SceneFogParamsId,
            new Vector4(
                density * InvSqrtLn2,
                density * InvLn2,
                linear ? -inv : 0,
                linear ? RenderSettings.FogEnd * inv : 0
            )
        );
        material.SetVector(
            SceneFogModeId,
            new Vector4((int)RenderSettings.FogMode, useRadialDistance ? 1 : 0, 0, 0)
        );
    }

    /// <summary>
    /// Draws <paramref name="source"/> into <paramref name="destination"/> with one pass; the
    /// shader picks each pixel's frustum ray from the corner rows of <c>_FrustumCornersWS</c>
    /// (0 top left, 1 top right, 2 bottom right, 3 bottom left) by where the pixel lies.
    /// </summary>
    public static void CustomGraphicsBlit(
        RenderTexture source,
        RenderTexture? destination,
        Material material,
        int pass
    ) => ImageCopy.Draw(source, destination, material, pass);
}
