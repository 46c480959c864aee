/*
 * Places a sphere in world space and lets Shapes.RaySphere do the ray test. Bounds and hits both
 * start from WorldSphere, so they agree, and each setter calls ShapeChanged so that Collider
 * remakes its cached bounds.
 */
using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Physics;

/// <summary>A sphere around a local centre. An uneven scale does not squash it: its radius grows by the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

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

    /// <summary>The sphere in world space.</summary>
    public (Vector3 Center, float Radius) WorldSphere
    {
        get
        {
            var s = Transform.LossyScale;
            // A radius of 0.5 under a scale of (1, -3, 2) becomes 1.5; mirroring does not make it
            // negative.
            return (Transform.TransformPoint(_center), _radius * MaxAbs(s.X, s.Y, s.Z));
        }
    }

    private protected override Aabb ComputeBounds(Transform transform)
    {
        var (c, r) = WorldSphere;
        return Aabb.Around(c, new Vector3(r));
    }

    private protected override bool Intersect(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out float distance,
        out Vector3 normal
    )
    {
        var (c, r) = WorldSphere;
        // maxDistance is not used here, since TryHit rejects a hit beyond it.
        return Shapes.RaySphere(origin, direction, c, r, out distance, out normal);
    }
}
