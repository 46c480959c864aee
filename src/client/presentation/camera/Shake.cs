using System.Numerics;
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
        // skeleton: FX2 (the engine's default tangents for these keys)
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

    public Vector3[]? GetKeyFrmes()
    {
        // skeleton: FX2
        return null;
    }

    public float[]? GetTimes()
    {
        // skeleton: FX2
        return null;
    }

    public string? GetName() => name;

    public Vector3 GetDir() => directionStrength;
}
