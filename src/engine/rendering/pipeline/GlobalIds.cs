/*
 * Resolves each uniform name to its integer id once, when the class is initialised, so that
 * setting a global each frame needs no lookup by name. The forward, interface and shadow passes
 * share these ids, and a later write replaces an earlier one, so the order of the passes decides
 * what a draw reads.
 */
namespace Longroad.Engine.Rendering;

/// <summary>The global uniforms the render pass sets for every camera, by id; the shipped includes declare them.</summary>
internal static class GlobalIds
{
    public static readonly int View = Shader.PropertyToId("_View");
    public static readonly int Projection = Shader.PropertyToId("_Projection");
    /// <summary>
    /// The shadow pass puts the light's matrix here while it draws casters, so the camera's must be
    /// set after it.
    /// </summary>
    public static readonly int ViewProjection = Shader.PropertyToId("_ViewProjection");
    public static readonly int InverseViewProjection = Shader.PropertyToId("_InverseViewProjection");
    public static readonly int CameraPosition = Shader.PropertyToId("_CameraPosition");
    public static readonly int LightDirection = Shader.PropertyToId("_LightDirection");
    public static readonly int LightColor = Shader.PropertyToId("_LightColor");
    public static readonly int AmbientColor = Shader.PropertyToId("_AmbientColor");
    public static readonly int FogColor = Shader.PropertyToId("_FogColor");
    public static readonly int FogParams = Shader.PropertyToId("_FogParams");
    public static readonly int CameraDepthTexture = Shader.PropertyToId("_CameraDepthTexture");
    public static readonly int CameraClip = Shader.PropertyToId("_CameraClip");
    public static readonly int ShadowMatrix = Shader.PropertyToId("_ShadowMatrix");
    public static readonly int ShadowMap = Shader.PropertyToId("_ShadowMap");
    public static readonly int ShadowParams = Shader.PropertyToId("_ShadowParams");

    /// <summary>
    /// Indexed by slot up to Light.MaxPointLights, so both arrays need at least that many entries.
    /// </summary>
    public static readonly int[] PointLightPositions =
    [
        Shader.PropertyToId("_PointLight0"),
        Shader.PropertyToId("_PointLight1"),
        Shader.PropertyToId("_PointLight2"),
        Shader.PropertyToId("_PointLight3"),
    ];
    /// <summary>
    /// An empty slot has only its position zeroed and keeps its old colour, so range 0 is what
    /// marks it unused.
    /// </summary>
    public static readonly int[] PointLightColors =
    [
        Shader.PropertyToId("_PointLightColor0"),
        Shader.PropertyToId("_PointLightColor1"),
        Shader.PropertyToId("_PointLightColor2"),
        Shader.PropertyToId("_PointLightColor3"),
    ];

    public const string FogKeyword = "FOG";
    public const string ShadowsKeyword = "SHADOWS";
}
