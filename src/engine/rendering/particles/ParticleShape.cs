namespace Longroad.Engine.Rendering;

/// <summary>Where a particle system's particles start and which way they fly, in its object's space.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a ball of the system's radius, flying straight out from its centre.</summary>
    Sphere,

    /// <summary>The upper half of that ball: out and upwards, as from the ground.</summary>
    Hemisphere,

    /// <summary>From a disc of the system's radius lying flat, upwards within the cone angle of straight up.</summary>
    Cone,
}
