using System.Numerics;
using Longroad.Engine;
using Longroad.Entities;

namespace Hotfix;

/// <summary>
/// One entity's flight along an arc from where it stands to a landing point. While it flies the
/// entity is Flying, so its movement reports nothing and the server hears only the landing, and
/// Jumping, which blocks its walking and tells its movement when the leap is over.
/// </summary>
public sealed class Leap(Ghost ghost, Vector3 from, Vector3 to, float height, float seconds, Action? landed)
{
    public Ghost Ghost { get; } = ghost;

    float _elapsed;

    /// <summary>Lifts the entity off: both states on, facing the landing.</summary>
    public void Start()
    {
        Ghost.SetGhostState((int)GhostStateType.Flying, true);
        Ghost.SetGhostState((int)GhostStateType.Jumping, true);
        var way = to - from;
        if (way.X != 0 || way.Z != 0)
            Ghost.Transform.EulerAnglesWorld = new Vector3(
                0,
                MathF.Atan2(way.X, way.Z) * (180 / MathF.PI),
                0
            );
    }

    /// <summary>Moves the entity on by a frame; true once it has landed.</summary>
    public bool Step(float dt)
    {
        if (!Ghost.IsAlive())
            return true;
        _elapsed += dt;
        var t = seconds > 0 ? Math.Clamp(_elapsed / seconds, 0, 1) : 1;
        Ghost.Transform.Position = Vector3.Lerp(from, to, t) + new Vector3(0, 4 * height * t * (1 - t), 0);
        if (t < 1)
            return false;
        Land();
        return true;
    }

    /// <summary>Ends the flight where the entity is: states off, then the landing's callback.</summary>
    public void Land()
    {
        if (Ghost.IsAlive())
        {
            // Flying goes first: the movement's next report, from the leap's start to here, is
            // the one the server takes as the leap.
            Ghost.SetGhostState((int)GhostStateType.Flying, false);
            Ghost.SetGhostState((int)GhostStateType.Jumping, false);
        }
        landed?.Invoke();
    }
}
