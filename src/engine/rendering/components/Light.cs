using Longroad.Engine.Scene;

namespace Longroad.Engine.Rendering;

/// <summary>
/// A directional light: it shines along its transform's forward axis from infinitely far away.
/// The first enabled one (or <see cref="RenderSettings.Sun"/>) lights the scene and, with
/// <see cref="Shadows"/> on, casts shadows from one map fitted to each camera's view.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color = Color.White;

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

    /// <summary>The light that lights the scene: <see cref="RenderSettings.Sun"/> if it is enabled, else the first enabled light.</summary>
    internal static Light? Active
    {
        get
        {
            var sun = RenderSettings.Sun;
            if (sun.IsAlive() && sun!.IsActiveAndEnabled)
                return sun;
            return RenderRegistry.Lights.Count > 0 ? RenderRegistry.Lights[0] : null;
        }
    }
}
