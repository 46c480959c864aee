using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Physics;

/// <summary>
/// A surface made of a mesh's triangles, all sub-meshes together. It is hit from the front
/// only (the side from which a triangle winds clockwise); under a mirroring scale the mirror
/// image keeps the same side solid. The ray is tested in the mesh's own space against the
/// mesh's bounds first, then against each triangle.
/// </summary>
public sealed class MeshCollider : Collider
{
    const float Parallel = 1e-12f;

    Mesh? _mesh;

    [Serialized]
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            ShapeChanged();
        }
    }

    private protected override int ShapeVersion => _mesh?.Version ?? 0;

    private protected override Aabb ComputeBounds(Transform transform)
    {
        if (!_mesh.IsAlive() || _mesh.VertexCount == 0)
            return Aabb.Empty;
        var b = _mesh.Bounds;
        return Aabb.Transformed(b.Center, b.Extents, LocalToWorld);
    }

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
        var mesh = _mesh;
        if (!mesh.IsAlive() || !TryGetWorldToLocal(out var toLocal))
            return false;
        // The pose is affine, so the local ray's parameter is the world distance.
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        var b = mesh.Bounds;
        if (!Aabb.Around(b.Center, b.Extents).IsCrossedBy(o, d, maxDistance))
            return false;
        var positions = mesh.Positions;
        var best = maxDistance;
        var bestNormal = Vector3.Zero;
        var found = false;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var indices = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                int ia = indices[i],
                    ib = indices[i + 1],
                    ic = indices[i + 2];
                // Vertices may have been cut after the triangles were set; such triangles are not there.
                if (
                    (uint)ia >= (uint)positions.Length
                    || (uint)ib >= (uint)positions.Length
                    || (uint)ic >= (uint)positions.Length
                )
                    continue;
                var a = positions[ia];
                var e1 = positions[ib] - a;
                var e2 = positions[ic] - a;
                // Tested in local space, the front stays the front of the mirror image too.
                var front = Vector3.Cross(e1, e2);
                if (Vector3.Dot(d, front) >= 0)
                    continue; // seen from behind, or edge on
                if (RayTriangle(o, d, a, e1, e2, out var t) && t <= best)
                {
                    best = t;
                    bestNormal = front;
                    found = true;
                }
            }
        }
        if (!found)
            return false;
        distance = best;
        // Normals go to world space by the inverse transpose, which keeps them square to the faces.
        normal = Vector3.Normalize(Vector3.TransformNormal(bestNormal, Matrix4x4.Transpose(toLocal)));
        return true;
    }

    /// <summary>Where a ray meets a triangle given by a corner and two edges, by the Möller-Trumbore test.</summary>
    static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 e1, Vector3 e2, out float t)
    {
        t = 0;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < Parallel)
            return false;
        var inverse = 1 / det;
        var s = o - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u is < 0 or > 1)
            return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) * inverse;
        if (v < 0 || u + v > 1)
            return false;
        t = Vector3.Dot(e2, q) * inverse;
        return t >= 0;
    }
}
