namespace Longroad.Engine.Rendering;

/// <summary>
/// A value that each new particle draws for itself, evenly between <see cref="Min"/> and <see cref="Max"/>; a
/// template writes it as <c>[min, max]</c>, and equal ends give every particle the same value.
/// </summary>
public record struct ParticleRange(float Min, float Max)
{
    public ParticleRange(float value)
        : this(value, value) { }

    /// <summary>The value at <paramref name="u"/> of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public readonly float At(float u) => Min + (Max - Min) * u;
}
