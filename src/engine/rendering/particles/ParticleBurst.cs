namespace Longroad.Engine.Rendering;

/// <summary>
/// <see cref="Count"/> particles sent out at once, <see cref="Time"/> seconds into each run of a particle system's
/// <see cref="ParticleSystem.Duration"/> (after its start delay); a template writes it as
/// <c>{ "Time": 0, "Count": 20 }</c>.
/// </summary>
public record struct ParticleBurst(float Time, int Count);
