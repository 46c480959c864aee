using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Physics;

/// <summary>
/// A capsule along one local axis: <see cref="Height"/> from end to end, caps included. Under
/// an uneven scale it stays round: its length follows the scale along its axis and its radius
/// the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2;
    CapsuleAxis _direction = CapsuleAxis.Y;

    [Serialized]
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    [Serialized]
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    [Serialized]
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Abs(value);
            ShapeChanged();
        }
    }

    [Serialized]
    public CapsuleAxis Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    /// <summary>The ends of the capsule's inner segment and its radius, in world space.</summary>
    public (Vector3 A, Vector3 B, float Radius) WorldSegment
    {
        get
        {
            var t = Transform;
            var s = t.LossyScale;
            var axis = (int)_direction;
            var along = MathF.Abs(s[axis]);
            var radius = _radius * MathF.Max(MathF.Abs(s[(axis + 1) % 3]), MathF.Abs(s[(axis + 2) % 3]));
            var half = MathF.Max(0, _height * along / 2 - radius);
            var unit = Vector3.Zero;
            unit[axis] = 1;
            var centre = t.TransformPoint(_center);
            var direction = t.TransformDirection(unit);
            return (centre - direction * half, centre + direction * half, radius);
        }
    }

    private protected override Aabb ComputeBounds(Transform transform)
    {
        var (a, b, r) = WorldSegment;
        var pad = new Vector3(r);
        return new Aabb(Vector3.Min(a, b) - pad, Vector3.Max(a, b) + pad);
    }

    private protected override bool Intersect(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out float distance,
        out Vector3 normal
    )
    {
        var (a, b, r) = WorldSegment;
        return Shapes.RayCapsule(origin, direction, a, b, r, out distance, out normal);
    }
}

/// <summary>The local axis a capsule lies along.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}
