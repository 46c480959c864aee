namespace Longroad.Engine.Animation;

/// <summary>One key of a <see cref="Curve"/>: a value at a time, with the slopes that leave and enter it.</summary>
/// <remarks>An infinite tangent holds the value flat until the next key (a step).</remarks>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);
