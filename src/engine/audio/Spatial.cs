using System.Numerics;

namespace Longroad.Engine.Audio;

/// <summary>
/// Turns a source's volume, blend and distance settings and the listener's pose into the
/// three gains of a voice: the unpanned part, and the left and right gains of the positioned
/// part. The pan keeps the near ear at full gain and lowers the far one along a quarter sine,
/// so a sound straight ahead plays at the same loudness as an unpanned one.
/// </summary>
static class Spatial
{
    const float NearZero = 1e-6f;

    public readonly record struct Gains(float Unpanned, float Left, float Right);

    public static Gains Compute(
        float volume,
        float blend,
        RolloffMode rolloff,
        float minDistance,
        float maxDistance,
        Vector3 source,
        Vector3 listener,
        Quaternion listenerRotation
    )
    {
        if (blend <= 0)
            return new Gains(volume, 0, 0);
        var offset = source - listener;
        var distance = offset.Length();
        var positioned = volume * blend * Attenuation(rolloff, minDistance, maxDistance, distance);
        var pan = 0f;
        if (distance > NearZero)
            pan = Math.Clamp(
                Vector3.Transform(offset, Quaternion.Inverse(listenerRotation)).X / distance,
                -1f,
                1f
            );
        var left = pan > 0 ? MathF.Max(0, MathF.Cos(pan * MathF.PI / 2)) : 1f;
        var right = pan < 0 ? MathF.Max(0, MathF.Cos(-pan * MathF.PI / 2)) : 1f;
        return new Gains(volume * (1 - blend), positioned * left, positioned * right);
    }

    public static float Attenuation(RolloffMode rolloff, float minDistance, float maxDistance, float distance)
    {
        if (distance <= minDistance)
            return 1;
        var d = Math.Clamp(distance, minDistance, MathF.Max(minDistance, maxDistance));
        return rolloff switch
        {
            RolloffMode.Linear => maxDistance > minDistance
                ? 1 - (d - minDistance) / (maxDistance - minDistance)
                : 0,
            _ => minDistance / d,
        };
    }
}
