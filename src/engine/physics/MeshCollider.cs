using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Physics;

/// <summary>
/// A surface made of a mesh's triangles, all sub-meshes together. It is hit from the front
/// only (the side from which a triangle winds clockwise); under a mirroring scale the mirror
/// image keeps the same side solid. The ray is tested in the mesh's own space against the
/// mesh's bounds first, then against the triangles, through the mesh's tree of boxes
/// when it has many.
/// </summary>
public sealed class MeshCollider : Collider
{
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
        var best = maxDistance;
        Vector3 bestNormal;
        var found = TriangleTree.For(mesh) is { } tree
            ? tree.Cast(o, d, maxDistance, out best, out bestNormal)
            : CastEach(mesh, o, d, ref best, out bestNormal);
        if (!found)
            return false;
        distance = best;
        // Normals go to world space by the inverse transpose, which keeps them square to the faces.
        normal = Vector3.Normalize(Vector3.TransformNormal(bestNormal, Matrix4x4.Transpose(toLocal)));
        return true;
    }

    /// <summary>The nearest front face of a local ray found by trying every triangle, as a small mesh is cast.</summary>
    internal static bool CastEach(Mesh mesh, Vector3 o, Vector3 d, ref float best, out Vector3 bestNormal)
    {
        var positions = mesh.Positions;
        bestNormal = Vector3.Zero;
        var found = false;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var indices = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                // Tested in local space, the front stays the front of the mirror image too.
                if (
                    TriangleTree.TryTriangle(positions, indices, i, out var a, out var e1, out var e2)
                    && TriangleTree.FrontHit(o, d, a, e1, e2, best, out var t, out var front)
                )
                    (best, bestNormal, found) = (t, front, true);
            }
        }
        return found;
    }
}
