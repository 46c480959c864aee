namespace Longroad.Scene;

/// <summary>How a water surface draws: blended with no mirror image, with a reflection, or with a refraction too.</summary>
public enum WaterMode
{
    Simple = 0,
    Reflective = 1,
    Refractive = 2,
}
