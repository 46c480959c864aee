using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>A copy of the renderer's ambient light and fog, for the map tools to keep and put back.</summary>
public struct SceneLightingSetting
{
    public int ambientMode;
    public Color ambientLight;
    public Color ambientSkyColor;
    public Color ambientEquatorColor;
    public Color ambientGroundColor;
    public float ambientIntensity;
    public bool fog;
    public Color fogColor;
    public float fogDensity;
    public int fogMode;

    /// <summary>Takes the renderer's current settings; the fog switch is kept off.</summary>
    public void Read()
    {
        ambientLight =
            ambientSkyColor =
            ambientEquatorColor =
            ambientGroundColor =
                RenderSettings.AmbientColor;
        ambientIntensity = 1;
        fog = false;
        fogColor = RenderSettings.FogColor;
        fogDensity = RenderSettings.FogDensity;
        fogMode = (int)RenderSettings.FogMode;
    }

    /// <summary>Puts the settings back into the renderer, with fog switched off.</summary>
    public readonly void Write()
    {
        RenderSettings.AmbientColor = ambientLight;
        RenderSettings.FogColor = fogColor;
        RenderSettings.FogDensity = fogDensity;
        if (Enum.IsDefined((FogMode)fogMode))
            RenderSettings.FogMode = (FogMode)fogMode;
        RenderSettings.Fog = false;
    }
}
