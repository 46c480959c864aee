using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Physics;

/// <summary>A box in the object's local space; under rotation and any scale it stays exact, since it is tested there.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    /// <summary>The box's middle, in local space.</summary>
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

    /// <summary>Edge lengths in local space.</summary>
    [Serialized]
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    private protected override Aabb ComputeBounds(Transform transform) =>
        Aabb.Transformed(_center, _size / 2, LocalToWorld);

    private protected override bool Intersect(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out float distance,
        out Vector3 normal
    )
    {
        distance = 0;
        normal = default;
        if (!TryGetWorldToLocal(out var toLocal))
            return false;
        // The pose is affine, so the local ray's parameter is the world distance.
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        var half = _size / 2;
        if (
            !Aabb.Slabs(o, d, _center - half, _center + half, out var enter, out _, out var face)
            || enter < 0
        )
            return false;
        distance = enter;
        var local = Vector3.Zero;
        local[Math.Abs(face) - 1] = Math.Sign(face);
        // Normals go to world space by the inverse transpose, which keeps them square to the faces.
        normal = Vector3.Normalize(Vector3.TransformNormal(local, Matrix4x4.Transpose(toLocal)));
        return true;
    }
}
