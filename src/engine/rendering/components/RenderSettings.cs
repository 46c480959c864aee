namespace Longroad.Engine.Rendering;

/// <summary>How fog thickens with distance from the camera.</summary>
public enum FogMode
{
    /// <summary>From none at <see cref="RenderSettings.FogStart"/> to full at <see cref="RenderSettings.FogEnd"/>.</summary>
    Linear = 1,

    /// <summary>1 - e^(-density * distance).</summary>
    Exponential = 2,

    /// <summary>1 - e^(-(density * distance)^2).</summary>
    ExponentialSquared = 3,
}

/// <summary>The scene's light and air: ambient colour, fog, the sky and which light is the sun.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; } = new(0.6f, 0.65f, 0.7f);

    public static FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    public static float FogDensity { get; set; } = 0.01f;

    public static float FogStart { get; set; }

    public static float FogEnd { get; set; } = 300f;

    /// <summary>What cameras that clear to the sky draw behind everything; null for the shipped sky.</summary>
    public static Material? SkyMaterial { get; set; }

    /// <summary>The light that lights the scene; null for the first enabled light.</summary>
    public static Light? Sun { get; set; }

    static int s_pixelLightCount = Light.MaxPointLights;

    /// <summary>
    /// How many point lights a camera lets shine on what it draws, nearest first: from 0 to
    /// <see cref="Light.MaxPointLights"/>, which it starts at. Read as each camera begins to
    /// draw, so a camera rendered from inside another's draw (a mirror) may use its own.
    /// </summary>
    public static int PixelLightCount
    {
        get => s_pixelLightCount;
        set => s_pixelLightCount = Math.Clamp(value, 0, Light.MaxPointLights);
    }
}
