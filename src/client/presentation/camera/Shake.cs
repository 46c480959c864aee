using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;

namespace Longroad.Presentation;

/// <summary>
/// An authored shake: a curve of offsets over time along one direction, with a start delay and a
/// speed, applied to its own object in the physics step; it hands its name, direction and keys
/// to tools and scripts.
/// </summary>
public sealed class Shake : Behaviour
{
    public string? name;

    /// <summary>Seconds before the offsets apply.</summary>
    public float startTime = 1;

    /// <summary>The offset per unit of curve value, per axis.</summary>
    public Vector3 directionStrength = new(0, 1, 0);

    /// <summary>The time scale of the curve.</summary>
    public float Speed = 1;

    /// <summary>A decaying up-down swing of one second.</summary>
    public Curve curve = new(
        // Keys with flat tangents, the engine's default.
        new Keyframe(0, 0),
        new Keyframe(0.13f, 0.4f),
        new Keyframe(0.33f, -0.33f),
        new Keyframe(0.5f, 0.17f),
        new Keyframe(0.71f, -0.12f),
        new Keyframe(1, 0)
    );

    /// <summary>The delay counter, then the curve's time origin.</summary>
    public float timer;

    /// <summary>The object's position without the shake.</summary>
    public Vector3 thisPosition;

    /// <summary>The offset of the last step.</summary>
    public Vector3 shakePosition;

    /// <summary>Per key, the curve at the key's time scaled by <see cref="Speed"/>, along the direction; none without keys.</summary>
    public Vector3[]? GetKeyFrmes()
    {
        var keys = curve.Keys;
        if (keys.Length == 0)
            return null;
        var result = new Vector3[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            result[i] = curve.Evaluate(keys[i].Time * Speed) * directionStrength;
        return result;
    }

    /// <summary>The key times, unscaled; none without keys.</summary>
    public float[]? GetTimes()
    {
        var keys = curve.Keys;
        if (keys.Length == 0)
            return null;
        var result = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            result[i] = keys[i].Time;
        return result;
    }

    // The delay counts fixed steps, which a frame may hold several of or none.
    // After the delay the timer stays put and the curve runs against the game clock from there,
    // so past the curve's end the offset is its last value.
    protected override void OnFixedStep()
    {
        var position = Transform.Position;
        thisPosition = position - shakePosition;
        shakePosition = curve.Evaluate(Speed * (Time.ScaledTime - timer)) * directionStrength;
        if (timer >= startTime)
            Transform.Position = thisPosition + shakePosition;
        else
            timer += Time.FixedDeltaTime;
    }

    public string? GetName() => name;

    public Vector3 GetDir() => directionStrength;
}
