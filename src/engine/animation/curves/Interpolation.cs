namespace Longroad.Engine.Animation;

/// <summary>How a keyed pose curve moves between its keys.</summary>
public enum Interpolation
{
    /// <summary>Holds each key's value until the next key.</summary>
    Step,

    /// <summary>Straight lines; rotations take the shorter arc.</summary>
    Linear,

    /// <summary>Cubic Hermite segments with an in and an out tangent per key (in units per second).</summary>
    CubicSpline,
}
