using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>What a light is like.</summary>
public enum LightType
{
    /// <summary>Shines along its transform's forward axis from infinitely far away, like the sun.</summary>
    Directional,

    /// <summary>Shines from its position in every direction, fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}

/// <summary>
/// A light. A directional one shines along its transform's forward axis from infinitely far
/// away: the first enabled one (or <see cref="RenderSettings.Sun"/>) lights the scene and, with
/// <see cref="Shadows"/> on, casts shadows from one map fitted to each camera's view. A point
/// light (a candle, a torch) lights what stands within its range and casts no shadow; the
/// <see cref="MaxPointLights"/> nearest the camera shine at once.
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>Point lights that shine at once; those farther from the camera wait.</summary>
    public const int MaxPointLights = 4;

    public LightType Type = LightType.Directional;

    public Color Color = Color.White;

    /// <summary>How far a point light reaches, in world units.</summary>
    public float Range = 10f;

    public float Intensity = 1f;

    public bool Shadows = true;

    /// <summary>How dark full shadow is: 0 none, 1 only ambient light left.</summary>
    public float ShadowStrength = 1f;

    /// <summary>How far from the camera shadows reach, in world units; the map covers the view up to here.</summary>
    public float ShadowDistance = 60f;

    /// <summary>Depth bias against a surface shadowing itself, in world units.</summary>
    public float ShadowBias = 0.05f;

    protected override void OnEnable() => RenderRegistry.Lights.Add(this);

    protected override void OnDisable() => RenderRegistry.Lights.Remove(this);

    /// <summary>The light that lights the scene: <see cref="RenderSettings.Sun"/> if it is enabled, else the first enabled directional light.</summary>
    internal static Light? Active
    {
        get
        {
            var sun = RenderSettings.Sun;
            if (sun.IsAlive() && sun!.IsActiveAndEnabled && sun.Type == LightType.Directional)
                return sun;
            foreach (var light in RenderRegistry.Lights)
            {
                if (light.Type == LightType.Directional)
                    return light;
            }
            return null;
        }
    }
}
