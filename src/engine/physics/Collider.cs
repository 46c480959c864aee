using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Physics;

/// <summary>
/// A shape on an object that ray casts can hit. It is placed by its object's transform
/// (position, rotation and scale, parents included) and filtered by the object's layer.
/// Only colliders on active objects take part, and only while enabled.
/// </summary>
public abstract class Collider : Component
{
    // The pose and the world bounds are kept and remade when the transform or the shape changes.
    int _poseVersion = -1;
    int _shapeVersion = -1;
    bool _shapeChanged = true;
    Aabb _bounds;
    Matrix4x4 _localToWorld;
    Matrix4x4 _worldToLocal;
    bool _invertible;

    internal int RegistryIndex = -1;

    [Serialized]
    public bool Enabled { get; set; } = true;

    /// <summary>A trigger marks a volume rather than a surface; ray casts see it as <see cref="Physics.QueriesHitTriggers"/> says.</summary>
    [Serialized]
    public bool IsTrigger { get; set; }

    public int Layer => SceneObject.Layer;

    /// <summary>The world box around the shape.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var b = WorldBounds;
            return (b.Min, b.Max);
        }
    }

    internal Aabb WorldBounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    /// <summary>The object's local-to-world matrix, as of the last refresh.</summary>
    private protected ref readonly Matrix4x4 LocalToWorld => ref _localToWorld;

    /// <summary>The inverse pose; false when a zero scale flattens the shape, which then cannot be hit.</summary>
    private protected bool TryGetWorldToLocal(out Matrix4x4 worldToLocal)
    {
        worldToLocal = _worldToLocal;
        return _invertible;
    }

    void Refresh()
    {
        var transform = Transform;
        var version = transform.Version;
        var shape = ShapeVersion;
        if (!_shapeChanged && version == _poseVersion && shape == _shapeVersion)
            return;
        _localToWorld = transform.LocalToWorld;
        _invertible = Matrix4x4.Invert(_localToWorld, out _worldToLocal);
        _bounds = ComputeBounds(transform);
        _poseVersion = version;
        _shapeVersion = shape;
        _shapeChanged = false;
    }

    /// <summary>Says that a shape setting changed, so the bounds are remade.</summary>
    protected void ShapeChanged() => _shapeChanged = true;

    /// <summary>A number that changes when data the shape is made of changes (a mesh's vertices).</summary>
    private protected virtual int ShapeVersion => 0;

    private protected abstract Aabb ComputeBounds(Transform transform);

    /// <summary>
    /// The first point where a unit-direction ray enters the shape, not further than
    /// <paramref name="maxDistance"/>. A ray that starts inside a solid shape does not hit it.
    /// </summary>
    private protected abstract bool Intersect(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out float distance,
        out Vector3 normal
    );

    internal bool TryHit(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Refresh();
        if (!Intersect(ray.Origin, ray.Direction, maxDistance, out var distance, out var normal))
            return false;
        if (distance < 0 || distance > maxDistance)
            return false;
        hit = new RaycastHit(ray.GetPoint(distance), normal, distance, this);
        return true;
    }

    protected internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active)
            ColliderRegistry.Add(this);
        else
            ColliderRegistry.Remove(this);
    }

    protected internal override void DestroyCore()
    {
        if (IsDestroyed)
            return;
        ColliderRegistry.Remove(this);
        base.DestroyCore();
    }

    /// <summary>The largest of the absolute values: how a sphere's radius grows under an uneven scale.</summary>
    private protected static float MaxAbs(float a, float b, float c) =>
        MathF.Max(MathF.Abs(a), MathF.Max(MathF.Abs(b), MathF.Abs(c)));
}
