using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// One cross-section of a loft: an ellipse around <see cref="Centre"/> with radii along the loft's two plane
/// axes. <see cref="Swatch"/> colours the band from this ring to the next one.
/// </summary>
public readonly record struct Ring(Vector3 Centre, float RadiusU, float RadiusV, Swatch Swatch)
{
    public Ring(Vector3 centre, float radius, Swatch swatch)
        : this(centre, radius, radius, swatch) { }
}
