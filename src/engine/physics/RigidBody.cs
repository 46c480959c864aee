using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Physics;

/// <summary>
/// A body whose world pose code drives: a move asked of it lands at the next fixed step, in
/// step with the physics, rather than in the middle of a frame. It has no mass, gravity or
/// velocity of its own; what is solid about it are its object's colliders.
/// </summary>
public sealed class RigidBody : Behaviour
{
    Vector3 _movingTo;
    Quaternion _turningTo;
    bool _moving;
    bool _turning;

    /// <summary>Where the body is. Setting it puts the body there at once and drops a pending move.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            _moving = false;
            Transform.Position = value;
        }
    }

    /// <summary>How the body is turned. Setting it turns the body at once and drops a pending turn.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            _turning = false;
            Transform.Rotation = value;
        }
    }

    /// <summary>Where the body will be once its pending move lands; where it is when none is pending.</summary>
    public Vector3 NextPosition => _moving ? _movingTo : Transform.Position;

    public Quaternion NextRotation => _turning ? _turningTo : Transform.Rotation;

    /// <summary>Moves the body to a world position at the next fixed step; a later move before then replaces this one.</summary>
    public void MovePosition(Vector3 position)
    {
        _movingTo = position;
        _moving = true;
    }

    /// <summary>Turns the body to a world rotation at the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _turningTo = Quaternion.Normalize(rotation);
        _turning = true;
    }

    protected override void OnFixedStep()
    {
        if (_turning)
            Transform.Rotation = _turningTo;
        if (_moving)
            Transform.Position = _movingTo;
        _moving = _turning = false;
    }
}
