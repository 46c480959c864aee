using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// A scene's ambient light, fog and sky: when enabled it sets the render settings, so that a
/// scene file can carry them.
/// </summary>
public sealed class RenderEnvironment : Behaviour
{
    public Color AmbientColor = new(0.35f, 0.37f, 0.42f);
    public bool Fog;
    public Color FogColor = new(0.6f, 0.65f, 0.7f);
    public FogMode FogMode = FogMode.ExponentialSquared;
    public float FogDensity = 0.01f;
    public float FogStart;
    public float FogEnd = 300f;
    public Material? SkyMaterial;

    /// <summary>The light that lights the scene; when absent the first enabled light does.</summary>
    public Light? Sun;

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        RenderSettings.AmbientColor = AmbientColor;
        RenderSettings.Fog = Fog;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogMode = FogMode;
        RenderSettings.FogDensity = FogDensity;
        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;
        if (SkyMaterial is not null)
            RenderSettings.SkyMaterial = SkyMaterial;
        if (Sun is not null)
            RenderSettings.Sun = Sun;
    }
}
