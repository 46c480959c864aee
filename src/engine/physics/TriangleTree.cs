using System.Numerics;
using System.Runtime.CompilerServices;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Physics;

/// <summary>
/// A tree of boxes over a mesh's triangles, in the mesh's own space, so that a ray visits a few
/// boxes and a handful of triangles instead of every triangle. A map's floor holds tens of
/// thousands of triangles and an authoring pass casts one ray per cell of a grid of a hundred
/// thousand cells or more; trying every triangle for each ray took minutes.
///
/// Each node's triangles are sorted by their centres along the node's widest axis and cut in
/// half, so the tree is balanced and its depth is the logarithm of the triangle count. Small
/// meshes gain nothing from it and get none. The tree belongs to the mesh and is built again at
/// the first cast after the mesh changed.
/// </summary>
internal sealed class TriangleTree
{
    /// <summary>Meshes with fewer triangles than this are tried triangle by triangle.</summary>
    public const int MinTriangles = 32;

    const int LeafSize = 4;

    // A balanced tree over int.MaxValue triangles is 30 deep; a traversal holds at most one
    // waiting node per level.
    const int StackSize = 64;

    static readonly ConditionalWeakTable<Mesh, TriangleTree> s_trees = new();

    struct Node
    {
        public Vector3 Min;
        public Vector3 Max;

        // A leaf: its triangles are First .. First + Count - 1. A branch (Count 0): its children
        // are First and First + 1.
        public int First;
        public int Count;
    }

    readonly int _version;
    readonly Node[] _nodes;
    int _nodeCount;

    // Each triangle as a corner and its two edges from that corner, in tree order.
    readonly Vector3[] _corner;
    readonly Vector3[] _edge1;
    readonly Vector3[] _edge2;

    /// <summary>The mesh's tree, built or rebuilt when the mesh changed; null for a small mesh.</summary>
    public static TriangleTree? For(Mesh mesh)
    {
        if (s_trees.TryGetValue(mesh, out var tree) && tree._version == mesh.Version)
            return tree;
        if (TriangleCount(mesh) < MinTriangles)
        {
            s_trees.Remove(mesh);
            return null;
        }
        tree = new TriangleTree(mesh);
        s_trees.AddOrUpdate(mesh, tree);
        return tree;
    }

    static int TriangleCount(Mesh mesh)
    {
        var count = 0;
        for (var s = 0; s < mesh.SubMeshCount; s++)
            count += mesh.GetTriangles(s).Length / 3;
        return count;
    }

    TriangleTree(Mesh mesh)
    {
        _version = mesh.Version;
        var positions = mesh.Positions;
        var count = TriangleCount(mesh);
        var corner = new Vector3[count];
        var edge1 = new Vector3[count];
        var edge2 = new Vector3[count];
        var n = 0;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var indices = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                if (TryTriangle(positions, indices, i, out corner[n], out edge1[n], out edge2[n]))
                    n++;
            }
        }
        // Splitting to leaves of two or more triangles makes at most n - 1 branches and n / 2 leaves.
        _nodes = new Node[Math.Max(1, n)];
        var order = new int[n];
        var keys = new float[n];
        for (var i = 0; i < n; i++)
            order[i] = i;
        _nodeCount = 1;
        Build(0, 0, n, order, keys, corner, edge1, edge2);
        (_corner, _edge1, _edge2) = (new Vector3[n], new Vector3[n], new Vector3[n]);
        for (var i = 0; i < n; i++)
            (_corner[i], _edge1[i], _edge2[i]) = (corner[order[i]], edge1[order[i]], edge2[order[i]]);
    }

    /// <summary>
    /// The first corner and the two edges from it of the triangle whose indices start at
    /// <paramref name="i"/>; false when its vertices were cut after the triangles were set, so
    /// that the triangle is not there.
    /// </summary>
    internal static bool TryTriangle(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<int> indices,
        int i,
        out Vector3 corner,
        out Vector3 edge1,
        out Vector3 edge2
    )
    {
        int ia = indices[i],
            ib = indices[i + 1],
            ic = indices[i + 2];
        if (
            (uint)ia >= (uint)positions.Length
            || (uint)ib >= (uint)positions.Length
            || (uint)ic >= (uint)positions.Length
        )
        {
            (corner, edge1, edge2) = (default, default, default);
            return false;
        }
        corner = positions[ia];
        edge1 = positions[ib] - corner;
        edge2 = positions[ic] - corner;
        return true;
    }

    void Build(
        int node,
        int first,
        int count,
        int[] order,
        float[] keys,
        Vector3[] corner,
        Vector3[] edge1,
        Vector3[] edge2
    )
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var centreMin = min;
        var centreMax = max;
        for (var i = first; i < first + count; i++)
        {
            var t = order[i];
            var a = corner[t];
            var b = a + edge1[t];
            var c = a + edge2[t];
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
            var centre = (a + b + c) / 3;
            centreMin = Vector3.Min(centreMin, centre);
            centreMax = Vector3.Max(centreMax, centre);
        }
        ref var n = ref _nodes[node];
        (n.Min, n.Max) = (min, max);
        if (count <= LeafSize)
        {
            (n.First, n.Count) = (first, count);
            return;
        }
        var span = centreMax - centreMin;
        var axis =
            span.X >= span.Y && span.X >= span.Z ? 0
            : span.Y >= span.Z ? 1
            : 2;
        for (var i = first; i < first + count; i++)
        {
            var t = order[i];
            keys[i] = (corner[t][axis] * 3 + edge1[t][axis] + edge2[t][axis]) / 3;
        }
        Array.Sort(keys, order, first, count);
        var left = _nodeCount;
        _nodeCount += 2;
        (n.First, n.Count) = (left, 0);
        var half = count / 2;
        Build(left, first, half, order, keys, corner, edge1, edge2);
        Build(left + 1, first + half, count - half, order, keys, corner, edge1, edge2);
    }

    /// <summary>
    /// The nearest front face the local ray meets within <paramref name="maxDistance"/>: its
    /// distance and its unnormalised front normal.
    /// </summary>
    public bool Cast(Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 front)
    {
        distance = maxDistance;
        front = default;
        var found = false;
        if (_corner.Length == 0)
            return false;
        Span<int> stack = stackalloc int[StackSize];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref _nodes[stack[--top]];
            if (
                !Aabb.Slabs(o, d, node.Min, node.Max, out var enter, out var exit, out _)
                || exit < 0
                || enter > distance
            )
                continue;
            if (node.Count == 0)
            {
                stack[top++] = node.First;
                stack[top++] = node.First + 1;
                continue;
            }
            for (var t = node.First; t < node.First + node.Count; t++)
                if (FrontHit(o, d, _corner[t], _edge1[t], _edge2[t], distance, out var at, out var normal))
                    (distance, front, found) = (at, normal, true);
        }
        return found;
    }

    /// <summary>
    /// Whether the ray meets the triangle's front (the side from which it winds clockwise)
    /// no further than <paramref name="best"/>.
    /// </summary>
    public static bool FrontHit(
        Vector3 o,
        Vector3 d,
        Vector3 a,
        Vector3 e1,
        Vector3 e2,
        float best,
        out float t,
        out Vector3 front
    )
    {
        t = 0;
        front = Vector3.Cross(e1, e2);
        if (Vector3.Dot(d, front) >= 0)
            return false; // seen from behind, or edge on
        return RayTriangle(o, d, a, e1, e2, out t) && t <= best;
    }

    const float Parallel = 1e-12f;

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
